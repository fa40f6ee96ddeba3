/*
 * Launches whole missions from text files and checks that soldiers, player and objectives end up
 * wired together. Each test writes a mission into a temporary content folder, starts a host on
 * that folder, launches with a difficulty and steps a frame before it looks at the scene. The
 * number the file is written under must be the number launched. The count of remaining enemies is
 * static, so it belongs to whichever host ran last.
 */
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Rendering;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Tests.Actors;

public sealed class MissionActorsTests : IDisposable
{
    private const int Mission = 3;

    /// <summary>
    /// Gate Guard is first among the enemies and the only one with a name. The others are named by
    /// their place in the list, which counts the guard too: Enemy 02 is medium, Enemy 03 easy and
    /// Enemy 04 hard.
    /// </summary>
    private const string Outpost = """
        [mission]
        name = Outpost
        briefing = Clear the outpost.

        [map]
        ##########
        #,,,,....#
        #,,c,..=.#
        #........#
        ##########

        [things]
        player at=1,3 facing=90
        enemy name="Gate Guard" at=8,1 roster=easy canMove=false
        enemy at=5,3 roster=medium moveToWaypoint=true waypoint=8,3
        enemy at=6,1 roster=easy
        enemy at=2,1 roster=hard
        """;

    /// <summary>
    /// The waves are interleaved on purpose of the check: the first and third soldiers belong to
    /// wave 1 and the second to wave 2, so grouping must keep the file's numbering.
    /// </summary>
    private const string Waves = """
        [mission]
        name = Hold Out
        briefing = Hold the yard.
        waveMode = true
        enemiesCount = 2 3 3

        [map]
        ########
        #......#
        #......#
        ########

        [things]
        player at=1,1
        enemy at=6,1 roster=wave1
        enemy at=6,2 roster=wave2
        enemy at=5,2 roster=wave1
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's folders.
    /// </summary>
    private readonly TempFolder data = new();
    private readonly MissionContent content = new();

    public void Dispose()
    {
        data.Dispose();
        content.Dispose();
    }

    [Fact]
    public void The_soldiers_join_the_objectives_rosters_in_file_order_and_medium_brings_its_own()
    {
        content.Write(Mission, Outpost);
        using var game = Host();
        game.Launch(new LaunchOptions { Mission = Mission, Difficulty = 2 });
        game.Step();

        var objective = game.FindComponent<TotalEnemies>()!;
        Assert.Equal(["Gate Guard", "Enemy 03"], objective.easyEnemies.Select(e => e.Name));
        Assert.Equal(["Enemy 02"], objective.medEnemies.Select(e => e.Name));
        Assert.Equal(["Enemy 04"], objective.hardEnemies.Select(e => e.Name));
        Assert.True(objective.medEnemies[0].ActiveSelf);
        Assert.False(objective.hardEnemies[0].ActiveSelf);
        // Difficulty 2 counts the two easy soldiers and the medium one; the hard one stays
        // switched off and uncounted.
        Assert.Equal(3, TotalEnemies.remainingEnemies);
        Assert.NotNull(game.Find("Enemy 02 Waypoint"));
    }

    [Fact]
    public void The_player_stands_at_its_start_with_the_main_camera_and_is_what_completion_removes()
    {
        content.Write(Mission, Outpost);
        using var game = Host();
        game.Launch(new LaunchOptions { Mission = Mission, Difficulty = 1 });
        game.Step();

        var player = game.Runtime.ActiveScene.FindByTag(SceneTags.Player)!;
        var rig = player.Transform.Parent!.Owner;
        Assert.Same(rig, game.FindComponent<LevelCompletion>()!.FPSPlayerComp);
        // The camera hangs two levels below the rig, so removing the rig takes body and camera
        // away together.
        Assert.Same(rig, Camera.FindMain(game.Runtime.ActiveScene)!.Transform.Parent?.Parent?.Owner);
        Assert.Single(game.Runtime.ActiveScene.Objects, o => o.Name == PlayerBuilder.PlayerName);
    }

    [Fact]
    public void A_wave_missions_soldiers_wait_switched_off_in_their_waves()
    {
        content.Write(4, Waves);
        using var game = Host();
        game.Launch(new LaunchOptions { Mission = 4, Difficulty = 1 });
        game.Step();

        var waves = game.FindComponent<MyWaveManager>()!;
        Assert.Equal(["Enemy 01", "Enemy 03"], waves.wavesNo1.Select(e => e!.Name));
        Assert.Equal(["Enemy 02"], waves.wavesNo2.Select(e => e!.Name));
        Assert.All(waves.wavesNo1.Concat(waves.wavesNo2), e => Assert.False(e!.ActiveSelf));
    }

    [Fact]
    public void In_a_debug_run_of_a_mission_K_takes_a_soldier_off_the_objectives_count()
    {
        content.Write(Mission, Outpost);
        using var game = Host();
        game.Launch(new LaunchOptions { Mission = Mission, Difficulty = 1, Debug = true });
        game.Step();
        // At difficulty 1 only the two easy soldiers count. The medium one at 5,3 and the hard one
        // at 2,1 stand nearer to the player, but must not be the ones taken.
        Assert.Equal(2, TotalEnemies.remainingEnemies);

        game.Input.HoldKey(Key.K);
        game.Step();

        // The player starts in the west; the easy soldier at column 6 is nearer than the gate guard at 8.
        Assert.Equal(1, TotalEnemies.remainingEnemies);
        Assert.True(game.Find("Enemy 03")!.Get<EnemyController>()!.isDead);
        Assert.False(game.Find("Gate Guard")!.Get<EnemyController>()!.isDead);
    }

    /// <summary>
    /// The caller disposes the host, which happens at the end of the test and so before Dispose
    /// removes the folders.
    /// </summary>
    private GameHost Host() => GameHost.CreateHeadless(data.Path, contentDirectory: content.Path);
}
