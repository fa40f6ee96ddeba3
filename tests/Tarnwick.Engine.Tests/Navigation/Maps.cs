using System.Numerics;
using Tarnwick.Engine.Navigation;

namespace Tarnwick.Engine.Tests.Navigation;

/// <summary>Small drawn grids of 1 m cells, rows separated by '|', and helpers to read paths on them.</summary>
internal static class Maps
{
    public static NavigationGrid Draw(string map) => NavigationGrid.FromRows(map.Split('|'), cellSize: 1f);

    public static Vector3 Centre(int x, int z) => new(x + 0.5f, 0f, z + 0.5f);

    public static float Length(IReadOnlyList<Vector3> path)
    {
        var total = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            total += Vector3.Distance(path[i - 1], path[i]);
        }

        return total;
    }

    /// <summary>Checks, independently of the grid's own sight test, that points every few centimetres along each leg stand on walkable cells.</summary>
    public static void AssertStaysOnWalkableCells(NavigationGrid grid, IReadOnlyList<Vector3> path)
    {
        for (var i = 1; i < path.Count; i++)
        {
            var steps = (int)MathF.Ceiling(Vector3.Distance(path[i - 1], path[i]) / 0.02f) + 1;
            for (var s = 0; s <= steps; s++)
            {
                var point = Vector3.Lerp(path[i - 1], path[i], (float)s / steps);
                Assert.True(grid.CellAt(point, out var x, out var z), $"{point} is off the grid");
                Assert.True(grid.IsWalkable(x, z), $"leg {i} crosses blocked cell ({x}, {z}) at {point}");
            }
        }
    }
}
