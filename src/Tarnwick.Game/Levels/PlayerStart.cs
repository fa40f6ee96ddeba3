namespace Tarnwick.Game.Levels;

/// <summary>Where the player starts and which way they look, in degrees clockwise from north.</summary>
public sealed record PlayerStart(TilePosition At, float Facing);
