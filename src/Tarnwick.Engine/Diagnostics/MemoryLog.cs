namespace Tarnwick.Engine.Diagnostics;

/// <summary>Keeps every line in memory; the headless host and the tests read it back.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Info(string message) => lines.Add($"info: {message}");

    public void Warning(string message) => lines.Add($"warning: {message}");

    public void Error(string message) => lines.Add($"error: {message}");
}
