using Tarnwick.Engine.Audio;

namespace Tarnwick.Game.Tests.Content;

/// <summary>What the sound tests ask of every synthesised clip.</summary>
internal static class ClipChecks
{
    /// <summary>
    /// The clip of <paramref name="name"/> from <paramref name="make"/> is named so, lasts between
    /// <paramref name="shortest"/> and <paramref name="longest"/> seconds, is heard without clipping
    /// and is the same clip when asked for again.
    /// </summary>
    public static void IsAudibleUnclippedAndMadeOnce(Func<string, SoundClip> make, string name, double shortest, double longest)
    {
        var clip = make(name);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.LengthSeconds, shortest, longest);
        Assert.InRange(Peak(clip), 0.05f, 1f);
        Assert.Same(clip, make(name));
    }

    /// <summary>The root mean square of the clip's samples between two times, in seconds.</summary>
    public static double Loudness(SoundClip clip, double from, double to)
    {
        var start = (int)(from * clip.SampleRate);
        var end = Math.Min(clip.Frames, (int)(to * clip.SampleRate));
        var sum = 0.0;
        foreach (var s in clip.Samples[start..end])
        {
            sum += s * s;
        }

        return Math.Sqrt(sum / (end - start));
    }

    /// <summary>The largest sample size in the clip; a sample that is not a number makes it not a number.</summary>
    private static float Peak(SoundClip clip)
    {
        var peak = 0f;
        foreach (var sample in clip.Samples)
        {
            peak = float.IsNaN(sample) ? float.NaN : Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }
}
