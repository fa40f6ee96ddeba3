using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Audio.Synthesis;

namespace Tarnwick.Game.Content;

/// <summary>The soldiers' rifle shot and their cries when hit and when killed, synthesised on first use and shared by every soldier.</summary>
public static class EnemySounds
{
    private static readonly Lazy<SoundClip> RifleShotClip = new(() => BuildRifleShot().Renamed("soldier rifle shot"));

    private static readonly Lazy<SoundClip>[] HitClips = Cries(BuildHit, "soldier hit");

    private static readonly Lazy<SoundClip>[] DeathClips = Cries(BuildDeath, "soldier death");

    /// <summary>
    /// A sharp, bright crack over a deep thump, with a long rolling echo that carries the shot far:
    /// lower and longer than the player's own guns, so the player knows who fired.
    /// </summary>
    public static SoundClip RifleShot => RifleShotClip.Value;

    /// <summary>How many hit cries and how many death cries there are.</summary>
    public const int CryCount = 4;

    /// <summary>
    /// Cry <paramref name="index"/> (0 to 3) of a soldier who is hit: a short grunt, a sharp "ugh",
    /// a low rough bark and a higher yelp.
    /// </summary>
    public static SoundClip Hit(int index) => HitClips[CheckedCry(index)].Value;

    /// <summary>
    /// Cry <paramref name="index"/> (0 to 3) of a soldier who dies: a falling groan, a scream that
    /// breaks, a long rough moan and a choked cry with a last gasp.
    /// </summary>
    public static SoundClip Death(int index) => DeathClips[CheckedCry(index)].Value;

    private static Lazy<SoundClip>[] Cries(Func<int, SoundClip> build, string name)
    {
        var cries = new Lazy<SoundClip>[CryCount];
        for (var i = 0; i < cries.Length; i++)
        {
            var index = i;
            cries[i] = new(() => build(index).Renamed($"{name} {index}"));
        }

        return cries;
    }

    private static int CheckedCry(int index) => (uint)index < CryCount
        ? index
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"Soldier cries are numbered 0 to {CryCount - 1}.");

    private static SoundClip BuildRifleShot()
    {
        var crack = Envelope.ExponentialDecay(0.007f).ApplyTo(Filter.HighPass(Noise.White(41, 0.06f), 2200f));
        var blast = Envelope.ExponentialDecay(0.03f).ApplyTo(Filter.LowPass(Noise.White(42, 0.2f), 1400f));
        var thump = Envelope.ExponentialDecay(0.07f).ApplyTo(Oscillator.Sweep(Waveform.Sine, 150f, 48f, 0.35f));

        // The echo off distant ground: a low rumble that swells in a moment after the shot and rolls away.
        var rumble = Filter.BandPass(Noise.White(43, 1.1f), 320f, 0.6f);
        var echo = Combine.Concatenate(Combine.Silence(0.03f), Envelope.Adsr(0.06f, 0.2f, 0.35f, 0.7f).ApplyTo(rumble));
        return Combine.Mix(Combine.Gain(crack, 0.4f), Combine.Gain(blast, 0.3f), Combine.Gain(thump, 0.3f), Combine.Gain(echo, 0.2f));
    }

    private static SoundClip BuildHit(int index) => index switch
    {
        0 => ThroatVoice.Hoarse(135f, 105f, 0.2f, 600f, 0.2f, 51, Envelope.Adsr(0.008f, 0.05f, 0.6f, 0.1f), 0.6f),
        1 => ThroatVoice.Hoarse(190f, 125f, 0.32f, 820f, 0.35f, 52, Envelope.Adsr(0.005f, 0.07f, 0.55f, 0.16f), 0.55f),
        2 => ThroatVoice.Hoarse(100f, 82f, 0.27f, 470f, 0.85f, 53, Envelope.Adsr(0.01f, 0.06f, 0.7f, 0.12f), 0.6f),
        _ => ThroatVoice.Hoarse(250f, 170f, 0.42f, 1000f, 0.25f, 54, Envelope.Adsr(0.01f, 0.09f, 0.65f, 0.2f), 0.5f),
    };

    private static SoundClip BuildDeath(int index)
    {
        switch (index)
        {
            case 0:
                return ThroatVoice.Hoarse(175f, 68f, 1.1f, 680f, 0.3f, 61, Envelope.Adsr(0.03f, 0.25f, 0.65f, 0.6f), 0.55f);
            case 1:
                return ThroatVoice.Hoarse(280f, 120f, 0.85f, 1050f, 0.5f, 62, Envelope.Adsr(0.01f, 0.12f, 0.75f, 0.4f), 0.5f);
            case 2:
                return ThroatVoice.Hoarse(115f, 58f, 1.5f, 440f, 0.9f, 63, Envelope.Adsr(0.06f, 0.35f, 0.55f, 0.8f), 0.6f);
            default:
                // Choked off, then one last breath out.
                var cry = ThroatVoice.Hoarse(205f, 150f, 0.4f, 760f, 0.45f, 64, Envelope.Adsr(0.01f, 0.08f, 0.7f, 0.05f), 0.55f);
                var gasp = ThroatVoice.Hoarse(130f, 85f, 0.6f, 520f, 0.7f, 65, Envelope.Adsr(0.05f, 0.15f, 0.4f, 0.3f), 0.35f);
                return Combine.Concatenate(cry, Combine.Silence(0.14f), gasp);
        }
    }
}
