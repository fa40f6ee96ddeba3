/*
 * Checks that TileRectangles.Join merges matching tiles into rectangles that cover each of them
 * exactly once. Small sketches, with rows separated by a bar, pin the number or the exact shape of
 * the rectangles, while a larger generated map tests coverage alone. AssertCoversExactly does the
 * coverage check for both the sketches and the generated map.
 */
using Tarnwick.Game.Levels;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Tests.Scenes;

public sealed class TileRectanglesTests
{
    /// <summary>
    /// The ring in the third case needs 4: full top and bottom rows of 5 by 1, plus a 1 by 2 piece
    /// on each side.
    /// </summary>
    [Theory]
    [InlineData("###|###|...", 1)]
    [InlineData("###|#..|#..", 2)]
    [InlineData("#####|#...#|#...#|#####", 4)]
    [InlineData("#.#.#", 3)]
    [InlineData("##.|.##", 2)]
    [InlineData("#.|#.|#.|#.", 1)]
    [InlineData("...|,,,", 0)]
    public void Neighbouring_walls_join_into_as_few_rectangles_as_their_shape_allows(string rows, int expected)
    {
        var map = LevelSketch.Map(2f, rows.Split('|'));

        var rectangles = TileRectangles.Join(map, static tile => tile == MapTile.Wall);

        Assert.Equal(expected, rectangles.Count);
        AssertCoversExactly(map, rectangles, MapTile.Wall);
    }

    [Fact]
    public void A_wall_with_a_notch_splits_where_the_rows_stop_lining_up()
    {
        var map = LevelSketch.Map(2f, "####", "##..", "####");

        var rectangles = TileRectangles.Join(map, static tile => tile == MapTile.Wall);

        // Arguments run column, row, columns, rows. Rows 0 and 2 have the same span but can't join
        // across the shorter row 1. Sorting by row keeps the test independent of the order Join
        // returns.
        Assert.Equal(
            [new TileRectangle(0, 0, 4, 1), new TileRectangle(0, 1, 2, 1), new TileRectangle(0, 2, 4, 1)],
            rectangles.OrderBy(r => r.Row).ToArray());
    }

    [Theory]
    [InlineData(MapTile.Wall)]
    [InlineData(MapTile.LowWall)]
    [InlineData(MapTile.Crates)]
    [InlineData(MapTile.Water)]
    [InlineData(MapTile.Floor)]
    public void On_a_jumbled_map_every_tile_of_a_kind_is_covered_once_and_no_other_tile_is(MapTile kind)
    {
        // The fixed seed gives each kind the same map, so a failure can be repeated.
        var random = new Random(17);
        const string Kinds = ".,#=c~";
        var rows = new string[23];
        for (var r = 0; r < rows.Length; r++)
        {
            var row = new char[31];
            for (var c = 0; c < row.Length; c++)
            {
                // Mostly runs of one kind, as real maps are, with breaks between.
                row[c] = c > 0 && random.NextDouble() < 0.6 ? row[c - 1] : Kinds[random.Next(Kinds.Length)];
            }

            rows[r] = new string(row);
        }

        var map = LevelSketch.Map(2f, rows);
        var rectangles = TileRectangles.Join(map, tile => tile == kind);

        AssertCoversExactly(map, rectangles, kind);
    }

    private static void AssertCoversExactly(LevelMap map, List<TileRectangle> rectangles, MapTile kind)
    {
        // Counts rather than flags, so an overlap shows up as 2. A rectangle reaching past the
        // map's edge fails with an index exception.
        var covered = new int[map.Columns, map.Rows];
        foreach (var rectangle in rectangles)
        {
            for (var c = rectangle.Column; c < rectangle.Column + rectangle.Columns; c++)
            {
                for (var r = rectangle.Row; r < rectangle.Row + rectangle.Rows; r++)
                {
                    covered[c, r]++;
                }
            }
        }

        for (var c = 0; c < map.Columns; c++)
        {
            for (var r = 0; r < map.Rows; r++)
            {
                Assert.True(covered[c, r] == (map[c, r] == kind ? 1 : 0), $"Tile {c},{r} ({map[c, r]}) is covered {covered[c, r]} times.");
            }
        }
    }
}
