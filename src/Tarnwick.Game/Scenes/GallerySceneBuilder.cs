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
        GalleryWorld.Build(scene);
        GalleryScreen.Build(scene);
    }
}
