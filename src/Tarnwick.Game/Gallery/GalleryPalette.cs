/*
 * Holds the colours that the gallery's models, world and screen share, so a change here recolours
 * every use of that entry. Colours built from bytes run from 0 to 255 per channel, those built
 * directly from 0 to 1 with opacity as the fourth number.
 */
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Gallery;

/// <summary>The gallery's colours: a muted military palette for surfaces and a dark glass look for panels.</summary>
public static class GalleryPalette
{
    public static Colour Olive { get; } = Colour.FromBytes(107, 112, 64);

    public static Colour Sand { get; } = Colour.FromBytes(196, 174, 128);

    public static Colour Concrete { get; } = Colour.FromBytes(150, 148, 142);

    public static Colour DarkConcrete { get; } = Colour.FromBytes(96, 96, 92);

    public static Colour Rust { get; } = Colour.FromBytes(150, 78, 44);

    public static Colour Steel { get; } = Colour.FromBytes(120, 132, 142);

    public static Colour Khaki { get; } = Colour.FromBytes(150, 140, 96);

    public static Colour Signal { get; } = Colour.FromBytes(222, 132, 40);

    public static Colour Lamp { get; } = Colour.FromBytes(255, 226, 150);

    public static Colour Glass { get; } = new(0.55f, 0.75f, 0.85f, 0.4f);

    /// <summary>
    /// Serves as both sky and fog colour, so that distant things fade into the sky and not into a
    /// visible band.
    /// </summary>
    public static Colour Haze { get; } = Colour.FromBytes(150, 172, 196);

    public static Colour PanelGlass { get; } = new(0.08f, 0.1f, 0.09f, 0.72f);

    /// <summary>
    /// White at low opacity lightens whatever panel lies beneath it.
    /// </summary>
    public static Colour PanelInset { get; } = new(1f, 1f, 1f, 0.08f);

    public static Colour Text { get; } = Colour.FromBytes(236, 234, 224);

    public static Colour DimText { get; } = Colour.FromBytes(180, 184, 170);

    /// <summary>Controls and highlights.</summary>
    public static Colour Accent { get; } = Colour.FromBytes(198, 170, 82);

    public static Colour Track { get; } = new(1f, 1f, 1f, 0.16f);
}
