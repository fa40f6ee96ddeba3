using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Mission;

/// <summary>
/// Turns its object toward the camera after every frame, once the camera has moved, so a world
/// canvas on it (a soldier's health bar) reads the right way round from any side. A world canvas
/// reads from behind its forward axis, so the object is turned to look the way the camera does.
/// </summary>
public sealed class ViewerFacing : Component
{
    /// <summary>The camera to face; when it is missing or stops being live, the scene's main camera takes over.</summary>
    public Camera? Viewer { get; set; }

    /// <summary>
    /// Turn about the vertical only, so the object stays upright and faces the camera's position;
    /// otherwise it lies flat in the view, square to the camera's line of sight.
    /// </summary>
    public bool UprightOnly { get; set; }

    protected override void OnAfterFrame()
    {
        if (Viewer is not { IsLive: true })
        {
            Viewer = Camera.FindMain(Scene);
            if (Viewer is null)
            {
                return;
            }
        }

        var view = Viewer.Transform;
        if (!UprightOnly)
        {
            Transform.Rotation = view.Rotation;
            return;
        }

        var away = Transform.Position - view.Position;
        away.Y = 0f;
        if (away.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Transform.LookRotation(away, Vector3.UnitY);
        }
    }
}
