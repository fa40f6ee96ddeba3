/*
 * Builds small levels and checks the world made from them: walls, water, map edges, light, props,
 * supplies and triggers. Each test draws a map with LevelSketch or takes the shared Yard level,
 * hands the level to a WorldFixture, then finds objects by path or probes the scene with rays and
 * spheres. Most expected values are worked out from the map, the theme or the numbers in Yard, so
 * changing Yard can break tests far from it. Map rows are drawn from row 0 downwards, and the
 * number given to LevelSketch.Map is the tile size in metres.
 */
using System.Numerics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Player;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Tests.Scenes;

public sealed class MissionWorldBuilderTests
{
    /// <summary>
    /// Shared by two boxes and the lamp in Yard, so the tests can check both that a colour arrives
    /// unchanged and that equal colours share a material.
    /// </summary>
    private static readonly Colour Blue = Colour.FromBytes(0x33, 0x66, 0x99);

    /// <summary>
    /// The L has 5 tiles and needs two boxes, the rectangle has 6 and needs one, which gives 3
    /// objects for 11 wall tiles. The loop then measures the top at all 50 tiles, so a merged box
    /// that covered an open tile or missed a wall tile would be caught.
    /// </summary>
    [Fact]
    public void An_L_shaped_wall_and_a_rectangle_of_wall_become_three_wall_objects_that_stand_where_their_tiles_are()
    {
        var map = LevelSketch.Map(2f,
            "..........",
            ".###......",
            ".#....###.",
            ".#....###.",
            "..........");
        using var world = new WorldFixture(LevelSketch.Level(map));

        Assert.Equal(3, world.ChildrenOf(MissionWorldBuilder.WorldName + "/" + MissionWorldBuilder.WallsName).Count);
        for (var c = 0; c < map.Columns; c++)
        {
            for (var r = 0; r < map.Rows; r++)
            {
                var top = world.Below(new TilePosition(c, r))!.Value.Point.Y;
                Assert.Equal(map[c, r] == MapTile.Wall ? world.Level.Theme.WallHeight : 0f, top, 3);
            }
        }
    }

    [Theory]
    [InlineData('#', 3f)]
    [InlineData('=', MissionWorldBuilder.LowWallHeight)]
    [InlineData('c', MissionWorldBuilder.CrateStackHeight)]
    [InlineData('~', MissionWorldBuilder.WaterBlockerHeight)]
    [InlineData(',', 0f)]
    [InlineData('.', 0f)]
    public void Each_kind_of_tile_is_solid_to_its_own_height_and_open_tiles_let_walkers_through(char drawn, float height)
    {
        var map = LevelSketch.Map(2f, "...", "." + drawn + drawn, "...");
        using var world = new WorldFixture(LevelSketch.Level(map));
        var tile = new TilePosition(1, 1);

        // With its centre at 0.6 m and a radius of 0.3 m the sphere spans 0.3 to 0.9 m, clear of
        // the ground, so on an open tile it touches nothing. The expected answer comes from
        // LevelMap.IsSolid, which ties the built volumes to the same rule the map uses.
        var blocksWalker = world.Scene.Physics.AnyInSphere(map.ToWorld(tile, 0.6f), 0.3f, includeTriggers: false);

        Assert.Equal(LevelMap.IsSolid(map[1, 1]), blocksWalker);
        Assert.Equal(height, world.Below(tile)!.Value.Point.Y, 3);
    }

    [Theory]
    [InlineData('#', true)]
    [InlineData('c', true)]
    [InlineData('=', false)]
    [InlineData('~', false)]
    [InlineData(',', false)]
    public void A_shot_at_chest_height_stops_at_walls_and_crates_and_passes_over_low_walls_and_water(char drawn, bool stopped)
    {
        var map = LevelSketch.Map(2f, "...", "." + drawn + ".", "...");
        using var world = new WorldFixture(LevelSketch.Level(map));
        // The ray runs level at 1.5 m from the middle of the left tile to the middle of the right
        // one, 4 m across the drawn tile. Its length is limited to that distance so that the edge
        // of the map beyond cannot count as a hit.
        var from = map.ToWorld(new TilePosition(0, 1), 1.5f);
        var to = map.ToWorld(new TilePosition(2, 1), 1.5f);

        var hit = world.Scene.Physics.CastRay(new Ray(from, to - from), out _, Vector3.Distance(from, to));

        Assert.Equal(stopped, hit);
    }

