using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// One element to draw: its rectangle in its canvas's reference units (y up), the same in screen
/// pixels for a screen canvas (top-left corner, y down; empty for a world canvas), and its colour
/// with the control's tint and every fade group above it already multiplied in.
/// </summary>
public readonly record struct UiDrawItem(UiCanvas Canvas, UiDrawable Element, UiRectangle Rect, UiRectangle ScreenRect, Colour Colour);
