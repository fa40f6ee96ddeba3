namespace Tarnwick.Engine.Input;

/// <summary>A device control that reads a number: mouse motion, the wheel, a gamepad stick or trigger.</summary>
public readonly record struct AnalogControl
{
    private readonly ControlSource source;
    private readonly int code;

    private AnalogControl(ControlSource source, int code)
    {
        this.source = source;
        this.code = code;
    }

    /// <summary>Gamepad axes lie in -1..1, so only they take a dead zone or a threshold.</summary>
    public bool IsPadAxis => source == ControlSource.PadAxis;

    internal string DeviceWord => IsPadAxis ? "pad" : "mouse";

    internal string ControlName => IsPadAxis ? ((PadAxis)code).ToString() : ((MouseMotion)code).ToString();

    public static AnalogControl Of(MouseMotion motion) =>
        Enum.IsDefined(motion) ? new(ControlSource.MouseMotion, (int)motion) : throw new ArgumentOutOfRangeException(nameof(motion), motion, "Not a mouse motion.");

    public static AnalogControl Of(PadAxis axis) =>
        Enum.IsDefined(axis) ? new(ControlSource.PadAxis, (int)axis) : throw new ArgumentOutOfRangeException(nameof(axis), axis, "Not a gamepad axis.");

    internal float Read(DeviceReading reading)
    {
        if (IsPadAxis)
        {
            return reading.PadPresent ? reading.GetPadAxis((PadAxis)code) : 0f;
        }

        return (MouseMotion)code switch
        {
            MouseMotion.MoveX => reading.MouseDelta.X,
            MouseMotion.MoveY => reading.MouseDelta.Y,
            _ => reading.Wheel,
        };
    }

    public override string ToString() => $"{DeviceWord} {ControlName}";
}
