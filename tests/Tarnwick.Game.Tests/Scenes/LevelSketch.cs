using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Tests.Scenes;

/// <summary>Small levels drawn as text in a test: map characters as in a level file, the player at the first open tile.</summary>
internal static class LevelSketch
{
    public static LevelMap Map(float tileSize, params string[] rows)
    {
        var columns = 0;
        foreach (var row in rows)
        {
            columns = Math.Max(columns, row.Length);
        }

        var tiles = new MapTile[columns * rows.Length];
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                tiles[(r * columns) + c] = rows[r][c] switch
                {
                    '.' or ' ' => MapTile.Ground,
                    ',' => MapTile.Floor,
                    '#' => MapTile.Wall,
                    '=' => MapTile.LowWall,
                    'c' => MapTile.Crates,
                    '~' => MapTile.Water,
                    var other => throw new ArgumentException($"No tile is drawn as '{other}'.", nameof(rows)),
                };
            }
        }

        return new LevelMap(columns, rows.Length, tiles, tileSize);
    }

    public static MissionLevel Level(LevelMap map) => new()
    {
        FileName = "sketch.level",
        Name = "Sketch",
        Briefing = "A level drawn in a test.",
        Theme = new LevelTheme { TileSize = map.TileSize },
        Map = map,
        Player = new PlayerStart(new TilePosition(1, 1), 0f),
    };
}
