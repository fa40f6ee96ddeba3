namespace Tarnwick.Engine.Input;

/// <summary>A key, mouse button, wheel notch or gamepad button that holds a named button.</summary>
public sealed record ButtonBinding : InputBinding
{
    public ButtonBinding(string name, DigitalControl control)
        : base(name) => Control = control;

    public DigitalControl Control { get; }

    public override InputKind Kind => InputKind.Button;

    public override string ControlText => Control.ToString();

    internal override void Feed(DeviceReading reading, InputSample sample)
    {
        if (Control.IsHeld(reading))
        {
            sample.HoldButton(Name);
        }
    }
}
