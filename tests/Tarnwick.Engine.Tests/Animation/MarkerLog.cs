using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Animation;

/// <summary>Hears the markers a test's clips send, noting each with the frame it came in.</summary>
internal sealed class MarkerLog : Component
{
    public List<(string Marker, long Frame)> Heard { get; } = [];

    public IEnumerable<string> Names => Heard.Select(h => h.Marker);

    public void First() => Note(nameof(First));

    public void Second() => Note(nameof(Second));

    public void Third() => Note(nameof(Third));

    private void Note(string marker) => Heard.Add((marker, Clock.FrameCount));
}
