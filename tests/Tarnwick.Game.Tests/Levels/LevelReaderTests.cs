/*
 * Checks what LevelReader.Parse makes of well-formed level text, from the mission fields through
 * the theme and map to each kind of thing. The Outpost text covers most of it, with written values
 * beside left-out ones, and the expected objects spell out the defaults. Two smaller texts cover a
 * wave mission without a theme and map rows of uneven length. World positions are checked through
 * the map's ToWorld, which ties tile coordinates, tile size and row count together.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Tests.Levels;

public sealed class LevelReaderTests
{
    /// <summary>
    /// Named so that the tab in the player line of Outpost is visible; it shows that a tab parts
    /// fields just as a space does.
    /// </summary>
    private const string Tab = "\t";

    // Every kind of thing, each once with its fields written and once with the defaults.
    private const string Outpost = $"""
        [mission]
        name = Border Outpost
        briefing = A patrol post on the old border road. Clear it.
        guide = Walk with the arrows; press E to open doors.
        missionPoints = 1500
        NoOfEnemies = 3
        totalCollectables = 2
        totalProps = 2 1  1

        ; the look
        [theme]
        sky = #a7c2d4
        fogEnd = 110.5
        tileSize = 2.5
        sunDirection = 0 -1 0

        [map]
        ##########
        #,,,,....#
        #,,c,..=.#
        #......~~
        ##########


        [things]
        player at=1,3{Tab}facing=90
        enemy name="Gate Guard" at=7,1 facing=180 roster=easy canMove=false Health=30 viewAngle=90 arrowShootRange=800 detect=false
        enemy at=5,3 roster=medium moveToWaypoint=true waypoint=8,1 moveToWaypointSpeed=3.5 chaseSpeed=2 normalSpeed=1 alertTime=4
        enemy at=6,1 roster=hard disconnect_animSpeed=true isLastPosOn=false canMeleeAttack=false fireDelay=0.25 meleeDelay=1 detectDelay=0 alertRadius=40 meleeActivateDistance=3
        box at=4,1 size=2,1.2,4 y=0.5 facing=45 colour=#102030 group=hardProps
        box at=5,1 size=1,1,1
        ramp at=6,3 size=2,1.5,4 facing=270
        prop model=barrels at=8,2 group=medProps
        prop model=fueltank at=1,1 facing=30
        block at=9,3 size=0.5,3,2 message="Road closed" visible=true facing=90
        block at=-0.5,2 size=1,1,1
        climb at=2,1 size=1,2,1 y=1
        hidden at=2,1
        hidden at=8,1 y=1.5 group=medProps
        detector at=4,3
        detector at=4,2 radius=3 group=hardProps
        ammocrate at=1,2 facing=180 availability=5
        ammocrate at=1,1
        health at=3,3 healthToAdd=40 group=medProps
        health at=2,2
        ammo at=4,3 weapon=AK47 ammoToAdd=30
        ammo at=4,2 weapon=Shotgun
        keypad at=5,2 facing=90 y=1.4
        keypad at=5,3
        clock at=6,2 facing=10 y=2 time=90 startCountDown=false
        clock at=6,3
        lamp at=6,3 y=4 colour=#ffffff range=12 intensity=2 group=hardProps
        lamp at=8,3
        """;

    /// <summary>
    /// Runs the same text twice, once with plain line feeds and once with carriage returns and a
    /// leading byte order mark; both must give the same level.
    /// </summary>
    [Theory]
    [InlineData("\n", "")]
    [InlineData("\r\n", "\uFEFF")]
    public void A_good_file_reads_back_field_by_field_with_defaults_where_left_out(string lineEnd, string start)
    {
        var level = LevelReader.Parse("mission02.level", start + Outpost.ReplaceLineEndings(lineEnd));

        Assert.Equal("mission02.level", level.FileName);
        Assert.Equal("Border Outpost", level.Name);
        Assert.Equal("A patrol post on the old border road. Clear it.", level.Briefing);
        Assert.Equal("Walk with the arrows; press E to open doors.", level.Guide);
        Assert.Equal((1500, 3, 2), (level.MissionPoints, level.NoOfEnemies, level.TotalCollectables));
        // The file has two spaces before the last number, so a run of spaces must count as one
        // separator.
        Assert.Equal([2, 1, 1], level.TotalProps);
        // Outpost does not write enemiesCount, so three zeros are the default.
        Assert.Equal([0, 0, 0], level.EnemiesCount);
        Assert.False(level.WaveMode);
        Assert.False(level.OnlyCountDiffEnemies);

        // No fog colour is written, and the theme expected below has the sky's colour for its fog.
        // Fields not set there, such as the wall height, must match LevelTheme's own defaults.
        var sky = Colour.FromBytes(0xa7, 0xc2, 0xd4);
        Assert.Equal(new LevelTheme { Sky = sky, Fog = sky, FogEnd = 110.5f, TileSize = 2.5f, SunDirection = new Vector3(0f, -1f, 0f) }, level.Theme);

        var map = level.Map;
        Assert.Equal((10, 5, 2.5f), (map.Columns, map.Rows, map.TileSize));
        // Indexes are column first, then row, both from zero. Row 3 is written with nine
        // characters, so map[9, 3] is a padded tile and reads as ground, although the rows around
        // it end in a wall.
        Assert.Equal(
            [MapTile.Wall, MapTile.Floor, MapTile.Crates, MapTile.LowWall, MapTile.Water, MapTile.Ground, MapTile.Ground],
            [map[0, 0], map[1, 1], map[3, 2], map[7, 2], map[8, 3], map[6, 3], map[9, 3]]);

        Assert.Equal(new PlayerStart(new TilePosition(1, 3), 90f), level.Player);
        // A tile's position is its centre, and Z grows as the row number falls. With 2.5 tiles and
        // five rows, column 1 gives (1 + 0.5) * 2.5 = 3.75 and row 3 gives (5 - 3 - 0.5) * 2.5 =
        // 3.75.
        Assert.Equal(new Vector3(3.75f, 0f, 3.75f), map.ToWorld(level.Player.At));

        // An enemy without a name is called after its place in the list, counting named ones too,
        // so the one after the guard is 02.
        Assert.Equal(["Gate Guard", "Enemy 02", "Enemy 03"], level.Enemies.Select(e => e.Name));
        var guard = level.Enemies[0];
        // The whole enemy is compared, so a field missing from this initializer must have come
        // back with its default.
        Assert.Equal(
            new LevelEnemy { Name = "Gate Guard", At = new TilePosition(7, 1), Facing = 180f, Roster = EnemyRoster.Easy, CanMove = false, Health = 30f, ViewAngle = 90f, ArrowShootRange = 800, Detect = false },
            guard);
        Assert.Equal(new Vector3(18.75f, 0f, 8.75f), map.ToWorld(guard.At));
        Assert.Equal(
            new LevelEnemy { Name = "Enemy 02", At = new TilePosition(5, 3), Roster = EnemyRoster.Medium, MoveToWaypoint = true, Waypoint = new TilePosition(8, 1), MoveToWaypointSpeed = 3.5f, ChaseSpeed = 2f, NormalSpeed = 1f, AlertTime = 4f },
            level.Enemies[1]);
        // The key disconnect_animSpeed keeps its underscore in the file, though the property has
        // none.
        Assert.Equal(
            new LevelEnemy { Name = "Enemy 03", At = new TilePosition(6, 1), Roster = EnemyRoster.Hard, DisconnectAnimSpeed = true, IsLastPosOn = false, CanMeleeAttack = false, FireDelay = 0.25f, MeleeDelay = 1f, DetectDelay = 0f, AlertRadius = 40f, MeleeActivateDistance = 3f },
            level.Enemies[2]);

        Assert.Equal(
            [new LevelBox(new TilePosition(4, 1), new Vector3(2f, 1.2f, 4f), 0.5f, 45f, Colour.FromBytes(0x10, 0x20, 0x30), PropGroup.HardProps), new LevelBox(new TilePosition(5, 1), Vector3.One, 0f, 0f, null, PropGroup.None)],
            level.Boxes);
        Assert.Equal([new LevelRamp(new TilePosition(6, 3), 2f, 1.5f, 4f, 270f)], level.Ramps);
        // The file writes fueltank in lower case and it still matches FuelTank.
        Assert.Equal(
            [new LevelProp(new TilePosition(8, 2), PropModel.Barrels, 0f, PropGroup.MedProps), new LevelProp(new TilePosition(1, 1), PropModel.FuelTank, 30f, PropGroup.None)],
            level.Props);
        // A block may stand at a fractional column, even a negative one. Left-out fields give a
        // facing of 0, the stock message and an invisible block.
        Assert.Equal(
            [new LevelBlock(new TilePosition(9, 3), new Vector3(0.5f, 3f, 2f), 90f, "Road closed", true), new LevelBlock(new TilePosition(-0.5f, 2), Vector3.One, 0f, "You can't go further", false)],
            level.Blocks);
        // Column -0.5 cancels the half-tile offset, (-0.5 + 0.5) * 2.5 = 0, so this block is
        // centred on the map's edge. Row 2 is the middle of five: 2.5 * 2.5 = 6.25.
        Assert.Equal(new Vector3(0f, 0f, 6.25f), map.ToWorld(level.Blocks[1].At));
        Assert.Equal([new LevelClimb(new TilePosition(2, 1), new Vector3(1f, 2f, 1f), 1f)], level.Climbs);
        // The first object leaves out y and gets 0.6; the second writes both y and group.
        Assert.Equal(
            [new LevelHiddenObject(new TilePosition(2, 1), 0.6f, PropGroup.None), new LevelHiddenObject(new TilePosition(8, 1), 1.5f, PropGroup.MedProps)],
            level.HiddenObjects);
        Assert.Equal(
            [new LevelDetector(new TilePosition(4, 3), 6f, PropGroup.None), new LevelDetector(new TilePosition(4, 2), 3f, PropGroup.HardProps)],
            level.Detectors);
        Assert.Equal(
            [new LevelAmmoCrate(new TilePosition(1, 2), 180f, 5, PropGroup.None), new LevelAmmoCrate(new TilePosition(1, 1), 0f, 3, PropGroup.None)],
            level.AmmoCrates);
        Assert.Equal(
            [new LevelHealthItem(new TilePosition(3, 3), 40f, PropGroup.MedProps), new LevelHealthItem(new TilePosition(2, 2), 25f, PropGroup.None)],
            level.HealthItems);
        Assert.Equal(
            [new LevelAmmoItem(new TilePosition(4, 3), PickupWeapon.AK47, 30, PropGroup.None), new LevelAmmoItem(new TilePosition(4, 2), PickupWeapon.Shotgun, 10, PropGroup.None)],
            level.AmmoItems);
        Assert.Equal([new LevelKeypad(new TilePosition(5, 2), 90f, 1.4f), new LevelKeypad(new TilePosition(5, 3), 0f, 1.2f)], level.Keypads);
        // The second clock shows the defaults: height 1.5, 60 for the time and counting down from
        // the start.
        Assert.Equal([new LevelClock(new TilePosition(6, 2), 10f, 2f, 90, false), new LevelClock(new TilePosition(6, 3), 0f, 1.5f, 60, true)], level.Clocks);
        Assert.Equal(
            [new LevelLamp(new TilePosition(6, 3), 4f, Colour.White, 12f, 2f, PropGroup.HardProps), new LevelLamp(new TilePosition(8, 3), 3f, Colour.FromBytes(0xff, 0xd9, 0xa0), 10f, 1.5f, PropGroup.None)],
            level.Lamps);
    }

    [Fact]
    public void A_file_without_a_theme_takes_the_default_look_and_a_wave_mission_takes_wave_rosters()
    {
        // The sections run in the reverse of the usual order, so things can be read before the map
        // they stand on.
        const string text = """
            [things]
            player at=0,0
            enemy at=2,0 roster=wave1
            enemy at=3,1 roster=wave4 name=Last
            [map]
            ....
            ,,,,
            [mission]
            name = Waves
            briefing = Hold out.
            waveMode = true
            enemiesCount = 10 15 20
            """;

        var level = LevelReader.Parse("mission04.level", text);

        Assert.Equal(new LevelTheme(), level.Theme);
        Assert.Null(level.Guide);
        Assert.Equal(1000, level.MissionPoints);
        Assert.True(level.WaveMode);
        Assert.Equal([10, 15, 20], level.EnemiesCount);
        // Naming starts at 01 for the first enemy, and a written name needs no quotes when it is a
        // single word.
        Assert.Equal([(EnemyRoster.Wave1, "Enemy 01"), (EnemyRoster.Wave4, "Last")], level.Enemies.Select(e => (e.Roster, e.Name)));
        // These numbers also fix the default tile size at 2: column 0 gives 0.5 * 2 = 1, and row 0
        // of two gives (2 - 0 - 0.5) * 2 = 3.
        Assert.Equal(new Vector3(1f, 0f, 3f), level.Map.ToWorld(level.Player.At));
    }

    [Fact]
    public void Short_rows_are_padded_with_open_ground_that_a_player_may_stand_on()
    {
        // The rows are four, two and three characters long, and the widest sets the column count.
        // The player's tile 3,1 lies past the end of the second row, so it exists through padding
        // alone.
        const string text = """
            [mission]
            name = Yard
            briefing = Clear it.
            [map]
            ####
            #.
            #,,
            [things]
            player at=3,1
            """;

        var map = LevelReader.Parse("mission01.level", text).Map;

        Assert.Equal((4, 3), (map.Columns, map.Rows));
        // The first three tiles are padding; the last is the comma written at the end of the third
        // row, which must stay floor.
        Assert.Equal([MapTile.Ground, MapTile.Ground, MapTile.Ground, MapTile.Floor], [map[2, 1], map[3, 1], map[3, 2], map[2, 2]]);
    }
}
