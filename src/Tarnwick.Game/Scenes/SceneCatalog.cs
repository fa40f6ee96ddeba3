using Tarnwick.Engine.Loop;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Scenes;

/// <summary>Binds every build index of the game to the builder of its scene.</summary>
public static class SceneCatalog
{
    public static void BindAll(SceneFlow flow)
    {
        ArgumentNullException.ThrowIfNull(flow);
        flow.Bind(SceneList.MainMenu, new MenuSceneBuilder());
        for (var mission = SceneList.FirstMission; mission <= SceneList.LastMission; mission++)
        {
            flow.Bind(mission, new MissionSceneBuilder(mission));
        }

        flow.Bind(SceneList.Gallery, new GallerySceneBuilder());
    }
}
