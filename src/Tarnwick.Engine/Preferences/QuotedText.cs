/*
 * Gives PreferenceFile a quoted form for keys and string values that survives its splitting of the
 * file at newlines and its strict UTF-8 encoding. Append and TryRead mirror each other: each
 * escape one writes, the other must accept, or a saved file would fail to load. Neither keeps
 * state; TryRead reports its progress through the caller's position, which lets the caller go on
 * with the rest of the line.
 */
using System.Globalization;
using System.Text;

namespace Tarnwick.Engine.Preferences;

/// <summary>
/// Writes keys and string values in double quotes with backslash escapes, so that one entry is
/// always one line whatever the text holds, and reads them back exactly.
/// </summary>
internal static class QuotedText
{
    public static void Append(StringBuilder output, string text)
    {
        output.Append('"');
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // Quote and backslash are escaped because TryRead gives them meaning, and the newline
            // because a raw one would split the entry in two.
            switch (c)
            {
                case '"':
                    output.Append("\\\"");
                    break;
                case '\\':
                    output.Append("\\\\");
                    break;
                case '\n':
                    output.Append("\\n");
                    break;
                case '\r':
                    output.Append("\\r");
                    break;
                case '\t':
                    output.Append("\\t");
                    break;
                default:
                    if (char.IsControl(c) || IsLoneSurrogate(text, i))
                    {
                        // UTF-8 cannot carry a lone surrogate, and control characters are unreadable.
                        output.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        output.Append(c);
                    }

                    break;
            }
        }

        output.Append('"');
    }

    /// <summary>Reads a quoted text starting at <paramref name="position"/> and moves past its closing quote.</summary>
    public static bool TryRead(string line, ref int position, out string text)
    {
        // On failure the text stays empty and position keeps its old value, since both are set at
        // the closing quote.
        text = string.Empty;
        if (position >= line.Length || line[position] != '"')
        {
            return false;
        }

        var result = new StringBuilder();
        var i = position + 1;
        while (i < line.Length)
        {
            var c = line[i];
            if (c == '"')
            {
                text = result.ToString();
                position = i + 1;
                return true;
            }

            if (c != '\\')
            {
                result.Append(c);
                i++;
                continue;
            }

            if (i + 1 >= line.Length)
            {
                return false;
            }

            switch (line[i + 1])
            {
                case '"':
                    result.Append('"');
                    break;
                case '\\':
                    result.Append('\\');
                    break;
                case 'n':
                    result.Append('\n');
                    break;
                case 'r':
                    result.Append('\r');
                    break;
                case 't':
                    result.Append('\t');
                    break;
                case 'u':
                    // The escape takes six characters from the backslash at i, so i + 6 may equal
                    // the line length but not pass it. The extra 4 added here and the 2 added
                    // after the switch step over all six.
                    if (i + 6 > line.Length
                        || !ushort.TryParse(line.AsSpan(i + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                    {
                        return false;
                    }

                    result.Append((char)code);
                    i += 4;
                    break;
                default:
                    return false;
            }

            i += 2;
        }

        return false;
    }

    /// <summary>
    /// A high half needs a low one right after it, a low half a high one right before it. In D83D
    /// D83D DE00 the first is lone and the other two form a pair.
    /// </summary>
    private static bool IsLoneSurrogate(string text, int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c))
        {
            return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        }

        return char.IsLowSurrogate(c) && (i == 0 || !char.IsHighSurrogate(text[i - 1]));
    }
}
