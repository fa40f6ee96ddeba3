/*
 * Checks how PhysicsWalkableProbe turns colliders into answers for navigation: whether a standing
 * agent is blocked at a point, and how high the floor is in a column. The tests place shapes in a
 * TestRuntime scene, build a probe over its physics with the Solids layers, and compare the
 * answers with heights worked out from the shapes. One larger test builds a grid through
 * NavigationSurface and steps an agent across it; another builds the same grid with and without
 * focus hints and compares the cells. The allocation tests ask all their questions once before
 * measuring, so that buffer growth is not counted.
 */
using System.Numerics;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Tests.Physics;

namespace Tarnwick.Engine.Tests.Navigation;

public class PhysicsWalkableProbeTests
{
    /// <summary>
    /// Left out of Solids, so a collider moved to this layer must count neither as an obstacle nor
    /// as floor.
    /// </summary>
    private const int OtherLayer = 5;
    private static readonly LayerSet Solids = LayerSet.Everything.Without(OtherLayer);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every theory row starts
    /// with its own runtime and no boxes left from another row.
    /// </summary>
    private readonly Tarnwick.Engine.Loop.Runtime runtime = TestRuntime.Create();

    private Scene Scene => runtime.Scene();

    /// <summary>
    /// Most rows put the shape right over the agent, so the property named in the row, not a miss
    /// in position, decides the answer.
    /// </summary>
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
            // The near face is at z = 0.45 - 0.2 = 0.25, inside the radius of 0.3.
            case "still box":
                Scene.Box(new Vector3(0f, 1f, 0.45f), new Vector3(1f, 2f, 0.4f));
                break;
            // Here the near face is at z = 0.55 - 0.2 = 0.35, which leaves 0.05 of air beyond the
            // radius.
            case "still box a little beyond the radius":
                Scene.Box(new Vector3(0f, 1f, 0.55f), new Vector3(1f, 2f, 0.4f));
                break;
            // The top is at 0.3, under the 0.4 where the checked span begins, so the agent would
            // step over it.
            case "kerb lower than the step":
                Scene.Box(new Vector3(0f, 0.15f, 0f), new Vector3(1f, 0.3f, 1f));
                break;
            // The underside is at 2.1 - 0.1 = 2.0, above the end of the checked span at 1.8.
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
            // A code-driven body counts as still, unlike the falling one above: the same box
            // blocks here and not there.
            case "door with a kinematic body":
                Scene.Box(new Vector3(0f, 1f, 0f), Vector3.One).Object.Add<RigidBody>().IsCodeDriven = true;
                break;
            case "character mover":
                Scene.CreateObject("soldier").Add<CharacterMover>();
                break;
        }

        var probe = new PhysicsWalkableProbe(Scene.Physics, Solids);

        // The point is the bottom of the checked span, not the agent's feet: it is raised by the
        // step height, and 1.4 is what remains up to 1.8.
        Assert.Equal(blocked, probe.IsBlocked(new Vector3(0f, 0.4f, 0f), 0.3f, 1.4f));
    }

    /// <summary>
    /// A null expectation means that no floor may be found. The raised boxes are centred at 0.5 and
    /// are 0.5 high, so their tops lie at 0.75.
    /// </summary>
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
            // The floor is the one collider in this row, so taking it off the solid layers leaves
            // the column empty and the search must fail.
            case "floor on a layer that is not solid":
                floor.Object.Layer = OtherLayer;
                break;
        }

        var probe = new PhysicsWalkableProbe(Scene.Physics, Solids);

        var found = probe.TryFindFloor(0f, 0f, top: 3f, bottom: -1f, out var height);

        Assert.Equal(expected is not null, found);
        // A failed search must also leave the height at 0, since a null expectation is compared as
        // 0.
        Assert.Equal(expected ?? 0f, height, 4);
    }

    /// <summary>
    /// A grid build asks these questions for a great many cells, so the test holds the probe to
    /// reusing its buffers, even in a column with more hits than they first had room for.
    /// </summary>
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
            // The columns run from 0 to 2.25 on both axes, so they cross the stack, which covers 0
            // to 1, as well as bare floor.
            for (var x = 0; x < 10; x++)
            {
                for (var z = 0; z < 10; z++)
                {
                    probe.TryFindFloor(x * 0.25f, z * 0.25f, 5f, -1f, out var height);
                    // The height just found feeds this question: the agent is taken to stand on
                    // that floor, and the check starts one step height of 0.4 above it.
                    probe.IsBlocked(new Vector3(x * 0.25f, height + 0.4f, z * 0.25f), 0.3f, 1.4f);
                }
            }
        }

        // This first pass lets the buffers grow to their final size; without it their growth could
        // show up as an allocation in the measured calls.
        AskAll();
        Allocations.AssertNoneOnceWarm(() => AskAll());
        Assert.True(probe.TryFindFloor(0.5f, 0.5f, 5f, -1f, out var top));
        // The top slab is centred at 0.1 + 11 * 0.2 = 2.3 and is 0.1 thick, so its top is at 2.35.
        // Finding it shows that no hit was lost when the column overflowed the first buffers.
        Assert.Equal(2.35f, top, 4);
    }

    [Fact]
    public void An_agent_on_a_grid_built_from_colliders_walks_through_the_gap_in_a_wall_and_never_into_the_wall()
    {
        // Walls at x = 4.8 to 5.2 leave a gap at z = 7 to 8.5; a loose crate and a trigger stand in it.
        (Vector3 Centre, Vector3 Size)[] walls = [(new(5f, 1f, 3.5f), new(0.4f, 2f, 7f)), (new(5f, 1f, 9.25f), new(0.4f, 2f, 1.5f))];
        // The centre of the platform's top face, not of its box: the box is placed half a unit
        // lower and is 1 high, so it stands on the floor and ends at y = 1.
        var platform = new Vector3(8f, 1f, 2f);
        var start = new Vector3(2f, 0f, 2f);
        // The straight line from the start crosses x = 5 at z = 4, in the middle of the long wall,
        // so the agent can only arrive by a detour through the gap.
        var destination = new Vector3(8f, 0f, 6f);
        // Both are assigned inside the builder below, which runs when scene 0 is loaded, so they
        // must not be read before LoadSceneNow returns.
        NavigationSurface surface = null!;
        NavigationAgent agent = null!;
        runtime.Scenes.Bind(0, new DelegateBuilder(scene =>
        {
            scene.Box(new Vector3(5f, -0.5f, 5f), new Vector3(10f, 1f, 10f), "floor");
            foreach (var (centre, size) in walls)
            {
                scene.Box(centre, size, "wall");
            }

            // A crate with a loose body is not a still solid. Were it or the trigger around it
            // counted, the gap would close and the path could not be complete.
            scene.Box(new Vector3(5f, 0.25f, 7.75f), new Vector3(0.5f, 0.5f, 0.5f), "crate").Object.Add<RigidBody>();
            scene.Box(new Vector3(5f, 1f, 7.75f), new Vector3(1.5f, 2f, 1.5f), "alarm").IsTrigger = true;
            scene.Box(platform - new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), "platform");
            surface = scene.CreateObject("navigation").Add<NavigationSurface>();
            // The colliders have to be in the scene before this call, because the grid is made
            // from what physics holds at that moment. At 0.25 a cell, the 10 by 10 floor gives 40
            // cells a side.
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
                // Wall tops and the platform are walkable too, but at heights of 2 and 1. Testing
                // for height 0 keeps them out of the distance check, which the wall tops would
                // fail.
                var floorCell = grid.IsWalkable(x, z) && grid.FloorHeight(x, z) == 0f;
                Assert.True(!floorCell || DistanceToWalls(grid.CellCentre(x, z)) >= 0.3f, $"cell ({x}, {z}) is walkable beside a wall");
            }
        }

        // The velocity is also zero before the agent sets off, so standing still ends the loop
        // only once there is a path. If 900 frames are not enough, the loop just stops and the
        // assertions after it fail.
        for (var frame = 0; frame < 900 && !(agent.HasPath && agent.Velocity == Vector3.Zero); frame++)
        {
            runtime.Step();
            var position = agent.Transform.Position;
            Assert.True(grid.CellAt(position, out var x, out var z) && grid.IsWalkable(x, z), $"frame {frame}: off the walkable cells at {position}");
            Assert.Equal(0f, position.Y);
        }

        // Distance on the ground plane from a point to the nearest wall rectangle. On each axis it
        // takes how far the point lies beyond the wall's half size, or 0 when it is within it. For
        // (4.375, 0, 3) and the first wall, dx = 0.625 - 0.2 = 0.425 and dz = 0, giving 0.425;
        // past a corner both parts count.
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
        // The climb of 1 is more than the step height of 0.4, so the search can only offer a path
        // that ends short of the platform.
        Assert.Equal(PathOutcome.Partial, surface.FindPath(start, platform, []));
    }

    /// <summary>
    /// The tiled build may gather colliders for a whole region at once. The cell-by-cell build
    /// serves as the reference, and the two have to agree on every cell.
    /// </summary>
    [Fact]
    public void A_grid_built_tile_by_tile_is_the_grid_built_with_a_world_query_per_cell()
    {
        // A busy yard: a raised and a sunken floor, boxes turned every way, round shapes, low kerbs,
        // beams overhead, and things that never count (triggers, loose crates, another layer).
        Scene.Floor();
        Scene.Box(new Vector3(14f, 0.3f, 6f), new Vector3(5f, 0.6f, 4f), "terrace");
        Scene.Box(new Vector3(4f, -0.2f, 14f), new Vector3(3f, 0.2f, 3f), "hollow").Object.Layer = OtherLayer;
        // The fixed seed gives the same yard on every run. Adding, removing or reordering a call
        // to Next shifts all the values drawn after it and so changes the yard.
        var random = new Random(17);
        float Next(float low, float high) => low + ((high - low) * (float)random.NextDouble());
        for (var i = 0; i < 60; i++)
        {
            var at = new Vector3(Next(0f, 20f), 0f, Next(0f, 20f));
            var kind = i % 6;
            Collider placed = kind switch
            {
                0 => Scene.Box(at with { Y = Next(0.1f, 1.2f) }, new Vector3(Next(0.2f, 2f), Next(0.2f, 2.4f), Next(0.2f, 2f))),
                1 => Scene.Sphere(at with { Y = Next(0.2f, 1.5f) }, Next(0.1f, 0.8f)),
                2 => Scene.Capsule(at with { Y = 1f }, Next(0.1f, 0.4f), Next(0.8f, 2.5f)),
                3 => Scene.Box(at with { Y = Next(1.6f, 2.6f) }, new Vector3(Next(1f, 4f), 0.2f, 0.3f), "beam"),
                4 => Scene.Box(at with { Y = 0.1f }, new Vector3(Next(0.5f, 3f), Next(0.1f, 0.5f), Next(0.5f, 3f)), "kerb"),
                _ => Scene.Box(at with { Y = 0.5f }, Vector3.One, "ignored"),
            };
            // The yaw goes up to 3 radians either way and the tilt up to 0.6, so most shapes do
            // not line up with the cells and their bounds are larger than they are.
            placed.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(Next(-3f, 3f), Next(-0.6f, 0.6f), Next(-0.6f, 0.6f));
            if (kind == 5)
            {
                switch (i % 4)
                {
                    case 0: placed.IsTrigger = true; break;
                    case 1: placed.Object.Add<RigidBody>(); break;
                    case 2: placed.Object.Layer = OtherLayer; break;
                    default: placed.Object.Add<RigidBody>().IsCodeDriven = true; break;
                }
            }
        }

        // The extents are not whole numbers of cells (20.3 / 0.25 = 81.2 and 19.8 / 0.25 = 79.2),
        // so the far edges are compared as well.
        var settings = new GridBuildSettings(new Vector3(0f, -1f, 0f), new Vector3(20.3f, 2.1f, 19.8f), CellSize: 0.25f, AgentRadius: 0.28f, AgentHeight: 1.7f, StepHeight: 0.45f);
        var probe = new PhysicsWalkableProbe(Scene.Physics, Solids);

        var tiled = NavigationGrid.Build(probe, settings);
        var plain = NavigationGrid.Build(new CellByCell(probe), settings);

        var (blocked, raised) = (0, 0);
        for (var z = 0; z < tiled.Depth; z++)
        {
            for (var x = 0; x < tiled.Width; x++)
            {
                Assert.True(plain.IsWalkable(x, z) == tiled.IsWalkable(x, z), $"cell ({x}, {z}) walkable: {plain.IsWalkable(x, z)} cell by cell, {tiled.IsWalkable(x, z)} by tiles");
                // No tolerance is given: both builds must reach the very same height, also in
                // cells that are not walkable.
                Assert.Equal(plain.FloorHeight(x, z), tiled.FloorHeight(x, z));
                blocked += plain.IsWalkable(x, z) ? 0 : 1;
                raised += plain.FloorHeight(x, z) > 0.05f ? 1 : 0;
            }
        }

        // The yard really is busy: the comparison covers blocked cells and floors off the ground.
        Assert.InRange(blocked, tiled.CellCount / 10, tiled.CellCount * 9 / 10);
        // Without these two bounds an empty yard would pass, since two flat, open grids are equal
        // as well.
        Assert.InRange(raised, 100, tiled.CellCount);
    }

    [Fact]
    public void A_focused_probe_answers_from_the_world_outside_its_focus_and_once_something_moved()
    {
        Scene.Floor();
        var crate = Scene.Box(new Vector3(5f, 0.5f, 5f), Vector3.One);
        var probe = new PhysicsWalkableProbe(Scene.Physics, Solids);
        // The focus covers the origin and leaves out the crate at x = 5, so the crate can be found
        // only by looking beyond what was gathered.
        probe.FocusOn(new Vector3(-1f, -1f, -1f), new Vector3(1f, 4f, 1f));

        Assert.False(probe.IsBlocked(new Vector3(0f, 0.4f, 0f), 0.3f, 1.4f));
        Assert.True(probe.IsBlocked(new Vector3(5f, 0.4f, 5f), 0.3f, 1.4f));
        Assert.True(probe.TryFindFloor(5f, 5f, 3f, -1f, out var onCrate));
        Assert.Equal(1f, onCrate, 4);

        // Moved into the focus after it was gathered: the probe must not answer from its old list.
        crate.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // Neither a runtime step nor a new FocusOn comes between the move and this question, so
        // the probe itself has to notice that its gathered list is out of date.
        Assert.True(probe.IsBlocked(new Vector3(0f, 0.4f, 0f), 0.3f, 1.4f));
        Assert.True(probe.TryFindFloor(0f, 0f, 3f, -1f, out var moved));
        Assert.Equal(1f, moved, 4);
    }

    [Fact]
    public void Asking_about_the_cells_of_a_focus_allocates_nothing_once_the_probe_has_warmed_up()
    {
        Scene.Floor();
        for (var i = 0; i < 40; i++)
        {
            // The integer division lays out five rows of eight posts, one unit apart: i = 13
            // stands at x = 5, z = 1.
            Scene.Box(new Vector3(i % 8, 0.5f, i / 8), new Vector3(0.4f, 1f, 0.4f));
        }

        var probe = new PhysicsWalkableProbe(Scene.Physics, Solids);
        void AskAll()
        {
            // Focusing is part of the measured work, so gathering must reuse its buffers too. The
            // region reaches past the outermost cells, at 7.5 and 4.5, by more than the agent's
            // radius.
            probe.FocusOn(new Vector3(-1f, -2f, -1f), new Vector3(9f, 6f, 6f));
            for (var x = 0; x < 16; x++)
            {
                for (var z = 0; z < 10; z++)
                {
                    probe.TryFindFloor(x * 0.5f, z * 0.5f, 2f, -1f, out var height);
                    probe.IsBlocked(new Vector3(x * 0.5f, height + 0.4f, z * 0.5f), 0.3f, 1.4f);
                }
            }
        }

        AskAll();
        Allocations.AssertNoneOnceWarm(() => AskAll());
    }

    /// <summary>The same probe with its focus hints dropped, so every cell is a query of its own.</summary>
    private sealed class CellByCell(IWalkableProbe probe) : IWalkableProbe
    {
        /// <summary>
        /// Only the two questions are passed on. A focus given to this wrapper never reaches the
        /// inner probe, which therefore holds no gathered list to answer from.
        /// </summary>
        public bool TryFindFloor(float x, float z, float top, float bottom, out float floorHeight) =>
            probe.TryFindFloor(x, z, top, bottom, out floorHeight);

        public bool IsBlocked(Vector3 bottomCentre, float radius, float height) => probe.IsBlocked(bottomCentre, radius, height);
    }
}
