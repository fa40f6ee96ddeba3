using System.Numerics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Navigation;

namespace Tarnwick.Bench.Scenarios;

/// <summary>
/// Long path queries on a 200 × 200 grid of rooms joined by corridors and strewn with pillars,
/// from one side of the map to the other, as a mission's farthest enemy would ask. With
/// <c>goalsInWalls</c> each goal lies in a blocked cell beside an open one, as a player pressed
/// against a wall is to an enemy, so the path ends at the reachable cell nearest it.
/// </summary>
internal static class NavigationPathBenchmark
{
    private const int Size = 200;
    private const int Pairs = 64;
    private const int WarmUpQueries = 200;

    public static NavigationMeasurement Run(int queries, bool goalsInWalls = false, int seed = 11)
    {
        var random = new GameRandom(seed);
        var grid = Carve(random);
        var finder = new PathFinder(grid);
        var starts = new Vector3[Pairs];
        var goals = new Vector3[Pairs];
        for (var i = 0; i < Pairs; i++)
        {
            // Opposite quarters of the map, so every path crosses most of it.
            starts[i] = RandomWalkable(grid, random, 0, Size / 4);
            goals[i] = goalsInWalls ? RandomWallBesideFloor(grid, random, Size * 3 / 4, Size) : RandomWalkable(grid, random, Size * 3 / 4, Size);
        }

        var path = new List<Vector3>(Size * 2);
        void Query(int i) => finder.FindPath(starts[i % Pairs], goals[i % Pairs], path);
        Timing.Measure(WarmUpQueries, Query);
        double waypoints = 0;
        double length = 0;
        var (times, allocated) = Timing.Measure(queries, Query, _ =>
        {
            waypoints += path.Count;
            for (var p = 1; p < path.Count; p++)
            {
                length += Vector3.Distance(path[p - 1], path[p]);
            }
        });
        return new NavigationMeasurement(
            $"path query: {Size} x {Size} grid of rooms, corridors and pillars, corner to far corner{(goalsInWalls ? ", goal in a wall" : "")}, smoothed",
            times,
            allocated,
            waypoints / queries,
            length / queries);
    }

    /// <summary>Rooms in a chain, each joined to the last by an L-shaped corridor two cells wide, with pillars in the rooms.</summary>
    private static NavigationGrid Carve(GameRandom random)
    {
        var grid = new NavigationGrid(Vector2.Zero, Size, Size, cellSize: 1f, stepHeight: 0.4f);
        var previous = (X: 10, Z: 10);
        for (var room = 0; room < 40; room++)
        {
            var width = random.Range(6, 24);
            var depth = random.Range(6, 24);
            var x0 = random.Range(1, Size - width - 1);
            var z0 = random.Range(1, Size - depth - 1);
            Open(grid, x0, z0, x0 + width, z0 + depth);
            var centre = (X: x0 + (width / 2), Z: z0 + (depth / 2));
            Open(grid, Math.Min(previous.X, centre.X), previous.Z, Math.Max(previous.X, centre.X) + 2, previous.Z + 2);
            Open(grid, centre.X, Math.Min(previous.Z, centre.Z), centre.X + 2, Math.Max(previous.Z, centre.Z) + 2);
            previous = centre;
            for (var pillar = 0; pillar < width * depth / 40; pillar++)
            {
                grid.SetCell(random.Range(x0 + 1, x0 + width - 1), random.Range(z0 + 1, z0 + depth - 1), false, 0f);
            }
        }

        return grid;
    }

    private static void Open(NavigationGrid grid, int x0, int z0, int x1, int z1)
    {
        for (var x = x0; x < Math.Min(x1, Size); x++)
        {
            for (var z = z0; z < Math.Min(z1, Size); z++)
            {
                grid.SetCell(x, z, true, 0f);
            }
        }
    }

    private static Vector3 RandomWallBesideFloor(NavigationGrid grid, GameRandom random, int from, int to)
    {
        while (true)
        {
            var x = random.Range(from, to - 1);
            var z = random.Range(from, to);
            if (!grid.IsWalkable(x, z) && grid.IsWalkable(x + 1, z))
            {
                return new Vector3(x + 0.5f, 0f, z + 0.5f);
            }
        }
    }

    private static Vector3 RandomWalkable(NavigationGrid grid, GameRandom random, int from, int to)
    {
        while (true)
        {
            var x = random.Range(from, to);
            var z = random.Range(from, to);
            if (grid.IsWalkable(x, z))
            {
                return grid.CellCentre(x, z);
            }
        }
    }
}
