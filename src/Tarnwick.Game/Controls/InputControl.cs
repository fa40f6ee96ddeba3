using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Controls;

/// <summary>
/// The input bridge on the player: once a frame it turns the on-screen buttons' requests, the
/// movement stick and the device axes into the player's input for this frame, which the movement,
/// the look, the vitals and the weapons read.
/// </summary>
public sealed class InputControl : Component
{
    /// <summary>How far a d-pad axis must lean to count as held.</summary>
    private const float DpadHoldThreshold = 0.5f;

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

    public bool fireModePress;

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

    protected override void OnFirstRun()
    {
        isPaused = false;
        isWeaponZoom = false;
        FPSPlayerComponent = Object.Get<FPSPlayer>();
    }

    protected override void OnFrame()
    {
        if (FPSPlayerComponent is null || FPSPlayerComponent.restarting || LevelCompletion.isLevelCompleted)
        {
            fireHold = false;
            moveInput = Vector2.Zero;
            moveX = 0f;
            moveY = 0f;

            // The look would turn by the last frame's mouse move every frame, and a weapon change raised
            // in the last frame of play would stay raised, for as long as input is stopped.
            lookX = 0f;
            lookY = 0f;
            selectNextPress = false;
            return;
        }

        leftHold = Input.IsButtonHeld(InputNames.Left);
        rightHold = Input.IsButtonHeld(InputNames.Right);
        forwardHold = Input.IsButtonHeld(InputNames.Forward);
        backHold = Input.IsButtonHeld(InputNames.Back);
        moveXButton = ButtonAxis(leftHold, rightHold);
        moveYButton = ButtonAxis(backHold, forwardHold);

        moveInput = DeadZone(new Vector2(Input.GetAxis(InputNames.JoystickMoveX), Input.GetAxis(InputNames.JoystickMoveY)));
        lookInput = DeadZone(new Vector2(Input.GetAxis(InputNames.JoystickLookX), Input.GetAxis(InputNames.JoystickLookY)));
        moveX = (movementJoystick.joystickMoveX + moveInput.X) * movementSpeed;
        moveY = (movementJoystick.joystickMoveY + moveInput.Y) * movementSpeed;

        fireHold = MobileControls.isShoot;
        lookX = Input.GetAxis(InputNames.MouseX) + ShapeLook(lookInput.X);
        lookY = Input.GetAxis(InputNames.MouseY) + ShapeLook(lookInput.Y);
        zoomHold = MobileControls.isWeaponZoom;
        ReadDpad();
        crouchHold = MobileControls.isCrouched;
        SprintHold = MobileControls.isSprinting;
        UseHold = MobileControls.isInteracting;

        if (MobileControls.isReload)
        {
            MobileControls.isReload = false;
            reloadPress = true;
        }

        if (MobileControls.isJump)
        {
            MobileControls.isJump = false;
            jumpPress = true;
        }

        // A weapon change lasts exactly one frame, however many presses came in it.
        selectNextPress = MobileControls.changeCurrentWeapon;
        MobileControls.changeCurrentWeapon = false;
    }

    private static float ButtonAxis(bool negative, bool positive) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    /// <summary>A round dead zone: inside it nothing, outside it the travel past its edge, scaled back to the full range.</summary>
    private Vector2 DeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (length < deadzone)
        {
            return Vector2.Zero;
        }

        return stick / length * ((length - deadzone) / (1f - deadzone));
    }

    // Squared response for fine aim near the centre, in units per frame at 60 frames a second.
    private float ShapeLook(float value) => value * 0.25f * MathF.Abs(value) * 7f * Clock.SmoothedFrameTime * 60f;

    private void ReadDpad()
    {
        var x = Input.GetAxis(InputNames.DpadX);
        var y = Input.GetAxis(InputNames.DpadY);
        Press(ref DpadLeftHold, ref DpadLeftPress, x < -DpadHoldThreshold);
        Press(ref DpadRightHold, ref DpadRightPress, x > DpadHoldThreshold);
        Press(ref DpadDownHold, ref DpadDownPress, y < -DpadHoldThreshold);
        Press(ref DpadUpHold, ref DpadUpPress, y > DpadHoldThreshold);
    }

    private static void Press(ref bool hold, ref bool press, bool held)
    {
        press = held && !hold;
        hold = held;
    }
}
