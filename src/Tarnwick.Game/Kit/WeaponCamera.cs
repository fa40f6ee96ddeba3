using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Kit;

/// <summary>
/// Keeps the weapon camera's view in step with the main camera's zoom, a little: aiming narrows
/// the world's view a lot and the weapon's only by a share of it, so the gun comes closer without
/// swelling to fill the screen.
/// </summary>
public sealed class WeaponCamera : Component
{
    /// <summary>The weapon camera's vertical field of view while the main camera is at its default, degrees.</summary>
    public const float RestFieldOfView = 55f;

    /// <summary>The camera whose zoom this one follows.</summary>
    public Camera? MainCamera;

    /// <summary>The main camera's field of view when not zoomed, degrees.</summary>
    public float DefaultFieldOfView = 65f;

    /// <summary>How much of the main camera's narrowing the weapon camera takes on.</summary>
    public float ZoomShare = 0.25f;

    private Camera? own;

    protected override void OnFirstRun() => own = Object.Get<Camera>();

    protected override void OnAfterFrame()
    {
        if (own is null || MainCamera is null)
        {
            return;
        }

        own.FieldOfViewDegrees = RestFieldOfView - ((DefaultFieldOfView - MainCamera.FieldOfViewDegrees) * ZoomShare);
    }
}
