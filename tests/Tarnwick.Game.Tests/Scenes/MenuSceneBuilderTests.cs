/*
 * Drives the main menu in a headless game the way a player would: press an element by its path,
 * step a frame, then look at panels, sprites, stored preferences and the active scene. LoadMenu
 * starts a host on a temporary data folder, optionally with seeded preferences or a spoiled
 * content folder, and the At, Button and Rect helpers find elements in the scene that is active at
 * the time of the call. Because of that, menu paths resolve just while the menu is loaded. The
 * chosen mission is static state in Mainmenu, so the tests read it from the class and not from an
 * instance.
 */
using System.Collections;
using System.Reflection;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Tests.Scenes;

public sealed class MenuSceneBuilderTests : IDisposable
{
    /// <summary>
    /// Holds the host's data directory under "data" and, for tests that spoil a mission file, a
    /// copied content directory under "content".
    /// </summary>
    private readonly TempFolder folder = new();
    /// <summary>
    /// Stays null until LoadMenu or a test creates a host, and is overwritten when a test starts a
    /// second run.
    /// </summary>
    private GameHost? host;

    /// <summary>
    /// A row holds the button that opens a card, the card itself and the card's back button, in the
    /// order of the theory's parameters.
    /// </summary>
    public static TheoryData<string, string, string> SettingsCards => new()
    {
        { MenuPaths.Graphics, MenuPaths.GraphicsPanel, MenuPaths.GraphicsBack },
        { MenuPaths.Gameplay, MenuPaths.GameplayPanel, MenuPaths.GameplayBack },
        { MenuPaths.Cheats, MenuPaths.CheatsPanel, MenuPaths.CheatsBack },
    };

    private GameHost Game => host ?? throw new InvalidOperationException("No menu was loaded.");

    public void Dispose()
    {
        // The host goes first because its data directory lies inside the folder. It is null when a
        // test fails before loading the menu.
        host?.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Every_field_of_the_menu_components_is_set_and_only_the_main_panel_shows_at_start()
    {
        LoadMenu();

        var controller = Game.Find(MenuSceneBuilder.ControllerName)!;
        // The four components share one controller object. A missing one is null here and fails
        // with a null reference at GetType in the loop below.
        Component[] components = [controller.Get<Mainmenu>()!, controller.Get<LevelsUnlocker>()!, controller.Get<Settings>()!, controller.Get<MissionDetail>()!];
        foreach (var component in components)
        {
            // Reflection picks up public fields added later without a change to this test. Private
            // fields and properties are not looked at.
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var value = field.GetValue(component);
                // Splash_Panel may be left unset, and a value type can never be null, so neither
                // can be tested for a missing reference.
                if (field.Name == nameof(Mainmenu.Splash_Panel) || field.FieldType.IsValueType)
                {
                    continue;
                }

                Assert.True(value is not null, $"{component.GetType().Name}.{field.Name} is not set.");
                // Arrays implement IList too, so both arrays and lists must hold one entry per
                // mission. A shorter one would leave the last missions without a panel, sprite or
                // button to index.
                if (value is IList list)
                {
                    Assert.True(list.Count == SceneList.MissionCount, $"{component.GetType().Name}.{field.Name} holds {list.Count} entries.");
                }
            }
        }

        Assert.True(At(MenuPaths.MainPanel).ActiveInHierarchy);
        Assert.True(At(MenuPaths.SettingsButton).ActiveInHierarchy);
        // ActiveInHierarchy also takes the parents into account, so these count as hidden whether
        // they or an ancestor are switched off.
        string[] hidden = [MenuPaths.MissionsPanel, MenuPaths.DifficultyPanel, MenuPaths.SettingsPanel, MenuPaths.WeaponUpgradePanel, MenuPaths.PlayerUpgradePanel, MenuPaths.Loading];
        Assert.All(hidden, path => Assert.False(At(path).ActiveInHierarchy, $"'{path}' shows at start."));
    }

