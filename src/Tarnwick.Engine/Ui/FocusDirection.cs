namespace Tarnwick.Engine.Ui;

/// <summary>A way the keyboard or the pad moves the focus across the screen.</summary>
public enum FocusDirection
{
    Up,
    Down,
    Left,
    Right,
}
