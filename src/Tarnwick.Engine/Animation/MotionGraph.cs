namespace Tarnwick.Engine.Animation;

/// <summary>
/// The shape of a state-machine animation, shared by every model that runs it: named
/// parameters, layers of states and the transitions between them. Names are resolved when the
/// first controller takes the graph; from then on it is in use and can no longer change.
/// </summary>
public sealed class MotionGraph
{
    private readonly List<string> names = [];
    private readonly List<ParameterKind> kinds = [];
    private readonly List<float> defaults = [];
    private readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    private readonly List<MotionGraphLayer> layers = [];
    private readonly List<MotionClip> clips = [];

    public IReadOnlyList<MotionGraphLayer> Layers => layers;

    public int ParameterCount => names.Count;

    /// <summary>True once a controller runs the graph.</summary>
    public bool InUse { get; private set; }

    /// <summary>Every distinct clip the states use, in the order first met.</summary>
    internal IReadOnlyList<MotionClip> Clips => clips;

    public MotionGraph AddFlag(string name, bool initial = false) => AddParameter(name, ParameterKind.Flag, initial ? 1f : 0f);

    public MotionGraph AddCount(string name, int initial = 0) => AddParameter(name, ParameterKind.Count, initial);

    public MotionGraph AddAmount(string name, float initial = 0f)
    {
        if (!float.IsFinite(initial))
        {
            throw new ArgumentOutOfRangeException(nameof(initial), initial, $"Parameter '{name}': the initial amount must be finite.");
        }

        return AddParameter(name, ParameterKind.Amount, initial);
    }

    public MotionGraph AddTrigger(string name) => AddParameter(name, ParameterKind.Trigger, 0f);

    /// <summary>Adds a layer; the first one is the base layer.</summary>
    public MotionGraphLayer AddLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfInUse();
        var layer = new MotionGraphLayer(name, this);
        layers.Add(layer);
        return layer;
    }

    /// <summary>The id of parameter <paramref name="name"/>, for setters on hot paths; an unknown name is an error.</summary>
    public int ParameterId(string name) =>
        ids.TryGetValue(name, out var id) ? id : throw new ArgumentException($"The motion graph has no parameter named '{name}'.", nameof(name));

    public string ParameterName(int id) => names[CheckedId(id)];

    public ParameterKind KindOf(int id) => kinds[CheckedId(id)];

    internal float DefaultOf(int id) => defaults[id];

    internal int CheckedId(int id) =>
        (uint)id < (uint)names.Count ? id : throw new ArgumentOutOfRangeException(nameof(id), id, $"The motion graph has parameters 0 to {names.Count - 1}.");

    internal void ThrowIfInUse()
    {
        if (InUse)
        {
            throw new InvalidOperationException("The motion graph is in use by a controller and can no longer change.");
        }
    }

    internal static float CheckedWeight(float weight, string layer) =>
        float.IsFinite(weight) && weight is >= 0f and <= 1f
            ? weight
            : throw new ArgumentOutOfRangeException(nameof(weight), weight, $"Layer '{layer}': a weight lies within 0 to 1.");

    /// <summary>Resolves every name the states and transitions use, once; a wrong name is reported here, not ignored later.</summary>
    internal void Seal()
    {
        if (InUse)
        {
            return;
        }

        if (layers.Count == 0 || layers.Exists(static l => l.States.Count == 0))
        {
            throw new InvalidOperationException("A motion graph needs at least one layer, and every layer at least one state.");
        }

        foreach (var layer in layers)
        {
            foreach (var state in layer.States)
            {
                state.AcrossParameterId = state.AcrossParameter is null ? -1 : IdOfKind(state.AcrossParameter, ParameterKind.Amount, state.Name);
                state.AlongParameterId = state.AlongParameter is null ? -1 : IdOfKind(state.AlongParameter, ParameterKind.Amount, state.Name);
                state.SpeedParameterId = state.SpeedParameter is null ? -1 : IdOfKind(state.SpeedParameter, ParameterKind.Amount, state.Name);
                state.ClipIndices = new int[state.Clips.Count];
                for (var i = 0; i < state.Clips.Count; i++)
                {
                    var clip = state.Clips[i];
                    var index = clips.IndexOf(clip);
                    if (index < 0)
                    {
                        index = clips.Count;
                        clips.Add(clip);
                    }

                    state.ClipIndices[i] = index;
                }

                Resolve(layer, state.Transitions);
            }

            Resolve(layer, layer.FromAnyState);
        }

        InUse = true;
    }

    private void Resolve(MotionGraphLayer layer, IReadOnlyList<MotionTransition> transitions)
    {
        foreach (var transition in transitions)
        {
            transition.TargetIndex = layer.RequireState(transition.Target);
            foreach (var condition in transition.Conditions)
            {
                condition.ParameterId = ParameterId(condition.Parameter);
            }
        }
    }

    private int IdOfKind(string name, ParameterKind kind, string state)
    {
        var id = ParameterId(name);
        return kinds[id] == kind ? id : throw new InvalidOperationException($"State '{state}' needs '{name}' to be {kind}, but it is {kinds[id]}.");
    }

    private MotionGraph AddParameter(string name, ParameterKind kind, float initial)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfInUse();
        if (!ids.TryAdd(name, names.Count))
        {
            throw new ArgumentException($"The motion graph already has a parameter named '{name}'.", nameof(name));
        }

        names.Add(name);
        kinds.Add(kind);
        defaults.Add(initial);
        return this;
    }
}
