using Tarnwick.Engine.Raylib.Window;
using Tarnwick.Game;
using Tarnwick.Game.Frame;

namespace Tarnwick.Bench.Scenarios;

/// <summary>
/// Frames per second of the game's own scenes in its window at 1280x720 with vsync off, drawn
/// exactly as the game draws a frame (input, simulation, scene, interface, sound feed): the look
/// gallery (every shape, material, light, fog, two cameras, world canvases and a full screen of
/// widgets and text), then the main menu (the yard at dusk with its two guards behind the main
/// panel and the what's-new card of a fresh install), one after the other in the same window.
/// </summary>
internal static class GameWindowBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmFrames = 60;

    // Long enough for the soldiers' first idle markers (about 3 s in), whose receivers are looked up
    // once a process: that is start-up work, not a frame's.
    private const double WarmSeconds = 4;

    public static int Run(int frames, TextWriter output)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            output.WriteLine($"game window: not measured, {problem}");
            return 1;
        }

        var dataDir = Directory.CreateTempSubdirectory("tarnwick-bench-").FullName;
        try
        {
            using var host = GameHost.CreateHeadless(dataDir);
            using var window = new DesktopWindow("Tarnwick window benchmark", Width, Height, fullscreen: false, maxFramesPerSecond: 0);
            window.Attach(host.Runtime);
            Measure(host, window, SceneList.Gallery, "gallery", frames, output);
            Measure(host, window, SceneList.MainMenu, "main menu", frames, output);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }

        return 0;
    }

    private static void Measure(GameHost host, DesktopWindow window, int sceneIndex, string scene, int frames, TextWriter output)
    {
        host.LoadScene(sceneIndex);
        Timing.WarmUp(WarmFrames, WarmSeconds, _ => window.RunFrame());
        var (milliseconds, allocated) = Timing.Measure(frames, _ => window.RunFrame());
        var median = Timing.Quantile(milliseconds, 0.5);
        output.WriteLine($"{scene} window: {Width}x{Height}, vsync off, {frames} frames");
        output.WriteLine($"  {1000.0 / median,7:F1} fps (from the median)   median {median:F3} ms   p95 {Timing.Quantile(milliseconds, 0.95):F3} ms   {(double)allocated / frames:F1} bytes per frame");
    }
}
