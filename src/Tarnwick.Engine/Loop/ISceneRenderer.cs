using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Loop;

/// <summary>Draws a scene once a frame, between the after-frame hooks and the deferred destruction.</summary>
public interface ISceneRenderer
{
    void Draw(Scene scene);
}
