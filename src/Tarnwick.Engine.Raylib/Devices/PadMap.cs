using Raylib_cs;
using Tarnwick.Engine.Input;

namespace Tarnwick.Engine.Raylib.Devices;

/// <summary>The engine's gamepad buttons and axes and the desktop library's codes for them.</summary>
internal static class PadMap
{
    // Arrays, so the per-frame pass needs no enumerator object.
    public static (PadButton Button, GamepadButton Code)[] Buttons { get; } =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStickPress, GamepadButton.LeftThumb),
        (PadButton.RightStickPress, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>The sticks; the library counts stick Y downward, the engine upward.</summary>
    public static (PadAxis Axis, GamepadAxis Code, float Sign)[] Sticks { get; } =
    [
        (PadAxis.LeftX, GamepadAxis.LeftX, 1f),
        (PadAxis.LeftY, GamepadAxis.LeftY, -1f),
        (PadAxis.RightX, GamepadAxis.RightX, 1f),
        (PadAxis.RightY, GamepadAxis.RightY, -1f),
    ];

    /// <summary>The triggers; the library reads them from -1 at rest to 1, the engine from 0 to 1.</summary>
    public static (PadAxis Axis, GamepadAxis Code)[] Triggers { get; } =
    [
        (PadAxis.LeftTrigger, GamepadAxis.LeftTrigger),
        (PadAxis.RightTrigger, GamepadAxis.RightTrigger),
    ];
}
