/*
 * Steps a NavigationAgent over small drawn grids and checks where it walks, when it plans and what
 * motion it reports. Walker makes the usual setting: a runtime, a surface that holds the grid, and
 * a walker put at its start before the agent is added. Setting Destination only marks a plan as
 * due; planning and moving happen in Step, so a test has to step before it reads the path. Cells
 * are 1 m wide, with x along a drawn row and z counting the rows, so (1.5, 4.5) is the centre of
 * column 1 in row 4.
 */
using System.Numerics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Tests.Scenes;

namespace Tarnwick.Engine.Tests.Navigation;

public class NavigationAgentTests
{
    // A wall at x = 4 from z = 2 up to the far edge: the way from left to right is round its near end.
    private const string WallMap = "..........|..........|....#.....|....#.....|....#.....|....#.....";
    /// <summary>
    /// Three open rows of twenty cells, so the way from x = 0.5 to x = 19.5 is a straight 19 m.
    /// </summary>
    private const string Corridor = "....................|....................|....................";

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void An_agent_walks_round_a_wall_on_the_floor_and_halts_within_its_stopping_distance(float stoppingDistance)
    {
        var grid = Maps.Draw(WallMap);
        for (var x = 0; x < grid.Width; x++)
        {
            for (var z = 0; z < grid.Depth; z++)
            {
                // Raises the floor by 0.1 for each column, so the height check below fails if the
                // agent doesn't take its height from the cell it is in. Column 8 gives 0.8, the
                // height of the destination.
                grid.SetCell(x, z, grid.IsWalkable(x, z), x * 0.1f);
            }
        }

        var (runtime, agent) = Walker(grid, new Vector3(1.5f, 0.1f, 4.5f));
        agent.ArrivalDistance = stoppingDistance;
        var destination = new Vector3(8.5f, 0.8f, 4.5f);
        agent.Destination = destination;

        // Velocity is zero before the first step as well, so standing still ends the loop only
        // once motion has been seen.
        var moved = false;
        for (var frame = 0; frame < 600 && !(moved && agent.Velocity == Vector3.Zero); frame++)
        {
            runtime.Step();
            var position = agent.Transform.Position;
            Assert.True(grid.CellAt(position, out var x, out var z) && grid.IsWalkable(x, z), $"frame {frame}: off the walkable cells at {position}");
            Assert.Equal(grid.FloorHeight(x, z), position.Y);
            // The small allowance is for rounding in the length.
            Assert.True(agent.Velocity.Length() <= agent.Speed + 1e-4f, $"frame {frame}: {agent.Velocity.Length()} over the speed");
            moved |= agent.Velocity != Vector3.Zero;
        }

        var stop = agent.Transform.Position;
        // Measured on the ground plane, because with a stopping distance of 1.5 the agent halts on
        // a lower column than the destination's.
        var left = Vector2.Distance(new Vector2(stop.X, stop.Z), new Vector2(destination.X, destination.Z));
        Assert.True(moved);
        Assert.InRange(left, stoppingDistance - 0.01f, stoppingDistance + 0.01f);
        Assert.InRange(agent.DistanceLeft, stoppingDistance - 0.01f, stoppingDistance + 0.01f);
        Assert.Equal(Vector3.Zero, agent.SteeringVelocity);
        // Thirty more frames show that it has come to rest and doesn't creep on.
        runtime.Step(30);
        Assert.Equal(stop, agent.Transform.Position);
    }

    [Fact]
    public void Stopping_brakes_the_agent_to_a_standstill_and_resuming_walks_on_to_the_destination()
    {
        var (runtime, agent) = Walker(Maps.Draw(Corridor), new Vector3(0.5f, 0f, 1.5f));
        var destination = new Vector3(19.5f, 0f, 1.5f);
        agent.Destination = destination;
        runtime.Step(60);
        // The agent has to be at full speed by now, or the braking below would prove little.
        Assert.Equal(agent.Speed, agent.Velocity.Length(), 4);
        // The cosine of the angle between heading and corridor; 0.999 allows about 2.6 degrees.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.999f, $"facing {agent.Transform.Forward}");

        agent.Halted = true;
        runtime.Step(60);
        // Taken after sixty frames of braking; the next sixty must not move the agent from here.
        var halted = agent.Transform.Position;
        runtime.Step(60);

        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(Vector3.Zero, agent.SteeringVelocity);
        Assert.Equal(halted, agent.Transform.Position);
        // Halting keeps the path, which is why clearing the flag is enough to walk on without
        // setting the destination again.
        Assert.True(agent.HasPath);

        agent.Halted = false;
        runtime.Step(600);
        Assert.Equal(destination, agent.Transform.Position);
    }

