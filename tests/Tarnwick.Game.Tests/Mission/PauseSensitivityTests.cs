using System.Numerics;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Tests.Controls;

namespace Tarnwick.Game.Tests.Mission;

public sealed class PauseSensitivityTests : IDisposable
{
    private const string SliderPath = "HUD/SettingsCanvas/Sensitivity Slider";
    private const string ValuePath = "HUD/SettingsCanvas/Sensitivity/Value";

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void Dragging_the_pause_slider_saves_the_sensitivity_and_the_look_turns_faster_when_play_resumes()
    {
        using var game = MissionPlay.Start(data.Path, 2);
        MissionPlay.OpenSettings(game);
        Assert.Equal(Mainmenu.DefaultSensitivity, Slider(game).Value);
        Assert.Equal("0.45", Value(game));
        CloseSettings(game);
        var slowTurn = Turn(game);
        Assert.True(slowTurn > 0f, "The mouse did not turn the view at all.");

        MissionPlay.OpenSettings(game);
        // Four fifths of the way along 0.05 to 1.5 lands on a whole hundredth.
        Drag(game, from: 0.2f, to: 0.8f);
        var chosen = 1.21f;
        Assert.Equal(chosen, Slider(game).Value);
        Assert.Equal("1.21", Value(game));
        Assert.Equal(Slider(game).Value, Mainmenu.sensitivity);
        Assert.Equal(Slider(game).Value, game.Prefs.GetFloat(PrefKeys.Sensitivity));
        Assert.Equal(Mainmenu.SensitivityText(Slider(game).Value), Value(game));
        CloseSettings(game);

        // Every look delta is scaled by the square of the sensitivity.
        var fastTurn = Turn(game);
        Assert.Equal(slowTurn * (chosen / 0.45f) * (chosen / 0.45f), fastTurn, 0.01f);

        // The next mission's slider starts where this one was left.
        game.LoadScene(3);
        game.Step();
        MissionPlay.OpenSettings(game);
        Assert.Equal(Mainmenu.sensitivity, Slider(game).Value);
    }

    [Fact]
    public void The_slider_reaches_from_a_twentieth_to_one_and_a_half_and_a_saved_value_shows_when_it_opens()
    {
        using (var store = GameHost.CreateHeadless(data.Path))
        {
            store.Prefs.SetFloat(PrefKeys.Sensitivity, 1.2f);
        }

        using var game = MissionPlay.Start(data.Path, 2);

        // No frame between the press and the look: the frame a press comes in draws the panel too.
        game.Press("HUD/Control_Panel/Pause");
        game.Press("HUD/PauseCanvas/Settings");
        Assert.Equal((0.05f, 1.5f), (Slider(game).Minimum, Slider(game).Maximum));
        Assert.Equal(1.2f, Slider(game).Value);
        Assert.Equal("1.2", Value(game));

        Drag(game, from: 0.5f, to: -0.5f);
        Assert.Equal(0.05f, game.Prefs.GetFloat(PrefKeys.Sensitivity));
    }

    private static Slider Slider(GameHost game) => game.Runtime.ActiveScene.FindPath(SliderPath)!.Get<Slider>()!;

    private static string Value(GameHost game) => game.Runtime.ActiveScene.FindPath(ValuePath)!.Get<Label>()!.Text;

    private static void CloseSettings(GameHost game)
    {
        game.Press("HUD/SettingsCanvas/Back");
        game.Press("HUD/PauseCanvas/Resume");
        game.Step();
    }

    // A finger comes down on the track at one share of its width and drags to another.
    private static void Drag(GameHost game, float from, float to)
    {
        var track = game.Runtime.ActiveScene.FindPath(SliderPath)!.Get<LayoutBox>()!.ScreenRect;
        var y = track.Y + (track.Height / 2f);
        game.Input.PlaceFinger(0, new Vector2(track.X + (track.Width * from), y));
        game.Step();
        game.Input.PlaceFinger(0, new Vector2(track.X + (track.Width * to), y));
        game.Step();
        game.Input.LiftFinger(0);
        game.Step();
    }

    // How far one frame of the mouse moving right turns the view, in degrees.
    private static float Turn(GameHost game)
    {
        var look = game.FindComponent<SmoothMouseLook>()!;
        var before = look.rotationX;
        game.Input.SetAxis(InputNames.MouseX, 4f);
        game.Step();
        game.Input.SetAxis(InputNames.MouseX, 0f);
        return look.rotationX - before;
    }
}
