using System.Numerics;
using Tarnwick.Engine.Maths;

namespace Tarnwick.Engine.Physics;

/// <summary>
/// An upright capsule moved by code, not by forces: <see cref="Move"/> slides it along what it
/// meets, climbs ledges up to <see cref="StepHeight"/>, refuses slopes steeper than
/// <see cref="SlopeLimitDegrees"/> and follows walkable ground down. It is a collider too, so rays hit it
/// and triggers see it. Movement keeps <see cref="ContactGap"/> of air between it and the world.
/// </summary>
public sealed class CharacterMover : CapsuleShapedCollider
{
    private const int SlideIterations = 4;
    private const int DepenetrationPasses = 3;
    private const float EdgeProbeNudge = 0.01f;
    private const float EdgeProbeHeight = 0.05f;

    private readonly ContactMemory touched = new();
    private readonly List<(Collider Other, Vector3 Point, Vector3 Normal)> touches = [];
    private float stepHeight = 0.3f;
    private float slopeLimit = 45f;
    private float contactGap = 0.02f;
    private Vector3 velocityNote;
    private float startFeet;

    /// <summary>Stands on its object's position: the capsule's middle is a metre up.</summary>
    public CharacterMover() => Centre = new Vector3(0f, 1f, 0f);

    /// <summary>The highest ledge it walks up without jumping, in metres.</summary>
    public float StepHeight
    {
        get => stepHeight;
        set => stepHeight = CheckedLength(value, nameof(value));
    }

    /// <summary>The steepest slope it walks up, in degrees from flat.</summary>
    public float SlopeLimitDegrees
    {
        get => slopeLimit;
        set => slopeLimit = float.IsFinite(value) ? Math.Clamp(value, 0f, 90f) : throw new ArgumentOutOfRangeException(nameof(value), value, "A slope limit is a finite angle.");
    }

    public float ContactGap
    {
        get => contactGap;
        set => contactGap = CheckedLength(value, nameof(value));
    }

    /// <summary>What the last move touched.</summary>
    public MoveContacts Flags { get; private set; }

    public bool OnGround => (Flags & MoveContacts.Ground) != 0;

    /// <summary>The normal of the ground under it after the last move; straight up when airborne.</summary>
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>How fast the last move went, in metres per second of the frame it was made in.</summary>
    public Vector3 Velocity => velocityNote;

    internal override bool IsMover => true;

    /// <summary>Records that a body touched this character; true when the character had not touched it just before.</summary>
    internal bool NoteTouchedBy(Collider other) => touched.Touch(other, Clock.FrameCount);

    /// <summary>Moves by <paramref name="displacement"/> as far as the world lets it; returns what it touched.</summary>
    public MoveContacts Move(Vector3 displacement)
    {
        if (!FiniteCheck.IsFinite(displacement))
        {
            throw new ArgumentOutOfRangeException(nameof(displacement), displacement, "A move is finite.");
        }

        var wasOnGround = OnGround;
        var start = Transform.Position;
        if (World is null)
        {
            Transform.Position = start + displacement;
            return Flags = MoveContacts.None;
        }

        World.Refresh();
        touches.Clear();
        var flags = MoveContacts.None;
        var ground = Vector3.UnitY;
        var position = Depenetrate(start);
        startFeet = FeetAt(position);

        var across = new Vector3(displacement.X, 0f, displacement.Z);
        var before = position;
        Slide(ref position, across, true, ref flags, ref ground);
        if ((flags & MoveContacts.Wall) != 0 && stepHeight > 0f && (wasOnGround || displacement.Y <= 0f))
        {
            TryStep(before, across, ref position, ref flags, ref ground);
        }

        Slide(ref position, new Vector3(0f, displacement.Y, 0f), false, ref flags, ref ground);
        if ((flags & MoveContacts.Ground) == 0 && wasOnGround && displacement.Y <= 0f)
        {
            SnapDown(ref position, ref flags, ref ground);
        }

        var fresh = World.IsFresh;
        Transform.Position = position;
        World.RefreshMoved(fresh);
        Flags = flags;
        GroundNormal = (flags & MoveContacts.Ground) != 0 ? ground : Vector3.UnitY;
        var frame = Clock.FrameTime;
        velocityNote = frame > 0f ? (position - start) / frame : Vector3.Zero;
        RaiseTouches();
        return flags;
    }

