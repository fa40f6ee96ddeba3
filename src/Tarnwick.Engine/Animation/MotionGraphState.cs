namespace Tarnwick.Engine.Animation;

/// <summary>
/// A named state of a layer: one clip, or several blended by a parameter (each at its threshold,
/// neighbours mixed in between). All clips of a state run in step, so its length is the weighted
/// length of its clips. Speed scales its playback; an optional amount parameter scales it again.
/// </summary>
public sealed class MotionGraphState
{
    private readonly List<MotionTransition> transitions = [];
    private float speed = 1f;
    private bool loops = true;
    private string? speedParameter;

    internal MotionGraphState(string name, BlendPoint[] points, string? blendParameter, MotionGraph graph)
    {
        Name = name;
        Points = points;
        BlendParameter = blendParameter;
        Graph = graph;
    }

    public string Name { get; }

    public IReadOnlyList<BlendPoint> Points { get; }

    /// <summary>The amount parameter that chooses between the points; null for a single clip.</summary>
    public string? BlendParameter { get; }

    public IReadOnlyList<MotionTransition> Transitions => transitions;

    /// <summary>A looping state starts a new pass at its end; another one holds its last pose.</summary>
    public bool Loops
    {
        get => loops;
        set
        {
            Graph.ThrowIfInUse();
            loops = value;
        }
    }

    /// <summary>Playback speed; at least 0.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            Graph.ThrowIfInUse();
            speed = Checks.NonNegative(value, $"State '{Name}': the speed", nameof(value));
        }
    }

    /// <summary>An amount parameter that multiplies the speed; null for none.</summary>
    public string? SpeedParameter
    {
        get => speedParameter;
        set
        {
            Graph.ThrowIfInUse();
            speedParameter = value;
        }
    }

    internal int BlendParameterId { get; set; } = -1;

    internal int SpeedParameterId { get; set; } = -1;

    /// <summary>Index of each point's clip in the graph's clip list.</summary>
    internal int[] ClipIndices { get; set; } = [];

    private MotionGraph Graph { get; }

    /// <summary>Adds a transition from this state to <paramref name="target"/>.</summary>
    public MotionTransition To(string target) => MotionTransition.Append(transitions, target, Graph);

    /// <summary>Writes each point's weight for the blend value <paramref name="value"/> into <paramref name="weights"/>.</summary>
    internal void Weigh(float value, Span<float> weights)
    {
        weights[..Points.Count].Clear();
        var last = Points.Count - 1;
        if (last == 0 || value <= Points[0].Threshold)
        {
            weights[0] = 1f;
            return;
        }

        if (value >= Points[last].Threshold)
        {
            weights[last] = 1f;
            return;
        }

        var upper = 1;
        while (Points[upper].Threshold < value)
        {
            upper++;
        }

        var (low, high) = (Points[upper - 1].Threshold, Points[upper].Threshold);
        var share = (value - low) / (high - low);
        weights[upper - 1] = 1f - share;
        weights[upper] = share;
    }
}
