using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Kit;

/// <summary>
/// The player's legs: walks, sprints, crouches and jumps the body's <see cref="CharacterMover"/>
/// from the input bridge's values, pulls it down with gravity and hurts the player on hard landings.
/// Moves go along the camera mount's heading.
/// </summary>
public sealed class MovementController : Component
{
    /// <summary>Sideways move input this frame, right positive: the bridge's move value.</summary>
    public float inputX;

    /// <summary>Forward move input this frame, ahead positive: the bridge's move value.</summary>
    public float inputY;

    /// <summary>Metres per second walking upright with the input at full.</summary>
    public float WalkSpeed = 4.2f;

    public float SprintSpeed = 6.8f;

    public float CrouchSpeed = 2f;

    /// <summary>Upward speed a jump starts with, metres per second.</summary>
    public float JumpSpeed = 5.2f;

    /// <summary>Downward acceleration, metres per second squared.</summary>
    public float Gravity = 20f;

    public float StandingHeight = 1.8f;

    public float CrouchingHeight = 1.15f;

    /// <summary>A fall up to this many metres does no harm.</summary>
    public float SafeFallHeight = 4f;

    /// <summary>Damage per metre of a harmful fall: fall distance times this, truncated.</summary>
    public float FallDamageFactor = 7f;

    /// <summary>Scales every speed (bullet time raises it).</summary>
    public float MoveSpeedMultiplier = 1f;

    /// <summary>Stops a sprint and keeps it stopped while set (death, restart).</summary>
    public bool CancelSprint;

    /// <summary>Hides the weapon in hand (a gun with nothing left to fire).</summary>
    public bool HideWeapon;

    /// <summary>A reload may go on while sprinting.</summary>
    public bool SprintReloadAllowed;

    public bool Grounded { get; private set; }

    public bool Crouched { get; private set; }

    public bool Sprinting { get; private set; }

    /// <summary>The body is moving under the player's input.</summary>
    public bool Moving { get; private set; }

    /// <summary>In the air after a jump, until it lands.</summary>
    public bool Jumping { get; private set; }

    /// <summary>How far the body has fallen since it left the ground, in metres.</summary>
    public float FallDistance { get; private set; }

    /// <summary>Game time when the last sprint ended.</summary>
    public float SprintStopTime { get; private set; } = -8f;

    /// <summary>How much lower than standing the eyes are, metres (negative while crouched): shortens the use reach.</summary>
    public float HeightModifier { get; private set; }

    /// <summary>Movements this game does not have; their flags stay false.</summary>
    public bool Prone => false;

    public bool ProneMoving => false;

    public bool Swimming => false;

    public bool Climbing => false;

    public bool HoldingBreath => false;

    public bool Drowning => false;
}
