using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Content;
using Tarnwick.Game.Controls;

namespace Tarnwick.Game.DebugTools;

/// <summary>
/// Lets a reviewer fly the player around a mission: the move axes go where the camera looks, jump
/// and crouch go straight up and down, sprint goes faster, and the mouse or right stick looks. It
/// moves through the player's <see cref="CharacterMover"/>, so walls stop it and triggers see it.
/// It stands still while the game is paused.
/// </summary>
public sealed class FreeFlyCamera : Component
{
    /// <summary>How far up or down the view tilts, in degrees from level.</summary>
    public const float PitchLimit = 85f;

    private CharacterMover? mover;
    private Transform? eyes;
    private float yaw;
    private float pitch;

    /// <summary>Metres per second of game time.</summary>
    public float Speed { get; set; } = 6f;

    /// <summary>How many times faster it goes while sprint is held.</summary>
    public float SprintFactor { get; set; } = 3f;

    /// <summary>Degrees turned per unit of the mouse look axes.</summary>
    public float MouseDegreesPerUnit { get; set; } = 1f;

    /// <summary>Degrees per second with a look stick pushed all the way.</summary>
    public float StickDegreesPerSecond { get; set; } = 120f;

    /// <summary>The current tilt of the view in degrees, up positive.</summary>
    public float Pitch => -pitch;

    protected override void OnFirstRun()
    {
        mover = Object.Get<CharacterMover>()
            ?? throw new InvalidOperationException($"The free-fly camera on '{Object.Name}' needs a character mover on that object.");
        eyes = Object.FindInChildren<Camera>()?.Transform
            ?? throw new InvalidOperationException($"The free-fly camera on '{Object.Name}' needs a camera below that object.");
        var forward = Transform.Forward;
        yaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
    }

    protected override void OnFrame()
    {
        var seconds = Clock.FrameTime;
        if (seconds <= 0f)
        {
            return;
        }

        Look(seconds);
        Fly(seconds);
    }

    private void Look(float seconds)
    {
        var across = (Input.GetAxis(InputNames.MouseX) * MouseDegreesPerUnit) + (Input.GetAxis(InputNames.JoystickLookX) * StickDegreesPerSecond * seconds);
        var up = (Input.GetAxis(InputNames.MouseY) * MouseDegreesPerUnit) + (Input.GetAxis(InputNames.JoystickLookY) * StickDegreesPerSecond * seconds);
        yaw = (yaw + across) % 360f;

        // A turn about the right axis by a positive angle tips the view down.
        pitch = Math.Clamp(pitch - up, -PitchLimit, PitchLimit);
        Transform.Rotation = PartShapes.Yaw(yaw);
        eyes!.LocalRotation = PartShapes.Pitch(pitch);
    }

    private void Fly(float seconds)
    {
        var sideways = Input.GetAxis(InputNames.Horizontal) + Input.GetAxis(InputNames.JoystickMoveX);
        var ahead = Input.GetAxis(InputNames.Vertical) + Input.GetAxis(InputNames.JoystickMoveY);
        var rise = (Input.IsButtonHeld(InputNames.Jump) ? 1f : 0f) - (Input.IsButtonHeld(InputNames.Crouch) ? 1f : 0f);
        var look = eyes!.Forward;
        var direction = (look * ahead) + (Transform.Right * sideways) + (Vector3.UnitY * rise);
        if (direction.LengthSquared() > 1f)
        {
            direction = Vector3.Normalize(direction);
        }

        var speed = Input.IsButtonHeld(InputNames.Sprint) ? Speed * SprintFactor : Speed;
        mover!.Move(direction * (speed * seconds));
    }
}
