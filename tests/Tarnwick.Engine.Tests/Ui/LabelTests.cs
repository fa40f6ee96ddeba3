/*
 * Checks how a label breaks its text into lines, places them, and lays them out again after a
 * change. Tests build a label with Make, change a property or its text, and read Lines, whose
 * start and length point into the label's text. Text can be set as a string or from characters,
 * and both ways must give the same result. The expected numbers rest on the fixture's default text
 * measure.
 */
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public class LabelTests
{
    private readonly UiFixture ui = new();

    // Font size 10 with the headless measure: 5 units a character, lines 12 apart.
    private Label Make(string text, float width, float height = 100f) =>
        ui.Box("label", 0f, 0f, width, height).Add(new Label { Text = text, FontSize = 10f });

    private static string[] Texts(Label label) => [.. label.Lines.Select(l => label.Text.Substring(l.Start, l.Length))];

    /// <summary>
    /// Width 50 holds ten characters and width 10 holds two. Spaces at a wrap belong to no line, so
    /// "go  now" gives "go", "no" and "w". Empty text still has one empty line.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 50f, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", 1000f, new[] { "the quick brown fox" })]
    [InlineData("abcdefghijklmno", 50f, new[] { "abcdefghij", "klmno" })]
    [InlineData("go  now", 10f, new[] { "go", "no", "w" })]
    [InlineData("top\n\nbottom", 1000f, new[] { "top", "", "bottom" })]
    [InlineData("", 50f, new[] { "" })]
    public void Label_wraps_at_spaces_breaks_long_words_and_keeps_line_breaks(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Texts(Make(text, width)));
    }

    [Fact]
    public void Label_that_does_not_wrap_keeps_each_paragraph_on_one_line()
    {
        var label = Make("the quick brown fox\njumps", 50f);
        label.Wrap = false;

        Assert.Equal(["the quick brown fox", "jumps"], Texts(label));
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, 0f)]
    [InlineData(HorizontalAlignment.Centre, VerticalAlignment.Middle, 40f, 38f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 80f, 76f)]
    public void Lines_are_placed_by_the_alignment(HorizontalAlignment horizontal, VerticalAlignment vertical, float left, float firstTop)
    {
        // Two lines in a 100 x 100 box: the first 20 units wide, 24 units of text in all, 76 to spare.
        var label = Make("ammo\n30/90", 100f);
        // Centring halves the spare room: (100 - 20) / 2 = 40 across and 76 / 2 = 38 down. Tops
        // count downwards from the upper edge of the box.
        label.HorizontalAlignment = horizontal;
        label.VerticalAlignment = vertical;

        var first = label.Lines[0];
        Assert.Equal(left, first.Left, 3);
        Assert.Equal(firstTop, first.Top, 3);
        Assert.Equal(firstTop + 12f, label.Lines[1].Top, 3);
        Assert.Equal(20f, first.Width, 3);
    }

    [Fact]
    public void Clipped_label_keeps_only_the_lines_that_fit_whole()
    {
        var label = Make("one two three four", 20f, height: 30f);
        // Width 20 holds four characters, so "three" is broken. Two lines take 24 of the 30 units
        // of height; a third would end at 36, so Clip drops it and what follows.
        Assert.Equal(["one", "two", "thre", "e", "four"], Texts(label));

        label.Overflow = TextOverflow.Clip;

        Assert.Equal(["one", "two"], Texts(label));
    }

    [Fact]
    public void Label_lays_out_again_when_its_box_its_text_or_the_measure_changes()
    {
        var label = Make("the quick brown fox", 50f);
        // Reading Lines here and after each change leaves a finished layout behind, which the next
        // change has to replace.
        Assert.Equal(2, label.Lines.Count);

        label.Object.Get<LayoutBox>()!.Size = new(1000f, 100f);
        Assert.Single(label.Lines);

        label.Text = "a\nb\nc";
        Assert.Equal(3, label.Lines.Count);

        ui.Runtime.Ui.TextMeasurer = new WideMeasure();
        // One character at size 10 is 1 * 30 * 10 = 300 wide, against 5 with the measure before.
        Assert.Equal(300f, label.Lines[0].Width);
    }

    [Theory]
    [InlineData("the quick brown fox", 50f, HorizontalAlignment.Left)]
    [InlineData("go  now\n\nabcdefghijklmno", 50f, HorizontalAlignment.Centre)]
    [InlineData("ammo\n30/90", 100f, HorizontalAlignment.Right)]
    [InlineData("", 50f, HorizontalAlignment.Centre)]
    public void Text_set_from_characters_is_laid_out_and_read_back_as_the_same_string_would_be(string text, float width, HorizontalAlignment horizontal)
    {
        var fromString = Make(text, width);
        var fromCharacters = Make("something else entirely, and longer", width);
        fromString.HorizontalAlignment = horizontal;
        fromCharacters.HorizontalAlignment = horizontal;
        // Lays out the longer first text, so that any of its lines or characters left over after
        // SetText would show up in the comparison.
        _ = fromCharacters.Lines;

        fromCharacters.SetText(text.AsSpan());

        Assert.Equal(fromString.Lines, fromCharacters.Lines);
        Assert.Equal(text, fromCharacters.Text);
        Assert.Equal(text, fromCharacters.Characters.ToString());
    }

    [Fact]
    public void Label_lays_out_again_when_its_text_goes_between_a_string_and_characters()
    {
        var label = Make("a\nb\nc", 1000f);
        Assert.Equal(3, label.Lines.Count);

        // The line count differs at each switch between string and characters, so a layout kept
        // from the text before would be noticed.
        label.SetText("one line");
        Assert.Single(label.Lines);
        Assert.Equal("one line", label.Text);

        label.Text = "a\nb";
        Assert.Equal(2, label.Lines.Count);

        label.SetText("x\ny\nz\nw");
        Assert.Equal(4, label.Lines.Count);
        Assert.Equal(["x", "y", "z", "w"], Texts(label));
    }

    [Fact]
    public void Changing_text_from_characters_allocates_nothing_once_the_buffer_holds_the_longest()
    {
        var label = Make("", 50f);
        // Seven characters, more than the longest text set in the loop ("30/90" has five), so the
        // buffer has grown before the measuring starts.
        label.SetText("999/999");
        _ = label.Lines;
        // On the stack, so the test's own formatting adds nothing to the count.
        Span<char> written = stackalloc char[8];

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var left = 30; left > 0; left--)
        {
            // Writes the number, a slash and 90. For 30, count is 2 and the first five characters
            // are passed on.
            left.TryFormat(written, out var count);
            written[count] = '/';
            "90".CopyTo(written[(count + 1)..]);
            label.SetText(written[..(count + 3)]);
            // Read inside the measured loop, so laying out is covered as well as storing the
            // characters.
            _ = label.Lines;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Text is read after the measurement, because building a string would allocate. The last
        // pass leaves "1/90", four characters of 5 units.
        Assert.Equal("1/90", label.Text);
        Assert.Equal(20f, label.Lines[0].Width, 3);
    }

    [Theory]
    [InlineData(72.5f, "72.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-1200f, "-1200")]
    public void Numbers_are_written_as_their_shortest_text(float number, string expected)
    {
        var label = Make("100", 100f);

        // No grouping and no trailing zeros: -1200 becomes five characters, 25 units wide.
        label.SetNumber(number);

        Assert.Equal(expected, label.Text);
        Assert.Equal(expected.Length * 5f, label.Lines[0].Width, 3);
    }

    /// <summary>
    /// Sixty times as wide as the headless measure at the same size, so a width left from before
    /// the swap cannot pass for a new one.
    /// </summary>
    private sealed class WideMeasure : ITextMeasurer
    {
        public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * 30f * fontSize;

        public float LineHeight(float fontSize) => fontSize;
    }
}
