using System.Numerics;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Game.Enemy;

/// <summary>
/// A soldier's sight answered by the scene's physics world. Trigger volumes are no obstacles: only
/// something solid hides the player.
/// </summary>
public sealed class PhysicsSight(PhysicsWorld world) : ISightQueries
{
    public int FindNear(Vector3 centre, float radius, LayerSet layers, Span<Collider> found) =>
        world.FindInSphere(centre, radius, found, layers);

    public bool IsBlocked(Vector3 from, Vector3 direction, float length, LayerSet obstacles) =>
        world.CastRay(new Ray(from, direction), out _, length, obstacles, includeTriggers: false);
}
