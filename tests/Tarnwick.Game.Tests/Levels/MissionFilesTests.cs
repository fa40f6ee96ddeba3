/*
 * Checks the mission files themselves against rules the game's counters and balance depend on, not
 * the reader's syntax. Read loads a mission through LevelFiles, and the tests then recount
 * soldiers and hidden objects and compare them with the numbers written in the file. Others sample
 * straight lines across the map to test patrol paths and the player's first moments. The range of
 * missions comes from SceneList, so a mission added there is tested too and needs its file.
 */
using System.Numerics;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Tests.Levels;

/// <summary>The shipped mission files, read from the content folder copied beside the tests.</summary>
public sealed class MissionFilesTests
{
    /// <summary>
    /// Difficulties count from 1, so difficulty - 1 is both the index into per-difficulty lists and
    /// the step added to an EnemyRoster value.
    /// </summary>
    private const int Easy = 1;
    private const int Medium = 2;
    private const int Hard = 3;

    public static TheoryData<int> Missions()
    {
        var data = new TheoryData<int>();
        for (var mission = SceneList.FirstMission; mission <= SceneList.LastMission; mission++)
        {
            data.Add(mission);
        }

        return data;
    }

    /// <summary>
    /// Pairs each mission with each of the three difficulties, so a failure names both.
    /// </summary>
    public static TheoryData<int, int> MissionsAndDifficulties()
    {
        var data = new TheoryData<int, int>();
        for (var mission = SceneList.FirstMission; mission <= SceneList.LastMission; mission++)
        {
            for (var difficulty = Easy; difficulty <= Hard; difficulty++)
            {
                data.Add(mission, difficulty);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_mission_file_reads_with_a_name_a_briefing_and_soldiers(int mission)
    {
        var level = Read(mission);

        Assert.Equal(LevelFiles.FileNameOf(mission), level.FileName);
        Assert.False(string.IsNullOrWhiteSpace(level.Name));
        Assert.False(string.IsNullOrWhiteSpace(level.Briefing));
        Assert.NotEmpty(level.Enemies);
    }

    [Fact]
    public void Missions_have_names_of_their_own()
    {
        var names = new HashSet<string>();
        for (var mission = SceneList.FirstMission; mission <= SceneList.LastMission; mission++)
        {
            var name = Read(mission).Name;
            // Add returns false for a name already in the set, and the comparison is exact, so
            // names differing in case count as different.
            Assert.True(names.Add(name), $"mission {mission} repeats the name '{name}'");
        }
    }

    [Theory]
    [MemberData(nameof(MissionsAndDifficulties))]
    public void The_hidden_objects_out_at_each_difficulty_are_the_number_the_counter_shows(int mission, int difficulty)
    {
        var level = Read(mission);
        // Props in a group are counted in wave missions, in missions that count just enemies, and
        // on easy. Otherwise the hidden objects without a group are the ones present.
        var groupsOn = level.WaveMode || level.OnlyCountDiffEnemies || difficulty == Easy;
        var present = level.HiddenObjects.Count(hidden => groupsOn || hidden.Group == PropGroup.None);

        // The counter takes the difficulty's own count only in full mode, and only when it is positive.
        var fullMode = !level.WaveMode && !level.OnlyCountDiffEnemies;
        var perDifficulty = fullMode ? level.TotalProps[difficulty - 1] : 0;
        // With totals of 2 1 1, medium uses the second number, 1. If that number were 0, or the
        // mission not in full mode, TotalCollectables would be used instead.
        var counted = perDifficulty > 0 ? perDifficulty : level.TotalCollectables;

        Assert.Equal(present, counted);
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Without_a_chosen_difficulty_the_counters_match_what_the_scene_holds_as_built(int mission)
    {
        var level = Read(mission);
        // A wave mission starts from its first enemiesCount entry, other missions from the
        // soldiers of the easy roster.
        var activeAtStart = level.WaveMode ? level.EnemiesCount[0] : level.Enemies.Count(enemy => enemy.Roster == EnemyRoster.Easy);

        Assert.Equal(activeAtStart, level.NoOfEnemies);
        // Grouped objects count here as well, since no difficulty has switched them off.
        Assert.Equal(level.HiddenObjects.Count, level.TotalCollectables);
    }

    [Fact]
    public void Only_missions_four_and_five_send_their_soldiers_in_waves()
    {
        for (var mission = SceneList.FirstMission; mission <= SceneList.LastMission; mission++)
        {
            Assert.Equal(mission is 4 or 5, Read(mission).WaveMode);
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void A_wave_mission_is_won_by_killing_exactly_the_waves_each_difficulty_reaches(int mission)
    {
        var level = Read(mission);
        int Wave(EnemyRoster wave) => level.Enemies.Count(enemy => enemy.Roster == wave);
        var firstTwo = Wave(EnemyRoster.Wave1) + Wave(EnemyRoster.Wave2);

        // Checked apart from the totals, because an empty wave would still let the sums below
        // agree.
        Assert.All([EnemyRoster.Wave1, EnemyRoster.Wave2, EnemyRoster.Wave3, EnemyRoster.Wave4], wave => Assert.True(Wave(wave) > 0, $"{wave} is empty"));
        // The totals are cumulative: easy ends after wave 2, medium after wave 3 and hard after
        // wave 4. Waves of 4, 6, 5 and 5 soldiers would need 10 15 20.
        Assert.Equal(
            [firstTwo, firstTwo + Wave(EnemyRoster.Wave3), firstTwo + Wave(EnemyRoster.Wave3) + Wave(EnemyRoster.Wave4)],
            level.EnemiesCount);
    }

    [Fact]
    public void The_campaign_grows_from_a_small_first_outpost_to_a_large_defended_last_compound()
    {
        var first = Read(SceneList.FirstMission);
        var last = Read(SceneList.LastMission);

        Assert.InRange(Soldiers(first, Easy), 1, 6);
        Assert.True(Soldiers(last, Hard) >= 20, $"the last mission has {Soldiers(last, Hard)} soldiers at hard");
        // Compares ground area, so the last map may be narrower than the first if it is deep
        // enough.
        Assert.True(last.Map.Width * last.Map.Depth > first.Map.Width * first.Map.Depth);
    }

    [Fact]
    public void The_first_mission_opens_with_a_guide_for_a_new_player()
    {
        Assert.False(string.IsNullOrWhiteSpace(Read(SceneList.FirstMission).Guide));
    }

    [Fact]
    public void Each_mission_pays_at_least_as_much_as_the_one_before()
    {
        // Starting from zero means the first mission cannot pay a negative amount; equal pay in a
        // row is allowed.
        var previous = 0;
        for (var mission = SceneList.FirstMission; mission <= SceneList.LastMission; mission++)
        {
            var points = Read(mission).MissionPoints;
            Assert.True(points >= previous, $"mission {mission} pays {points}, less than the {previous} of the mission before");
            previous = points;
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Each_harder_difficulty_fields_more_soldiers(int mission)
    {
        var level = Read(mission);
        // Soldiers counts cumulatively by comparing roster values: easy takes the first roster and
        // hard takes three, while a wave mission goes from wave 2 up to wave 4. Reordering
        // EnemyRoster would change these counts.
        var counts = new[] { Soldiers(level, Easy), Soldiers(level, Medium), Soldiers(level, Hard) };

        Assert.True(counts[0] > 0 && counts[1] > counts[0] && counts[2] > counts[1], $"soldiers at easy, medium, hard: {string.Join(", ", counts)}");
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_patrol_walks_to_its_waypoint_in_a_straight_line_over_open_tiles(int mission)
    {
        var level = Read(mission);
        foreach (var enemy in level.Enemies.Where(enemy => enemy.MoveToWaypoint))
        {
            // A patrol without a waypoint has no value here, and the exception fails the test.
            var waypoint = enemy.Waypoint!.Value;
            // Takes at least eight samples per tile along the longer axis. From 5,3 to 8,1 the
            // longer distance is 3, giving 3 * 8 + 1 = 25 steps. The extra one keeps the division
            // below valid when the waypoint is the soldier's own position.
            var steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(waypoint.Column - enemy.At.Column), MathF.Abs(waypoint.Row - enemy.At.Row)) * 8) + 1;
            // Runs through the last step, so both the starting tile and the waypoint must be open.
            for (var step = 0; step <= steps; step++)
            {
                var t = (float)step / steps;
                var point = new TilePosition(
                    enemy.At.Column + ((waypoint.Column - enemy.At.Column) * t),
                    enemy.At.Row + ((waypoint.Row - enemy.At.Row) * t));
                Assert.False(
                    LevelMap.IsSolid(level.Map.TileUnder(point)),
                    $"{enemy.Name} walks into {level.Map.TileUnder(point)} at {point.Column:0.#},{point.Row:0.#}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_player_starts_out_of_sight_of_every_soldier_standing_at_the_start(int mission)
    {
        var level = Read(mission);
        var player = level.Map.ToWorld(level.Player.At);
        // Relies on the wave rosters coming after Hard in EnemyRoster, which leaves out soldiers
        // who arrive in waves.
        foreach (var enemy in level.Enemies.Where(enemy => enemy.Roster <= EnemyRoster.Hard))
        {
            var soldier = level.Map.ToWorld(enemy.At);
            // Measured on the ground plane; height plays no part in distance or angle.
            var toPlayer = new Vector2(player.X - soldier.X, player.Z - soldier.Z);
            var facing = enemy.Facing * MathF.PI / 180f;
            // Facing 0 looks along positive Z, towards row 0, and 90 looks along positive X, so
            // sine goes with X and cosine with Z.
            var forward = new Vector2(MathF.Sin(facing), MathF.Cos(facing));
            // Rounding can push the dot product slightly past 1, where Acos gives NaN; the clamp
            // prevents that.
            var angle = MathF.Acos(Math.Clamp(Vector2.Dot(forward, Vector2.Normalize(toPlayer)), -1f, 1f)) * 180f / MathF.PI;
            // ViewAngle is the full width of the cone, so 90 reaches 45 degrees to either side.
            // Being outside the radius, outside the cone or behind cover is enough to stay unseen.
            var sees = toPlayer.Length() < enemy.AlertRadius && angle < enemy.ViewAngle / 2f && !SightBlocked(level.Map, enemy.At, level.Player.At);

            Assert.False(sees, $"{enemy.Name} sees the player's start {toPlayer.Length():0.#} m away, {angle:0} degrees off its facing");
        }
    }

    private static MissionLevel Read(int mission) => LevelFiles.Read(LevelFiles.DefaultContentDirectory, mission);

    /// <summary>Whether a full wall or a crate stack stands between two places; low walls and water leave the view open.</summary>
    private static bool SightBlocked(LevelMap map, TilePosition from, TilePosition to)
    {
        const int Steps = 64;
        // Samples steps 1 to 63 and leaves out both ends, so the tiles the soldier and player
        // stand on are not tested at their exact positions.
        for (var step = 1; step < Steps; step++)
        {
            var t = (float)step / Steps;
            var tile = map.TileUnder(new TilePosition(from.Column + ((to.Column - from.Column) * t), from.Row + ((to.Row - from.Row) * t)));
            if (tile is MapTile.Wall or MapTile.Crates)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The soldiers a full or enemies-only mission fields at a difficulty; in a wave mission, those of the waves it reaches.</summary>
    private static int Soldiers(MissionLevel level, int difficulty) =>
        level.WaveMode
            ? level.Enemies.Count(enemy => enemy.Roster <= EnemyRoster.Wave2 + (difficulty - 1))
            : level.Enemies.Count(enemy => enemy.Roster <= EnemyRoster.Easy + (difficulty - 1));
}