    /// <summary>
    /// True when nothing solid is in the way of growing (or shrinking) the capsule to
    /// <paramref name="standingHeight"/> from its feet up, with its gap of air above it still to spare.
    /// </summary>
    public bool CanStand(float standingHeight)
    {
        CheckedLength(standingHeight, nameof(standingHeight));
        var (a, _, r) = Capsule(Transform.Position);
        var feet = a - (Vector3.UnitY * r);
        var scale = Transform.WorldScale.Y;
        var top = feet + (Vector3.UnitY * MathF.Max(2f * r, standingHeight * scale));
        var probe = r - contactGap;
        if (World is null || probe <= 0f)
        {
            return true;
        }

        // The narrower probe passes the floor and walls it keeps its gap from; its top reaches a gap past the head,
        // or a ceiling just above the head would have the next move push the capsule down into the floor.
        var found = World.Overlapping(feet + (Vector3.UnitY * r), top - (Vector3.UnitY * (r - (2f * contactGap))), probe, Solids, false, Object);
        return found.Count == 0;
    }

    internal override WorldShape BuildShape(Matrix4x4 world) => ShapeBuilder.Capsule(world, Centre, Radius, Height, CapsuleAxis.Y);

    private LayerSet Solids => World!.Layers.TouchedBy(Object.Layer);

    private float WalkableNormalY => MathF.Cos(slopeLimit * (MathF.PI / 180f)) - 1e-4f;

    /// <summary>The capsule's segment ends and radius were its object at <paramref name="position"/>.</summary>
    private (Vector3 A, Vector3 B, float Radius) Capsule(Vector3 position)
    {
        var shape = BuildShape(Transform.WorldMatrix);
        var offset = position - Transform.Position;
        return (shape.A + offset, shape.B + offset, shape.Radius);
    }

    private float FeetAt(Vector3 position)
    {
        var (a, _, r) = Capsule(position);
        return a.Y - r;
    }

    /// <summary>
    /// Pushes the capsule out of whatever it overlaps, touches or nearly touches (closer than half
    /// its gap) until it has its whole gap of air. A move never starts in touch: a capsule set down
    /// exactly on a floor would otherwise find the floor's edges and seams in the way of its first steps.
    /// </summary>
    private Vector3 Depenetrate(Vector3 position)
    {
        var world = World!;
        var air = contactGap * 0.5f;
        for (var pass = 0; pass < DepenetrationPasses; pass++)
        {
            var (a, b, r) = Capsule(position);
            var found = world.Overlapping(a, b, r + air, Solids, false, Object);
            if (found.Count == 0)
            {
                break;
            }

            for (var i = 0; i < found.Count; i++)
            {
                ref readonly var shape = ref world.ShapeAt(found[i]);
                var (a2, b2, _) = Capsule(position);
                var gap = ShapeQueries.SegmentDistance(shape, a2, b2, out var onSegment) - r;
                if (gap < air)
                {
                    ShapeQueries.Distance(shape, onSegment, out _, out var normal);
                    position += normal * (contactGap - gap);
                }
            }
        }

        return position;
    }

    private void Slide(ref Vector3 position, Vector3 move, bool across, ref MoveContacts flags, ref Vector3 ground)
    {
        var remaining = move;
        for (var i = 0; i < SlideIterations; i++)
        {
            var length = remaining.Length();
            if (length < 1e-6f)
            {
                return;
            }

            var direction = remaining / length;
            if (!Cast(position, direction, length + contactGap, out var hit))
            {
                position += remaining;
                return;
            }

            var travel = MathF.Max(0f, hit.Distance - contactGap);
            position += direction * travel;
            var left = remaining - (direction * travel);
            var normal = hit.Normal;
            var walkable = IsGround(hit, out var groundNormal);
            flags |= walkable ? MoveContacts.Ground : normal.Y < -0.5f ? MoveContacts.Ceiling : MoveContacts.Wall;
            if (walkable)
            {
                ground = groundNormal;
            }

            touches.Add((hit.Collider, hit.Point, normal));
            if (!across && walkable && remaining.Y < 0f)
            {
                // Standing on walkable ground: gravity does not slide it down the slope.
                return;
            }

            if (across && !walkable && normal.Y > 0f)
            {
                // Too steep to walk: it is a wall, not a ramp.
                var flat = new Vector3(normal.X, 0f, normal.Z);
                normal = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : normal;
            }

            remaining = left - (normal * Vector3.Dot(left, normal));
        }
    }

