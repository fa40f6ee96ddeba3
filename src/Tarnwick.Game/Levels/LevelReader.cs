/*
 * Turns a level file's text into a MissionLevel by cutting it into sections and then reading
 * [mission], the optional [theme], [map] and [things] in that order, whatever their order in the
 * file. Parse is the way in; it runs Read and rewraps an internal LevelFault as a
 * LevelFileException that carries the file name. Reading stops at the first fault met, so a bad
 * theme value is reported ahead of a bad map row on an earlier line. No state is kept between
 * calls.
 */
namespace Tarnwick.Game.Levels;

/// <summary>Reads the text of a level file into a <see cref="MissionLevel"/>, or names the file's first fault.</summary>
public static class LevelReader
{
    /// <summary>
    /// Matched exactly, case included. A key that Read looks up must also stand here, or a file
    /// that uses it is refused as having an unknown key.
    /// </summary>
    private static readonly string[] MissionKeys =
    [
        "name", "briefing", "guide", "missionPoints", "NoOfEnemies", "totalCollectables", "totalProps",
        "enemiesCount", "waveMode", "onlyCountDiffEnemies",
    ];

    /// <summary>
    /// A key listed here but not looked up in ReadTheme would be accepted and silently ignored.
    /// </summary>
    private static readonly string[] ThemeKeys =
    [
        "sky", "fog", "fogStart", "fogEnd", "ambient", "sun", "sunDirection", "ground", "floor", "wall",
        "crate", "water", "tileSize", "wallHeight",
    ];

