namespace Tarnwick.Game.Levels;

/// <summary>An ammunition crate that refills every weapon by one clip, <see cref="Availability"/> times.</summary>
public sealed record LevelAmmoCrate(TilePosition At, float Facing, int Availability, PropGroup Group);
