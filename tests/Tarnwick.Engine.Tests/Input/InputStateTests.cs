/*
 * Feeds scripted input to an InputState frame by frame and checks what it derives: touch phases,
 * presses, releases and the primary pointer. Changes to the ScriptedInput show up at the next
 * Advance, which compares the new frame with the last one. What the script holds stays held until
 * it is changed, so calling Advance again without a change plays a frame in which nothing happens.
 */
using System.Numerics;
using Tarnwick.Engine.Input;

namespace Tarnwick.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void Touch_phases_follow_the_fingers_a_source_reports_frame_by_frame()
    {
        var source = new ScriptedInput();
        var input = new InputState();

        source.PlaceFinger(0, new Vector2(10, 10));
        input.Advance(source);
        Assert.Equal(new Touch(0, TouchPhase.Began, new(10, 10), Vector2.Zero), input.GetTouch(0));
        Assert.True(input.PointerPressed);

        input.Advance(source);
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);

        source.PlaceFinger(0, new Vector2(14, 7));
        source.PlaceFinger(3, new Vector2(600, 300));
        input.Advance(source);
        // The finger went from (10, 10) to (14, 7), a delta of (4, -3). A finger that has just
        // landed has no earlier position, so its delta is zero.
        Assert.Equal([new Touch(0, TouchPhase.Moved, new(14, 7), new(4, -3)), new Touch(3, TouchPhase.Began, new(600, 300), Vector2.Zero)], input.Touches);
        Assert.Equal(new Vector2(14, 7), input.PointerPosition);

        source.LiftFinger(0);
        input.Advance(source);
        // A lifted finger stays in the list for one more frame as Ended, at its last position, so
        // that a game can react to the lift.
        Assert.Equal([new Touch(0, TouchPhase.Ended, new(14, 7), Vector2.Zero), new Touch(3, TouchPhase.Stationary, new(600, 300), Vector2.Zero)], input.Touches);
        Assert.True(input.PointerReleased);

        source.LiftFinger(3);
        // The first call reports finger 3 as Ended and the second drops it.
        input.Advance(source);
        input.Advance(source);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Buttons_keys_and_axes_report_holds_and_edges()
    {
        var source = new ScriptedInput();
        var input = new InputState();
        source.Hold("Fire");
        source.HoldKey(Key.W);
        source.SetAxis("Horizontal", -1f);
        input.Advance(source);
        Assert.True(input.WasButtonPressed("Fire") && input.IsButtonHeld("Fire"));
        Assert.True(input.WasKeyPressed(Key.W));
        Assert.Equal(-1f, input.GetAxis("Horizontal"));

        // The button is still held but was already down in the last frame, so the press is over
        // after one frame.
        input.Advance(source);
        Assert.False(input.WasButtonPressed("Fire"));
        Assert.True(input.IsButtonHeld("Fire"));

        source.ReleaseAll();
        input.Advance(source);
        Assert.True(input.WasButtonReleased("Fire"));
        Assert.True(input.WasKeyReleased(Key.W));
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        // An axis that no source has fed reads 0 and does not throw.
        Assert.Equal(0f, input.GetAxis("Never fed"));
    }

    [Fact]
    public void The_primary_pointer_follows_its_finger_so_lifting_one_of_two_makes_no_new_press()
    {
        var source = new ScriptedInput();
        var input = new InputState();
        source.PlaceFinger(0, new Vector2(10, 10));
        source.PlaceFinger(1, new Vector2(200, 200));
        input.Advance(source);
        Assert.True(input.PointerPressed);

        source.LiftFinger(0);
        input.Advance(source);
        Assert.True(input.PointerReleased);

        // Finger 1 is still down during these frames. If the pointer jumped to it, the game would
        // see a tap that nobody made.
        var presses = 0;
        for (var i = 0; i < 3; i++)
        {
            input.Advance(source);
            presses += input.PointerPressed ? 1 : 0;
        }

        Assert.Equal(0, presses);
        Assert.False(input.PointerHeld);

        // With the remaining finger lifted as well, a new finger takes over the pointer and counts
        // as a real press.
        source.LiftFinger(1);
        input.Advance(source);
        source.PlaceFinger(2, new Vector2(50, 60));
        input.Advance(source);
        Assert.True(input.PointerPressed);
        Assert.Equal(new Vector2(50, 60), input.PointerPosition);
    }
}
