using System.Diagnostics;
using System.Globalization;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Bench.Scenarios;

/// <summary>
/// What the main menu costs: a cold start to a menu that takes fingers (the host made, the menu
/// built and its first frame run, in a process that has run nothing else), the menu loaded again
/// on the way back from a mission, and its steady frame headless with the backdrop drifting and
/// the guards holding their idles, with and without the draw lists gathered as a window would.
/// </summary>
internal static class MenuBenchmark
{
    private const double ColdStartBudgetMilliseconds = 1500;
    private const double FrameBudgetMilliseconds = 0.5;
    private const int Loads = 9;
    private const int WarmUpFrames = 600;

    /// <summary>Runs the scenario; call it before anything else in the process, or the cold start is not cold.</summary>
    public static void Run(int frames, TextWriter output)
    {
        var data = Path.Combine(Path.GetTempPath(), "tarnwick-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = Stopwatch.GetTimestamp();
            using var game = GameHost.CreateHeadless(data);
            game.Launch(new LaunchOptions());
            game.Step();
            var cold = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"menu cold start (host made, menu built, first frame; {game.Runtime.ActiveScene.Objects.Count} objects): {cold:F1} ms   budget {ColdStartBudgetMilliseconds} ms: {(cold <= ColdStartBudgetMilliseconds ? "within" : "OVER")}"));

            var (loads, _) = Timing.Measure(Loads + 1, _ =>
            {
                game.LoadScene(SceneList.MainMenu);
                game.Step();
            }, _ =>
            {
                game.LoadScene(SceneList.FirstMission);
                game.Step();
            });

            // The first of these still compiles what only a second load runs.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"menu load back from a mission (build + first frame): median {Timing.Quantile(loads[1..], 0.5):F2} ms   max {loads[1..].Max():F2} ms   first {loads[0]:F2} ms"));

            game.LoadScene(SceneList.MainMenu);
            MeasureFrames(game, frames, "main panel under the what's-new card of a fresh install", output);
            game.Press(MenuPaths.Play);
            MeasureFrames(game, frames, "missions panel", output);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private static void MeasureFrames(GameHost game, int frames, string shown, TextWriter output)
    {
        var runtime = game.Runtime;
        runtime.SceneDrawer = null;
        Timing.WarmUp(WarmUpFrames, 1.0, _ => game.Step());
        var (headless, headlessBytes) = Timing.Measure(frames, _ => game.Step());
        new FrameMeasurement($"menu, {shown}, headless frame ({runtime.ActiveScene.Objects.Count} objects)", headless, headlessBytes, FrameBudgetMilliseconds).Print(output);

        runtime.SceneDrawer = new GatheringDrawer(runtime);
        Timing.WarmUp(WarmUpFrames, 1.0, _ => game.Step());
        var (gathered, gatheredBytes) = Timing.Measure(frames, _ => game.Step());
        new FrameMeasurement($"menu, {shown}, frame with the scene's and the interface's draw lists gathered", gathered, gatheredBytes, FrameBudgetMilliseconds).Print(output);
        runtime.SceneDrawer = null;
    }

    /// <summary>Draws nothing, but has the runtime gather the scene's draw list and gathers the interface's, as the window's frame does.</summary>
    private sealed class GatheringDrawer(Runtime runtime) : ISceneDrawer
    {
        private readonly UiDrawList interfaceItems = new();

        public void Draw(Scene scene) => runtime.Ui.CollectDrawItems(interfaceItems);
    }
}
