using Tarnwick.Engine.Loop;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Scenes;

/// <summary>Binds every build index of the game to the builder of its scene.</summary>
public static class SceneCatalog
{
    /// <summary>Binds every scene; the menu and the missions read their level files from <paramref name="contentDirectory"/>.</summary>
    public static void BindAll(SceneFlow flow, string contentDirectory)
    {
        ArgumentNullException.ThrowIfNull(flow);
        ArgumentException.ThrowIfNullOrEmpty(contentDirectory);
        flow.Bind(SceneList.MainMenu, new MenuSceneBuilder(contentDirectory));
        for (var mission = SceneList.FirstMission; mission <= SceneList.LastMission; mission++)
        {
            flow.Bind(mission, new MissionSceneBuilder(mission, contentDirectory));
        }

        flow.Bind(SceneList.Gallery, new GallerySceneBuilder());
    }
}
