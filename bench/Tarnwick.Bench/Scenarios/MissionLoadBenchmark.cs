using System.Globalization;
using Tarnwick.Game;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Bench.Scenarios;

/// <summary>
/// Every mission file that ships: how long it takes from asking for the mission to its first frame
/// (reading the file, building the world and running one frame), and what a steady frame of the
/// biggest mission costs at hard, headless.
/// </summary>
internal static class MissionLoadBenchmark
{
    private const double LoadBudgetMilliseconds = 100;
    private const double FrameBudgetMilliseconds = 0.5;
    private const int Loads = 9;
    private const int WarmUpFrames = 600;
    private const int HardDifficulty = 3;
    private const string GuideContinuePath = MissionHudBuilder.CanvasName + "/Guide_Canvas/Guide_Panel/Continue";

    public static void Run(int frames, TextWriter output)
    {
        var data = Path.Combine(Path.GetTempPath(), "tarnwick-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameHost.CreateHeadless(data);
            var missions = ShippedMissions();
            if (missions.Count == 0)
            {
                output.WriteLine("mission loads: no mission files in content/missions");
                return;
            }

            var biggest = (Mission: 0, Objects: -1);
            foreach (var mission in missions)
            {
                var (times, _) = Timing.Measure(Loads + 1, _ =>
                {
                    game.LoadScene(mission);
                    game.Step();
                });

                // The first load also warms the code up; the rest are what a player waits for.
                var median = Timing.Quantile(times[1..], 0.5);
                var objects = game.Runtime.ActiveScene.Objects.Count;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"mission {mission:00} load (read + build + first frame, {objects} objects): median {median:F2} ms   max {times[1..].Max():F2} ms   first {times[0]:F2} ms   budget {LoadBudgetMilliseconds} ms: {(median <= LoadBudgetMilliseconds ? "within" : "OVER")}"));
                if (objects > biggest.Objects)
                {
                    biggest = (mission, objects);
                }
            }

            WalkableGridBenchmark.Run(game, missions, output);
            game.Prefs.SetInt(PrefKeys.Difficulty, HardDifficulty);
            game.LoadScene(biggest.Mission);

            // A mission with a guide waits, frozen, behind it: play on as the player would.
            if (game.Runtime.ActiveScene.FindPath(GuideContinuePath) is { ActiveInHierarchy: true })
            {
                game.Press(GuideContinuePath);
            }

            // The player walks a slow circle, turning, with the fire button held: every player path runs.
            game.Input.SetAxis(InputNames.JoystickMoveY, 0.6f);
            game.Input.SetAxis(InputNames.MouseX, 1.5f);
            game.Input.Hold(InputNames.Fire);
            game.Step(WarmUpFrames);
            var (frameTimes, allocated) = Timing.Measure(frames, _ => game.Step());
            new FrameMeasurement($"mission {biggest.Mission:00} at hard, playing and walking, headless frame ({biggest.Objects} objects, time scale {game.Runtime.Clock.TimeScale})", frameTimes, allocated, FrameBudgetMilliseconds).Print(output);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private static List<int> ShippedMissions()
    {
        var missions = new List<int>();
        for (var mission = SceneList.FirstMission; mission <= SceneList.LastMission; mission++)
        {
            if (File.Exists(LevelFiles.PathOf(LevelFiles.DefaultContentDirectory, mission)))
            {
                missions.Add(mission);
            }
        }

        return missions;
    }
}
