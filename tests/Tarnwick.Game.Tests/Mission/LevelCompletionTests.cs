/*
 * Checks what winning a mission pays, saves, shows and loads next. ShowLevelComplete pays and
 * saves at once and opens the panel, while its ad requests follow later on game time.
 * StartNextLevel then shows the bonus and asks for the next scene, which becomes active only when
 * a frame is stepped. Results are read from the saved prefs, from labels and from static fields
 * such as Mainmenu.selectedLevel, which the tests set themselves.
 */
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Tests.Mission;

public sealed class LevelCompletionTests
{
    /// <summary>
    /// In the second case the player has 200, earns 1000 for the mission and 3 x 500 for hidden
    /// objects, which makes 2700. The "/ 5" is the total for difficulty 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 0, 0, 1000, "0 / 5")]
    [InlineData(3, 1000, 200, 4, 2700, "3 / 5")]
    [InlineData(2, 750, 0, 1, 1750, "2 / 5")]
    public void Winning_pays_the_mission_points_plus_five_hundred_per_hidden_object_found(
        int found, int missionPoints, int cashBefore, int collectablesBefore, int cashAfter, string hiddenText)
    {
        using var mission = new MissionFixture(difficulty: 3, beforeLoad: game =>
        {
            game.Prefs.SetInt(PrefKeys.TotalPlayersPoint, cashBefore);
            game.Prefs.SetInt(PrefKeys.TotalCollectables, collectablesBefore);
        });
        mission.Completion.missionPoints = missionPoints;
        // Set after the load, which resets the count, and before the win, which reads it.
        TotalCollectables.hiddenObjCollected = found;

        mission.Completion.ShowLevelComplete();

        Assert.Equal(cashAfter, mission.Game.Prefs.GetInt(PrefKeys.TotalPlayersPoint));
        Assert.Equal(collectablesBefore + found, mission.Game.Prefs.GetInt(PrefKeys.TotalCollectables));
        Assert.Equal(Number(missionPoints), mission.Text("MissionPoints"));
        Assert.Equal(hiddenText, mission.Text("HiddenObjects"));
        Assert.Equal(Number(missionPoints + (500 * found)), mission.Text("TotalPoints"));
        Assert.True(LevelCompletion.isLevelCompleted);
        Assert.True(mission.IsActive("Complete_Panel"));
        Assert.False(mission.IsActive("Control_Panel"));
        Assert.False(mission.IsActive("Player"));
        // The bonus row stays hidden at this point and appears only once the next button is
        // pressed.
        Assert.False(mission.IsActive("BonusRow"));
        Assert.Equal(1f, mission.TimeScale);
    }

    /// <summary>
    /// The saved state becomes the larger of the two numbers: mission 3 over state 5 leaves 5, and
    /// mission 15 over state 14 gives 15.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 5)]
    [InlineData(4, 2, 4)]
    [InlineData(15, 14, 15)]
    [InlineData(1, 0, 1)]
    [InlineData(7, 7, 7)]
    [InlineData(3, 16, 16)]
    public void Winning_raises_the_saved_mission_state_to_this_mission_and_never_lowers_it(int mission, int stateBefore, int stateAfter)
    {
        using var fixture = new MissionFixture(new MissionLayout { BuildIndex = mission }, difficulty: 1,
            beforeLoad: game => game.Prefs.SetInt(PrefKeys.MissionsState, stateBefore));

        fixture.Completion.ShowLevelComplete();

        Assert.Equal(stateAfter, fixture.Game.Prefs.GetInt(PrefKeys.MissionsState));
    }

    /// <summary>
    /// Mission 15 is the last. Its selection still moves on to 16, but scene 0, the menu, is loaded
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 4)]
    [InlineData(15, 16, 0)]
    public void The_next_button_loads_the_following_mission_or_the_menu_after_the_last(int selected, int selectedAfter, int loaded)
    {
        using var mission = new MissionFixture(new MissionLayout { BuildIndex = selected }, difficulty: 1);
        // The next mission is worked out from this static selection, so it has to match the
        // mission being played.
        Mainmenu.selectedLevel = selected;
        TotalCollectables.hiddenObjCollected = 1;
        mission.Completion.ShowLevelComplete();
        mission.Ads!.Calls.Clear();

        // No frame has run since the win, so the delayed ads of the panel have not fired and the
        // calls seen below belong to this button alone.
        mission.Completion.StartNextLevel();
        Assert.False(LevelCompletion.isLevelCompleted);
        Assert.True(mission.IsActive("BonusRow"));
        Assert.Equal("500", mission.Text("BonusPoints"));
        Assert.Equal([RecordingAdsSdk.HideBanner, RecordingAdsSdk.Interstitial], mission.Ads.Calls);

        // The load is only requested by the button, and this frame carries it out.
        mission.Game.Step();
        Assert.Equal(selectedAfter, Mainmenu.selectedLevel);
        Assert.Equal(loaded, mission.Game.ActiveSceneIndex);
    }

    [Fact]
    public void The_interstitial_and_banner_come_half_a_second_of_game_time_after_the_panel()
    {
        using var mission = new MissionFixture(difficulty: 1);
        mission.Completion.ShowLevelComplete();
        // The checks at about 0.4 and 0.55 seconds of game time sit on either side of the half
        // second.
        mission.RunFor(0.4);
        Assert.Empty(mission.Ads!.Calls);

        mission.Game.Runtime.Clock.TimeScale = 0f;
        // RunFor refuses to run while the time scale is zero, so wall seconds are run on the host.
        // Three of them must not bring the ads any closer.
        mission.Game.RunSeconds(3);
        Assert.Empty(mission.Ads.Calls);

        mission.Game.Runtime.Clock.TimeScale = 1f;
        mission.RunFor(0.15);
        Assert.Equal([RecordingAdsSdk.Interstitial, RecordingAdsSdk.Banner], mission.Ads.Calls);
    }

    [Fact]
    public void Without_an_ad_manager_the_completion_and_the_next_button_still_do_everything_else()
    {
        using var mission = new MissionFixture(difficulty: 1, withAds: false);
        // The fixture does not set the selection, so it is written here to make the next mission
        // BuildIndex + 1.
        Mainmenu.selectedLevel = mission.Layout.BuildIndex;
        mission.Completion.ShowLevelComplete();
        mission.RunFor(1);
        Assert.Equal(1000, mission.Game.Prefs.GetInt(PrefKeys.TotalPlayersPoint));

        mission.Completion.StartNextLevel();
        mission.Game.Step();
        Assert.Equal(mission.Layout.BuildIndex + 1, mission.Game.ActiveSceneIndex);
    }

    [Fact]
    public void The_panel_content_can_freeze_the_game_by_name()
    {
        using var mission = new MissionFixture(difficulty: 1);
        // The method is reached by its name as a string, so renaming it would still compile but
        // would break this call.
        mission.Object("GameManager").SendUpward("changeScaleTime");
        Assert.Equal(0f, mission.TimeScale);
    }

    /// <summary>
    /// Formats without regional signs or separators, so the expected text does not depend on the
    /// machine.
    /// </summary>
    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
