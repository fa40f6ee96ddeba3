/*
 * Walks through the main menu by focus alone, from a fresh install to a mission, back out of the
 * panels and onto the sensitivity slider. Start builds a headless game that reads the shared
 * devices field, and Tap changes that reading and steps the game, so a press passes through
 * bindings, input and focus before a test looks at the panels. AssertFocus is checked between
 * presses because what Submit does depends on which control has the focus. Two of the tests run
 * once for the keyboard and once for the pad.
 */
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Tests.Controls;

/// <summary>
/// The main menu played with the keyboard or a pad alone: every press goes through the shipped
/// bindings, as the desktop reads its devices, and no button is pressed by its path.
/// </summary>
public sealed class MenuKeysTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly DefaultReadingSource devices = new();

    public void Dispose() => folder.Dispose();

    /// <summary>One way of holding each menu control: the keyboard's or the pad's.</summary>
    public sealed record Controls(string Name, Action<DeviceReading> Up, Action<DeviceReading> Down, Action<DeviceReading> Left, Action<DeviceReading> Right, Action<DeviceReading> Submit, Action<DeviceReading> Cancel)
    {
        /// <summary>
        /// Gives the theory case a short name in place of the record's list of delegates.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<Controls> Devices => new()
    {
        new Controls("keyboard", Hold(Key.Up), Hold(Key.Down), Hold(Key.Left), Hold(Key.Right), Hold(Key.Enter), Hold(Key.Escape)),
        new Controls("pad", Hold(PadButton.DpadUp), Hold(PadButton.DpadDown), Hold(PadButton.DpadLeft), Hold(PadButton.DpadRight), Hold(PadButton.A), Hold(PadButton.B)),
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void A_fresh_install_reaches_mission_one_on_easy_with_the_arrows_and_enter_alone(Controls keys)
    {
        using var game = Start();

        // The what's-new card covers the main panel: its close has the focus, Play is out of reach.
        AssertFocus(game, MenuPaths.CloseUpdate);
        // Neither direction may carry the focus out of the card to the panel underneath.
        Tap(game, keys.Up, keys.Left);
        AssertFocus(game, MenuPaths.CloseUpdate);
        Tap(game, keys.Submit);
        Assert.False(game.Find(MenuPaths.UpdatePanel)!.ActiveSelf);

        AssertFocus(game, MenuPaths.Play);
        Tap(game, keys.Submit);
        Assert.True(game.Find(MenuPaths.MissionsPanel)!.ActiveSelf);

        // Mission 1 is the only open card: the locked cards below it are passed over on the way to "Back".
        AssertFocus(game, MenuPaths.Mission(1));
        Tap(game, keys.Left);
        AssertFocus(game, MenuPaths.Mission(1));
        Tap(game, keys.Down);
        AssertFocus(game, MenuPaths.MissionsBack);
        Tap(game, keys.Up);
        AssertFocus(game, MenuPaths.Mission(1));
        AssertRingRounds(game, MenuPaths.Mission(1));

        Tap(game, keys.Submit);
        Assert.Equal(1, Mainmenu.selectedLevel);
        AssertFocus(game, MenuPaths.Launch);
        Tap(game, keys.Submit);
        Assert.True(game.Find(MenuPaths.DifficultyPanel)!.ActiveSelf);
        AssertFocus(game, MenuPaths.Easy);
        Tap(game, keys.Submit);
        // Tap has already run its own frames; one more is given for the chosen mission to become
        // the active scene.
        game.Step();

        Assert.Equal(1, game.ActiveSceneIndex);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Difficulty));
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void Back_walks_every_panel_back_and_does_nothing_on_the_main_panel(Controls keys)
    {
        using var game = Start();
        // Leaving the card by Cancel also has to save that it was seen, which the preference below
        // shows.
        Tap(game, keys.Cancel);
        Assert.False(game.Find(MenuPaths.UpdatePanel)!.ActiveSelf);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.UpdatePanelStatus));

        Tap(game, keys.Cancel);
        Assert.True(game.Find(MenuPaths.MainPanel)!.ActiveSelf);
        AssertFocus(game, MenuPaths.Play);

        // Submit opens the missions from Play, and Cancel closes them again.
        Tap(game, keys.Submit, keys.Cancel);
        Assert.False(game.Find(MenuPaths.MissionsPanel)!.ActiveSelf);
        AssertFocus(game, MenuPaths.Play);

        // Difficulty goes back to the missions, with the chosen card in focus again.
        Tap(game, keys.Submit, keys.Submit, keys.Submit);
        Assert.True(game.Find(MenuPaths.DifficultyPanel)!.ActiveSelf);
        Tap(game, keys.Cancel);
        Assert.False(game.Find(MenuPaths.DifficultyPanel)!.ActiveSelf);
        Assert.True(game.Find(MenuPaths.MissionsPanel)!.ActiveSelf);
        AssertFocus(game, MenuPaths.Mission(1));
        Tap(game, keys.Cancel);
        AssertFocus(game, MenuPaths.Play);

        // Up from Play reaches the gear; each card steps back to the options, which close to the main panel.
        Tap(game, keys.Up);
        AssertFocus(game, MenuPaths.SettingsButton);
        Tap(game, keys.Submit);
        AssertFocus(game, MenuPaths.Graphics);
        // The order matters: Down at the end of a round moves to the next opener, and the next
        // round begins by expecting the focus there.
        foreach (var (opener, card) in new[] { (MenuPaths.Graphics, MenuPaths.GraphicsPanel), (MenuPaths.Gameplay, MenuPaths.GameplayPanel), (MenuPaths.Cheats, MenuPaths.CheatsPanel) })
        {
            AssertFocus(game, opener);
            Tap(game, keys.Submit);
            // ActiveInHierarchy also takes the parents into account, so a card left switched on
            // inside a closed panel would not pass as open.
            Assert.True(Path(game, card).ActiveInHierarchy);
            Tap(game, keys.Cancel);
            Assert.False(Path(game, card).ActiveInHierarchy);
            Assert.True(Path(game, MenuPaths.OptionsPanel).ActiveInHierarchy);
            AssertFocus(game, opener);
            Tap(game, keys.Down);
        }

        Tap(game, keys.Cancel);
        Assert.False(game.Find(MenuPaths.SettingsPanel)!.ActiveSelf);
        AssertFocus(game, MenuPaths.Play);
        Tap(game, keys.Cancel);
        Assert.True(game.Find(MenuPaths.MainPanel)!.ActiveSelf);
        Assert.Equal(SceneList.MainMenu, game.ActiveSceneIndex);
    }

    [Fact]
    public void The_sensitivity_slider_moves_by_hundredths_and_a_held_arrow_keeps_it_moving()
    {
        using var game = Start();
        // Escape closes the what's-new card, Up goes from Play to the gear, Enter opens the
        // options on Graphics, Down moves to Gameplay and Enter opens it with the slider in focus.
        Tap(game, Hold(Key.Escape), Hold(Key.Up), Hold(Key.Enter), Hold(Key.Down), Hold(Key.Enter));
        AssertFocus(game, MenuPaths.SensitivitySlider);
        var slider = Path(game, MenuPaths.SensitivitySlider).Get<Slider>()!;
        Assert.Equal(Mainmenu.DefaultSensitivity, slider.Value);

        Tap(game, Hold(Key.Right));
        Assert.Equal(0.46f, slider.Value);
        // Starting from 0.46, two steps of a hundredth to the left give 0.44, which must reach the
        // preference and the static value as well as the slider.
        Tap(game, Hold(Key.Left), Hold(Key.Left));
        Assert.Equal(0.44f, slider.Value);
        Assert.Equal(0.44f, game.Prefs.GetFloat(PrefKeys.Sensitivity));
        Assert.Equal(0.44f, Mainmenu.sensitivity);

        devices.Reading.HoldKey(Key.Right);
        // From 0.44, ending between 0.50 and 0.60 means 6 to 16 steps in 60 frames: more than the
        // single step of a tap, but far fewer than one per frame.
        game.Step(60);
        devices.Reading.Clear();
        game.Step();
        Assert.InRange(slider.Value, 0.50f, 0.60f);
        // Rounding to two places must change nothing, so repeated steps may not build up a
        // floating-point remainder.
        Assert.Equal(MathF.Round(slider.Value, 2), slider.Value);
        Assert.Equal(slider.Value, game.Prefs.GetFloat(PrefKeys.Sensitivity));

        // Down leaves the slider for the row below rather than stepping it.
        var before = slider.Value;
        Tap(game, Hold(Key.Down));
        Assert.Equal(before, slider.Value);
        AssertFocus(game, MenuPaths.AutoShoot);
    }

    private GameHost Start()
    {
        var game = GameHost.CreateHeadless(folder.Path);
        // The source is replaced before the menu loads, so its first frame already reads these
        // devices.
        game.Runtime.InputSource = devices;
        game.LoadScene(SceneList.MainMenu);
        game.Step();
        return game;
    }

    /// <summary>Presses and lets go of each control in turn, a frame held and a frame free.</summary>
    private void Tap(GameHost game, params Action<DeviceReading>[] holds)
    {
        foreach (var hold in holds)
        {
            hold(devices.Reading);
            game.Step();
            // Without a free frame, two taps of the same control in a row would look like one long
            // hold.
            devices.Reading.Clear();
            game.Step();
        }
    }

    private static SceneObject Path(GameHost game, string path) => game.Runtime.ActiveScene.FindPath(path)!;

    private static void AssertFocus(GameHost game, string path)
    {
        var expected = game.Runtime.ActiveScene.FindPath(path)?.Get<UiControl>();
        // Comes before the comparison because a wrong path gives null, which would equal the focus
        // when nothing has it.
        Assert.NotNull(expected);
        var focused = game.Runtime.Ui.Focus.Focused;
        Assert.True(focused == expected, $"the focus is on '{focused?.Object.Name ?? "nothing"}', not on '{path}'");
    }

    private static void AssertRingRounds(GameHost game, string path)
    {
        var ring = game.Find("Focus Ring")!;
        var around = ring.Get<LayoutBox>()!.Rect;
        var control = game.Runtime.ActiveScene.FindPath(path)!.Get<LayoutBox>()!.Rect;
        Assert.True(ring.Get<UiImage>()!.Enabled);
        // Both corners must lie inside the ring and the ring must be wider, so one drawn exactly
        // on the control's edges fails.
        Assert.True(around.Contains(control.Min) && around.Contains(control.Max) && around.Width > control.Width, $"the ring {around} does not round {control}");
    }

    /// <summary>
    /// Returns the action without running it, so the same value can be tapped many times and handed
    /// to a theory.
    /// </summary>
    private static Action<DeviceReading> Hold(Key key) => reading => reading.HoldKey(key);

    private static Action<DeviceReading> Hold(PadButton button) => reading =>
    {
        reading.PadPresent = true;
        reading.HoldPadButton(button);
    };
}
