using System.Numerics;
using Raylib_cs;
using Material = Tarnwick.Engine.Rendering.Material;
using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Preferences;
using Tarnwick.Engine.Raylib.Drawing;
using Tarnwick.Engine.Raylib.Window;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Bench.Scenarios;

/// <summary>
/// Frames per second in a real window (vsync off): 500 lit boxes in a grid on a floor under a sun
/// and fog, drawn through the runtime and the scene painter, against the same boxes drawn with bare
/// raylib calls (the same meshes, raylib's plain material) in the same window. They take short
/// turns, and the ratio is of medians, so a busy machine slows both alike and its spikes drop out.
/// </summary>
internal static class WindowedDrawBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Columns = 25;
    private const int Rows = 20;
    private const float Spacing = 2.5f;
    private const int FramesPerTurn = 10;
    private const int SettlingFrames = 2;
    private const float FrameTime = 1f / 60f;
    private const double RatioBudget = 1.25;
    private const int LampCount = 8;

    public static int Run(int frames, TextWriter output)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            output.WriteLine($"windowed drawing: not measured, {problem}");
            return 1;
        }

        Native.SetTraceLogLevel(TraceLogLevel.Warning);
        Native.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Native.InitWindow(Width, Height, "Tarnwick drawing benchmark");
        try
        {
            Measure(frames, output);
        }
        finally
        {
            Native.CloseWindow();
        }

        return 0;
    }

    private static void Measure(int frames, TextWriter output)
    {
        using var prefs = PreferenceStore.InMemory();
        var runtime = new Runtime(prefs, new MemoryLog(), seed: 7);
        runtime.Screen.Resize(Width, Height);
        var camera = BuildScene(runtime);
        using var painter = new ScenePainter(runtime);
        runtime.SceneDrawer = new PainterOnlyFrame(painter);
        runtime.RunFrame(FrameTime);

        using var bare = new BareBoxes(runtime.DrawList, camera);
        var levels = runtime.Quality.Levels;
        var top = levels.Count - 1;
        var turns = Math.Max(frames / FramesPerTurn, 1);

        var ours = TakeTurns(runtime, turns, out var allocated, bare);
        output.WriteLine($"windowed drawing: {Columns * Rows} lit boxes on a floor, a sun, fog, one camera, {Width}x{Height}, vsync off ({Native.GetRenderWidth()}x{Native.GetRenderHeight()} drawn)");
        for (var level = 0; level < levels.Count; level++)
        {
            Report(output, $"scene painter ({levels[level].Name}, {Describe(levels[level])})", ours[level]);
        }

        Report(output, "bare raylib, same meshes, plain material", ours[^1]);
        var ratio = Timing.Quantile([.. ours[top]], 0.5) / Timing.Quantile([.. ours[^1]], 0.5);
        output.WriteLine($"  painter ({levels[top].Name}) / bare median frame time  {ratio:F3} (budget {RatioBudget}: {(ratio <= RatioBudget ? "within" : "OVER")})");
        output.WriteLine($"  painter allocated  {(double)allocated / ours[top].Count:F1} bytes per frame");

        // The same yard at night under a row of street lamps, where the levels' lamp limits show.
        AddLamps(runtime);
        var lit = TakeTurns(runtime, turns, out _, bare: null);
        output.WriteLine($"  with {LampCount} lamps near the camera:");
        for (var level = 0; level < levels.Count; level++)
        {
            Report(output, $"scene painter ({levels[level].Name}, {Describe(levels[level])})", lit[level]);
        }
    }

    /// <summary>
    /// Frame times of each quality level, and then of the bare boxes when given, in short turns
    /// after one turn that warms every path up; <paramref name="allocated"/> is what the top level's frames allocated.
    /// </summary>
    private static List<double>[] TakeTurns(Runtime runtime, int turns, out long allocated, BareBoxes? bare)
    {
        var count = runtime.Quality.Levels.Count;
        var times = new List<double>[count + (bare is null ? 0 : 1)];
        for (var i = 0; i < times.Length; i++)
        {
            times[i] = [];
        }

        allocated = 0L;
        void OursFrame(int frame) => runtime.RunFrame(FrameTime);
        for (var turn = 0; turn <= turns; turn++)
        {
            var counted = turn > 0;
            for (var level = 0; level < count; level++)
            {
                runtime.Quality.Select(level);
                var bytes = Turn(OursFrame, counted ? times[level] : null);
                allocated += level == count - 1 ? bytes : 0L;
            }

            if (bare is not null)
            {
                Turn(_ => bare.DrawFrame(), counted ? times[count] : null);
            }
        }

        return times;
    }

    private static string Describe(QualityLevel level) =>
        $"scale {level.RenderScale}, fog x{level.FogDistanceFactor}, {level.LampLimit} lamps";

    private static void AddLamps(Runtime runtime)
    {
        var scene = runtime.ActiveScene;
        if (scene.FindFirst<SceneAtmosphere>() is { } air)
        {
            air.Settings.AmbientColour = new Colour(0.12f, 0.13f, 0.18f);
        }

        if (scene.FindObject("sun")?.Get<Light>() is { } sun)
        {
            sun.Intensity = 0.15f;
        }

        for (var i = 0; i < LampCount; i++)
        {
            var lamp = scene.CreateObject($"lamp {i}").Add<Light>();
            lamp.Kind = LightKind.Point;
            lamp.Colour = new Colour(1f, 0.8f, 0.55f);
            lamp.Range = 9f;
            lamp.Intensity = 2f;
            lamp.Transform.LocalPosition = new Vector3(4f + (i * Columns * Spacing / LampCount), 3f, 4f + (i % 2 * 6f));
        }
    }

    /// <summary>
    /// Runs one turn of frames, adding their times to <paramref name="times"/> (when given) and
    /// returning what they allocated. The first frames still wait for the work the previous turn
    /// left queued in the graphics driver, so they are run but not timed.
    /// </summary>
    private static long Turn(Action<int> frame, List<double>? times)
    {
        Timing.Measure(SettlingFrames, frame);
        var (milliseconds, allocated) = Timing.Measure(FramesPerTurn, frame);
        times?.AddRange(milliseconds);
        return times is null ? 0L : allocated;
    }

    private static void Report(TextWriter output, string name, List<double> milliseconds)
    {
        double[] times = [.. milliseconds];
        output.WriteLine($"  {name,-48} {1000.0 / Timing.Quantile(times, 0.5),7:F1} fps (from the median)   median {Timing.Quantile(times, 0.5):F3} ms   p95 {Timing.Quantile(times, 0.95):F3} ms");
    }

    private static Camera BuildScene(Runtime runtime)
    {
        var scene = runtime.ActiveScene;
        var air = scene.CreateObject("air").Add<SceneAtmosphere>().Settings;
        air.FogEnabled = true;
        air.SetFogDistances(25f, 110f);

        var sun = scene.CreateObject("sun").Add<Light>();
        sun.Kind = LightKind.Directional;
        sun.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);

        var floor = scene.CreateObject("floor");
        floor.Transform.LocalPosition = new Vector3(Columns * Spacing / 2f, 0f, Rows * Spacing / 2f);
        floor.Transform.LocalScale = new Vector3(10f, 1f, 10f);
        floor.Add(new ShapeRenderer(PrimitiveShape.Plane, new Material("floor", new Colour(0.45f, 0.5f, 0.4f))));

        Material[] paints =
        [
            new("red", new Colour(0.8f, 0.3f, 0.2f)),
            new("sand", new Colour(0.85f, 0.75f, 0.45f)),
            new("slate", new Colour(0.4f, 0.45f, 0.55f)),
            new("moss", new Colour(0.35f, 0.6f, 0.3f)),
        ];
        for (var i = 0; i < Columns * Rows; i++)
        {
            var box = scene.CreateObject($"box {i}");
            box.Transform.LocalPosition = new Vector3((i % Columns) * Spacing, 0.5f, (i / Columns) * Spacing);
            box.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(i * 0.37f, 0f, 0f);
            box.Add(new ShapeRenderer(PrimitiveShape.Box, paints[i % paints.Length]));
        }

        var eye = scene.CreateObject("eye");
        eye.Transform.LocalPosition = new Vector3(Columns * Spacing / 2f, 14f, -12f);
        eye.Transform.LookAt(new Vector3(Columns * Spacing / 2f, 0f, Rows * Spacing / 2f));
        var camera = eye.Add<Camera>();
        camera.IsMain = true;
        return camera;
    }
}
