using System.Globalization;
using Tarnwick.Engine.Rendering;
using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// The materials of one mission's world, one per colour: every wall shares the wall material and
/// every box of one colour shares its material, so the renderer's batches stay few.
/// </summary>
public sealed class WorldMaterials
{
    private readonly Dictionary<Colour, Material> byColour = [];

    public WorldMaterials(LevelTheme theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        Ground = For(theme.Ground);
        Floor = For(theme.Floor);
        Wall = For(theme.Wall);
        WallTop = For(Shade(theme.Wall, 0.78f));
        Crate = For(theme.Crate);
        CrateLight = For(Colour.Lerp(theme.Crate, Colour.White, 0.14f));
        CrateTrim = For(Shade(theme.Crate, 0.62f));
        Water = For(theme.Water);
    }

    public Material Ground { get; }

    public Material Floor { get; }

    public Material Wall { get; }

    /// <summary>The coping along the tops of walls and the footing along their feet, a shade darker than the wall.</summary>
    public Material WallTop { get; }

    public Material Crate { get; }

    /// <summary>The top crates of a stack, paler than those under them.</summary>
    public Material CrateLight { get; }

    /// <summary>The lids of crate stacks.</summary>
    public Material CrateTrim { get; }

    public Material Water { get; }

    /// <summary>The one material of <paramref name="colour"/>, made on first use.</summary>
    public Material For(Colour colour)
    {
        if (!byColour.TryGetValue(colour, out var material))
        {
            var name = string.Create(CultureInfo.InvariantCulture, $"#{Colour.ToByte(colour.R):x2}{Colour.ToByte(colour.G):x2}{Colour.ToByte(colour.B):x2}");
            material = new Material(name, colour);
            byColour.Add(colour, material);
        }

        return material;
    }

    /// <summary><paramref name="colour"/> darkened toward black by <paramref name="keep"/> (1 keeps it as it is).</summary>
    public static Colour Shade(Colour colour, float keep) => new(colour.R * keep, colour.G * keep, colour.B * keep, colour.A);
}
