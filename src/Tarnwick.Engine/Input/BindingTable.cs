namespace Tarnwick.Engine.Input;

/// <summary>
/// The bindings of a run: it turns one frame's <see cref="DeviceReading"/> into the named buttons
/// and axes of an <see cref="InputSample"/>. Immutable; overriding makes a new table.
/// </summary>
public sealed class BindingTable
{
    // An array, so the per-frame pass needs no enumerator object.
    private readonly InputBinding[] bindings;

    public BindingTable(IEnumerable<InputBinding> bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        this.bindings = [.. bindings];
        var kinds = new Dictionary<string, InputKind>(StringComparer.Ordinal);
        foreach (var binding in this.bindings)
        {
            ArgumentNullException.ThrowIfNull(binding, nameof(bindings));
            if (kinds.TryGetValue(binding.Name, out var kind) && kind != binding.Kind)
            {
                throw new ArgumentException($"'{binding.Name}' is bound both as a button and as an axis.", nameof(bindings));
            }

            kinds[binding.Name] = binding.Kind;
        }
    }

    /// <summary>A table that binds nothing: every named button and axis stays at rest.</summary>
    public static BindingTable Empty { get; } = new([]);

    public IReadOnlyList<InputBinding> Bindings => bindings;

    /// <summary>Adds what every binding reads from <paramref name="reading"/> into <paramref name="sample"/>.</summary>
    public void Apply(DeviceReading reading, InputSample sample)
    {
        ArgumentNullException.ThrowIfNull(reading);
        ArgumentNullException.ThrowIfNull(sample);
        for (var i = 0; i < bindings.Length; i++)
        {
            bindings[i].Feed(reading, sample);
        }
    }

    /// <summary>
    /// This table with every name <paramref name="overrides"/> mentions bound only as it says;
    /// the names it leaves out keep their bindings here.
    /// </summary>
    public BindingTable WithOverrides(ParsedBindings overrides)
    {
        ArgumentNullException.ThrowIfNull(overrides);
        var kept = new List<InputBinding>(bindings.Length + overrides.Bindings.Count);
        foreach (var binding in bindings)
        {
            if (!overrides.Names.Contains(binding.Name))
            {
                kept.Add(binding);
            }
        }

        kept.AddRange(overrides.Bindings);
        return new BindingTable(kept);
    }
}
