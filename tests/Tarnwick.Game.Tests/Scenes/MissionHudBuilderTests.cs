/*
 * Checks the mission HUD that a builder produces: that its references point at the objects on
 * fixed paths, that panels start in the right state, and that the layout holds at several window
 * sizes. HudFixture builds the HUD inside a headless game, and the tests reach it through the Hud
 * references or by path. The layout tests first write the longest texts, then compare rectangles
 * pairwise. The touch tests ask the UI which element lies under a point, and first switch off the
 * guide, whose backdrop would otherwise catch the finger.
 */
using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Tests.Scenes;

public sealed class MissionHudBuilderTests : IDisposable
{
    /// <summary>
    /// Built with waves and a guide, so that the optional parts exist and the tests may use them
    /// without a null check. xUnit creates a new instance of the class for each case, so changes to
    /// the HUD do not carry over.
    /// </summary>
    private readonly HudFixture fixture = new(waves: true);

    /// <summary>
    /// Pairs a path with a way to pick a component from the HUD. References that are plain scene
    /// objects are turned into a component through their LayoutBox or image. A path may occur
    /// twice: CollectablesCountImage carries both an image and a button.
    /// </summary>
    public static TheoryData<string, Func<MissionHud, Component>> Elements { get; } = new()
    {
        { "HUD", hud => hud.Canvas },
        { "HUD/Control_Panel", hud => hud.ControlPanel.Get<LayoutBox>()! },
        { "HUD/Control_Panel/EnemyCountImage", hud => hud.EnemyCountImage },
        { "HUD/Control_Panel/EnemyCountImage/Count", hud => hud.EnemyCountText },
        { "HUD/Control_Panel/CollectablesCountImage", hud => hud.CollectablesCountImage },
        { "HUD/Control_Panel/CollectablesCountImage", hud => hud.ShowCollectablesButton },
        { "HUD/Control_Panel/CollectablesCountImage/Count", hud => hud.CollectablesCountText },
        { "HUD/Control_Panel/Pause", hud => hud.PauseButton },
        { "HUD/Control_Panel/AutoShoot", hud => hud.AutoShootButton },
        { "HUD/Control_Panel/AutoShoot/autoShoot_On", hud => hud.AutoShootOn.Get<UiImage>()! },
        { "HUD/Control_Panel/AutoShoot/autoShoot_Off", hud => hud.AutoShootOff.Get<UiImage>()! },
        { "HUD/Control_Panel/Auto_Shoot_Panel", hud => hud.AutoShootPanel.Get<LayoutBox>()! },
        { "HUD/Control_Panel/Touch_Controls", hud => hud.TouchControls.Get<LayoutBox>()! },
        { "HUD/Control_Panel/Touch_Controls/Look_Area", hud => hud.LookArea.Get<LayoutBox>()! },
        { "HUD/Control_Panel/Touch_Controls/Stick_Area", hud => hud.StickArea.Get<LayoutBox>()! },
        { "HUD/Control_Panel/Touch_Controls/Button_Area", hud => hud.ButtonArea.Get<LayoutBox>()! },
        { "HUD/Control_Panel/Touch_Controls/Button_Area/Manual_Shoot_Panel", hud => hud.ManualShootPanel.Get<LayoutBox>()! },
        { "HUD/Control_Panel/Wave_Timer", hud => hud.WaveTimer! },
        { "HUD/Control_Panel/Crosshair", hud => hud.Crosshair },
        { "HUD/Control_Panel/Ammo/AmmoTextUI", hud => hud.AmmoText },
        { "HUD/Message_Box", hud => hud.MessageBox.Get<LayoutBox>()! },
        { "HUD/Message_Box/Text", hud => hud.MessageText },
        { "HUD/Wall_Message/Text", hud => hud.WallMessageText },
        { "HUD/PauseCanvas", hud => hud.PauseCanvas.Get<LayoutBox>()! },
        { "HUD/PauseCanvas/Resume", hud => hud.ResumeButton },
        { "HUD/PauseCanvas/Restart", hud => hud.PauseRestartButton },
        { "HUD/PauseCanvas/Settings", hud => hud.SettingsButton },
        { "HUD/PauseCanvas/Main Menu", hud => hud.PauseMainMenuButton },
        { "HUD/SettingsCanvas", hud => hud.SettingsCanvas.Get<LayoutBox>()! },
        { "HUD/SettingsCanvas/Health Bars", hud => hud.HealthBarButton },
        { "HUD/SettingsCanvas/Health Bars/On", hud => hud.HealthBarTrueImage },
        { "HUD/SettingsCanvas/Health Bars/Off", hud => hud.HealthBarFalseImage },
        { "HUD/SettingsCanvas/Invert Look", hud => hud.InvertLookButton },
        { "HUD/SettingsCanvas/Invert Look/On", hud => hud.InvertLookOnImage },
        { "HUD/SettingsCanvas/Invert Look/Off", hud => hud.InvertLookOffImage },
        { "HUD/SettingsCanvas/Sensitivity Slider", hud => hud.SensitivitySlider },
        { "HUD/SettingsCanvas/Sensitivity/Value", hud => hud.SensitivitySliderText },
        { "HUD/SettingsCanvas/Back", hud => hud.SettingsBackButton },
        { "HUD/Gameover_Panel", hud => hud.GameoverPanel.Get<LayoutBox>()! },
        { "HUD/Gameover_Panel/Restart", hud => hud.GameoverRestartButton },
        { "HUD/Gameover_Panel/Main Menu", hud => hud.GameoverMainMenuButton },
        { "HUD/Complete_Panel", hud => hud.CompletePanel.Get<LayoutBox>()! },
        { "HUD/Complete_Panel/Mission Points/Value", hud => hud.MissionCompletePoints },
        { "HUD/Complete_Panel/Hidden Objects/Value", hud => hud.CollectedHiddenObject },
        { "HUD/Complete_Panel/Bonus/Value", hud => hud.BonusPointTotal },
        { "HUD/Complete_Panel/Total/Value", hud => hud.TotalPointObtained },
        { "HUD/Complete_Panel/Next Mission", hud => hud.NextMissionButton },
        { "HUD/Complete_Panel/Main Menu", hud => hud.CompleteMainMenuButton },
        { "HUD/Guide_Canvas", hud => hud.GuideCanvasGroup! },
        { "HUD/Guide_Canvas/Guide_Panel", hud => hud.GuidePanel!.Get<LayoutBox>()! },
        { "HUD/Guide_Canvas/Guide_Panel/Continue", hud => hud.GuideContinueButton! },
    };

