using System.Globalization;

namespace Tarnwick.Engine.Input;

/// <summary>
/// A gamepad axis that holds a named button once it passes <see cref="Threshold"/>: a trigger as
/// "Fire", or a stick pushed far to one side. A negative threshold is passed by leaning below it.
/// </summary>
public sealed record ThresholdButtonBinding : InputBinding
{
    public ThresholdButtonBinding(string name, AnalogControl control, float threshold)
        : base(name)
    {
        if (!control.IsPadAxis)
        {
            throw new ArgumentException($"Only a gamepad axis holds a button past a threshold, not {control}.", nameof(control));
        }

        if (!float.IsFinite(threshold) || threshold == 0f || MathF.Abs(threshold) > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(threshold), threshold, "A threshold lies between -1 and 1 and is not 0.");
        }

        Control = control;
        Threshold = threshold;
    }

    public AnalogControl Control { get; }

    public float Threshold { get; }

    public override InputKind Kind => InputKind.Button;

    public override string ControlText => $"{Control} threshold {Threshold.ToString(CultureInfo.InvariantCulture)}";

    internal override void Feed(DeviceReading reading, InputSample sample)
    {
        var value = Control.Read(reading);
        if (Threshold > 0f ? value >= Threshold : value <= Threshold)
        {
            sample.HoldButton(Name);
        }
    }
}
