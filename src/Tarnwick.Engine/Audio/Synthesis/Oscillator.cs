namespace Tarnwick.Engine.Audio.Synthesis;

/// <summary>Periodic tones at full scale (-1 to 1), steady or sweeping from one frequency to another.</summary>
public static class Oscillator
{
    public static SoundClip Tone(Waveform shape, float frequency, float seconds, int sampleRate = Mixer.SampleRate) =>
        Sweep(shape, frequency, frequency, seconds, sampleRate);

    /// <summary>
    /// A tone gliding from <paramref name="startFrequency"/> to <paramref name="endFrequency"/> over
    /// the clip. The glide is exponential, so each octave takes the same time, as the ear hears it.
    /// </summary>
    public static SoundClip Sweep(Waveform shape, float startFrequency, float endFrequency, float seconds, int sampleRate = Mixer.SampleRate)
    {
        AudioArgument.Frequency(startFrequency, "start frequency");
        AudioArgument.Frequency(endFrequency, "end frequency");
        var frames = MonoClip.FrameCount(seconds, sampleRate, nameof(seconds));
        var samples = new float[frames];
        var ratio = (double)endFrequency / startFrequency;
        var phase = 0d;
        for (var i = 0; i < frames; i++)
        {
            samples[i] = Shape(shape, phase);
            var frequency = startFrequency * Math.Pow(ratio, (double)i / frames);
            phase += frequency / sampleRate;
            phase -= Math.Floor(phase);
        }

        var shapeName = shape.ToString().ToLowerInvariant();
        var name = startFrequency == endFrequency
            ? $"{shapeName} {startFrequency} Hz"
            : $"{shapeName} {startFrequency}-{endFrequency} Hz";
        return new SoundClip(name, samples, 1, sampleRate);
    }

    /// <summary>The waveform's value at <paramref name="phase"/>, in cycles; only the fraction of a cycle counts.</summary>
    public static float Shape(Waveform shape, double phase)
    {
        if (!double.IsFinite(phase))
        {
            throw new ArgumentOutOfRangeException(nameof(phase), phase, "The phase must be a finite number of cycles.");
        }

        phase -= Math.Floor(phase);
        return shape switch
        {
            Waveform.Sine => (float)Math.Sin(2d * Math.PI * phase),
            Waveform.Square => phase < 0.5d ? 1f : -1f,
            Waveform.Saw => (float)((2d * phase) - 1d),
            Waveform.Triangle => (float)(1d - (4d * Math.Abs(phase - 0.5d))),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown waveform."),
        };
    }
}