    [Fact]
    public void A_deactivated_agent_reports_no_motion_and_sets_off_again_from_a_standstill_when_active()
    {
        var (runtime, agent) = Walker(Maps.Draw(Corridor), new Vector3(0.5f, 0f, 1.5f));
        var destination = new Vector3(19.5f, 0f, 1.5f);
        agent.Destination = destination;
        runtime.Step(60);

        agent.Object.SetActive(false);
        runtime.Step();
        // The agent was at walking speed when it was switched off, so these zeros have to come
        // from the deactivation.
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(Vector3.Zero, agent.SteeringVelocity);

        agent.Object.SetActive(true);
        runtime.Step();
        // One frame of acceleration from rest is the upper limit. An agent that had kept its old
        // speed would go over it, and one that had not set off would miss the lower one.
        Assert.InRange(agent.Velocity.Length(), 1e-3f, (agent.Acceleration * TestRuntime.Frame) + 1e-4f);
        runtime.Step(600);
        Assert.Equal(destination, agent.Transform.Position);
    }

    [Fact]
    public void An_agent_kept_through_a_scene_load_plans_again_on_the_new_scene_surface()
    {
        var runtime = TestRuntime.Create();
        var grids = new[] { Maps.Draw("..........|..........|..........|..........|..........|.........."), Maps.Draw(WallMap) };
        for (var i = 0; i < grids.Length; i++)
        {
            // A local for each pass, because the builder runs after the loop, when i is already 2
            // and past the end of the array.
            var grid = grids[i];
            runtime.Scenes.Bind(i, new DelegateBuilder(scene => scene.CreateObject("floor").Add<NavigationSurface>().Grid = grid));
        }

        runtime.LoadSceneNow(0);
        var walker = runtime.Scene().CreateObject("walker");
        walker.KeepAcrossLoads();
        walker.Transform.Position = new Vector3(1.5f, 0f, 4.5f);
        var agent = walker.Add<NavigationAgent>();
        var destination = new Vector3(8.5f, 0f, 4.5f);
        agent.Destination = destination;
        // Ten frames put the agent under way on a path that belongs to the first grid.
        runtime.Step(10);

        // The straight way planned in the open first scene runs through the second scene's wall.
        runtime.LoadSceneNow(1);
        for (var frame = 0; frame < 600; frame++)
        {
            runtime.Step();
            var position = agent.Transform.Position;
            // Checked in every frame, since an agent following the old path could cross the wall
            // and still end at the destination.
            Assert.True(grids[1].CellAt(position, out var x, out var z) && grids[1].IsWalkable(x, z), $"frame {frame}: off the walkable cells at {position}");
        }

        Assert.Equal(destination, agent.Transform.Position);
    }

    [Fact]
    public void A_destination_is_planned_once_there_is_a_grid_and_replanned_only_when_it_moves_past_the_threshold()
    {
        var runtime = TestRuntime.Create();
        // The surface has no grid yet, so the destination has to wait.
        var surface = runtime.Scene().CreateObject("floor").Add<NavigationSurface>();
        var agent = runtime.Scene().CreateObject("walker").Add<NavigationAgent>();
        var first = new Vector3(10.5f, 0f, 1.5f);
        agent.Destination = first;
        runtime.Step();
        // Without a grid the request stays pending after a step and isn't dropped.
        Assert.True(agent.IsPlanning);
        Assert.False(agent.HasPath);

        surface.Grid = Maps.Draw(Corridor);
        runtime.Step();
        Assert.False(agent.IsPlanning);
        Assert.Equal(first, agent.Path[^1]);

        // Nudges smaller than the threshold keep the path, until together they add up past it.
        agent.Destination = first + new Vector3(0.15f, 0f, 0f);
        Assert.False(agent.IsPlanning);
        // Measured from the planned end at 10.5 and not from the last nudge. Both nudges are 0.15
        // long, so comparing each with the one before would never ask for a new plan.
        agent.Destination = first + new Vector3(0.3f, 0f, 0f);
        Assert.True(agent.IsPlanning);
        runtime.Step();
        // The path ends at the exact point asked for, 10.8, and not at the cell's centre, 10.5.
        Assert.Equal(first + new Vector3(0.3f, 0f, 0f), agent.Path[^1]);

        var far = new Vector3(18.5f, 0f, 0.5f);
        agent.Destination = far;
        Assert.True(agent.IsPlanning);
        runtime.Step();
        Assert.Equal(far, agent.Path[^1]);
        Assert.Equal(PathOutcome.Complete, agent.PathOutcome);
    }

