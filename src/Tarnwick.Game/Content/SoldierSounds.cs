using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Audio.Synthesis;

namespace Tarnwick.Game.Content;

/// <summary>The soldiers' rifle shot, hit cries and death cries, synthesised on first use and shared by every soldier.</summary>
public static class SoldierSounds
{
    /// <summary>How many hit cries and death cries there are.</summary>
    public const int CryCount = 4;

    private static readonly Lazy<SoundClip> RifleShotClip = new(() => BuildRifleShot().Renamed("soldier rifle shot"));
    private static readonly Lazy<SoundClip>[] HitClips = Cries("soldier hit", Hurt);
    private static readonly Lazy<SoundClip>[] DeathClips = Cries("soldier death", Dying);

    /// <summary>A sharp crack over a short low thump, a quarter of a second.</summary>
    public static SoundClip RifleShot => RifleShotClip.Value;

    /// <summary>Hit cry <paramref name="index"/> (0 to 3): short grunts, each a little different.</summary>
    public static SoundClip Hit(int index) => HitClips[index].Value;

    /// <summary>Death cry <paramref name="index"/> (0 to 3): groans that fall away, about a second.</summary>
    public static SoundClip Death(int index) => DeathClips[index].Value;

    private static Lazy<SoundClip>[] Cries(string name, Func<int, SoundClip> build)
    {
        var clips = new Lazy<SoundClip>[CryCount];
        for (var i = 0; i < CryCount; i++)
        {
            var index = i;
            clips[i] = new Lazy<SoundClip>(() => build(index).Renamed($"{name} {index}"));
        }

        return clips;
    }

    private static SoundClip BuildRifleShot()
    {
        var crack = Envelope.ExponentialDecay(0.025f).ApplyTo(Filter.HighPass(Noise.White(41, 0.25f), 1800f));
        var body = Envelope.ExponentialDecay(0.06f).ApplyTo(Filter.LowPass(Noise.White(42, 0.25f), 600f));
        var thump = Envelope.ExponentialDecay(0.05f).ApplyTo(Oscillator.Sweep(Waveform.Sine, 140f, 50f, 0.25f));
        return Combine.Gain(Combine.Mix(crack, Combine.Gain(body, 0.8f), Combine.Gain(thump, 0.6f)), 0.45f);
    }

    // Lower and rougher voices than the player's, one pitch and vowel per cry.
    private static SoundClip Hurt(int index) =>
        PlayerSounds.Voice(150f - (index * 12f), 105f - (index * 8f), 0.22f + (index * 0.03f), 560f + (index * 70f), 21 + index, Envelope.Adsr(0.01f, 0.05f, 0.6f, 0.1f), 0.6f);

    private static SoundClip Dying(int index) =>
        PlayerSounds.Voice(190f - (index * 15f), 60f, 0.9f + (index * 0.1f), 620f + (index * 60f), 31 + index, Envelope.Adsr(0.02f, 0.2f, 0.6f, 0.5f), 0.55f);
}