    /// <summary>
    /// The flag is an object's own, not that of its parents: the Off face of Health Bars is true
    /// here although the settings panel around it starts hidden.
    /// </summary>
    public static TheoryData<string, bool> StartingStates { get; } = new()
    {
        { "HUD/Control_Panel", true },
        { "HUD/Guide_Canvas/Guide_Panel", true },
        { "HUD/Control_Panel/Touch_Controls/Button_Area/Manual_Shoot_Panel", true },
        { "HUD/Control_Panel/Auto_Shoot_Panel", false },
        { "HUD/Control_Panel/AutoShoot/autoShoot_Off", true },
        { "HUD/Control_Panel/AutoShoot/autoShoot_On", false },
        { "HUD/Message_Box", false },
        { "HUD/Wall_Message", false },
        { "HUD/PauseCanvas", false },
        { "HUD/SettingsCanvas", false },
        { "HUD/SettingsCanvas/Health Bars/Off", true },
        { "HUD/SettingsCanvas/Health Bars/On", false },
        { "HUD/SettingsCanvas/Invert Look/Off", true },
        { "HUD/SettingsCanvas/Invert Look/On", false },
        { "HUD/Gameover_Panel", false },
        { "HUD/Complete_Panel", false },
        { "HUD/Complete_Panel/Bonus", false },
    };

    /// <summary>
    /// The guide is listed by its inner panel, which holds the card and the rows; its backdrop sits
    /// one level higher, on the canvas.
    /// </summary>
    public static TheoryData<string> ModalPanels { get; } = ["HUD/Guide_Canvas/Guide_Panel", "HUD/PauseCanvas", "HUD/SettingsCanvas", "HUD/Gameover_Panel", "HUD/Complete_Panel"];

    /// <summary>Each modal's dimmer: the guide's sits on its fading canvas, the others' on their panels.</summary>
    public static TheoryData<string> ModalBackdrops { get; } = ["HUD/Guide_Canvas", "HUD/PauseCanvas", "HUD/SettingsCanvas", "HUD/Gameover_Panel", "HUD/Complete_Panel"];

    public void Dispose() => fixture.Dispose();

