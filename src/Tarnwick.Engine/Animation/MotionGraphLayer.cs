namespace Tarnwick.Engine.Animation;

/// <summary>
/// A layer of a motion graph: its states (the first one added is where it starts), the
/// transitions that may leave any state, and how strongly it covers the layers below.
/// </summary>
public sealed class MotionGraphLayer
{
    private readonly List<MotionGraphState> states = [];
    private readonly List<MotionTransition> fromAnyState = [];
    private readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);
    private float weight = 1f;

    internal MotionGraphLayer(string name, MotionGraph graph)
    {
        Name = name;
        Graph = graph;
    }

    public string Name { get; }

    public IReadOnlyList<MotionGraphState> States => states;

    public IReadOnlyList<MotionTransition> FromAnyState => fromAnyState;

    /// <summary>The weight a controller starts this layer at (0 to 1).</summary>
    public float Weight
    {
        get => weight;
        set
        {
            Graph.ThrowIfInUse();
            weight = MotionGraph.CheckedWeight(value, Name);
        }
    }

    private MotionGraph Graph { get; }

    /// <summary>A state that plays one clip.</summary>
    public MotionGraphState AddState(string name, MotionClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return Add(name, [clip], null, [0f], null, [0f]);
    }

    /// <summary>A state that blends a line of clips by the amount parameter <paramref name="parameter"/>; thresholds must rise.</summary>
    public MotionGraphState AddBlend(string name, string parameter, params BlendPoint[] points)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentNullException.ThrowIfNull(points);
        var clips = new MotionClip[points.Length];
        var thresholds = new float[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            (thresholds[i], clips[i]) = (points[i].Threshold, points[i].Clip);
        }

        return Add(name, clips, parameter, CheckedLine(thresholds, name), null, [0f]);
    }

    /// <summary>
    /// A state that blends a grid of clips by two amount parameters, such as walking by forward
    /// and turn amounts. <paramref name="clips"/> go row by row: one row per threshold along
    /// <paramref name="alongParameter"/>, one clip per threshold across <paramref name="acrossParameter"/>.
    /// </summary>
    public MotionGraphState AddGrid(string name, string acrossParameter, float[] across, string alongParameter, float[] along, params MotionClip[] clips)
    {
        ArgumentException.ThrowIfNullOrEmpty(acrossParameter);
        ArgumentException.ThrowIfNullOrEmpty(alongParameter);
        ArgumentNullException.ThrowIfNull(clips);
        var acrossLine = CheckedLine(across, name);
        var alongLine = CheckedLine(along, name);
        if (clips.Length != acrossLine.Length * alongLine.Length)
        {
            throw new ArgumentException($"Grid state '{name}' needs {acrossLine.Length} × {alongLine.Length} clips, not {clips.Length}.", nameof(clips));
        }

        return Add(name, (MotionClip[])clips.Clone(), acrossParameter, acrossLine, alongParameter, alongLine);
    }

    /// <summary>Adds a transition to <paramref name="target"/> that may leave whatever state the layer is in.</summary>
    public MotionTransition AddFromAnyState(string target) => MotionTransition.Append(fromAnyState, target, Graph);

    /// <summary>The index of the state <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name) => stateIndex.GetValueOrDefault(name, -1);

    internal int RequireState(string name) =>
        IndexOf(name) is var index and >= 0
            ? index
            : throw new ArgumentException($"Layer '{Name}' has no state named '{name}'.", nameof(name));

    private static float[] CheckedLine(float[] thresholds, string state)
    {
        if (thresholds is null || thresholds.Length is 0 or > MotionGraphState.MostThresholds)
        {
            throw new ArgumentException($"Blended state '{state}' needs 1 to {MotionGraphState.MostThresholds} thresholds per parameter.", nameof(thresholds));
        }

        for (var i = 0; i < thresholds.Length; i++)
        {
            if (!float.IsFinite(thresholds[i]) || (i > 0 && thresholds[i] <= thresholds[i - 1]))
            {
                throw new ArgumentException($"Blended state '{state}': thresholds must be finite and rise.", nameof(thresholds));
            }
        }

        return (float[])thresholds.Clone();
    }

    private MotionGraphState Add(string name, MotionClip[] clips, string? acrossParameter, float[] across, string? alongParameter, float[] along)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Graph.ThrowIfInUse();
        foreach (var clip in clips)
        {
            ArgumentNullException.ThrowIfNull(clip, nameof(clips));
        }

        if (stateIndex.ContainsKey(name))
        {
            throw new ArgumentException($"Layer '{Name}' already has a state named '{name}'.", nameof(name));
        }

        var state = new MotionGraphState(name, clips, acrossParameter, across, alongParameter, along, Graph);
        stateIndex[name] = states.Count;
        states.Add(state);
        return state;
    }
}
