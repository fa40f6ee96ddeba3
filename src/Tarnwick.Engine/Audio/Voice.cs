using System.Numerics;

namespace Tarnwick.Engine.Audio;

/// <summary>
/// One clip sounding in the mixer. Voices are pooled by the mixer and reused; a voice that belongs
/// to a source reads the source's settings as it mixes, so changes take effect on the next buffer.
/// </summary>
internal sealed class Voice
{
    public SoundClip Clip { get; set; } = null!;

    /// <summary>The source it plays on, or null for a sound played at a point in the world.</summary>
    public SoundSource? Owner { get; set; }

    /// <summary>The source's own clip (which may loop), as opposed to a one-shot on top of it.</summary>
    public bool IsMain { get; set; }

    /// <summary>Frames into the clip, fractional because the clip is resampled.</summary>
    public double Position { get; set; }

    /// <summary>The output frame (counted since the mixer began) at which the voice begins.</summary>
    public long StartFrame { get; set; }

    /// <summary>A one-shot's own volume factor, or the whole volume of a sound at a point.</summary>
    public float Volume { get; set; }

    // The settings of a sound at a point; a source's voice reads its source instead.
    public float Pitch { get; set; }

    public float FullVolumeDistance { get; set; }

    public float SilentDistance { get; set; }

    public Vector3 Point { get; set; }

    public void Begin(SoundClip clip, SoundSource? owner, bool isMain, long startFrame, float volume)
    {
        Clip = clip;
        Owner = owner;
        IsMain = isMain;
        StartFrame = startFrame;
        Volume = volume;
        Position = 0d;
    }
}
