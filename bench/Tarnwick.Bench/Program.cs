using Tarnwick.Bench.Scenarios;

namespace Tarnwick.Bench;

/// <summary>Runs the benchmarks and prints one line per figure. Budgets are reported, never asserted.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // The windowed scenarios need a display, so they run only when asked for. The game window goes
        // first: once the native library has closed a window, this process cannot reach the display again.
        if (args is ["window", .. var rest])
        {
            var windowFrames = rest.Length > 0 && int.TryParse(rest[0], out var w) && w > 0 ? w : 1200;
            return GameWindowBenchmark.Run(windowFrames / 2, Console.Out) | WindowedDrawBenchmark.Run(windowFrames, Console.Out);
        }

        // The missions alone, for a quick look after changing the world builder or a level file.
        if (args is ["missions", .. var missionArgs])
        {
            MissionLoadBenchmark.Run(missionArgs.Length > 0 && int.TryParse(missionArgs[0], out var m) && m > 0 ? m : 3000, Console.Out);
            return 0;
        }

        if (args is ["menu", .. var menuArgs])
        {
            MenuBenchmark.Run(menuArgs.Length > 0 && int.TryParse(menuArgs[0], out var u) && u > 0 ? u : 3000, Console.Out);
            return 0;
        }

        if (args is ["enemies", .. var enemyArgs])
        {
            EnemyCrowdBenchmark.Run(enemyArgs.Length > 0 && int.TryParse(enemyArgs[0], out var e) && e > 0 ? e : 1500, Console.Out);
            return 0;
        }

        if (args is ["weapons", .. var weaponArgs])
        {
            WeaponFireBenchmark.Run(weaponArgs.Length > 0 && int.TryParse(weaponArgs[0], out var f) && f > 0 ? f : 1500, Console.Out);
            return 0;
        }

        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 3000;
        Console.WriteLine($"Tarnwick benchmarks ({frames} measured frames, .NET {Environment.Version}, {Environment.ProcessorCount} cores)");

        // First, while nothing has been compiled yet, so its cold start is a player's.
        MenuBenchmark.Run(frames, Console.Out);
        var result = SceneFrameBenchmark.Run(objects: 1000, frames);
        result.Print(Console.Out);
        AudioMixBenchmark.Run(voices: 32, seconds: 60).Print(Console.Out);
        DrawGatherBenchmark.Run(objects: 1000, frames).Print(Console.Out);
        HudFrameBenchmark.Run(frames).Print(Console.Out);
        NavigationPathBenchmark.Run(queries: frames).Print(Console.Out);
        NavigationPathBenchmark.Run(queries: frames, goalsInWalls: true).Print(Console.Out);
        PhysicsQueryBenchmark.Run(colliders: 500, rays: 1000, overlaps: 100, frames, Console.Out);
        MenuBenchmark.Run(frames, Console.Out);
        MissionLoadBenchmark.Run(frames, Console.Out);
        EnemyCrowdBenchmark.Run(frames, Console.Out);
        WeaponFireBenchmark.Run(frames, Console.Out);
        return 0;
    }
}
