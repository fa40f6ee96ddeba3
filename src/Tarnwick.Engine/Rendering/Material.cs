namespace Tarnwick.Engine.Rendering;

/// <summary>
/// How a surface looks. Materials are shared: every renderer and model part holding this object
/// changes with it, so a colour meant for one renderer alone belongs in its own colour override.
/// </summary>
public sealed class Material
{
    private float emissiveStrength = 1f;

    public Material(string name, Colour colour)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Colour = colour;
    }

    public string Name { get; }

    public Colour Colour { get; set; }

    /// <summary>An emissive surface glows in its own colour and ignores the lights (muzzle flashes, screens).</summary>
    public bool Emissive { get; set; }

    /// <summary>How bright an emissive surface glows, from 0 up; 1 is its plain colour.</summary>
    public float EmissiveStrength
    {
        get => emissiveStrength;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Material '{Name}': an emissive strength must be a finite number.");
            }

            emissiveStrength = Math.Max(value, 0f);
        }
    }
}
