using Tarnwick.Engine.Raylib.Window;
using Tarnwick.Game;
using Tarnwick.Game.Frame;

namespace Tarnwick.Bench.Scenarios;

/// <summary>
/// Frames per second of the look gallery in the game's own window at 1280x720 with vsync off: every
/// shape, material, light, fog, two cameras, world canvases and a full screen of widgets and text,
/// drawn exactly as the game draws a frame (input, simulation, scene, interface, sound feed).
/// </summary>
internal static class GalleryWindowBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmFrames = 60;

    public static int Run(int frames, TextWriter output)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            output.WriteLine($"gallery window: not measured, {problem}");
            return 1;
        }

        var dataDir = Directory.CreateTempSubdirectory("tarnwick-bench-").FullName;
        try
        {
            using var host = GameHost.CreateHeadless(dataDir);
            using var window = new DesktopWindow("Tarnwick gallery benchmark", Width, Height, fullscreen: false, maxFramesPerSecond: 0);
            window.Attach(host.Runtime);
            host.LoadScene(SceneList.Gallery);
            Timing.Measure(WarmFrames, _ => window.RunFrame());
            var (milliseconds, allocated) = Timing.Measure(frames, _ => window.RunFrame());
            var median = Timing.Quantile(milliseconds, 0.5);
            output.WriteLine($"gallery window: {Width}x{Height}, vsync off, {frames} frames");
            output.WriteLine($"  {1000.0 / median,7:F1} fps (from the median)   median {median:F3} ms   p95 {Timing.Quantile(milliseconds, 0.95):F3} ms   {(double)allocated / frames:F1} bytes per frame");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }

        return 0;
    }
}
