namespace Tarnwick.Game.Levels;

/// <summary>
/// One bracketed section of a level file. The map's rows are kept as written; every other section
/// keeps its lines trimmed, tabs made spaces, without blank lines and comments.
/// </summary>
internal sealed class LevelSection(string name, int headerLine)
{
    public const string Mission = "[mission]";
    public const string Theme = "[theme]";
    public const string Map = "[map]";
    public const string Things = "[things]";

    public static IReadOnlyList<string> Names { get; } = [Mission, Theme, Map, Things];

    public string Name { get; } = name;

    public int HeaderLine { get; } = headerLine;

    public List<LevelSourceLine> Lines { get; } = [];
}