    [Theory]
    [MemberData(nameof(Elements))]
    public void Each_reference_is_the_element_at_its_documented_path(string path, Func<MissionHud, Component> pick)
    {
        // Compares scene objects and not components, so the reference has to belong to the very
        // object on the path; one with the same name elsewhere fails.
        Assert.Same(fixture.At(path), pick(fixture.Hud).Object);
    }

    [Fact]
    public void The_pieces_components_reach_by_name_or_by_parent_are_where_they_look()
    {
        var hud = fixture.Hud;
        // The ammo label is looked up by name across the scene, so its object has to keep that
        // name.
        Assert.Same(hud.AmmoText, fixture.Game.Find(MissionHudBuilder.AmmoTextName)?.Get<Label>());
        // The text must stay the first child of the message box. Putting another child in front of
        // it would break code that takes child 0.
        Assert.Same(hud.MessageText.Object, hud.MessageBox.Transform.Children[0].Owner);
        // The wall message and the bonus row are switched through the parent of their label, so an
        // extra object between the two would make the wrong thing appear or vanish.
        Assert.Same(fixture.At("HUD/Wall_Message"), hud.WallMessageText.Object.Transform.Parent!.Owner);
        Assert.Same(fixture.At("HUD/Complete_Panel/Bonus"), hud.BonusPointTotal.Object.Transform.Parent!.Owner);
        Assert.Same(hud.GuideCanvasGroup!.Object, hud.GuidePanel!.Transform.Parent!.Owner);
        Assert.Equal(HudFixture.GuideText, fixture.At("HUD/Guide_Canvas/Guide_Panel/Guide Text").Get<Label>()!.Text);
        Assert.Equal("Night Yard", fixture.At("HUD/Guide_Canvas/Guide_Panel/Title").Get<Label>()!.Text);
        // The timer and the ammo text start empty, so no placeholder shows before play writes to
        // them.
        Assert.Equal("", hud.WaveTimer!.Text);
        Assert.Equal("", hud.AmmoText.Text);
    }

    [Theory]
    [InlineData("HUD/PauseCanvas/Title", "Paused")]
    [InlineData("HUD/Gameover_Panel/Title", "Game Over")]
    [InlineData("HUD/Complete_Panel/Title", "Mission Complete")]
    public void Each_modal_panel_carries_its_heading(string path, string heading)
    {
        Assert.Equal(heading, fixture.At(path).Get<Label>()!.Text);
    }

    [Theory]
    [MemberData(nameof(StartingStates))]
    public void Panels_start_shown_or_hidden_as_the_mission_expects(string path, bool shown)
    {
        Assert.Equal(shown, fixture.At(path).ActiveSelf);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(null, true)]
    [InlineData("Find the stars.", false)]
    public void The_guide_panel_and_wave_timer_exist_only_when_the_level_asks_for_them(string? guide, bool waves)
    {
        // A fixture of its own, because the shared one has both optional parts.
        using var other = new HudFixture(guide, waves);
        var hud = other.Hud;
        Assert.Equal(guide is not null, hud.GuidePanel is not null);
        Assert.Equal(guide is not null, hud.GuideCanvasGroup is not null && hud.GuideContinueButton is not null);
        // The search by name proves that the object was not built at all, beyond the reference
        // being null.
        Assert.Equal(guide is not null, other.Game.Find("Guide_Panel") is not null);
        Assert.Equal(waves, hud.WaveTimer is not null);
        Assert.Equal(waves, other.Game.Find("Wave_Timer") is not null);
    }

