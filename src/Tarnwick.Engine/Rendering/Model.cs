namespace Tarnwick.Engine.Rendering;

/// <summary>
/// A shape built from primitive parts (a weapon, a crate, a door), shared by every renderer that
/// shows it, so such things need no child objects. Parts have distinct names.
/// </summary>
public sealed class Model
{
    private readonly ModelPart[] parts;

    public Model(string name, IEnumerable<ModelPart> parts)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        ArgumentNullException.ThrowIfNull(parts);
        this.parts = [.. parts];
        if (this.parts.Length == 0)
        {
            throw new ArgumentException($"Model '{name}' needs at least one part.", nameof(parts));
        }

        for (var i = 0; i < this.parts.Length; i++)
        {
            if (this.parts[i] is null)
            {
                throw new ArgumentException($"Model '{name}': part {i} is missing.", nameof(parts));
            }

            if (IndexOf(this.parts[i].Name) != i)
            {
                throw new ArgumentException($"Model '{name}' has two parts called '{this.parts[i].Name}'.", nameof(parts));
            }
        }
    }

    public string Name { get; }

    public IReadOnlyList<ModelPart> Parts => parts;

    /// <summary>The index of the part called <paramref name="partName"/>, or −1.</summary>
    public int IndexOf(string partName)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].Name == partName)
            {
                return i;
            }
        }

        return -1;
    }
}
