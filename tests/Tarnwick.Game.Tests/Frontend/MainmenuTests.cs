/*
 * Drives the main menu through MenuFixture and checks its panels, labels, button faces, ad calls
 * and saved entries. Saved entries are set in the fixture's callback, which runs before the scene
 * loads, because the menu's set-up reads them. The tests then call the menu's methods directly, as
 * its buttons would, and look at the outcome. The chosen mission, sensitivity and auto-shoot flag
 * are static on Mainmenu, so they are read through the type and do not belong to one fixture.
 */
using System.Globalization;
using Tarnwick.Engine.Application;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Tests.Mission;

namespace Tarnwick.Game.Tests.Frontend;

public sealed class MainmenuTests
{
    /// <summary>
    /// Both faces of each cheat are listed, so the lock checks cover the hidden face as well as the
    /// visible one.
    /// </summary>
    private static readonly string[] CheatFaces = ["godMode_On", "godMode_Off", "godWeapons_On", "godWeapons_Off", "allWeapons_On", "allWeapons_Off"];

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1234, 7)]
    public void The_menu_starts_on_its_main_panel_with_the_saved_totals_the_banner_and_launch_taking_no_finger(int cash, int collectables)
    {
        using var menu = new MenuFixture(
            game =>
            {
                game.Prefs.SetInt(PrefKeys.TotalPlayersPoint, cash);
                game.Prefs.SetInt(PrefKeys.TotalCollectables, collectables);
            },
            withAds: true);

        Assert.Equal(cash.ToString(CultureInfo.InvariantCulture), menu.Text("moneyText"));
        Assert.Equal(collectables.ToString(CultureInfo.InvariantCulture), menu.Text("collectablesText"));
        // The whole call list is compared, so start-up may show the banner once and ask for
        // nothing else.
        Assert.Equal([RecordingAdsSdk.Banner], menu.Ads!.Calls);
        Assert.False(menu.Menu.launchButton!.Interactable);
        menu.AssertShown("Mainmenu_Panel", "Options_Panel");
        menu.AssertHidden("Settings_Panel", "Missions_Panel", "playerUpgrade_Panel", "WeaponUpgrade_Panel", "loadingImage");

        // What the set-up has no business with stays as the scene made it.
        menu.AssertShown("Splash_Panel", "updatePanel", "GraphicsOption_Panel", "GameplayOption_Panel", "Cheats_Panel");
        menu.AssertHidden("difficultyPanel");
        Assert.False(menu.Source.IsPlaying);
    }

    [Fact]
    public void Back_from_a_mission_the_menu_keeps_its_mission_until_the_main_panel_is_shown_again()
    {
        // 16 lies past the fifteen mission buttons, so set-up has to keep a value that matches no
        // button, and launch stays off even though the field is not 0.
        using var menu = new MenuFixture(_ => Mainmenu.selectedLevel = 16);

        Assert.Equal(16, Mainmenu.selectedLevel);
        Assert.False(menu.Menu.launchButton!.Interactable);

        menu.Menu.MainmenuPanel();
        Assert.Equal(0, Mainmenu.selectedLevel);
    }

    [Fact]
    public void A_first_start_puts_the_slider_at_the_default_sensitivity_stores_it_and_shows_auto_shoot_off()
    {
        using var menu = new MenuFixture();

        // The scene authors the slider at 0.8, so 0.45 can only come from the set-up. An empty
        // store ends up the same as a saved 0 in the cases below.
        Assert.Equal(0.45f, menu.Menu.SensitivitySlider!.Value);
        Assert.Equal("0.45", menu.Text("SensitivitySliderText"));
        Assert.Equal(0.45f, menu.Game.Prefs.GetFloat(PrefKeys.Sensitivity));
        Assert.Equal(0.45f, Mainmenu.sensitivity);
        Assert.False(Mainmenu.autoShootStatus);
        menu.AssertFaces("autoShoot_On", "autoShoot_Off", on: false);
    }

    /// <summary>
    /// A saved 0 counts as unset and gives 0.45. Other values from 0 up go through the slider,
    /// which holds 0.1 to 2 in steps of 0.01: 0.4532117 becomes 0.45, 5 and infinity become 2, and
    /// 0.05 becomes 0.1, and the result is written back. Negative values and NaN bypass the slider,
    /// so it and its label stay as authored, the store keeps the odd value and missions get 0.35.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.45f, "0.45", 0.45f, 0.45f)]
    [InlineData(0.7f, 0.7f, "0.7", 0.7f, 0.7f)]
    [InlineData(0.4532117f, 0.45f, "0.45", 0.45f, 0.45f)]
    [InlineData(5f, 2f, "2", 2f, 2f)]
    [InlineData(0.05f, 0.1f, "0.1", 0.1f, 0.1f)]
    [InlineData(float.PositiveInfinity, 2f, "2", 2f, 2f)]
    [InlineData(-0.3f, MenuFixture.AuthoredSensitivity, "authored", -0.3f, 0.35f)]
    [InlineData(float.NaN, MenuFixture.AuthoredSensitivity, "authored", float.NaN, 0.35f)]
    public void A_saved_sensitivity_reaches_slider_label_store_and_missions_unless_it_is_negative(float saved, float slider, string label, float stored, float forMissions)
    {
        using var menu = new MenuFixture(game => game.Prefs.SetFloat(PrefKeys.Sensitivity, saved));

        Assert.Equal(slider, menu.Menu.SensitivitySlider!.Value);
        Assert.Equal(label, menu.Text("SensitivitySliderText"));
        // Assert.Equal treats NaN as equal to NaN, so the NaN case can show that the stored value
        // is left alone.
        Assert.Equal(stored, menu.Game.Prefs.GetFloat(PrefKeys.Sensitivity));
        Assert.Equal(forMissions, Mainmenu.sensitivity);
    }

    [Fact]
    public void Moving_the_slider_updates_the_label_the_store_and_the_missions_value_in_whole_hundredths()
    {
        using var menu = new MenuFixture();

        // Setting Value raises ValueChanged, which the fixture wires to OnSensitivityChange; that
        // path updates the label, the store and the static field.
        menu.Menu.SensitivitySlider!.Value = 1.2345678f;

        Assert.Equal("1.23", menu.Text("SensitivitySliderText"));
        Assert.Equal(1.23f, menu.Game.Prefs.GetFloat(PrefKeys.Sensitivity));
        Assert.Equal(1.23f, Mainmenu.sensitivity);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_auto_shoot_toggle_starts_from_the_saved_choice_and_each_press_flips_stores_and_swaps_its_faces(int saved, bool startsOn)
    {
        using var menu = new MenuFixture(game => game.Prefs.SetInt(PrefKeys.AutoShoot, saved));
        Assert.Equal(startsOn, Mainmenu.autoShootStatus);
        // The helper flips twice, so the option ends where it began after both directions were
        // checked. A saved 2 starts as off, since only 1 means yes.
        menu.AssertEachFlipStoresAndSwapsFaces(startsOn, menu.Menu.AutoShoot, PrefKeys.AutoShoot, "autoShoot_On", "autoShoot_Off", () => Mainmenu.autoShootStatus);
        Assert.True(menu.Source.IsPlaying);
    }

    [Fact]
    public void Locked_cheats_take_no_finger_start_off_and_leave_the_saved_entries_and_faces_alone()
    {
        using var menu = new MenuFixture(game =>
        {
            // 14 is one short of the 15 that opens the cheats in the unlocked test below.
            game.Prefs.SetInt(PrefKeys.MissionsState, 14);
            game.Prefs.SetInt(PrefKeys.GodMode, 1);
            game.Prefs.SetInt(PrefKeys.GodWeapons, 1);
        });
        // Runs one more frame, so the locked state must also hold after an update and not just
        // after loading.
        menu.Game.Step();

        Assert.All(CheatFaces, face => Assert.False(menu.Face(face).Interactable));
        menu.AssertShown("godMode_Off", "godWeapons_Off", "allWeapons_Off");
        menu.AssertHidden("godMode_On", "godWeapons_On", "allWeapons_On");
        // The saved 1s survive although the faces show off: locking leaves the player's entries as
        // they were.
        Assert.Equal((1, 1, 0), SavedCheats(menu));

    }

    [Fact]
    public void Cheats_first_seen_open_are_switched_off_once_the_unlocker_finds_them_locked()
    {
        using var menu = new MenuFixture(game =>
        {
            game.Prefs.SetInt(PrefKeys.MissionsState, 14);
            game.Prefs.SetInt(PrefKeys.GodMode, 1);

            // The menu reads the cheats before the unlocker has judged the progress, so it first sees them open.
            LevelsUnlocker.allLevelsCompleted = true;
        });

        // No extra step is run here, so loading alone has to bring the cheats to their locked
        // state.
        Assert.All(CheatFaces, face => Assert.False(menu.Face(face).Interactable));

        // The flag is off whatever was saved, so a flip from code turns God mode on rather than off.
        menu.Menu.GODMODE();
        Assert.Equal(1, menu.Game.Prefs.GetInt(PrefKeys.GodMode));
        menu.AssertShown("godMode_On");
    }

    /// <summary>
    /// The last case saves 2 for God mode, which must show as off, and its first flip then stores
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(2, 1, 1)]
    public void Unlocked_cheats_show_the_saved_entries_and_each_flip_stores_and_swaps_faces_without_a_click(int godMode, int godWeapons, int allWeapons)
    {
        using var menu = new MenuFixture(game =>
        {
            game.Prefs.SetInt(PrefKeys.MissionsState, 15);
            game.Prefs.SetInt(PrefKeys.GodMode, godMode);
            game.Prefs.SetInt(PrefKeys.GodWeapons, godWeapons);
            game.Prefs.SetInt(PrefKeys.AllWeapons, allWeapons);
        });
        (string Key, string Face, Action Flip)[] cheats =
        [
            (PrefKeys.GodMode, "godMode", menu.Menu.GODMODE),
            (PrefKeys.GodWeapons, "godWeapons", menu.Menu.GODWEAPONS),
            (PrefKeys.AllWeapons, "allWeapons", menu.Menu.ALLWEAPONS),
        ];
        int[] saved = [godMode, godWeapons, allWeapons];

        Assert.All(CheatFaces, face => Assert.True(menu.Face(face).Interactable));
        for (var i = 0; i < cheats.Length; i++)
        {
            var (key, face, flip) = cheats[i];
            // No flag is passed for the cheats, so only the stored value and the faces are
            // checked.
            menu.AssertEachFlipStoresAndSwapsFaces(saved[i] == 1, flip, key, face + "_On", face + "_Off");
        }

        Assert.False(menu.Source.IsPlaying);
    }

    [Theory]
    [InlineData(nameof(Mainmenu.MoreGamesFunction), "https://example.org/more")]
    [InlineData(nameof(Mainmenu.RateItFunction), "https://example.org/rate")]
    [InlineData(nameof(Mainmenu.SkipfrondFunction), "https://example.org/skipfrond")]
    [InlineData(nameof(Mainmenu.QuarrelmoorFunction), "https://example.org/quarrelmoor")]
    public void Each_link_button_clicks_and_opens_its_own_configured_address(string button, string address)
    {
        using var menu = new MenuFixture();
        var opened = new RecordingLinkOpener();
        menu.Game.Runtime.App.LinkOpener = opened;
        // Attribute arguments must be constants, so the case carries a method name and this switch
        // turns it into the call; the last arm serves the fourth button.
        Action press = button switch
        {
            nameof(Mainmenu.MoreGamesFunction) => menu.Menu.MoreGamesFunction,
            nameof(Mainmenu.RateItFunction) => menu.Menu.RateItFunction,
            nameof(Mainmenu.SkipfrondFunction) => menu.Menu.SkipfrondFunction,
            _ => menu.Menu.QuarrelmoorFunction,
        };

        press();

        Assert.Equal([address], opened.Links);
        Assert.True(menu.Source.IsPlaying);
    }

    [Fact]
    public void Launch_with_no_mission_chosen_does_nothing_not_even_an_ad()
    {
        using var menu = new MenuFixture(withAds: true);
        menu.Menu.MissionsPanel();
        // Drops the calls made by start-up and by opening the missions panel, so an empty list
        // afterwards speaks for the launch alone.
        menu.Ads!.Calls.Clear();

        menu.Menu.AcceptSelectedMission();

        Assert.Empty(menu.Ads.Calls);
        menu.AssertShown("Missions_Panel");
        menu.AssertHidden("difficultyPanel");
    }

    /// <summary>
    /// Progress is saved as 15 so that missions 9 and 15 can be chosen too. Accepting only opens
    /// the difficulty panel; the scene is requested once a difficulty is picked.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 2)]
    [InlineData(15, 3)]
    public void Launching_a_chosen_mission_asks_for_a_difficulty_then_saves_it_and_loads_that_mission(int mission, int difficulty)
    {
        using var menu = new MenuFixture(game => game.Prefs.SetInt(PrefKeys.MissionsState, 15), withAds: true);
        menu.Menu.MissionsPanel();
        menu.Menu.SelectedLevel(mission);
        Assert.True(menu.Menu.launchButton!.Interactable);
        menu.Ads!.Calls.Clear();

        menu.Menu.AcceptSelectedMission();
        menu.AssertShown("difficultyPanel");
        menu.AssertHidden("Missions_Panel");
        // Order matters in this comparison: the banner is hidden before the interstitial is asked
        // for.
        Assert.Equal([RecordingAdsSdk.HideBanner, RecordingAdsSdk.Interstitial], menu.Ads.Calls);
        Assert.Null(menu.RequestedScene);

        menu.Menu.selectedDifficulty(difficulty);
        Assert.Equal(difficulty, menu.Game.Prefs.GetInt(PrefKeys.Difficulty));
        menu.AssertShown("loadingImage");
        menu.AssertHidden("Missions_Panel");
        Assert.Equal(RecordingAdsSdk.HideBanner, menu.Ads.Calls[^1]);
        // The mission number is itself the build index, so mission 9 requests scene 9.
        Assert.Equal(mission, menu.RequestedScene);
        Assert.Equal(mission, Mainmenu.selectedLevel);
    }

    [Fact]
    public void Closing_the_difficulty_panel_stores_no_difficulty_and_the_next_launch_asks_again()
    {
        // Starting from a saved 3 makes the later 0 telling: the old choice must be gone, and the
        // 2 passed on closing must not be stored either.
        using var menu = new MenuFixture(game => game.Prefs.SetInt(PrefKeys.Difficulty, 3));
        menu.Menu.MissionsPanel();
        menu.Menu.SelectedLevel(1);
        menu.Menu.AcceptSelectedMission();

        menu.Menu.difficultyPanelDeActive(2);

        Assert.Equal(0, menu.Game.Prefs.GetInt(PrefKeys.Difficulty));
        menu.AssertHidden("difficultyPanel", "loadingImage");
        menu.AssertShown("Missions_Panel");
        Assert.Equal(1, Mainmenu.selectedLevel);

        // The mission is still chosen, so launch works again without another selection and stops
        // at the difficulty panel as before.
        menu.Menu.AcceptSelectedMission();
        menu.AssertShown("difficultyPanel");
        Assert.Null(menu.RequestedScene);
        Assert.Equal(0, menu.Game.Prefs.GetInt(PrefKeys.Difficulty));
    }

    /// <summary>
    /// The settings button acts as a toggle. Closing with it or with deActiveSettingsPanel returns
    /// to the main panel and clears the mission, while deActiveOnlySetting closes the settings and
    /// nothing more.
    /// </summary>
    [Theory]
    [InlineData(nameof(Mainmenu.SettingsPanel), true)]
    [InlineData(nameof(Mainmenu.deActiveSettingsPanel), true)]
    [InlineData(nameof(Mainmenu.deActiveOnlySetting), false)]
    public void Settings_opened_over_a_chosen_mission_stop_launch_but_keep_the_choice_until_closing_them_clears_it(string closeBy, bool clears)
    {
        using var menu = new MenuFixture(game => game.Prefs.SetInt(PrefKeys.MissionsState, 5));
        menu.Menu.MissionsPanel();
        menu.Menu.SelectedLevel(4);

        menu.Menu.SettingsPanel();
        // Launch is blocked although mission 4 stays selected and highlighted, so the button's
        // state does not follow from selectedLevel alone.
        Assert.False(menu.Menu.launchButton!.Interactable);
        Assert.Equal(4, Mainmenu.selectedLevel);
        Assert.True(menu.Menu.IsMissionHighlighted);
        Assert.Same(MenuFixture.HighlightedFace(4), menu.FaceOf(4));
        Assert.Same(MenuFixture.SettingsActiveFace, menu.Menu.settingsButton!.Sprite);
        menu.AssertShown("Settings_Panel", "Options_Panel");
        menu.AssertHidden("startButton", "Missions_Panel", "GameplayOption_Panel", "playerUpgrade_Panel", "WeaponUpgrade_Panel", "GraphicsOption_Panel", "Cheats_Panel");

        Action close = closeBy switch
        {
            nameof(Mainmenu.SettingsPanel) => menu.Menu.SettingsPanel,
            nameof(Mainmenu.deActiveSettingsPanel) => menu.Menu.deActiveSettingsPanel,
            _ => menu.Menu.deActiveOnlySetting,
        };
        close();
        Assert.False(menu.Menu.SettingsOpen);
        Assert.Same(MenuFixture.SettingsInactiveFace, menu.Menu.settingsButton.Sprite);
        menu.AssertHidden("Settings_Panel");
        // For mission 4, a clearing close gives 0, no highlight and the normal face; the other
        // close leaves 4 and the highlighted face.
        Assert.Equal(clears ? 0 : 4, Mainmenu.selectedLevel);
        Assert.Equal(!clears, menu.Menu.IsMissionHighlighted);
        Assert.Same(clears ? MenuFixture.NormalFace(4) : MenuFixture.HighlightedFace(4), menu.FaceOf(4));
        if (clears)
        {
            menu.AssertShown("Mainmenu_Panel", "startButton");
        }
        else
        {
            menu.AssertHidden("startButton");
        }

        // The settings button opens them again, whichever way they were closed.
        menu.Menu.SettingsPanel();
        // SettingsPanel opens or closes by the current state, so a close that left SettingsOpen
        // true would make this press close them instead.
        Assert.True(menu.Menu.SettingsOpen);
        menu.AssertShown("Settings_Panel");
    }

    /// <summary>
    /// Takes the place of the app's link opener and keeps each address in order, so a test can see
    /// exactly what was opened.
    /// </summary>
    private sealed class RecordingLinkOpener : ILinkOpener
    {
        public List<string> Links { get; } = [];

        public void Open(string url) => Links.Add(url);
    }

    /// <summary>
    /// Returns the raw integers for God mode, God weapons and all weapons, in that order, without
    /// reading them as yes or no.
    /// </summary>
    private static (int, int, int) SavedCheats(MenuFixture menu) =>
        (menu.Game.Prefs.GetInt(PrefKeys.GodMode), menu.Game.Prefs.GetInt(PrefKeys.GodWeapons), menu.Game.Prefs.GetInt(PrefKeys.AllWeapons));
}
