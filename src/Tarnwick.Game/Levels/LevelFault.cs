namespace Tarnwick.Game.Levels;

/// <summary>A fault found while reading a level's text, before the file's name is attached to it.</summary>
internal sealed class LevelFault(int line, string problem) : Exception(problem)
{
    public int Line { get; } = line;
}
