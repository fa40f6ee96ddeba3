using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Scenes;

/// <summary>Sends the game back to the main menu as soon as its scene runs: what a mission whose level could not be read holds instead of a world.</summary>
public sealed class ReturnToMainMenu : Component
{
    protected override void OnFirstRun() => Runtime.Scenes.Load(SceneList.MainMenu);
}
