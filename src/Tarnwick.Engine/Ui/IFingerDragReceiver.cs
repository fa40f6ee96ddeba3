namespace Tarnwick.Engine.Ui;

/// <summary>A component that follows a finger that went down on its element as it moves, wherever it moves.</summary>
public interface IFingerDragReceiver
{
    void OnFingerDrag(in FingerEvent finger);
}
