using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Gallery;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Lays out the look gallery: every shape, material, light and interface widget the engine
/// offers, in one still view, for reviewing how a backend draws them.
/// </summary>
public sealed class GallerySceneBuilder : ISceneBuilder
{
    public void Build(Scene scene)
    {
        // The gallery is looked around in, so the mouse may be captured for the look axes.
        scene.Runtime.Cursor.CaptureAllowed = true;
        GalleryWorld.Build(scene);
        GalleryScreen.Build(scene);
    }
}
