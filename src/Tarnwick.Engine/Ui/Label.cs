using System.Globalization;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Text in its object's box: size, colour, alignment, wrapping at spaces (a word wider than the box
/// is broken between characters) and explicit line breaks. <see cref="Lines"/> is laid out with the
/// runtime's text measurer, again only after something it depends on changed. Text written every
/// frame (counters, timers) goes in through <see cref="SetText"/>, which copies the characters into
/// a buffer the label keeps, so a changing number costs no string.
/// </summary>
public sealed class Label : UiDrawable
{
    // Room for any number the runtime's own numeric types write, with sign, exponent and decimals.
    private const int NumberCharacters = 64;

    private readonly List<TextLine> lines = [];
    // The text is either the string it was last set to, or the first `length` characters of
    // `buffer` when it was set from characters; `Text` makes the string from them only when read.
    private string? text = "";
    private char[] buffer = [];
    private int length;
    private float fontSize = 24f;
    private HorizontalAlignment horizontal = HorizontalAlignment.Left;
    private VerticalAlignment vertical = VerticalAlignment.Top;
    private bool wrap = true;
    private TextOverflow overflow = TextOverflow.Spill;
    private bool layoutDirty = true;
    private UiRectangle laidOutIn;
    private ITextMeasurer? laidOutWith;

    public Label() => CatchesFingers = false;

    public string Text
    {
        get => text ??= new string(buffer, 0, length);
        set
        {
            value ??= "";
            if (!Characters.SequenceEqual(value))
            {
                text = value;
                layoutDirty = true;
            }
        }
    }

    /// <summary>The text as it is drawn, without making a string of it.</summary>
    public ReadOnlySpan<char> Characters => text is null ? buffer.AsSpan(0, length) : text.AsSpan();

    /// <summary>
    /// Sets the text from characters, copied into the label's own buffer; once the buffer has grown
    /// to the longest text written, this allocates nothing. The same characters again change nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(Characters))
        {
            return;
        }

        if (buffer.Length < characters.Length)
        {
            buffer = new char[Math.Max(characters.Length, buffer.Length * 2)];
        }

        characters.CopyTo(buffer);
        length = characters.Length;
        text = null;
        layoutDirty = true;
    }

    /// <summary>Sets the text to a number as the invariant culture writes it, without making a string.</summary>
    public void SetNumber<T>(T number)
        where T : struct, ISpanFormattable
    {
        Span<char> written = stackalloc char[NumberCharacters];
        if (number.TryFormat(written, out var count, default, CultureInfo.InvariantCulture))
        {
            SetText(written[..count]);
        }
        else
        {
            Text = number.ToString(null, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The font size in reference units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, UiValue.Positive(value, "A font size"));
    }

    public HorizontalAlignment HorizontalAlignment
    {
        get => horizontal;
        set => Change(ref horizontal, value);
    }

    public VerticalAlignment VerticalAlignment
    {
        get => vertical;
        set => Change(ref vertical, value);
    }

    /// <summary>Whether long lines wrap to the box's width.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Change(ref wrap, value);
    }

    public TextOverflow Overflow
    {
        get => overflow;
        set => Change(ref overflow, value);
    }

    /// <summary>The lines as they are drawn; without a layout box the text is laid out against no width limit.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            var box = Object.Get<LayoutBox>()?.Rect ?? new UiRectangle(0f, 0f, float.PositiveInfinity, float.PositiveInfinity);
            var measurer = Runtime.Ui.TextMeasurer;
            if (layoutDirty || box.Size != laidOutIn.Size || measurer != laidOutWith)
            {
                Layout(box.Width, box.Height, measurer);
                laidOutIn = box;
                laidOutWith = measurer;
                layoutDirty = false;
            }

            return lines;
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            layoutDirty = true;
        }
    }

    private void Layout(float width, float height, ITextMeasurer measurer)
    {
        lines.Clear();
        var characters = Characters;
        var start = 0;
        while (true)
        {
            var end = characters[start..].IndexOf('\n');
            end = end < 0 ? end : start + end;
            var paragraphEnd = end < 0 ? characters.Length : end;
            if (wrap)
            {
                WrapParagraph(characters, start, paragraphEnd, width, measurer);
            }
            else
            {
                lines.Add(new TextLine(start, paragraphEnd - start, 0f, 0f, 0f));
            }

            if (end < 0)
            {
                break;
            }

            start = end + 1;
        }

        var lineHeight = measurer.LineHeight(fontSize);
        if (overflow == TextOverflow.Clip && float.IsFinite(height))
        {
            var fitting = (int)Math.Floor(height / lineHeight);
            if (lines.Count > fitting)
            {
                lines.RemoveRange(fitting, lines.Count - fitting);
            }
        }

        var spare = height - (lines.Count * lineHeight);
        var top = vertical switch
        {
            VerticalAlignment.Middle => spare * 0.5f,
            VerticalAlignment.Bottom => spare,
            _ => 0f,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var lineWidth = measurer.Width(characters.Slice(line.Start, line.Length), fontSize);
            var left = horizontal switch
            {
                HorizontalAlignment.Centre => (width - lineWidth) * 0.5f,
                HorizontalAlignment.Right => width - lineWidth,
                _ => 0f,
            };
            lines[i] = line with { Left = float.IsFinite(left) ? left : 0f, Top = float.IsFinite(top) ? top + (i * lineHeight) : i * lineHeight, Width = lineWidth };
        }
    }

    // Greedy: as many whole words as fit; spaces where a line breaks are dropped.
    private void WrapParagraph(ReadOnlySpan<char> text, int start, int end, float width, ITextMeasurer measurer)
    {
        var lineStart = start;
        while (true)
        {
            var lineEnd = lineStart;
            var scan = lineStart;
            while (scan < end)
            {
                var wordEnd = scan;
                while (wordEnd < end && text[wordEnd] != ' ')
                {
                    wordEnd++;
                }

                if (measurer.Width(text[lineStart..wordEnd], fontSize) <= width)
                {
                    lineEnd = wordEnd;
                    scan = SkipSpaces(text, wordEnd, end);
                    continue;
                }

                if (lineEnd == lineStart)
                {
                    lineEnd = lineStart + 1;
                    while (lineEnd < wordEnd && measurer.Width(text[lineStart..(lineEnd + 1)], fontSize) <= width)
                    {
                        lineEnd++;
                    }

                    scan = lineEnd;
                }

                break;
            }

            lines.Add(new TextLine(lineStart, lineEnd - lineStart, 0f, 0f, 0f));
            if (scan >= end)
            {
                return;
            }

            lineStart = scan;
        }
    }

    private static int SkipSpaces(ReadOnlySpan<char> text, int at, int end)
    {
        while (at < end && text[at] == ' ')
        {
            at++;
        }

        return at;
    }
}
