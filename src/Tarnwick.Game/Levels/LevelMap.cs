using System.Numerics;

namespace Tarnwick.Game.Levels;

/// <summary>A level's ground plan: a grid of tiles, north row first, each <see cref="TileSize"/> metres square.</summary>
public sealed class LevelMap
{
    private readonly MapTile[] tiles;

    /// <summary>Takes the tiles row by row, north first; <paramref name="tiles"/> holds <paramref name="columns"/> × <paramref name="rows"/> entries.</summary>
    public LevelMap(int columns, int rows, MapTile[] tiles, float tileSize)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        if (tiles.Length != columns * rows)
        {
            throw new ArgumentException($"A {columns} x {rows} map needs {columns * rows} tiles, not {tiles.Length}.", nameof(tiles));
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tileSize);
        Columns = columns;
        Rows = rows;
        TileSize = tileSize;
        this.tiles = tiles;
    }

    public int Columns { get; }

    public int Rows { get; }

    public float TileSize { get; }

    /// <summary>The map's extent in metres along X (west to east).</summary>
    public float Width => Columns * TileSize;

    /// <summary>The map's extent in metres along Z (south to north).</summary>
    public float Depth => Rows * TileSize;

    public MapTile this[int column, int row] => tiles[(row * Columns) + column];

    public static bool IsSolid(MapTile tile) => tile is not (MapTile.Ground or MapTile.Floor);

    /// <summary>Whether <paramref name="position"/> lies on the map, edges included.</summary>
    public bool Contains(TilePosition position) =>
        position.Column >= -0.5f && position.Column <= Columns - 0.5f && position.Row >= -0.5f && position.Row <= Rows - 0.5f;

    /// <summary>The tile under <paramref name="position"/>, which must lie on the map.</summary>
    public MapTile TileUnder(TilePosition position)
    {
        var column = Math.Clamp((int)MathF.Floor(position.Column + 0.5f), 0, Columns - 1);
        var row = Math.Clamp((int)MathF.Floor(position.Row + 0.5f), 0, Rows - 1);
        return this[column, row];
    }

    /// <summary>The world point of <paramref name="position"/>, <paramref name="height"/> metres above the ground.</summary>
    public Vector3 ToWorld(TilePosition position, float height = 0f) =>
        new((position.Column + 0.5f) * TileSize, height, (Rows - position.Row - 0.5f) * TileSize);
}
