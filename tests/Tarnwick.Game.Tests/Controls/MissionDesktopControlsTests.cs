/*
 * Starts mission 2 headless and checks that a held fire input reaches the bridge's fireHold, that
 * a tap of the pause input clears it, and that resuming does not bring it back although fire is
 * never released.
 */
using Tarnwick.Game.Controls;

namespace Tarnwick.Game.Tests.Controls;

public sealed class MissionDesktopControlsTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void In_a_mission_a_held_fire_reaches_the_players_input_until_the_pause_panel_comes_up()
    {
        using var game = MissionPlay.Start(data.Path, 2);
        var bridge = game.FindComponent<InputControl>()!;

        game.Input.Hold(InputNames.Fire);
        game.Step(3);
        Assert.True(bridge.fireHold);

        MissionPlay.Tap(game, InputNames.Pause);
        Assert.False(bridge.fireHold);

        MissionPlay.Tap(game, InputNames.Pause);
        game.Step(3);
        Assert.False(bridge.fireHold, "Fire still held from before the pause shot on after it.");
    }
}
