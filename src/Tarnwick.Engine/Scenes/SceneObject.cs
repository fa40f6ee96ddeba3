using Tarnwick.Engine.Messages;

namespace Tarnwick.Engine.Scenes;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a place in the hierarchy and an
/// ordered list of components. Made by <see cref="Scene.CreateObject"/>.
/// </summary>
public sealed class SceneObject
{
    public const int LayerCount = 32;

    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool activeInHierarchy = true;
    private int layer;
    private bool keptAcrossLoads;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    /// <summary>A free label the game looks objects up by ("Player", "Flesh"); empty when untagged.</summary>
    public string Tag { get; set; } = "";

    /// <summary>0 to 31; physics queries and the collision-ignore matrix work by layer.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or >= LayerCount)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"'{Name}': a layer is 0 to {LayerCount - 1}.");
            }

            if (value != layer)
            {
                layer = value;
                NoteLayerToColliders();
            }
        }
    }

    public Scene Scene { get; internal set; }

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own flag; it is only really active when every ancestor is active too.</summary>
    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Set when the object (or its top ancestor) was marked to survive scene loads.</summary>
    public bool IsKeptAcrossLoads => Transform.Root.Owner.keptAcrossLoads;

    internal bool DestroyRequested { get; set; }

    /// <summary>Set while the object's tree is being destroyed; nothing can activate it then.</summary>
    internal bool IsDying { get; set; }

    /// <summary>The object or one of its ancestors is marked for destruction at the end of this frame.</summary>
    public bool IsMarkedForDestruction
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.Owner.DestroyRequested)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActivation();
    }

    /// <summary>Creates a component of type <typeparamref name="T"/> on this object.</summary>
    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>
    /// Adds a component made by the caller, so a builder can set its fields first. When the scene is
    /// running and the object active, the component is created at once.
    /// </summary>
    public T Add<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed; no component can be added to it.");
        }

        component.Attach(this);
        components.Add(component);
        Scene.Register(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGet<T>(out T component)
        where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetAll<T>(List<T> results)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? FindInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = Get<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Owner.FindInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every <typeparamref name="T"/> on this object and below it to <paramref name="results"/>, depth first.</summary>
    public void FindAllInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        GetAll(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Owner.FindAllInChildren(results, includeInactive);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or one of its ancestors, nearest first.</summary>
    public T? FindInParents<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.Owner.activeInHierarchy)
            {
                continue;
            }

            var found = t.Owner.Get<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The descendant at a slash-separated path of child names ("Panel/Buttons/Play"), active or not.</summary>
    public SceneObject? FindDescendant(string path)
    {
        var current = Transform;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var name = path.AsSpan()[range];
            Transform? next = null;
            var children = current.Children;
            for (var i = 0; i < children.Count && next is null; i++)
            {
                if (name.SequenceEqual(children[i].Owner.Name))
                {
                    next = children[i];
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current.Owner;
    }

    /// <summary>
    /// Runs the operation <paramref name="message"/> on every component of this object and its
    /// ancestors that has one. No receiver is no error.
    /// </summary>
    public void SendUpward(string message, object? argument = null)
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            t.Owner.Deliver(message, argument);
        }
    }

    /// <summary>Runs the operation <paramref name="message"/> on every component of this object and all its active descendants.</summary>
    public void Broadcast(string message, object? argument = null)
    {
        if (!activeInHierarchy)
        {
            return;
        }

        Deliver(message, argument);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Owner.Broadcast(message, argument);
        }
    }

    /// <summary>Marks this object and everything under it for destruction at the end of the frame.</summary>
    public void Destroy() => Scene.Destroy(this);

    /// <summary>Keeps this object's whole tree (from its top ancestor down) through scene loads.</summary>
    public void KeepAcrossLoads() => Transform.Root.Owner.keptAcrossLoads = true;

    internal void RefreshActivation()
    {
        var parent = Transform.Parent;
        Propagate(parent is null || parent.Owner.activeInHierarchy);
    }

    internal void ForceInactiveForDestruction() => Propagate(false);

    /// <summary>Which trigger pairs a collider makes depends on its layer, and so does which queries find it.</summary>
    private void NoteLayerToColliders()
    {
        if (Transform.LiveColliders == 0)
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Physics.Collider { World: { } world } collider)
            {
                world.NoteLayerChanged(collider);
            }
        }
    }

    private void Propagate(bool parentActive)
    {
        var now = activeSelf && parentActive && !IsDying && !IsDestroyed;
        if (now == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = now;
        if (now)
        {
            Scene.OnObjectActivated(this);
        }
        else
        {
            Scene.OnObjectDeactivated(this);
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Owner.Propagate(activeInHierarchy);
        }
    }

    /// <summary>Runs <paramref name="message"/> on this object's own components only (animation markers use it).</summary>
    internal void Deliver(string message, object? argument)
    {
        if (!activeInHierarchy)
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsCreated && !component.IsDestroyed)
            {
                OperationCache.Receiver(component.GetType(), message).Deliver(component, argument);
            }
        }
    }
}
