using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Loop;

/// <summary>
/// Draws a scene once a frame, between the after-frame hooks and the deferred destruction. The
/// runtime has just gathered what to draw into <see cref="Runtime.DrawList"/>; a screenshot asked
/// for (<see cref="Application.AppServices.TakeScreenshotRequest"/>) is the drawer's to take.
/// </summary>
public interface ISceneDrawer
{
    void Draw(Scene scene);
}
