/*
 * Checks what the input bridge passes on to the player from the pad sticks, mouse, touch stick and
 * weapon buttons. TouchPlay supplies the running game and its bridge; a test sets raw inputs by
 * name, steps the game and reads the bridge's fields. Two tests also set the player's restarting
 * flag, which must stop input from getting through.
 */
using System.Numerics;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Tests.Controls;

public sealed class InputControlTests : IDisposable
{
    private readonly TouchPlay play = new();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(0.17f, -0.17f, 0f, 0f)]
    [InlineData(0.25f, 0f, 0f, 0f)]
    [InlineData(0.625f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(0.3f, 0.4f, 0.2f, 4f / 15f)]
    public void The_pad_sticks_pass_a_round_dead_zone_and_rescale_what_lies_past_it(float x, float y, float expectedX, float expectedY)
    {
        // The dead zone is 0.25 on the stick's length, not on each axis, and the rest is stretched
        // over 0 to 1. For (0.3, 0.4) the length is 0.5, so (0.5 - 0.25) / 0.75 gives a third, and
        // a third of the direction (0.6, 0.8) is (0.2, 4/15). (0.17, -0.17) has a length of about
        // 0.24 and gives nothing.
        play.Game.Input.SetAxis(InputNames.JoystickMoveX, x);
        play.Game.Input.SetAxis(InputNames.JoystickMoveY, y);
        play.Game.Step();

        var bridge = play.Bridge;
        Assert.Equal(expectedX, bridge.moveInput.X, 5);
        Assert.Equal(expectedY, bridge.moveInput.Y, 5);
        Assert.Equal(expectedX * bridge.movementSpeed, bridge.moveX, 4);
        Assert.Equal(expectedY * bridge.movementSpeed, bridge.moveY, 4);
    }

    [Fact]
    public void While_the_player_restarts_the_last_mouse_move_is_not_passed_on_again_and_again()
    {
        var look = play.Game.FindComponent<SmoothMouseLook>()!;
        play.Game.Input.SetAxis(InputNames.MouseX, 40f);
        play.Game.Step();
        // The axis is cleared before the restart, so any further turn could come only from a value
        // the bridge had kept.
        play.Game.Input.SetAxis(InputNames.MouseX, 0f);
        var turned = look.rotationX;
        Assert.NotEqual(0f, turned);

        play.Game.FindComponent<FPSPlayer>()!.restarting = true;
        play.Game.Step(10);

        Assert.Equal((0f, 0f), (play.Bridge.lookX, play.Bridge.lookY));
        Assert.Equal(turned, look.rotationX);
    }

    [Fact]
    public void The_touch_stick_and_the_pad_stick_add_up_before_the_speed_gain()
    {
        play.Game.Input.SetAxis(InputNames.JoystickMoveY, 0.625f);
        play.PushStick(new Vector2(50f, 0f));

        // The touch push gives 0.2 across, the pad's 0.625 becomes 0.5 forward after its dead
        // zone, and 2.5 is the speed gain on both.
        Assert.Equal(0.2f * 2.5f, play.Bridge.moveX, 4);
        Assert.Equal(0.5f * 2.5f, play.Bridge.moveY, 4);
    }

    [Theory]
    [InlineData(InputNames.PreviousWeapon, "previous")]
    [InlineData(InputNames.Holster, "holster")]
    [InlineData(InputNames.DropWeapon, "drop")]
    [InlineData(InputNames.FireMode, "fire mode")]
    [InlineData(InputNames.DpadY, "fire mode")]
    public void A_weapon_request_held_down_is_passed_on_for_its_first_frame_only(string input, string request)
    {
        var bridge = play.Bridge;
        // The last arm serves "fire mode", which both FireMode and the d-pad's vertical axis ask
        // for.
        bool Raised() => request switch
        {
            "previous" => bridge.selectPrevPress,
            "holster" => bridge.holsterPress,
            "drop" => bridge.dropPress,
            _ => bridge.fireModePress,
        };

        void Press()
        {
            if (input == InputNames.DpadY)
            {
                play.Game.Input.SetAxis(input, 1f);
            }
            else
            {
                play.Game.Input.Hold(input);
            }
        }

        Press();
        play.Game.Step();
        Assert.True(Raised());
        play.Game.Step();
        Assert.False(Raised());

        // None of them is passed on while input is stopped.
        play.Game.Input.ReleaseAll();
        // A frame with nothing held makes the next Press a new one; without it, the request would
        // stay down merely because the input was still held.
        play.Game.Step();
        play.Game.FindComponent<FPSPlayer>()!.restarting = true;
        Press();
        play.Game.Step();
        Assert.False(Raised());
    }
}
