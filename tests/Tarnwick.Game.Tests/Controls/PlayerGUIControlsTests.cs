/*
 * Starts mission 2 at two screen sizes and checks what PlayerGUIControls has set up after the
 * first frame: its pick-up area in pixels and its links to the player's components.
 */
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Kit;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Tests.Controls;

public sealed class PlayerGUIControlsTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    public void At_start_the_pick_up_area_turns_into_pixels_and_the_player_parts_are_found_by_tag(int width, int height)
    {
        using var game = GameHost.CreateHeadless(data.Path);
        // The size is set before Launch, which MissionPlay.Start leaves no room for, so the
        // start-up conversion sees it.
        game.Runtime.Screen.Resize(width, height);
        game.Launch(new LaunchOptions { Mission = 2, Difficulty = 1 });
        game.Step();

        var gui = game.FindComponent<PlayerGUIControls>()!;
        // At 1280x720 this is (704, 360, 256, 108). The zoom area below stays in screen fractions.
        Assert.Equal(new ScreenArea(0.55f * width, 0.5f * height, 0.2f * width, 0.15f * height), gui.pickRect);
        Assert.Equal(new ScreenArea(0.88f, 0.6f, 0.1f, 0.15f), gui.zoomRect);
        Assert.Same(game.FindComponent<FPSPlayer>(), gui.fpsPlayerScript);
        Assert.Same(game.FindComponent<MovementController>(), gui.fpsRigidBodyWalker);
    }
}
