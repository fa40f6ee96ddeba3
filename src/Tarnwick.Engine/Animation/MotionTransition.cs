using Tarnwick.Engine.Maths;

namespace Tarnwick.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Target"/>: taken when every condition
/// holds and, when an exit point is set, once the state's progress (in passes, counting loops) has
/// reached it. The states are then blended over <see cref="BlendTime"/> seconds.
/// </summary>
public sealed class MotionTransition
{
    private readonly List<TransitionCondition> conditions = [];

    internal MotionTransition(string target, MotionGraph graph)
    {
        Target = target;
        Graph = graph;
    }

    public string Target { get; }

    public IReadOnlyList<TransitionCondition> Conditions => conditions;

    /// <summary>Progress of the state (1 = one pass) before which the transition waits; null for none.</summary>
    public float? ExitPoint { get; private set; }

    public float BlendTime { get; private set; }

    /// <summary>For a from-any-state transition: whether it may restart the state it leads to.</summary>
    public bool CanRestart { get; private set; }

    internal int TargetIndex { get; set; }

    private MotionGraph Graph { get; }

    public MotionTransition When(string parameter, TransitionTest test, float value = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Transition to '{Target}': a condition value must be finite.");
        }

        Graph.ThrowIfInUse();
        conditions.Add(new TransitionCondition(parameter, test, value));
        return this;
    }

    public MotionTransition AfterExitPoint(float progress)
    {
        Graph.ThrowIfInUse();
        ExitPoint = FiniteCheck.NotNegative(progress, $"Transition to '{Target}': the exit point", nameof(progress));
        return this;
    }

    public MotionTransition BlendOver(float seconds)
    {
        Graph.ThrowIfInUse();
        BlendTime = FiniteCheck.NotNegative(seconds, $"Transition to '{Target}': the blend time", nameof(seconds));
        return this;
    }

    /// <summary>Adds a transition to <paramref name="target"/> to <paramref name="list"/>, for a state or a layer.</summary>
    internal static MotionTransition Append(List<MotionTransition> list, string target, MotionGraph graph)
    {
        ArgumentException.ThrowIfNullOrEmpty(target);
        graph.ThrowIfInUse();
        var transition = new MotionTransition(target, graph);
        list.Add(transition);
        return transition;
    }

    public MotionTransition AllowRestart()
    {
        Graph.ThrowIfInUse();
        CanRestart = true;
        return this;
    }
}
