namespace Tarnwick.Engine.Ui;

/// <summary>
/// A component told when a finger that went down on its element lifts;
/// <see cref="FingerEvent.IsOverTarget"/> says whether it lifted over the element. An element hidden
/// or destroyed while held hears no lift, so a component that holds state for a finger (a stick's
/// push) lets go in its own deactivation hook.
/// </summary>
public interface IFingerUpReceiver
{
    void OnFingerUp(in FingerEvent finger);
}
