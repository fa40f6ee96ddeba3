namespace Tarnwick.Engine.Input;

/// <summary>
/// The gamepad's analogue controls. Sticks read from -1 to 1 with right and up positive; triggers
/// read from 0 at rest to 1 pressed fully.
/// </summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
