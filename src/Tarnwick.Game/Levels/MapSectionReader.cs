/*
 * Builds a LevelMap from rows kept as written, spaces included. Read drops the blank lines around
 * the map, checks every row and finds the widest, then fills a row-by-row array through TileOf. A
 * line starting with ";" is no comment here and fails as an unknown character.
 */
namespace Tarnwick.Game.Levels;

/// <summary>Reads the rows of a <c>[map]</c> section into a ground plan, north row first.</summary>
internal static class MapSectionReader
{
    /// <summary>
    /// Limits both sides, so a map has at most 200 × 200 = 40,000 tiles.
    /// </summary>
    public const int MaxSide = 200;

    public static LevelMap Read(LevelSection section, float tileSize)
    {
        var rows = TrimmedRows(section);
        if (rows.Count == 0)
        {
            throw new LevelFault(section.HeaderLine, "the map has no rows");
        }

        if (rows.Count > MaxSide)
        {
            // Index 200 is the 201st row, the first one too many.
            throw new LevelFault(rows[MaxSide].Number, $"the map has more than {MaxSide} rows");
        }

        var columns = 1;
        foreach (var row in rows)
        {
            // A row of spaces alone is refused inside the map, although a space means ground; such
            // a row has to be written with dots.
            if (IsBlank(row.Text))
            {
                throw new LevelFault(row.Number, "a blank line inside the map");
            }

            if (row.Text.Length > MaxSide)
            {
                throw new LevelFault(row.Number, $"a map row longer than {MaxSide} characters");
            }

            columns = Math.Max(columns, row.Text.Length);
        }

        // Short rows are padded with open ground, which is MapTile's default.
        var tiles = new MapTile[columns * rows.Count];
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            for (var c = 0; c < row.Text.Length; c++)
            {
                // The same row * columns + column order that LevelMap's indexer uses: with 10
                // columns, row 2, column 3 is slot 23. Columns in faults therefore count from 0.
                tiles[(r * columns) + c] = TileOf(row.Text[c], row.Number, c);
            }
        }

        return new LevelMap(columns, rows.Count, tiles, tileSize);
    }

    /// <summary>The tile a map character stands for.</summary>
    private static MapTile TileOf(char character, int line, int column) => character switch
    {
        '.' or ' ' => MapTile.Ground,
        ',' => MapTile.Floor,
        '#' => MapTile.Wall,
        '=' => MapTile.LowWall,
        'c' => MapTile.Crates,
        '~' => MapTile.Water,
        '\t' => throw new LevelFault(line, $"a tab in the map at column {column}; use spaces or '.'"),
        _ => throw new LevelFault(line, $"unknown map character '{character}' at column {column}"),
    };

    /// <summary>The rows without the blank lines before the first and after the last.</summary>
    private static List<LevelSourceLine> TrimmedRows(LevelSection section)
    {
        var lines = section.Lines;
        var first = 0;
        while (first < lines.Count && IsBlank(lines[first].Text))
        {
            first++;
        }

        // Stopping at first keeps an all-blank section from giving a negative count; it yields an
        // empty list, which Read reports.
        var end = lines.Count;
        while (end > first && IsBlank(lines[end - 1].Text))
        {
            end--;
        }

        return lines.GetRange(first, end - first);
    }

    /// <summary>
    /// Trims spaces only, so a row of tabs isn't blank and reaches the tab fault in TileOf.
    /// </summary>
    private static bool IsBlank(string text) => text.AsSpan().Trim(' ').IsEmpty;
}
