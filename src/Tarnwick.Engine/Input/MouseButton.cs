namespace Tarnwick.Engine.Input;

/// <summary>The mouse buttons a binding can name.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}
