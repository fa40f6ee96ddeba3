using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// A picture of RGBA pixels (8 bits a channel, rows from the top) made by the game's own code. It
/// never changes once made, so a backend can upload it once and keep it by identity.
/// </summary>
public sealed class Sprite
{
    private readonly byte[] pixels;

    private Sprite(string name, int width, int height, byte[] pixels, SpriteBorder border)
    {
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels;
        Border = border;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public SpriteBorder Border { get; }

    /// <summary>Width x height x 4 bytes: red, green, blue, alpha.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>Copies <paramref name="rgba"/>, so the caller may reuse its buffer.</summary>
    public static Sprite FromPixels(string name, int width, int height, ReadOnlySpan<byte> rgba, SpriteBorder border = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length != (long)width * height * 4)
        {
            throw new ArgumentException($"Sprite '{name}' is {width} x {height}, so it needs {(long)width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }

        if (border.Left < 0 || border.Right < 0 || border.Bottom < 0 || border.Top < 0
            || border.Left + border.Right > width || border.Bottom + border.Top > height)
        {
            throw new ArgumentOutOfRangeException(nameof(border), border, $"Sprite '{name}': the border must fit inside {width} x {height}.");
        }

        return new Sprite(name, width, height, rgba.ToArray(), border);
    }

    /// <summary>Paints each pixel with <paramref name="paint"/>(x, y), y counted from the top row.</summary>
    public static Sprite Paint(string name, int width, int height, Func<int, int, Colour> paint, SpriteBorder border = default)
    {
        ArgumentNullException.ThrowIfNull(paint);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var colour = paint(x, y);
                var at = ((y * width) + x) * 4;
                rgba[at] = Colour.ToByte(colour.R);
                rgba[at + 1] = Colour.ToByte(colour.G);
                rgba[at + 2] = Colour.ToByte(colour.B);
                rgba[at + 3] = Colour.ToByte(colour.A);
            }
        }

        return FromPixels(name, width, height, rgba, border);
    }

    public Colour PixelAt(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        var at = ((y * Width) + x) * 4;
        return Colour.FromBytes(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
    }
}
