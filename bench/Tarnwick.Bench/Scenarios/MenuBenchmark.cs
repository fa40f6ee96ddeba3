using System.Globalization;
using Tarnwick.Game;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Bench.Scenarios;

/// <summary>
/// The main menu: how long it takes from asking for it to its first frame (it shows every mission's
/// card and briefing from the level files), and what a frame costs with the missions panel open,
/// headless, while the camera drifts over the yard and the locks follow the cards.
/// </summary>
internal static class MenuBenchmark
{
    private const double LoadBudgetMilliseconds = 100;
    private const double FrameBudgetMilliseconds = 0.5;
    private const int Loads = 9;
    private const int WarmUpFrames = 600;

    public static void Run(int frames, TextWriter output)
    {
        var data = Path.Combine(Path.GetTempPath(), "tarnwick-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameHost.CreateHeadless(data);
            var (times, _) = Timing.Measure(Loads + 1, _ =>
            {
                game.LoadScene(SceneList.MainMenu);
                game.Step();
            });

            // The first load also warms the code up; the rest are what a player waits for coming back from a mission.
            var median = Timing.Quantile(times[1..], 0.5);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"menu load (build + first frame, {game.Runtime.ActiveScene.Objects.Count} objects): median {median:F2} ms   max {times[1..].Max():F2} ms   first {times[0]:F2} ms   budget {LoadBudgetMilliseconds} ms: {(median <= LoadBudgetMilliseconds ? "within" : "OVER")}"));

            game.Press(MenuPaths.Play);
            game.Press(MenuPaths.Mission(1));
            game.Step(WarmUpFrames);
            var (frameTimes, allocated) = Timing.Measure(frames, _ => game.Step());
            new FrameMeasurement("menu with the missions panel open, headless frame", frameTimes, allocated, FrameBudgetMilliseconds).Print(output);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }
}
