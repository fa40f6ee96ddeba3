using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Covers the tiles of a map that share a kind with as few rectangles as a greedy sweep finds:
/// each row is cut into runs, and a run that lines up with a rectangle left open by the row above
/// makes that rectangle one row deeper. A long wall becomes one object instead of one per tile.
/// </summary>
public static class TileRectangles
{
    /// <summary>Rectangles covering every tile of <paramref name="map"/> for which <paramref name="belongs"/> holds, each tile exactly once, north rows first.</summary>
    public static List<TileRectangle> Join(LevelMap map, Predicate<MapTile> belongs)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(belongs);
        var done = new List<TileRectangle>();

        // Rectangles whose bottom row is the row just swept; only these can still grow.
        var open = new List<TileRectangle>();
        var next = new List<TileRectangle>();
        for (var row = 0; row < map.Rows; row++)
        {
            next.Clear();
            var column = 0;
            while (column < map.Columns)
            {
                if (!belongs(map[column, row]))
                {
                    column++;
                    continue;
                }

                var start = column;
                while (column < map.Columns && belongs(map[column, row]))
                {
                    column++;
                }

                next.Add(Extend(open, start, column - start, row));
            }

            // What the row did not extend is finished.
            done.AddRange(open);
            (open, next) = (next, open);
        }

        done.AddRange(open);
        return done;
    }

    private static TileRectangle Extend(List<TileRectangle> open, int start, int width, int row)
    {
        for (var i = 0; i < open.Count; i++)
        {
            var above = open[i];
            if (above.Column == start && above.Columns == width)
            {
                open.RemoveAt(i);
                return above with { Rows = above.Rows + 1 };
            }
        }

        return new TileRectangle(start, row, width, 1);
    }
}
