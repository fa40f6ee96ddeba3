/*
 * Turns the store's entries into the bytes of the preferences file and back. PreferenceDisk calls
 * Write on each save and TryRead on each load, and asks IsFromNewerVersion after TryRead has
 * refused a file, to tell a newer format from damage. TryRead checks the whole before the parts:
 * encoding, last newline, header, closing line, checksum and count, then each entry through
 * TryReadEntry. One bad line fails the whole file. Keys and string values go through QuotedText in
 * both directions, so a change to what Write emits needs a matching change in the readers.
 */
using System.Globalization;
using System.Text;

namespace Tarnwick.Engine.Preferences;

/// <summary>
/// The text form of the store: a header, one line per entry, and a closing line with the entry
/// count and a CRC-32 of everything before it, so that a cut-off or damaged file is recognised
/// instead of being half loaded.
/// </summary>
internal static class PreferenceFile
{
    private const string FormatName = "tarnwick-preferences";
    /// <summary>
    /// TryRead accepts exactly this number, so raising it makes files with the earlier number fail
    /// to load unless TryRead learns to read them too.
    /// </summary>
    private const int Version = 1;

    public static readonly string Header = FormattableString.Invariant($"{FormatName} {Version}");
    private const string NaNPrefix = "nan:";

    /// <summary>
    /// Throws on bad input instead of substituting replacement characters, which would silently
    /// alter a key or value. Encoding does not trip over lone surrogates because QuotedText has
    /// already escaped them.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// A single int entry "volume" of 3 gives the header line, then int "volume" 3, then a closing
    /// line that starts with end 1.
    /// </summary>
    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        var body = new StringBuilder();
        body.Append(Header).Append('\n');

        // Sorted, so that the same values always give the same file.
        foreach (var (key, value) in entries.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            body.Append(TypeWord(value.Type)).Append(' ');
            QuotedText.Append(body, key);
            body.Append(' ');
            switch (value.Type)
            {
                case PreferenceType.Int:
                    body.Append(value.Bits.ToString(CultureInfo.InvariantCulture));
                    break;
                case PreferenceType.Float:
                    body.Append(FormatFloat(value.Float));
                    break;
                default:
                    QuotedText.Append(body, value.Text);
                    break;
            }

            body.Append('\n');
        }