    [Fact]
    public void Water_lies_sunk_below_the_ground_between_banks_of_land()
    {
        var map = LevelSketch.Map(2f, "...", ".~.", "...");
        using var world = new WorldFixture(LevelSketch.Level(map));

        var surface = world.Object($"{MissionWorldBuilder.WorldName}/{MissionWorldBuilder.WaterName}/Pool/Surface");

        Assert.Equal(-MissionWorldBuilder.WaterSurfaceDepth, surface.Transform.Position.Y, 3);
        Assert.Equal(map.ToWorld(new TilePosition(1, 1)).X, surface.Transform.Position.X, 3);
        // The land boxes must be level with the ground on top and reach deeper than the water
        // surface; if they ended higher, there would be an open gap between bank and water.
        Assert.All(world.ChildrenOf($"{MissionWorldBuilder.WorldName}/{MissionWorldBuilder.LandName}"), land =>
        {
            var bounds = land.Get<BoxVolume>()!.WorldBounds;
            Assert.Equal(0f, bounds.Max.Y, 3);
            Assert.True(bounds.Min.Y < -MissionWorldBuilder.WaterSurfaceDepth, "The banks reach below the water.");
        });
    }

    [Fact]
    public void A_shot_down_into_water_passes_the_blocker_and_meets_a_surface_nothing_collides_with()
    {
        var map = LevelSketch.Map(2f, "...", ".~.", "...");
        using var world = new WorldFixture(LevelSketch.Level(map));
        // The shot starts above the neighbouring tile and slants down to the middle of the pool.
        // Triggers are left out of the cast, so the surface has to be a solid volume to be hit at
        // all.
        var from = map.ToWorld(new TilePosition(0, 1), 1.6f);
        var to = map.ToWorld(new TilePosition(1, 1), -MissionWorldBuilder.WaterSurfaceDepth);

        Assert.True(world.Scene.Physics.CastRay(new Ray(from, to - from), out var hit, 10f, WeaponsBuilder.BulletMask, includeTriggers: false));

        Assert.Equal(SceneTags.Water, hit.Object.Tag);
        Assert.Equal(WeaponBehavior.WaterLayer, hit.Object.Layer);
        Assert.Equal(-MissionWorldBuilder.WaterSurfaceDepth, hit.Point.Y, 3);
        // The water layer must ignore each of the 32 layers, itself included. That is what lets
        // the surface be solid to a ray and yet hold up nothing that moves.
        Assert.All(Enumerable.Range(0, 32), layer => Assert.True(world.Game.Runtime.CollisionLayers.IsIgnored(WeaponBehavior.WaterLayer, layer)));
    }

    [Theory]
    [InlineData(0f, 1f, "Edge North")]
    [InlineData(0f, -1f, "Edge South")]
    [InlineData(1f, 0f, "Edge East")]
    [InlineData(-1f, 0f, "Edge West")]
    public void The_map_edge_stops_anyone_walking_off_it_on_every_side(float x, float z, string edge)
    {
        var map = LevelSketch.Map(3f, "......", "......", "......", "......");
        using var world = new WorldFixture(LevelSketch.Level(map));
        // Six by four tiles of 3 m make a map 18 m wide and 12 m deep, so the middle is at (9, 1,
        // 6). The ray starts 1 m up to run clear of the ground.
        var middle = new Vector3(map.Width / 2f, 1f, map.Depth / 2f);
        var direction = new Vector3(x, 0f, z);

        Assert.True(world.Scene.Physics.CastRay(new Ray(middle, direction), out var hit));

        Assert.Equal(edge, hit.Object.Name);
        Assert.Equal(LevelBlock.DefaultMessage, hit.Object.Get<ShowMessage>()!.message);
        // The direction has length 1, so the dot product is the distance travelled in metres: 9
        // toward east or west, 6 toward north or south. The edge must therefore stand exactly on
        // the border of the map.
        Assert.Equal((MathF.Abs(x) * map.Width / 2f) + (MathF.Abs(z) * map.Depth / 2f), Vector3.Dot(hit.Point - middle, direction), 3);
        // Without a renderer the edge is felt but not seen; the message explains why the way is
        // closed.
        Assert.Null(hit.Object.Get<ShapeRenderer>());
    }

