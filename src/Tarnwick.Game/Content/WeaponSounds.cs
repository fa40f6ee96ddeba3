using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Audio.Synthesis;

namespace Tarnwick.Game.Content;

/// <summary>
/// The player's weapon sounds, synthesised on first use and shared by every weapon: a shot of its
/// own for each gun, the knife's swish, the dry click, the draw, the reload noises and the change of
/// weapon. Every shot is a crack over a blast and a thump with a short tail; the guns differ in how
/// bright, how deep and how long. Automatic fire alternates two voices, so an automatic's shot is
/// kept under 0.6 s. Each clip is brought to the same peak, well short of clipping.
/// </summary>
public static class WeaponSounds
{
    private const float Peak = 0.85f;

    private static readonly Lazy<SoundClip> PistolShotClip = new(() => Named("pistol shot", Shot(11, crack: 0.006f, blastCutoff: 2600f, blast: 0.022f, thumpFrom: 190f, thumpTo: 70f, thump: 0.04f, tail: 0.3f, echo: 0.15f)));
    private static readonly Lazy<SoundClip> RifleShotClip = new(() => Named("assault rifle shot", Shot(12, crack: 0.006f, blastCutoff: 1700f, blast: 0.04f, thumpFrom: 140f, thumpTo: 48f, thump: 0.06f, tail: 0.5f, echo: 0.3f)));
    private static readonly Lazy<SoundClip> SubmachineShotClip = new(() => Named("submachine gun shot", Shot(13, crack: 0.004f, blastCutoff: 3200f, blast: 0.016f, thumpFrom: 230f, thumpTo: 95f, thump: 0.025f, tail: 0.24f, echo: 0.12f)));
    private static readonly Lazy<SoundClip> ShotgunShotClip = new(() => Named("shotgun shot", Shot(14, crack: 0.008f, blastCutoff: 900f, blast: 0.085f, thumpFrom: 95f, thumpTo: 34f, thump: 0.13f, tail: 0.9f, echo: 0.45f)));
    private static readonly Lazy<SoundClip> CarbineShotClip = new(() => Named("carbine shot", Shot(15, crack: 0.009f, blastCutoff: 2300f, blast: 0.028f, thumpFrom: 170f, thumpTo: 62f, thump: 0.045f, tail: 0.42f, echo: 0.22f)));
    private static readonly Lazy<SoundClip> SniperShotClip = new(() => Named("sniper rifle shot", Shot(16, crack: 0.012f, blastCutoff: 1200f, blast: 0.07f, thumpFrom: 75f, thumpTo: 28f, thump: 0.16f, tail: 1.7f, echo: 0.9f)));
    // The firearms' slots 2 to 7 in order; the empty hands and the knife fire nothing.
    private static readonly Lazy<SoundClip>?[] ShotsBySlot = [null, null, PistolShotClip, RifleShotClip, SubmachineShotClip, ShotgunShotClip, CarbineShotClip, SniperShotClip];

    private static readonly Lazy<SoundClip> KnifeSwishClip = new(() => Named("knife swish", BuildSwish()));
    private static readonly Lazy<SoundClip> DryClickClip = new(() => Named("dry click", Combine.Mix(Click(21, 2600f, 0.003f, 0.06f), Combine.Concatenate(Combine.Silence(0.028f), Click(22, 1900f, 0.002f, 0.03f)))));
    private static readonly Lazy<SoundClip> ReadyClip = new(() => Named("weapon ready", Combine.Mix(Rustle(31, 0.3f), After(0.2f, Clack(32, 2900f, 4400f, 0.2f)))));
    private static readonly Lazy<SoundClip> MagazineClip = new(() => Named("magazine change", BuildMagazineChange()));
    private static readonly Lazy<SoundClip> ShellClip = new(() => Named("shell load", Combine.Mix(Scrape(41, 0.09f, 2400f), After(0.08f, Clunk(42, 420f, 0.16f)))));
    private static readonly Lazy<SoundClip> PumpClip = new(() => Named("pump", Combine.Mix(Scrape(43, 0.12f, 1700f), After(0.1f, Clack(44, 1300f, 2100f, 0.12f)), After(0.22f, Scrape(45, 0.1f, 1900f)), After(0.31f, Clack(46, 1500f, 2500f, 0.16f)))));
    private static readonly Lazy<SoundClip> ChargingHandleClip = new(() => Named("charging handle", Combine.Mix(Scrape(47, 0.1f, 3000f), After(0.12f, Clack(48, 2200f, 3600f, 0.2f)))));
    private static readonly Lazy<SoundClip> SlideReleaseClip = new(() => Named("slide release", Clack(49, 2600f, 4100f, 0.2f)));
    private static readonly Lazy<SoundClip> WeaponChangeClip = new(() => Named("weapon change", Combine.Mix(Rustle(51, 0.26f), After(0.06f, Click(52, 1500f, 0.004f, 0.05f)), After(0.16f, Clack(53, 1800f, 2700f, 0.12f)))));

