using System.Globalization;
using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Tests.Scenes;

/// <summary>Small levels drawn as text in a test: map rows as in a level file, the player on the first open tile.</summary>
internal static class LevelSketch
{
    /// <summary>The map <paramref name="rows"/> draw, read as a level file's map is.</summary>
    public static LevelMap Map(float tileSize, params string[] rows)
    {
        var text = string.Join('\n',
        [
            "[mission]",
            "name = Sketch",
            "briefing = A map drawn in a test.",
            "[theme]",
            string.Create(CultureInfo.InvariantCulture, $"tileSize = {tileSize:0.0###}"),
            "[map]",
            .. rows,
            "[things]",
            "player at=" + FirstOpenTile(rows),
        ]);
        return LevelReader.Parse("sketch.level", text).Map;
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

    private static string FirstOpenTile(string[] rows)
    {
        for (var r = 0; r < rows.Length; r++)
        {
            var c = rows[r].IndexOfAny(['.', ',', ' ']);
            if (c >= 0)
            {
                return string.Create(CultureInfo.InvariantCulture, $"{c},{r}");
            }
        }

        throw new ArgumentException("A sketch needs an open tile for the player.", nameof(rows));
    }
}
