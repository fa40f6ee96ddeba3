/*
 * Checks the geometry of the touch controls in a running mission. One test resizes the screen,
 * runs a frame and compares the rectangles of the controls with the screen, with the play cards
 * and with each other. The other asks the UI what lies under points between the controls and
 * expects nothing. TouchPlay supplies the game and the rectangles.
 */
using System.Numerics;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Tests.Controls;

public sealed class TouchLayoutTests : IDisposable
{
    /// <summary>
    /// These are measured as circles in the pairwise check; the weapon change is left out because
    /// it is compared as a rectangle.
    /// </summary>
    private static readonly string[] RoundControls =
        [TouchPlay.Stick, TouchPlay.Sprint, TouchPlay.Fire, TouchPlay.Zoom, TouchPlay.Jump, TouchPlay.Reload, TouchPlay.Crouch, TouchPlay.Interact];

    private static readonly string[] PlayCards =
    [
        "HUD/Control_Panel/EnemyCountImage",
        "HUD/Control_Panel/Vitals",
        "HUD/Control_Panel/CollectablesCountImage",
        "HUD/Control_Panel/Pause",
        "HUD/Control_Panel/AutoShoot",
        "HUD/Control_Panel/Ammo",
    ];

    private readonly TouchPlay play = new();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    [InlineData(640, 360)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_touch_controls_stay_on_screen_clear_of_each_other_and_of_the_play_cards(int width, int height)
    {
        play.Game.Runtime.Screen.Resize(width, height);
        // The rectangles are read only after a frame has run at the new size.
        play.Game.Step();
        var screen = new UiRectangle(0f, 0f, width, height);
        string[] all = [.. RoundControls, TouchPlay.WeaponChange];

        foreach (var path in all)
        {
            var rect = play.ScreenRect(path);
            Assert.True(LayoutChecks.Inside(rect, screen), $"'{path}' at {rect} leaves the {width} x {height} screen.");
            foreach (var card in PlayCards)
            {
                // Card paths start at the scene's root, whereas play.ScreenRect puts
                // TouchPlay.Root in front of the paths it is given.
                var other = play.Game.Runtime.ActiveScene.FindPath(card)!.Get<LayoutBox>()!.ScreenRect;
                Assert.False(LayoutChecks.Overlap(rect, other), $"'{path}' overlaps '{card}' at {width} x {height}.");
            }
        }

        for (var i = 0; i < RoundControls.Length; i++)
        {
            for (var j = i + 1; j < RoundControls.Length; j++)
            {
                var (a, b) = (play.ScreenRect(RoundControls[i]), play.ScreenRect(RoundControls[j]));
                // Half of both widths together is the sum of the two radii: circles 100 and 60
                // wide with centres 90 apart leave a gap of 10, even where the corners of their
                // rectangles overlap.
                var apart = Vector2.Distance(a.Centre, b.Centre) - ((a.Width + b.Width) / 2f);
                Assert.True(apart > 0f, $"'{RoundControls[i]}' and '{RoundControls[j]}' touch at {width} x {height}.");
            }

            Assert.False(LayoutChecks.Overlap(play.ScreenRect(RoundControls[i]), play.ScreenRect(TouchPlay.WeaponChange)), $"'{RoundControls[i]}' overlaps the weapon change at {width} x {height}.");
        }
    }

    [Fact]
    public void Fingers_between_the_controls_reach_no_element_and_are_left_to_the_look()
    {
        var ui = play.Game.Runtime.Ui;
        var stick = play.ScreenRect(TouchPlay.Stick);
        var buttons = play.ScreenRect("Button_Area");

        // This point is in fixed pixels and relies on the screen size the game starts with; the
        // others are worked out from the controls' rectangles.
        Assert.Null(ui.ElementAt(new Vector2(640f, 600f)));
        Assert.Null(ui.ElementAt(new Vector2(stick.X + stick.Width + 20f, stick.Centre.Y)));
        Assert.Null(ui.ElementAt(new Vector2(buttons.X + 20f, buttons.Y + buttons.Height - 20f)));
        Assert.Null(ui.ElementAt(new Vector2(buttons.X + 20f, buttons.Y + 20f)));
    }
}
