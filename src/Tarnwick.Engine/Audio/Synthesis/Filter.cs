namespace Tarnwick.Engine.Audio.Synthesis;

/// <summary>
/// Filters that colour a sound. A cutoff at or above half the sample rate cannot be represented and
/// is clamped just below it.
/// </summary>
public static class Filter
{
    /// <summary>One-pole low-pass: 6 dB per octave above <paramref name="cutoff"/> Hz.</summary>
    public static SoundClip LowPass(SoundClip clip, float cutoff) => OnePole(clip, cutoff, highPass: false);

    /// <summary>One-pole high-pass: 6 dB per octave below <paramref name="cutoff"/> Hz.</summary>
    public static SoundClip HighPass(SoundClip clip, float cutoff) => OnePole(clip, cutoff, highPass: true);

    /// <summary>
    /// Two-pole band-pass around <paramref name="centre"/> Hz with unit gain at the centre; a higher
    /// <paramref name="q"/> gives a narrower band.
    /// </summary>
    public static SoundClip BandPass(SoundClip clip, float centre, float q)
    {
        var (cos, alpha) = Pole(clip, centre, q);
        return Biquad(clip, alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Two-pole low-pass at <paramref name="cutoff"/> Hz that rings at the cutoff when <paramref name="q"/> is above 0.707.</summary>
    public static SoundClip ResonantLowPass(SoundClip clip, float cutoff, float q)
    {
        var (cos, alpha) = Pole(clip, cutoff, q);
        var b = (1f - cos) / 2f;
        return Biquad(clip, b, 1f - cos, b, 1f + alpha, -2f * cos, 1f - alpha);
    }

    private static SoundClip OnePole(SoundClip clip, float cutoff, bool highPass)
    {
        var input = MonoClip.Samples(clip, nameof(clip));
        var frequency = Cutoff(clip, cutoff);
        var a = (float)(1d - Math.Exp(-2d * Math.PI * frequency / clip.SampleRate));
        var output = new float[input.Length];
        var low = 0f;
        for (var i = 0; i < input.Length; i++)
        {
            low += a * (input[i] - low);
            output[i] = highPass ? input[i] - low : low;
        }

        return new SoundClip(clip.Name, output, 1, clip.SampleRate);
    }

    private static (float Cos, float Alpha) Pole(SoundClip clip, float frequency, float q)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!float.IsFinite(q) || q <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(q), q, "The filter's q must be a finite number above 0.");
        }

        var w = 2d * Math.PI * Cutoff(clip, frequency) / clip.SampleRate;
        return ((float)Math.Cos(w), (float)(Math.Sin(w) / (2d * q)));
    }

    private static float Cutoff(SoundClip clip, float frequency) =>
        Math.Min(AudioArgument.Frequency(frequency, "cutoff"), clip.SampleRate * 0.49f);

    // Direct form I; the coefficients are divided by a0 here.
    private static SoundClip Biquad(SoundClip clip, float b0, float b1, float b2, float a0, float a1, float a2)
    {
        var input = MonoClip.Samples(clip, nameof(clip));
        b0 /= a0;
        b1 /= a0;
        b2 /= a0;
        a1 /= a0;
        a2 /= a0;
        var output = new float[input.Length];
        float x1 = 0f, x2 = 0f, y1 = 0f, y2 = 0f;
        for (var i = 0; i < input.Length; i++)
        {
            var x = input[i];
            var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            output[i] = y;
        }

        return new SoundClip(clip.Name, output, 1, clip.SampleRate);
    }
}
