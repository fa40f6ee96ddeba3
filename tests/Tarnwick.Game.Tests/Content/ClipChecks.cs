using Tarnwick.Engine.Audio;

namespace Tarnwick.Game.Tests.Content;

/// <summary>What the sound tests read off a synthesised clip.</summary>
internal static class ClipChecks
{
    /// <summary>The largest sample size in the clip; a sample that is not a number makes it not a number.</summary>
    public static float Peak(SoundClip clip)
    {
        var peak = 0f;
        foreach (var sample in clip.Samples)
        {
            peak = float.IsNaN(sample) ? float.NaN : Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }
}
