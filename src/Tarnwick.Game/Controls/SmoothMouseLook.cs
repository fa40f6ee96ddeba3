using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Controls;

/// <summary>
/// Turns the camera mount: a finger dragged inside the look area, the mouse while it is captured
/// and a gamepad's look stick, at the player's look sensitivity, smoothed, with weapon recoil added.
/// </summary>
public sealed class SmoothMouseLook : Component
{
    /// <summary>The interface object whose rectangle is the look area.</summary>
    public SceneObject? touchArea;

    /// <summary>The finger that looks, -1 when none.</summary>
    public int fingerId = -1;

    /// <summary>Where the looking finger was last seen, in pixels.</summary>
    public Vector2 touch;

    public float customSensitivityAmt;

    /// <summary>Turn about the up axis, degrees.</summary>
    public float rotationX;

    /// <summary>Tilt up and down, degrees, up positive.</summary>
    public float rotationY;

    public float minimumX = -360f;

    public float maximumX = 360f;

    public float minimumY = -85f;

    public float maximumY = 85f;

    public float recoilX;

    public float recoilY;

    public float smoothSpeed = 0.15f;

    /// <summary>Game time the player was last moved by a script; the look snaps for 0.1 s after it.</summary>
    public float playerMovedTime;

    public Quaternion originalRotation = Quaternion.Identity;

    /// <summary>This frame's change of <see cref="rotationX"/>.</summary>
    public float horizontalDelta;

    /// <summary>The tilt with recoil: <see cref="recoilY"/> + <see cref="rotationY"/>.</summary>
    public float inputY;

    /// <summary>Aiming in the dead zone moves the weapon instead of the view; never in this game.</summary>
    public bool dzAiming;

    public bool invertVerticalLook;

    public bool thirdPerson;

    public Transform? myTransform;
}
