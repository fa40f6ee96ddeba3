using System.Numerics;
using Tarnwick.Engine.Maths;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Physics;

/// <summary>
/// Moves its object under gravity, forces and impulses, and keeps it out of solid colliders with
/// a simple push-out and bounce/friction impulses at the contact points. The colliders on its
/// object and on the objects below it (down to one with a body of its own) are its shape. A
/// kinematic body is moved only by code and pushes nothing.
/// </summary>
public sealed class RigidBody : Component
{
    private const float SleepSpeed = 0.08f;
    private const int StepsBeforeSleep = 30;
    private const float PenetrationSlop = 0.002f;
    private const float RestSpeed = 0.5f;
    private const float RestDamping = 0.85f;

    private readonly List<Collider> colliders = [];
    private readonly List<int> candidates = [];
    private readonly ContactMemory touched = new();
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 pendingForce;
    private Vector3 pendingTorque;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.5f;
    private float bounciness;
    private float friction = 0.6f;
    private int stillSteps;

    // Counted per contact pass, not per world step, so a nap on the floor is not a new landing when it wakes.
    private long contactPasses;
    private Vector3 sleepingAt;
    private long lastContactPass;

    /// <summary>Metres per second, in world space.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = Finite(value, nameof(value));
            WakeUp();
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = Finite(value, nameof(value));
            WakeUp();
        }
    }

    /// <summary>Kilograms; more than zero.</summary>
    public float Mass
    {
        get => mass;
        set => mass = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass is finite and more than zero.");
    }

    public bool UsesGravity { get; set; } = true;

    /// <summary>Moved by code only: not integrated, not pushed out, pushes nothing.</summary>
    public bool IsCodeDriven { get; set; }

    public RotationLock FrozenRotation { get; set; }

    public CollisionDetection Detection { get; set; } = CollisionDetection.Discrete;

    /// <summary>Slows the velocity by this fraction per second, roughly; below 0 counts as 0.</summary>
    public float Drag
    {
        get => drag;
        set => drag = AtLeastZero(value, nameof(Drag));
    }

    /// <summary>Slows the spin as <see cref="Drag"/> slows the velocity; below 0 counts as 0.</summary>
    public float SpinDrag
    {
        get => angularDrag;
        set => angularDrag = AtLeastZero(value, nameof(SpinDrag));
    }

    /// <summary>0 keeps nothing of the speed into a surface, 1 bounces it all back; clamped to that range.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = float.IsNaN(value) ? throw NotANumber(value, nameof(Bounciness)) : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Coulomb friction against what it touches; below 0 counts as 0.</summary>
    public float Friction
    {
        get => friction;
        set => friction = AtLeastZero(value, nameof(Friction));
    }

    /// <summary>Came to rest and stopped being integrated until something moves it.</summary>
    public bool IsSleeping { get; private set; }

    internal PhysicsWorld? World { get; set; }

    private float InverseMass => IsCodeDriven ? 0f : 1f / mass;

    public void ApplyForce(Vector3 amount, ForceKind kind = ForceKind.Force)
    {
        Finite(amount, nameof(amount));
        switch (kind)
        {
            case ForceKind.Force:
                pendingForce += amount;
                break;
            case ForceKind.Acceleration:
                pendingForce += amount * mass;
                break;
            case ForceKind.Impulse:
                velocity += amount / mass;
                break;
            default:
                velocity += amount;
                break;
        }

        WakeUp();
    }

    /// <summary>An amount applied at a world point: as <see cref="ApplyForce"/>, and off the centre it turns the body too.</summary>
    public void ApplyForceAtPoint(Vector3 amount, Vector3 point, ForceKind kind = ForceKind.Force)
    {
        Finite(point, nameof(point));
        ApplyForce(amount, kind);
        var turn = Vector3.Cross(point - Transform.Position, amount);
        if (kind is ForceKind.Acceleration or ForceKind.VelocityStep)
        {
            turn *= mass;
        }

        if (kind is ForceKind.Force or ForceKind.Acceleration)
        {
            pendingTorque += turn;
        }
        else
        {
            angularVelocity += Lock(turn) * InverseInertia;
        }
    }

    protected override void OnActivated() => Scene.Physics.Add(this);

    protected override void OnDeactivated() => World?.Remove(this);

    internal override void MovedToScene() => World?.HandOver(this, Scene.Physics);

    internal void Attach(Collider collider)
    {
        if (!colliders.Contains(collider))
        {
            colliders.Add(collider);
        }
    }

    internal void Detach(Collider collider) => colliders.Remove(collider);

    /// <summary>Records that something moving on its own touched this body; true when the body had not touched it just before.</summary>
    internal bool NoteTouchedBy(Collider other) => touched.Touch(other, contactPasses);

    /// <summary>True when the bounds of any of its colliders overlap <paramref name="box"/>.</summary>
    internal bool Overlaps(in Bounds3 box)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            if (World!.BoundsAt(colliders[i].Slot).Overlaps(box))
            {
                return true;
            }
        }

        return false;
    }

    internal void DetachAll()
    {
        foreach (var collider in colliders)
        {
            collider.AttachedBody = null;
        }

        colliders.Clear();
        touched.Clear();
    }

    internal void Integrate(float seconds)
    {
        if (IsSleeping && Transform.Position != sleepingAt)
        {
            // Code picked it up: it has to find its footing again.
            WakeUp();
        }

        if (IsCodeDriven || IsSleeping)
        {
            pendingForce = Vector3.Zero;
            pendingTorque = Vector3.Zero;
            return;
        }

        var world = World!;
        var acceleration = pendingForce / mass;
        if (UsesGravity)
        {
            acceleration += world.Gravity;
        }

        angularVelocity += Lock(pendingTorque) * (InverseInertia * seconds);
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;
        velocity += acceleration * seconds;
        velocity /= 1f + (drag * seconds);
        angularVelocity = Lock(angularVelocity) / (1f + (angularDrag * seconds));

        var travel = velocity * seconds;
        if (Detection == CollisionDetection.Continuous)
        {
            travel = Sweep(world, travel);
        }

        var fresh = world.IsFresh;
        Transform.Position += travel;
        var spin = angularVelocity.Length();
        if (spin > 1e-6f)
        {
            Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(angularVelocity / spin, spin * seconds) * Transform.Rotation);
        }

        world.RefreshMoved(fresh);
    }

    /// <summary>One pass over the body's contacts; the last pass of a step also lets a slow body settle and sleep.</summary>
    internal void ResolveContacts(List<PhysicsEvent> events, bool lastPass)
    {
        if (IsCodeDriven || IsSleeping || colliders.Count == 0)
        {
            return;
        }

        var world = World!;
        var correction = Vector3.Zero;
        contactPasses++;
        // Other bodies first, then what does not move, so a body pressed onto the floor is left
        // standing on it rather than pushed through it.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var c = 0; c < colliders.Count; c++)
            {
                var own = colliders[c];
                if (own.IsTrigger)
                {
                    continue;
                }

                world.Candidates(world.BoundsAt(own.Slot), world.Layers.TouchedBy(own.Object.Layer), candidates, solids: true, triggers: false);
                for (var i = 0; i < candidates.Count; i++)
                {
                    var other = world.Colliders[candidates[i]];
                    var movable = other.AttachedBody is { IsCodeDriven: false };

                    // What hangs below it moves with it, even on a body of its own (a knife in a hand): never a contact.
                    if (movable != (pass == 0) || other.IsTrigger || PhysicsWorld.IsWithin(other.Transform, Transform)
                        || world.Layers.IsIgnored(own.Object.Layer, other.Object.Layer))
                    {
                        continue;
                    }

                    Touch(world, own, other, candidates[i], events, ref correction);
                }
            }
        }

        if (correction != Vector3.Zero)
        {
            var fresh = world.IsFresh;
            Transform.Position += correction;
            world.RefreshMoved(fresh);
        }

        if (!lastPass)
        {
            return;
        }

        if (contactPasses == lastContactPass && velocity.LengthSquared() < RestSpeed * RestSpeed && angularVelocity.LengthSquared() < RestSpeed * RestSpeed)
        {
            // Slow and touching: bleed off the small wobble simple contacts leave, so the body settles and sleeps.
            velocity *= RestDamping;
            angularVelocity *= RestDamping;
        }

        var still = velocity.LengthSquared() < SleepSpeed * SleepSpeed && angularVelocity.LengthSquared() < SleepSpeed * SleepSpeed;
        stillSteps = still ? stillSteps + 1 : 0;
        if (stillSteps >= StepsBeforeSleep && UsesGravity)
        {
            IsSleeping = true;
            velocity = Vector3.Zero;
            angularVelocity = Vector3.Zero;
            sleepingAt = Transform.Position;
        }
    }

    internal void WakeUp()
    {
        IsSleeping = false;
        stillSteps = 0;
    }

    private void Touch(PhysicsWorld world, Collider own, Collider other, int otherSlot, List<PhysicsEvent> events, ref Vector3 correction)
    {
        if (!ShapeQueries.Contact(world.ShapeAt(own.Slot), world.ShapeAt(otherSlot), out var point, out var normal, out var depth))
        {
            return;
        }

        Respond(other, point, normal, depth, ref correction);
        lastContactPass = contactPasses;

        // Two moving things each see their touch, in turns as they push apart: it is news only when neither saw it just before.
        var isNew = touched.Touch(other, contactPasses);
        if (other.AttachedBody is { IsCodeDriven: false } otherBody)
        {
            isNew &= otherBody.NoteTouchedBy(own);
        }
        else if (other is CharacterMover character)
        {
            isNew &= character.NoteTouchedBy(own);
        }

        if (isNew)
        {
            var relative = velocity - (other.AttachedBody?.velocity ?? Vector3.Zero);
            events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEntered, own, other, new Collision(other, point, normal, relative)));
            events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEntered, other, own, new Collision(own, point, -normal, -relative)));
        }
    }

    /// <summary>Pushes this body out along <paramref name="normal"/> (which points out of the other collider) and takes the speed into it away.</summary>
    private void Respond(Collider other, Vector3 point, Vector3 normal, float depth, ref Vector3 correction)
    {
        var otherBody = other.AttachedBody is { IsCodeDriven: false } dynamic ? dynamic : null;
        var inverseA = InverseMass;
        var inverseB = otherBody?.InverseMass ?? 0f;
        var share = inverseA / (inverseA + inverseB);

        // Corners pressing the same face push once, not once each.
        var wanted = (depth - PenetrationSlop) * share;
        var already = Vector3.Dot(correction, normal);
        if (wanted > already)
        {
            correction += normal * (wanted - already);
        }

        var armA = point - Transform.Position;
        var armB = otherBody is null ? Vector3.Zero : point - otherBody.Transform.Position;
        var velocityB = otherBody is null ? Vector3.Zero : otherBody.velocity + Vector3.Cross(otherBody.angularVelocity, armB);
        var relative = velocity + Vector3.Cross(angularVelocity, armA) - velocityB;
        var intoSurface = Vector3.Dot(relative, normal);
        if (intoSurface >= 0f)
        {
            return;
        }

        var turnA = InverseInertia * Lock(Vector3.Cross(armA, normal)).LengthSquared();
        var turnB = otherBody is null ? 0f : otherBody.InverseInertia * Vector3.Cross(armB, normal).LengthSquared();
        var bounce = bounciness;
        var push = -(1f + bounce) * intoSurface / (inverseA + inverseB + turnA + turnB);
        var impulse = normal * push;

        var slide = relative - (normal * intoSurface);
        var slideSpeed = slide.Length();
        if (slideSpeed > 1e-6f)
        {
            var tangent = slide / slideSpeed;
            var stop = slideSpeed / (inverseA + inverseB + (InverseInertia * Lock(Vector3.Cross(armA, tangent)).LengthSquared()));
            impulse -= tangent * MathF.Min(stop, friction * push);
        }

        ApplyImpulse(impulse, armA);
        if (otherBody is not null)
        {
            otherBody.ApplyImpulse(-impulse, armB);
            otherBody.WakeUp();
        }
    }

    private void ApplyImpulse(Vector3 impulse, Vector3 arm)
    {
        if (IsCodeDriven)
        {
            return;
        }

        velocity += impulse / mass;
        angularVelocity += Lock(Vector3.Cross(arm, impulse)) * InverseInertia;
    }

    /// <summary>
    /// One number for the whole body: that of a ball as wide as its solid colliders' bounds (a
    /// trigger it carries, such as a wide alert volume, weighs nothing).
    /// </summary>
    private float InverseInertia
    {
        get
        {
            if (IsCodeDriven || colliders.Count == 0)
            {
                return 0f;
            }

            var anySolid = false;
            for (var i = 0; i < colliders.Count; i++)
            {
                anySolid |= !colliders[i].IsTrigger;
            }

            var box = default(Bounds3);
            var first = true;
            for (var i = 0; i < colliders.Count; i++)
            {
                if (anySolid && colliders[i].IsTrigger)
                {
                    continue;
                }

                box = first ? colliders[i].WorldBounds : box.Union(colliders[i].WorldBounds);
                first = false;
            }

            var radius = MathF.Max((box.Max - box.Min).Length() * 0.5f, 0.05f);
            return 1f / (0.4f * mass * radius * radius);
        }
    }

    private Vector3 Sweep(PhysicsWorld world, Vector3 travel)
    {
        var length = travel.Length();
        if (length < 1e-6f)
        {
            return travel;
        }

        var direction = travel / length;
        var allowed = length;
        var layers = world.Layers.TouchedBy(Object.Layer);
        Vector3 wallNormal = default;
        var blocked = false;
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger)
            {
                continue;
            }

            // The widest ball that fits inside the collider stands for it along the path.
            ref readonly var shape = ref world.ShapeAt(collider.Slot);
            var inner = shape.Kind == ShapeKind.Rounded ? shape.Radius : MathF.Min(shape.Half.X, MathF.Min(shape.Half.Y, shape.Half.Z));
            if (world.Nearest(shape.Centre, direction, inner, allowed, layers, false, Object, true, out var hit) && hit.Distance < allowed)
            {
                allowed = hit.Distance;
                wallNormal = hit.Normal;
                blocked = true;
            }
        }

        if (!blocked)
        {
            return travel;
        }

        var into = Vector3.Dot(velocity, wallNormal);
        if (into < 0f)
        {
            velocity -= wallNormal * ((1f + bounciness) * into);
        }

        return direction * allowed;
    }

    private Vector3 Lock(Vector3 spin)
    {
        var locks = FrozenRotation;
        return new Vector3(
            (locks & RotationLock.X) != 0 ? 0f : spin.X,
            (locks & RotationLock.Y) != 0 ? 0f : spin.Y,
            (locks & RotationLock.Z) != 0 ? 0f : spin.Z);
    }

    private static float AtLeastZero(float value, string name) =>
        float.IsFinite(value) ? MathF.Max(0f, value) : throw NotANumber(value, name);

    private static ArgumentOutOfRangeException NotANumber(float value, string name) =>
        new(name, value, $"A body's {name} is a finite number.");

    private static Vector3 Finite(Vector3 value, string name) =>
        FiniteCheck.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, "Body values are finite.");
}
