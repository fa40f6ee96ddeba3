using Tarnwick.Game.Ads;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;

namespace Tarnwick.Game.Tests.Frontend;

public sealed class MissionSelectionTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(6, 7)]
    [InlineData(11, 12)]
    [InlineData(12, 13)]
    [InlineData(13, 14)]
    [InlineData(14, 15)]
    [InlineData(15, 15)]
    [InlineData(40, 15)]
    [InlineData(-3, 1)]
    public void Missions_open_up_to_one_past_the_saved_progress_and_the_cheats_only_once_all_are_finished(int progress, int lastOpen)
    {
        using var menu = new MenuFixture(game => game.Prefs.SetInt(PrefKeys.MissionsState, progress));

        AssertOpenUpTo(menu, lastOpen);
        var allDone = progress >= SceneList.MissionCount;
        Assert.Equal(allDone, LevelsUnlocker.allLevelsCompleted);
        Assert.Equal(allDone, menu.Face("godMode_On").Interactable);
        Assert.Equal(progress, menu.Game.Prefs.GetInt(PrefKeys.MissionsState));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(15)]
    [InlineData(40)]
    public void The_first_missions_button_is_left_as_the_scene_made_it_by_the_set_up_and_by_a_reward(int progress)
    {
        using var menu = new MenuFixture(game => game.Prefs.SetInt(PrefKeys.MissionsState, progress), firstMissionLocked: true);
        Assert.False(menu.MissionButtons[0].Interactable);
        Assert.Equal(progress >= 1, menu.MissionButtons[1].Interactable);

        AdsMobMangr.isRewarded = true;
        menu.Unlocker.updateMissionUnlocker();
        Assert.False(menu.MissionButtons[0].Interactable);
    }

    [Fact]
    public void Unlocked_missions_open_every_mission_and_the_cheats_on_a_fresh_install_and_save_nothing()
    {
        using var menu = new MenuFixture(unlockedMissions: true);
        menu.Game.Step();

        AssertOpenUpTo(menu, SceneList.MissionCount);
        Assert.True(LevelsUnlocker.allLevelsCompleted);
        Assert.All(["godMode_On", "godMode_Off", "godWeapons_On", "godWeapons_Off", "allWeapons_On", "allWeapons_Off"], face => Assert.True(menu.Face(face).Interactable));
        Assert.Equal(0, menu.Game.Prefs.GetInt(PrefKeys.MissionsState));
        Assert.Equal((0, 0, 0), (menu.Game.Prefs.GetInt(PrefKeys.GodMode), menu.Game.Prefs.GetInt(PrefKeys.GodWeapons), menu.Game.Prefs.GetInt(PrefKeys.AllWeapons)));
    }

    [Fact]
    public void Choosing_mission_seven_then_two_leaves_only_two_highlighted_and_launch_open()
    {
        using var menu = new MenuFixture(game => game.Prefs.SetInt(PrefKeys.MissionsState, 8));
        menu.Menu.MissionsPanel();

        menu.Menu.SelectedLevel(7);
        menu.Menu.SelectedLevel(2);

        Assert.Equal(2, Mainmenu.selectedLevel);
        Assert.True(menu.Menu.IsMissionHighlighted);
        Assert.True(menu.Menu.launchButton!.Interactable);
        for (var mission = 1; mission <= SceneList.MissionCount; mission++)
        {
            Assert.Same(mission == 2 ? MenuFixture.HighlightedFace(mission) : MenuFixture.NormalFace(mission), menu.FaceOf(mission));
        }

        Assert.True(menu.Source.IsPlaying);

        // Back to the main panel the choice is gone.
        menu.Menu.MainmenuPanel();
        Assert.Equal(0, Mainmenu.selectedLevel);
        Assert.False(menu.Menu.launchButton.Interactable);
        Assert.Same(MenuFixture.NormalFace(2), menu.FaceOf(2));
    }

    [Fact]
    public void Without_a_reward_the_unlocker_leaves_the_locks_as_they_are()
    {
        using var menu = new MenuFixture(game => game.Prefs.SetInt(PrefKeys.MissionsState, 3));
        menu.Game.Prefs.SetInt(PrefKeys.MissionsState, 4);

        menu.Unlocker.updateMissionUnlocker();

        AssertOpenUpTo(menu, 4);
        Assert.Equal(3, menu.Unlocker.AppliedMissionsState);
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(11, 12)]
    [InlineData(14, 15)]
    public void A_reward_reapplies_the_locks_from_the_raised_progress_clears_itself_and_leaves_the_cheats_locked(int before, int raised)
    {
        using var menu = new MenuFixture(game => game.Prefs.SetInt(PrefKeys.MissionsState, before));
        menu.Game.Prefs.SetInt(PrefKeys.MissionsState, raised);
        AdsMobMangr.isRewarded = true;

        menu.Unlocker.updateMissionUnlocker();

        AssertOpenUpTo(menu, Math.Min(raised + 1, SceneList.MissionCount));
        Assert.False(AdsMobMangr.isRewarded);
        Assert.False(LevelsUnlocker.allLevelsCompleted);
        Assert.False(menu.Face("godMode_On").Interactable);
    }

    [Fact]
    public void A_briefing_opens_alone_and_back_hides_them_all()
    {
        using var menu = new MenuFixture();
        menu.AssertHidden("loadingText");

        menu.Detail.missionSelected(4);
        Assert.Equal(4, menu.Detail.SelectedMission);
        menu.AssertHidden("MissionScrollPanel");
        menu.AssertShown("MissionBriefingPanel", "Briefing 4");
        Assert.All(Enumerable.Range(1, SceneList.MissionCount).Where(n => n != 4), n => menu.AssertHidden(Briefing(n)));
        Assert.True(menu.Source.IsPlaying);

        menu.Detail.missionSelected(9);
        menu.AssertShown("Briefing 9");
        menu.AssertHidden("Briefing 4");

        menu.Detail.Back_to_MissionSelection();
        menu.AssertShown("MissionScrollPanel");
        menu.AssertHidden("MissionBriefingPanel");
        Assert.All(Enumerable.Range(1, SceneList.MissionCount), n => menu.AssertHidden(Briefing(n)));
    }

    [Fact]
    public void Accepting_a_briefing_loads_its_mission_at_the_saved_difficulty_and_leaves_the_menus_choice_alone()
    {
        using var menu = new MenuFixture(game =>
        {
            game.Prefs.SetInt(PrefKeys.MissionsState, 15);
            game.Prefs.SetInt(PrefKeys.Difficulty, 2);
        });
        menu.Menu.SelectedLevel(3);

        menu.Detail.missionSelected(6);
        menu.Detail.AcceptSelectedMission();

        menu.AssertShown("loadingText");
        Assert.Equal(6, menu.RequestedScene);
        Assert.Equal(2, menu.Game.Prefs.GetInt(PrefKeys.Difficulty));
        Assert.Equal(3, Mainmenu.selectedLevel);
    }

    private static string Briefing(int mission) => FormattableString.Invariant($"Briefing {mission}");

    private static void AssertOpenUpTo(MenuFixture menu, int lastOpen)
    {
        for (var mission = 1; mission <= SceneList.MissionCount; mission++)
        {
            Assert.True(mission <= lastOpen == menu.MissionButtons[mission - 1].Interactable, FormattableString.Invariant($"Mission {mission} should be {(mission <= lastOpen ? "open" : "locked")}."));
        }
    }
}
