using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Raylib.Drawing;

/// <summary>
/// Things drawn in the world after a camera's geometry, while that camera's view and projection
/// are in force: world-space canvases and text floating in the scene.
/// </summary>
internal interface IWorldOverlay
{
    void DrawInWorld(Scene scene, Camera camera);
}
