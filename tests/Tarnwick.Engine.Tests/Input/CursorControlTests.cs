/*
 * Drives CursorControl through Update, which takes the focus and the presses of one frame, settles
 * whether the cursor is captured, and returns whether that changed. Permission and capture
 * requests are set beforehand and judged at the next Update. Losing focus or permission frees the
 * cursor, whatever is pressed.
 */
using Tarnwick.Engine.Input;

namespace Tarnwick.Engine.Tests.Input;

public class CursorControlTests
{
    /// <summary>
    /// All seven values are bools, so the compiler cannot catch a swapped column; keep the rows in
    /// the order of the test's parameters.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool, bool, bool> Cases => new()
    {
        // allowed, captured before, focus, capture press, toggle press, release press, captured after
        { true, false, true, true, false, false, true },
        { true, false, true, false, true, false, true },
        { true, false, true, false, false, true, false },
        { true, false, true, false, false, false, false },
        { true, true, true, false, true, false, false },
        { true, true, true, false, false, true, false },
        { true, true, true, true, false, false, true },
        { true, true, true, false, false, false, true },
        { true, true, false, false, false, false, false },
        { true, false, false, true, true, false, false },
        { false, true, true, false, false, false, false },
        { false, false, true, true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_cursor_is_captured_by_a_capture_or_toggle_press_and_freed_by_a_toggle_or_release_press_focus_loss_or_withdrawn_permission(
        bool allowed, bool capturedBefore, bool focus, bool capture, bool toggle, bool release, bool capturedAfter)
    {
        // Permission is given at first even in rows that withdraw it, because the capture that
        // sets up the starting state needs it.
        var cursor = new CursorControl { CaptureAllowed = true };
        if (capturedBefore)
        {
            cursor.Update(hasFocus: true, capturePressed: true, togglePressed: false, releasePressed: false);
        }

        cursor.CaptureAllowed = allowed;
        var changed = cursor.Update(focus, capture, toggle, release);

        Assert.Equal(capturedAfter, cursor.IsCaptured);
        // The result reports a change, not the state: a capture press while already captured
        // returns false.
        Assert.Equal(capturedBefore != capturedAfter, changed);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_capture_request_captures_at_the_next_update_only_with_permission_and_focus(bool allowed, bool focus, bool captured)
    {
        var cursor = new CursorControl { CaptureAllowed = allowed };
        cursor.RequestCapture();

        // The cursor starts free, so here a change and a capture are the same thing.
        Assert.Equal(captured, cursor.Update(focus, capturePressed: false, togglePressed: false, releasePressed: false));
        Assert.Equal(captured, cursor.IsCaptured);
    }

    [Fact]
    public void A_capture_request_that_found_no_permission_lapses_rather_than_capturing_later()
    {
        var cursor = new CursorControl();
        cursor.RequestCapture();
        // This update uses up the request, although nothing could be captured. Otherwise the
        // cursor would be grabbed unexpectedly once permission came.
        cursor.Update(hasFocus: true, capturePressed: false, togglePressed: false, releasePressed: false);

        cursor.CaptureAllowed = true;
        cursor.Update(hasFocus: true, capturePressed: false, togglePressed: false, releasePressed: false);

        Assert.False(cursor.IsCaptured);
    }
}
