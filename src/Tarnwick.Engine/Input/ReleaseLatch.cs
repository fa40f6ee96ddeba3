namespace Tarnwick.Engine.Input;

/// <summary>
/// Keeps one held key or button from the game until it is let go: the click that captured the
/// cursor, the Enter of a window shortcut. A device layer keeps one per control and passes every
/// frame's reading through it.
/// </summary>
public struct ReleaseLatch
{
    private bool swallowed;

    /// <summary>From now until it is next seen up, a control that is <paramref name="down"/> reads as up.</summary>
    public void Swallow(bool down) => swallowed = down;

    /// <summary>Whether the game sees the control held, given that the device reads it <paramref name="down"/>.</summary>
    public bool Pass(bool down)
    {
        swallowed &= down;
        return down && !swallowed;
    }
}
