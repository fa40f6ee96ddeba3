using System.Numerics;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine.Navigation;

/// <summary>
/// Answers the grid's questions from a scene's physics world: floors by a ray straight down,
/// blocking by an upright capsule overlap. Only colliders on <c>solids</c> count, never triggers,
/// and never colliders that move about on their own (those of non-kinematic bodies and character
/// movers): a crate or a soldier standing somewhere at build time is not a wall or a floor.
/// Kinematic bodies (doors, lifts) do count. Buffers are kept, so a cell costs no allocation.
/// </summary>
/// <remarks>
/// Given a focus (<see cref="FocusOn"/>), the probe gathers the solids there once and answers each
/// cell inside it from that short list, with the same tests a world query makes; a cell outside
/// the focus, or one asked after the world changed, goes to the world as a query of its own.
/// </remarks>
public sealed class PhysicsWalkableProbe : IWalkableProbe
{
    /// <summary>Keeps a floor met exactly at the capsule's bottom (no step height) from counting as touched.</summary>
    private const float FloorClearance = 0.01f;

    private static readonly Vector3 Down = -Vector3.UnitY;

    private readonly PhysicsWorld world;
    private readonly LayerSet solids;
    private readonly List<int> focused = [];
    private CastHit[] hits = new CastHit[8];
    private Collider[] touching = new Collider[8];
    private Bounds3 focus;
    private bool hasFocus;

    public PhysicsWalkableProbe(PhysicsWorld world, LayerSet solids)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.solids = solids;
    }

    /// <summary>Gathers the solids whose bounds reach into the box, for the cells asked about next.</summary>
    public void FocusOn(Vector3 min, Vector3 max)
    {
        focus = new Bounds3(min, max);
        world.Candidates(focus, solids, focused, solids: true, triggers: false);
        var kept = 0;
        for (var i = 0; i < focused.Count; i++)
        {
            var collider = world.Colliders[focused[i]];
            if (world.Accepts(collider, solids, includeTriggers: false, null) && !MovesOnItsOwn(collider))
            {
                focused[kept++] = focused[i];
            }
        }

        focused.RemoveRange(kept, focused.Count - kept);
        hasFocus = true;
    }

    public bool TryFindFloor(float x, float z, float top, float bottom, out float floorHeight)
    {
        floorHeight = 0f;
        if (!(top > bottom))
        {
            return false;
        }

        var column = new Bounds3(new Vector3(x, bottom, z), new Vector3(x, top, z));
        var found = InFocus(column) ? NearestFloorInFocus(x, z, top, bottom) : NearestFloorInWorld(x, z, top, bottom);
        if (found < 0f)
        {
            return false;
        }

        floorHeight = top - found;
        return true;
    }

    public bool IsBlocked(Vector3 bottomCentre, float radius, float height)
    {
        // The capsule's rounded ends sit inside the cylinder; one wider than it is tall reaches higher instead of lower.
        var lowest = bottomCentre.Y + FloorClearance + radius;
        var a = new Vector3(bottomCentre.X, lowest, bottomCentre.Z);
        var b = new Vector3(bottomCentre.X, MathF.Max(lowest, bottomCentre.Y + height - radius), bottomCentre.Z);
        var capsule = WorldShape.Rounded(a, b, radius);
        var reach = capsule.Bounds;
        if (InFocus(reach))
        {
            for (var i = 0; i < focused.Count; i++)
            {
                var slot = focused[i];
                if (world.BoundsAt(slot).Overlaps(reach) && Touches(capsule, world.ShapeAt(slot)))
                {
                    return true;
                }
            }

            return false;
        }

        int count;
        while ((count = world.FindInCapsule(a, b, radius, touching, solids, includeTriggers: false)) == touching.Length)
        {
            touching = new Collider[touching.Length * 2];
        }

        for (var i = 0; i < count; i++)
        {
            if (!MovesOnItsOwn(touching[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the gathered solids still answer for <paramref name="box"/>: it lies inside the focus and nothing moved since.</summary>
    private bool InFocus(in Bounds3 box)
    {
        if (!hasFocus)
        {
            return false;
        }

        if (!world.IsFresh)
        {
            hasFocus = false;
            return false;
        }

        return box.Min.X >= focus.Min.X && box.Min.Y >= focus.Min.Y && box.Min.Z >= focus.Min.Z
            && box.Max.X <= focus.Max.X && box.Max.Y <= focus.Max.Y && box.Max.Z <= focus.Max.Z;
    }

    /// <summary>How far down from <paramref name="top"/> the first solid surface lies, or -1.</summary>
    private float NearestFloorInFocus(float x, float z, float top, float bottom)
    {
        var origin = new Vector3(x, top, z);
        var inverse = Vector3.One / Down;
        var length = top - bottom;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < focused.Count; i++)
        {
            var slot = focused[i];

            // A solid the column starts in rises above the top (a hit at 0); whatever lies under it is still looked for.
            if (world.BoundsAt(slot).RayEntry(origin, inverse, length, out _)
                && world.CastAgainst(slot, origin, Down, 0f, length, false, out var hit)
                && hit.Distance > 0f && hit.Distance < nearest)
            {
                nearest = hit.Distance;
            }
        }

        return float.IsPositiveInfinity(nearest) ? -1f : nearest;
    }

    private float NearestFloorInWorld(float x, float z, float top, float bottom)
    {
        var ray = new Ray(new Vector3(x, top, z), Down);
        int count;
        while ((count = world.CastRayAll(ray, hits, top - bottom, solids, includeTriggers: false)) == hits.Length)
        {
            hits = new CastHit[hits.Length * 2];
        }

        for (var i = 0; i < count; i++)
        {
            var hit = hits[i];
            if (hit.Distance > 0f && !MovesOnItsOwn(hit.Collider))
            {
                return hit.Distance;
            }
        }

        return -1f;
    }

    /// <summary>
    /// The world's overlap test, asked first at the capsule's ends: a cell inside a wall is settled
    /// by one distance there. The full test takes the ends into account too, so the answer is the same.
    /// </summary>
    private static bool Touches(in WorldShape capsule, in WorldShape solid) =>
        ShapeQueries.Distance(solid, capsule.A, out _, out _) <= capsule.Radius
        || ShapeQueries.Distance(solid, capsule.B, out _, out _) <= capsule.Radius
        || ShapeQueries.Overlap(capsule, solid);

    private static bool MovesOnItsOwn(Collider collider) =>
        collider is CharacterMover || collider.AttachedBody is { IsCodeDriven: false };
}
