/*
 * Turns the text of one setting into a typed value, or throws a LevelFault that carries the
 * setting's line and quotes or names what was wrong. Each reading method works from Text alone, so
 * they can be called in any order. Decimal kinds all end in TryNumber, singly or through
 * TryNumbers, while whole numbers go straight to the integer parser. Limits are checked after
 * parsing, so malformed text and a value out of range get different messages. Numbers are read in
 * the invariant culture, so a level means the same whatever the machine's language.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Levels;

/// <summary>One <c>key = value</c> of a level file, with the line it stands on, read as the kind its key needs.</summary>
internal readonly record struct LevelField(string Key, string Text, int Line)
{
    /// <summary>
    /// A sign is let through so that "-3" parses and then fails the range check with its clearer
    /// message; spaces, "1,000" and "2.0" do not parse.
    /// </summary>
    private const NumberStyles WholeStyle = NumberStyles.AllowLeadingSign;
    /// <summary>
    /// Exponents and group separators stay out: "-0.5" and ".5" parse, "1e3" does not.
    /// </summary>
    private const NumberStyles DecimalStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;

    /// <summary>
    /// Builds the fault without throwing it, so callers can write "throw Fault(...)" inside a
    /// conditional or switch expression.
    /// </summary>
    public LevelFault Fault(string problem) => new(Line, problem);

    /// <summary>
    /// The minimum itself is accepted. A number too big for an int, such as 3000000000, fails the
    /// parse and is reported as not a whole number.
    /// </summary>
    public int AsWholeNumber(int minimum)
    {
        if (!int.TryParse(Text, WholeStyle, CultureInfo.InvariantCulture, out var value))
        {
            throw Fault($"expected a whole number for {Key}, not {LevelFault.Quote(Text)}");
        }

        return value >= minimum ? value : throw Fault(string.Create(CultureInfo.InvariantCulture, $"{Key} must be {minimum} or more, not {Text}"));
    }

    public float AsNumber() =>
        TryNumber(Text, out var value) ? value : throw Fault($"expected a number for {Key}, not {LevelFault.Quote(Text)}");

    public float AsNumberAtLeast(float minimum)
    {
        var value = AsNumber();
        return value >= minimum ? value : throw Fault(string.Create(CultureInfo.InvariantCulture, $"{Key} must be {minimum} or more, not {Text}"));
    }

    /// <summary>
    /// Strictly above zero, unlike AsNumberAtLeast(0f), which would let "0" through.
    /// </summary>
    public float AsNumberAboveZero()
    {
        var value = AsNumber();
        return value > 0f ? value : throw Fault($"{Key} must be more than 0, not {Text}");
    }

    public float AsNumberFrom(float minimum, float maximum)
    {
        var value = AsNumber();
        return value >= minimum && value <= maximum
            ? value
            : throw Fault(string.Create(CultureInfo.InvariantCulture, $"{Key} must be from {minimum} to {maximum}, not {Text}"));
    }

    /// <summary>
    /// The match is exact, so "True" and "yes" are faults.
    /// </summary>
    public bool AsYesNo() => Text switch
    {
        "true" => true,
        "false" => false,
        _ => throw Fault($"expected true or false for {Key}, not {LevelFault.Quote(Text)}"),
    };

    /// <summary>
    /// The length test comes first because indexing an empty text would throw; together with the
    /// '#' test it holds the parser to the #rrggbb form.
    /// </summary>
    public Colour AsColour() =>
        Text.Length == 7 && Text[0] == '#' && Colour.TryParseHex(Text, out var colour)
            ? colour
            : throw Fault($"expected a colour #rrggbb for {Key}, not {LevelFault.Quote(Text)}");

    /// <summary>Three whole numbers of 0 or more, separated by spaces.</summary>
    public int[] AsThreeWholeNumbers()
    {
        var parts = Text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var values = new int[3];
        // The count is tested first, and || stops there, so parts[1] and parts[2] are never read
        // from a shorter array.
        if (parts.Length != 3
            || !int.TryParse(parts[0], WholeStyle, CultureInfo.InvariantCulture, out values[0])
            || !int.TryParse(parts[1], WholeStyle, CultureInfo.InvariantCulture, out values[1])
            || !int.TryParse(parts[2], WholeStyle, CultureInfo.InvariantCulture, out values[2]))
        {
            throw Fault($"expected three whole numbers for {Key}, not {LevelFault.Quote(Text)}");
        }

        return values[0] >= 0 && values[1] >= 0 && values[2] >= 0
            ? values
            : throw Fault($"{Key} must be 0 or more, not {LevelFault.Quote(Text)}");
    }

    /// <summary>Three numbers separated by spaces.</summary>
    public Vector3 AsThreeNumbers() =>
        TryNumbers(Text, ' ', 3, out var values)
            ? new Vector3(values[0], values[1], values[2])
            : throw Fault($"expected three numbers for {Key}, not {LevelFault.Quote(Text)}");

    /// <summary>A tile position written "column,row".</summary>
    public TilePosition AsPosition() =>
        TryNumbers(Text, ',', 2, out var values)
            ? new TilePosition(values[0], values[1])
            : throw Fault($"expected column,row for {Key}, not {LevelFault.Quote(Text)}");

    /// <summary>Three sizes in metres written "w,h,d", each more than 0.</summary>
    public Vector3 AsSize()
    {
        if (!TryNumbers(Text, ',', 3, out var values))
        {
            throw Fault($"expected w,h,d in metres for {Key}, not {LevelFault.Quote(Text)}");
        }

        // "2,0,3" parses but is refused here, while "2,3" already failed above for its missing
        // depth.
        return values[0] > 0f && values[1] > 0f && values[2] > 0f
            ? new Vector3(values[0], values[1], values[2])
            : throw Fault($"{Key} must be more than 0 each way, not {LevelFault.Quote(Text)}");
    }

    /// <summary>One of the names <paramref name="spell"/> gives the values of <typeparamref name="T"/>, spelled exactly.</summary>
    public T AsChoice<T>(Func<T, string> spell, string unknown)
        where T : struct, Enum
    {
        foreach (var value in Enum.GetValues<T>())
        {
            // Case counts, and if two values were spelled alike the first one listed would win.
            if (spell(value) == Text)
            {
                return value;
            }
        }

        // The caller's text is the whole message; neither the key nor the text is added.
        throw Fault(unknown);
    }

    // The parser takes "NaN", "Infinity" and too many digits (as infinity); none is a place or a size.
    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, DecimalStyle, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// The values are complete only when this returns true; after a failure the array may be partly
    /// filled. With commas, "3, 4" is trimmed and read as 3 and 4.
    /// </summary>
    private static bool TryNumbers(string text, char separator, int count, out float[] values)
    {
        // Spaces may repeat between numbers; a doubled comma is a missing number.
        var parts = text.Split(separator, separator == ' ' ? StringSplitOptions.RemoveEmptyEntries : StringSplitOptions.TrimEntries);
        values = new float[count];
        if (parts.Length != count)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (!TryNumber(parts[i], out values[i]))
            {
                return false;
            }
        }

        return true;
    }
}
