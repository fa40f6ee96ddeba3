namespace Tarnwick.Engine.Ui;

/// <summary>
/// A component told when a finger that went down on its element lifts;
/// <see cref="FingerEvent.IsOverTarget"/> says whether it lifted over the element.
/// </summary>
public interface IFingerUpReceiver
{
    void OnFingerUp(in FingerEvent finger);
}
