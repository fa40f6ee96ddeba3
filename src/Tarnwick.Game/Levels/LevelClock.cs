namespace Tarnwick.Game.Levels;

/// <summary>A countdown display starting from <see cref="Time"/>.</summary>
public sealed record LevelClock(TilePosition At, float Facing, float Y, int Time, bool StartCountDown);
