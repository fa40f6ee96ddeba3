/*
 * Sets how much of a line's spare width Label puts before it: none, half or all.
 */
namespace Tarnwick.Engine.Ui;

public enum HorizontalAlignment
{
    Left,
    Centre,
    Right,
}
