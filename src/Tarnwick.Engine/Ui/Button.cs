using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Something the player presses. It is pressed when a finger comes down on it and released when
/// that finger lifts or the button is hidden or switched off; a click counts only when the finger
/// lifts over the same button, and only while the button takes input. One finger holds it at a time.
/// </summary>
public sealed class Button : UiControl, IFingerDownReceiver, IFingerDragReceiver, IFingerUpReceiver
{
    // Not a real finger: the id a direct press from code holds the button with.
    private const int DirectPress = int.MinValue;

    private int? holder;
    private bool fingerOver;

    public event Action? Pressed;

    public event Action? Released;

    public event Action? Clicked;

    public Colour NormalTint { get; set; } = Colour.White;

    /// <summary>While held by a finger that is still over the button.</summary>
    public Colour PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Colour DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsHeld => holder is not null;

    public override Colour Tint => !TakesInput ? DisabledTint : IsHeld && fingerOver ? PressedTint : NormalTint;

    /// <summary>
    /// Presses and releases the button at once, as a finger tapping it would, for hosts and tools
    /// that drive the interface without a screen. Does nothing while it does not take input.
    /// </summary>
    public void PressAndRelease()
    {
        var tap = new FingerEvent(DirectPress, default, default, default, false, default, IsOverTarget: true);
        OnFingerDown(tap);
        OnFingerUp(tap);
    }

    public void OnFingerDown(in FingerEvent finger)
    {
        if (holder is not null || !TakesInput)
        {
            return;
        }

        holder = finger.FingerId;
        fingerOver = true;
        Pressed?.Invoke();
    }

    public void OnFingerDrag(in FingerEvent finger)
    {
        if (holder == finger.FingerId)
        {
            fingerOver = finger.IsOverTarget;
        }
    }

    public void OnFingerUp(in FingerEvent finger)
    {
        if (holder != finger.FingerId)
        {
            return;
        }

        holder = null;
        Released?.Invoke();
        if (finger.IsOverTarget && TakesInput)
        {
            Clicked?.Invoke();
        }
    }

    // A hidden button lets go at once, so a hold (fire, sprint) ends with it; the finger's later lift is not delivered to it.
    protected override void OnDeactivated()
    {
        if (holder is not null)
        {
            holder = null;
            Released?.Invoke();
        }
    }
}
