using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine.Scenes;

/// <summary>
/// The objects of one loaded scene and the order their hooks run in: the order objects and
/// components were added. A scene is made by the scene flow for each load and filled by the
/// builder bound to its build index.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = [];
    private readonly List<Component> components = [];
    private readonly List<Component> frameHooks = [];
    private readonly List<Component> afterFrameHooks = [];
    private readonly List<Component> physicsHooks = [];
    private readonly List<Component> pendingFirstRun = [];
    private readonly List<SceneObject> pendingDestroy = [];

    internal Scene(Runtime runtime, int buildIndex)
    {
        Runtime = runtime;
        BuildIndex = buildIndex;
        Physics = new PhysicsWorld(this);
    }

    public Runtime Runtime { get; }

    /// <summary>The colliders, bodies and character movers of this scene, and the queries on them.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Goes up whenever an object of the scene changes parent, so the physics world knows which body each collider now rides on.</summary>
    internal int HierarchyVersion { get; private set; }

    /// <summary>The build index this scene was loaded from; -1 for the empty scene before the first load.</summary>
    public int BuildIndex { get; }

    /// <summary>Every object of the scene in the order it was made, children included.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>False while the builder fills the scene; components are created when it starts.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>True until the next load replaces this scene.</summary>
    public bool IsLoaded { get; private set; } = true;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!IsLoaded)
        {
            throw new InvalidOperationException($"Scene {BuildIndex} is no longer loaded; '{name}' belongs in the active scene.");
        }

        var created = new SceneObject(this, name);
        objects.Add(created);
        if (parent is not null)
        {
            created.Transform.SetParent(parent.Transform, keepWorldPlace: false);
        }

        return created;
    }

    /// <summary>Marks <paramref name="target"/> and its descendants for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.Scene != this)
        {
            // An object kept through a load belongs to the new scene now.
            target.Scene.Destroy(target);
            return;
        }

        if (target.IsDestroyed || target.DestroyRequested)
        {
            return;
        }

        target.DestroyRequested = true;
        pendingDestroy.Add(target);
    }

    /// <summary>The first object called <paramref name="name"/>, in the order objects were made.</summary>
    public SceneObject? FindObject(string name, bool includeInactive = false)
    {
        foreach (var candidate in objects)
        {
            if (candidate.Name == name && !candidate.IsDestroyed && (includeInactive || candidate.ActiveInHierarchy))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The first active object tagged <paramref name="tag"/>.</summary>
    public SceneObject? FindByTag(string tag)
    {
        foreach (var candidate in objects)
        {
            if (candidate.Tag == tag && candidate.ActiveInHierarchy && !candidate.IsDestroyed)
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Adds every active object tagged <paramref name="tag"/> to <paramref name="results"/>.</summary>
    public void FindAllByTag(string tag, List<SceneObject> results)
    {
        foreach (var candidate in objects)
        {
            if (candidate.Tag == tag && candidate.ActiveInHierarchy && !candidate.IsDestroyed)
            {
                results.Add(candidate);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> in the scene, in the order components were added.</summary>
    public T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed && (includeInactive || component.Object.ActiveInHierarchy))
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> in the scene to <paramref name="results"/>.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed && (includeInactive || component.Object.ActiveInHierarchy))
            {
                results.Add(match);
            }
        }
    }

    /// <summary>
    /// The object at a path such as "Missions_Panel/Mission 1": the first segment names any object
    /// of the scene, the rest name children below it. Inactive objects count.
    /// </summary>
    public SceneObject? FindPath(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var first = slash < 0 ? path : path[..slash];
        foreach (var candidate in objects)
        {
            if (candidate.Name != first || candidate.IsDestroyed)
            {
                continue;
            }

            var found = slash < 0 ? candidate : candidate.FindDescendant(path[(slash + 1)..]);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    // ---- Life cycle, driven by the runtime -----------------------------------------------------

    internal void Register(Component component)
    {
        components.Add(component);
        var hooks = component.Hooks;
        if (hooks.Frame)
        {
            frameHooks.Add(component);
        }

        if (hooks.AfterFrame)
        {
            afterFrameHooks.Add(component);
        }

        if (hooks.PhysicsStep)
        {
            physicsHooks.Add(component);
        }

        if (HasStarted && component.Object.ActiveInHierarchy)
        {
            Create(component);
        }
    }

    /// <summary>Creates every component of the active objects, in the order they were added.</summary>
    internal void Start()
    {
        HasStarted = true;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsCreated && !component.IsDestroyed && component.Object.ActiveInHierarchy)
            {
                Create(component);
            }
            else if (component.IsLive && !component.HasRunFirst)
            {
                QueueFirstRun(component);
            }
        }
    }

    internal void RunPendingFirstRuns()
    {
        for (var i = 0; i < pendingFirstRun.Count; i++)
        {
            var component = pendingFirstRun[i];
            component.FirstRunQueued = false;
            if (component.IsLive && !component.HasRunFirst)
            {
                component.HasRunFirst = true;
                component.RaiseFirstRun();
            }
        }

        pendingFirstRun.Clear();
    }

    internal void RunPhysicsHooks() => Run(physicsHooks, static c => c.RaisePhysicsStep());

    internal void RunFrameHooks() => Run(frameHooks, static c => c.RaiseFrame());

    internal void RunAfterFrameHooks() => Run(afterFrameHooks, static c => c.RaiseAfterFrame());

    internal void OnObjectActivated(SceneObject target)
    {
        if (!HasStarted)
        {
            return;
        }

        var list = target.Components;
        for (var i = 0; i < list.Count && target.ActiveInHierarchy; i++)
        {
            var component = list[i];
            if (!component.IsCreated)
            {
                Create(component);
            }
            else
            {
                SyncLiveness(component);
            }
        }
    }

    internal void OnObjectDeactivated(SceneObject target)
    {
        var list = target.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            Runtime.Routines.StopAll(component);
            SyncLiveness(component);
        }
    }

    /// <summary>Raises the activation hook that matches a change of liveness, once per change.</summary>
    internal void SyncLiveness(Component component)
    {
        var live = component.IsLive;
        if (live == component.ToldLive)
        {
            return;
        }

        component.ToldLive = live;
        if (live)
        {
            component.RaiseActivated();
            QueueFirstRun(component);
        }
        else
        {
            component.RaiseDeactivated();
        }
    }

    /// <summary>Destroys what was marked this frame, then forgets it.</summary>
    internal void ProcessDestroys()
    {
        if (pendingDestroy.Count == 0)
        {
            return;
        }

        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            DestroyNow(pendingDestroy[i]);
        }

        pendingDestroy.Clear();
        Forget();
    }

    /// <summary>Takes the trees marked to survive a load out of this scene, then destroys everything else at once.</summary>
    internal List<SceneObject> Unload()
    {
        // What was marked for destruction goes first, kept or not, with its hooks.
        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            DestroyNow(pendingDestroy[i]);
        }

        pendingDestroy.Clear();
        var kept = new List<SceneObject>();
        foreach (var candidate in objects)
        {
            if (candidate.Transform.Parent is null && candidate.IsKeptAcrossLoads && !candidate.IsDestroyed)
            {
                kept.Add(candidate);
            }
        }

        IsLoaded = false;
        objects.RemoveAll(static o => o.IsKeptAcrossLoads && !o.IsDestroyed);
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].Transform.Parent is null)
            {
                DestroyNow(objects[i]);
            }
        }

        // Trees made by the hooks of the dying objects die with them.
        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            DestroyNow(pendingDestroy[i]);
        }

        foreach (var component in pendingFirstRun)
        {
            component.FirstRunQueued = false;
        }

        pendingDestroy.Clear();
        objects.Clear();
        components.Clear();
        frameHooks.Clear();
        afterFrameHooks.Clear();
        physicsHooks.Clear();
        pendingFirstRun.Clear();
        return kept;
    }

    /// <summary>Moves a tree kept from the previous scene into this one; its components keep their state.</summary>
    internal void Adopt(SceneObject target)
    {
        target.Scene = this;
        objects.Add(target);
        var list = target.Components;
        for (var i = 0; i < list.Count; i++)
        {
            Register(list[i]);
            list[i].MovedToScene();
        }

        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Adopt(children[i].Owner);
        }
    }

    internal void NoteHierarchyChanged() => HierarchyVersion++;

    private void Create(Component component)
    {
        component.IsCreated = true;
        component.RaiseCreated();
        SyncLiveness(component);
    }

    private void QueueFirstRun(Component component)
    {
        if (!component.HasRunFirst && !component.FirstRunQueued)
        {
            component.FirstRunQueued = true;
            pendingFirstRun.Add(component);
        }
    }

    private static void Run(List<Component> hooks, Action<Component> hook)
    {
        // Components added during the pass are not running yet, so indexing past the start count is harmless.
        for (var i = 0; i < hooks.Count; i++)
        {
            var component = hooks[i];
            if (component.IsRunning)
            {
                hook(component);
            }
        }
    }

    private void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        // Dying first, so no deactivation hook can bring the tree back to life.
        SetDying(target);
        target.ForceInactiveForDestruction();
        MarkDestroyed(target);
        target.Transform.DetachForDestruction();
    }

    private static void SetDying(SceneObject target)
    {
        target.IsDying = true;
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            SetDying(children[i].Owner);
        }
    }

    private static void MarkDestroyed(SceneObject target)
    {
        // Indexed loops: a destroyed hook may still add a component or a child, which then dies too.
        var list = target.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (component.IsCreated && !component.IsDestroyed)
            {
                component.RaiseDestroyed();
            }

            component.IsDestroyed = true;
        }

        target.IsDestroyed = true;
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i].Owner);
        }
    }

    private void Forget()
    {
        objects.RemoveAll(static o => o.IsDestroyed);
        components.RemoveAll(static c => c.IsDestroyed);
        frameHooks.RemoveAll(static c => c.IsDestroyed);
        afterFrameHooks.RemoveAll(static c => c.IsDestroyed);
        physicsHooks.RemoveAll(static c => c.IsDestroyed);
        Runtime.Routines.ForgetDestroyed();
        Runtime.DelayedCalls.ForgetDestroyed();
    }
}
