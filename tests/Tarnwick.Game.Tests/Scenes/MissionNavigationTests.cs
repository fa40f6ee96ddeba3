/*
 * Checks the walkable grid of each shipped mission against the map it was built from. Both
 * theories run once per mission and begin in Load, which reads the level file for the expected
 * layout, then starts the mission in a temporary folder and takes the grid from its
 * NavigationSurface. The first goes tile by tile, with IsGapInWall choosing the open tiles that
 * must let a soldier through. The second asks a PathFinder for a route from each soldier to the
 * player's start.
 */
using System.Numerics;
using Tarnwick.Engine.Navigation;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Tests.Controls;

namespace Tarnwick.Game.Tests.Scenes;

/// <summary>The walkable grid each shipped mission builds for its soldiers, checked against its map.</summary>
public sealed class MissionNavigationTests : IDisposable
{
    private readonly TempFolder data = new();

    public static TheoryData<int> EveryMission
    {
        get
        {
            var cases = new TheoryData<int>();
            for (var mission = SceneList.FirstMission; mission <= SceneList.LastMission; mission++)
            {
                cases.Add(mission);
            }

            return cases;
        }
    }

    public void Dispose() => data.Dispose();

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void Walls_low_walls_crates_and_water_are_closed_to_soldiers_and_every_gap_a_tile_wide_is_open(int mission)
    {
        var (level, grid) = Load(mission);
        var map = level.Map;
        for (var row = 0; row < map.Rows; row++)
        {
            for (var column = 0; column < map.Columns; column++)
            {
                // The four cells round the middle of the tile; the outer ones may be kept clear of a neighbouring wall.
                var middle = map.ToWorld(new TilePosition(column, row));
                grid.CellAt(middle - new Vector3(0.25f, 0f, 0.25f), out var x, out var z);
                var tile = map[column, row];
                if (LevelMap.IsSolid(tile))
                {
                    // A cell of a solid tile passes if it is unwalkable or if its floor is higher
                    // than StepHeight, so a top may be walkable as long as nobody can step onto it
                    // from the ground. The offsets run (0,0), (1,0), (0,1), (1,1).
                    for (var i = 0; i < 4; i++)
                    {
                        var (cx, cz) = (x + (i % 2), z + (i / 2));
                        Assert.True(!grid.IsWalkable(cx, cz) || grid.FloorHeight(cx, cz) > grid.StepHeight,
                            $"mission {mission}: the {tile} at ({column}, {row}) can be walked at ground level");
                    }
                }
                else if (IsGapInWall(map, column, row, out var alongX))
                {
                    // Both middle lanes of the gap lead straight through it.
                    var (dx, dz) = alongX ? (1, 0) : (0, 1);
                    // The side step is at right angles to the way through. For a gap along X the
                    // check is the step from x to x + 1, in lane z and again in lane z + 1.
                    var (sx, sz) = alongX ? (0, 1) : (1, 0);
                    Assert.True(grid.CanStep(x, z, dx, dz) && grid.CanStep(x + sx, z + sz, dx, dz),
                        $"mission {mission}: the gap at ({column}, {row}) is closed");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void Every_soldier_of_a_mission_can_plan_a_whole_path_to_where_the_player_starts(int mission)
    {
        var (level, grid) = Load(mission);
        var finder = new PathFinder(grid);
        var start = level.Map.ToWorld(level.Player.At);
        var path = new List<Vector3>();
        foreach (var soldier in level.Enemies)
        {
            var outcome = finder.FindPath(level.Map.ToWorld(soldier.At), start, path);
            Assert.True(outcome == PathOutcome.Complete, $"mission {mission}: {soldier.Name} gets a {outcome} path to the player");
        }
    }

    private (MissionLevel Level, NavigationGrid Grid) Load(int mission)
    {
        var level = LevelFiles.Read(LevelFiles.DefaultContentDirectory, mission);
        // The game is disposed when this method returns, so the tests work on the grid after its
        // mission has ended.
        using var game = MissionPlay.Start(data.Path, mission);
        var grid = game.FindComponent<NavigationSurface>()?.Grid;
        Assert.NotNull(grid);
        return (level, grid);
    }

    /// <summary>An open tile with walls on two opposite sides and open tiles on the other two: a doorway or a lane one tile wide.</summary>
    private static bool IsGapInWall(LevelMap map, int column, int row, out bool alongX)
    {
        // Tiles outside the map count as wall, so a lane along the border can be a gap. Low walls,
        // crates and water do not count.
        bool Wall(int c, int r) => c < 0 || r < 0 || c >= map.Columns || r >= map.Rows || map[c, r] == MapTile.Wall;
        var wallsWestAndEast = Wall(column - 1, row) && Wall(column + 1, row);
        var wallsNorthAndSouth = Wall(column, row - 1) && Wall(column, row + 1);
        alongX = wallsNorthAndSouth;
        // Exactly one opposite pair may be wall: a closed pocket has both and open ground has
        // neither. The value of alongX means something only when this returns true.
        return wallsWestAndEast != wallsNorthAndSouth
            && (wallsWestAndEast ? !Wall(column, row - 1) && !Wall(column, row + 1) : !Wall(column - 1, row) && !Wall(column + 1, row));
    }
}
