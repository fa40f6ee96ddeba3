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
public sealed class PhysicsWalkableProbe : IWalkableProbe
{
    /// <summary>Keeps a floor met exactly at the capsule's bottom (no step height) from counting as touched.</summary>
    private const float FloorClearance = 0.01f;

    private readonly PhysicsWorld world;
    private readonly LayerSet solids;
    private CastHit[] hits = new CastHit[8];
    private Collider[] touching = new Collider[8];

    public PhysicsWalkableProbe(PhysicsWorld world, LayerSet solids)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.solids = solids;
    }

    public bool TryFindFloor(float x, float z, float top, float bottom, out float floorHeight)
    {
        floorHeight = 0f;
        if (!(top > bottom))
        {
            return false;
        }

        var ray = new Ray(new Vector3(x, top, z), -Vector3.UnitY);
        int count;
        while ((count = world.CastRayAll(ray, hits, top - bottom, solids, includeTriggers: false)) == hits.Length)
        {
            hits = new CastHit[hits.Length * 2];
        }

        for (var i = 0; i < count; i++)
        {
            // A solid the column starts in rises above the top; whatever lies under it is still looked for.
            var hit = hits[i];
            if (hit.Distance > 0f && !MovesOnItsOwn(hit.Collider))
            {
                floorHeight = top - hit.Distance;
                return true;
            }
        }

        return false;
    }

    public bool IsBlocked(Vector3 bottomCentre, float radius, float height)
    {
        // The capsule's rounded ends sit inside the cylinder; one wider than it is tall reaches higher instead of lower.
        var lowest = bottomCentre.Y + FloorClearance + radius;
        var a = new Vector3(bottomCentre.X, lowest, bottomCentre.Z);
        var b = new Vector3(bottomCentre.X, MathF.Max(lowest, bottomCentre.Y + height - radius), bottomCentre.Z);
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

    private static bool MovesOnItsOwn(Collider collider) =>
        collider is CharacterMover || collider.AttachedBody is { IsCodeDriven: false };
}
