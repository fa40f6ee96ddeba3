namespace Tarnwick.Game.Levels;

/// <summary>A zone of <see cref="Radius"/> metres that tells the player a secret object is near.</summary>
public sealed record LevelDetector(TilePosition At, float Radius, PropGroup Group);
