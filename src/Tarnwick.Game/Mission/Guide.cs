using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Mission;

/// <summary>The mission's guide panel: the game waits, frozen and without controls, until the player dismisses it.</summary>
public sealed class Guide : Component
{
    public SceneObject? controlCanvas;

    protected override void OnFirstRun()
    {
        Required.Field(controlCanvas, this).SetActive(false);
        Clock.TimeScale = 0f;
    }
}
