using System.Numerics;
using Tarnwick.Engine.Maths;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Physics;

/// <summary>
/// A solid or trigger volume on its object's layer, in the object's local space and scaled with
/// it. It takes part in the scene's physics only while live: it joins the world when it becomes
/// live and leaves when it stops (disabled, object deactivated or destroyed).
/// </summary>
public abstract class Collider : Component
{
    private Vector3 centre;
    private bool isTrigger;
    private RigidBody? attachedBody;

    /// <summary>A trigger reports objects passing through it instead of stopping them.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (value != isTrigger)
            {
                isTrigger = value;
                World?.NoteTriggerFlagChanged(this);
            }
        }
    }

    /// <summary>The middle of the shape, in the object's local space.</summary>
    public Vector3 Centre
    {
        get => centre;
        set
        {
            centre = CheckedFinite(value, nameof(value));
            ShapeChanged();
        }
    }

    /// <summary>The rigid body on the same object, if any, which this collider moves with.</summary>
    public RigidBody? AttachedBody
    {
        get => attachedBody;
        internal set
        {
            if (value != attachedBody)
            {
                attachedBody = value;
                World?.NotePairsChanged(this);
            }
        }
    }

    /// <summary>The axis-aligned box around the collider in the world, where it is now.</summary>
    public Bounds3 WorldBounds => World is null ? BuildShape(Transform.WorldMatrix).Bounds : World.BoundsOf(this);

    internal PhysicsWorld? World { get; set; }

    /// <summary>Where the collider sits in its world's lists, -1 while outside it.</summary>
    internal int Slot { get; set; } = -1;

    internal int Id { get; set; }

    internal Matrix4x4 SeenMatrix { get; set; }

    internal bool ShapeDirty { get; set; } = true;

    /// <summary>Which of its world's two trees holds it: the trigger flag when the trees were last built.</summary>
    internal bool InTriggerTree { get; set; }

    /// <summary>The first entry of its list of trigger pairs in its world's <see cref="PartnerLists"/>, -1 while it is in none.</summary>
    internal int FirstPartner { get; set; } = -1;

    /// <summary>The world whose next step works out this collider's trigger pairs again, if any.</summary>
    internal PhysicsWorld? PairsPendingIn { get; set; }

    // Marks the trigger tracker leaves while it reworks pairs; they are only compared with marks of the world the collider is in.
    internal int RetestMark { get; set; }

    internal int SearchMark { get; set; }

    internal int PartnerMark { get; set; }

    /// <summary>Something moves it through the world on its own: a body or a character mover.</summary>
    internal virtual bool IsMover => AttachedBody is not null;

    internal abstract WorldShape BuildShape(Matrix4x4 world);

    /// <summary>Call after changing a dimension, so the world reworks the shape.</summary>
    private protected void ShapeChanged()
    {
        ShapeDirty = true;
        World?.NoteShapeChanged(this);
    }

    protected override void OnActivated() => Scene.Physics.Add(this);

    protected override void OnDeactivated() => World?.Remove(this);

    internal override void MovedToScene() => World?.HandOver(this, Scene.Physics);

    private protected static float CheckedLength(float value, string name) =>
        FiniteCheck.NotNegative(value, "A collider's dimension", name);

    private protected static Vector3 CheckedFinite(Vector3 value, string name) =>
        FiniteCheck.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, "A collider's centre is a finite point.");
}
