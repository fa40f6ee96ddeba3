/*
 * Exercises the pause, game-over, restart, guide and shooting controls of a mission by calling the
 * methods their buttons would call. The effects are read back through panel activity, the clock's
 * time scale, saved prefs and the list of recorded ad calls. Several choices are static fields
 * that outlive a mission, so tests set them before the load where the starting value matters.
 * Freezing means a time scale of zero, and from then on only wall seconds or single steps on the
 * host can move a test forward. A scene change is asked for first and takes effect when frames are
 * stepped.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Tests.Mission;

public sealed class MissionScreensTests
{
    /// <summary>
    /// Presses are counted whichever way they switch, so the interstitials come on the third press,
    /// a pause, and on the sixth, a resume.
    /// </summary>
    [Fact]
    public void Every_third_press_of_pause_asks_for_an_interstitial_whether_it_pauses_or_resumes()
    {
        using var mission = new MissionFixture(difficulty: 1);
        var ads = mission.Ads!;

        // Press, then: paused?, interstitials so far, banner shown last?
        (bool Paused, int Interstitials)[] afterPress = [(true, 0), (false, 0), (true, 1), (false, 1), (true, 1), (false, 2)];
        foreach (var (paused, interstitials) in afterPress)
        {
            mission.Pause.PauseButton();
            Assert.Equal(paused, PauseGame.isPause);
            Assert.Equal(interstitials, ads.Count(RecordingAdsSdk.Interstitial));
            // The banner call has to be the last one even on the third press, so the interstitial
            // must be requested before it.
            Assert.Equal(paused ? RecordingAdsSdk.Banner : RecordingAdsSdk.HideBanner, ads.Calls[^1]);
            Assert.Equal(paused ? 0f : 1f, mission.TimeScale);
            Assert.Equal(paused, mission.IsActive("Pause_Panel"));
            Assert.Equal(!paused, mission.IsActive("Control_Panel"));
        }
    }

    [Fact]
    public void Without_an_ad_manager_pause_game_over_and_restart_skip_only_the_ads()
    {
        using var mission = new MissionFixture(difficulty: 1, withAds: false);
        // Three presses reach the one that would ask for an interstitial, and an odd number leaves
        // the game paused.
        for (var press = 1; press <= 3; press++)
        {
            mission.Pause.PauseButton();
        }

        Assert.True(PauseGame.isPause);
        Assert.True(mission.IsActive("Pause_Panel"));

        mission.Gameover.LoadGameover();
        Assert.True(mission.IsActive("Gameover_Panel"));

        mission.Gameplay.RestartLevel();
        // The first frame carries out the requested load, and the second gives the new scene a
        // frame of its own.
        mission.Game.Step(2);
        Assert.False(PauseGame.isPause);
        Assert.Equal(1f, mission.TimeScale);
    }

    [Fact]
    public void A_mission_starts_unpaused_with_time_running_and_no_presses_counted()
    {
        // These statics and the stopped clock stand for what an earlier paused mission leaves
        // behind. The load must clear them, or the new mission would start frozen and ask for its
        // first interstitial too early.
        PauseGame.isPause = true;
        PauseGame.pausedTimes = 2;
        using var mission = new MissionFixture(difficulty: 1, beforeLoad: game => game.Runtime.Clock.TimeScale = 0f);

        Assert.False(PauseGame.isPause);
        Assert.Equal(0, PauseGame.pausedTimes);
        Assert.Equal(1f, mission.TimeScale);
        Assert.False(mission.Pause.SettingsPanelOpen);
    }

    [Fact]
    public void The_settings_button_swaps_the_pause_panel_for_its_settings_and_back_while_time_stays_frozen()
    {
        using var mission = new MissionFixture(difficulty: 1);
        // Settings are opened from a paused game, so exactly one of the two panels is up after
        // each press and the time scale must still be zero at the end.
        mission.Pause.PauseButton();

        mission.Pause.updateSettingsPanel();
        Assert.True(mission.Pause.SettingsPanelOpen);
        Assert.False(mission.IsActive("Pause_Panel"));
        Assert.True(mission.IsActive("Settings_Panel"));

        mission.Pause.updateSettingsPanel();
        Assert.False(mission.Pause.SettingsPanelOpen);
        Assert.True(mission.IsActive("Pause_Panel"));
        Assert.False(mission.IsActive("Settings_Panel"));
        Assert.Equal(0f, mission.TimeScale);
    }

    [Fact]
    public void The_health_bar_toggle_in_the_pause_settings_flips_the_run_wide_option_saves_it_and_swaps_its_faces()
    {
        // The option is static and shared by the whole run, so it is given a known value instead
        // of whatever another test left.
        Settings.showHealth = true;
        using var mission = new MissionFixture(difficulty: 1);

        mission.Pause.updateHealthBarSetting();
        Assert.False(Settings.showHealth);
        Assert.Equal(0, mission.Game.Prefs.GetInt(PrefKeys.EnemyHealthBarStatus));
        Assert.False(mission.IsActive("HealthBarOn"));
        Assert.True(mission.IsActive("HealthBarOff"));

        mission.Pause.updateHealthBarSetting();
        Assert.True(Settings.showHealth);
        Assert.Equal(1, mission.Game.Prefs.GetInt(PrefKeys.EnemyHealthBarStatus));
        Assert.True(mission.IsActive("HealthBarOn"));
    }

    /// <summary>
    /// Only a stored 1 counts as on. The case of 2 shows that other non-zero values are read as
    /// off.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_pause_panel_shows_the_saved_enemy_health_bar_choice(int stored, bool on)
    {
        using var mission = new MissionFixture(difficulty: 1, beforeLoad: game => game.Prefs.SetInt(PrefKeys.EnemyHealthBarStatus, stored));
        Assert.Equal(on, mission.IsActive("HealthBarOn"));
        Assert.Equal(!on, mission.IsActive("HealthBarOff"));
    }

    [Fact]
    public void The_game_over_panel_comes_two_and_a_half_seconds_after_the_death_with_the_game_frozen_behind_it()
    {
        using var mission = new MissionFixture(difficulty: 1);
        // The death falls at one second, so the panel is due at 1 + 2.5 = 3.5, between the checks
        // at 3.4 and 3.6.
        mission.RunTo(1);
        mission.Gameover.activateGameoverPanel();

        mission.RunTo(3.4);
        Assert.False(mission.IsActive("Gameover_Panel"));
        Assert.Equal(1f, mission.TimeScale);
        Assert.Empty(mission.Ads!.Calls);

        // The panel stops game time on the way, and RunTo ends as soon as the time scale is zero,
        // so this returns without reaching 3.6.
        mission.RunTo(3.6);
        Assert.True(mission.IsActive("Gameover_Panel"));
        Assert.False(mission.IsActive("Control_Panel"));
        Assert.Equal(0f, mission.TimeScale);
        Assert.Equal([RecordingAdsSdk.Interstitial, RecordingAdsSdk.Banner], mission.Ads.Calls);
        Assert.True(mission.Object("GameManager").Get<SoundSource>()!.IsPlaying);

        var frozenAt = mission.Game.Runtime.Clock.GameTime;
        // Two wall seconds pass while game time must not move at all, hence the exact comparison.
        mission.Game.RunSeconds(2);
        Assert.Equal(frozenAt, mission.Game.Runtime.Clock.GameTime);
    }

    [Fact]
    public void Restarting_from_the_pause_panel_reloads_the_mission_unpaused_at_the_same_difficulty()
    {
        using var mission = new MissionFixture(difficulty: 3);
        // Kept to prove that the restart builds new components and does not reset the old ones.
        var before = mission.Objective;
        // One death is reported before the restart, so the full count asserted later shows that
        // counting began afresh.
        mission.Kill();
        mission.Pause.PauseButton();
        // Drops the banner call made by pausing, which leaves only the calls of the restart to
        // compare.
        mission.Ads!.Calls.Clear();

        mission.Gameplay.RestartLevel();
        // The pause flag is cleared at once by the restart itself, before any frame has loaded the
        // scene.
        Assert.False(PauseGame.isPause);
        Assert.Equal([RecordingAdsSdk.HideBanner, RecordingAdsSdk.Interstitial], mission.Ads.Calls);

        mission.Game.Step(2);
        Assert.NotSame(before, mission.Objective);
        Assert.Equal(mission.Layout.BuildIndex, mission.Game.ActiveSceneIndex);
        Assert.Equal(3, mission.Game.Prefs.GetInt(PrefKeys.Difficulty));
        // Difficulty 3 counts the three default groups together: 2 + 3 + 1 = 6.
        Assert.Equal(6, TotalEnemies.remainingEnemies);
        Assert.Equal(1f, mission.TimeScale);
        Assert.Equal(0, PauseGame.pausedTimes);
    }

    [Fact]
    public void Back_to_the_menu_asks_for_an_interstitial_and_leaves_the_time_scale_to_the_menu()
    {
        using var mission = new MissionFixture(difficulty: 1);
        mission.Pause.PauseButton();
        mission.Ads!.Calls.Clear();

        mission.Gameplay.LoadMainmenu();
        mission.Game.Step();

        Assert.Equal([RecordingAdsSdk.Interstitial], mission.Ads.Calls);
        Assert.Equal(SceneList.MainMenu, mission.Game.ActiveSceneIndex);
        // The zero set by pausing is still there in the menu scene, so leaving a mission does not
        // restart time by itself.
        Assert.Equal(0f, mission.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_auto_shoot_toggle_flips_the_choice_saves_it_and_swaps_the_fire_controls(bool startOn)
    {
        // The choice is a static that the mission reads as it starts, so it must be set before the
        // load for the first check to hold.
        using var mission = new MissionFixture(difficulty: 1, beforeLoad: _ => Mainmenu.autoShootStatus = startOn);
        AssertShootMode(mission, startOn);

        mission.Gameplay.AutoShoot();
        mission.Game.Step();

        Assert.Equal(!startOn, Mainmenu.autoShootStatus);
        // The choice is saved as 1 for on and 0 for off, so starting on must save 0.
        Assert.Equal(startOn ? 0 : 1, mission.Game.Prefs.GetInt(PrefKeys.AutoShoot));
        AssertShootMode(mission, !startOn);

        // The next mission starts with the choice just made.
        mission.Gameplay.RestartLevel();
        mission.Game.Step(2);
        AssertShootMode(mission, !startOn);
    }

    [Fact]
    public void The_guide_freezes_the_start_and_its_fade_only_ends_once_continuing_sets_time_running()
    {
        using var mission = new MissionFixture(new MissionLayout { WithGuide = true }, difficulty: 1);
        var group = mission.Object("GuideCanvas").Get<Engine.Ui.FadeGroup>()!;
        Assert.Equal(0f, mission.TimeScale);
        Assert.False(mission.IsActive("Control_Panel"));

        mission.Object("GuideFader").Get<GuideFader>()!.startFading();
        // The fade is already started but runs on game time, so two wall seconds at a zero time
        // scale leave the group fully opaque.
        mission.Game.RunSeconds(2);
        Assert.Equal(1f, group.Alpha);
        Assert.True(mission.IsActive("GuideCanvas"));

        mission.Gameplay.ContinueGame();
        Assert.Equal(1f, mission.TimeScale);
        Assert.False(mission.IsActive("Guide_Panel"));
        Assert.True(mission.IsActive("Control_Panel"));

        // Continuing releases the fade that was waiting. After 0.1 seconds it is partly done, so
        // the canvas must still be up, and by 0.4 seconds it has ended and switched the canvas
        // off.
        mission.RunFor(0.1);
        Assert.InRange(group.Alpha, 0.2f, 0.9f);
        Assert.True(mission.IsActive("GuideCanvas"));

        mission.RunFor(0.3);
        Assert.False(mission.IsActive("GuideCanvas"));
        Assert.Equal(1f, mission.TimeScale);
    }

    [Fact]
    public void The_mission_sounds_play_on_the_managers_sound_source()
    {
        using var mission = new MissionFixture(difficulty: 1);
        var source = mission.Object("GameManager").Get<SoundSource>()!;
        var audio = mission.Object("GameManager").Get<Audio_Gameplay>()!;
        Assert.False(source.IsPlaying);

        audio.EnemyAppearanceMusic();
        Assert.True(source.IsPlaying);

        // Running just past the clip's own length shows that it plays once and does not loop, and
        // leaves the source silent for the click that follows.
        mission.RunFor(audio.EnemyAppearMusic!.LengthSeconds + 0.1);
        Assert.False(source.IsPlaying);

        mission.Gameplay.ButtonClickSound();
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// The fire panels and the two toggle faces must agree, with one of each pair on. Checking all
    /// four catches a switch that turns one on but forgets to turn its partner off.
    /// </summary>
    private static void AssertShootMode(MissionFixture mission, bool automatic)
    {
        Assert.Equal(automatic, mission.IsActive("AutoShoot_Panel"));
        Assert.Equal(!automatic, mission.IsActive("ManualShoot_Panel"));
        Assert.Equal(!automatic, mission.IsActive("AutoShootOff"));
        Assert.Equal(automatic, mission.IsActive("AutoShootOn"));
    }
}
