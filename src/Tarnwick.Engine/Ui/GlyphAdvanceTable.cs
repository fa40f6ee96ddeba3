namespace Tarnwick.Engine.Ui;

/// <summary>
/// Measures text by the advance widths of a real font's glyphs, given per unit of font size, so a
/// backend's drawing and the engine's line breaking agree to the pixel. A character the font does
/// not have is as wide as the font's stand-in glyph; control characters take no room. Every
/// character but the last is followed by the same spacing, also per unit of font size.
/// </summary>
public sealed class GlyphAdvanceTable : ITextMeasurer
{
    private const int DirectCount = 256;

    private readonly float[] direct = new float[DirectCount];
    private readonly Dictionary<char, float> others = [];
    private readonly float missing;
    private readonly float spacing;
    private readonly float lineHeight;

    /// <param name="characters">The characters the font has.</param>
    /// <param name="advancesPerEm">Each character's advance over the font size, in the same order.</param>
    /// <param name="missingAdvancePerEm">The advance of the glyph drawn for characters the font lacks.</param>
    /// <param name="spacingPerEm">Room added after every character but the last.</param>
    /// <param name="lineHeightPerEm">Distance between lines.</param>
    public GlyphAdvanceTable(ReadOnlySpan<char> characters, ReadOnlySpan<float> advancesPerEm, float missingAdvancePerEm, float spacingPerEm, float lineHeightPerEm)
    {
        if (characters.Length != advancesPerEm.Length)
        {
            throw new ArgumentException($"{characters.Length} characters were given with {advancesPerEm.Length} advances; each character needs one.", nameof(advancesPerEm));
        }

        missing = UiValue.NotNegative(missingAdvancePerEm, "The stand-in glyph's advance");
        spacing = UiValue.NotNegative(spacingPerEm, "The spacing between characters");
        lineHeight = UiValue.Positive(lineHeightPerEm, "The line height");
        for (var c = 0; c < DirectCount; c++)
        {
            direct[c] = char.IsControl((char)c) ? 0f : missing;
        }

        for (var i = 0; i < characters.Length; i++)
        {
            var c = characters[i];
            var advance = advancesPerEm[i] >= 0f && float.IsFinite(advancesPerEm[i])
                ? advancesPerEm[i]
                : throw new ArgumentOutOfRangeException(nameof(advancesPerEm), advancesPerEm[i], $"The advance of U+{(int)c:X4} must be finite and not negative.");
            if (c < DirectCount)
            {
                direct[c] = char.IsControl(c) ? 0f : advance;
            }
            else
            {
                others[c] = advance;
            }
        }
    }

    /// <summary>How far the pen moves past <paramref name="c"/> before the next character: its advance plus the spacing.</summary>
    public float Step(char c, float fontSize) => (Advance(c) + spacing) * fontSize;

    public float Width(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty)
        {
            return 0f;
        }

        var sum = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            sum += Advance(text[i]);
        }

        return (sum + (spacing * (text.Length - 1))) * fontSize;
    }

    public float LineHeight(float fontSize) => lineHeight * fontSize;

    private float Advance(char c) =>
        c < DirectCount ? direct[c] : others.TryGetValue(c, out var advance) ? advance : missing;
}
