using Tarnwick.Engine.Input;

namespace Tarnwick.Engine.Tests.Input;

/// <summary>Runs a binding table over a device reading the test sets, as a backend does each frame.</summary>
internal sealed class TableSource(BindingTable table) : IInputSource
{
    public DeviceReading Reading { get; } = new();

    public void Sample(InputSample sample) => table.Apply(Reading, sample);

    /// <summary>The input a frame sees with the reading as it is now.</summary>
    public InputState Frame(InputState? input = null)
    {
        input ??= new InputState();
        input.Advance(this);
        return input;
    }
}
