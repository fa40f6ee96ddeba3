namespace Tarnwick.Engine.Input;

/// <summary>
/// Whether the mouse drives the look (captured: cursor hidden and held in the window) or points at
/// the screen (free). The game says when capture is allowed at all; the backend applies the
/// player's presses through <see cref="Update"/> once a frame and hides or shows the cursor to match.
/// </summary>
public sealed class CursorControl
{
    private bool captureRequested;

    /// <summary>
    /// Set by the game while the mouse may look (a mission in play); false in menus, pauses and result
    /// panels. Every scene load clears it, so only a scene that sets it again captures.
    /// </summary>
    public bool CaptureAllowed { get; set; }

    /// <summary>Whether the mouse is captured right now.</summary>
    public bool IsCaptured { get; private set; }

    /// <summary>
    /// Captures the cursor at the next <see cref="Update"/> as a capture press would, if capture is
    /// allowed and the window has focus then: for a mission as its play starts or resumes, so the
    /// player need not click to look. Otherwise the request lapses.
    /// </summary>
    public void RequestCapture() => captureRequested = true;

    /// <summary>
    /// One frame's capture decision. Without permission or focus the cursor is free. A free cursor
    /// is captured by <paramref name="capturePressed"/> or <paramref name="togglePressed"/>; a captured
    /// one is freed by <paramref name="togglePressed"/> or <paramref name="releasePressed"/>. True when the capture changed.
    /// </summary>
    public bool Update(bool hasFocus, bool capturePressed, bool togglePressed, bool releasePressed)
    {
        var was = IsCaptured;
        var requested = captureRequested;
        captureRequested = false;
        if (!CaptureAllowed || !hasFocus)
        {
            IsCaptured = false;
        }
        else if (IsCaptured)
        {
            IsCaptured = !(togglePressed || releasePressed);
        }
        else
        {
            IsCaptured = capturePressed || togglePressed || requested;
        }

        return IsCaptured != was;
    }
}
