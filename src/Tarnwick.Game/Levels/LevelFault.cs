namespace Tarnwick.Game.Levels;

/// <summary>A fault found while reading a level's text, before the file's name is attached to it.</summary>
internal sealed class LevelFault(int line, string problem) : Exception(problem)
{
    /// <summary>How much of a quoted piece of the file a message shows.</summary>
    public const int QuotedLength = 48;

    public int Line { get; } = line;

    /// <summary>
    /// <paramref name="text"/> in single quotes, cut short with an ellipsis past <see cref="QuotedLength"/>
    /// characters: a file of binary junk or a runaway line still gives a message that fits on the menu.
    /// </summary>
    public static string Quote(string text) =>
        text.Length <= QuotedLength ? $"'{text}'" : $"'{text[..QuotedLength]}…'";
}