    [Theory]
    [InlineData(null, "HUD/Control_Panel/Pause")]
    [InlineData(null, "HUD/Control_Panel/AutoShoot")]
    [InlineData(null, "HUD/Control_Panel/CollectablesCountImage")]
    [InlineData(null, "HUD/Guide_Canvas/Guide_Panel/Continue")]
    [InlineData("HUD/PauseCanvas", "HUD/PauseCanvas/Resume")]
    [InlineData("HUD/PauseCanvas", "HUD/PauseCanvas/Restart")]
    [InlineData("HUD/PauseCanvas", "HUD/PauseCanvas/Settings")]
    [InlineData("HUD/PauseCanvas", "HUD/PauseCanvas/Main Menu")]
    [InlineData("HUD/SettingsCanvas", "HUD/SettingsCanvas/Health Bars")]
    [InlineData("HUD/SettingsCanvas", "HUD/SettingsCanvas/Invert Look")]
    [InlineData("HUD/SettingsCanvas", "HUD/SettingsCanvas/Back")]
    [InlineData("HUD/Gameover_Panel", "HUD/Gameover_Panel/Restart")]
    [InlineData("HUD/Gameover_Panel", "HUD/Gameover_Panel/Main Menu")]
    [InlineData("HUD/Complete_Panel", "HUD/Complete_Panel/Next Mission")]
    [InlineData("HUD/Complete_Panel", "HUD/Complete_Panel/Main Menu")]
    public void Every_button_can_be_pressed_once_its_panel_is_shown(string? hiddenPanel, string path)
    {
        var clicks = 0;
        // Counts the clicks so that the final check catches a press that fires twice as well as
        // one that does nothing.
        fixture.At(path).Get<Button>()!.Clicked += () => clicks++;
        if (hiddenPanel is not null)
        {
            // The press must fail while the panel is hidden, which proves both that the panel
            // starts closed and that hidden buttons cannot be pressed.
            Assert.Throws<InvalidOperationException>(() => fixture.Game.Press(path));
            fixture.At(hiddenPanel).SetActive(true);
            fixture.Game.Step();
        }

        // Press goes by path and not by screen position, so Pause can be clicked here although the
        // guide's backdrop lies over it.
        fixture.Game.Press(path);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_play_layer_keeps_its_corners_apart_and_on_screen_at_any_window_size(int width, int height)
    {
        // The texts come first, so that the boxes are measured with their widest content.
        FillWithLongestText();
        fixture.Game.Runtime.Screen.Resize(width, height);
        fixture.Game.Step();

        // The parts of the play layer that must not touch. The crosshair and the look area are
        // left out, so they are not compared.
        string[] corners =
        [
            "HUD/Control_Panel/EnemyCountImage",
            "HUD/Control_Panel/CollectablesCountImage",
            "HUD/Control_Panel/Pause",
            "HUD/Control_Panel/AutoShoot",
            "HUD/Control_Panel/Wave_Timer",
            "HUD/Control_Panel/Ammo",
            "HUD/Control_Panel/Touch_Controls/Stick_Area",
            "HUD/Control_Panel/Touch_Controls/Button_Area",
        ];
        // The window in pixels with its origin at 0, 0, matching the screen rectangles that Rect
        // returns.
        var screen = new UiRectangle(0f, 0f, width, height);
        for (var i = 0; i < corners.Length; i++)
        {
            var rect = Rect(corners[i]);
            Assert.True(LayoutChecks.Inside(rect, screen), $"'{corners[i]}' at {rect} leaves the {width} x {height} screen.");
            // Later entries only, so the eight elements give 28 pairs and none is compared with
            // itself.
            for (var j = i + 1; j < corners.Length; j++)
            {
                Assert.False(LayoutChecks.Overlap(rect, Rect(corners[j])), $"'{corners[i]}' overlaps '{corners[j]}' at {width} x {height}.");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ModalPanels))]
    public void Each_modal_panel_keeps_its_rows_and_buttons_inside_its_card_and_apart(string path)
    {
        // The smallest of the window sizes used for the play layer, where the rows have the least
        // room.
        fixture.Game.Runtime.Screen.Resize(640, 360);
        var panel = fixture.At(path);
        var card = Rect(path + "/Card");
        var parts = new List<(string Name, UiRectangle Rect)>();
        foreach (var child in panel.Transform.Children)
        {
            // The card is the frame the parts are measured against and the backdrop lies behind
            // them, so both would overlap the rest by design. The active flag is not looked at, so
            // a row that starts hidden, such as Bonus, has to have its own room too.
            if (child.Owner.Name is not ("Backdrop" or "Card"))
            {
                parts.Add((child.Owner.Name, child.Owner.Get<LayoutBox>()!.ScreenRect));
            }
        }

        // Guards the loops below: with an empty list they would pass without checking anything.
        Assert.True(parts.Count >= 3, $"'{path}' holds only {parts.Count} parts.");
        for (var i = 0; i < parts.Count; i++)
        {
            Assert.True(LayoutChecks.Inside(parts[i].Rect, card), $"'{parts[i].Name}' at {parts[i].Rect} sticks out of the card {card} of '{path}'.");
            for (var j = i + 1; j < parts.Count; j++)
            {
                Assert.False(LayoutChecks.Overlap(parts[i].Rect, parts[j].Rect), $"'{parts[i].Name}' overlaps '{parts[j].Name}' in '{path}'.");
            }
        }
    }

    [Fact]
    public void In_play_a_finger_on_the_open_screen_or_a_message_reaches_no_element_and_one_on_a_control_reaches_it()
    {
        // The guide is up at the start and its backdrop would catch the points tested below.
        fixture.At("HUD/Guide_Canvas").SetActive(false);
        // The box is shown on purpose: a null result then proves that a visible message lets
        // fingers through, not just that a hidden one does.
        fixture.Hud.MessageBox.SetActive(true);
        fixture.Game.Step();
        var ui = fixture.Game.Runtime.Ui;

        Assert.Null(ui.ElementAt(Centre("HUD/Control_Panel/Crosshair")));
        Assert.Null(ui.ElementAt(Centre("HUD/Message_Box")));
        // A point on the open screen away from the controls. Null means that no HUD element claims
        // the touch.
        Assert.Null(ui.ElementAt(new Vector2(900f, 400f)));
        Assert.Same(fixture.At("HUD/Control_Panel/Pause"), ui.ElementAt(Centre("HUD/Control_Panel/Pause")));
        Assert.Same(fixture.At("HUD/Control_Panel/AutoShoot"), ui.ElementAt(Centre("HUD/Control_Panel/AutoShoot")));
    }

    [Theory]
    [MemberData(nameof(ModalBackdrops))]
    public void A_modal_panel_keeps_fingers_off_the_play_layer_under_it(string path)
    {
        // The guide is turned off first so that its backdrop cannot be the one found for another
        // panel. In the guide's own case the next line turns it on again.
        fixture.At("HUD/Guide_Canvas").SetActive(false);
        fixture.At(path).SetActive(true);
        fixture.Game.Step();

        // Uses the centre of Pause because that button gets the touch when no modal is open, so
        // finding the backdrop there proves that the modal covers it.
        var under = fixture.Game.Runtime.Ui.ElementAt(Centre("HUD/Control_Panel/Pause"));
        Assert.Same(fixture.At(path + "/Backdrop"), under);
    }

    [Fact]
    public void The_longest_texts_the_game_writes_fit_their_boxes()
    {
        FillWithLongestText();
        fixture.Game.Runtime.Ui.TextMeasurer = new WideTextMeasurer();
        var labels = new List<Label>();
        // Includes inactive labels, since most panels are hidden at this point.
        fixture.Game.Runtime.ActiveScene.FindAll(labels, includeInactive: true);

        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            // Clipped text is cut off without any error in play, which is why each label is
            // measured here.
            Assert.Equal(TextOverflow.Clip, label.Overflow);
            // The guide text is the one text allowed to wrap. The limit is "at most one" and not
            // "exactly one", so that an empty label passes.
            if (label.Text != HudFixture.GuideText)
            {
                Assert.True(label.Lines.Count <= 1, $"'{label.Object.Name}' breaks '{label.Text}' over {label.Lines.Count} lines.");
            }

            LayoutChecks.AssertFits(label);
        }
    }

