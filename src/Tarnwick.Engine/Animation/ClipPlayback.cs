using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Animation;

/// <summary>One clip of a <see cref="ClipPlayer"/> and how it is playing: speed, time, layer, weight.</summary>
public sealed class ClipPlayback
{
    private float speed = 1f;
    private float time;
    private int layer;

    internal ClipPlayback(MotionClip clip, ClipEnding ending, int startLayer, int index, ClipPlayer owner)
    {
        Clip = clip;
        Index = index;
        Ending = ending;
        layer = startLayer;
        Owner = owner;
    }

    public MotionClip Clip { get; }

    public string Name => Clip.Name;

    public float Length => Clip.Length;

    public ClipEnding Ending { get; set; }

    /// <summary>Playback speed; a negative speed plays backwards, and starts from the end.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Clip '{Name}': the speed must be finite.");
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => time;
        set => time = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Clip '{Name}': the time must be finite.");
    }

    /// <summary>The time as a share of the length: 0 at the start, 1 at the end.</summary>
    public float Progress
    {
        get => time / Length;
        set => Time = value * Length;
    }

    /// <summary>Clips on higher layers cover those on lower ones.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            layer = value;
            Owner.LayersChanged();
        }
    }

    public bool IsPlaying { get; internal set; }

    /// <summary>How much of its layer the clip holds now (0 to 1); it changes during a fade.</summary>
    public float Weight { get; internal set; }

    internal float TargetWeight { get; set; }

    /// <summary>Where the clip sits in its player's list, which is also its place in the pose mixer.</summary>
    internal int Index { get; }

    /// <summary>Weight gained or lost per second while fading.</summary>
    internal float FadeRate { get; set; }

    private ClipPlayer Owner { get; }

    /// <summary>Back to the start of the direction it plays in: 0, or the end for a negative speed.</summary>
    public void Rewind() => time = speed < 0f ? Length : 0f;

    /// <summary>
    /// Moves the clip on by <paramref name="delta"/> seconds of game time, moves its weight toward
    /// its target, and then sends the markers it passed to <paramref name="target"/>, so a handler
    /// finds the clip settled.
    /// </summary>
    internal void Advance(float delta, SceneObject target)
    {
        var repeats = Ending == ClipEnding.Repeat;
        var from = time / Length;
        time += delta * speed;
        var to = time / Length;
        Settle(delta);
        MarkerFiring.Pass(target, Clip, from, to, repeats);
    }

    private void Settle(float delta)
    {
        if (time < 0f || time > Length)
        {
            switch (Ending)
            {
                case ClipEnding.Repeat:
                    // Going forwards, a frame that ends right on a pass boundary stays at the end
                    // rather than at the start, so the next frame still sends the markers there.
                    time -= MathF.Floor(time / Length) * Length;
                    time = time == 0f && speed > 0f ? Length : time;
                    break;
                case ClipEnding.Hold:
                    time = Math.Clamp(time, 0f, Length);
                    break;
                default:
                    time = Math.Clamp(time, 0f, Length);
                    Halt();
                    return;
            }
        }

        if (Weight != TargetWeight)
        {
            var step = FadeRate * delta;
            Weight = Weight < TargetWeight ? MathF.Min(TargetWeight, Weight + step) : MathF.Max(TargetWeight, Weight - step);
            if (Weight == 0f)
            {
                Halt();
            }
        }
    }

    internal void Halt()
    {
        IsPlaying = false;
        Weight = 0f;
        TargetWeight = 0f;
    }
}
