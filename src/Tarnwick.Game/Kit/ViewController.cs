using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Kit;

/// <summary>
/// Keeps the camera mount at the body's eyes (lower when crouched, dipping on landing), lets the
/// main camera's jolts settle back, and names the weapon root.
/// </summary>
public sealed class ViewController : Component
{
    /// <summary>The weapon root, "FPS Weapons".</summary>
    public SceneObject? WeaponRoot;

    /// <summary>The view is from behind the body; never in this game.</summary>
    public bool ThirdPerson;

    /// <summary>The view is being turned by a scripted camera move; never in this game.</summary>
    public bool Rotating;

    /// <summary>Eye height above the feet standing upright, metres.</summary>
    public float StandingEyeHeight = 1.6f;

    /// <summary>Eye height above the feet while crouched, metres.</summary>
    public float CrouchingEyeHeight = 0.95f;
}
