using Raylib_cs;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Raylib.Drawing;

/// <summary>The engine's colours as raylib takes them, a byte a channel.</summary>
internal static class NativeColour
{
    public static Color From(Colour colour) =>
        new(Colour.ToByte(colour.R), Colour.ToByte(colour.G), Colour.ToByte(colour.B), Colour.ToByte(colour.A));

    /// <summary>The colour with its alpha ignored, for backgrounds that must hide what was there.</summary>
    public static Color Opaque(Colour colour) =>
        new(Colour.ToByte(colour.R), Colour.ToByte(colour.G), Colour.ToByte(colour.B), (byte)255);
}