    [Fact]
    public void The_air_and_the_sun_come_from_the_theme_and_the_ground_reaches_past_the_fog()
    {
        using var world = new WorldFixture(Yard());
        var theme = world.Level.Theme;

        var air = world.Scene.FindFirst<SceneAtmosphere>()!.Settings;
        var sun = world.Object($"{MissionWorldBuilder.WorldName}/{MissionWorldBuilder.SunName}").Get<Light>()!;
        var ground = world.Object($"{MissionWorldBuilder.WorldName}/{MissionWorldBuilder.GroundName}").Transform;

        Assert.Equal((theme.Sky, theme.Ambient, theme.Fog, true), (air.SkyColour, air.AmbientColour, air.FogColour, air.FogEnabled));
        Assert.Equal((theme.FogStart, theme.FogEnd), (air.FogStart, air.FogEnd));
        Assert.Equal(LightKind.Directional, sun.Kind);
        Assert.Equal(theme.Sun, sun.Colour);
        // A theme's sun direction need not have length 1, so it is normalised before it is
        // compared, with a small tolerance for rounding.
        Assert.True(Vector3.Distance(Vector3.Normalize(theme.SunDirection), sun.Direction) < 1e-4f);
        // The ground shape extends 5 units each way from its centre at scale 1, so a scale of 20
        // would reach 100 m. A player at the side of the map is already half its width from the
        // middle, and the ground has to go on past FogEnd from there or its end would show.
        var halfReach = ground.WorldScale.X * 5f;
        Assert.True(halfReach > theme.FogEnd + (world.Level.Map.Width / 2f), $"The ground ends {halfReach} m from the middle.");
    }

    /// <summary>
    /// The number in a prop's name is its place in the whole Props list and not a count per model,
    /// which is why the only tent is Tent 2 and the only tree is Tree 3. Reordering the lists in
    /// Yard renames these objects.
    /// </summary>
    [Fact]
    public void Things_of_a_prop_group_stand_under_that_group_and_both_groups_are_on()
    {
        using var world = new WorldFixture(Yard());

        string ParentOf(string name) => world.Scene.FindObject(name)!.Transform.Parent!.Owner.Name;

        Assert.Equal(MissionThingsBuilder.MedPropsName, ParentOf("Tent 2"));
        Assert.Equal(MissionThingsBuilder.MedPropsName, ParentOf("Health 1"));
        Assert.Equal(MissionThingsBuilder.HardPropsName, ParentOf("Tree 3"));
        Assert.Equal(MissionThingsBuilder.HardPropsName, ParentOf("Hidden Object 2"));
        Assert.Equal(MissionThingsBuilder.ThingsName, ParentOf("Barrels 1"));
        Assert.Equal(MissionThingsBuilder.ThingsName, ParentOf("Hidden Object 1"));
        Assert.True(world.Object(MissionThingsBuilder.MedPropsName).ActiveInHierarchy);
        Assert.True(world.Object(MissionThingsBuilder.HardPropsName).ActiveInHierarchy);
    }

