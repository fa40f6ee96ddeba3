using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Controls;

/// <summary>
/// The input bridge on the player: once a frame it turns the on-screen buttons' requests, the
/// movement stick and the device axes into the player's input for this frame, which the movement,
/// the look, the vitals and the weapons read.
/// </summary>
public sealed class InputControl : Component
{
    public static bool isPaused;

    /// <summary>The player is aiming down the sights (written by the player's vitals).</summary>
    public static bool isWeaponZoom;

    public static int isMovingX;

    public static int isMovingY;

    public bool fireHold;

    /// <summary>A reload was asked for; stays set until the weapon handles it.</summary>
    public bool reloadPress;

    /// <summary>A jump was asked for; the movement clears it.</summary>
    public bool jumpPress;

    public bool crouchHold;

    public bool zoomHold;

    /// <summary>A weapon change was asked for; set for exactly one frame.</summary>
    public bool selectNextPress;

    public bool leftHold;

    public bool rightHold;

    public bool forwardHold;

    public bool backHold;

    /// <summary>-1, 0 or 1 from the "Left" and "Right" buttons.</summary>
    public float moveXButton;

    /// <summary>-1, 0 or 1 from the "Back" and "Forward" buttons.</summary>
    public float moveYButton;

    /// <summary>The move stick of a gamepad (or the keys bound to it) after the round dead zone.</summary>
    public Vector2 moveInput;

    /// <summary>The look stick of a gamepad after the round dead zone.</summary>
    public Vector2 lookInput;

    /// <summary>Sideways move this frame: the touch stick plus <see cref="moveInput"/>, times <see cref="movementSpeed"/>.</summary>
    public float moveX;

    public float moveY;

    /// <summary>Turn this frame: mouse motion plus the shaped look stick.</summary>
    public float lookX;

    public float lookY;

    /// <summary>Stick travel, as a share of the whole, below which a stick reads 0.</summary>
    public float deadzone = 0.25f;

    /// <summary>Gain on the move values: a stick pushed 1 ÷ this of its travel asks for full speed.</summary>
    public float movementSpeed = 2.5f;

    /// <summary>The sprint button is held (or its toggle is on).</summary>
    public bool SprintHold;

    /// <summary>The interact button is held.</summary>
    public bool UseHold;

    public bool DpadLeftHold;

    public bool DpadRightHold;

    public bool DpadUpHold;

    public bool DpadDownHold;

    /// <summary>First frame of a d-pad hold.</summary>
    public bool DpadLeftPress;

    public bool DpadRightPress;

    public bool DpadUpPress;

    public bool DpadDownPress;

    public FPSPlayer? FPSPlayerComponent;
}
