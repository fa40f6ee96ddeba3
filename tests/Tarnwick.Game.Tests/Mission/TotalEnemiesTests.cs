/*
 * Checks how a mission sets its kill target at the start and what follows once kills bring it down
 * to zero. A test builds a MissionFixture from a layout and a difficulty, reads the state that
 * start-up left, then reports kills and moves time on to watch the counter, the completion panel,
 * the reward and the ad. The target and the won flag are statics, so they are read while the
 * fixture that set them is alive. The order of kills and time steps matters, because the panel's
 * delay counts from the kill that reaches zero.
 */
using System.Globalization;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Tests.Mission;

public sealed class TotalEnemiesTests
{
    // 2 easy, 3 medium and 1 hard enemies; hidden objects 3, 4, 5; the scene's own target 7.
    [Theory]
    [InlineData(1, false, 2, true, false, false, true, 3)]
    [InlineData(2, true, 5, true, true, false, false, 4)]
    [InlineData(3, true, 6, true, true, true, false, 5)]
    [InlineData(0, true, 7, true, false, false, true, 0)]
    [InlineData(9, false, 7, true, false, false, false, 0)]
    public void The_difficulty_picks_the_roster_the_props_and_the_counts(
        int difficulty, bool propsStartActive, int target, bool easyOn, bool mediumOn, bool hardOn, bool propsOn, int hiddenObjects)
    {
        // Rosters add up: difficulty 2 expects 2 + 3 = 5 and difficulty 3 expects 2 + 3 + 1 = 6,
        // while 0 and 9 fall back to the scene's 7. For difficulties 1 to 3 the props start in the
        // opposite state to the expected one, so props that were never switched fail the test.
        using var mission = new MissionFixture(new MissionLayout { PropsStartActive = propsStartActive }, difficulty);
        var objective = mission.Objective;

        Assert.Equal(target, objective.NoOfEnemies);
        Assert.Equal(target, TotalEnemies.remainingEnemies);
        Assert.Equal(target.ToString(CultureInfo.InvariantCulture), mission.Text("EnemyCount"));
        Assert.Equal(difficulty, objective.getDifficulty());
        Assert.All(objective.easyEnemies, e => Assert.Equal(easyOn, e.ActiveSelf));
        Assert.All(objective.medEnemies, e => Assert.Equal(mediumOn, e.ActiveSelf));
        Assert.All(objective.hardEnemies, e => Assert.Equal(hardOn, e.ActiveSelf));
        Assert.Equal(propsOn, mission.IsActive("MediumProps"));
        Assert.Equal(propsOn, mission.IsActive("HardProps"));
        Assert.Equal(hiddenObjects, objective.getCollectables());
    }

    [Theory]
    [InlineData(3, false, 20)]
    [InlineData(1, false, 10)]
    [InlineData(3, true, 20)]
    [InlineData(0, false, 7)]
    public void Wave_mode_takes_the_difficulty_target_and_leaves_the_scene_as_it_is(int difficulty, bool alsoEnemiesOnly, int target)
    {
        // The row with both modes set still expects 20, not the roster's 6, so wave mode takes
        // precedence over enemies-only mode. Difficulty 0 has no wave target and keeps the scene's
        // 7.
        var layout = new MissionLayout { WaveMode = true, OnlyCountDifficultyEnemies = alsoEnemiesOnly, PropsStartActive = false };
        using var mission = new MissionFixture(layout, difficulty);
        var objective = mission.Objective;

        Assert.Equal(target, TotalEnemies.remainingEnemies);
        Assert.Equal(0, objective.getCollectables());
        Assert.All(objective.medEnemies.Concat(objective.hardEnemies), e => Assert.False(e.ActiveSelf));
        Assert.False(mission.IsActive("MediumProps"));
    }

