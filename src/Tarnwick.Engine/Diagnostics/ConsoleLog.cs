namespace Tarnwick.Engine.Diagnostics;

/// <summary>Writes one line per message to standard error, so standard output stays free for tools.</summary>
public sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.Error.WriteLine($"tarnwick: {message}");

    public void Warning(string message) => Console.Error.WriteLine($"tarnwick: warning: {message}");

    public void Error(string message) => Console.Error.WriteLine($"tarnwick: error: {message}");
}
