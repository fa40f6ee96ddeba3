using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.Navigation;
using Tarnwick.Game;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Bench.Scenarios;

/// <summary>
/// The walkable grid of every shipped mission, built again from its loaded world: tile by tile (as
/// a mission builds it) and, for comparison, with one world query per cell.
/// </summary>
internal static class WalkableGridBenchmark
{
    private const int Builds = 7;

    public static void Run(GameHost game, IReadOnlyList<int> missions, TextWriter output)
    {
        foreach (var mission in missions)
        {
            game.LoadScene(mission);
            var physics = game.Runtime.ActiveScene.Physics;
            var settings = MissionWorldBuilder.NavigationSettings(LevelFiles.Read(game.ContentDirectory, mission).Map);
            var tiled = new PhysicsWalkableProbe(physics, MissionWorldBuilder.NavigationSolids);
            var plain = new CellByCell(tiled);
            var cells = NavigationGrid.Build(tiled, settings).CellCount;
            var (tiledTimes, _) = Timing.Measure(Builds, _ => NavigationGrid.Build(tiled, settings));
            var (plainTimes, _) = Timing.Measure(Builds, _ => NavigationGrid.Build(plain, settings));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"mission {mission:00} walkable grid ({cells} cells): median {Timing.Quantile(tiledTimes, 0.5):F2} ms by tiles, {Timing.Quantile(plainTimes, 0.5):F2} ms cell by cell"));
        }
    }

    /// <summary>The same probe with its focus hints dropped, so every cell is a query of its own.</summary>
    private sealed class CellByCell(IWalkableProbe probe) : IWalkableProbe
    {
        public bool TryFindFloor(float x, float z, float top, float bottom, out float floorHeight) =>
            probe.TryFindFloor(x, z, top, bottom, out floorHeight);

        public bool IsBlocked(Vector3 bottomCentre, float radius, float height) => probe.IsBlocked(bottomCentre, radius, height);
    }
}