    /// <summary>
    /// Reads <paramref name="text"/>, the contents of <paramref name="fileName"/> ("mission03.level").
    /// Throws <see cref="LevelFileException"/> naming the first fault and its line.
    /// </summary>
    public static MissionLevel Parse(string fileName, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            return Read(fileName, text);
        }
        catch (LevelFault fault)
        {
            throw new LevelFileException(fileName, fault.Line, fault.Message, fault);
        }
    }

    private static MissionLevel Read(string fileName, string text)
    {
        var sections = LevelSections.Split(text);
        var mission = KeyValues(sections.Require(LevelSection.Mission), MissionKeys);
        var name = mission.Require("name").Text;
        var briefing = mission.Require("briefing").Text;
        // Find gives null for an absent key, so the value after ?? applies only when the key isn't
        // written; a key with nothing after its "=" has already failed in Add.
        var missionPoints = mission.Find("missionPoints")?.AsWholeNumber(0) ?? 1000;
        var noOfEnemies = mission.Find("NoOfEnemies")?.AsWholeNumber(0) ?? 0;
        var totalCollectables = mission.Find("totalCollectables")?.AsWholeNumber(0) ?? 0;
        var totalProps = mission.Find("totalProps")?.AsThreeWholeNumbers() ?? [0, 0, 0];
        var enemiesCount = mission.Find("enemiesCount")?.AsThreeWholeNumbers() ?? [0, 0, 0];
        var waveMode = mission.Find("waveMode")?.AsYesNo() ?? false;
        var onlyCountDiffEnemies = mission.Find("onlyCountDiffEnemies")?.AsYesNo() ?? false;

        var themeSection = sections.Find(LevelSection.Theme);
        var theme = themeSection is null ? new LevelTheme() : ReadTheme(KeyValues(themeSection, ThemeKeys));
        // The theme has to be read before the map, which takes its tile size from it, and the map
        // before the things, whose reader needs it and the wave mode.
        var map = MapSectionReader.Read(sections.Require(LevelSection.Map), theme.TileSize);
        var things = new ThingsSectionReader(map, waveMode);
        // Must run before the things' lists and Player are taken below; Player! counts on this
        // call having set it.
        things.Read(sections.Require(LevelSection.Things));
        return new MissionLevel
        {
            FileName = fileName,
            Name = name,
            Briefing = briefing,
            Guide = mission.Find("guide")?.Text,
            MissionPoints = missionPoints,
            NoOfEnemies = noOfEnemies,
            TotalCollectables = totalCollectables,
            TotalProps = totalProps,
            EnemiesCount = enemiesCount,
            WaveMode = waveMode,
            OnlyCountDiffEnemies = onlyCountDiffEnemies,
            Theme = theme,
            Map = map,
            Player = things.Player!,
            Enemies = things.Enemies,
            Boxes = things.Boxes,
            Ramps = things.Ramps,
            Props = things.Props,
            Blocks = things.Blocks,
            Climbs = things.Climbs,
            HiddenObjects = things.HiddenObjects,
            Detectors = things.Detectors,
            AmmoCrates = things.AmmoCrates,
            HealthItems = things.HealthItems,
            AmmoItems = things.AmmoItems,
            Keypads = things.Keypads,
            Clocks = things.Clocks,
            Lamps = things.Lamps,
        };
    }

    /// <summary>The <c>key = value</c> lines of a section.</summary>
    private static LevelFieldSet KeyValues(LevelSection section, string[] known)
    {
        // The header line goes in so that Require can blame it for a missing key, which has no
        // line of its own.
        var set = new LevelFieldSet(section.Name, "key", section.HeaderLine, known);
        foreach (var line in section.Lines)
        {
            // Only the first "=" splits, so "guide = a = b" gives the key "guide" and the value "a
            // = b".
            var equals = line.Text.IndexOf('=', StringComparison.Ordinal);
            var key = equals < 0 ? "" : line.Text[..equals].TrimEnd();
            // A line without "=" and one that starts with it both arrive here with an empty key.
            if (key.Length == 0 || key.Contains(' ', StringComparison.Ordinal))
            {
                throw new LevelFault(line.Number, $"{section.Name}: expected key = value, not {LevelFault.Quote(line.Text)}");
            }

            // For "sky =" the slice starts at the end of the text and is empty, which Add reports
            // as having no value.
            set.Add(new LevelField(key, line.Text[(equals + 1)..].TrimStart(), line.Number));
        }

        return set;
    }

    private static LevelTheme ReadTheme(LevelFieldSet set)
    {
        var defaults = new LevelTheme();
        // Kept in a local because a theme without its own fog takes this sky, not the default fog.
        var sky = set.Find("sky")?.AsColour() ?? defaults.Sky;
        var fogStartField = set.Find("fogStart");
        var fogEndField = set.Find("fogEnd");
        var fogStart = fogStartField?.AsNumberAtLeast(0f) ?? defaults.FogStart;
        var fogEnd = fogEndField?.AsNumber() ?? defaults.FogEnd;
        // Checks the values after defaults are filled in: a lone "fogEnd = 20" meets the default
        // start of 30 and fails. The defaults, 30 and 140, pass together, so on failure at least
        // one field was written and the line below isn't 0.
        if (fogStart >= fogEnd)
        {
            // Blame whichever of the two was written last, the other may be a default.
            var line = Math.Max(fogStartField?.Line ?? 0, fogEndField?.Line ?? 0);
            throw new LevelFault(line, System.FormattableString.Invariant($"fogStart ({fogStart}) must be less than fogEnd ({fogEnd})"));
        }

        var sunDirectionField = set.Find("sunDirection");
        var sunDirection = sunDirectionField?.AsThreeNumbers() ?? defaults.SunDirection;
        // The default direction isn't zero, so a zero vector can only come from a written field,
        // and .Value has one to give.
        if (sunDirection == System.Numerics.Vector3.Zero)
        {
            throw sunDirectionField!.Value.Fault("sunDirection must not be 0 0 0");
        }

        return new LevelTheme
        {
            Sky = sky,
            Fog = set.Find("fog")?.AsColour() ?? sky,
            FogStart = fogStart,
            FogEnd = fogEnd,
            Ambient = set.Find("ambient")?.AsColour() ?? defaults.Ambient,
            Sun = set.Find("sun")?.AsColour() ?? defaults.Sun,
            SunDirection = sunDirection,
            Ground = set.Find("ground")?.AsColour() ?? defaults.Ground,
            Floor = set.Find("floor")?.AsColour() ?? defaults.Floor,
            Wall = set.Find("wall")?.AsColour() ?? defaults.Wall,
            Crate = set.Find("crate")?.AsColour() ?? defaults.Crate,
            Water = set.Find("water")?.AsColour() ?? defaults.Water,
            TileSize = set.Find("tileSize")?.AsNumberFrom(0.5f, 8f) ?? defaults.TileSize,
            WallHeight = set.Find("wallHeight")?.AsNumberFrom(0.5f, 20f) ?? defaults.WallHeight,
        };
    }
}
