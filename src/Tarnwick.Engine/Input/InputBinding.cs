namespace Tarnwick.Engine.Input;

/// <summary>
/// One line of a binding table: a device control feeding a named button or axis. Several bindings
/// may feed one name; their axis values add up, and a button is held while any of them holds it.
/// </summary>
public abstract record InputBinding
{
    private protected InputBinding(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (name.Trim().Length != name.Length || name.AsSpan().IndexOfAny("=#\r\n") >= 0)
        {
            throw new ArgumentException($"The input name '{name}' cannot be written in a bindings file: it has '=', '#', a line break, or space at an end.", nameof(name));
        }

        Name = name;
    }

    /// <summary>The named button or axis this binding feeds, as the game reads it.</summary>
    public string Name { get; }

    public abstract InputKind Kind { get; }

    /// <summary>The control in the text form: what follows "Name = " on a line of a bindings file.</summary>
    public abstract string ControlText { get; }

    internal abstract void Feed(DeviceReading reading, InputSample sample);
}
