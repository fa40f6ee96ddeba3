/*
 * Presses the debug kill key in a small fixture mission and checks who dies and what the mission
 * counts afterwards. Each test builds its own yard, presses K through the scripted input and reads
 * the soldiers' controllers along with the mission's counters. The counter of remaining enemies
 * and the completion flag are static, so they belong to whichever fixture was built last. Tests
 * that kill need a mission layout, because a kill reports to the mission manager.
 */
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

    /// <summary>
    /// The target of 5 is above the two soldiers in play, so killing both does not win the mission.
    /// The expected counts below are 5 less the kills made.
    /// </summary>
    private static readonly MissionLayout Mission = new() { BuildIndex = 2, SceneEnemyTarget = 5 };

    [Fact]
    public void K_kills_the_nearest_live_soldier_in_play_and_the_next_press_the_next_one()
    {
        using var fixture = new ActorsFixture(debug: true, mission: Mission, enemies: Soldiers);
        var (sentry, guard, reserve) = (fixture.Enemies[0].Controller, fixture.Enemies[1].Controller, fixture.Enemies[2].Controller);

        // The reserve stands nearest, 2 m away, but its roster is not in play yet, so the choice
        // falls on the guard at 6 m.
        Press(fixture, Key.K);
        Assert.Equal((false, true, false), (sentry.isDead, guard.isDead, reserve.isDead));

        Press(fixture, Key.K);
        Assert.True(sentry.isDead);
        // The guard and the sentry are dead and the reserve is switched off, so nobody qualifies.
        Assert.Null(fixture.Keys!.NearestEnemy());

        // With nobody left in play a press does nothing, and the reserve stays out and alive.
        Press(fixture, Key.K);
        Assert.False(reserve.isDead);
        Assert.False(reserve.Object.ActiveSelf);
        Assert.Equal(3, TotalEnemies.remainingEnemies);
    }

    [Fact]
    public void A_soldier_killed_with_K_dies_as_if_shot_and_is_removed_five_seconds_later()
    {
        using var fixture = new ActorsFixture(debug: true, mission: Mission, enemies: Soldiers);
        var guard = fixture.Enemies[1];

        Press(fixture, Key.K);

        Assert.True(guard.Motion.IsInState(EnemyMotionNames.BaseLayer, EnemyMotionNames.NormalDeath));
        Assert.True(guard.Controller.Health <= 0f);
        // 300 frames make up the five seconds, at 60 frames a second.
        fixture.Game.Step(300);
        Assert.True(guard.Enemy.IsDestroyed);
    }

    [Fact]
    public void Holding_K_kills_once_not_every_frame()
    {
        using var fixture = new ActorsFixture(debug: true, mission: Mission, enemies: Soldiers);

        // The key is never released, so ten frames pass with it down and just the first may count.
        fixture.Game.Input.HoldKey(Key.K);
        fixture.Game.Step(10);

        Assert.Equal((false, true), (fixture.Enemies[0].Controller.isDead, fixture.Enemies[1].Controller.isDead));
        Assert.Equal(4, TotalEnemies.remainingEnemies);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void K_kills_nobody_while_the_game_is_frozen_or_already_won(bool frozen, bool won)
    {
        using var fixture = new ActorsFixture(debug: true, mission: Mission, enemies: Soldiers);
        // Each case sets one of the two conditions alone, so either must be enough to stop the
        // kill.
        fixture.Game.Runtime.Clock.TimeScale = frozen ? 0f : 1f;
        LevelCompletion.isLevelCompleted = won;

        Press(fixture, Key.K);

        Assert.False(fixture.Enemies[1].Controller.isDead);
        Assert.Equal(5, TotalEnemies.remainingEnemies);
    }

    [Fact]
    public void The_nearest_soldier_follows_the_player_as_it_moves()
    {
        using var fixture = new ActorsFixture(debug: true, mission: Mission, enemies: Soldiers);
        // Row 1.5 is z = 16, 1 m from the sentry and 7 m from the guard. No frame is run, so the
        // answer must come from the player's position at the moment of asking.
        fixture.Player.Player.Transform.Position = ActorsFixture.Map.ToWorld(new TilePosition(4.5f, 1.5f));

        Assert.Same(fixture.Enemies[0].Controller, fixture.Keys!.NearestEnemy());
    }

    [Fact]
    public void Without_the_debug_option_there_are_no_debug_keys_and_K_kills_nobody()
    {
        using var fixture = new ActorsFixture(mission: Mission, enemies: Soldiers);

        Press(fixture, Key.K);

        Assert.Null(fixture.Keys);
        // Inactive objects are searched too: the keys must be absent, not just switched off.
        Assert.Null(fixture.Scene.FindObject(DebugKeys.ObjectName, includeInactive: true));
        Assert.False(fixture.Enemies[0].Controller.isDead);
        Assert.False(fixture.Enemies[1].Controller.isDead);
        Assert.Equal(5, TotalEnemies.remainingEnemies);
    }

    [Fact]
    public void A_new_run_starts_without_the_debug_keys_whatever_the_last_run_had()
    {
        // This run is disposed before the next begins. The flag is static and could outlive it, so
        // launching without the option has to clear it.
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
        // The target equals the two soldiers in play, so the second kill brings the count to 0 and
        // wins.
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
        // Set by hand, so the test does not depend on a wave being released. One kill must lower
        // both counts: this one from 2 to 1 and the mission's from 5 to 4.
        waves.currentenemiesCount = 2;

        Press(fixture, Key.K);

        Assert.Equal(1, waves.currentenemiesCount);
        Assert.Equal(4, TotalEnemies.remainingEnemies);
    }

    [Fact]
    public void A_kill_in_a_scene_without_the_mission_manager_says_what_it_misses()
    {
        // Without a layout the yard has no "GameManager" for the kill to report to.
        using var fixture = new ActorsFixture(debug: true, enemies: Soldiers);

        // The fault comes out through the frame step, and recording it lets the test check that
        // the message names what is missing.
        var fault = Record.Exception(() => Press(fixture, Key.K));

        Assert.NotNull(fault);
        Assert.Contains("\"GameManager\" with its TotalEnemies", fault.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// One frame with the key down and one with it up. Without the second frame a following press
    /// would look like the same key still held and would not count.
    /// </summary>
    private static void Press(ActorsFixture fixture, Key key)
    {
        fixture.Game.Input.HoldKey(key);
        fixture.Game.Step();
        fixture.Game.Input.ReleaseKey(key);
        fixture.Game.Step();
    }
}