    [Fact]
    public void Enemies_only_mode_uses_the_roster_but_neither_props_nor_a_hidden_object_count()
    {
        var layout = new MissionLayout { OnlyCountDifficultyEnemies = true, SceneCollectables = 2 };
        using var mission = new MissionFixture(layout, difficulty: 2);

        Assert.Equal(5, TotalEnemies.remainingEnemies);
        Assert.All(mission.Objective.medEnemies, e => Assert.True(e.ActiveSelf));
        // An ordinary mission at difficulty 2 switches these props off, so finding them on shows
        // that this mode left them alone.
        Assert.True(mission.IsActive("MediumProps"));
        // The ordinary count for difficulty 2 would be 4; here the getter gives -1 and the text
        // takes its total from the scene's 2.
        Assert.Equal(-1, mission.Objective.getCollectables());
        Assert.Equal("0/2", mission.Text("CollectablesCount"));
    }

    [Fact]
    public void The_completion_panel_opens_four_seconds_after_the_last_kill_and_the_mission_counts_as_won_at_once()
    {
        using var mission = new MissionFixture(difficulty: 2);
        mission.RunTo(1);
        for (var kill = 1; kill <= 4; kill++)
        {
            mission.Kill();
        }

        Assert.Equal("1", mission.Text("EnemyCount"));
        Assert.False(LevelCompletion.isLevelCompleted);

        mission.Kill();
        Assert.Equal("0", mission.Text("EnemyCount"));
        Assert.True(LevelCompletion.isLevelCompleted);

        // The last kill came at second 1, which makes the panel due at second 5; the checks at 4.9
        // and 5.1 bracket that moment.
        mission.RunTo(4.9);
        Assert.True(LevelCompletion.isLevelCompleted);
        Assert.False(mission.IsActive("Complete_Panel"));

        mission.RunTo(5.1);
        Assert.True(mission.IsActive("Complete_Panel"));
    }

    [Fact]
    public void A_pause_during_the_four_seconds_holds_the_panel_back()
    {
        using var mission = new MissionFixture(difficulty: 1);
        mission.Kill();
        mission.Kill();
        mission.RunTo(2);
        mission.Pause.PauseButton();
        // Ten seconds would carry the delay far past its end if it kept counting during the pause.
        mission.Game.RunSeconds(10);
        Assert.False(mission.IsActive("Complete_Panel"));

        mission.Pause.PauseButton();
        // Two seconds ran before the pause, so 1.9 more makes 3.9 and the next 0.2 makes 4.1, one
        // on each side of the four-second delay.
        mission.RunFor(1.9);
        Assert.False(mission.IsActive("Complete_Panel"));
        mission.RunFor(0.2);
        Assert.True(mission.IsActive("Complete_Panel"));
    }

    [Fact]
    public void Kills_past_zero_show_negative_counts_and_pay_the_reward_only_once()
    {
        using var mission = new MissionFixture(difficulty: 1);
        mission.Kill();
        mission.Kill();
        mission.RunTo(1);
        mission.Kill();
        Assert.Equal("-1", mission.Text("EnemyCount"));

        // Four seconds after the kill that reached zero and four after the extra kill at second 1
        // have both gone by at second 6, so a second payout would show in the points and the ad
        // count.
        mission.RunTo(6);
        Assert.Equal(1000, mission.Game.Prefs.GetInt(PrefKeys.TotalPlayersPoint));
        Assert.Equal(1, mission.Ads!.Count(RecordingAdsSdk.Interstitial));
    }

    [Fact]
    public void A_difficulty_with_no_entry_in_the_per_difficulty_counts_names_the_culprit()
    {
        // One entry covers difficulty 1 only. Start-up runs inside the fixture's constructor, so
        // the exception surfaces there.
        var layout = new MissionLayout { PropsPerDifficulty = [3] };
        var failure = Assert.Throws<InvalidOperationException>(() => new MissionFixture(layout, difficulty: 2));
        Assert.Contains("totalProps", failure.Message, StringComparison.Ordinal);
        Assert.Contains("GameManager", failure.Message, StringComparison.Ordinal);
    }
}
