using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Content;

/// <summary>The materials of the weapons in the player's hands and of their dropped copies, made once for the run.</summary>
public static class WeaponPalette
{
    public static Material Blued { get; } = Matte("Blued steel", 44, 47, 52);

    public static Material Parkerized { get; } = Matte("Parkerized steel", 70, 72, 70);

    public static Material Polymer { get; } = Matte("Black polymer", 28, 29, 31);

    public static Material Walnut { get; } = Matte("Walnut", 120, 66, 34);

    public static Material Birch { get; } = Matte("Lacquered birch", 150, 82, 38);

    public static Material FieldGreen { get; } = Matte("Field green", 78, 86, 58);

    public static Material Bright { get; } = Matte("Bright steel", 168, 172, 176);

    public static Material Lens { get; } = Matte("Lens", 40, 70, 96);

    public static Material ShellRed { get; } = Matte("Shell red", 170, 36, 30);

    public static Material ShellBrass { get; } = Matte("Shell brass", 186, 150, 70);

    public static Material Skin { get; } = Matte("Skin", 214, 160, 124);

    public static Material Knuckle { get; } = Matte("Knuckle", 196, 138, 104);

    public static Material Sleeve { get; } = Matte("Sleeve", 82, 90, 62);

    /// <summary>The muzzle flash: glowing, warm and see-through; the weapon tints it per shot.</summary>
    public static Material Flash { get; } = new("Muzzle flash", new Colour(1f, 0.82f, 0.45f, 0.45f)) { Emissive = true, EmissiveStrength = 1.6f };

    private static Material Matte(string name, byte r, byte g, byte b) => new(name, Colour.FromBytes(r, g, b));
}
