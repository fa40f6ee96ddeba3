/*
 * Builds a random scene of colliders, then times whole frames in which a PhysicsQueryLoad
 * component casts rays and runs sphere overlaps. The colliders, rays and centres are drawn before
 * any frame runs, so setup stays outside the measured times. After each measured frame the load's
 * tick counts are turned into a cost per query, and the results are printed as a frame summary
 * plus a line per query kind.
 */
using System.Diagnostics;
using System.Numerics;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Preferences;

namespace Tarnwick.Bench.Scenarios;

/// <summary>
/// The physics queries on their own: a scene of mixed boxes (some turned), balls and capsules,
/// a few of them drifting every frame, with a component casting rays and running sphere
/// overlaps each frame.
/// </summary>
internal static class PhysicsQueryBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int WarmUpFrames = 300;
    private const int Drifting = 10;

    public static void Run(int colliders, int rays, int overlaps, int frames, TextWriter output)
    {
        using var prefs = PreferenceStore.InMemory();
        var runtime = new Runtime(prefs, new MemoryLog(), seed: 11);
        var random = runtime.Random;
        var scene = runtime.ActiveScene;
        for (var i = 0; i < colliders; i++)
        {
            var o = scene.CreateObject($"collider {i}");
            // Shapes, rays and centres share one generator, so adding, removing or reordering a
            // draw changes everything drawn after it.
            o.Transform.Position = new Vector3(random.Range(-50f, 50f), random.Range(0f, 10f), random.Range(-50f, 50f));
            switch (i % 3)
            {
                case 0:
                    o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.PI));
                    o.Add(new BoxVolume { Size = new Vector3(random.Range(0.5f, 4f), random.Range(0.5f, 3f), random.Range(0.5f, 4f)) });
                    break;
                case 1:
                    o.Add(new SphereVolume { Radius = random.Range(0.2f, 1.5f) });
                    break;
                default:
                    o.Add(new CapsuleVolume { Radius = random.Range(0.3f, 0.6f), Height = random.Range(1.2f, 2.2f) });
                    break;
            }

            // Shapes cycle by index, so the ten drifters are four boxes (0, 3, 6, 9), three
            // spheres and three capsules.
            if (i < Drifting)
            {
                o.Add<PhysicsDrifter>();
            }
        }

        var castRays = new Ray[rays];
        var lengths = new float[rays];
        for (var i = 0; i < rays; i++)
        {
            var origin = new Vector3(random.Range(-50f, 50f), random.Range(0f, 10f), random.Range(-50f, 50f));
            var direction = new Vector3(random.Range(-1f, 1f), random.Range(-0.3f, 0.3f), random.Range(-1f, 1f));
            // A random direction can land almost on zero and point nowhere useful; anything no
            // longer than 0.01 (1e-4 squared) becomes the X axis.
            castRays[i] = new Ray(origin, direction.LengthSquared() > 1e-4f ? direction : Vector3.UnitX);
            // Even rays have no length limit and odd ones stop at 30, so both kinds of cast are in
            // the mix.
            lengths[i] = i % 2 == 0 ? float.PositiveInfinity : 30f;
        }

        var centres = new Vector3[overlaps];
        for (var i = 0; i < overlaps; i++)
        {
            centres[i] = new Vector3(random.Range(-50f, 50f), random.Range(0f, 10f), random.Range(-50f, 50f));
        }

        var load = scene.CreateObject("queries").Add(new PhysicsQueryLoad(castRays, lengths, centres, radius: 3f));
        Timing.Measure(WarmUpFrames, _ => runtime.RunFrame(FrameTime));
        var perRay = new double[frames];
        var perOverlap = new double[frames];
        // The callback runs after each frame, outside the timed span, and must copy the tick
        // counts then, because the next frame overwrites them.
        var (times, allocated) = Timing.Measure(frames, _ => runtime.RunFrame(FrameTime), i =>
        {
            perRay[i] = Microseconds(load.RayTicks) / rays;
            perOverlap[i] = Microseconds(load.OverlapTicks) / overlaps;
        });
        new FrameMeasurement($"physics queries: {colliders} colliders ({Drifting} drifting), {rays} rays and {overlaps} sphere overlaps per frame", times, allocated, BudgetMilliseconds: 4.0).Print(output);
        output.WriteLine($"  per ray     median {Timing.Quantile(perRay, 0.5):F3} us (budget 2 us)   per overlap median {Timing.Quantile(perOverlap, 0.5):F3} us   hits last frame {load.Hits}");
    }

    /// <summary>
    /// Multiplying by a double first keeps the division from truncating: 25 ticks at 10,000,000 per
    /// second give 2.5 microseconds.
    /// </summary>
    private static double Microseconds(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
}
