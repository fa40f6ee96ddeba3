namespace Tarnwick.Engine.Diagnostics;

/// <summary>Where the engine and the game report what a player or maintainer should know.</summary>
public interface ILog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);
}
