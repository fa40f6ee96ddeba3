using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Raylib.Drawing;

/// <summary>
/// Flat things drawn in the world while a camera's view and projection are in force: world-space
/// canvases and text floating in the scene. They are blended, so the scene painter draws them among
/// its see-through items, farthest first, rather than all over them.
/// </summary>
internal interface IWorldOverlay
{
    /// <summary>Gathers what <paramref name="camera"/> sees of the overlay, ordered farthest first; nothing is drawn yet.</summary>
    void BeginWorld(Scene scene, Camera camera);

    /// <summary>
    /// Draws the gathered pieces not yet drawn whose squared distance from the camera is at least
    /// <paramref name="distanceSquared"/>; 0 draws all that are left. Leaves depth writes and culling on.
    /// </summary>
    void DrawInWorldFartherThan(float distanceSquared);
}
