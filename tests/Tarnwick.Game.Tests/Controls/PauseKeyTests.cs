/*
 * Checks when a mission may be paused by the pause input or by loss of window focus, and what each
 * leaves behind. In play both open the pause panel and stop the clock; over the guide or a result
 * panel the key changes nothing, and from the pause settings it steps back one panel. The tests
 * read the static PauseGame.isPause and pausedTimes beside the clock's time scale and the active
 * panels, since these have to agree.
 */
using Tarnwick.Game.Controls;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Tests.Controls;

public sealed class PauseKeyTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_pause_key_pauses_a_running_mission_and_resumes_it_as_the_pause_button_does()
    {
        using var game = MissionPlay.Start(data.Path, 2);

        MissionPlay.Tap(game, InputNames.Pause);
        Assert.True(PauseGame.isPause);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
        Assert.True(game.Find("PauseCanvas")!.ActiveSelf);
        Assert.False(game.Find("Control_Panel")!.ActiveSelf);
        Assert.Equal(1, PauseGame.pausedTimes);

        MissionPlay.Tap(game, InputNames.Pause);
        Assert.False(PauseGame.isPause);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        Assert.False(game.Find("PauseCanvas")!.ActiveSelf);
        Assert.True(game.Find("Control_Panel")!.ActiveSelf);
        // Resuming must also let the cursor be captured again, as mouse look in play depends on
        // it.
        Assert.True(game.Runtime.Cursor.CaptureAllowed);
    }

    [Fact]
    public void In_the_pause_settings_the_pause_key_goes_back_to_the_pause_panel_and_the_game_stays_paused()
    {
        using var game = MissionPlay.Start(data.Path, 2);
        game.Press("HUD/Control_Panel/Pause");
        game.Press("HUD/PauseCanvas/Settings");
        game.Step();

        // The key goes back one level only. If it resumed straight from the settings, isPause
        // would be false and the clock would be running.
        MissionPlay.Tap(game, InputNames.Pause);
        Assert.True(PauseGame.isPause);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
        Assert.True(game.Find("PauseCanvas")!.ActiveSelf);
        Assert.False(game.Find("SettingsCanvas")!.ActiveSelf);
    }

    [Fact]
    public void The_pause_key_leaves_the_guide_frozen_and_untouched()
    {
        using var game = MissionPlay.Start(data.Path, 1);

        MissionPlay.Tap(game, InputNames.Pause);
        Assert.False(PauseGame.isPause);
        // The guide has already stopped the clock, so a time scale of 0 alone does not tell the
        // two states apart; isPause, the panels and the count of 0 show that no pause was laid
        // over the guide.
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
        Assert.True(game.Find("Guide_Panel")!.ActiveSelf);
        Assert.False(game.Find("PauseCanvas")!.ActiveSelf);
        Assert.Equal(0, PauseGame.pausedTimes);
    }

    [Theory]
    [InlineData("Complete_Panel")]
    [InlineData("Gameover_Panel")]
    public void The_pause_key_does_nothing_once_a_result_panel_is_up(string panel)
    {
        using var game = MissionPlay.Start(data.Path, 2);
        // Each panel is raised through the component that owns it, so the key meets the state that
        // a real win or loss leaves, not just a visible panel.
        if (panel == "Complete_Panel")
        {
            game.FindComponent<LevelCompletion>()!.ShowLevelComplete();
        }
        else
        {
            game.FindComponent<Gameover>()!.LoadGameover();
        }

        game.Step();
        // The time scale is recorded instead of assumed, so the test holds whatever speed a result
        // panel leaves the clock at.
        var timeScale = game.Runtime.Clock.TimeScale;

        MissionPlay.Tap(game, InputNames.Pause);
        Assert.False(PauseGame.isPause);
        Assert.Equal(timeScale, game.Runtime.Clock.TimeScale);
        Assert.True(game.Find(panel)!.ActiveSelf);
        Assert.False(game.Find("PauseCanvas")!.ActiveSelf);
    }

    [Fact]
    public void Losing_the_window_pauses_a_mission_in_play_once_and_coming_back_leaves_it_paused()
    {
        using var game = MissionPlay.Start(data.Path, 2);

        game.Input.HasFocus = false;
        // Focus stays away for three frames, yet the count must be 1: the loss pauses once, not
        // once a frame.
        game.Step(3);
        Assert.True(PauseGame.isPause);
        Assert.Equal(1, PauseGame.pausedTimes);
        Assert.True(game.Find("PauseCanvas")!.ActiveSelf);

        // Regained focus must not resume the game; only the player does that.
        game.Input.HasFocus = true;
        game.Step(3);
        Assert.True(PauseGame.isPause);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Losing_the_window_over_the_guide_or_while_paused_changes_nothing()
    {
        using var guide = MissionPlay.Start(data.Path, 1);
        guide.Input.HasFocus = false;
        guide.Step(2);
        Assert.False(PauseGame.isPause);
        Assert.True(guide.Find("Guide_Panel")!.ActiveSelf);
        // The first game is closed before the second starts, because both use the same data folder
        // and the same static PauseGame fields. The using declaration disposes it again at the end
        // of the method, so GameHost.Dispose has to bear a second call.
        guide.Dispose();

        using var paused = MissionPlay.Start(data.Path, 2);
        MissionPlay.Tap(paused, InputNames.Pause);
        paused.Input.HasFocus = false;
        paused.Step(2);
        Assert.True(PauseGame.isPause);
        // Still 1 from the key: losing focus while paused neither adds a pause nor toggles the
        // game back into play.
        Assert.Equal(1, PauseGame.pausedTimes);
    }
}
