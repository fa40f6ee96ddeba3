namespace Tarnwick.Engine.Animation;

/// <summary>Where one layer of a running controller is: its state, and the state it is blending away from.</summary>
internal sealed class LayerPlayback(MotionGraphLayer layer)
{
    public MotionGraphLayer Layer { get; } = layer;

    public float Weight { get; set; } = layer.Weight;

    public int Current { get; set; }

    /// <summary>Passes of the current state so far; a looping state counts on past 1.</summary>
    public double Progress { get; set; }

    /// <summary>The state being blended away from, or -1.</summary>
    public int Previous { get; set; } = -1;

    public double PreviousProgress { get; set; }

    public float BlendElapsed { get; set; }

    public float BlendTime { get; set; }

    /// <summary>How much of the layer the current state holds (1 once any blend is over).</summary>
    public float CurrentShare => Previous < 0 || BlendTime <= 0f ? 1f : MathF.Min(1f, BlendElapsed / BlendTime);

    public MotionGraphState CurrentState => Layer.States[Current];

    public void Enter(int state, float blendTime, double startProgress)
    {
        if (blendTime > 0f)
        {
            Previous = Current;
            PreviousProgress = Progress;
            BlendElapsed = 0f;
            BlendTime = blendTime;
        }
        else
        {
            Previous = -1;
        }

        Current = state;
        Progress = startProgress;
    }
}
