namespace Tarnwick.Game.Levels;

/// <summary>A solid composed prop.</summary>
public sealed record LevelProp(TilePosition At, PropModel Model, float Facing, PropGroup Group);
