using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>Gathers every hit of a travelling sphere into the world's scratch buffer, unsorted.</summary>
internal struct AllCasts(PhysicsWorld world, Vector3 origin, Vector3 direction, float radius, LayerSet layers, bool includeTriggers) : ILeafVisitor
{
    public int Count;

    public void Visit(int item, ref float limit)
    {
        if (world.Accepts(world.Colliders[item], layers, includeTriggers, null)
            && world.CastAgainst(item, origin, direction, radius, limit, false, out var hit))
        {
            world.AddScratchHit(hit, Count++);
        }
    }
}
