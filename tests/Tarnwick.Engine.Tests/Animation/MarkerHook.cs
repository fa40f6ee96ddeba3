using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Animation;

/// <summary>Runs a test's action when a marker named <see cref="Hook"/> arrives, to change playback from inside a handler.</summary>
internal sealed class MarkerHook : Component
{
    public Action? Run { get; set; }

    public void Hook() => Run?.Invoke();
}
