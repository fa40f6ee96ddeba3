using System.Globalization;
using System.Numerics;
using System.Text;
using Tarnwick.Engine.Navigation;
using Tarnwick.Game;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Bench.Scenarios;

/// <summary>
/// What soldiers cost a frame, headless: the biggest shipped mission at hard with every soldier
/// alerted at once, and a stress field of 300 soldiers, first unaware (only their scans run), then
/// all alerted (scans, aiming, shooting and chasing), and last walked about by the bench itself.
/// The player cannot die, so the fight goes on.
/// </summary>
internal static class EnemyCrowdBenchmark
{
    private const double MissionBudgetMilliseconds = 0.5;
    private const double CrowdBudgetMilliseconds = 5;
    private const int CrowdSize = 300;
    private const int HardDifficulty = 3;
    private const int WarmUpFrames = 300;
    private const double WarmUpSeconds = 1.5;
    private const string GuideContinuePath = MissionHudBuilder.CanvasName + "/Guide_Canvas/Guide_Panel/Continue";

    public static void Run(int frames, TextWriter output)
    {
        var data = Path.Combine(Path.GetTempPath(), "tarnwick-bench-" + Guid.NewGuid().ToString("N"));
        var content = Path.Combine(data, "content");
        try
        {
            Directory.CreateDirectory(Path.Combine(content, "missions"));
            File.WriteAllText(LevelFiles.PathOf(content, SceneList.FirstMission), CrowdLevel(CrowdSize));

            using (var shipped = GameHost.CreateHeadless(Path.Combine(data, "shipped")))
            {
                MeasureAlerted(shipped, SceneList.LastMission, frames, MissionBudgetMilliseconds, $"mission {SceneList.LastMission:00} at hard, every soldier alerted", output);
            }

            using var crowd = GameHost.CreateHeadless(Path.Combine(data, "crowd"), contentDirectory: content);
            Start(crowd, SceneList.FirstMission);
            Timing.WarmUp(WarmUpFrames, WarmUpSeconds, _ => crowd.Step());
            var (calm, calmAllocated) = Timing.Measure(frames, _ => crowd.Step());
            new FrameMeasurement($"{CrowdSize} soldiers on an open field, unaware (scanning every 0.2 s)", calm, calmAllocated, CrowdBudgetMilliseconds).Print(output);
            MeasureAlerted(crowd, SceneList.FirstMission, frames, CrowdBudgetMilliseconds, $"{CrowdSize} soldiers on an open field, every soldier alerted", output);
            MeasureWalking(crowd, frames, output);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private static void MeasureAlerted(GameHost game, int mission, int frames, double budget, string name, TextWriter output)
    {
        Start(game, mission);
        var soldiers = new List<FieldOfView>();
        game.Runtime.ActiveScene.FindAll(soldiers);
        foreach (var senses in soldiers)
        {
            senses.AlertThisEnemy();
        }

        Timing.WarmUp(WarmUpFrames, WarmUpSeconds, _ => game.Step());
        var (times, allocated) = Timing.Measure(frames, _ => game.Step());
        new FrameMeasurement($"{name} ({soldiers.Count} soldiers)", times, allocated, budget).Print(output);
    }

    /// <summary>
    /// The engine's share of a crowd on the move: every soldier's legs walk it back and forth
    /// between two points 6 m apart, so bodies, hit zones and alert triggers move every step.
    /// </summary>
    private static void MeasureWalking(GameHost game, int frames, TextWriter output)
    {
        Start(game, SceneList.FirstMission);
        var agents = new List<NavigationAgent>();
        game.Runtime.ActiveScene.FindAll(agents);
        var homes = new Vector3[agents.Count];
        for (var i = 0; i < agents.Count; i++)
        {
            homes[i] = agents[i].Transform.Position;
        }

        void Walk(int frame)
        {
            for (var i = 0; i < agents.Count; i++)
            {
                var agent = agents[i];
                if (!agent.IsPlanning && agent.DistanceLeft < 0.2f)
                {
                    var away = Vector3.DistanceSquared(agent.Transform.Position, homes[i]) < 1f;
                    agent.Destination = away ? homes[i] + new Vector3(6f, 0f, 0f) : homes[i];
                }
            }
        }

        Timing.WarmUp(WarmUpFrames, WarmUpSeconds, frame =>
        {
            Walk(frame);
            game.Step();
        });

        var physics = game.Runtime.ActiveScene.Physics;
        var weighed = 0L;
        var (times, allocated) = Timing.Measure(frames, _ => game.Step(), frame =>
        {
            weighed += physics.TriggerPairsWeighed;
            Walk(frame);
        });
        new FrameMeasurement($"{agents.Count} soldiers on an open field, walking to and fro (the engine's share)", times, allocated, CrowdBudgetMilliseconds).Print(output);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  triggers    {weighed / (double)frames:F0} collider pairs weighed per frame"));
    }

    /// <summary>Loads <paramref name="mission"/> at hard with the player unable to die, past its guide, one frame in.</summary>
    internal static void Start(GameHost game, int mission)
    {
        game.Prefs.SetInt(PrefKeys.Difficulty, HardDifficulty);
        game.Prefs.SetInt(PrefKeys.GodMode, 1);
        game.LoadScene(mission);
        if (game.Runtime.ActiveScene.FindPath(GuideContinuePath) is { ActiveInHierarchy: true })
        {
            game.Press(GuideContinuePath);
        }

        game.Step();
    }

    /// <summary>An open field of 80 x 80 tiles with a few walls, the player in the middle and the soldiers in rows round it.</summary>
    private static string CrowdLevel(int soldiers)
    {
        const int Side = 80;
        var text = new StringBuilder();
        text.AppendLine("[mission]");
        text.AppendLine("name = Crowd");
        text.AppendLine("briefing = Every soldier at once.");
        text.AppendLine(CultureInfo.InvariantCulture, $"NoOfEnemies = {soldiers}");
        text.AppendLine("[map]");
        for (var row = 0; row < Side; row++)
        {
            // A wall every 16 rows, with gaps, so sight and paths meet obstacles.
            var line = row % 16 == 8
                ? string.Concat(Enumerable.Range(0, Side).Select(c => c % 10 < 7 ? '#' : '.'))
                : new string('.', Side);
            text.AppendLine(line);
        }

        text.AppendLine("[things]");
        text.AppendLine(CultureInfo.InvariantCulture, $"player at={Side / 2},{Side / 2 + 1}");
        var perRow = (int)MathF.Ceiling(MathF.Sqrt(soldiers));
        for (var i = 0; i < soldiers; i++)
        {
            var column = 4 + (i % perRow * (Side - 8) / perRow);
            var row = 3 + (i / perRow * (Side - 8) / perRow);
            if (row % 16 == 8)
            {
                row++;
            }

            text.AppendLine(CultureInfo.InvariantCulture, $"enemy at={column},{row} roster=easy facing={i * 37 % 360}");
        }

        return text.ToString();
    }
}
