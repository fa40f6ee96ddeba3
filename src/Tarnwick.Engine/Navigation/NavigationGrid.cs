using System.Numerics;
using Tarnwick.Engine.Maths;

namespace Tarnwick.Engine.Navigation;

/// <summary>
/// Square cells over the ground plane (X and Z), each walkable or not, each with the height of its
/// floor. Two neighbour cells connect when both are walkable and their floors differ by no more
/// than <see cref="StepHeight"/>; a diagonal connects only when both cells beside it connect too,
/// so nothing cuts a corner past a blocked cell.
/// </summary>
public sealed class NavigationGrid
{
    /// <summary>More cells than this is a mistake in the cell size, not a level.</summary>
    public const int MaximumCells = 16 * 1024 * 1024;

    /// <summary>How far above its floor a character may stand and still be on it: movers keep a skin of air.</summary>
    private const float FeetSlack = 0.05f;

    /// <summary>Cells along each side of the square tiles a build asks the probe about together.</summary>
    private const int BuildTileCells = 8;

    /// <summary>Room left round a tile's focus, so rounding never puts a cell's question outside it.</summary>
    private const float FocusMargin = 0.1f;

    private readonly bool[] walkable;
    private readonly float[] floor;
    private readonly ushort[] steps;
    private readonly int[] regions;
    private int[]? floodStack;
    private bool stepsStale = true;

    /// <summary>A grid of <paramref name="width"/> × <paramref name="depth"/> blocked cells whose corner (least X, least Z) is at <paramref name="origin"/>.</summary>
    public NavigationGrid(Vector2 origin, int width, int depth, float cellSize, float stepHeight)
    {
        if (!FiniteCheck.IsFinite(origin))
        {
            throw new ArgumentOutOfRangeException(nameof(origin), origin, "The grid origin must be finite.");
        }

        if (width <= 0 || depth <= 0 || (long)width * depth > MaximumCells)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A grid needs 1 to {MaximumCells} cells (got {width} × {depth}).");
        }

        if (!float.IsFinite(cellSize) || cellSize <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be a finite number above 0.");
        }

