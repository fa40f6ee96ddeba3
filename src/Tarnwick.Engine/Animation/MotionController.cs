using System.Numerics;
using Tarnwick.Engine.Maths;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Animation;

/// <summary>
/// Runs a <see cref="MotionGraph"/> on its object's model. It updates in the after-frame hook, so
/// parameters set by every-frame hooks, routines and delayed calls of the frame are seen at once;
/// time is scaled game time times <see cref="Speed"/>, so nothing moves at time scale 0. Each
/// update takes at most one transition per layer (none while a layer is blending), advances the
/// states and mixes their poses, then sends the clip markers passed over to the object's own
/// components (every component there with an operation of that name runs it; none is no error; a
/// blended state sends the markers of whichever of its clips weighs most), and last writes the
/// pose and works out the root step. Unknown parameter or state names, and a parameter used as the wrong
/// kind, throw: a typo is never silently ignored.
/// </summary>
public sealed class MotionController : Component
{
    private readonly float[] values;
    private readonly LayerPlayback[] layers;
    private readonly float[] weights;
    private readonly PoseMixer mixer = new();
    private float speed = 1f;

    public MotionController(MotionGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        graph.Seal();
        Graph = graph;
        values = new float[graph.ParameterCount];
        for (var id = 0; id < values.Length; id++)
        {
            values[id] = graph.DefaultOf(id);
        }

        layers = new LayerPlayback[graph.Layers.Count];
        var mostClips = 1;
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i] = new LayerPlayback(graph.Layers[i]);
            foreach (var state in graph.Layers[i].States)
            {
                mostClips = Math.Max(mostClips, state.Clips.Count);
            }
        }

        weights = new float[mostClips];
    }

    public MotionGraph Graph { get; }

    /// <summary>Playback speed of the whole controller, on top of each state's own; at least 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = FiniteCheck.NotNegative(value, "The playback speed", nameof(value));
    }

    /// <summary>When set, each update moves the object by <see cref="RootStep"/>; when not, the step is only reported.</summary>
    public bool MoveWithRoot { get; set; }

    /// <summary>How far the base layer's root motion carried the object in the last update, in world space.</summary>
    public Vector3 RootStep { get; private set; }

    /// <summary>Raised after every update once <see cref="RootStep"/> is known (and applied, when <see cref="MoveWithRoot"/>).</summary>
    public event Action<MotionController>? RootStepComputed;

    public int LayerCount => layers.Length;

    // ---- Parameters ----------------------------------------------------------------------------

    /// <summary>The id of parameter <paramref name="name"/>; the id setters cost no name look-up.</summary>
    public int ParameterId(string name) => Graph.ParameterId(name);

    public void SetFlag(string name, bool value) => SetFlag(ParameterId(name), value);

    public void SetFlag(int id, bool value) => values[Checked(id, ParameterKind.Flag)] = value ? 1f : 0f;

    public bool GetFlag(string name) => GetFlag(ParameterId(name));

    public bool GetFlag(int id) => values[Checked(id, ParameterKind.Flag)] != 0f;

    public void SetCount(string name, int value) => SetCount(ParameterId(name), value);

    public void SetCount(int id, int value) => values[Checked(id, ParameterKind.Count)] = value;

    public int GetCount(string name) => GetCount(ParameterId(name));

    public int GetCount(int id) => (int)values[Checked(id, ParameterKind.Count)];

    public void SetAmount(string name, float value) => SetAmount(ParameterId(name), value);

    public void SetAmount(int id, float value) => values[Checked(id, ParameterKind.Amount)] = FiniteCheck.Number(value, "A parameter amount", nameof(value));

    public float GetAmount(string name) => GetAmount(ParameterId(name));

    public float GetAmount(int id) => values[Checked(id, ParameterKind.Amount)];

    public void EaseAmount(string name, float target, float easeTime, float deltaTime) => EaseAmount(ParameterId(name), target, easeTime, deltaTime);

    /// <summary>
    /// Moves an amount toward <paramref name="target"/> exponentially: each call closes the share
    /// 1 − e^(−<paramref name="deltaTime"/>/<paramref name="easeTime"/>) of the gap, so it never
    /// overshoots and ends in the same place however the time is cut into frames. An ease time of
    /// 0 sets the target at once; a delta time of 0 changes nothing.
    /// </summary>
    public void EaseAmount(int id, float target, float easeTime, float deltaTime)
    {
        Checked(id, ParameterKind.Amount);
        FiniteCheck.Number(target, "A parameter amount", nameof(target));
        FiniteCheck.NotNegative(easeTime, "The ease time", nameof(easeTime));
        FiniteCheck.NotNegative(deltaTime, "The delta time", nameof(deltaTime));

        values[id] = easeTime == 0f
            ? target
            : values[id] + ((target - values[id]) * (1f - MathF.Exp(-deltaTime / easeTime)));
    }

    /// <summary>Raises a trigger; the first transition that tests it lowers it again.</summary>
    public void Raise(string name) => Raise(ParameterId(name));

    public void Raise(int id) => values[Checked(id, ParameterKind.Trigger)] = 1f;

    public void Lower(string name) => Lower(ParameterId(name));

    public void Lower(int id) => values[Checked(id, ParameterKind.Trigger)] = 0f;

    // ---- States ----------------------------------------------------------------------------------

    public string StateName(int layer) => Layer(layer).CurrentState.Name;

    /// <summary>
    /// True when layer <paramref name="layer"/> is in (or blending into) the state
    /// <paramref name="name"/>. A state of another layer is simply false; a name no layer has throws.
    /// </summary>
    public bool IsInState(int layer, string name)
    {
        var run = Layer(layer);
        var index = run.Layer.IndexOf(name);
        if (index >= 0)
        {
            return index == run.Current;
        }

        for (var i = 0; i < layers.Length; i++)
        {
            if (layers[i].Layer.IndexOf(name) >= 0)
            {
                return false;
            }
        }

        throw new ArgumentException($"No layer has a state named '{name}'.", nameof(name));
    }

    /// <summary>Passes of the current state so far (0.5 halfway through the first; a looping state counts on past 1).</summary>
    public float StateProgress(int layer) => (float)Layer(layer).Progress;

    public bool IsBlending(int layer) => Layer(layer).Previous >= 0;

    public float GetLayerWeight(int layer) => Layer(layer).Weight;

    public void SetLayerWeight(int layer, float weight)
    {
        var run = Layer(layer);
        run.Weight = MotionGraph.CheckedWeight(weight, run.Layer.Name);
    }

    /// <summary>Switches layer <paramref name="layer"/> to <paramref name="state"/> at once, at <paramref name="startProgress"/> (0 to 1) of a pass.</summary>
    public void Play(string state, int layer = 0, float startProgress = 0f) => FadeTo(state, 0f, layer, startProgress);

    /// <summary>Blends layer <paramref name="layer"/> into <paramref name="state"/> over <paramref name="seconds"/>; a blend under way is cut short.</summary>
    public void FadeTo(string state, float seconds, int layer = 0, float startProgress = 0f)
    {
        var run = Layer(layer);
        var index = run.Layer.RequireState(state);
        FiniteCheck.NotNegative(seconds, "The blend time", nameof(seconds));
        if (!float.IsFinite(startProgress) || startProgress is < 0f or > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(startProgress), startProgress, "The start lies within 0 to 1 of a pass.");
        }

        run.Enter(index, seconds, startProgress);
    }

    // ---- Frame -----------------------------------------------------------------------------------

    protected override void OnFirstRun() => mixer.Bind(Transform, Graph.Clips);

    protected override void OnAfterFrame()
    {
        var delta = Clock.FrameTime * speed;
        var root = Vector3.Zero;
        for (var i = 0; i < layers.Length; i++)
        {
            var run = layers[i];
            TakeTransition(run);
            run.BlendElapsed += delta;
            var share = run.CurrentShare;
            var previous = run.Previous >= 0 ? run.Layer.States[run.Previous] : null;
            var (previousFrom, previousTo) = (run.PreviousProgress, 0d);
            MotionClip? previousMarkers = null;
            if (previous is not null)
            {
                previousTo = Advance(previous, previousFrom, delta, 1f - share, ref root, out previousMarkers);
                run.PreviousProgress = previousTo;
            }

            var current = run.CurrentState;
            var from = run.Progress;
            var to = Advance(current, from, delta, share, ref root, out var markers);
            run.Progress = to;
            mixer.EndLayer(run.Weight);
            if (i == 0)
            {
                RootStep = Vector3.Transform(root, Transform.Rotation);
            }

            if (share >= 1f)
            {
                run.Previous = -1;
            }

            // Markers go last, so a handler that plays or fades to a state finds the layer settled.
            if (previousMarkers is not null)
            {
                MarkerFiring.Pass(Object, previousMarkers, previousFrom, previousTo, previous!.Loops);
            }

            MarkerFiring.Pass(Object, markers, from, to, current.Loops);
        }

        mixer.Apply();
        if (MoveWithRoot)
        {
            Transform.Position += RootStep;
        }

        RootStepComputed?.Invoke(this);
    }

    /// <summary>
    /// Moves a state on by <paramref name="delta"/> seconds from <paramref name="from"/>, adds its
    /// pose at <paramref name="share"/> and its root motion to <paramref name="root"/>; returns
    /// where it got to, and the clip whose markers it passed.
    /// </summary>
    private double Advance(MotionGraphState state, double from, float delta, float share, ref Vector3 root, out MotionClip markers)
    {
        var count = state.Clips.Count;
        var weight = weights.AsSpan(0, count);
        state.Weigh(ValueOr0(state.AcrossParameterId), ValueOr0(state.AlongParameterId), weight);

        var length = 0f;
        var heaviest = 0;
        for (var i = 0; i < count; i++)
        {
            length += weight[i] * state.Clips[i].Length;
            heaviest = weight[i] > weight[heaviest] ? i : heaviest;
        }

        var rate = state.Speed * (state.SpeedParameterId < 0 ? 1f : MathF.Max(0f, values[state.SpeedParameterId]));
        var to = from + (delta * rate / length);
        if (!state.Loops)
        {
            to = Math.Min(to, 1d);
        }

        var fraction = (float)(state.Loops ? to - Math.Floor(to) : to);
        for (var i = 0; i < count; i++)
        {
            var clip = state.Clips[i];
            mixer.Add(state.ClipIndices[i], fraction * clip.Length, weight[i] * share);
            root += clip.RootVelocity * (float)(weight[i] * clip.Length * (to - from) * share);
        }

        markers = state.Clips[heaviest];
        return to;
    }

    private void TakeTransition(LayerPlayback run)
    {
        if (run.Previous >= 0)
        {
            return;
        }

        // Indexed loops throughout: a foreach over a read-only list would allocate every frame.
        var fromAny = run.Layer.FromAnyState;
        for (var i = 0; i < fromAny.Count; i++)
        {
            var transition = fromAny[i];
            if ((transition.TargetIndex != run.Current || transition.CanRestart) && Holds(transition, run))
            {
                Take(transition, run);
                return;
            }
        }

        var own = run.CurrentState.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var transition = own[i];
            if (Holds(transition, run))
            {
                Take(transition, run);
                return;
            }
        }
    }

    private bool Holds(MotionTransition transition, LayerPlayback run)
    {
        if (transition.ExitPoint is { } exit && run.Progress < exit)
        {
            return false;
        }

        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            if (!condition.Holds(values[condition.ParameterId]))
            {
                return false;
            }
        }

        return true;
    }

    private void Take(MotionTransition transition, LayerPlayback run)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            if (Graph.KindOf(condition.ParameterId) == ParameterKind.Trigger)
            {
                values[condition.ParameterId] = 0f;
            }
        }

        run.Enter(transition.TargetIndex, transition.BlendTime, 0d);
    }

    private LayerPlayback Layer(int layer) =>
        (uint)layer < (uint)layers.Length
            ? layers[layer]
            : throw new ArgumentOutOfRangeException(nameof(layer), layer, $"The controller has layers 0 to {layers.Length - 1}.");

    private int Checked(int id, ParameterKind kind)
    {
        var actual = Graph.KindOf(id);
        return actual == kind
            ? id
            : throw new InvalidOperationException($"Parameter '{Graph.ParameterName(id)}' is {actual}, not {kind}.");
    }

    private float ValueOr0(int id) => id < 0 ? 0f : values[id];
}
