namespace Tarnwick.Engine.Audio.Synthesis;

/// <summary>Puts sounds together: layered, one after another, louder or softer, faded in or out. Each returns a new clip.</summary>
public static class Combine
{
    /// <summary>The clips layered from the same start, summed sample by sample; as long as the longest.</summary>
    public static SoundClip Mix(params SoundClip[] clips)
    {
        var rate = MonoClip.SharedRate(clips, nameof(clips));
        var output = new float[clips.Max(c => c.Frames)];
        foreach (var clip in clips)
        {
            var input = clip.Samples;
            for (var i = 0; i < input.Length; i++)
            {
                output[i] += input[i];
            }
        }

        return new SoundClip(string.Join(" + ", clips.Select(c => c.Name)), output, 1, rate);
    }

    /// <summary>The clips one after another, with no gap.</summary>
    public static SoundClip Concatenate(params SoundClip[] clips)
    {
        var rate = MonoClip.SharedRate(clips, nameof(clips));
        var output = new float[clips.Sum(c => c.Frames)];
        var at = 0;
        foreach (var clip in clips)
        {
            clip.Samples.CopyTo(output.AsSpan(at));
            at += clip.Frames;
        }

        return new SoundClip(string.Join(", ", clips.Select(c => c.Name)), output, 1, rate);
    }

    /// <summary>Silence, to leave gaps between the parts of a jingle.</summary>
    public static SoundClip Silence(float seconds, int sampleRate = Mixer.SampleRate) =>
        new("silence", new float[MonoClip.FrameCount(seconds, sampleRate, nameof(seconds))], 1, sampleRate);

    /// <summary>Every sample times <paramref name="factor"/>.</summary>
    public static SoundClip Gain(SoundClip clip, float factor)
    {
        if (!float.IsFinite(factor))
        {
            throw new ArgumentOutOfRangeException(nameof(factor), factor, "A gain must be a finite number.");
        }

        return Shape(clip, (_, _) => factor);
    }

    /// <summary>Rises linearly from silence over the first <paramref name="seconds"/>.</summary>
    public static SoundClip FadeIn(SoundClip clip, float seconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var frames = MonoClip.FrameCount(seconds, clip.SampleRate, nameof(seconds));
        return Shape(clip, (i, _) => i < frames ? (float)i / frames : 1f);
    }

    /// <summary>Falls linearly to silence over the last <paramref name="seconds"/>.</summary>
    public static SoundClip FadeOut(SoundClip clip, float seconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var frames = MonoClip.FrameCount(seconds, clip.SampleRate, nameof(seconds));
        return Shape(clip, (i, length) => length - i <= frames ? (float)(length - i - 1) / frames : 1f);
    }

    private static SoundClip Shape(SoundClip clip, Func<int, int, float> level)
    {
        var input = MonoClip.Samples(clip, nameof(clip));
        var output = new float[input.Length];
        for (var i = 0; i < input.Length; i++)
        {
            output[i] = input[i] * level(i, input.Length);
        }

        return new SoundClip(clip.Name, output, 1, clip.SampleRate);
    }
}