        if (!float.IsFinite(stepHeight) || stepHeight < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(stepHeight), stepHeight, "The step height must be a finite number of at least 0.");
        }

        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        StepHeight = stepHeight;
        walkable = new bool[width * depth];
        floor = new float[width * depth];
        steps = new ushort[width * depth];
        regions = new int[width * depth];
    }

    /// <summary>World X and Z of the grid's corner with the least X and Z.</summary>
    public Vector2 Origin { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    public float CellSize { get; }

    public float StepHeight { get; }

    public int CellCount => walkable.Length;

    /// <summary>
    /// Samples <paramref name="probe"/> once per cell centre for an agent of the settings' size, in square
    /// tiles of cells, each announced to the probe first (<see cref="IWalkableProbe.FocusOn"/>).
    /// </summary>
    public static NavigationGrid Build(IWalkableProbe probe, GridBuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(probe);
        settings.Validate();
        var size = settings.Max - settings.Min;
        var width = CellsAcross(size.X, settings.CellSize);
        var depth = CellsAcross(size.Z, settings.CellSize);
        var grid = new NavigationGrid(new Vector2(settings.Min.X, settings.Min.Z), width, depth, settings.CellSize, settings.StepHeight);
        for (var tileZ = 0; tileZ < depth; tileZ += BuildTileCells)
        {
            for (var tileX = 0; tileX < width; tileX += BuildTileCells)
            {
                BuildTile(grid, probe, settings, tileX, tileZ);
            }
        }

        return grid;
    }

    /// <summary>
    /// Samples the cells of one square tile, after telling the probe what room they take (the
    /// columns, and the agent's cylinder standing on any floor in them), so it can look the solids
    /// there up once for the whole tile.
    /// </summary>
    private static void BuildTile(NavigationGrid grid, IWalkableProbe probe, GridBuildSettings settings, int tileX, int tileZ)
    {
        var endX = Math.Min(tileX + BuildTileCells, grid.Width);
        var endZ = Math.Min(tileZ + BuildTileCells, grid.Depth);
        var reach = settings.AgentRadius + FocusMargin;
        var low = grid.CellCentre(tileX, tileZ);
        var high = grid.CellCentre(endX - 1, endZ - 1);
        probe.FocusOn(
            new Vector3(low.X - reach, settings.Min.Y - FocusMargin, low.Z - reach),
            new Vector3(high.X + reach, settings.Max.Y + settings.AgentHeight + (2f * settings.AgentRadius) + FocusMargin, high.Z + reach));
        var clearance = settings.AgentHeight - settings.StepHeight;
        for (var z = tileZ; z < endZ; z++)
        {
            for (var x = tileX; x < endX; x++)
            {
                var centre = grid.CellCentre(x, z);
                if (probe.TryFindFloor(centre.X, centre.Z, settings.Max.Y, settings.Min.Y, out var height) && float.IsFinite(height))
                {
                    var open = !probe.IsBlocked(new Vector3(centre.X, height + settings.StepHeight, centre.Z), settings.AgentRadius, clearance);
                    grid.SetCell(x, z, open, height);
                }
            }
        }
    }

    /// <summary>
    /// A flat grid drawn in text: row <c>z</c> of <paramref name="rows"/> is the cells at that Z,
    /// character <c>x</c> the cell at that X; '#' is blocked, anything else walkable at height 0.
    /// </summary>
    public static NavigationGrid FromRows(IReadOnlyList<string> rows, float cellSize, float stepHeight = 0.4f)
    {
        ArgumentNullException.ThrowIfNull(rows);
        if (rows.Count == 0 || rows[0].Length == 0)
        {
            throw new ArgumentException("A grid drawing needs at least one row of at least one cell.", nameof(rows));
        }

        var grid = new NavigationGrid(Vector2.Zero, rows[0].Length, rows.Count, cellSize, stepHeight);
        for (var z = 0; z < rows.Count; z++)
        {
            if (rows[z].Length != grid.Width)
            {
                throw new ArgumentException($"Row {z} has {rows[z].Length} cells where row 0 has {grid.Width}.", nameof(rows));
            }

            for (var x = 0; x < grid.Width; x++)
            {
                grid.SetCell(x, z, rows[z][x] != '#', 0f);
            }
        }

        return grid;
    }

    public bool Contains(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    /// <summary>False for cells outside the grid.</summary>
    public bool IsWalkable(int x, int z) => Contains(x, z) && walkable[Index(x, z)];

    public float FloorHeight(int x, int z) => floor[CheckedIndex(x, z)];

    public void SetCell(int x, int z, bool isWalkable, float floorHeight)
    {
        if (!float.IsFinite(floorHeight))
        {
            throw new ArgumentOutOfRangeException(nameof(floorHeight), floorHeight, "A floor height must be finite.");
        }

        var i = CheckedIndex(x, z);
        walkable[i] = isWalkable;
        floor[i] = floorHeight;
        stepsStale = true;
    }

    /// <summary>The cell under <paramref name="point"/>, clamped to the grid; false when the point lies outside it.</summary>
    public bool CellAt(Vector3 point, out int x, out int z)
    {
        var fx = MathF.Floor((point.X - Origin.X) / CellSize);
        var fz = MathF.Floor((point.Z - Origin.Y) / CellSize);
        x = (int)Math.Clamp(float.IsNaN(fx) ? 0f : fx, 0f, Width - 1);
        z = (int)Math.Clamp(float.IsNaN(fz) ? 0f : fz, 0f, Depth - 1);
        return fx >= 0f && fz >= 0f && fx < Width && fz < Depth;
    }

    /// <summary>
    /// Whether <paramref name="point"/> stands on the floor of a walkable cell, to within a step: not in
    /// a blocked cell, and not far above or below its column's floor (at the foot of a wall whose top
    /// is that floor, say).
    /// </summary>
    public bool StandsOn(Vector3 point, out int x, out int z) =>
        CellAt(point, out x, out z) && IsWalkable(x, z) && MathF.Abs(floor[Index(x, z)] - point.Y) <= StepHeight + FeetSlack;

    /// <summary>The middle of a cell, on its floor.</summary>
    public Vector3 CellCentre(int x, int z) =>
        new(Origin.X + ((x + 0.5f) * CellSize), floor[CheckedIndex(x, z)], Origin.Y + ((z + 0.5f) * CellSize));

    /// <summary>Whether an agent in cell (x, z) may move to the neighbour (x + dx, z + dz), each of dx, dz one of -1, 0, 1.</summary>
    public bool CanStep(int x, int z, int dx, int dz) =>
        Contains(x, z) && (uint)(dx + 1) < 3u && (uint)(dz + 1) < 3u && (StepsFrom(Index(x, z)) & StepBit(dx, dz)) != 0;

    /// <summary>The moves out of a cell as bits (see <see cref="StepBit"/>), worked out again for the whole grid after any cell changed.</summary>
    internal ushort StepsFrom(int cell)
    {
        Refresh();
        return steps[cell];
    }

    /// <summary>Cells with the same number reach each other by steps; blocked cells are 0.</summary>
    internal int RegionOf(int cell)
    {
        Refresh();
        return regions[cell];
    }

    internal static ushort StepBit(int dx, int dz) => (ushort)(1 << (((dx + 1) * 3) + dz + 1));

    /// <summary>
    /// Whether the straight line from <paramref name="from"/> to <paramref name="to"/> (seen from above)
    /// crosses only connected cells. A line through a cell corner needs the diagonal step, so it
    /// never slips between two blocked cells touching at a corner.
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        if (!CellAt(from, out var x, out var z) || !CellAt(to, out var endX, out var endZ) || !IsWalkable(x, z))
        {
            return false;
        }

        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        var stepX = Math.Sign(endX - x);
        var stepZ = Math.Sign(endZ - z);
        var nextX = NextCrossing(from.X - Origin.X, dx, x, stepX);
        var nextZ = NextCrossing(from.Z - Origin.Y, dz, z, stepZ);
        var deltaX = stepX == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dx);
        var deltaZ = stepZ == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dz);
        const float Tie = 1e-5f;

        while (x != endX || z != endZ)
        {
            // Once a coordinate has reached the end cell it stops moving, so rounding cannot wander off.
            var moveX = x != endX && (z == endZ || nextX < nextZ + Tie);
            var moveZ = z != endZ && (x == endX || nextZ < nextX + Tie);
            var sx = moveX ? stepX : 0;
            var sz = moveZ ? stepZ : 0;
            if (!CanStep(x, z, sx, sz))
            {
                return false;
            }

            x += sx;
            z += sz;
            nextX += moveX ? deltaX : 0f;
            nextZ += moveZ ? deltaZ : 0f;
        }

        return true;
    }

    /// <summary>
    /// The walkable cell whose centre, on its floor, is nearest to <paramref name="point"/>, so a ledge
    /// or wall top above counts as far as it is high; false when no cell is walkable.
    /// </summary>
    public bool TryFindNearestWalkable(Vector3 point, out int cellX, out int cellZ) => TryFindNearest(point, 0, out cellX, out cellZ);

    /// <summary>As <see cref="TryFindNearestWalkable"/>, among the cells of one <see cref="RegionOf">region</see> (0: any).</summary>
    internal bool TryFindNearest(Vector3 point, int region, out int cellX, out int cellZ)
    {
        Refresh();
        CellAt(point, out var px, out var pz);
        var bestDistance = float.PositiveInfinity;
        cellX = -1;
        cellZ = -1;
        var rings = Math.Max(Width, Depth);
        for (var r = 0; r < rings && (r - 0.5f) * CellSize <= bestDistance; r++)
        {
            for (var x = px - r; x <= px + r; x++)
            {
                var edge = x == px - r || x == px + r;
                for (var z = pz - r; z <= pz + r; z += edge || r == 0 ? 1 : 2 * r)
                {
                    if (!IsWalkable(x, z) || (region != 0 && regions[Index(x, z)] != region))
                    {
                        continue;
                    }

                    var centre = CellCentre(x, z);
                    var distance = Vector3.Distance(centre, point);
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        cellX = x;
                        cellZ = z;
                    }
                }
            }
        }

        return cellX >= 0;
    }

    internal int Index(int x, int z) => (z * Width) + x;

    private void Refresh()
    {
        if (!stepsStale)
        {
            return;
        }

        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                ushort mask = 0;
                for (var dx = -1; dx <= 1; dx++)
                {
                    for (var dz = -1; dz <= 1; dz++)
                    {
                        if ((dx != 0 || dz != 0) && Passable(x, z, dx, dz))
                        {
                            mask |= StepBit(dx, dz);
                        }
                    }
                }

                steps[Index(x, z)] = mask;
            }
        }

        LabelRegions();
        stepsStale = false;
    }

    /// <summary>Floods each region from its first cell; straight steps are enough, as a diagonal needs both beside it.</summary>
    private void LabelRegions()
    {
        Array.Clear(regions);
        var stack = floodStack ??= new int[regions.Length];
        var next = 0;
        for (var first = 0; first < regions.Length; first++)
        {
            if (regions[first] != 0 || !walkable[first])
            {
                continue;
            }

            regions[first] = ++next;
            var count = 0;
            stack[count++] = first;
            while (count > 0)
            {
                var cell = stack[--count];
                var moves = steps[cell];
                var x = cell % Width;
                var z = cell / Width;
                for (var d = 0; d < 4; d++)
                {
                    var dx = d switch { 0 => 1, 1 => -1, _ => 0 };
                    var dz = d switch { 2 => 1, 3 => -1, _ => 0 };
                    var neighbour = Index(x + dx, z + dz);
                    if ((moves & StepBit(dx, dz)) != 0 && regions[neighbour] == 0)
                    {
                        regions[neighbour] = next;
                        stack[count++] = neighbour;
                    }
                }
            }
        }
    }

    private static int CellsAcross(float length, float cellSize)
    {
        var cells = Math.Ceiling(length / cellSize);
        return cells > MaximumCells
            ? throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, $"A cell size of {cellSize} makes more than {MaximumCells} cells.")
            : (int)cells;
    }

    private bool Passable(int x, int z, int dx, int dz) =>
        Connects(x, z, x + dx, z + dz)
        && (dx == 0 || dz == 0 || (Connects(x, z, x + dx, z) && Connects(x, z, x, z + dz)
            && Connects(x + dx, z, x + dx, z + dz) && Connects(x, z + dz, x + dx, z + dz)));

    private bool Connects(int ax, int az, int bx, int bz) =>
        IsWalkable(ax, az) && IsWalkable(bx, bz) && MathF.Abs(floor[Index(ax, az)] - floor[Index(bx, bz)]) <= StepHeight;

    /// <summary>Fraction of the line at which it crosses into the next cell along one axis.</summary>
    private float NextCrossing(float start, float delta, int cell, int step)
    {
        if (step == 0)
        {
            return float.PositiveInfinity;
        }

        var boundary = (step > 0 ? cell + 1 : cell) * CellSize;
        return (boundary - start) / delta;
    }

    private int CheckedIndex(int x, int z) => Contains(x, z)
        ? Index(x, z)
        : throw new ArgumentOutOfRangeException(nameof(x), $"Cell ({x}, {z}) is outside the {Width} × {Depth} grid.");
}
