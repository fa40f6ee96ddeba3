using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Audio.Synthesis;

namespace Tarnwick.Game.Content;

/// <summary>The player's voice and the slow-motion swooshes, synthesised on first use and shared afterwards.</summary>
public static class PlayerSounds
{
    private static readonly Lazy<SoundClip> PainLittleClip = new(() => BuildPainLittle().Renamed("pain little"));
    private static readonly Lazy<SoundClip> PainBigClip = new(() => BuildPainBig().Renamed("pain big"));
    private static readonly Lazy<SoundClip> PainDrownClip = new(() => BuildPainDrown().Renamed("pain drown"));
    private static readonly Lazy<SoundClip> DieClip = new(() => BuildDie().Renamed("die"));
    private static readonly Lazy<SoundClip> DieDrownClip = new(() => BuildDieDrown().Renamed("die drown"));
    private static readonly Lazy<SoundClip> EnterBulletTimeClip = new(() => Whoosh(1400f, 160f, 11).Renamed("enter bullet time"));
    private static readonly Lazy<SoundClip> ExitBulletTimeClip = new(() => Whoosh(160f, 1400f, 12).Renamed("exit bullet time"));

    /// <summary>A short, low grunt, about a quarter of a second.</summary>
    public static SoundClip PainLittle => PainLittleClip.Value;

    /// <summary>A longer, rougher cry that cracks and drops, about half a second.</summary>
    public static SoundClip PainBig => PainBigClip.Value;

    /// <summary>A choked grunt through a burst of bubbles.</summary>
    public static SoundClip PainDrown => PainDrownClip.Value;

    /// <summary>A groan falling away to nothing, about a second.</summary>
    public static SoundClip Die => DieClip.Value;

    /// <summary>A last gurgle sinking into a low groan.</summary>
    public static SoundClip DieDrown => DieDrownClip.Value;

    /// <summary>A falling swoosh as time slows.</summary>
    public static SoundClip EnterBulletTime => EnterBulletTimeClip.Value;

    /// <summary>A rising swoosh as time runs again.</summary>
    public static SoundClip ExitBulletTime => ExitBulletTimeClip.Value;

    private static SoundClip BuildPainLittle() =>
        Voice(170f, 120f, 0.24f, 650f, 1, Envelope.Adsr(0.01f, 0.06f, 0.6f, 0.12f), 0.55f);

    private static SoundClip BuildPainBig()
    {
        // A hoarse cry that breaks upward before it falls, with more breath in it.
        var cry = Voice(260f, 150f, 0.5f, 900f, 2, Envelope.Adsr(0.015f, 0.1f, 0.7f, 0.25f), 0.6f);
        var crack = Envelope.ExponentialDecay(0.05f).ApplyTo(Filter.BandPass(Oscillator.Sweep(Waveform.Square, 320f, 240f, 0.12f), 1400f, 2f));
        return Combine.Mix(cry, Combine.Gain(crack, 0.25f));
    }

    private static SoundClip BuildPainDrown()
    {
        var grunt = Voice(150f, 110f, 0.3f, 450f, 3, Envelope.Adsr(0.02f, 0.08f, 0.5f, 0.15f), 0.35f);
        return Combine.Mix(Filter.LowPass(grunt, 700f), Bubbles(5, 0.45f));
    }

    private static SoundClip BuildDie() =>
        Voice(210f, 70f, 1.1f, 700f, 4, Envelope.Adsr(0.03f, 0.25f, 0.65f, 0.6f), 0.55f);

    private static SoundClip BuildDieDrown()
    {
        var groan = Filter.LowPass(Voice(160f, 60f, 1.1f, 500f, 6, Envelope.Adsr(0.05f, 0.3f, 0.5f, 0.6f), 0.45f), 600f);
        return Combine.Mix(Bubbles(8, 0.5f), Combine.Concatenate(Combine.Silence(0.25f), groan));
    }

    /// <summary>
    /// A throat sound: a buzzing saw gliding from <paramref name="from"/> to <paramref name="to"/> Hz,
    /// shaped by a vowel band near <paramref name="formant"/> Hz, with a breath of noise over it.
    /// The soldiers' cries are made of it too.
    /// </summary>
    internal static SoundClip Voice(float from, float to, float seconds, float formant, int seed, Envelope shape, float level)
    {
        var buzz = Oscillator.Sweep(Waveform.Saw, from, to, seconds);
        var vowel = Combine.Mix(
            Filter.BandPass(buzz, formant, 1.2f),
            Combine.Gain(Filter.BandPass(buzz, formant * 2.4f, 2f), 0.35f),
            Combine.Gain(Filter.LowPass(buzz, 300f), 0.5f));
        var breath = Combine.Gain(Filter.BandPass(Noise.White(seed, seconds), formant * 1.8f, 0.8f), 0.25f);
        return Combine.Gain(shape.ApplyTo(Combine.Mix(vowel, breath)), level);
    }

    /// <summary>Quick upward blips, like air escaping under water.</summary>
    private static SoundClip Bubbles(int count, float level)
    {
        var parts = new SoundClip[count * 2];
        for (var i = 0; i < count; i++)
        {
            var start = 280f + (i * 47 % 5 * 60f);
            parts[2 * i] = Envelope.ExponentialDecay(0.02f).ApplyTo(Oscillator.Sweep(Waveform.Sine, start, start * 2.2f, 0.05f));
            parts[(2 * i) + 1] = Combine.Silence(0.015f + (i * 31 % 4 * 0.012f));
        }

        return Combine.Gain(Combine.Concatenate(parts), level);
    }

    private static SoundClip Whoosh(float from, float to, int seed)
    {
        const float Seconds = 0.7f;
        var air = Filter.BandPass(Noise.White(seed, Seconds), (from + to) / 2f, 0.7f);
        var tone = Combine.Gain(Oscillator.Sweep(Waveform.Triangle, from / 4f, to / 4f, Seconds), 0.3f);
        return Combine.Gain(Envelope.Adsr(0.25f, 0.1f, 0.8f, 0.3f).ApplyTo(Combine.Mix(air, tone)), 0.5f);
    }
}
