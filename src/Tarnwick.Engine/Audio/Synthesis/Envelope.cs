namespace Tarnwick.Engine.Audio.Synthesis;

/// <summary>
/// A loudness contour laid over a sound: either attack, decay, sustain and release, or a plain
/// exponential decay (a struck or fired sound).
/// </summary>
public sealed class Envelope
{
    private readonly float attack;
    private readonly float decay;
    private readonly float sustain;
    private readonly float release;
    private readonly float timeConstant;

    private Envelope(float attack, float decay, float sustain, float release, float timeConstant)
    {
        this.attack = attack;
        this.decay = decay;
        this.sustain = sustain;
        this.release = release;
        this.timeConstant = timeConstant;
    }

    /// <summary>
    /// Rises linearly from 0 to 1 over <paramref name="attack"/> seconds, falls linearly to
    /// <paramref name="sustainLevel"/> over <paramref name="decay"/>, holds, and fades linearly to 0
    /// over the last <paramref name="release"/> seconds of the sound.
    /// </summary>
    public static Envelope Adsr(float attack, float decay, float sustainLevel, float release) => new(
        AudioArgument.Seconds(attack, nameof(attack)),
        AudioArgument.Seconds(decay, nameof(decay)),
        AudioArgument.Clamp(sustainLevel, 0f, 1f, "sustain level"),
        AudioArgument.Seconds(release, nameof(release)),
        0f);

    /// <summary>Starts at 1 and falls to 1/e every <paramref name="timeConstant"/> seconds.</summary>
    public static Envelope ExponentialDecay(float timeConstant)
    {
        if (!float.IsFinite(timeConstant) || timeConstant <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(timeConstant), timeConstant, "The time constant must be a finite number of seconds above 0.");
        }

        return new Envelope(0f, 0f, 0f, 0f, timeConstant);
    }

    /// <summary>The level at <paramref name="time"/> seconds into a sound <paramref name="length"/> seconds long.</summary>
    public float LevelAt(double time, double length)
    {
        if (timeConstant > 0f)
        {
            return (float)Math.Exp(-time / timeConstant);
        }

        var releaseStart = Math.Max(0d, length - release);
        if (time < releaseStart)
        {
            return Held(time);
        }

        // The release starts from wherever the attack and decay had got to, so a short sound has no click.
        return release <= 0f ? 0f : (float)(Held(releaseStart) * Math.Max(0d, (length - time) / release));
    }

    /// <summary>A copy of <paramref name="clip"/> shaped by this envelope.</summary>
    public SoundClip ApplyTo(SoundClip clip)
    {
        var input = MonoClip.Samples(clip, nameof(clip));
        var output = new float[input.Length];
        var rate = (double)clip.SampleRate;
        for (var i = 0; i < input.Length; i++)
        {
            output[i] = input[i] * LevelAt(i / rate, clip.LengthSeconds);
        }

        return new SoundClip(clip.Name, output, 1, clip.SampleRate);
    }

    private float Held(double time)
    {
        if (time < attack)
        {
            return (float)(time / attack);
        }

        var intoDecay = time - attack;
        return intoDecay < decay ? (float)(1d - ((1d - sustain) * intoDecay / decay)) : sustain;
    }
}
