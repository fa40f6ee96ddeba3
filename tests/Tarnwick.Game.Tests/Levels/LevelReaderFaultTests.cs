using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Tests.Levels;

public sealed class LevelReaderFaultTests
{
    public static TheoryData<string, string> BadFiles { get; } = new()
    {
        { Header("[enemies]"), "mission03.level:4: unknown section '[enemies]'" },
        {
            """
            name = Yard
            [mission]
            """,
            "mission03.level:1: 'name = Yard' comes before any section"
        },
        { Header("[map]", "#", "[mission]"), "mission03.level:6: section [mission] appears twice" },
        {
            """
            [mission]
            nmae = Yard
            """,
            "mission03.level:2: [mission]: unknown key 'nmae'"
        },
        {
            """
            [mission]
            name = Yard
            ; a second name below
            name = Yard Two
            """,
            "mission03.level:4: [mission]: 'name' is given twice"
        },
        {
            """
            [mission]
            name Yard
            """,
            "mission03.level:2: [mission]: expected key = value, not 'name Yard'"
        },
        {
            """
            [mission]
            name = Yard
            """,
            "mission03.level:1: [mission]: 'briefing' is missing"
        },
        { Header("missionPoints = 1,000"), "mission03.level:4: expected a whole number for missionPoints, not '1,000'" },
        { Header("missionPoints = -5"), "mission03.level:4: missionPoints must be 0 or more, not -5" },
        { Header("totalProps = 2 1"), "mission03.level:4: expected three whole numbers for totalProps, not '2 1'" },
        { Header("waveMode = yes"), "mission03.level:4: expected true or false for waveMode, not 'yes'" },
        { Header("[theme]", "fogEnd = far"), "mission03.level:5: expected a number for fogEnd, not 'far'" },
        { Header("[theme]", "sky = #12345"), "mission03.level:5: expected a colour #rrggbb for sky, not '#12345'" },
        { Header("[theme]", "tileSize = 10"), "mission03.level:5: tileSize must be from 0.5 to 8, not 10" },
        { Header("[theme]", "fogEnd = 40", "fogStart = 50"), "mission03.level:6: fogStart (50) must be less than fogEnd (40)" },
        { Header("[things]", "player at=1,1"), "mission03.level: no [map] section" },
        { Header("[map]", "#####", "#...#", "", "#...#", "#####"), "mission03.level:7: a blank line inside the map" },
        { Header("[map]", "#####", "#.x.#"), "mission03.level:6: unknown map character 'x' at column 2" },
        { Header("[map]", "#####", "#...#", "; a comment is not a map row"), "mission03.level:7: unknown map character ';' at column 0" },
        { Header("[map]", "", "[things]", "player at=0,0"), "mission03.level:4: the map has no rows" },
        { Header("[map]", "#", new string('.', 201)), "mission03.level:6: a map row longer than 200 characters" },
        { Things("#####"), "mission03.level: no player in [things]" },
        { Things("#....", "player at=1,0", "player at=2,0"), "mission03.level:8: a second player; a level has exactly one" },
        { Things("#....", "player at=1,0 facing=90", "tank at=2,0"), "mission03.level:8: unknown kind 'tank'" },
        { Things("#....", "player at=1,0", "tank" + new string('x', 60) + " at=2,0"), "mission03.level:8: unknown kind 'tank" + new string('x', 44) + "…'" },
        { Things("#....", "enemy at=2,0 roster=easy helth=20"), "mission03.level:7: enemy: unknown field 'helth'" },
        { Things("#....", "player at=1,0 at=2,0"), "mission03.level:7: player: 'at' is given twice" },
        { Things("#....", "enemy at=2,0"), "mission03.level:7: enemy: 'roster' is missing" },
        { Things("#....", "enemy at=2,0 roster=easy canMove=yes"), "mission03.level:7: expected true or false for canMove, not 'yes'" },
        { Things("#....", "enemy at=2,0 roster=easy viewAngle=400"), "mission03.level:7: viewAngle must be from 1 to 360, not 400" },
        { Things("#....", "enemy at=2,0 roster=easy Health=0"), "mission03.level:7: Health must be more than 0, not 0" },
        { Things("#....", "box at=2,0 size=2,1.2"), "mission03.level:7: expected w,h,d in metres for size, not '2,1.2'" },
        { Things("#....", "box at=2,0 size=1,1,1 colour=brown"), "mission03.level:7: expected a colour #rrggbb for colour, not 'brown'" },
        { Things("#....", "hidden at=2"), "mission03.level:7: expected column,row for at, not '2'" },
        { Things("#....", "enemy at=40,3 roster=easy"), "mission03.level:7: 'at=40,3' is outside the 5 x 1 map" },
        { Things("#....", """enemy name="Gate Guard" at=0,0 roster=easy"""), "mission03.level:7: enemy 'Gate Guard' stands on a wall tile" },
        { Things(".~...", "health at=1,0"), "mission03.level:7: health stands on a water tile" },
        { Things("...=.", "enemy at=1,0 roster=easy moveToWaypoint=true waypoint=3,0"), "mission03.level:7: enemy 'Enemy 01' walks to a low wall tile at waypoint=3,0" },
        { Things(".....", "enemy name=Guard at=1,0 roster=easy", "enemy name=Guard at=2,0 roster=medium"), "mission03.level:8: two enemies are called 'Guard'" },
        { Things(".....", "enemy at=1,0 roster=easy", """enemy name="Enemy 01" at=2,0 roster=medium"""), "mission03.level:8: two enemies are called 'Enemy 01'" },
        { Things(".....", "enemy at=1,0 roster=wave2"), "mission03.level:7: roster=wave2 needs waveMode = true in [mission]" },
        { Header("waveMode = true", "[map]", ".....", "[things]", "enemy at=1,0 roster=wave1", "enemy at=2,0 roster=medium"), "mission03.level:9: roster=medium in a wave mission, where every soldier belongs to a wave (wave1 to wave4)" },
        { Things(".....", "enemy at=1,0 roster=sometimes"), "mission03.level:7: expected easy, medium, hard or wave1 to wave4 for roster, not 'sometimes'" },
        { Things(".....", "enemy name=Walker at=1,0 roster=easy moveToWaypoint=true"), "mission03.level:7: enemy 'Walker': moveToWaypoint=true needs a waypoint" },
        { Things(".....", "prop model=car at=1,0"), "mission03.level:7: unknown model 'car'" },
        { Things(".....", "ammo at=1,0 weapon=m4"), "mission03.level:7: unknown weapon 'm4'" },
        { Things(".....", "lamp at=1,0 group=easyProps"), "mission03.level:7: expected medProps or hardProps for group, not 'easyProps'" },
        { Things(".....", "keypad at=1,0 group=medProps"), "mission03.level:7: keypad: unknown field 'group'" },
        { Things(".....", """block at=1,0 size=1,1,1 message="Road closed"""), "mission03.level:7: the quoted value of 'message' is not closed" },
        { Things(".....", "block at=1,0 size=1,1,1 message = closed"), "mission03.level:7: expected key=value, not 'message'" },
    };

