/*
 * Runs its rays and then its sphere overlaps each frame, leaving the ticks of each batch and their
 * combined hit count for the benchmark to read before the next frame replaces them.
 */
using System.Diagnostics;
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Bench.Scenarios;

/// <summary>Casts a fixed set of rays and runs a fixed set of sphere overlaps every frame, timing each kind apart.</summary>
internal sealed class PhysicsQueryLoad(Ray[] rays, float[] lengths, Vector3[] centres, float radius) : Component
{
    /// <summary>
    /// Shared by every overlap and overwritten each time, since only the returned counts are used.
    /// </summary>
    private readonly Collider[] found = new Collider[64];

    public long RayTicks { get; private set; }

    public long OverlapTicks { get; private set; }

    public int Hits { get; private set; }

    protected override void OnFrame()
    {
        var physics = Physics;
        var hits = 0;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < rays.Length; i++)
        {
            hits += physics.CastRay(rays[i], out _, lengths[i]) ? 1 : 0;
        }

        // One timestamp both ends the ray batch and starts the overlap batch.
        var middle = Stopwatch.GetTimestamp();
        for (var i = 0; i < centres.Length; i++)
        {
            hits += physics.FindInSphere(centres[i], radius, found);
        }

        OverlapTicks = Stopwatch.GetTimestamp() - middle;
        RayTicks = middle - start;
        Hits = hits;
    }
}
