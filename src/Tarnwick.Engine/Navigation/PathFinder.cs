using System.Numerics;
using Tarnwick.Engine.Maths;

namespace Tarnwick.Engine.Navigation;

/// <summary>
/// A* over one <see cref="NavigationGrid"/> (eight neighbours, no corner cutting), then string
/// pulling so the path keeps only the corners it needs. Every buffer is made once per grid, so a
/// query allocates nothing once the caller's list has grown to fit.
/// </summary>
public sealed class PathFinder
{
    private static readonly (int X, int Z, ushort Bit, float Cost)[] Neighbours =
    [
        Move(1, 0), Move(-1, 0), Move(0, 1), Move(0, -1), Move(1, 1), Move(1, -1), Move(-1, 1), Move(-1, -1),
    ];

    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly int[] chain;
    private readonly Vector3[] corners;
    private readonly CellHeap open;
    private int search;

    public PathFinder(NavigationGrid grid)
    {
        Grid = grid ?? throw new ArgumentNullException(nameof(grid));
        cost = new float[grid.CellCount];
        parent = new int[grid.CellCount];
        seen = new int[grid.CellCount];
        closed = new int[grid.CellCount];
        chain = new int[grid.CellCount];
        corners = new Vector3[grid.CellCount + 1];
        open = new CellHeap(grid.CellCount);
    }

    public NavigationGrid Grid { get; }

    /// <summary>
    /// Replaces <paramref name="path"/> with the points to walk through from <paramref name="start"/>
    /// toward <paramref name="goal"/>: the first point is the start (or, when the start does not stand on
    /// the grid, the middle of the walkable cell nearest it), the last the goal on its floor, or the
    /// middle of the reachable cell nearest the goal when it cannot be reached (or lies off the grid). Without
    /// <paramref name="smooth"/> every cell's middle on the way is kept.
    /// </summary>
    public PathOutcome FindPath(Vector3 start, Vector3 goal, List<Vector3> path, bool smooth = true)
    {
        ArgumentNullException.ThrowIfNull(path);
        RequireFinite(start, nameof(start));
        RequireFinite(goal, nameof(goal));
        path.Clear();

        var grid = Grid;
        var snapped = !grid.StandsOn(start, out var sx, out var sz);
        if (snapped && !grid.TryFindNearestWalkable(start, out sx, out sz))
        {
            return PathOutcome.None;
        }

        var startCell = grid.Index(sx, sz);
        var region = grid.RegionOf(startCell);
        var reached = grid.CellAt(goal, out var gx, out var gz) && grid.RegionOf(grid.Index(gx, gz)) == region;
        if (!reached)
        {
            // Off the grid, in a wall or cut off: the search heads for the reachable cell nearest the goal,
            // found without flooding everything reachable first.
            grid.TryFindNearest(goal, region, out gx, out gz);
        }

        var endCell = grid.Index(gx, gz);
        Search(startCell, endCell);

        var count = 0;
        for (var c = endCell; ; c = parent[c])
        {
            chain[count++] = c;
            if (c == startCell)
            {
                break;
            }
        }

        var n = 0;
        corners[n++] = snapped ? Centre(startCell) : new Vector3(start.X, grid.FloorHeight(sx, sz), start.Z);
        for (var i = count - 2; i >= 1; i--)
        {
            corners[n++] = Centre(chain[i]);
        }

        corners[n++] = reached ? new Vector3(goal.X, grid.FloorHeight(gx, gz), goal.Z) : Centre(endCell);
        if (smooth)
        {
            Pull(n, path);
        }
        else
        {
            for (var i = 0; i < n; i++)
            {
                path.Add(corners[i]);
            }
        }

        return reached ? PathOutcome.Complete : PathOutcome.Partial;
    }

    private static (int, int, ushort, float) Move(int dx, int dz) =>
        (dx, dz, NavigationGrid.StepBit(dx, dz), dx != 0 && dz != 0 ? MathF.Sqrt(2f) : 1f);

    private static void RequireFinite(Vector3 point, string name)
    {
        if (!FiniteCheck.IsFinite(point))
        {
            throw new ArgumentOutOfRangeException(name, point, "A path point must be finite.");
        }
    }

    /// <summary>Runs A* from <paramref name="startCell"/> to <paramref name="goalCell"/>, which lie in one region.</summary>
    private void Search(int startCell, int goalCell)
    {
        var grid = Grid;
        NextSearch();
        var goalX = goalCell % grid.Width;
        var goalZ = goalCell / grid.Width;
        open.Clear();
        cost[startCell] = 0f;
        parent[startCell] = startCell;
        seen[startCell] = search;
        open.Push(startCell, Estimate(startCell % grid.Width, startCell / grid.Width, goalX, goalZ));

        while (open.Count > 0)
        {
            var cell = open.Pop();
            if (closed[cell] == search)
            {
                continue;
            }

            closed[cell] = search;
            if (cell == goalCell)
            {
                return;
            }

            var x = cell % grid.Width;
            var z = cell / grid.Width;
            var moves = grid.StepsFrom(cell);
            foreach (var (dx, dz, bit, step) in Neighbours)
            {
                if ((moves & bit) == 0)
                {
                    continue;
                }

                var next = grid.Index(x + dx, z + dz);
                var reach = cost[cell] + (step * grid.CellSize);
                if (closed[next] == search || (seen[next] == search && reach >= cost[next]))
                {
                    continue;
                }

                seen[next] = search;
                cost[next] = reach;
                parent[next] = cell;
                open.Push(next, reach + Estimate(x + dx, z + dz, goalX, goalZ));
            }
        }

        throw new InvalidOperationException("The grid's regions disagree with its steps.");
    }

    /// <summary>Keeps a corner only where the line from the last kept one to the next would leave the walkable cells.</summary>
    private void Pull(int n, List<Vector3> path)
    {
        path.Add(corners[0]);
        var anchor = 0;
        while (anchor < n - 1)
        {
            var far = anchor + 1;
            while (far + 1 < n && Grid.HasLineOfSight(corners[anchor], corners[far + 1]))
            {
                far++;
            }

            path.Add(corners[far]);
            anchor = far;
        }
    }

    /// <summary>Octile distance: exact on an open grid, so the search stays optimal.</summary>
    private float Estimate(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(goalX - x);
        var dz = Math.Abs(goalZ - z);
        return (Math.Max(dx, dz) + ((MathF.Sqrt(2f) - 1f) * Math.Min(dx, dz))) * Grid.CellSize;
    }

    private Vector3 Centre(int cell) => Grid.CellCentre(cell % Grid.Width, cell / Grid.Width);

    /// <summary>Stamps mark this search's cells, so nothing needs clearing between searches.</summary>
    private void NextSearch()
    {
        if (search == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            search = 0;
        }

        search++;
    }
}
