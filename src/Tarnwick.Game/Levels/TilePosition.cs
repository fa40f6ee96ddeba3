namespace Tarnwick.Game.Levels;

/// <summary>A place on a level's map in tiles: whole numbers are tile centres, column 0 is the west edge and row 0 the north edge.</summary>
public readonly record struct TilePosition(float Column, float Row);