    /// <summary>A short, sharp crack with little behind it.</summary>
    public static SoundClip PistolShot => PistolShotClip.Value;

    /// <summary>A hard bark with a deeper body and a short rolling tail.</summary>
    public static SoundClip AssaultRifleShot => RifleShotClip.Value;

    /// <summary>A light, quick pop that runs into a rattle at full rate.</summary>
    public static SoundClip SubmachineGunShot => SubmachineShotClip.Value;

    /// <summary>A deep, wide boom.</summary>
    public static SoundClip ShotgunShot => ShotgunShotClip.Value;

    /// <summary>A bright snap, sharper than the assault rifle's bark.</summary>
    public static SoundClip CarbineShot => CarbineShotClip.Value;

    /// <summary>A heavy boom with a long echo rolling away.</summary>
    public static SoundClip SniperRifleShot => SniperShotClip.Value;

    /// <summary>The blade cutting the air.</summary>
    public static SoundClip KnifeSwish => KnifeSwishClip.Value;

    /// <summary>A dry double click: the trigger on an empty chamber, and the fire selector.</summary>
    public static SoundClip DryClick => DryClickClip.Value;

    /// <summary>Cloth, then metal: the weapon brought up into the hands.</summary>
    public static SoundClip Ready => ReadyClip.Value;

    /// <summary>A magazine released and slid out, then a full one pushed home.</summary>
    public static SoundClip MagazineChange => MagazineClip.Value;

    /// <summary>One shell pushed into the tube.</summary>
    public static SoundClip ShellLoad => ShellClip.Value;

    /// <summary>The pump gun's fore-end racked back and forward.</summary>
    public static SoundClip Pump => PumpClip.Value;

    /// <summary>The action pulled back and let go.</summary>
    public static SoundClip ChargingHandle => ChargingHandleClip.Value;

    /// <summary>The pistol's slide snapping forward.</summary>
    public static SoundClip SlideRelease => SlideReleaseClip.Value;

    /// <summary>One weapon put away and the next taken up.</summary>
    public static SoundClip WeaponChange => WeaponChangeClip.Value;

    /// <summary>The shot of inventory slot <paramref name="slot"/> (as numbered in <see cref="WeaponTable"/>); none for the empty hands and the knife.</summary>
    public static SoundClip? ShotFor(int slot) => (uint)slot < (uint)ShotsBySlot.Length ? ShotsBySlot[slot]?.Value : null;

    private static SoundClip Shot(int seed, float crack, float blastCutoff, float blast, float thumpFrom, float thumpTo, float thump, float tail, float echo)
    {
        var crackPart = Envelope.ExponentialDecay(crack).ApplyTo(Filter.HighPass(Noise.White(seed, 0.08f), 2400f));
        var blastPart = Envelope.ExponentialDecay(blast).ApplyTo(Filter.LowPass(Noise.White(seed + 100, Math.Min(tail, 0.5f)), blastCutoff));
        var thumpPart = Envelope.ExponentialDecay(thump).ApplyTo(Oscillator.Sweep(Waveform.Sine, thumpFrom, thumpTo, Math.Min(tail, 0.6f)));

        // The shot coming back off the surroundings: a low rumble that swells a moment after and dies
        // away; the longer it rolls, the more of it is heard.
        var rumble = Filter.BandPass(Noise.White(seed + 200, tail - 0.02f), blastCutoff * 0.25f, 0.7f);
        var echoPart = Combine.Concatenate(Combine.Silence(0.02f), Envelope.Adsr(0.03f, echo * 0.4f, 0.3f, echo).ApplyTo(rumble));
        var mix = Combine.Mix(Combine.Gain(crackPart, 0.45f), Combine.Gain(blastPart, 0.35f), Combine.Gain(thumpPart, 0.4f), Combine.Gain(echoPart, 0.1f + (0.25f * echo)));
        return Combine.FadeOut(mix, Math.Min(0.08f, tail * 0.2f));
    }

