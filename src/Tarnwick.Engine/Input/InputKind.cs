namespace Tarnwick.Engine.Input;

/// <summary>Whether a named input is a button (held or not) or an axis (a number).</summary>
public enum InputKind
{
    Button,
    Axis,
}