    private void TryStep(Vector3 before, Vector3 across, ref Vector3 position, ref MoveContacts flags, ref Vector3 ground)
    {
        var rise = Cast(before, Vector3.UnitY, stepHeight + contactGap, out var ceiling) ? MathF.Max(0f, ceiling.Distance - contactGap) : stepHeight;
        if (rise <= contactGap)
        {
            return;
        }

        var raised = before + (Vector3.UnitY * rise);
        var stepFlags = MoveContacts.None;
        var stepGround = ground;
        var mark = touches.Count;
        Slide(ref raised, across, true, ref stepFlags, ref stepGround);
        var gained = Horizontal(raised - before).Length() - Horizontal(position - before).Length();
        if (gained > 1e-4f && Cast(raised, -Vector3.UnitY, rise + contactGap, out var floor) && IsGround(floor, out var floorNormal)
            && raised.Y - floor.Distance - before.Y <= stepHeight + contactGap)
        {
            position = raised - (Vector3.UnitY * MathF.Max(0f, floor.Distance - contactGap));
            flags = (flags & ~MoveContacts.Wall) | (stepFlags & ~MoveContacts.Ground) | MoveContacts.Ground;
            ground = floorNormal;
            touches.Add((floor.Collider, floor.Point, floor.Normal));
            return;
        }

        touches.RemoveRange(mark, touches.Count - mark);
    }

    private void SnapDown(ref Vector3 position, ref MoveContacts flags, ref Vector3 ground)
    {
        if (Cast(position, -Vector3.UnitY, stepHeight + contactGap, out var floor) && IsGround(floor, out var floorNormal))
        {
            position -= Vector3.UnitY * MathF.Max(0f, floor.Distance - contactGap);
            flags |= MoveContacts.Ground;
            ground = floorNormal;
        }
    }

    /// <summary>
    /// Whether the capsule stands where it touched: on a walkable face, or on the rim of one (the
    /// round bottom meets a ledge's edge at a slant, so the face just past the touch is looked at).
    /// </summary>
    private bool IsGround(in CastHit hit, out Vector3 normal)
    {
        normal = hit.Normal;
        if (normal.Y >= WalkableNormalY)
        {
            return true;
        }

        // A rim higher than a step above where the move began is a wall's edge, not a ledge to get onto.
        if (normal.Y <= 0f || hit.Point.Y > startFeet + stepHeight + contactGap)
        {
            return false;
        }

        var inward = Horizontal(-normal);
        var nudge = inward.LengthSquared() > 1e-8f ? Vector3.Normalize(inward) * EdgeProbeNudge : Vector3.Zero;
        var probe = new Ray(hit.Point + nudge + (Vector3.UnitY * EdgeProbeHeight), -Vector3.UnitY);
        if (World!.Nearest(probe.Origin, probe.Direction, 0f, EdgeProbeHeight * 2f, Solids, false, Object, false, out var face)
            && face.Distance > 0f && face.Normal.Y >= WalkableNormalY)
        {
            normal = face.Normal;
            return true;
        }

        return false;
    }

    /// <summary>A capsule swept as a row of balls along its segment, close enough that nothing slips between them.</summary>
    private bool Cast(Vector3 position, Vector3 direction, float distance, out CastHit hit)
    {
        var world = World!;
        var (a, b, r) = Capsule(position);
        var balls = Math.Max(2, (int)MathF.Ceiling(Vector3.Distance(a, b) / MathF.Max(r, 1e-3f)) + 1);
        var found = false;
        hit = default;
        for (var i = 0; i < balls; i++)
        {
            var ball = Vector3.Lerp(a, b, i / (float)(balls - 1));
            if (world.Nearest(ball, direction, r, distance, Solids, false, Object, true, out var h) && (!found || h.Distance < hit.Distance))
            {
                hit = h;
                found = true;
            }
        }

        return found;
    }

    private void RaiseTouches()
    {
        var tick = Clock.FrameCount;
        for (var i = 0; i < touches.Count; i++)
        {
            var (other, point, normal) = touches[i];
            var isNew = touched.Touch(other, tick);
            if (other.AttachedBody is { IsCodeDriven: false } body)
            {
                isNew &= body.NoteTouchedBy(this);
            }

            if (isNew)
            {
                var relative = velocityNote - (other.AttachedBody?.Velocity ?? Vector3.Zero);
                new PhysicsEvent(PhysicsEventKind.CollisionEntered, this, other, new Collision(other, point, normal, relative)).Deliver();
                new PhysicsEvent(PhysicsEventKind.CollisionEntered, other, this, new Collision(this, point, -normal, -relative)).Deliver();
            }
        }
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);
}
