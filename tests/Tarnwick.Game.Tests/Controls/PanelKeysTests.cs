/*
 * Checks what the submit input does on each panel of a mission: it closes the guide, resumes from
 * the pause panel, goes on from the completion panel and restarts from the game over panel, and in
 * plain play it does nothing. Each test starts a mission through MissionPlay, brings up the panel,
 * taps submit, and reads the scene, the clock and the panels.
 */
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Tests.Controls;

public sealed class PanelKeysTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void Submit_continues_past_the_guide_and_sets_the_mission_running()
    {
        using var game = MissionPlay.Start(data.Path, 1);
        // Mission 1 opens on its guide with the clock stopped, so the time scale shows whether
        // play has begun.
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);

        MissionPlay.Tap(game, InputNames.Submit);
        game.Step(40);

        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        Assert.False(game.Find("Guide_Canvas")!.ActiveSelf);
        Assert.True(game.Find("Control_Panel")!.ActiveSelf);
    }

    [Fact]
    public void Submit_in_play_does_nothing_and_on_the_pause_panel_resumes()
    {
        using var game = MissionPlay.Start(data.Path, 2);
        MissionPlay.Tap(game, InputNames.Submit);
        Assert.False(PauseGame.isPause);
        Assert.True(game.Find("Control_Panel")!.ActiveSelf);

        game.Press("HUD/Control_Panel/Pause");
        game.Step();
        MissionPlay.Tap(game, InputNames.Submit);

        Assert.False(PauseGame.isPause);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        // The count rises on the pause and again on the resume, so one round trip gives 2.
        Assert.Equal(2, PauseGame.pausedTimes);
    }

    [Fact]
    public void Submit_on_the_completion_panel_goes_on_to_the_next_mission()
    {
        using var game = MissionPlay.Start(data.Path, 2);
        game.FindComponent<LevelCompletion>()!.ShowLevelComplete();
        game.Step();

        MissionPlay.Tap(game, InputNames.Submit);

        Assert.Equal(3, game.ActiveSceneIndex);
        Assert.Equal(3, Mainmenu.selectedLevel);
    }

    [Fact]
    public void Submit_on_the_game_over_panel_restarts_the_mission()
    {
        using var game = MissionPlay.Start(data.Path, 2);
        game.FindComponent<Gameover>()!.LoadGameover();
        game.Step();
        // The scene index is 2 before and after a restart, so only a different scene object proves
        // that the mission was loaded again.
        var before = game.Runtime.ActiveScene;

        MissionPlay.Tap(game, InputNames.Submit);

        Assert.Equal(2, game.ActiveSceneIndex);
        Assert.NotSame(before, game.Runtime.ActiveScene);
        Assert.False(game.Find("Gameover_Panel")!.ActiveSelf);
    }
}
