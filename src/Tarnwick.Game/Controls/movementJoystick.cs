using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Controls;

/// <summary>
/// The on-screen movement stick: a finger pressed on its background drags the knob, and the knob's
/// offset, at most the background's reach, is the move value the input bridge reads.
/// </summary>
public sealed class movementJoystick : Component, IFingerDownReceiver, IFingerDragReceiver, IFingerUpReceiver
{
    public static bool isMoving;

    public static bool isjoystickXInUse;

    public static bool isjoystickYInUse;

    /// <summary>The stick's forward value, -1 to 1, for the bridge.</summary>
    public static float joystickMoveY;

    /// <summary>The stick's sideways value, -1 to 1, for the bridge.</summary>
    public static float joystickMoveX;

    /// <summary>The stick's background, on this object.</summary>
    public UiImage? bgImg;

    /// <summary>The knob, on the first child.</summary>
    public UiImage? joystickImg;

    /// <summary>The stick's value: x sideways, z forward, y always 0.</summary>
    public Vector3 inputVector;

    public InputControl? InputComponent;

    // How far the knob travels: the stick's value times the background's size over this.
    private const float KnobReachDivisor = 2.3f;

    // One thumb drives the stick; a second finger landing on it is ignored until the first lifts.
    private int? holder;

    /// <summary>The finger has left the stick, or the stick was hidden under it.</summary>
    public event Action? Released;

    /// <summary>The stick's sideways value, or the device's "Horizontal" axis while the stick's is 0.</summary>
    public float Horizontal() => inputVector.X != 0f ? inputVector.X : Input.GetAxis(InputNames.Horizontal);

    /// <summary>The stick's forward value, or the device's "Vertical" axis while the stick's is 0.</summary>
    public float Vertical() => inputVector.Z != 0f ? inputVector.Z : Input.GetAxis(InputNames.Vertical);

    public void OnFingerDown(in FingerEvent finger)
    {
        if (holder is not null)
        {
            return;
        }

        holder = finger.FingerId;
        MobileControls.isJoystickTouched = true;
        isMoving = true;
        Drag(finger.ScreenPosition);
    }

    public void OnFingerDrag(in FingerEvent finger)
    {
        if (holder == finger.FingerId)
        {
            Drag(finger.ScreenPosition);
        }
    }

    public void OnFingerUp(in FingerEvent finger)
    {
        if (holder == finger.FingerId)
        {
            Release();
        }
    }

    protected override void OnCreated()
    {
        joystickMoveX = 0f;
        joystickMoveY = 0f;
    }

    protected override void OnFirstRun()
    {
        bgImg = Object.Get<UiImage>();
        joystickImg = Transform.Children.Count > 0 ? Transform.Children[0].Owner.Get<UiImage>() : null;
        InputComponent = Object.Get<InputControl>();
    }

    protected override void OnFrame()
    {
        if (!MobileControls.isJoystickTouched)
        {
            return;
        }

        // An axis held exactly on the centre line keeps the last value it had.
        if (inputVector.X != 0f)
        {
            joystickMoveX = inputVector.X;
        }

        if (inputVector.Z != 0f)
        {
            joystickMoveY = inputVector.Z;
        }
    }

    // A stick hidden under its finger never hears the lift, so it lets go here.
    protected override void OnDeactivated()
    {
        if (holder is not null)
        {
            Release();
        }
    }

    private void Drag(Vector2 screenPoint)
    {
        MobileControls.isJoystickTouched = true;
        if (bgImg?.Object.Get<LayoutBox>() is not { } background
            || background.Rect.Size is not { X: > 0f, Y: > 0f } size
            || !background.TryScreenToLocal(screenPoint, out var local))
        {
            return;
        }

        // Past the rim the push keeps its direction at full length.
        var value = new Vector3(local.X / size.X, 0f, local.Y / size.Y);
        var length = value.Length();
        inputVector = length > 1f ? value / length : value;
        PlaceKnob(new Vector2(inputVector.X * size.X, inputVector.Z * size.Y) / KnobReachDivisor);
    }

    private void Release()
    {
        holder = null;
        MobileControls.isJoystickTouched = false;
        isMoving = false;
        joystickMoveX = 0f;
        joystickMoveY = 0f;
        InputControl.isMovingX = 0;
        InputControl.isMovingY = 0;
        inputVector = Vector3.Zero;
        PlaceKnob(Vector2.Zero);
        Released?.Invoke();
    }

    private void PlaceKnob(Vector2 anchoredPosition)
    {
        if (joystickImg?.Object.Get<LayoutBox>() is { } knob)
        {
            knob.Position = anchoredPosition;
        }
    }
}
