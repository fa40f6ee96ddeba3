/*
 * Drives the on-screen movement stick with simulated fingers and follows each gesture through four
 * stages: the stick's own vector, the knob's layout position, the static axes and flags, and the
 * moveX and moveY of the input bridge. The vector is the finger's offset from the stick's centre
 * over the 250-unit side, with up as positive Z and a length of at most 1. xUnit builds a new
 * instance for each test case, so each starts with its own TouchPlay, which Dispose releases.
 */
using System.Numerics;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Controls;

namespace Tarnwick.Game.Tests.Controls;

public sealed class MovementStickTests : IDisposable
{
    // The stick's background is this wide on the 1280x720 reference screen, where one unit is one pixel.
    private const float StickSide = 250f;

    private readonly TouchPlay play = new();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData(400f, -400f)]
    [InlineData(-300f, 300f)]
    [InlineData(500f, 0f)]
    [InlineData(-120f, -900f)]
    public void Dragged_past_the_rim_the_stick_gives_at_most_a_full_push_with_the_knob_at_its_reach(float right, float down)
    {
        play.PushStick(new Vector2(right, down));

        var value = play.Joystick.inputVector;
        // Screen y grows downwards, so its sign is flipped to make up positive: a push of (-120,
        // -900) points along about (-0.132, 0.991).
        var direction = Vector2.Normalize(new Vector2(right, -down));
        Assert.Equal(1f, value.Length(), 4);
        Assert.Equal(0f, value.Y);
        Assert.Equal(direction.X, value.X, 4);
        Assert.Equal(direction.Y, value.Z, 4);

        var knob = play.Joystick.joystickImg!.Object.Get<LayoutBox>()!.Position;
        // The knob reaches 250 / 2.3, about 108.7 units, while the finger has to travel 250 units
        // for a full push.
        Assert.Equal(direction.X * StickSide / 2.3f, knob.X, 3);
        Assert.Equal(direction.Y * StickSide / 2.3f, knob.Y, 3);
        Assert.Equal(StickSide / 2.3f, knob.Length(), 3);

        Assert.Equal(value.X, movementJoystick.joystickMoveX, 5);
        Assert.Equal(value.Z, movementJoystick.joystickMoveY, 5);
        Assert.Equal(value.X * play.Bridge.movementSpeed, play.Bridge.moveX, 4);
        Assert.Equal(value.Z * play.Bridge.movementSpeed, play.Bridge.moveY, 4);
    }

    [Fact]
    public void Inside_the_rim_the_push_is_the_finger_offset_over_the_stick_size_with_up_as_forward()
    {
        play.PushStick(new Vector2(50f, -75f));

        // 50 / 250 gives 0.2 and 75 / 250 gives 0.3, while the knob moves by the raw offset over
        // 2.3, to about (21.7, 32.6).
        Assert.Equal(new Vector3(0.2f, 0f, 0.3f), play.Joystick.inputVector);
        Assert.Equal(new Vector2(50f, 75f) / 2.3f, play.Joystick.joystickImg!.Object.Get<LayoutBox>()!.Position);
        Assert.True(movementJoystick.isMoving);
        Assert.True(MobileControls.isJoystickTouched);
    }

    [Fact]
    public void Releasing_the_stick_zeroes_the_movement_in_the_same_frame()
    {
        play.PushStick(new Vector2(300f, -300f));
        // Set by hand to non-zero values, so the zeros checked below can come only from the
        // release.
        InputControl.isMovingX = 1;
        InputControl.isMovingY = -1;
        Assert.NotEqual(0f, play.Bridge.moveX);

        play.Lift();

        Assert.Equal(0f, play.Bridge.moveX);
        Assert.Equal(0f, play.Bridge.moveY);
        Assert.Equal((0f, 0f), (movementJoystick.joystickMoveX, movementJoystick.joystickMoveY));
        Assert.Equal((0, 0), (InputControl.isMovingX, InputControl.isMovingY));
        Assert.Equal(Vector3.Zero, play.Joystick.inputVector);
        Assert.Equal(Vector2.Zero, play.Joystick.joystickImg!.Object.Get<LayoutBox>()!.Position);
        Assert.False(movementJoystick.isMoving);
        Assert.False(MobileControls.isJoystickTouched);
    }

    [Fact]
    public void An_axis_brought_exactly_to_the_centre_line_keeps_its_last_value_until_release()
    {
        play.PushStick(new Vector2(50f, -100f));
        // The finger is now level with the centre, 75 units to its right. X follows to 75 / 250 =
        // 0.3, but the zero on the other axis is not passed on, so joystickMoveY stays at the 100
        // / 250 = 0.4 of the first push.
        play.Place(play.Centre(TouchPlay.Stick) + new Vector2(75f, 0f));

        Assert.Equal(0f, play.Joystick.inputVector.Z);
        Assert.Equal(0.3f, movementJoystick.joystickMoveX, 5);
        Assert.Equal(0.4f, movementJoystick.joystickMoveY, 5);
        Assert.Equal(0.4f * play.Bridge.movementSpeed, play.Bridge.moveY, 4);
    }

    [Fact]
    public void A_second_finger_on_the_stick_neither_moves_it_nor_lets_it_go()
    {
        play.PushStick(new Vector2(50f, 0f));

        // The first finger stays down throughout. Had the second one counted, the vector would now
        // be (-0.2, 0, 0.2), or zero after its lift.
        play.PushStick(new Vector2(-50f, -50f), finger: 1);
        play.Lift(finger: 1);

        Assert.Equal(new Vector3(0.2f, 0f, 0f), play.Joystick.inputVector);
        Assert.True(MobileControls.isJoystickTouched);
        Assert.Equal(0.2f, movementJoystick.joystickMoveX, 5);
    }

    [Fact]
    public void A_stick_hidden_under_its_finger_by_the_pause_panel_lets_go()
    {
        play.PushStick(new Vector2(100f, 0f));

        // No finger is lifted here: hiding the control panel has to release the stick by itself,
        // or the player would still be moving after the pause.
        play.Game.Press("HUD/Control_Panel/Pause");
        play.Game.Step();

        Assert.Equal(0f, movementJoystick.joystickMoveX);
        Assert.False(MobileControls.isJoystickTouched);
        Assert.Equal(Vector3.Zero, play.Joystick.inputVector);
    }

    [Fact]
    public void The_stick_axes_fall_back_to_the_device_axes_while_the_stick_is_at_rest()
    {
        play.Game.Input.SetAxis(InputNames.Horizontal, -0.5f);
        play.Game.Input.SetAxis(InputNames.Vertical, 0.75f);
        play.Game.Step();
        Assert.Equal((-0.5f, 0.75f), (play.Joystick.Horizontal(), play.Joystick.Vertical()));

        play.PushStick(new Vector2(50f, 0f));
        // The fallback works for each axis on its own: the sideways push replaces -0.5 with 50 /
        // 250 = 0.2, while the vertical axis, still zero on the stick, keeps reading the device's
        // 0.75.
        Assert.Equal((0.2f, 0.75f), (play.Joystick.Horizontal(), play.Joystick.Vertical()));
    }
}
