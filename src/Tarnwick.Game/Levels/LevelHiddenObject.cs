namespace Tarnwick.Game.Levels;

/// <summary>A secret object to find, <see cref="Y"/> metres above the ground.</summary>
public sealed record LevelHiddenObject(TilePosition At, float Y, PropGroup Group);
