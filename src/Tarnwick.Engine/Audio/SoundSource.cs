using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Audio;

/// <summary>
/// Plays sounds from its scene object: its own clip (which may loop, be paused, be scheduled on the
/// audio clock) and any number of one-shots on top. Settings are read by the mixer every buffer, so
/// moving the object or changing the pitch is heard at once. A source that is not live (disabled,
/// or on an inactive object) plays nothing, and it stops everything when it stops being live.
/// </summary>
public sealed class SoundSource : Component
{
    public const float MaximumPitch = 8f;

    /// <summary>The smallest minimum or maximum distance; a point source has some size.</summary>
    public const float ShortestDistance = 0.01f;

    private readonly List<Voice> oneShots = new(4);
    private Voice? main;
    private SoundClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float pan;
    private float spatialBlend;
    private float fullVolumeDistance = 1f;
    private float silentDistance = 500f;

    /// <summary>The source's own clip; changing it stops the clip that was playing (one-shots go on).</summary>
    public SoundClip? Clip
    {
        get => clip;
        set
        {
            if (value != clip)
            {
                StopMain();
                clip = value;
            }
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = AudioArgument.Clamp(value, 0f, 1f, "volume");
    }

    /// <summary>Playback speed and pitch together: 2 plays an octave up in half the time; 0 holds the sound silent.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = AudioArgument.Clamp(value, 0f, MaximumPitch, "pitch");
    }

    /// <summary>Stereo position, -1 left to 1 right, for the flat part of the sound.</summary>
    public float Pan
    {
        get => pan;
        set => pan = AudioArgument.Clamp(value, -1f, 1f, "pan");
    }

    /// <summary>0 plays flat (volume and pan as set), 1 fully positional from the listener; between, a blend of both.</summary>
    public float PositionalBlend
    {
        get => spatialBlend;
        set => spatialBlend = AudioArgument.Clamp(value, 0f, 1f, "spatial blend");
    }

    /// <summary>Up to this distance a positional sound is at full volume (see <see cref="Mixer.Rolloff"/>).</summary>
    public float FullVolumeDistance
    {
        get => fullVolumeDistance;
        set => fullVolumeDistance = AudioArgument.Clamp(value, ShortestDistance, float.MaxValue, "minimum distance");
    }

    /// <summary>From this distance on a positional sound is silent.</summary>
    public float SilentDistance
    {
        get => silentDistance;
        set => silentDistance = AudioArgument.Clamp(value, ShortestDistance, float.MaxValue, "maximum distance");
    }

    /// <summary>The own clip starts over when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>Set by <see cref="Pause"/>; <see cref="Resume"/>, <see cref="Play"/>, <see cref="PlayAtAudioTime"/> and <see cref="Stop"/> clear it.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Something on this source is sounding or waiting for its scheduled start, and it is not paused.</summary>
    public bool IsPlaying => !IsPaused && (main is not null || oneShots.Count > 0);

    /// <summary>Seconds into the own clip; 0 when it is not playing or not yet started.</summary>
    public double Time => main is null ? 0d : main.Position / main.Clip.SampleRate;

    /// <summary>Starts the own clip from its beginning at once, replacing it if it was playing.</summary>
    public void Play() => StartMain(0);

    /// <summary>
    /// Starts the own clip exactly at <paramref name="audioTime"/> on the audio clock, to the sample,
    /// replacing it if it was playing. A time already past starts it at once.
    /// </summary>
    public void PlayAtAudioTime(double audioTime)
    {
        if (!double.IsFinite(audioTime))
        {
            throw new ArgumentOutOfRangeException(nameof(audioTime), audioTime, "A scheduled start must be a finite audio-clock time.");
        }

        StartMain((long)Math.Round(audioTime * Mixer.SampleRate));
    }

    /// <summary>Plays <paramref name="sound"/> once on top of whatever this source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOnce(SoundClip sound, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(sound);
        var scale = AudioArgument.Clamp(volumeScale, 0f, 1f, "volume scale");
        if (IsLive)
        {
            oneShots.Add(Runtime.Audio.Start(sound, this, false, 0, scale));
        }
    }

    /// <summary>Stops the own clip and every one-shot, and clears a pause.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var voice in oneShots)
        {
            Runtime.Audio.Stop(voice);
        }

        oneShots.Clear();
        IsPaused = false;
    }

    /// <summary>Holds everything on this source where it is until <see cref="Resume"/>.</summary>
    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    protected override void OnDeactivated() => Stop();

    protected override void OnDestroyed() => Stop();

    /// <summary>The mixer finished <paramref name="voice"/>.</summary>
    internal void Forget(Voice voice)
    {
        if (voice == main)
        {
            main = null;
        }
        else
        {
            oneShots.Remove(voice);
        }
    }

    private void StartMain(long startFrame)
    {
        StopMain();
        IsPaused = false;
        if (clip is not null && IsLive)
        {
            main = Runtime.Audio.Start(clip, this, true, startFrame, 1f);
        }
    }

    private void StopMain()
    {
        if (main is not null)
        {
            Runtime.Audio.Stop(main);
            main = null;
        }
    }
}
