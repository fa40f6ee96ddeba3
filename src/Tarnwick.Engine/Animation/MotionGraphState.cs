using Tarnwick.Engine.Maths;

namespace Tarnwick.Engine.Animation;

/// <summary>
/// A named state of a layer: one clip, a line of clips blended by one amount parameter, or a grid
/// of clips blended by two (each clip plays alone at its thresholds; neighbours are mixed in
/// between, and a value beyond the ends holds the end). All clips of a state run in step, so its
/// length is the weighted length of its clips. Speed scales its playback; an optional amount
/// parameter scales it again.
/// </summary>
public sealed class MotionGraphState
{
    /// <summary>More thresholds than this along one parameter are refused; the weights are worked out on the stack.</summary>
    public const int MostThresholds = 32;

    private readonly List<MotionTransition> transitions = [];
    private readonly float[] across;
    private readonly float[] along;
    private float speed = 1f;
    private bool loops = true;
    private string? speedParameter;

    internal MotionGraphState(string name, MotionClip[] clips, string? acrossParameter, float[] across, string? alongParameter, float[] along, MotionGraph graph)
    {
        Name = name;
        Clips = clips;
        AcrossParameter = acrossParameter;
        this.across = across;
        AlongParameter = alongParameter;
        this.along = along;
        Graph = graph;
    }

    public string Name { get; }

    /// <summary>The clips; for a grid, row by row (each row one threshold of the second parameter).</summary>
    public IReadOnlyList<MotionClip> Clips { get; }

    /// <summary>The amount parameter that blends along a line or across a grid row; null for a single clip.</summary>
    public string? AcrossParameter { get; }

    /// <summary>The amount parameter that blends between grid rows; null unless a grid.</summary>
    public string? AlongParameter { get; }

    public IReadOnlyList<float> AcrossThresholds => across;

    public IReadOnlyList<float> AlongThresholds => along;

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
            speed = FiniteCheck.NotNegative(value, $"State '{Name}': the speed", nameof(value));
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

    internal int AcrossParameterId { get; set; } = -1;

    internal int AlongParameterId { get; set; } = -1;

    internal int SpeedParameterId { get; set; } = -1;

    /// <summary>Index of each clip in the graph's clip list.</summary>
    internal int[] ClipIndices { get; set; } = [];

    private MotionGraph Graph { get; }

    /// <summary>Adds a transition from this state to <paramref name="target"/>.</summary>
    public MotionTransition To(string target) => MotionTransition.Append(transitions, target, Graph);

    /// <summary>Writes each clip's weight for the parameter values <paramref name="acrossValue"/> and <paramref name="alongValue"/> into <paramref name="weights"/>.</summary>
    internal void Weigh(float acrossValue, float alongValue, Span<float> weights)
    {
        Span<float> acrossWeights = stackalloc float[across.Length];
        Span<float> alongWeights = stackalloc float[along.Length];
        WeighLine(across, acrossValue, acrossWeights);
        WeighLine(along, alongValue, alongWeights);
        for (var row = 0; row < along.Length; row++)
        {
            for (var column = 0; column < across.Length; column++)
            {
                weights[(row * across.Length) + column] = alongWeights[row] * acrossWeights[column];
            }
        }
    }

    private static void WeighLine(float[] thresholds, float value, Span<float> weights)
    {
        weights.Clear();
        var last = thresholds.Length - 1;
        if (last == 0 || value <= thresholds[0])
        {
            weights[0] = 1f;
            return;
        }

        if (value >= thresholds[last])
        {
            weights[last] = 1f;
            return;
        }

        var upper = 1;
        while (thresholds[upper] < value)
        {
            upper++;
        }

        var share = (value - thresholds[upper - 1]) / (thresholds[upper] - thresholds[upper - 1]);
        weights[upper - 1] = 1f - share;
        weights[upper] = share;
    }
}
