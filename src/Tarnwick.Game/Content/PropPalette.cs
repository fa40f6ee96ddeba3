using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Content;

/// <summary>The materials every composed prop and supply shares, one per colour, made once for the run.</summary>
public static class PropPalette
{
    public static Material Olive { get; } = Matte("Olive", 96, 104, 60);

    public static Material DarkOlive { get; } = Matte("Dark olive", 62, 68, 40);

    public static Material Canvas { get; } = Matte("Canvas", 150, 138, 98);

    public static Material Rust { get; } = Matte("Rust", 142, 70, 40);

    public static Material ContainerBlue { get; } = Matte("Container blue", 52, 86, 122);

    public static Material Steel { get; } = Matte("Steel", 128, 136, 142);

    public static Material DarkSteel { get; } = Matte("Dark steel", 58, 62, 66);

    public static Material Rubber { get; } = Matte("Rubber", 30, 30, 32);

    public static Material Glass { get; } = Matte("Glass", 40, 58, 72);

    public static Material Timber { get; } = Matte("Timber", 138, 104, 66);

    public static Material DarkTimber { get; } = Matte("Dark timber", 92, 66, 42);

    public static Material Bark { get; } = Matte("Bark", 84, 62, 44);

    public static Material Leaf { get; } = Matte("Leaf", 62, 100, 52);

    public static Material DarkLeaf { get; } = Matte("Dark leaf", 44, 78, 42);

    public static Material Stone { get; } = Matte("Stone", 124, 122, 116);

    public static Material DarkStone { get; } = Matte("Dark stone", 92, 90, 86);

    public static Material Concrete { get; } = Matte("Concrete", 160, 158, 150);

    public static Material Sand { get; } = Matte("Sand", 176, 156, 112);

    public static Material White { get; } = Matte("White", 232, 232, 226);

    public static Material SignalRed { get; } = Matte("Signal red", 196, 40, 36);

    public static Material Warning { get; } = Matte("Warning yellow", 224, 184, 48);

    public static Material Brass { get; } = Matte("Brass", 186, 150, 70);

    public static Material Screen { get; } = Matte("Screen", 18, 22, 20);

    /// <summary>Glows unlit, so a hidden object catches the eye from across a room.</summary>
    public static Material Gold { get; } = new("Gold", Colour.FromBytes(255, 198, 64)) { Emissive = true, EmissiveStrength = 1.3f };

    /// <summary>The glow of a lamp head or a keypad display; renderers recolour it to the light they stand for.</summary>
    public static Material Glow { get; } = new("Glow", Colour.FromBytes(255, 226, 160)) { Emissive = true, EmissiveStrength = 1.6f };

    private static Material Matte(string name, byte r, byte g, byte b) => new(name, Colour.FromBytes(r, g, b));
}
