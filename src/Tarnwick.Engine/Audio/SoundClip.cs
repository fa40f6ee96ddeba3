namespace Tarnwick.Engine.Audio;

/// <summary>
/// A sound held in memory: PCM float samples (interleaved when stereo) at their own sample rate.
/// The mixer resamples it to its output rate as it plays, so a clip never has to be converted.
/// </summary>
public sealed class SoundClip
{
    private readonly float[] samples;

    /// <param name="samples">One value per channel per frame, interleaved left, right when stereo; the clip keeps this array.</param>
    public SoundClip(string name, float[] samples, int channels = 1, int sampleRate = Mixer.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}': a clip is mono (1) or stereo (2).");
        }

        if (sampleRate is < 1000 or > 384_000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}': the sample rate must be 1,000 to 384,000 Hz.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not make whole stereo frames.", nameof(samples));
        }

        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Frames per second the samples were made at.</summary>
    public int SampleRate { get; }

    /// <summary>The number of frames (one sample per channel each).</summary>
    public int Frames => samples.Length / Channels;

    public double LengthSeconds => (double)Frames / SampleRate;

    /// <summary>The samples, interleaved when stereo.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>The same sound under another name; the samples are shared, not copied.</summary>
    public SoundClip Renamed(string name) => new(name, samples, Channels, SampleRate);

    public override string ToString() => $"{Name} ({LengthSeconds:0.###} s, {(Channels == 1 ? "mono" : "stereo")}, {SampleRate} Hz)";
}
