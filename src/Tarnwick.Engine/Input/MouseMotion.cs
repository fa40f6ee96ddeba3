namespace Tarnwick.Engine.Input;

/// <summary>The mouse's analogue controls: motion along each screen axis in pixels, and the wheel in notches.</summary>
public enum MouseMotion
{
    /// <summary>Pixels moved this frame, right positive.</summary>
    MoveX,

    /// <summary>Pixels moved this frame, down positive, as screen rows count.</summary>
    MoveY,

    /// <summary>Notches turned this frame, away from the player positive.</summary>
    Wheel,
}