    [Fact]
    public void Play_a_mission_card_launch_and_easy_load_that_mission_at_easy()
    {
        LoadMenu();
        var mainmenu = Game.FindComponent<Mainmenu>()!;

        Game.Press(MenuPaths.Play);
        Game.Step();
        Assert.False(At(MenuPaths.MainPanel).ActiveInHierarchy);
        Assert.True(At(MenuPaths.MissionsPanel).ActiveInHierarchy);
        // Nothing is chosen yet, so Launch refuses input and the hint stands where a briefing will
        // go.
        Assert.False(Button(MenuPaths.Launch).Interactable);
        Assert.True(At(MenuPaths.BriefingHint).ActiveInHierarchy);
        // The preferences are fresh, with no mission finished: mission 1 is open and mission 2
        // bears its lock.
        Assert.True(At(MenuPaths.Mission(2) + "/Lock").ActiveInHierarchy);
        Assert.False(At(MenuPaths.Mission(1) + "/Lock").ActiveInHierarchy);

        Game.Press(MenuPaths.Mission(1));
        Game.Step();
        // Missions count from 1 and the sprite lists from 0, so mission 1 uses entry 0 and mission
        // 2 uses entry 1. The chosen card wears the selected sprite while its neighbour keeps the
        // normal one.
        Assert.Same(mainmenu.selectedMissionSprite[0], At(MenuPaths.Mission(1)).Get<UiImage>()!.Sprite);
        Assert.Same(mainmenu.normalMissionSprite[1], At(MenuPaths.Mission(2)).Get<UiImage>()!.Sprite);
        Assert.True(Button(MenuPaths.Launch).Interactable);
        Assert.False(At(MenuPaths.BriefingHint).ActiveInHierarchy);
        Assert.True(At(MenuPaths.Briefing(1)).ActiveInHierarchy);
        Assert.Equal("Border Outpost", At(MenuPaths.Briefing(1) + "/Name").Get<Label>()!.Text);

        Game.Press(MenuPaths.Launch);
        Game.Step();
        Assert.True(At(MenuPaths.DifficultyPanel).ActiveInHierarchy);
        Assert.False(At(MenuPaths.MissionsPanel).ActiveInHierarchy);

        Game.Press(MenuPaths.Easy);
        // Checked before the step: once the step has run, mission 1 is the active scene and the
        // menu's paths no longer resolve.
        Assert.True(At(MenuPaths.Loading).ActiveInHierarchy);
        Game.Step();
        // Easy is stored as 1. The scene index on the next line is also 1, but that one stands for
        // the mission.
        Assert.Equal(1, Game.Prefs.GetInt(PrefKeys.Difficulty));
        Assert.Equal(1, Game.ActiveSceneIndex);
    }

    [Fact]
    public void Back_from_the_difficulty_and_then_the_missions_clears_the_choice_and_shows_the_main_panel()
    {
        LoadMenu();
        Game.Press(MenuPaths.Play);
        Game.Press(MenuPaths.Mission(1));
        Game.Press(MenuPaths.Launch);
        Game.Step();

        // Going back one level keeps to the missions panel; the choice is cleared by the second
        // back button.
        Game.Press(MenuPaths.DifficultyBack);
        Game.Step();
        Assert.True(At(MenuPaths.MissionsPanel).ActiveInHierarchy);
        Assert.False(At(MenuPaths.DifficultyPanel).ActiveInHierarchy);

        Game.Press(MenuPaths.MissionsBack);
        Game.Step();
        Assert.True(At(MenuPaths.MainPanel).ActiveInHierarchy);
        // 0 means that no mission is chosen, which works because mission numbers start at 1.
        Assert.Equal(0, Mainmenu.selectedLevel);

        // Opening the missions again proves that the old briefing was removed along with the
        // number, and does not reappear beside the hint.
        Game.Press(MenuPaths.Play);
        Game.Step();
        Assert.False(At(MenuPaths.BriefingFrame).ActiveInHierarchy);
        Assert.True(At(MenuPaths.BriefingHint).ActiveInHierarchy);
    }

    // The gear can be pressed over a chosen mission; closing the settings clears the choice, so its briefing must go too.
    [Theory]
    [InlineData(MenuPaths.SettingsButton)]
    [InlineData(MenuPaths.CloseSettings)]
    public void The_missions_open_again_on_the_hint_after_settings_cleared_a_briefed_choice(string close)
    {
        LoadMenu();
        var mainmenu = Game.FindComponent<Mainmenu>()!;
        Game.Press(MenuPaths.Play);
        Game.Press(MenuPaths.Mission(1));
        Game.Press(MenuPaths.SettingsButton);
        // The gear is a toggle, so a second press on it closes the settings just as the close
        // button does. Both ways out must clear the choice.
        Game.Press(close);

        // Press throws on a button that is not active, so this line also proves that closing the
        // settings brought the main panel back.
        Game.Press(MenuPaths.Play);
        Game.Step();

        Assert.Equal(0, Mainmenu.selectedLevel);
        // The card must drop its selected sprite as well, or it would look chosen while
        // selectedLevel is 0.
        Assert.Same(mainmenu.normalMissionSprite[0], At(MenuPaths.Mission(1)).Get<UiImage>()!.Sprite);
        Assert.False(Button(MenuPaths.Launch).Interactable);
        Assert.True(At(MenuPaths.BriefingHint).ActiveInHierarchy);
        Assert.False(At(MenuPaths.BriefingFrame).ActiveInHierarchy);
    }

