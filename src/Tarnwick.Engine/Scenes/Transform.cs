using System.Numerics;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine.Scenes;

/// <summary>
/// Where a scene object sits: a position, rotation and scale relative to its parent, and the
/// hierarchy itself. The world matrix is cached and rebuilt only after something above it moved.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool worldDirty = true;

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>How many colliders on this object are in a physics world; kept by the world.</summary>
    internal int LiveColliders { get; set; }

    /// <summary>The physics world waiting to refit this transform's colliders, if any.</summary>
    internal PhysicsWorld? QueuedIn { get; set; }

    public SceneObject Owner { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // A zero quaternion (a default value) is no rotation at all; take it as none.
            localRotation = value.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local-to-world matrix (row vectors: a point p maps to p × M).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale)
                    * Matrix4x4.CreateFromQuaternion(localRotation)
                    * Matrix4x4.CreateTranslation(localPosition);
                worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
                worldDirty = false;
            }

            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // Hamilton products apply right to left: the local turn first, then the parent's.
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The size of the object in the world along its own axes (exact when every scale up the tree is uniform).</summary>
    public Vector3 WorldScale
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(
                new Vector3(m.M11, m.M12, m.M13).Length(),
                new Vector3(m.M21, m.M22, m.M23).Length(),
                new Vector3(m.M31, m.M32, m.M33).Length());
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;

    /// <summary>Turns the object so its forward axis points at <paramref name="target"/>, keeping world up as up.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }

    /// <summary>The rotation whose forward (+Z) axis is <paramref name="forward"/> and whose up leans toward <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            r = Vector3.Cross(Vector3.UnitX, f);
            if (r.LengthSquared() < 1e-12f)
            {
                r = Vector3.Cross(Vector3.UnitZ, f);
            }
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var basis = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: to the top of the scene). With
    /// <paramref name="keepWorldPlace"/> the object stays where it is in the world.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPlace = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var t = parent; t is not null; t = t.Parent)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"'{Owner.Name}' cannot be placed under its own descendant '{parent!.Owner.Name}'.");
            }
        }

        if (parent is not null && parent.Owner.Scene != Owner.Scene)
        {
            throw new InvalidOperationException($"'{Owner.Name}' and '{parent.Owner.Name}' belong to different scenes.");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = WorldScale;

        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        Owner.Scene.NoteHierarchyChanged();

        if (keepWorldPlace)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            LocalScale = parent is null ? worldScale : SafeDivide(worldScale, parent.WorldScale);
        }

        MarkDirty();
        Owner.RefreshActivation();
    }

    /// <summary>The direct child called <paramref name="name"/>, active or not.</summary>
    public Transform? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Owner.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    private static Vector3 SafeDivide(Vector3 value, Vector3 by) => new(
        by.X == 0f ? value.X : value.X / by.X,
        by.Y == 0f ? value.Y : value.Y / by.Y,
        by.Z == 0f ? value.Z : value.Z / by.Z);

    internal void DetachForDestruction()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    private void MarkDirty()
    {
        // Only a move that carries a collider concerns the physics world; the camera and the
        // weapon moving every frame must not make it look over every collider.
        MarkDirtyBelow();
    }

    /// <summary>
    /// Marks this transform and its descendants dirty, telling the physics world of each newly
    /// marked one that carries a collider. A dirty transform's descendants are dirty already
    /// (cleaning one reads through its parents), and the world heard of them when they were marked.
    /// </summary>
    private void MarkDirtyBelow()
    {
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        if (LiveColliders > 0)
        {
            Owner.Scene.Physics.NoteMoved(this);
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDirtyBelow();
        }
    }
}
