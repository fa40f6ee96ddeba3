using System.Numerics;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Preferences;

namespace Tarnwick.Bench.Scenarios;

/// <summary>
/// The engine core on its own: a scene of objects that each carry a per-frame component, a
/// component with a running routine and one with a delayed call that keeps rescheduling itself;
/// one object in ten also searches its children every frame, with a button and a finger held.
/// </summary>
internal static class SceneFrameBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int WarmUpFrames = 600;

    public static FrameMeasurement Run(int objects, int frames)
    {
        using var prefs = PreferenceStore.InMemory();
        var runtime = new Runtime(prefs, new MemoryLog(), seed: 7);
        var input = new ScriptedInput();
        input.Hold("Fire");
        input.PlaceFinger(0, new Vector2(640f, 360f));
        runtime.InputSource = input;
        var scene = runtime.ActiveScene;
        for (var i = 0; i < objects; i++)
        {
            var o = scene.CreateObject($"object {i}");
            o.Add<Spinner>();
            o.Add<Pulser>();
            o.Add<Alarm>();
            if (i % 10 == 0)
            {
                var part = scene.CreateObject("part", o);
                scene.CreateObject("tip", part).Add<Spinner>();
                o.Add<Seeker>();
            }
        }

        Timing.Measure(WarmUpFrames, _ => runtime.RunFrame(FrameTime));
        var (times, allocated) = Timing.Measure(frames, _ => runtime.RunFrame(FrameTime));
        return new FrameMeasurement($"engine frame: {objects} objects x 3 components (frame hook, routine, delayed call), held input, look-ups", times, allocated, BudgetMilliseconds: 0.5);
    }
}