    /// <summary>A mission section with a name and briefing, then <paramref name="lines"/> from line 4.</summary>
    private static string Header(params string[] lines) =>
        $"[mission]\nname = Yard\nbriefing = Clear it.\n{string.Join('\n', lines)}\n";

    /// <summary>A file whose one map row is line 5 and whose things start on line 7.</summary>
    private static string Things(string mapRow, params string[] things) => Header(["[map]", mapRow, "[things]", .. things]);

    /// <summary>
    /// Each row should hold the one fault it is about, or have it come first, because the reader
    /// stops at the first and the rest of the text is never reported. A new row needs its line
    /// counted from the start of the built text, headings included.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_its_first_fault_and_the_line_of_it(string text, string message)
    {
        var fault = Assert.Throws<LevelFileException>(() => LevelReader.Parse("mission03.level", text));

        // The whole message is compared, so any change to the reader's wording or to its order of
        // checks shows up here.
        Assert.Equal(message, fault.Message);
    }

    [Fact]
    public void Blank_lines_before_the_first_row_of_the_map_are_dropped_like_those_after_the_last()
    {
        var text = "[mission]\nname = Yard\nbriefing = Clear it.\n[map]\n\n   \n#...#\n#.x.#\n\n[things]\nplayer at=1,0\n";

        var fault = Assert.Throws<LevelFileException>(() => LevelReader.Parse("mission07.level", text));
        // The x occurs only once in the text, so replacing it mends the map and changes nothing
        // else.
        var level = LevelReader.Parse("mission07.level", text.Replace('x', '.'));

        Assert.Equal("mission07.level:8: unknown map character 'x' at column 2", fault.Message);
        Assert.Equal((5, 2, MapTile.Wall), (level.Map.Columns, level.Map.Rows, level.Map[0, 0]));
    }

    [Fact]
    public void A_tab_inside_the_map_is_a_fault_though_tabs_elsewhere_are_spaces()
    {
        var text = "[mission]\nname\t=\tYard\nbriefing = Clear it.\n[map]\n#...#\n#.\t.#\n[things]\nplayer\tat=1,0\n";

        var fault = Assert.Throws<LevelFileException>(() => LevelReader.Parse("mission07.level", text));

        // In the map each character is one tile, so a tab has no clear width. The one here follows
        // two characters, which puts it at column 2.
        Assert.Equal("mission07.level:6: a tab in the map at column 2; use spaces or '.'", fault.Message);
        // The exception also carries the parts separately. Message is the three joined as
        // file:line: problem, so Problem must not repeat the file or the line.
        Assert.Equal(("mission07.level", 6, "a tab in the map at column 2; use spaces or '.'"), (fault.FileName, fault.Line, fault.Problem));
    }

    [Fact]
    public void A_fault_about_the_whole_file_carries_line_zero()
    {
        var fault = Assert.Throws<LevelFileException>(() => LevelReader.Parse("mission02.level", "; nothing but a comment\n"));

        Assert.Equal("mission02.level: no [mission] section", fault.Message);
        Assert.Equal(0, fault.Line);
    }
}
