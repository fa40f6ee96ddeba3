using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Levels;

/// <summary>A solid block: <see cref="Size"/> is width, height and depth in metres, <see cref="Colour"/> null for the theme's crate colour.</summary>
public sealed record LevelBox(TilePosition At, Vector3 Size, float Y, float Facing, Colour? Colour, PropGroup Group);