    /// <summary>
    /// Takes the rectangle on screen, which can be compared with the window size and across panels.
    /// </summary>
    private UiRectangle Rect(string path) => fixture.At(path).Get<LayoutBox>()!.ScreenRect;

    private Vector2 Centre(string path) => Rect(path).Centre;

    // The widest values each label is given in play.
    private void FillWithLongestText()
    {
        // Needs a HUD built with waves, since the timer is written without a null check. Callers
        // run it before they measure.
        var hud = fixture.Hud;
        // A minus sign and two digits are wider than a plain two-digit count.
        hud.EnemyCountText.Text = "-12";
        hud.CollectablesCountText.Text = "12/12";
        hud.AmmoText.Text = "120 / 360";
        hud.WaveTimer!.Text = "Incoming Wave: 10";
        hud.MessageText.Text = "...Secret Object Nearby...";

        // A finger drags the sensitivity anywhere along the track, so it can show nine digits.
        hud.SensitivitySliderText.Text = "0.12345679";
        hud.WallMessageText.Text = "You can't go further";
        hud.MissionCompletePoints.Text = "100000";
        hud.CollectedHiddenObject.Text = "12 / 12";
        hud.BonusPointTotal.Text = "6000";
        // Equals the 100000 mission points plus the 6000 bonus written above, so the three values
        // agree with one another.
        hud.TotalPointObtained.Text = "106000";
    }
}
