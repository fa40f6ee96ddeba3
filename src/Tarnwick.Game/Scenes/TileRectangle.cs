namespace Tarnwick.Game.Scenes;

/// <summary>A block of map tiles: the north-west tile at <see cref="Column"/>, <see cref="Row"/>, spanning <see cref="Columns"/> east and <see cref="Rows"/> south.</summary>
public readonly record struct TileRectangle(int Column, int Row, int Columns, int Rows);
