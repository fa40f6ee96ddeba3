/*
 * Feeds fingers, mouse motion and the look stick into a running mission and checks the angles that
 * SmoothMouseLook builds up in rotationX and rotationY. The helpers Move, Drag and Mouse each run
 * at least one frame, so every position or axis value is seen by the game before the next one.
 * Most tests read the angles at once, and a few also let frames pass and compare the direction the
 * view faces. One finger at a time owns the look, named by fingerId, with -1 when there is none.
 */
using System.Numerics;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Tests.Controls;

/// <summary>
/// The look in a shipped mission at sensitivity 0.5, so every look unit turns a quarter of a
/// degree; the look area is cut down to the right half of the screen so a finger can start outside it.
/// </summary>
public sealed class SmoothMouseLookTests : IDisposable
{
    /// <summary>
    /// Degrees for each look unit, valid only with the two sensitivities that the constructor sets.
    /// </summary>
    private const float Gain = 0.25f;

    private static readonly Vector2 LeftHalf = new(300f, 300f);
    private static readonly Vector2 RightHalf = new(900f, 300f);

    private readonly TempFolder data = new();
    private readonly GameHost game;
    private readonly SmoothMouseLook look;

    public SmoothMouseLookTests()
    {
        game = MissionPlay.Start(data.Path, 2);
        look = game.FindComponent<SmoothMouseLook>()!;
        Mainmenu.sensitivity = 0.5f;
        look.customSensitivityAmt = 0.5f;
        game.Step(10);
    }

