/*
 * Names three vertical placements and holds no layout logic.
 */
namespace Tarnwick.Engine.Ui;

public enum VerticalAlignment
{
    /// <summary>
    /// Value zero, so an unset field reads as Top.
    /// </summary>
    Top,
    Middle,
    Bottom,
}
