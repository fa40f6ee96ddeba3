using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Levels;

/// <summary>A lamp on a post, its light <see cref="Y"/> metres up.</summary>
public sealed record LevelLamp(TilePosition At, float Y, Colour Colour, float Range, float Intensity, PropGroup Group);
