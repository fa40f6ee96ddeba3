/*
 * Checks path search and line of sight on small drawn maps, where the right answer can be worked
 * out by hand or by a second search. Maps turns a drawing into a grid and gives cell centres, path
 * lengths and a check by sampled points. FindPath fills a list owned by the caller and returns
 * whether the goal was reached, only approached, or no path could begin at all. ShortestCost is a
 * slow, simple search that gives the length to compare with.
 */
using System.Numerics;
using Tarnwick.Engine.Navigation;

namespace Tarnwick.Engine.Tests.Navigation;

public class PathFinderTests
{
    /// <summary>
    /// The numbers are start x and z, goal x and z, and the most points a smoothed path may have.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int> WalledMaps => new()
    {
        // Into a pocket whose mouth faces away from the start.
        { "............|....#.......|....#..###..|....#....#..|....#....#..|....######..|............", 1, 3, 7, 3, 5 },
        // A wide corridor that winds back and forth.
        { "..........|..........|#######...|..........|..........|...#######|..........|..........", 0, 0, 0, 7, 6 },
        // Across a field past one pillar.
        { "........|........|...##...|...##...|........|........", 0, 0, 7, 5, 3 },
    };

    [Theory]
    [MemberData(nameof(WalledMaps))]
    public void A_path_around_walls_is_shortest_on_the_grid_and_smoothing_shortens_it_without_leaving_the_walkable_cells(
        string map, int startX, int startZ, int goalX, int goalZ, int mostPoints)
    {
        var grid = Maps.Draw(map);
        var finder = new PathFinder(grid);
        var raw = new List<Vector3>();
        var smooth = new List<Vector3>();

        // Without smoothing the path goes from cell centre to cell centre, so its length can be
        // compared with a search over single steps.
        Assert.Equal(PathOutcome.Complete, finder.FindPath(Maps.Centre(startX, startZ), Maps.Centre(goalX, goalZ), raw, smooth: false));
        Assert.Equal(PathOutcome.Complete, finder.FindPath(Maps.Centre(startX, startZ), Maps.Centre(goalX, goalZ), smooth));

        Assert.Equal(ShortestCost(grid, startX, startZ, goalX, goalZ), Maps.Length(raw), 3);
        Assert.Equal(raw[0], smooth[0]);
        Assert.Equal(raw[^1], smooth[^1]);
        Assert.Equal(Maps.Centre(goalX, goalZ), smooth[^1]);
        // The drawn walls force detours that straight legs can shorten, so smoothing that changed
        // nothing would fail here.
        Assert.True(Maps.Length(smooth) < Maps.Length(raw) - 0.1f, $"smoothed {Maps.Length(smooth)} against raw {Maps.Length(raw)}");
        // Two points would be a straight line; the upper limit catches smoothing that leaves
        // needless corners.
        Assert.InRange(smooth.Count, 2, mostPoints);
        // Tests each leg with the grid's sight test, while the calls after the loop sample points
        // along it, so a fault in the sight test can't hide a crossing.
        for (var i = 1; i < smooth.Count; i++)
        {
            Assert.True(grid.HasLineOfSight(smooth[i - 1], smooth[i]), $"no sight from {smooth[i - 1]} to {smooth[i]}");
        }

        Maps.AssertStaysOnWalkableCells(grid, raw);
        Maps.AssertStaysOnWalkableCells(grid, smooth);
    }

    [Fact]
    public void A_path_never_cuts_the_corner_of_a_blocked_cell()
    {
        var grid = Maps.Draw("...|.#.|...");
        var path = new List<Vector3>();

        new PathFinder(grid).FindPath(Maps.Centre(0, 0), Maps.Centre(2, 2), path, smooth: false);

        // Each diagonal beside the pillar would clip it, so the way round is four straight steps.
        Assert.Equal(4f, Maps.Length(path), 4);
        // Four steps and the starting cell. Cutting one corner would give 1 + 1.414 + 1, about
        // 3.41 in place of 4.
        Assert.Equal(5, path.Count);
    }

