/*
 * Follows the Invert Look option from the settings screen to the view and the saved preference.
 * The test presses the option by its path in a running mission, then measures with Tilt which way
 * the mouse moves the view. It loads the mission again to show that the choice is picked up from
 * the preferences, and finally switches it back.
 */
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;

namespace Tarnwick.Game.Tests.Controls;

public sealed class InvertLookOptionTests : IDisposable
{
    private const string Option = "HUD/SettingsCanvas/Invert Look";

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_option_saves_the_choice_and_turns_the_look_over_at_once_and_at_the_next_mission_start()
    {
        using var game = MissionPlay.Start(data.Path, 2);
        MissionPlay.OpenSettings(game);
        Assert.Equal((false, true), Faces(game));

        game.Press(Option);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.InvertLook));
        Assert.Equal((true, false), Faces(game));

        // The settings and the pause screen are both closed first, so that the tilt is measured in
        // play.
        game.Press("HUD/SettingsCanvas/Back");
        game.Press("HUD/PauseCanvas/Resume");
        game.Step();
        Assert.True(Tilt(game, mouseUp: 10f) < 0f, "Moving the mouse up still looked up.");

        game.LoadScene(2);
        game.Step();
        Assert.True(Tilt(game, mouseUp: 10f) < 0f, "The next mission forgot the inverted look.");
        MissionPlay.OpenSettings(game);
        Assert.Equal((true, false), Faces(game));

        game.Press(Option);
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.InvertLook));
        Assert.False(game.FindComponent<SmoothMouseLook>()!.invertVerticalLook);
        Assert.Equal((false, true), Faces(game));
    }

    private static (bool On, bool Off) Faces(GameHost game) =>
        (game.Runtime.ActiveScene.FindPath(Option + "/On")!.ActiveSelf, game.Runtime.ActiveScene.FindPath(Option + "/Off")!.ActiveSelf);

    // How far one frame of the mouse moving up tilts the view, in degrees.
    private static float Tilt(GameHost game, float mouseUp)
    {
        // Looked up on each call, because loading the mission again builds a new look component.
        var look = game.FindComponent<SmoothMouseLook>()!;
        Mainmenu.sensitivity = 0.5f;
        look.customSensitivityAmt = 0.5f;
        var before = look.rotationY;
        game.Input.SetAxis(InputNames.MouseY, mouseUp);
        game.Step();
        // The axis holds its value until it is set, so it goes back to 0 to keep later frames from
        // tilting the view.
        game.Input.SetAxis(InputNames.MouseY, 0f);
        return look.rotationY - before;
    }
}
