using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Scenes;

/// <summary>Runs a test's action on every frame.</summary>
internal sealed class ActionOnFrame(Action action) : Component
{
    protected override void OnFrame() => action();
}
