using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Mission;

/// <summary>
/// Takes over the view where the player's camera last looked once the player is removed (as winning
/// removes them), so the completion panel sits over the place the mission was won in, not a blank screen.
/// </summary>
public sealed class ParkedCamera : Component
{
    private Camera? own;

    /// <summary>The player's camera, whose last view this one takes once that camera's object is switched off.</summary>
    public Camera? PlayerCamera;

    protected override void OnFirstRun()
    {
        own = Required.Beside<Camera>(this);
        own.Enabled = false;
    }

    protected override void OnAfterFrame()
    {
        if (own is null || own.Enabled || PlayerCamera is null || PlayerCamera.Object.ActiveInHierarchy)
        {
            return;
        }

        Transform.Position = PlayerCamera.Transform.Position;
        Transform.Rotation = PlayerCamera.Transform.Rotation;
        own.FieldOfViewDegrees = PlayerCamera.FieldOfViewDegrees;
        own.NearDistance = PlayerCamera.NearDistance;
        own.FarDistance = PlayerCamera.FarDistance;
        own.VisibleLayers = PlayerCamera.VisibleLayers;
        own.IsMain = true;
        own.Enabled = true;
    }
}
