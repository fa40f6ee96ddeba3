using System.Numerics;
using Raylib_cs;
using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Raylib.UiDrawing;

/// <summary>
/// The one font every interface text is drawn in, loaded once large and scaled down through
/// mipmaps for every size, with the measurer that lays text out by its real advances. Font sizes
/// are em sizes, as in any text tool; without the font file the built-in font stands in.
/// </summary>
internal sealed unsafe class InterfaceFont : IDisposable
{
    public const string FileName = "DejaVuSans-Bold.ttf";

    // Large enough that 72-pixel headings stay sharp; smaller sizes come from the mipmaps.
    private const int LoadedPixelHeight = 80;

    // What the built-in font looks like drawn by raylib's own text calls: a tenth of a size between letters.
    private const float BuiltInSpacingPerEm = 0.1f;
    private const float BuiltInLineHeightPerEm = 1.25f;

    private readonly Font font;
    private readonly bool owned;

    // The font is drawn "at a pixel height" from ascender to descender; this turns an em size into that.
    private readonly float cellHeightPerEm = 1f;
    private readonly float cellTopPerEm;

    public InterfaceFont(string fontsDirectory, ILog log)
    {
        var path = Path.Combine(fontsDirectory, FileName);
        if (Load(path, log) is ({ } loaded, var metrics))
        {
            font = loaded;
            owned = true;
            cellHeightPerEm = metrics.CellHeightPerEm;
            cellTopPerEm = (metrics.LineHeightPerEm - metrics.CellHeightPerEm) * 0.5f;
            Measurer = BuildTable(font, cellHeightPerEm, 0f, metrics.LineHeightPerEm);
        }
        else
        {
            font = Native.GetFontDefault();
            Measurer = BuildTable(font, cellHeightPerEm, BuiltInSpacingPerEm, BuiltInLineHeightPerEm);
        }
    }

    public GlyphAdvanceTable Measurer { get; }

    /// <summary>Draws <paramref name="text"/> on one line whose top-left corner is <paramref name="topLeft"/>, y down, in the units of <paramref name="fontSize"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color colour)
    {
        var drawnSize = fontSize * cellHeightPerEm;
        var pen = new Vector2(topLeft.X, topLeft.Y + (cellTopPerEm * fontSize));
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c != ' ' && !char.IsControl(c))
            {
                Native.DrawTextCodepoint(font, c, pen, drawnSize, colour);
            }

            pen.X += Measurer.Step(c, fontSize);
        }
    }

    public void Dispose()
    {
        if (owned)
        {
            Native.UnloadFont(font);
        }
    }

    private static (Font Font, FontFileMetrics Metrics)? Load(string path, ILog log)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning($"The interface font '{path}' could not be read ({e.Message}); the built-in font is used.");
            return null;
        }

        if (!FontFileMetrics.TryRead(data, out var metrics, out var problem))
        {
            log.Warning($"The interface font '{path}' is not usable: {problem}; the built-in font is used.");
            return null;
        }

        var characters = Characters();
        var loaded = Native.LoadFontFromMemory(".ttf", data, LoadedPixelHeight, characters, characters.Length);
        if (loaded.Texture.Id == 0 || loaded.GlyphCount == 0 || loaded.Texture.Id == Native.GetFontDefault().Texture.Id)
        {
            log.Warning($"The interface font '{path}' could not be turned into glyphs; the built-in font is used.");
            return null;
        }

        Native.GenTextureMipmaps(ref loaded.Texture);
        Native.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
        return (loaded, metrics);
    }

    // Latin-1 and the few symbols the game's texts use.
    private static int[] Characters()
    {
        int[] symbols = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193];
        var characters = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
        {
            characters.Add(c);
        }

        for (var c = 0xA0; c <= 0xFF; c++)
        {
            characters.Add(c);
        }

        characters.AddRange(symbols);
        return [.. characters];
    }

    private static GlyphAdvanceTable BuildTable(Font font, float cellHeightPerEm, float spacingPerEm, float lineHeightPerEm)
    {
        var count = font.GlyphCount;
        var characters = new char[count];
        var advances = new float[count];
        var perPixel = cellHeightPerEm / font.BaseSize;
        for (var i = 0; i < count; i++)
        {
            characters[i] = (char)font.Glyphs[i].Value;
            advances[i] = Advance(font, i) * perPixel;
        }

        // raylib draws '?' for a character it has no glyph for.
        var missing = Advance(font, Native.GetGlyphIndex(font, '?')) * perPixel;
        return new GlyphAdvanceTable(characters, advances, missing, spacingPerEm, lineHeightPerEm);
    }

    // The same rule raylib's own text drawing uses: fonts without advances step by the glyph's width.
    private static float Advance(Font font, int index) =>
        font.Glyphs[index].AdvanceX != 0 ? font.Glyphs[index].AdvanceX : font.Recs[index].Width;
}
