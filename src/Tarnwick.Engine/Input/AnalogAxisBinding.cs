using System.Globalization;

namespace Tarnwick.Engine.Input;

/// <summary>
/// Mouse motion, the wheel or a gamepad axis that feeds a named axis, times <see cref="Scale"/>. A
/// gamepad axis may have a dead zone: readings nearer 0 than it give 0, and the rest of the travel
/// is stretched back to the full range, so the value does not jump at the edge of the dead zone.
/// </summary>
public sealed record AnalogAxisBinding : InputBinding
{
    public AnalogAxisBinding(string name, AnalogControl control, float scale = 1f, float deadZone = 0f)
        : base(name)
    {
        if (!float.IsFinite(deadZone) || deadZone < 0f || deadZone >= 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(deadZone), deadZone, "A dead zone lies from 0 up to below 1.");
        }

        if (deadZone > 0f && !control.IsPadAxis)
        {
            throw new ArgumentException($"Only a gamepad axis takes a dead zone, not {control}.", nameof(deadZone));
        }

        Control = control;
        Scale = BindingScale.Check(scale, nameof(scale));
        DeadZone = deadZone;
    }

    public AnalogControl Control { get; }

    public float Scale { get; }

    public float DeadZone { get; }

    public override InputKind Kind => InputKind.Axis;

    public override string ControlText => DeadZone > 0f
        ? $"{Control}{BindingScale.Suffix(Scale)} deadzone {DeadZone.ToString(CultureInfo.InvariantCulture)}"
        : $"{Control}{BindingScale.Suffix(Scale)}";

    internal override void Feed(DeviceReading reading, InputSample sample)
    {
        var value = Control.Read(reading);
        if (DeadZone > 0f)
        {
            var size = MathF.Abs(value);
            value = size <= DeadZone ? 0f : MathF.CopySign((size - DeadZone) / (1f - DeadZone), value);
        }

        if (value != 0f)
        {
            sample.AddAxis(Name, value * Scale);
        }
    }
}
