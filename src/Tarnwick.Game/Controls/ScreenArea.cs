namespace Tarnwick.Game.Controls;

/// <summary>A rectangle of the screen from its top-left corner: as shares of the screen, or in pixels.</summary>
public readonly record struct ScreenArea(float X, float Y, float Width, float Height);
