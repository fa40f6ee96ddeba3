using System.Numerics;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Tests.Physics;

namespace Tarnwick.Engine.Tests.Navigation;

public class PhysicsWalkableProbeTests
{
    private const int OtherLayer = 5;
    private static readonly LayerSet Solids = LayerSet.Everything.Without(OtherLayer);

    private readonly Tarnwick.Engine.Loop.Runtime runtime = TestRuntime.Create();

    private Scene Scene => runtime.Scene();

    [Theory]
    [InlineData("still box", true)]
    [InlineData("still box a little beyond the radius", false)]
    [InlineData("kerb lower than the step", false)]
    [InlineData("beam above the headroom", false)]
    [InlineData("trigger", false)]
    [InlineData("box on a layer that is not solid", false)]
    [InlineData("crate with a falling body", false)]
    [InlineData("door with a kinematic body", true)]
    [InlineData("character mover", false)]
    public void A_standing_agent_is_blocked_only_by_still_solids_beside_it(string what, bool blocked)
    {
        Scene.Floor();
        // The agent stands at the origin: radius 0.3, checked from 0.4 (its step height) to 1.8.
        switch (what)
        {
            case "still box":
                Scene.Box(new Vector3(0f, 1f, 0.45f), new Vector3(1f, 2f, 0.4f));
                break;
            case "still box a little beyond the radius":
                Scene.Box(new Vector3(0f, 1f, 0.55f), new Vector3(1f, 2f, 0.4f));
                break;
            case "kerb lower than the step":
                Scene.Box(new Vector3(0f, 0.15f, 0f), new Vector3(1f, 0.3f, 1f));
                break;
            case "beam above the headroom":
                Scene.Box(new Vector3(0f, 2.1f, 0f), new Vector3(1f, 0.2f, 1f));
                break;
            case "trigger":
                Scene.Box(new Vector3(0f, 1f, 0f), Vector3.One).IsTrigger = true;
                break;
            case "box on a layer that is not solid":
                Scene.Box(new Vector3(0f, 1f, 0f), Vector3.One).Object.Layer = OtherLayer;
                break;
            case "crate with a falling body":
                Scene.Box(new Vector3(0f, 1f, 0f), Vector3.One).Object.Add<RigidBody>();
                break;
            case "door with a kinematic body":
                Scene.Box(new Vector3(0f, 1f, 0f), Vector3.One).Object.Add<RigidBody>().IsCodeDriven = true;
                break;
            case "character mover":
                Scene.CreateObject("soldier").Add<CharacterMover>();
                break;
        }

        var probe = new PhysicsWalkableProbe(Scene.Physics, Solids);

        Assert.Equal(blocked, probe.IsBlocked(new Vector3(0f, 0.4f, 0f), 0.3f, 1.4f));
    }

