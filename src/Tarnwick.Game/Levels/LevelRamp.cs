namespace Tarnwick.Game.Levels;

/// <summary>A slope <see cref="Width"/> wide that rises by <see cref="Rise"/> over <see cref="Length"/> toward <see cref="Facing"/>.</summary>
public sealed record LevelRamp(TilePosition At, float Width, float Rise, float Length, float Facing);
