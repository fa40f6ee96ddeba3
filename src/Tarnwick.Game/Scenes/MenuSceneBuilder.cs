using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Scenes;

/// <summary>Lays out the main menu scene (build index 0).</summary>
public sealed class MenuSceneBuilder : ISceneBuilder
{
    /// <summary>The object that carries the menu's controller components.</summary>
    public const string ControllerName = "MenuController";

    public void Build(Scene scene)
    {
        scene.CreateObject(ControllerName);
        TitleCard.Build(scene, "Main menu");

        // Taking the notice as the menu is built shows it once, however often the menu loads afterwards.
        if (LoadFailureNotice.TakePending() is { } failure)
        {
            LoadFailurePanel.Build(scene, failure);
        }
    }
}
