using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Audio.Synthesis;

namespace Tarnwick.Game.Content;

/// <summary>The mission screens' short sounds, synthesised on first use and shared afterwards.</summary>
public static class MissionSounds
{
    private static readonly Lazy<SoundClip> LevelCompleteClip = new(() => Named("level complete", BuildLevelComplete()));
    private static readonly Lazy<SoundClip> ButtonClickClip = new(() => Named("button click", BuildButtonClick()));
    private static readonly Lazy<SoundClip> GameOverClip = new(() => Named("game over", BuildGameOver()));
    private static readonly Lazy<SoundClip> HiddenObjectClip = new(() => Named("hidden object", BuildHiddenObject()));
    private static readonly Lazy<SoundClip> EnemyAppearClip = new(() => Named("enemy appear", BuildEnemyAppear()));

    /// <summary>A rising major arpeggio that lands on a held chord, about 1.4 s.</summary>
    public static SoundClip LevelComplete => LevelCompleteClip.Value;

    /// <summary>A soft, very short tick.</summary>
    public static SoundClip ButtonClick => ButtonClickClip.Value;

    /// <summary>A slow falling minor phrase over a low drone, about 1.6 s.</summary>
    public static SoundClip GameOver => GameOverClip.Value;

    /// <summary>Two bright bell notes a fifth apart.</summary>
    public static SoundClip HiddenObjectChime => HiddenObjectClip.Value;

    /// <summary>A swelling low stab with a rising edge, to say enemies are coming.</summary>
    public static SoundClip EnemyAppear => EnemyAppearClip.Value;

    private static SoundClip BuildLevelComplete()
    {
        // C5 E5 G5, then the C major chord an octave up rings out.
        var run = Combine.Concatenate(
            Note(523.25f, 0.12f),
            Note(659.25f, 0.12f),
            Note(783.99f, 0.12f));
        var chord = Combine.Mix(
            Note(1046.5f, 1.0f, Waveform.Triangle),
            Note(1318.5f, 1.0f, Waveform.Triangle),
            Note(1567.98f, 1.0f, Waveform.Triangle));
        return Combine.Gain(Combine.Concatenate(run, chord), 0.3f);
    }

    private static SoundClip BuildButtonClick()
    {
        var tick = Envelope.ExponentialDecay(0.006f).ApplyTo(Oscillator.Tone(Waveform.Sine, 1800f, 0.04f));
        var body = Envelope.ExponentialDecay(0.01f).ApplyTo(Filter.LowPass(Noise.White(7, 0.04f), 3000f));
        return Combine.Gain(Combine.Mix(tick, body), 0.5f);
    }

    private static SoundClip BuildGameOver()
    {
        // G4 F4 D4, then a low C minor swell that dies away.
        var fall = Combine.Concatenate(
            Note(392f, 0.3f, Waveform.Triangle),
            Note(349.23f, 0.3f, Waveform.Triangle),
            Note(293.66f, 0.4f, Waveform.Triangle));
        var drone = Envelope.Adsr(0.05f, 0.3f, 0.6f, 0.6f).ApplyTo(Filter.LowPass(Oscillator.Tone(Waveform.Saw, 65.41f, 1.6f), 400f));
        return Combine.Gain(Combine.Mix(fall, Combine.Gain(drone, 0.5f)), 0.35f);
    }

    private static SoundClip BuildHiddenObject()
    {
        var low = Bell(1318.5f, 0.7f);
        var high = Combine.Concatenate(Combine.Silence(0.1f), Bell(1975.5f, 0.6f));
        return Combine.Gain(Combine.Mix(low, high), 0.3f);
    }

    private static SoundClip BuildEnemyAppear()
    {
        var stab = Envelope.Adsr(0.25f, 0.2f, 0.5f, 0.4f).ApplyTo(Filter.LowPass(Oscillator.Tone(Waveform.Saw, 73.42f, 1.2f), 600f));
        var rise = Envelope.Adsr(0.6f, 0.1f, 0.4f, 0.4f).ApplyTo(Oscillator.Sweep(Waveform.Triangle, 220f, 440f, 1.2f));
        return Combine.Gain(Combine.Mix(stab, Combine.Gain(rise, 0.4f)), 0.4f);
    }

    private static SoundClip Note(float frequency, float seconds, Waveform shape = Waveform.Sine) =>
        Envelope.Adsr(0.01f, 0.05f, 0.7f, Math.Min(0.08f, seconds / 2f)).ApplyTo(Oscillator.Tone(shape, frequency, seconds));

    private static SoundClip Bell(float frequency, float seconds) =>
        Combine.Mix(
            Envelope.ExponentialDecay(0.18f).ApplyTo(Oscillator.Tone(Waveform.Sine, frequency, seconds)),
            Combine.Gain(Envelope.ExponentialDecay(0.08f).ApplyTo(Oscillator.Tone(Waveform.Sine, frequency * 2.76f, seconds)), 0.3f));

    private static SoundClip Named(string name, SoundClip clip) => clip.Renamed(name);
}
