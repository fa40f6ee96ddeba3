namespace Tarnwick.Engine.Input;

/// <summary>A device control that is either held or not: a key, a mouse button, a wheel notch, a gamepad button.</summary>
public readonly record struct DigitalControl
{
    private readonly ControlSource source;
    private readonly int code;

    private DigitalControl(ControlSource source, int code)
    {
        this.source = source;
        this.code = code;
    }

    /// <summary>The wheel turned away from the player this frame; held for that one frame.</summary>
    public static DigitalControl WheelUp { get; } = new(ControlSource.WheelStep, 1);

    /// <summary>The wheel turned toward the player this frame; held for that one frame.</summary>
    public static DigitalControl WheelDown { get; } = new(ControlSource.WheelStep, -1);

    /// <summary>The device word the text form writes before the control's name.</summary>
    internal string DeviceWord => source switch
    {
        ControlSource.Key => "key",
        ControlSource.PadButton => "pad",
        _ => "mouse",
    };

    internal string ControlName => source switch
    {
        ControlSource.Key => ((Key)code).ToString(),
        ControlSource.MouseButton => ((MouseButton)code).ToString(),
        ControlSource.PadButton => ((PadButton)code).ToString(),
        _ => code > 0 ? "WheelUp" : "WheelDown",
    };

    /// <summary>Keys and gamepad buttons can be paired into an axis; the text form has a plural word for them.</summary>
    internal bool CanPair => source is ControlSource.Key or ControlSource.PadButton;

    internal bool SameDevice(DigitalControl other) => source == other.source;

    public static DigitalControl Of(Key key)
    {
        if (key == Key.None || !Enum.IsDefined(key))
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, "A binding needs a real key.");
        }

        return new(ControlSource.Key, (int)key);
    }

    public static DigitalControl Of(MouseButton button) =>
        Enum.IsDefined(button) ? new(ControlSource.MouseButton, (int)button) : throw new ArgumentOutOfRangeException(nameof(button), button, "Not a mouse button.");

    public static DigitalControl Of(PadButton button) =>
        Enum.IsDefined(button) ? new(ControlSource.PadButton, (int)button) : throw new ArgumentOutOfRangeException(nameof(button), button, "Not a gamepad button.");

    internal bool IsHeld(DeviceReading reading) => source switch
    {
        ControlSource.Key => reading.IsKeyHeld((Key)code),
        ControlSource.MouseButton => reading.IsMouseButtonHeld((MouseButton)code),
        ControlSource.PadButton => reading.PadPresent && reading.IsPadButtonHeld((PadButton)code),
        _ => code > 0 ? reading.Wheel > 0f : reading.Wheel < 0f,
    };

    public override string ToString() => $"{DeviceWord} {ControlName}";
}
