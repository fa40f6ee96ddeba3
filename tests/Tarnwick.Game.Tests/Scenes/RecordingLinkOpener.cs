using Tarnwick.Engine.Application;

namespace Tarnwick.Game.Tests.Scenes;

/// <summary>Keeps every link the game asked to open, in order, instead of opening it.</summary>
internal sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public void Open(string url) => Opened.Add(url);
}