    [Fact]
    public void The_gear_opens_the_settings_lights_up_and_closes_them_again()
    {
        LoadMenu();
        var gear = At(MenuPaths.SettingsButton).Get<UiImage>()!;
        // Kept as a reference so that the checks can compare sprite identity: a different object
        // when lit, and the very same one again when closed.
        var unlit = gear.Sprite;

        Game.Press(MenuPaths.SettingsButton);
        Game.Step();
        Assert.True(At(MenuPaths.OptionsPanel).ActiveInHierarchy);
        Assert.False(At(MenuPaths.Play).ActiveInHierarchy);
        Assert.NotSame(unlit, gear.Sprite);

        Game.Press(MenuPaths.SettingsButton);
        Game.Step();
        Assert.False(At(MenuPaths.SettingsPanel).ActiveInHierarchy);
        Assert.True(At(MenuPaths.Play).ActiveInHierarchy);
        Assert.Same(unlit, gear.Sprite);

        // The close button is a second way out, and it has to put the gear's sprite back too.
        Game.Press(MenuPaths.SettingsButton);
        Game.Press(MenuPaths.CloseSettings);
        Game.Step();
        Assert.False(At(MenuPaths.SettingsPanel).ActiveInHierarchy);
        Assert.Same(unlit, gear.Sprite);
    }

    [Theory]
    [MemberData(nameof(SettingsCards))]
    public void Each_settings_card_opens_in_place_of_the_options_and_back_returns_to_them(string open, string card, string back)
    {
        LoadMenu();
        // The cards sit behind the options, so the settings must be open before a card's button
        // can be pressed.
        Game.Press(MenuPaths.SettingsButton);

        Game.Press(open);
        Game.Step();
        Assert.True(At(card).ActiveInHierarchy);
        // The card takes the place of the options, so the two are never expected to be active
        // together; Back reverses both flags.
        Assert.False(At(MenuPaths.OptionsPanel).ActiveInHierarchy);

        Game.Press(back);
        Game.Step();
        Assert.False(At(card).ActiveInHierarchy);
        Assert.True(At(MenuPaths.OptionsPanel).ActiveInHierarchy);
    }

    [Fact]
    public void The_gameplay_card_moves_the_sensitivity_and_flips_auto_shoot_and_the_health_bars()
    {
        LoadMenu();
        Game.Press(MenuPaths.SettingsButton);
        Game.Press(MenuPaths.Gameplay);
        Game.Step();
        var slider = At(MenuPaths.SensitivitySlider).Get<Slider>()!;
        // The value shown with no stored preference, which proves that the label is filled in
        // before the slider is touched.
        Assert.Equal("0.45", At(MenuPaths.SensitivityValue).Get<Label>()!.Text);

        // Setting the value from code has to update both the label and the stored preference. 1.25
        // is exact in binary, so the float comparison below needs no tolerance.
        slider.Value = 1.25f;
        Game.Press(MenuPaths.AutoShoot);
        Game.Press(MenuPaths.HealthBars);
        Game.Step();

        Assert.Equal("1.25", At(MenuPaths.SensitivityValue).Get<Label>()!.Text);
        Assert.Equal(1.25f, Game.Prefs.GetFloat(PrefKeys.Sensitivity));
        // A toggle has two face objects and shows one at a time. Both flags are checked, since
        // turning one on without turning the other off would draw them over each other.
        Assert.True(At(MenuPaths.Face(MenuPaths.AutoShoot, "autoShoot_On")).ActiveSelf);
        Assert.False(At(MenuPaths.Face(MenuPaths.AutoShoot, "autoShoot_Off")).ActiveSelf);
        Assert.Equal(1, Game.Prefs.GetInt(PrefKeys.AutoShoot));
        Assert.True(At(MenuPaths.Face(MenuPaths.HealthBars, "healthbar_trueImg")).ActiveSelf);
        Assert.Equal(1, Game.Prefs.GetInt(PrefKeys.EnemyHealthBarStatus));
    }

