namespace Tarnwick.Engine.Ui;

/// <summary>A component that wants to know when a finger comes down on its element; the finger is then its own until it lifts.</summary>
public interface IFingerDownReceiver
{
    void OnFingerDown(in FingerEvent finger);
}
