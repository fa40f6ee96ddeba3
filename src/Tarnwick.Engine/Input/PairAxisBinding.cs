namespace Tarnwick.Engine.Input;

/// <summary>
/// Two keys or two gamepad buttons that lean a named axis: the positive one gives +<see cref="Scale"/>,
/// the negative one -<see cref="Scale"/>, both or neither give 0.
/// </summary>
public sealed record PairAxisBinding : InputBinding
{
    public PairAxisBinding(string name, DigitalControl negative, DigitalControl positive, float scale = 1f)
        : base(name)
    {
        if (!negative.CanPair || !negative.SameDevice(positive))
        {
            throw new ArgumentException($"An axis pair for '{name}' is two keys or two gamepad buttons, not {negative} and {positive}.", nameof(positive));
        }

        Negative = negative;
        Positive = positive;
        Scale = BindingScale.Check(scale, nameof(scale));
    }

    public DigitalControl Negative { get; }

    public DigitalControl Positive { get; }

    public float Scale { get; }

    public override InputKind Kind => InputKind.Axis;

    public override string ControlText =>
        $"{Negative.DeviceWord}s {Negative.ControlName} {Positive.ControlName}{BindingScale.Suffix(Scale)}";

    internal override void Feed(DeviceReading reading, InputSample sample)
    {
        var lean = (Positive.IsHeld(reading) ? 1 : 0) - (Negative.IsHeld(reading) ? 1 : 0);
        if (lean != 0)
        {
            sample.AddAxis(Name, lean * Scale);
        }
    }
}
