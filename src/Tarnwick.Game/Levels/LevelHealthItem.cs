namespace Tarnwick.Game.Levels;

/// <summary>A health item that heals by <see cref="HealthToAdd"/>.</summary>
public sealed record LevelHealthItem(TilePosition At, float HealthToAdd, PropGroup Group);
