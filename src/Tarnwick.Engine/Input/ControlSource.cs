namespace Tarnwick.Engine.Input;

/// <summary>Which part of which device a control reads.</summary>
internal enum ControlSource
{
    Key,
    MouseButton,
    WheelStep,
    MouseMotion,
    PadButton,
    PadAxis,
}
