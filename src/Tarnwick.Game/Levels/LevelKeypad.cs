namespace Tarnwick.Game.Levels;

/// <summary>A numeric keypad on a post, its face <see cref="Y"/> metres up.</summary>
public sealed record LevelKeypad(TilePosition At, float Facing, float Y);