    private static SoundClip BuildSwish()
    {
        var air = Filter.BandPass(Noise.White(61, 0.3f), 1500f, 1.1f);
        var edge = Filter.BandPass(Noise.White(62, 0.3f), 4200f, 2f);
        return Envelope.Adsr(0.11f, 0.06f, 0.35f, 0.12f).ApplyTo(Combine.Mix(air, Combine.Gain(edge, 0.35f)));
    }

    private static SoundClip BuildMagazineChange()
    {
        // Release catch, the empty one scraping out, a pause, the full one sliding in and seating.
        return Combine.Mix(
            Click(71, 2100f, 0.003f, 0.05f),
            After(0.04f, Scrape(72, 0.14f, 2200f)),
            After(0.5f, Scrape(73, 0.12f, 2600f)),
            After(0.62f, Clunk(74, 360f, 0.18f)),
            After(0.64f, Clack(75, 2400f, 3800f, 0.14f)));
    }

    /// <summary>A small tick of metal: a burst of bright noise and a short tone.</summary>
    private static SoundClip Click(int seed, float pitch, float decay, float seconds) => Combine.Mix(
        Envelope.ExponentialDecay(decay).ApplyTo(Filter.HighPass(Noise.White(seed, seconds), 3000f)),
        Combine.Gain(Envelope.ExponentialDecay(decay * 1.5f).ApplyTo(Oscillator.Tone(Waveform.Sine, pitch, seconds)), 0.5f));

    /// <summary>Metal striking metal: a hard click that rings on two tones.</summary>
    private static SoundClip Clack(int seed, float ring, float overtone, float seconds) => Combine.Mix(
        Envelope.ExponentialDecay(0.004f).ApplyTo(Filter.HighPass(Noise.White(seed, seconds), 1800f)),
        Combine.Gain(Envelope.ExponentialDecay(0.03f).ApplyTo(Oscillator.Tone(Waveform.Sine, ring, seconds)), 0.25f),
        Combine.Gain(Envelope.ExponentialDecay(0.018f).ApplyTo(Oscillator.Tone(Waveform.Sine, overtone, seconds)), 0.15f));

    /// <summary>Something heavier seated home: a dull knock.</summary>
    private static SoundClip Clunk(int seed, float pitch, float seconds) => Combine.Mix(
        Envelope.ExponentialDecay(0.012f).ApplyTo(Filter.LowPass(Noise.White(seed, seconds), 900f)),
        Combine.Gain(Envelope.ExponentialDecay(0.03f).ApplyTo(Oscillator.Sweep(Waveform.Sine, pitch, pitch * 0.7f, seconds)), 0.6f));

    /// <summary>Metal sliding on metal.</summary>
    private static SoundClip Scrape(int seed, float seconds, float centre) =>
        Envelope.Adsr(0.01f, seconds * 0.3f, 0.5f, seconds * 0.4f).ApplyTo(Filter.BandPass(Noise.White(seed, seconds), centre, 2.5f));

    /// <summary>Cloth brushed against cloth.</summary>
    private static SoundClip Rustle(int seed, float seconds) =>
        Envelope.Adsr(0.05f, 0.08f, 0.45f, seconds * 0.5f).ApplyTo(Filter.LowPass(Filter.HighPass(Noise.White(seed, seconds), 300f), 1400f));

    private static SoundClip After(float seconds, SoundClip clip) => Combine.Concatenate(Combine.Silence(seconds), clip);

    /// <summary>Names the clip and brings its loudest sample to the shared peak.</summary>
    private static SoundClip Named(string name, SoundClip clip)
    {
        var loudest = 0f;
        foreach (var sample in clip.Samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        return Combine.Gain(clip, Peak / loudest).Renamed(name);
    }
}
