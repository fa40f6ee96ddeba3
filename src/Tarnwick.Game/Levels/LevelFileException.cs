namespace Tarnwick.Game.Levels;

/// <summary>
/// A level file that is missing or cannot be used. <see cref="Exception.Message"/> is the line the
/// player sees: "mission03.level:12: what is wrong", or without the number when it is about the whole file.
/// </summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string fileName, int line, string problem, Exception? innerException = null)
        : base(Describe(fileName, line, problem), innerException)
    {
        FileName = fileName;
        Line = line;
        Problem = problem;
    }

    /// <summary>The file's own name ("mission03.level"), without its folder.</summary>
    public string FileName { get; }

    /// <summary>The 1-based line of the fault; 0 when the fault is about the whole file.</summary>
    public int Line { get; }

    /// <summary>What is wrong, without the file and line.</summary>
    public string Problem { get; }

    private static string Describe(string fileName, int line, string problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        ArgumentException.ThrowIfNullOrEmpty(problem);
        ArgumentOutOfRangeException.ThrowIfNegative(line);
        return line > 0
            ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{fileName}:{line}: {problem}")
            : $"{fileName}: {problem}";
    }
}
