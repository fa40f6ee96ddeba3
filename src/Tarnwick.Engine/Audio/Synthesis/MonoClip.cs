/*
 * Shared guards for the clip builders: a null or non-mono clip is refused before its samples are
 * read, clips used together must agree on one sample rate, and a length in seconds becomes a whole
 * number of frames.
 */
namespace Tarnwick.Engine.Audio.Synthesis;

/// <summary>Sounds are built mono and panned or placed when played; every helper checks that here.</summary>
internal static class MonoClip
{
    public static ReadOnlySpan<float> Samples(SoundClip clip, string parameter)
    {
        ArgumentNullException.ThrowIfNull(clip, parameter);
        if (clip.Channels != 1)
        {
            throw new ArgumentException($"Clip '{clip.Name}' is stereo; sounds are made from mono clips.", parameter);
        }

        return clip.Samples;
    }

    /// <summary>The common sample rate of <paramref name="clips"/>, which must all be mono.</summary>
    public static int SharedRate(SoundClip[] clips, string parameter)
    {
        ArgumentNullException.ThrowIfNull(clips, parameter);
        if (clips.Length == 0)
        {
            throw new ArgumentException("At least one clip is needed.", parameter);
        }

        var rate = 0;
        foreach (var clip in clips)
        {
            Samples(clip, parameter);
            // 0 marks that no clip has been seen yet, so the first one sets the rate the rest must
            // match.
            rate = rate == 0 ? clip.SampleRate : rate;
            if (clip.SampleRate != rate)
            {
                throw new ArgumentException($"Clip '{clip.Name}' is at {clip.SampleRate} Hz, the others at {rate} Hz; make them at one rate.", parameter);
            }
        }

        return rate;
    }

    /// <summary>
    /// Rounds to the nearest frame instead of cutting off: 0.01 s, slightly less as a float, still
    /// gives 441 frames at 44100 Hz.
    /// </summary>
    public static int FrameCount(float seconds, int sampleRate, string parameter) =>
        (int)Math.Round(AudioArgument.Seconds(seconds, parameter) * (double)sampleRate);
}