    /// <summary>
    /// The lamp's root is expected at ground level although its post is 3 m high; only hidden
    /// objects take a height here. Columns may be fractions: 10.5 lies 1 m past the middle of
    /// column 10, as a tile is 2 m wide.
    /// </summary>
    [Theory]
    [InlineData("Ammo Crate 1", 1f, 1f, 0f)]
    [InlineData("Health 1", 2f, 1f, 0f)]
    [InlineData("AK47 Ammo 1", 3f, 1f, 0f)]
    [InlineData("Keypad 1", 4f, 1f, 0f)]
    [InlineData("Clock 1", 5f, 1f, 0f)]
    [InlineData("Lamp 1", 9f, 3f, 0f)]
    [InlineData("Barrels 1", 10f, 1f, 0f)]
    [InlineData("Hidden Object 1", 4f, 5f, 0.6f)]
    [InlineData("Hidden Object 2", 10.5f, 5f, 1f)]
    public void Supplies_devices_props_and_hidden_objects_stand_on_their_tiles(string name, float column, float row, float height)
    {
        using var world = new WorldFixture(Yard());

        var expected = world.Level.Map.ToWorld(new TilePosition(column, row), height);

        Assert.True(Vector3.Distance(expected, world.Object(name).Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Supplies_are_tagged_for_picking_up_and_only_the_crate_is_solid()
    {
        using var world = new WorldFixture(Yard());

        foreach (var (name, solid) in new[] { ("Ammo Crate 1", true), ("Health 1", false), ("AK47 Ammo 1", false) })
        {
            var item = world.Object(name);
            Assert.Equal(SceneTags.PickUp, item.Tag);
            Assert.NotNull(item.Get<ModelRenderer>());
            // A trigger lets the player walk through it, so solid is tested as the opposite of
            // IsTrigger. The crate alone has to stand in the way.
            Assert.Equal(!solid, item.Get<BoxVolume>()!.IsTrigger);
        }

        Assert.Equal(SceneTags.Usable, world.Object("Keypad 1").Tag);
        Assert.Equal("45", world.Object("Clock 1/Face/" + MissionThingsBuilder.ClockDisplayName).Get<WorldText>()!.Text);
    }

    /// <summary>
    /// Both objects carry a HiddenObject component and differ in its detector flag. The search
    /// through the children makes sure that nothing under the detector is drawn either, as that
    /// would give the hiding place away. The radius of 6 is the one given in Yard.
    /// </summary>
    [Fact]
    public void A_hidden_object_is_seen_and_touched_and_its_detector_is_only_a_wide_trigger()
    {
        using var world = new WorldFixture(Yard());

        var hidden = world.Object("Hidden Object 1");
        var detector = world.Object("Hidden Object Detector 1");

        Assert.NotNull(hidden.Get<ModelRenderer>());
        Assert.True(hidden.Get<BoxVolume>()!.IsTrigger);
        Assert.True(hidden.Get<SphereVolume>()!.IsTrigger);
        Assert.Null(detector.Get<ModelRenderer>());
        Assert.Null(detector.FindInChildren<Renderer>());
        Assert.True(detector.Get<SphereVolume>()!.IsTrigger);
        Assert.Equal(6f, detector.Get<SphereVolume>()!.Radius);
        Assert.False(hidden.Get<HiddenObject>()!.detector);
        Assert.True(detector.Get<HiddenObject>()!.detector);
        Assert.NotNull(hidden.Get<SoundSource>());
        Assert.NotNull(detector.Get<SoundSource>());
    }

    [Theory]
    [InlineData(-1f, 0.25f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0.75f)]
    public void A_ramp_rises_evenly_toward_its_facing(float metresAlong, float height)
    {
        using var world = new WorldFixture(Yard());

        // The yard's ramp rises 1 m over 4 m toward the east.
        var hit = world.Below(new TilePosition(2f + (metresAlong / 2f), 5f))!.Value;

        Assert.Equal("Ramp 1", hit.Object.Name);
        Assert.Equal(height, hit.Point.Y, 2);
        // A slope of 1 in 4 rising to the east has a normal of about (-0.24, 0.97, 0), leaning
        // west, so the limits accept this slope and reject a flat top or a ramp turned the wrong
        // way.
        Assert.True(hit.Normal.X < -0.2f && hit.Normal.Y > 0.9f, $"The slope faces {hit.Normal}.");
    }

    [Fact]
    public void Blocking_walls_stop_walkers_and_only_visible_ones_are_drawn_in_stripes()
    {
        using var world = new WorldFixture(Yard());
        var physics = world.Scene.Physics;
        var map = world.Level.Map;

        var visible = world.Object("Block 1");
        var invisible = world.Object("Block 2");

        // Both tile centres are 1 m from the nearest wall tile, so a sphere of 0.3 m cannot touch
        // the wall and has to be meeting the block itself. The second probe is at 2 m, inside the
        // 3 m height of the invisible block.
        Assert.True(physics.AnyInSphere(map.ToWorld(new TilePosition(6f, 1f), 1f), 0.3f, includeTriggers: false));
        Assert.True(physics.AnyInSphere(map.ToWorld(new TilePosition(10f, 4f), 2f), 0.3f, includeTriggers: false));
        var stripes = new List<ShapeRenderer>();
        visible.FindAllInChildren(stripes);
        Assert.Equal(8, stripes.Count);
        // The first and third stripes share a material and the second has another, which shows
        // that two materials alternate and that no stripe gets one of its own.
        Assert.NotSame(stripes[0].Material, stripes[1].Material);
        Assert.Same(stripes[0].Material, stripes[2].Material);
        Assert.Null(invisible.FindInChildren<Renderer>());
        Assert.Equal("Road closed", visible.Get<ShowMessage>()!.message);
        Assert.Equal(LevelBlock.DefaultMessage, invisible.Get<ShowMessage>()!.message);
    }

    [Fact]
    public void A_climb_trigger_holds_a_switched_off_edge_above_it()
    {
        using var world = new WorldFixture(Yard());

        var climb = world.Object("Climb 1");
        var edge = world.Object("Climb 1/" + MissionThingsBuilder.ClimbEdgeName).Get<BoxVolume>()!;

        Assert.True(climb.Get<BoxVolume>()!.IsTrigger);
        Assert.True(edge.IsTrigger);
        // The edge volume is present from the start but disabled, and the component on the climb
        // trigger refers to that very volume, so it can be switched on later without a search.
        Assert.False(edge.Enabled);
        Assert.Same(edge, climb.Get<EdgeClimbTriggerActivate>()!.triggerToActivate);
        // The climb starts 0.5 m up and is 3 m high, so the underside of the edge volume is at 3.5
        // m, directly on top of the climb volume.
        Assert.Equal(0.5f + 3f, edge.WorldBounds.Min.Y, 3);
    }

    [Fact]
    public void A_lamp_lights_its_surroundings_from_the_top_of_its_post()
    {
        using var world = new WorldFixture(Yard());

        var light = world.Object("Lamp 1").FindInChildren<Light>()!;

        Assert.Equal(LightKind.Point, light.Kind);
        Assert.Equal((Blue, 12f, 2f), (light.Colour, light.Range, light.Intensity));
        // The post is 3 m high in Yard, and the light may sit up to half a metre below its top.
        Assert.InRange(light.Position.Y, 2.5f, 3f);
    }

    [Fact]
    public void Surfaces_of_one_colour_share_one_material()
    {
        using var world = new WorldFixture(Yard());
        var walls = new List<ShapeRenderer>();
        foreach (var wall in world.ChildrenOf($"{MissionWorldBuilder.WorldName}/{MissionWorldBuilder.WallsName}"))
        {
            walls.Add(wall.FindDescendant("Face")!.Get<ShapeRenderer>()!);
        }

        Material MaterialOf(string path) => world.Object(path).Get<ShapeRenderer>()!.Material;

        // With a single wall the comparison below would only compare a material with itself, so
        // the map must give at least two.
        Assert.True(walls.Count > 1);
        Assert.All(walls, wall => Assert.Same(walls[0].Material, wall.Material));
        Assert.Equal(world.Level.Theme.Wall, walls[0].Material.Colour);
        // Boxes 1 and 3 have the same colour but different sizes, so the material depends on
        // colour alone. Box 2 has no colour and is expected to take the material of the crate
        // stacks.
        Assert.Same(MaterialOf("Box 1"), MaterialOf("Box 3"));
        Assert.Same(MaterialOf($"{MissionWorldBuilder.WorldName}/{MissionWorldBuilder.CrateStacksName}/Crate Stack/Crate"), MaterialOf("Box 2"));
        Assert.Same(MaterialOf($"{MissionWorldBuilder.WorldName}/{MissionWorldBuilder.GroundName}"), MaterialOf($"{MissionWorldBuilder.WorldName}/{MissionWorldBuilder.LandName}/Land"));
    }

    /// <summary>A walled yard with some of everything a level can place.</summary>
    private static MissionLevel Yard()
    {
        // Twelve by seven tiles of 2 m. The crate tile supplies the Crate Stack and the water
        // tiles the Land pieces that the material test looks up, and the things below are placed
        // by these columns and rows.
        var map = LevelSketch.Map(2f,
            "############",
            "#,,,,,.....#",
            "#,,c,,..==.#",
            "#....~~....#",
            "#....~~....#",
            "#..........#",
            "############");
        // Takes floats so that a thing can stand between tiles, as the second hidden object does
        // at column 10.5.
        static TilePosition At(float c, float r) => new(c, r);
        // The with expression replaces only the lists named here; the rest, such as the theme,
        // stays as LevelSketch.Level made it. The order within each list decides the numbers in
        // the object names.
        return LevelSketch.Level(map) with
        {
            Boxes =
            [
                new LevelBox(At(8, 5), new Vector3(2f, 1.5f, 2f), 0f, 0f, Blue, PropGroup.None),
                new LevelBox(At(9, 5), new Vector3(1f, 1f, 1f), 0f, 30f, null, PropGroup.None),
                new LevelBox(At(9, 4), new Vector3(1f, 0.5f, 1f), 0f, 0f, Blue, PropGroup.None),
            ],
            Ramps = [new LevelRamp(At(2, 5), 2f, 1f, 4f, 90f)],
            Props =
            [
                new LevelProp(At(10, 1), PropModel.Barrels, 0f, PropGroup.None),
                new LevelProp(At(7, 5), PropModel.Tent, 90f, PropGroup.MedProps),
                new LevelProp(At(1, 4), PropModel.Tree, 0f, PropGroup.HardProps),
            ],
            Blocks =
            [
                new LevelBlock(At(6, 1), new Vector3(4f, 2f, 0.5f), 0f, "Road closed", Visible: true),
                new LevelBlock(At(10, 4), new Vector3(2f, 3f, 0.5f), 90f, LevelBlock.DefaultMessage, Visible: false),
            ],
            Climbs = [new LevelClimb(At(3, 4), new Vector3(2f, 3f, 1f), 0.5f)],
            Lamps = [new LevelLamp(At(9, 3), 3f, Blue, 12f, 2f, PropGroup.None)],
            AmmoCrates = [new LevelAmmoCrate(At(1, 1), 0f, 3, PropGroup.None)],
            HealthItems = [new LevelHealthItem(At(2, 1), 25f, PropGroup.MedProps)],
            AmmoItems = [new LevelAmmoItem(At(3, 1), PickupWeapon.AK47, 10, PropGroup.None)],
            Keypads = [new LevelKeypad(At(4, 1), 180f, 1.2f)],
            Clocks = [new LevelClock(At(5, 1), 0f, 1.5f, 45, true)],
            HiddenObjects =
            [
                new LevelHiddenObject(At(4, 5), 0.6f, PropGroup.None),
                new LevelHiddenObject(At(10.5f, 5), 1f, PropGroup.HardProps),
            ],
            Detectors = [new LevelDetector(At(4, 5), 6f, PropGroup.None)],
        };
    }
}