    [Fact]
    public void Two_blocked_cells_meeting_at_a_corner_leave_no_way_through_it()
    {
        var path = new List<Vector3>();

        var outcome = new PathFinder(Maps.Draw(".#|#.")).FindPath(Maps.Centre(0, 0), Maps.Centre(1, 1), path);

        Assert.Equal(PathOutcome.Partial, outcome);
        // The two open cells touch only at a point, so the path can't leave the start.
        Assert.Equal(Maps.Centre(0, 0), path[^1]);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 3.5f, 0.5f, true)]
    [InlineData(3.5f, 0.5f, 2.5f, 2.5f, true)]
    [InlineData(0.2f, 2.9f, 3.8f, 2.1f, true)]
    [InlineData(0.5f, 0.5f, 2.5f, 2.5f, false)]
    [InlineData(0.5f, 0.5f, 3.5f, 2.5f, false)]
    [InlineData(0.5f, 1.5f, 1.5f, 0.5f, false)]
    [InlineData(0.5f, 0.5f, 3.5f, 1.5f, false)]
    [InlineData(0.5f, 0.5f, 4.5f, 0.5f, false)]
    public void Sight_across_the_grid_is_cut_by_any_blocked_cell_the_line_enters_or_touches_at_a_corner(
        float fromX, float fromZ, float toX, float toZ, bool expected)
    {
        // The blocked cell covers x and z from 1 to 2. The line from (0.5, 1.5) to (1.5, 0.5) only
        // touches its corner at (1, 1), and the one to (3.5, 1.5) its corner at (2, 1); both count
        // as cut. The last case ends at x = 4.5, off a grid four cells wide.
        var grid = Maps.Draw("....|.#..|....");

        Assert.Equal(expected, grid.HasLineOfSight(new Vector3(fromX, 0f, fromZ), new Vector3(toX, 0f, toZ)));
        // Sight has to be the same both ways, also where the line passes exactly through a corner.
        Assert.Equal(expected, grid.HasLineOfSight(new Vector3(toX, 0f, toZ), new Vector3(fromX, 0f, fromZ)));
    }

    // x = 7..8, z = 0..1 is a closed room: walkable inside, but no way in.
    private const string ClosedRoom = "......#..|......#..|......###|.........";

    /// <summary>
    /// Nearness is measured straight through walls. From cell (8, 1) the open row below is 2 away
    /// and column 5 is 3 away; from (7, 0) it is the other way round. A goal to the left of the
    /// grid leads to the edge cell in its row.
    /// </summary>
    [Theory]
    [InlineData(8.5f, 1.5f, 8, 3)]
    [InlineData(7.5f, 0.5f, 5, 0)]
    [InlineData(-5f, 3.5f, 0, 3)]
    public void An_unreachable_or_off_grid_goal_gives_a_path_to_the_reachable_cell_nearest_it(float goalX, float goalZ, int endX, int endZ)
    {
        var grid = Maps.Draw(ClosedRoom);
        var path = new List<Vector3>();

        var outcome = new PathFinder(grid).FindPath(Maps.Centre(0, 0), new Vector3(goalX, 0f, goalZ), path);

        Assert.Equal(PathOutcome.Partial, outcome);
        Assert.Equal(Maps.Centre(endX, endZ), path[^1]);
        Maps.AssertStaysOnWalkableCells(grid, path);
    }

    [Fact]
    public void Opening_a_door_in_the_wall_of_a_closed_room_lets_the_next_path_in_and_closing_it_shuts_it_out()
    {
        var grid = Maps.Draw(ClosedRoom);
        // One finder serves the three searches, so it has to take notice of cells changed after it
        // was made.
        var finder = new PathFinder(grid);
        var path = new List<Vector3>();
        var inside = Maps.Centre(8, 0);

        Assert.Equal(PathOutcome.Partial, finder.FindPath(Maps.Centre(0, 0), inside, path));
        // Cell (7, 2) lies between the room and the open row below, so this one change joins them.
        grid.SetCell(7, 2, true, 0f);
        Assert.Equal(PathOutcome.Complete, finder.FindPath(Maps.Centre(0, 0), inside, path));
        Maps.AssertStaysOnWalkableCells(grid, path);
        grid.SetCell(7, 2, false, 0f);
        Assert.Equal(PathOutcome.Partial, finder.FindPath(Maps.Centre(0, 0), inside, path));
    }

    /// <summary>
    /// The first two starts lie in the same blocked cell, (6, 2), and go to different neighbours:
    /// (6.3, 2.6) is about 0.81 from the centre of (5, 2) and 0.92 from that of (6, 3), while (6.6,
    /// 2.8) is closer to the latter.
    /// </summary>
    [Theory]
    [InlineData(6.3f, 2.6f, 5, 2)]
    [InlineData(6.6f, 2.8f, 6, 3)]
    [InlineData(-3f, 1.5f, 0, 1)]
    public void A_start_in_a_wall_or_off_the_grid_begins_at_the_nearest_walkable_cell(float startX, float startZ, int snapX, int snapZ)
    {
        var grid = Maps.Draw(ClosedRoom);
        var path = new List<Vector3>();
        // Away from its cell's centre on purpose: the path ends at the exact goal, whereas a start
        // that had to be moved becomes a cell centre.
        var goal = new Vector3(0.25f, 0f, 3.75f);

        var outcome = new PathFinder(grid).FindPath(new Vector3(startX, 0f, startZ), goal, path);

        Assert.Equal(PathOutcome.Complete, outcome);
        Assert.Equal(Maps.Centre(snapX, snapZ), path[0]);
        Assert.Equal(goal, path[^1]);
        Maps.AssertStaysOnWalkableCells(grid, path);
    }

    [Fact]
    public void A_grid_without_a_walkable_cell_gives_an_empty_path()
    {
        // Holds a point beforehand, so the test also shows that FindPath clears the caller's list
        // when it finds nothing.
        var path = new List<Vector3> { Vector3.One };

        Assert.Equal(PathOutcome.None, new PathFinder(Maps.Draw("##|##")).FindPath(Vector3.Zero, Vector3.One, path));
        Assert.Empty(path);
    }

    /// <summary>Plain Dijkstra over the grid's own steps, as the yardstick for the search's path length.</summary>
    private static float ShortestCost(NavigationGrid grid, int startX, int startZ, int goalX, int goalZ)
    {
        var best = new Dictionary<(int, int), float> { [(startX, startZ)] = 0f };
        var done = new HashSet<(int, int)>();
        while (true)
        {
            // Takes the cheapest cell not yet finished. The goal must be reachable: once no cell
            // is left, MinBy throws on the empty sequence.
            var (cell, cost) = best.Where(e => !done.Contains(e.Key)).MinBy(e => e.Value);
            // Tested when the cell is taken and not when it is first seen, because only then can
            // no cheaper way to it turn up.
            if (cell == (goalX, goalZ))
            {
                return cost;
            }

            done.Add(cell);
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dz = -1; dz <= 1; dz++)
                {
                    // Asks the grid which steps are allowed, so blocked cells and corners follow
                    // the same rule as in the search under test.
                    if ((dx, dz) != (0, 0) && grid.CanStep(cell.Item1, cell.Item2, dx, dz))
                    {
                        var next = (cell.Item1 + dx, cell.Item2 + dz);
                        // A straight step costs 1 and a diagonal one about 1.414.
                        var reach = cost + MathF.Sqrt((dx * dx) + (dz * dz));
                        // A cell seen before is updated only by a cheaper way; finished cells keep
                        // their cost, since steps never cost less than nothing.
                        if (!best.TryGetValue(next, out var known) || reach < known)
                        {
                            best[next] = reach;
                        }
                    }
                }
            }
        }
    }
}