    [Theory]
    [InlineData("bare floor", 0f)]
    [InlineData("table", 0.75f)]
    [InlineData("lift with a kinematic body", 0.75f)]
    [InlineData("trigger", 0f)]
    [InlineData("crate with a falling body", 0f)]
    [InlineData("character mover", 0f)]
    [InlineData("pillar rising through the top", 0f)]
    [InlineData("floor on a layer that is not solid", null)]
    public void The_floor_is_the_top_of_the_highest_still_solid_below_the_search_top(string what, float? expected)
    {
        var floor = Scene.Floor();
        switch (what)
        {
            case "table":
                Scene.Box(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 0.5f, 1f));
                break;
            case "lift with a kinematic body":
                Scene.Box(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 0.5f, 1f)).Object.Add<RigidBody>().IsCodeDriven = true;
                break;
            case "trigger":
                Scene.Box(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 0.5f, 1f)).IsTrigger = true;
                break;
            case "crate with a falling body":
                Scene.Box(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 0.5f, 1f)).Object.Add<RigidBody>();
                break;
            case "character mover":
                Scene.CreateObject("soldier").Add<CharacterMover>();
                break;
            case "pillar rising through the top":
                // The ray starts inside it; what is under it is the floor (the grid then finds the cell blocked).
                Scene.Box(new Vector3(0f, 2.5f, 0f), new Vector3(1f, 5f, 1f));
                break;
            case "floor on a layer that is not solid":
                floor.Object.Layer = OtherLayer;
                break;
        }

        var probe = new PhysicsWalkableProbe(Scene.Physics, Solids);

        var found = probe.TryFindFloor(0f, 0f, top: 3f, bottom: -1f, out var height);

        Assert.Equal(expected is not null, found);
        Assert.Equal(expected ?? 0f, height, 4);
    }

    [Fact]
    public void Asking_about_cells_allocates_nothing_once_the_probe_has_warmed_up()
    {
        Scene.Floor();
        for (var i = 0; i < 12; i++)
        {
            // More than the probe's first buffers hold, stacked in one column.
            Scene.Box(new Vector3(0.5f, 0.1f + (i * 0.2f), 0.5f), new Vector3(1f, 0.1f, 1f));
        }

        var probe = new PhysicsWalkableProbe(Scene.Physics, Solids);
        void AskAll()
        {
            for (var x = 0; x < 10; x++)
            {
                for (var z = 0; z < 10; z++)
                {
                    probe.TryFindFloor(x * 0.25f, z * 0.25f, 5f, -1f, out var height);
                    probe.IsBlocked(new Vector3(x * 0.25f, height + 0.4f, z * 0.25f), 0.3f, 1.4f);
                }
            }
        }

        AskAll();
        Allocations.AssertNoneOnceWarm(() => AskAll());
        Assert.True(probe.TryFindFloor(0.5f, 0.5f, 5f, -1f, out var top));
        Assert.Equal(2.35f, top, 4);
    }

    [Fact]
    public void An_agent_on_a_grid_built_from_colliders_walks_through_the_gap_in_a_wall_and_never_into_the_wall()
    {
        // Walls at x = 4.8 to 5.2 leave a gap at z = 7 to 8.5; a loose crate and a trigger stand in it.
        (Vector3 Centre, Vector3 Size)[] walls = [(new(5f, 1f, 3.5f), new(0.4f, 2f, 7f)), (new(5f, 1f, 9.25f), new(0.4f, 2f, 1.5f))];
        var platform = new Vector3(8f, 1f, 2f);
        var start = new Vector3(2f, 0f, 2f);
        var destination = new Vector3(8f, 0f, 6f);
        NavigationSurface surface = null!;
        NavigationAgent agent = null!;
        runtime.Scenes.Bind(0, new DelegateBuilder(scene =>
        {
            scene.Box(new Vector3(5f, -0.5f, 5f), new Vector3(10f, 1f, 10f), "floor");
            foreach (var (centre, size) in walls)
            {
                scene.Box(centre, size, "wall");
            }

            scene.Box(new Vector3(5f, 0.25f, 7.75f), new Vector3(0.5f, 0.5f, 0.5f), "crate").Object.Add<RigidBody>();
            scene.Box(new Vector3(5f, 1f, 7.75f), new Vector3(1.5f, 2f, 1.5f), "alarm").IsTrigger = true;
            scene.Box(platform - new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), "platform");
            surface = scene.CreateObject("navigation").Add<NavigationSurface>();
            surface.BuildFromPhysics(
                new GridBuildSettings(new Vector3(0f, -1f, 0f), new Vector3(10f, 3f, 10f), CellSize: 0.25f, AgentRadius: 0.3f, AgentHeight: 1.8f, StepHeight: 0.4f),
                Solids);
            var walker = scene.CreateObject("walker");
            walker.Transform.Position = start;
            agent = walker.Add<NavigationAgent>();
            agent.Destination = destination;
        }));
        runtime.LoadSceneNow(0);

        // Every walkable cell of the floor keeps the agent's radius from the walls (the wall tops are floor too, out of reach).
        var grid = surface.Grid!;
        for (var x = 0; x < grid.Width; x++)
        {
            for (var z = 0; z < grid.Depth; z++)
            {
                var floorCell = grid.IsWalkable(x, z) && grid.FloorHeight(x, z) == 0f;
                Assert.True(!floorCell || DistanceToWalls(grid.CellCentre(x, z)) >= 0.3f, $"cell ({x}, {z}) is walkable beside a wall");
            }
        }

        for (var frame = 0; frame < 900 && !(agent.HasPath && agent.Velocity == Vector3.Zero); frame++)
        {
            runtime.Step();
            var position = agent.Transform.Position;
            Assert.True(grid.CellAt(position, out var x, out var z) && grid.IsWalkable(x, z), $"frame {frame}: off the walkable cells at {position}");
            Assert.Equal(0f, position.Y);
        }

        float DistanceToWalls(Vector3 point)
        {
            var nearest = float.PositiveInfinity;
            foreach (var (centre, size) in walls)
            {
                var dx = MathF.Max(0f, MathF.Abs(point.X - centre.X) - (size.X / 2f));
                var dz = MathF.Max(0f, MathF.Abs(point.Z - centre.Z) - (size.Z / 2f));
                nearest = MathF.Min(nearest, MathF.Sqrt((dx * dx) + (dz * dz)));
            }

            return nearest;
        }

        Assert.Equal(PathOutcome.Complete, agent.PathOutcome);
        Assert.True(Vector3.Distance(destination, agent.Transform.Position) < 1e-3f, $"ended at {agent.Transform.Position}");
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // The platform is floor, but a metre up: seen by the grid and out of reach.
        grid.CellAt(platform, out var px, out var pz);
        Assert.True(grid.IsWalkable(px, pz));
        Assert.Equal(1f, grid.FloorHeight(px, pz), 4);
        Assert.Equal(PathOutcome.Partial, surface.FindPath(start, platform, []));
    }
}
