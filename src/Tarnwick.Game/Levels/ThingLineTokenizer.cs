/*
 * Walks one thing line from left to right with a shared position: Split takes the kind, then calls
 * ReadField for each field, which moves the position past what it read or throws. Key names,
 * duplicates and empty values are not checked here.
 */
namespace Tarnwick.Game.Levels;

/// <summary>Splits a thing line, <c>kind key=value key="quoted value"</c>, into its kind and its fields.</summary>
internal static class ThingLineTokenizer
{
    /// <summary>The fields after the kind, in the order written; <paramref name="text"/> is trimmed and has no tabs.</summary>
    public static List<LevelField> Split(int line, string text, out string kind)
    {
        var end = text.IndexOf(' ', StringComparison.Ordinal);
        kind = end < 0 ? text : text[..end];
        var fields = new List<LevelField>();
        var at = end < 0 ? text.Length : end;
        while (true)
        {
            while (at < text.Length && text[at] == ' ')
            {
                at++;
            }

            if (at == text.Length)
            {
                return fields;
            }

            fields.Add(ReadField(line, text, ref at));
        }
    }

    private static LevelField ReadField(int line, string text, ref int at)
    {
        var start = at;
        var wordEnd = text.IndexOf(' ', start);
        var equals = text.IndexOf('=', start);
        // The "=" must come before the next space and after at least one character. In "x = 3" the
        // space is at 1 and the "=" at 2, so "x" is reported.
        if (equals < 0 || (wordEnd >= 0 && wordEnd < equals) || equals == start)
        {
            var word = wordEnd < 0 ? text[start..] : text[start..wordEnd];
            throw new LevelFault(line, $"expected key=value, not {LevelFault.Quote(word)}");
        }

        var key = text[start..equals];
        at = equals + 1;
        if (at < text.Length && text[at] == '"')
        {
            // There is no escape: the next quote closes the value, which may hold spaces and "=".
            var close = text.IndexOf('"', at + 1);
            if (close < 0)
            {
                throw new LevelFault(line, $"the quoted value of {LevelFault.Quote(key)} is not closed");
            }

            var quoted = text[(at + 1)..close];
            at = close + 1;
            if (at < text.Length && text[at] != ' ')
            {
                throw new LevelFault(line, $"expected a space after the quoted value of {LevelFault.Quote(key)}");
            }

            return new LevelField(key, quoted, line);
        }

        // An unquoted value may be empty: "x= 3" gives x an empty text, and "3" then fails as the
        // next field.
        var valueEnd = text.IndexOf(' ', at);
        if (valueEnd < 0)
        {
            valueEnd = text.Length;
        }

        var value = text[at..valueEnd];
        at = valueEnd;
        return new LevelField(key, value, line);
    }
}
