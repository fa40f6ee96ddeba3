/*
 * Builds grids from box worlds and checks which cells come out walkable, at what height, and which
 * steps between them a path may take. NavigationGrid.Build probes a BoxWorld within the bounds and
 * agent size given by Yard, and some tests then run a PathFinder over the result, because step
 * height shows only in where a path can go. The last tests cover refused input.
 */
using System.Numerics;
using Tarnwick.Engine.Navigation;

namespace Tarnwick.Engine.Tests.Navigation;

public class NavigationGridTests
{
    /// <summary>
    /// Gives 20 by 8 cells of half a metre, with centres at .25 and .75, from which the expected
    /// values below are worked out.
    /// </summary>
    private static readonly GridBuildSettings Yard = new(
        Min: new Vector3(0f, -1f, 0f), Max: new Vector3(10f, 3f, 4f), CellSize: 0.5f, AgentRadius: 0.3f, AgentHeight: 1.8f, StepHeight: 0.4f);

    [Theory]
    [InlineData(4.25f, true)]
    [InlineData(4.75f, false)]
    [InlineData(5.25f, false)]
    [InlineData(5.75f, true)]
    public void Cells_closer_to_a_wall_than_the_agent_radius_are_blocked(float cellCentreX, bool walkable)
    {
        // The centre at 4.75 is 0.25 from the wall and the one at 5.25 only 0.05, both within the
        // 0.3 radius. The centres at 4.25 and 5.75 are 0.75 and 0.55 away.
        var world = new BoxWorld().Box(new Vector3(5f, 0f, 0f), new Vector3(5.2f, 2f, 3f));

        var grid = NavigationGrid.Build(world, Yard);

        grid.CellAt(new Vector3(cellCentreX, 0f, 1.25f), out var x, out var z);
        Assert.Equal(walkable, grid.IsWalkable(x, z));
        // Holds for the blocked cells too, as the thin wall covers no cell centre.
        Assert.Equal(0f, grid.FloorHeight(x, z));
    }

    [Theory]
    [InlineData(false, PathOutcome.Partial)]
    [InlineData(true, PathOutcome.Complete)]
    public void A_platform_too_high_to_step_onto_is_reached_only_by_stairs(bool stairs, PathOutcome expected)
    {
        var world = new BoxWorld().Box(new Vector3(6f, 0f, 0f), new Vector3(10f, 1f, 4f));
        if (stairs)
        {
            // Each stair rises 0.25, as does the last step onto the platform, which is below the
            // step height of 0.4; the bare side rises 1.
            world.Box(new Vector3(3f, 0f, 1f), new Vector3(4f, 0.25f, 3f))
                .Box(new Vector3(4f, 0f, 1f), new Vector3(5f, 0.5f, 3f))
                .Box(new Vector3(5f, 0f, 1f), new Vector3(6f, 0.75f, 3f));
        }

        var grid = NavigationGrid.Build(world, Yard);
        var path = new List<Vector3>();
        var outcome = new PathFinder(grid).FindPath(new Vector3(1f, 0f, 2f), new Vector3(8f, 1f, 2f), path);

        grid.CellAt(new Vector3(8f, 1f, 2f), out var x, out var z);
        Assert.True(grid.IsWalkable(x, z));
        Assert.Equal(1f, grid.FloorHeight(x, z));
        // The platform is walkable in both cases, so the outcome depends only on whether it can be
        // climbed to.
        Assert.Equal(expected, outcome);
        // Without stairs the walk ends at the foot of the platform, a radius short of its side.
        Assert.Equal(stairs ? 8f : 5.25f, path[^1].X, 3);
    }

    [Theory]
    [InlineData(4.9f, 0f)]
    [InlineData(5.1f, 0f)]
    [InlineData(5.1f, 2f)]
    public void A_start_off_the_walkable_floor_begins_at_the_nearest_cell_in_space_not_on_top_of_a_wall_beside_it(float startX, float startY)
    {
        // A wall of two cells' thickness whose top is walkable too, two metres up and cut off.
        var grid = NavigationGrid.Build(new BoxWorld().Box(new Vector3(5f, 0f, 0f), new Vector3(6f, 2f, 3f)), Yard);
        var path = new List<Vector3>();
        var goal = new Vector3(1f, 0f, 2f);

        // From (5.1, 0) the wall top is about 2 m away, but the floor cell at 4.25 only 0.85, so
        // the floor wins. From (5.1, 2) the top cell at 5.25 is nearest.
        var outcome = new PathFinder(grid).FindPath(new Vector3(startX, startY, 2f), goal, path);

        // From the floor the goal is reached; from the wall top there is no way down.
        Assert.Equal(startY == 0f ? PathOutcome.Complete : PathOutcome.Partial, outcome);
        // No point may change level, which would mean a climb or a drop at the wall.
        Assert.All(path, point => Assert.Equal(startY, point.Y));
    }

    /// <summary>
    /// Each entry spoils one value of Yard. A step height of 2 exceeds the agent's 1.8, a Max.X of
    /// 0 leaves no width, and cells of 1e-4 would make 100,000 by 40,000 of them, more than an int
    /// can count.
    /// </summary>
    public static TheoryData<GridBuildSettings> BadSettings => new()
    {
        Yard with { CellSize = 0f },
        Yard with { CellSize = float.NaN },
        Yard with { AgentRadius = -0.1f },
        Yard with { StepHeight = 2f },
        Yard with { Max = new Vector3(0f, 3f, 4f) },
        Yard with { Min = new Vector3(float.NegativeInfinity, 0f, 0f) },
        Yard with { CellSize = 1e-4f },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Building_refuses_settings_that_describe_no_sensible_grid(GridBuildSettings settings) =>
        Assert.ThrowsAny<ArgumentException>(() => NavigationGrid.Build(new BoxWorld(), settings));

    /// <summary>
    /// Rows are counted from zero, so the short second row is reported as row 1.
    /// </summary>
    [Fact]
    public void A_drawing_with_rows_of_different_lengths_is_refused_naming_the_row() =>
        Assert.Contains("Row 1", Assert.Throws<ArgumentException>(() => NavigationGrid.FromRows(["...", ".."], 1f)).Message, StringComparison.Ordinal);
}