    public void Dispose()
    {
        // The game goes first, because it was started on the folder that is removed next.
        game.Dispose();
        data.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finger_from_outside_the_look_area_turns_nothing_and_one_from_inside_turns_the_view_by_its_drag(bool inverted)
    {
        look.invertVerticalLook = inverted;
        var start = look.Transform.Forward;
        Drag(1, LeftHalf, new Vector2(100f, -50f));
        game.Step(30);
        Assert.Equal((0f, 0f), (look.rotationX, look.rotationY));
        Assert.True(Vector3.Distance(start, look.Transform.Forward) < 1e-4f, "A finger outside the look area turned the view.");

        // Screen rows count down: a drag 50 pixels up looks up, unless the look is inverted.
        Drag(2, RightHalf, new Vector2(100f, -50f));
        // The drag gives a turn of 100 * 0.25 = 25 degrees and a tilt of 12.5, or -12.5 when
        // inverted; inversion leaves the turn alone.
        var tilt = inverted ? -50f * Gain : 50f * Gain;
        Assert.Equal(100f * Gain, look.rotationX, 3);
        Assert.Equal(tilt, look.rotationY, 3);

        // The angles are right straight after the drag, but the view is given 120 frames to come
        // round to them and is then compared within 0.01.
        game.Step(120);
        // Facing gives the direction relative to the starting view, and originalRotation carries
        // it into the world.
        var expected = Vector3.Transform(Facing(100f * Gain, tilt), look.originalRotation);
        Assert.True(Vector3.Distance(expected, look.Transform.Forward) < 1e-2f, $"The view faces {look.Transform.Forward}, not {expected}.");
        Assert.True(MathF.Abs(look.Transform.Right.Y) < 1e-4f, "The view rolled.");
    }

    [Fact]
    public void A_finger_coming_down_takes_the_look_over_and_lifting_the_look_finger_ends_it()
    {
        // Landing turns nothing; it only sets the point from which the next move is measured. The
        // 40 pixels that follow give 10 degrees.
        Move(1, RightHalf);
        Move(1, RightHalf + new Vector2(40f, 0f));
        Assert.Equal(40f * Gain, look.rotationX, 3);

        Move(2, RightHalf + new Vector2(200f, 0f));
        // Finger 1 moves 80 pixels further but no longer owns the look, so the turn stays at 10
        // degrees.
        Move(1, RightHalf + new Vector2(120f, 0f));
        Assert.Equal((2, 40f * Gain), (look.fingerId, look.rotationX));

        Move(2, RightHalf + new Vector2(220f, 0f));
        // The 20 pixels of finger 2 add 5 degrees to the 10 already there, which makes 15, or 60 *
        // Gain.
        Assert.Equal(60f * Gain, look.rotationX, 3);

        game.Input.LiftFinger(2);
        game.Step();
        Assert.Equal((-1, Vector2.Zero), (look.fingerId, look.touch));
        // Finger 1 is still down, yet it does not get the look back when the owner lifts; it would
        // have to land anew.
        Move(1, RightHalf + new Vector2(160f, 0f));
        Assert.Equal(60f * Gain, look.rotationX, 3);

        // A new finger turns by its own drag, not from where the last one was.
        Move(3, RightHalf - new Vector2(100f, 0f));
        Move(3, RightHalf - new Vector2(80f, 0f));
        // 20 pixels from its own landing point add 5 degrees to 15. Measured from where finger 2
        // was, the jump to the left would have turned the view back.
        Assert.Equal(80f * Gain, look.rotationX, 3);
    }

    [Fact]
    public void A_finger_that_lifts_outside_the_look_area_leaves_no_look_behind_for_the_next_finger_of_its_number()
    {
        // The mouse is always finger 0: a look drag let go over the stick, then a push of the stick out into the right half.
        Drag(0, RightHalf, new Vector2(-700f, 0f));
        var turned = look.rotationX;
        Assert.Equal(-1, look.fingerId);

        Move(0, LeftHalf);
        Move(0, RightHalf + new Vector2(100f, 0f));
        // This finger 0 landed outside, so its 40 pixels inside the area must not count. With a
        // stale fingerId of 0 it would pass for the old look finger and turn the view by 10
        // degrees.
        Move(0, RightHalf + new Vector2(140f, 0f));

        Assert.Equal(turned, look.rotationX, 3);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("lifted")]
    public void What_a_look_finger_does_while_time_stands_still_turns_nothing_once_it_runs_again(string during)
    {
        Move(0, RightHalf);
        game.Runtime.Clock.TimeScale = 0f;
        Move(0, RightHalf + new Vector2(200f, 0f));
        if (during == "lifted")
        {
            game.Input.LiftFinger(0);
            game.Step();
            // The same finger number lands again outside the look area while the clock is stopped,
            // so once time runs it must not be taken for the finger that was lifted.
            Move(0, LeftHalf);
        }

        game.Runtime.Clock.TimeScale = 1f;
        game.Step();
        // In the moved case only these last 20 pixels count, giving 5 degrees; the 200 pixels
        // dragged while the clock stood still would have added 50. In the lifted case the finger
        // came from outside, so it turns nothing.
        Move(0, (during == "lifted" ? RightHalf : RightHalf + new Vector2(200f, 0f)) + new Vector2(20f, 0f));

        Assert.Equal(during == "lifted" ? 0f : 20f * Gain, look.rotationX, 3);
    }

    /// <summary>
    /// The limit of 85 degrees applies to tilt plus recoil, which is inputY, so rotationY gives way
    /// to the recoil: with recoil 5 it stops at 80 going up and at -90 going down, and with recoil
    /// -10 at -75. A mouse motion of 1500 is 375 degrees, which wraps to 15 in both rotationX and
    /// horizontalDelta.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1000f, 0f, 85f, 85f, 0f)]
    [InlineData(5f, 0f, 1000f, 0f, 80f, 85f, 0f)]
    [InlineData(5f, 0f, -1000f, 0f, -90f, -85f, 0f)]
    [InlineData(-10f, 0f, -1000f, 0f, -75f, -85f, 0f)]
    [InlineData(0f, 1500f, 0f, 15f, 0f, 0f, 15f)]
    [InlineData(0f, -1500f, 0f, -15f, 0f, 0f, -15f)]
    public void Turns_wrap_at_a_full_circle_and_the_tilt_with_recoil_stops_at_its_limits(
        float recoilY, float mouseX, float mouseY, float rotationX, float rotationY, float inputY, float horizontalDelta)
    {
        look.recoilY = recoilY;
        Mouse(mouseX, mouseY);

        Assert.Equal(rotationX, look.rotationX, 3);
        Assert.Equal(rotationY, look.rotationY, 3);
        Assert.Equal(inputY, look.inputY, 3);
        Assert.Equal(horizontalDelta, look.horizontalDelta, 3);
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("won")]
    public void Nothing_turns_while_time_stands_still_or_once_the_mission_is_won(string gate)
    {
        // The finger takes the look before the gate closes, so the drag below would turn the view
        // by 20 degrees each way if the gate did not hold.
        Move(1, RightHalf);
        if (gate == "paused")
        {
            game.Runtime.Clock.TimeScale = 0f;
        }
        else
        {
            LevelCompletion.isLevelCompleted = true;
        }

        var start = look.Transform.Rotation;
        Move(1, RightHalf + new Vector2(80f, -80f));
        game.Step(20);

        Assert.Equal((0f, 0f), (look.rotationX, look.rotationY));
        Assert.Equal(start, look.Transform.Rotation);
    }

    /// <summary>The bridge passes mouse motion on as it comes and shapes the stick: full stick is 1.75 units a frame at 60 frames a second.</summary>
    [Theory]
    [InlineData(InputNames.MouseX, 10f, false, 2.5f, 0f)]
    [InlineData(InputNames.MouseY, 10f, false, 0f, 2.5f)]
    [InlineData(InputNames.MouseY, 10f, true, 0f, -2.5f)]
    [InlineData(InputNames.JoystickLookX, -1f, false, -1.75f * Gain, 0f)]
    [InlineData(InputNames.JoystickLookY, 1f, true, 0f, -1.75f * Gain)]
    public void Mouse_motion_and_the_look_stick_turn_the_view_through_the_input_bridge(string axis, float value, bool inverted, float turn, float tilt)
    {
        look.invertVerticalLook = inverted;
        game.Input.SetAxis(axis, value);
        game.Step();
        // The axis is put back to 0 after one frame, because a value left standing would turn the
        // view again in each later frame.
        game.Input.SetAxis(axis, 0f);

        Assert.Equal(turn, look.rotationX, 3);
        Assert.Equal(tilt, look.rotationY, 3);
    }

    /// <summary>
    /// Unit vector for a turn and a tilt in degrees: (0, 0) faces +Z, a turn of 90 faces +X, and a
    /// positive tilt raises Y.
    /// </summary>
    private static Vector3 Facing(float turnDegrees, float tiltDegrees)
    {
        var turn = turnDegrees * MathF.PI / 180f;
        var tilt = tiltDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(turn) * MathF.Cos(tilt), MathF.Sin(tilt), MathF.Cos(turn) * MathF.Cos(tilt));
    }

    /// <summary>
    /// Lands, drags and lifts over three frames. The landing turns nothing, so the whole turn comes
    /// from the offset given, and the last frame lets the game see the lift.
    /// </summary>
    private void Drag(int finger, Vector2 from, Vector2 by)
    {
        Move(finger, from);
        Move(finger, from + by);
        game.Input.LiftFinger(finger);
        game.Step();
    }

    private void Move(int finger, Vector2 to)
    {
        game.Input.PlaceFinger(finger, to);
        game.Step();
    }

    private void Mouse(float x, float y)
    {
        game.Input.SetAxis(InputNames.MouseX, x);
        game.Input.SetAxis(InputNames.MouseY, y);
        game.Step();
        game.Input.SetAxis(InputNames.MouseX, 0f);
        game.Input.SetAxis(InputNames.MouseY, 0f);
    }
}
