using Tarnwick.Engine.Input;
using Tarnwick.Game.Controls;

namespace Tarnwick.Game.Tests.Controls;

/// <summary>Feeds one device reading through a bindings table, as the desktop backend does each frame.</summary>
internal sealed class DefaultReadingSource(BindingTable table) : IInputSource
{
    public DefaultReadingSource()
        : this(new BindingTable(DefaultBindings.All))
    {
    }

    public DeviceReading Reading { get; } = new();

    public void Sample(InputSample sample) => table.Apply(Reading, sample);
}