    [Fact]
    public void At_time_scale_zero_the_agent_stands_still_and_walks_again_when_time_runs()
    {
        var start = new Vector3(0.5f, 0f, 1.5f);
        var (runtime, agent) = Walker(Maps.Draw(Corridor), start);
        agent.Destination = new Vector3(19.5f, 0f, 1.5f);

        runtime.Clock.TimeScale = 0f;
        // Sixty frames still run, but they carry no game time, so the position has to match
        // exactly.
        runtime.Step(60);
        Assert.Equal(start, agent.Transform.Position);

        runtime.Clock.TimeScale = 1f;
        runtime.Step(60);
        Assert.True(agent.Transform.Position.X > start.X + 1f);
    }

    [Fact]
    public void An_agent_that_leaves_the_moving_to_another_component_steers_it_round_walls_even_after_it_is_pushed_away()
    {
        var grid = Maps.Draw(WallMap);
        var (runtime, agent) = Walker(grid, new Vector3(1.5f, 0f, 4.5f));
        agent.MovesTransform = false;
        // Stands in for a separate mover: the agent only works out a velocity, and this component
        // applies it for the length of the frame.
        agent.Object.Add(new ActionOnFrame(() => agent.Transform.Position += agent.Velocity * agent.Clock.FrameTime));
        var destination = new Vector3(8.5f, 0f, 4.5f);
        agent.Destination = destination;

        for (var frame = 0; frame < 900; frame++)
        {
            // Done partway through the walk, so the agent already has a path and must notice by
            // itself that it no longer fits. Heading straight for the old corner would take it
            // into the wall, which the cell check below would catch.
            if (frame == 60)
            {
                // Shoved to the far side of the wall, where the next corner of its path is out of sight.
                agent.Transform.Position = new Vector3(6.5f, 0f, 5.5f);
            }

            runtime.Step();
            var position = agent.Transform.Position;
            Assert.True(grid.CellAt(position, out var x, out var z) && grid.IsWalkable(x, z), $"frame {frame}: off the walkable cells at {position}");
        }

        // Five centimetres of slack, as another component does the moving here; where the agent
        // moves itself, the tests expect the exact point.
        Assert.True(Vector3.Distance(destination, agent.Transform.Position) < 0.05f, $"ended at {agent.Transform.Position}");
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Walking_and_replanning_allocate_nothing_once_the_path_has_grown()
    {
        var (runtime, agent) = Walker(Maps.Draw(WallMap), new Vector3(1.5f, 0f, 4.5f));
        // One goal on each side of the wall, so the plans lead round its end in both directions.
        Vector3[] goals = [new(8.5f, 0f, 4.5f), new(1.5f, 0f, 5.5f)];
        void Walk(int legs)
        {
            for (var leg = 0; leg < legs; leg++)
            {
                // Both calls to Walk use an even number of legs, so the goals go on alternating
                // from one call to the next and each leg brings a new destination.
                agent.Destination = goals[leg % 2];
                runtime.Step(20);
            }
        }

        // Lets the path and the search reach their working size before allocations are counted.
        Walk(4);
        Allocations.AssertNoneOnceWarm(() => Walk(20));
    }

    /// <summary>
    /// Each entry breaks one setting and leaves the others at their defaults; the text names the
    /// case and serves as the object's name.
    /// </summary>
    public static TheoryData<string, Action<NavigationAgent>> BadSettings => new()
    {
        { "negative speed", a => a.Speed = -1f },
        { "speed not a number", a => a.Speed = float.NaN },
        { "no acceleration", a => a.Acceleration = 0f },
        { "endless turning", a => a.AngularSpeedDegrees = float.PositiveInfinity },
        { "negative stopping distance", a => a.ArrivalDistance = -0.5f },
        { "destination not a number", a => a.Destination = new Vector3(float.NaN, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Settings_that_make_no_sense_are_refused(string what, Action<NavigationAgent> apply)
    {
        var agent = TestRuntime.Create().Scene().CreateObject(what).Add<NavigationAgent>();
        // The setter itself has to throw, as no step is run. ThrowsAny also accepts exceptions
        // derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => apply(agent));
    }

    private static (Runtime Runtime, NavigationAgent Agent) Walker(NavigationGrid grid, Vector3 start)
    {
        var runtime = TestRuntime.Create();
        runtime.Scene().CreateObject("floor").Add<NavigationSurface>().Grid = grid;
        var walker = runtime.Scene().CreateObject("walker");
        walker.Transform.Position = start;
        return (runtime, walker.Add<NavigationAgent>());
    }
}