    [Fact]
    public void Each_quality_button_bears_its_level_name_and_selects_that_level()
    {
        LoadMenu();
        var levels = Game.Runtime.Quality.Levels;
        Game.Press(MenuPaths.SettingsButton);
        Game.Press(MenuPaths.Graphics);

        // Each press after the first picks a level other than the current one, so a press that
        // does nothing leaves the old index and fails the check.
        for (var i = levels.Count - 1; i >= 0; i--)
        {
            Assert.Equal(levels[i].Name, At(MenuPaths.Quality(i)).Get<Label>()!.Text);
            Game.Press(MenuPaths.Quality(i));
            Game.Step();
            Assert.Equal(i, Game.Runtime.Quality.CurrentIndex);
            Assert.Equal(i, Game.Prefs.GetInt(PrefKeys.QualitySettings));

            // Only the level in use wears the accent.
            for (var j = 0; j < levels.Count; j++)
            {
                // Compares two truth values: the accent must be present when j equals i and absent
                // otherwise, so a button that keeps its accent after losing the selection fails
                // too.
                Assert.Equal(j == i, At(MenuPaths.Quality(j)).Get<UiImage>()!.Colour == HudPalette.Accent);
            }
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(SceneList.MissionCount, true)]
    public void The_cheats_take_fingers_and_hide_their_note_only_once_every_mission_is_finished(int missionsState, bool open)
    {
        // The progress is stored before the menu is built. With 0 the switch is dead and the note
        // shows; with MissionCount both are reversed.
        LoadMenu(prefs => prefs.SetInt(PrefKeys.MissionsState, missionsState));
        Game.Press(MenuPaths.SettingsButton);
        Game.Press(MenuPaths.Cheats);
        Game.Step();

        var off = MenuPaths.Face(MenuPaths.GodMode, "godMode_Off");
        Assert.Equal(open, Button(off).Interactable);
        Assert.Equal(!open, At(MenuPaths.CheatsLockedNote).ActiveInHierarchy);
        // Pressing is tried just in the open case, where it must flip the face and store 1.
        if (open)
        {
            Game.Press(off);
            Game.Step();
            Assert.True(At(MenuPaths.Face(MenuPaths.GodMode, "godMode_On")).ActiveSelf);
            Assert.Equal(1, Game.Prefs.GetInt(PrefKeys.GodMode));
        }
    }

    // The stored flag records that the card was closed; nothing reads it back. The card greets the
    // first menu of every run, and only that one.
    [Fact]
    public void The_whats_new_card_closes_storing_so_and_is_up_again_only_at_the_next_run()
    {
        LoadMenu();
        Assert.True(At(MenuPaths.UpdatePanel).ActiveInHierarchy);

        Game.Press(MenuPaths.CloseUpdate);
        Game.Step();
        Assert.False(At(MenuPaths.UpdatePanel).ActiveInHierarchy);
        Assert.Equal(1, Game.Prefs.GetInt(PrefKeys.UpdatePanelStatus));

        // A second menu inside the same host counts as the same run, so the card stays away.
        Game.LoadScene(SceneList.MainMenu);
        Game.Step();
        Assert.False(At(MenuPaths.UpdatePanel).ActiveInHierarchy);

        // Disposing the host and loading again plays the part of a new run on the same data
        // directory. The explicit call is needed because LoadMenu overwrites the field, and
        // Dispose would then reach just the second host.
        host!.Dispose();
        LoadMenu();
        Assert.True(At(MenuPaths.UpdatePanel).ActiveInHierarchy);
    }

    [Fact]
    public void The_link_buttons_open_their_own_addresses()
    {
        LoadMenu();
        var opener = new RecordingLinkOpener();
        // Replaced before any press, so the addresses land in a list that can be compared.
        Game.Runtime.App.LinkOpener = opener;
        // Four distinct addresses, so two buttons wired to each other's link would show up as a
        // wrong order in the list.
        Game.FindComponent<Mainmenu>()!.Links = new StoreLinks
        {
            MoreGames = "https://example.org/more",
            RateIt = "https://example.org/rate",
            Skipfrond = "https://example.org/skipfrond",
            Quarrelmoor = "https://example.org/quarrelmoor",
        };

        Game.Press(MenuPaths.MoreGames);
        Game.Press(MenuPaths.RateIt);
        Game.Press(MenuPaths.Skipfrond);
        Game.Press(MenuPaths.Quarrelmoor);

        Assert.Equal(["https://example.org/more", "https://example.org/rate", "https://example.org/skipfrond", "https://example.org/quarrelmoor"], opener.Opened);
    }

    [Fact]
    public void A_mission_file_that_cannot_be_read_is_said_plainly_on_its_card_and_the_rest_of_the_menu_works()
    {
        LoadMenu(contentDirectory: ContentWithBrokenMissionTwo());
        Game.Press(MenuPaths.Play);
        Game.Press(MenuPaths.Mission(1));
        Game.Step();

        // The spoiled file costs mission 2 its name, while its neighbour, mission 3, still reads
        // its own.
        Assert.Equal("Cannot be read", At(MenuPaths.Mission(2) + "/Name").Get<Label>()!.Text);
        Assert.Contains("mission02.level", At(MenuPaths.Briefing(2) + "/Text").Get<Label>()!.Text, StringComparison.Ordinal);
        Assert.Equal("Grain Warehouse", At(MenuPaths.Mission(3) + "/Name").Get<Label>()!.Text);
        // Mission 1 can still be briefed and launched, so one bad file does not block the others.
        Assert.True(At(MenuPaths.Briefing(1)).ActiveInHierarchy);
        Assert.True(Button(MenuPaths.Launch).Interactable);
    }

    [Fact]
    public void Coming_back_from_missions_the_menu_still_shows_a_broken_mission_file_and_a_bad_link_and_each_is_logged_once()
    {
        var content = ContentWithBrokenMissionTwo();
        File.WriteAllText(Path.Combine(content, StoreLinksFile.FileName), "more_games = https://example.org/more\nrate_it = http://example.org/rate\n");
        var log = new MemoryLog();
        // Created directly because LoadMenu has no way to pass in a log.
        host = GameHost.CreateHeadless(Path.Combine(folder.Path, "data"), log, contentDirectory: content);

        // One host builds the menu three times. The faults must be visible on each visit, although
        // the log may mention them just once.
        for (var visit = 0; visit < 3; visit++)
        {
            Game.LoadScene(SceneList.FirstMission);
            Game.Step();
            Game.LoadScene(SceneList.MainMenu);
            Game.Step();

            Assert.Equal("Cannot be read", At(MenuPaths.Mission(2) + "/Name").Get<Label>()!.Text);
            // The 3 is the line of the broken file that cannot be parsed, "not a line".
            Assert.Contains("mission02.level:3:", At(MenuPaths.Briefing(2) + "/Text").Get<Label>()!.Text, StringComparison.Ordinal);
            Assert.Equal("Grain Warehouse", At(MenuPaths.Mission(3) + "/Name").Get<Label>()!.Text);
            var links = Game.FindComponent<Mainmenu>()!.Links;
            Assert.Equal("https://example.org/more", links.MoreGames);
            Assert.Null(links.RateIt);
        }

        // Assert.Single fails on no match as well as on several, so it proves both that the fault
        // was logged and that later visits did not repeat it.
        Assert.Single(log.Lines, l => l.Contains("mission02.level:3:", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.Contains("game.settings:2:", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.Contains("no 'skipfrond' link", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_label_fits_its_box_and_no_card_overlaps_another_or_the_briefing_column()
    {
        LoadMenu(prefs =>
        {
            // Large totals make the counters in the menu as wide as they are expected to get.
            prefs.SetInt(PrefKeys.TotalPlayersPoint, 9_999_999);
            prefs.SetInt(PrefKeys.TotalCollectables, 999);
        });
        // Set before the fit checks, so that they measure text with this measurer and not with the
        // host's own.
        Game.Runtime.Ui.TextMeasurer = new WideTextMeasurer();

        var labels = new List<Label>();
        // Most panels are hidden at the start, so inactive labels have to be included or their
        // texts would go unchecked.
        Game.Runtime.ActiveScene.FindAll(labels, includeInactive: true);
        // Without this an empty search would let the loop pass with nothing checked.
        Assert.NotEmpty(labels);
        var screen = At(MenuPaths.Canvas).Get<UiCanvas>()!.Area;
        foreach (var label in labels)
        {
            LayoutChecks.AssertFits(label);
            Assert.True(LayoutChecks.Inside(label.Object.Get<LayoutBox>()!.Rect, screen), $"'{label.Object.Name}' leaves the screen.");
        }

        // The mission cards and the briefing column are compared pair by pair. Starting j at i + 1
        // takes each pair once and never a box with itself: four boxes would give six comparisons.
        var boxes = Enumerable.Range(1, SceneList.MissionCount).Select(m => MenuPaths.Mission(m)).Append(MenuPaths.BriefingColumn).ToList();
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                Assert.False(LayoutChecks.Overlap(Rect(boxes[i]), Rect(boxes[j])), $"'{boxes[i]}' overlaps '{boxes[j]}'.");
            }
        }
    }

    [Fact]
    public void Launching_a_mission_whose_file_cannot_be_read_comes_back_to_the_menu_saying_why_and_keeps_the_progress()
    {
        // One finished mission opens mission 2; with fresh preferences it would be locked and
        // could not be launched.
        LoadMenu(prefs => prefs.SetInt(PrefKeys.MissionsState, 1), ContentWithBrokenMissionTwo());
        Game.Press(MenuPaths.CloseUpdate);
        Game.Press(MenuPaths.Play);
        Game.Press(MenuPaths.Mission(2));
        Game.Press(MenuPaths.Launch);
        Game.Press(MenuPaths.Medium);
        // Several steps, because the mission has to start loading, fail and hand control back to
        // the menu before the result can be seen.
        Game.Step(3);

        Assert.Equal(SceneList.MainMenu, Game.ActiveSceneIndex);
        Assert.StartsWith("mission02.level:", At(LoadFailurePanel.RootName + "/Box/Message").Get<Label>()!.Text, StringComparison.Ordinal);
        // The failed launch must count neither as a finished mission nor as a reset.
        Assert.Equal(1, Game.Prefs.GetInt(PrefKeys.MissionsState));

        // OK puts the notice away, and the menu behind it works as before.
        Game.Press(LoadFailurePanel.OkButtonPath);
        Game.Press(MenuPaths.Play);
        Game.Step();
        // Mission 2 stays open to a new attempt, because the progress that unlocked it is
        // unchanged.
        Assert.True(Button(MenuPaths.Mission(2)).Interactable);
    }

    private static string LevelFilesDirectory() => Tarnwick.Game.Levels.LevelFiles.DefaultContentDirectory;

    /// <summary>A copy of the shipped content in which mission 2's level file is broken.</summary>
    private string ContentWithBrokenMissionTwo()
    {
        var content = CopyOfShippedContent();
        File.WriteAllText(Path.Combine(content, "missions", "mission02.level"), "[mission]\nname = Broken\nnot a line\n");
        return content;
    }

    /// <summary>A content folder of the shipped mission files, for a test to spoil one of them.</summary>
    private string CopyOfShippedContent()
    {
        // The copy lives in the test's own folder, so spoiling a file leaves the shipped ones as
        // they were.
        var content = Path.Combine(folder.Path, "content");
        Directory.CreateDirectory(Path.Combine(content, "missions"));
        // Takes the files directly inside "missions". Nothing else of the shipped content is
        // copied, so a test that needs a links file writes its own.
        foreach (var file in Directory.GetFiles(Path.Combine(LevelFilesDirectory(), "missions")))
        {
            // File.Copy throws when the target exists, so this can run once per test.
            File.Copy(file, Path.Combine(content, "missions", Path.GetFileName(file)));
        }

        return content;
    }

    /// <summary>
    /// Starts a host and brings up the menu. Preferences are written after the host exists but
    /// before the scene loads, because the menu reads them while it is built. It does not dispose
    /// an earlier host; a test that calls it twice must do that first.
    /// </summary>
    private void LoadMenu(Action<Tarnwick.Engine.Preferences.PreferenceStore>? prefs = null, string? contentDirectory = null)
    {
        host = GameHost.CreateHeadless(Path.Combine(folder.Path, "data"), contentDirectory: contentDirectory);
        prefs?.Invoke(host.Prefs);
        host.LoadScene(SceneList.MainMenu);
        host.Step();
    }

    /// <summary>
    /// Throws with the path in the message, so a renamed or missing element is reported by name and
    /// not as a null reference.
    /// </summary>
    private SceneObject At(string path) => Game.Runtime.ActiveScene.FindPath(path) ?? throw new InvalidOperationException($"Nothing at '{path}'.");

    /// <summary>
    /// Tells a missing button apart from a missing object, which At reports itself.
    /// </summary>
    private Button Button(string path) => At(path).Get<Button>() ?? throw new InvalidOperationException($"No button at '{path}'.");

    private UiRectangle Rect(string path) => At(path).Get<LayoutBox>()!.Rect;
}
