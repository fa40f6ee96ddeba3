using Tarnwick.Engine.Input;
using Tarnwick.Game.DebugTools;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Tests.Mission;

namespace Tarnwick.Game.Tests.Actors;

public class DebugKeysTests
{
    // The player starts at x = 10, z = 3: the reserve is nearest, then the guard, then the sentry.
    private static readonly LevelEnemy[] Soldiers =
    [
        ActorsFixture.Soldier("Sentry", 4.5f, 1f),
        ActorsFixture.Soldier("Guard", 4.5f, 5f),
        ActorsFixture.Soldier("Reserve", 4.5f, 7f, EnemyRoster.Medium),
    ];

    private static readonly MissionLayout Mission = new() { BuildIndex = 2, SceneEnemyTarget = 5 };

    [Fact]
    public void K_switches_off_the_nearest_soldier_in_play_and_the_next_press_the_next_one()
    {
        using var fixture = new ActorsFixture(debug: true, mission: Mission, enemies: Soldiers);
        var (sentry, guard, reserve) = (fixture.Enemies[0].Enemy, fixture.Enemies[1].Enemy, fixture.Enemies[2].Enemy);

        Press(fixture, Key.K);
        Assert.Equal((true, false, false), (sentry.ActiveSelf, guard.ActiveSelf, reserve.ActiveSelf));

        Press(fixture, Key.K);
        Assert.False(sentry.ActiveSelf);
        Assert.Null(fixture.Keys!.NearestEnemy());

        // With nobody left in play a press does nothing, and the reserve stays out.
        Press(fixture, Key.K);
        Assert.False(reserve.ActiveSelf);
    }

    [Fact]
    public void Holding_K_kills_once_not_every_frame()
    {
        using var fixture = new ActorsFixture(debug: true, mission: Mission, enemies: Soldiers);

        fixture.Game.Input.HoldKey(Key.K);
        fixture.Game.Step(10);

        Assert.Equal((true, false), (fixture.Enemies[0].Enemy.ActiveSelf, fixture.Enemies[1].Enemy.ActiveSelf));
        Assert.Equal(4, TotalEnemies.remainingEnemies);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void K_kills_nobody_while_the_game_is_frozen_or_already_won(bool frozen, bool won)
    {
        using var fixture = new ActorsFixture(debug: true, mission: Mission, enemies: Soldiers);
        fixture.Game.Runtime.Clock.TimeScale = frozen ? 0f : 1f;
        LevelCompletion.isLevelCompleted = won;

        Press(fixture, Key.K);

        Assert.True(fixture.Enemies[1].Enemy.ActiveSelf);
        Assert.Equal(5, TotalEnemies.remainingEnemies);
    }

    [Fact]
    public void The_nearest_soldier_follows_the_player_as_it_moves()
    {
        using var fixture = new ActorsFixture(debug: true, mission: Mission, enemies: Soldiers);
        fixture.Player.Player.Transform.Position = ActorsFixture.Map.ToWorld(new TilePosition(4.5f, 1.5f));

        Assert.Same(fixture.Enemies[0].Enemy, fixture.Keys!.NearestEnemy());
    }

    [Fact]
    public void Without_the_debug_option_there_are_no_debug_keys_and_K_kills_nobody()
    {
        using var fixture = new ActorsFixture(mission: Mission, enemies: Soldiers);

        Press(fixture, Key.K);

        Assert.Null(fixture.Keys);
        Assert.Null(fixture.Scene.FindObject(DebugKeys.ObjectName, includeInactive: true));
        Assert.True(fixture.Enemies[0].Enemy.ActiveSelf);
        Assert.True(fixture.Enemies[1].Enemy.ActiveSelf);
        Assert.Equal(5, TotalEnemies.remainingEnemies);
    }

    [Fact]
    public void A_new_run_starts_without_the_debug_keys_whatever_the_last_run_had()
    {
        using (new ActorsFixture(debug: true, mission: Mission))
        {
            Assert.True(DebugKeys.DebugRun);
        }

        using var next = new ActorsFixture();
        Assert.False(DebugKeys.DebugRun);
    }

    [Fact]
    public void Each_kill_counts_down_the_objective_and_the_last_one_wins_the_mission()
    {
        using var fixture = new ActorsFixture(debug: true, mission: Mission with { SceneEnemyTarget = 2 }, enemies: Soldiers);

        Press(fixture, Key.K);
        Assert.Equal((1, false), (TotalEnemies.remainingEnemies, LevelCompletion.isLevelCompleted));

        Press(fixture, Key.K);
        Assert.Equal((0, true), (TotalEnemies.remainingEnemies, LevelCompletion.isLevelCompleted));
    }

    [Fact]
    public void In_a_wave_mission_a_kill_also_lowers_the_released_waves_count()
    {
        using var fixture = new ActorsFixture(debug: true, mission: Mission with { BuildIndex = 4, WaveMode = true, WaveSizes = [2, 2] }, enemies: Soldiers);
        var waves = fixture.Scene.FindObject("WaveManager")!.Get<MyWaveManager>()!;
        waves.currentenemiesCount = 2;

        Press(fixture, Key.K);

        Assert.Equal(1, waves.currentenemiesCount);
        Assert.Equal(4, TotalEnemies.remainingEnemies);
    }

    [Fact]
    public void Debug_keys_in_a_scene_without_the_mission_manager_say_what_they_miss()
    {
        var fault = Record.Exception(() => new ActorsFixture(debug: true, enemies: Soldiers));

        Assert.NotNull(fault);
        Assert.Contains("\"GameManager\" with its TotalEnemies", fault.Message, StringComparison.Ordinal);
    }

    private static void Press(ActorsFixture fixture, Key key)
    {
        fixture.Game.Input.HoldKey(key);
        fixture.Game.Step();
        fixture.Game.Input.ReleaseKey(key);
        fixture.Game.Step();
    }
}
