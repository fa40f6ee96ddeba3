using System.Numerics;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Preferences;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Bench.Scenarios;

/// <summary>
/// Gathering what to draw from a mission-sized scene: turning props each with a shape renderer,
/// one in ten a five-part model instead, one in ten switched off, three cameras and eight lights.
/// Only the gathering is timed; the frame around it is the engine's own figure.
/// </summary>
internal static class DrawGatherBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int WarmUpFrames = 600;

    public static FrameMeasurement Run(int objects, int frames)
    {
        using var prefs = PreferenceStore.InMemory();
        var runtime = new Runtime(prefs, new MemoryLog(), seed: 7);
        var scene = runtime.ActiveScene;
        var paint = new Material("paint", Colour.White);
        var model = new Model("crate", Enumerable.Range(0, 5).Select(i => new ModelPart($"part {i}", PrimitiveShape.Box, paint, new Vector3(0f, i, 0f))));
        for (var i = 0; i < objects; i++)
        {
            var prop = scene.CreateObject($"prop {i}");
            prop.Transform.LocalPosition = new Vector3(i % 40, 0f, i / 40);
            prop.Add<Spinner>();
            Renderer renderer = i % 10 == 5 ? prop.Add(new ModelRenderer(model)) : prop.Add(new ShapeRenderer(PrimitiveShape.Box, paint));
            renderer.Enabled = i % 10 != 0;
        }

        for (var i = 0; i < 3; i++)
        {
            scene.CreateObject($"camera {i}").Add<Camera>().DrawOrder = 2 - i;
        }

        for (var i = 0; i < 8; i++)
        {
            scene.CreateObject($"light {i}").Add<Light>();
        }

        var drawList = runtime.DrawList;
        Timing.Measure(WarmUpFrames, _ => drawList.Gather(scene), _ => runtime.RunFrame(FrameTime));
        var (times, allocated) = Timing.Measure(frames, _ => drawList.Gather(scene), _ => runtime.RunFrame(FrameTime));

        return new FrameMeasurement($"draw gathering: {objects} turning props (one in ten a 5-part model, one in ten off), 3 cameras, 8 lights", times, allocated, BudgetMilliseconds: 0.2);
    }
}
