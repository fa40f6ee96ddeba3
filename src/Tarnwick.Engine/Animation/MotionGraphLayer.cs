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
        return Add(name, [new BlendPoint(0f, clip)], null);
    }

    /// <summary>A state that blends clips by the amount parameter <paramref name="parameter"/>; thresholds must rise.</summary>
    public MotionGraphState AddBlend(string name, string parameter, params BlendPoint[] points)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (points is null || points.Length == 0)
        {
            throw new ArgumentException($"Blended state '{name}' needs at least one clip.", nameof(points));
        }

        for (var i = 0; i < points.Length; i++)
        {
            ArgumentNullException.ThrowIfNull(points[i].Clip);
            if (!float.IsFinite(points[i].Threshold) || (i > 0 && points[i].Threshold <= points[i - 1].Threshold))
            {
                throw new ArgumentException($"Blended state '{name}': thresholds must be finite and rise.", nameof(points));
            }
        }

        return Add(name, (BlendPoint[])points.Clone(), parameter);
    }

    /// <summary>Adds a transition to <paramref name="target"/> that may leave whatever state the layer is in.</summary>
    public MotionTransition AddFromAnyState(string target) => MotionTransition.Append(fromAnyState, target, Graph);

    /// <summary>The index of the state <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name) => stateIndex.GetValueOrDefault(name, -1);

    internal int RequireState(string name) =>
        IndexOf(name) is var index and >= 0
            ? index
            : throw new ArgumentException($"Layer '{Name}' has no state named '{name}'.", nameof(name));

    private MotionGraphState Add(string name, BlendPoint[] points, string? parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Graph.ThrowIfInUse();
        if (stateIndex.ContainsKey(name))
        {
            throw new ArgumentException($"Layer '{Name}' already has a state named '{name}'.", nameof(name));
        }

        var state = new MotionGraphState(name, points, parameter, Graph);
        stateIndex[name] = states.Count;
        states.Add(state);
        return state;
    }
}
