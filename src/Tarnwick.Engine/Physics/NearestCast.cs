/*
 * PhysicsWorld.Nearest passes one instance by reference through the solid tree and then the
 * trigger tree, so a hit among the solids also shortens the trigger walk.
 */
using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Physics;

/// <summary>Keeps the nearest hit of a travelling sphere; each hit shortens the walk's limit.</summary>
internal struct NearestCast(PhysicsWorld world, Vector3 origin, Vector3 direction, float radius, LayerSet layers, bool includeTriggers, SceneObject? exclude, bool passOverlapsMovingAway) : ILeafVisitor
{
    public CastHit Best;
    public bool Found;

    public void Visit(int item, ref float limit)
    {
        // The filter runs before the costlier cast; of two hits at equal distance, the one visited
        // first stays.
        if (!world.Accepts(world.Colliders[item], layers, includeTriggers, exclude)
            || !world.CastAgainst(item, origin, direction, radius, limit, passOverlapsMovingAway, out var hit)
            || (Found && hit.Distance >= Best.Distance))
        {
            return;
        }

        Best = hit;
        Found = true;
        limit = hit.Distance;
    }
}