        var bodyBytes = StrictUtf8.GetBytes(body.ToString());
        // The checksum covers the body bytes including their last newline, but not the closing
        // line itself; TryRead has to cut at the same place.
        var closing = string.Create(
            CultureInfo.InvariantCulture,
            $"end {entries.Count} {Crc32.Compute(bodyBytes):X8}\n");
        return [.. bodyBytes, .. StrictUtf8.GetBytes(closing)];
    }

    /// <summary>Whether the file starts with this format's name and a version above this one's.</summary>
    public static bool IsFromNewerVersion(byte[] bytes)
    {
        // Works on raw bytes and looks no further than the first line, since the rest of a newer
        // file may follow rules unknown here. With Version 1, a first line ending in 2 gives true;
        // 1, a sign, trailing text or a number too big for int gives false.
        var prefix = StrictUtf8.GetBytes(FormatName + " ");
        if (!bytes.AsSpan().StartsWith(prefix))
        {
            return false;
        }

        var rest = bytes.AsSpan(prefix.Length);
        var end = rest.IndexOf((byte)'\n');
        var digits = end < 0 ? rest : rest[..end];
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var version) && version > Version;
    }

    /// <summary>Reads a whole file; on failure <paramref name="problem"/> says what is wrong, for the log.</summary>
    public static bool TryRead(byte[] bytes, out Dictionary<string, PreferenceValue> entries, out string problem)
    {
        // On failure this may already hold the entries before the bad line, so a caller must
        // discard it when the result is false.
        entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            problem = "it is not valid UTF-8 text";
            return false;
        }

        if (text.Length == 0)
        {
            problem = "it is empty";
            return false;
        }

        if (!text.EndsWith('\n'))
        {
            problem = "it is cut off (no line ending at the end)";
            return false;
        }

        // Dropping the last newline first keeps Split from adding an empty line at the end, so
        // lines[^1] is the closing line.
        var lines = text[..^1].Split('\n');
        if (!lines[0].StartsWith(FormatName + " ", StringComparison.Ordinal))
        {
            problem = "its first line does not name the preferences format";
            return false;
        }

        if (lines[0] != Header)
        {
            problem = $"it has an unsupported format version ('{lines[0]}')";
            return false;
        }

        var closing = lines[^1].Split(' ');
        if (lines.Length < 2
            || closing.Length != 3
            || closing[0] != "end"
            || !int.TryParse(closing[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            || !uint.TryParse(closing[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var checksum))
        {
            problem = "it is cut off (no closing line)";
            return false;
        }

        var bodyLength = bytes.Length - StrictUtf8.GetByteCount(lines[^1]) - 1;
        if (Crc32.Compute(bytes.AsSpan(0, bodyLength)) != checksum)
        {
            problem = "its checksum does not match its contents";
            return false;
        }

        // The count sits outside the checksummed part, so it is checked separately; the 2 stands
        // for the header and closing lines.
        if (count != lines.Length - 2)
        {
            problem = $"it announces {count} entries but holds {lines.Length - 2}";
            return false;
        }

        for (var i = 1; i < lines.Length - 1; i++)
        {
            if (!TryReadEntry(lines[i], out var key, out var value))
            {
                problem = $"line {i + 1} is not a valid entry";
                return false;
            }

            // A repeated key fails the file rather than letting one of the two values win.
            if (!entries.TryAdd(key, value))
            {
                problem = $"line {i + 1} repeats an entry";
                return false;
            }
        }

        problem = string.Empty;
        return true;
    }

    /// <summary>
    /// Splits a line into type word, quoted key and value. For int "volume" 3 the first space is at
    /// 3, the key starts at 4, QuotedText leaves position at 12 on the second space, and rest is 3.
    /// </summary>
    private static bool TryReadEntry(string line, out string key, out PreferenceValue value)
    {
        key = string.Empty;
        value = default;
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        if (space < 0)
        {
            return false;
        }

        var position = space + 1;
        // The key is read by its quotes because it may contain spaces itself. An empty key is
        // refused, as PreferenceStore refuses one too.
        if (!QuotedText.TryRead(line, ref position, out key)
            || key.Length == 0
            || position >= line.Length
            || line[position] != ' ')
        {
            return false;
        }

        var rest = line[(position + 1)..];
        switch (line[..space])
        {
            case "int":
                if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                {
                    return false;
                }

                value = PreferenceValue.OfInt(number);
                return true;
            case "float":
                if (!TryParseFloat(rest, out var real))
                {
                    return false;
                }

                value = PreferenceValue.OfFloat(real);
                return true;
            case "string":
                var start = 0;
                // The closing quote must be the last character of the line, so text after it makes
                // the entry invalid.
                if (!QuotedText.TryRead(rest, ref start, out var text) || start != rest.Length)
                {
                    return false;
                }

                value = PreferenceValue.OfString(text);
                return true;
            default:
                return false;
        }
    }

    private static string TypeWord(PreferenceType type) => type switch
    {
        PreferenceType.Int => "int",
        PreferenceType.Float => "float",
        _ => "string",
    };

    // The shortest decimal that reads back to the same bits; NaN keeps its payload in hex.
    private static string FormatFloat(float value) => float.IsNaN(value)
        ? NaNPrefix + BitConverter.SingleToUInt32Bits(value).ToString("X8", CultureInfo.InvariantCulture)
        : value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Accepts NaN solely in the prefixed hex form: nan:7FC00000 is read, while nan:3F800000 is
    /// refused because those bits are the number 1, and a bare NaN is refused by the last line.
    /// </summary>
    private static bool TryParseFloat(string text, out float value)
    {
        if (text.StartsWith(NaNPrefix, StringComparison.Ordinal))
        {
            var parsed = uint.TryParse(text.AsSpan(NaNPrefix.Length), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits);
            value = BitConverter.UInt32BitsToSingle(bits);
            return parsed && float.IsNaN(value);
        }

        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && !float.IsNaN(value);
    }
}
