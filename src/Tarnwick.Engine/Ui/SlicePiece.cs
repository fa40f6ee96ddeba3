namespace Tarnwick.Engine.Ui;

/// <summary>One piece of a nine-sliced sprite: the part of the sprite in pixels and where it is drawn, both y down from the top-left.</summary>
public readonly record struct SlicePiece(UiRectangle Source, UiRectangle Target);
