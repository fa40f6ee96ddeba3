using System.Numerics;

namespace Tarnwick.Game.Levels;

/// <summary>A trigger that arms the climbing edge above it; <see cref="Size"/> in metres.</summary>
public sealed record LevelClimb(TilePosition At, Vector3 Size, float Y);
