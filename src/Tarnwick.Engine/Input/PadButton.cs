namespace Tarnwick.Engine.Input;

/// <summary>
/// The gamepad buttons a binding can name. The face buttons go by the letters printed on the
/// common layout: A at the bottom, B on the right, X on the left, Y at the top.
/// </summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    LeftStickPress,
    RightStickPress,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
