namespace Tarnwick.Engine.Application;

/// <summary>Hands a link that passed the safety check to whatever shows it (the system's browser or store).</summary>
public interface ILinkOpener
{
    void Open(string url);
}
