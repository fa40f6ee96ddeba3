using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Messages;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Preferences;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Time;

namespace Tarnwick.Engine.Scenes;

/// <summary>
/// A piece of behaviour on a scene object. The runtime calls its hooks at fixed moments of the
/// frame; a component overrides only the hooks it needs (the scene skips the others entirely).
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    /// <summary>The scene object this component belongs to.</summary>
    public SceneObject Object => owner ?? throw new InvalidOperationException($"{GetType().Name} has not been added to a scene object.");

    public Transform Transform => Object.Transform;

    public Scene Scene => Object.Scene;

    public Runtime Runtime => Object.Scene.Runtime;

    public Clock Clock => Runtime.Clock;

    public InputState Input => Runtime.Input;

    public PreferenceStore Prefs => Runtime.Prefs;

    public ILog Log => Runtime.Log;

    public GameRandom Random => Runtime.Random;

    /// <summary>The physics world of this component's scene: queries, bodies and triggers.</summary>
    public PhysicsWorld Physics => Object.Scene.Physics;

    /// <summary>A disabled component keeps its state but gets no frame, step or activation hooks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            owner?.Scene.SyncLiveness(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsLive => enabled && owner is { ActiveInHierarchy: true, IsDestroyed: false } && IsCreated;

    public bool IsCreated { get; internal set; }

    public bool HasRunFirst { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    internal HookMask Hooks { get; private set; }

    internal bool FirstRunQueued { get; set; }

    /// <summary>The last liveness the component was told of, so activation hooks always pair up.</summary>
    internal bool ToldLive { get; set; }

    /// <summary>Live and past its first run: the component takes part in the frame.</summary>
    internal bool IsRunning => HasRunFirst && IsLive;

    // ---- Hooks -------------------------------------------------------------------------------

    /// <summary>Once, when the object is first active in the hierarchy (or the scene starts with it active).</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Once, before the component's first frame, after every component of the scene was created.</summary>
    protected virtual void OnFirstRun()
    {
    }

    /// <summary>Every frame, in scaled game time.</summary>
    protected virtual void OnFrame()
    {
    }

    /// <summary>Every frame, after routines and delayed calls have run.</summary>
    protected virtual void OnAfterFrame()
    {
    }

    /// <summary>Every physics step, at the fixed step of game time.</summary>
    protected virtual void OnPhysicsStep()
    {
    }

    /// <summary>Each time the component becomes live: enabled on an active object.</summary>
    protected virtual void OnActivated()
    {
    }

    /// <summary>Each time the component stops being live.</summary>
    protected virtual void OnDeactivated()
    {
    }

    /// <summary>Another collider entered a trigger on this object, or this object entered a trigger.</summary>
    protected virtual void OnTriggerEntered(Collider other)
    {
    }

    /// <summary>Another collider left a trigger on this object, or this object left a trigger.</summary>
    protected virtual void OnTriggerExited(Collider other)
    {
    }

    /// <summary>This object's body or character touched a solid collider.</summary>
    protected virtual void OnCollisionEntered(Collision collision)
    {
    }

    /// <summary>Once, when the object is destroyed (only for components that were created).</summary>
    protected virtual void OnDestroyed()
    {
    }

    // ---- Routines ----------------------------------------------------------------------------

    /// <summary>Starts a routine and runs it up to its first wait.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait?> body) => Runtime.Routines.Start(this, null, body);

    /// <summary>Starts a named routine and runs it up to its first wait. Routines of the same name may run side by side.</summary>
    public RoutineHandle StartRoutine(string name, IEnumerator<Wait?> body) => Runtime.Routines.Start(this, name, body);

    /// <summary>Stops every routine of this name on this component, then starts <paramref name="body"/> under it.</summary>
    public RoutineHandle RestartRoutine(string name, IEnumerator<Wait?> body)
    {
        StopRoutine(name);
        return StartRoutine(name, body);
    }

    public void StopRoutine(string name) => Runtime.Routines.Stop(this, name);

    /// <summary>Stops the routine of <paramref name="handle"/>; a handle of a routine already over, or none, stops nothing.</summary>
    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    public bool IsRoutineRunning(string name) => Runtime.Routines.IsRunning(this, name);

    // ---- Delayed calls -----------------------------------------------------------------------

    /// <summary>
    /// Runs this component's parameterless operation <paramref name="operation"/> once, after
    /// <paramref name="delay"/> seconds of scaled game time.
    /// </summary>
    public void CallAfter(string operation, float delay) =>
        Runtime.DelayedCalls.Schedule(this, operation, delay, OperationCache.Parameterless(GetType(), operation));

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> seconds of scaled game time, cancellable by <paramref name="name"/>.</summary>
    public void CallAfter(string name, float delay, Action action) =>
        Runtime.DelayedCalls.Schedule(this, name, delay, action);

    public void CancelCall(string name) => Runtime.DelayedCalls.Cancel(this, name);

    public void CancelAllCalls() => Runtime.DelayedCalls.CancelAll(this);

    public bool IsCallPending(string name) => Runtime.DelayedCalls.IsPending(this, name);

    // ---- Engine side -------------------------------------------------------------------------

    internal void RaiseCreated() => OnCreated();

    internal void RaiseFirstRun() => OnFirstRun();

    internal void RaiseFrame() => OnFrame();

    internal void RaiseAfterFrame() => OnAfterFrame();

    internal void RaisePhysicsStep() => OnPhysicsStep();

    internal void RaiseActivated() => OnActivated();

    internal void RaiseDeactivated() => OnDeactivated();

    internal void RaiseTriggerEntered(Collider other) => OnTriggerEntered(other);

    internal void RaiseTriggerExited(Collider other) => OnTriggerExited(other);

    internal void RaiseCollisionEntered(Collision collision) => OnCollisionEntered(collision);

    internal void RaiseDestroyed() => OnDestroyed();

    /// <summary>Told when the object was kept through a load and now belongs to the new scene.</summary>
    internal virtual void MovedToScene()
    {
    }

    internal void Attach(SceneObject target)
    {
        if (owner is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} already belongs to '{owner.Name}'.");
        }

        owner = target;
        Hooks = HookMask.Of(GetType());
    }
}
