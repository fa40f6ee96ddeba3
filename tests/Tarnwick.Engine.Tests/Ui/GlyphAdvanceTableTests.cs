/*
 * Checks text widths, pen steps and line heights worked out from per-character advances, and that
 * a label wraps by them once the table is set as the runtime's text measurer.
 */
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public class GlyphAdvanceTableTests
{
    // Per unit of font size: A 0.6, i 0.25, W 0.9, … 1.0; anything else 0.5; 0.1 between characters.
    private static readonly GlyphAdvanceTable Table = new("AiW…", [0.6f, 0.25f, 0.9f, 1f], 0.5f, 0.1f, 1.25f);

    /// <summary>
    /// "AW" at size 10 is 6 + 9 plus one spacing of 1, so 16. A tab adds no width of its own but is
    /// still spaced: 6 + 0 + 6 + 2 = 14.
    /// </summary>
    [Theory]
    [InlineData("", 10f, 0f)]
    [InlineData("A", 10f, 6f)]
    [InlineData("AW", 10f, 16f)]
    [InlineData("AW", 20f, 32f)]
    [InlineData("iii", 10f, 9.5f)]
    [InlineData("A…", 10f, 17f)]
    [InlineData("A?", 10f, 12f)]
    [InlineData("A\u4E00", 10f, 12f)]
    [InlineData("A\tA", 10f, 14f)]
    public void Text_is_as_wide_as_its_glyphs_and_the_spacing_between_them(string text, float fontSize, float expected)
    {
        Assert.Equal(expected, Table.Width(text, fontSize), 4);
    }

    [Fact]
    public void Pen_steps_add_up_to_the_width_plus_one_trailing_spacing()
    {
        const string text = "WiA…x";
        var pen = 0f;
        foreach (var c in text)
        {
            pen += Table.Step(c, 18f);
        }

        // Step includes the spacing after its character, so the pen ends 1.8 past the width at
        // size 18.
        Assert.Equal(Table.Width(text, 18f) + (0.1f * 18f), pen, 3);
        Assert.Equal(22.5f, Table.LineHeight(18f), 4);
    }

    [Fact]
    public void Labels_break_lines_by_the_real_advances()
    {
        var ui = new UiFixture();
        ui.Runtime.Ui.TextMeasurer = Table;
        // By the table the whole text is 10 + 5 + 27 and seven spacings, 49, too wide for 40; at 5
        // a character it would be exactly 40. The space at index 4 belongs to neither line.
        var label = ui.Box("label", 0f, 0f, 40f, 100f).Add(new Label { Text = "iiii WWW", FontSize = 10f });

        // Half a size a character, the headless guess, would fit it all on one line; the wide letters do not.
        Assert.Equal([(0, 4), (5, 3)], label.Lines.Select(l => (l.Start, l.Length)));
        Assert.Equal(12.5f, label.Lines[1].Top, 4);
    }

    [Theory]
    [InlineData("AB", new[] { 0.5f }, "2 characters were given with 1 advances")]
    [InlineData("A", new[] { -0.5f }, "U+0041")]
    [InlineData("\u2192", new[] { float.NaN }, "U+2192")]
    public void Bad_advances_are_refused_naming_the_culprit(string characters, float[] advances, string message)
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => new GlyphAdvanceTable(characters, advances, 0.5f, 0f, 1f));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
