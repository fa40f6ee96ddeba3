/*
 * Checks what a scene's physics world answers to ray casts, sphere casts and overlap searches, by
 * placing shapes of known size and comparing the hits with distances worked out by hand. xUnit
 * makes a new instance of the class for every case, so each starts with its own runtime and
 * nothing carries over. Scene and Physics are read through that runtime at the moment of use,
 * which matters once a test loads another scene. Most tests place shapes, change something and
 * query straight away without a step, so they also require that moves, layers and switched-off
 * colliders have been taken in by the time a query answers.
 */
using System.Numerics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Physics;

/// <summary>Ray casts, sphere casts and overlaps against each shape, layers and triggers.</summary>
public class QueryTests
{
    private readonly Runtime runtime = TestRuntime.Create();

    private Scene Scene => runtime.Scene();

    /// <summary>
    /// Looked up again on each use, so a test that needs the world of a scene it is about to leave
    /// must store it in a local first.
    /// </summary>
    private PhysicsWorld Physics => Scene.Physics;

    // Box of size 2, ball of radius 1, upright capsule of radius 0.5 and height 3, all at the origin.
    public static TheoryData<string, Vector3, Vector3, float, float, Vector3> Cases => new()
    {
        { "box", new(-5f, 0f, 0f), Vector3.UnitX, 0f, 4f, -Vector3.UnitX },
        { "box", new(-5f, 1f, 0f), Vector3.UnitX, 0f, 4f, -Vector3.UnitX },
        { "sphere", new(-5f, 0f, 0f), Vector3.UnitX, 0f, 4f, -Vector3.UnitX },
        { "sphere", new(-5f, 1f, 0f), Vector3.UnitX, 0f, 5f, Vector3.UnitY },
        { "capsule", new(-5f, 0f, 0f), Vector3.UnitX, 0f, 4.5f, -Vector3.UnitX },
        { "capsule", new(0f, 5f, 0f), -Vector3.UnitY, 0f, 3.5f, Vector3.UnitY },
        { "capsule", new(-5f, 0f, 0.5f), Vector3.UnitX, 0f, 5f, Vector3.UnitZ },
        { "box", new(-5f, 0f, 0f), Vector3.UnitX, 0.5f, 3.5f, -Vector3.UnitX },
        { "box", new(-5f, 1.3f, 0f), Vector3.UnitX, 0.5f, 3.6f, Vector3.Normalize(new(-0.4f, 0.3f, 0f)) },
        { "box", new(-5f, 1.5f, 0f), Vector3.UnitX, 0.5f, 4f, Vector3.UnitY },
        { "box", new(-1.2f, 0f, 0f), Vector3.UnitX, 0.5f, 0f, -Vector3.UnitX },
        { "sphere", new(-5f, 0f, 0f), Vector3.UnitX, 0.5f, 3.5f, -Vector3.UnitX },
        { "capsule", new(0f, 5f, 0f), -Vector3.UnitY, 0.5f, 3f, Vector3.UnitY },
        { "capsule", new(-5f, 0f, 1f), Vector3.UnitX, 0.5f, 5f, Vector3.UnitZ },
    };

    /// <summary>
    /// The distance is how far the ball's centre travels, not how far away the surface is. In the
    /// 1.3 high box row the centre passes 0.3 above the top edge at (-1, 1), so a ball of 0.5
    /// touches when it is sqrt(0.25 - 0.09) = 0.4 short of that edge: x = -1.4, distance 3.6,
    /// normal along (-0.4, 0.3).
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_cast_meets_each_shape_where_it_first_touches_it(string shape, Vector3 origin, Vector3 direction, float radius, float distance, Vector3 normal)
    {
        // The shape's word is also the object's name, which the last assertion relies on.
        Add(shape);

        // A radius of 0 turns the sphere cast into a ray, so one call serves both kinds of row.
        Assert.True(Physics.CastSphere(new Ray(origin, direction), radius, out var hit));

        Assert.Equal(distance, hit.Distance, 3);
        World.AssertNear(normal, hit.Normal);
        if (distance > 0f)
        {
            // The touch point lies one radius from the stopped centre, against the normal. For the
            // edge row that is (-1.4, 1.3) - 0.5 * (-0.8, 0.6) = (-1, 1), the edge itself.
            World.AssertNear(origin + (direction * distance) - (normal * radius), hit.Point);
        }
        else
        {
            // A ball that starts in touch: the surface it already reaches.
            Assert.True(Vector3.Distance(origin, hit.Point) <= radius + 1e-4f);
        }

        Assert.Equal(shape, hit.Object.Name);
    }

    /// <summary>
    /// The row at 1.36, 1.36 guards the rounding of box edges: the ball is 0.36 outside on both
    /// axes, less than its radius of 0.5, yet sqrt(2) * 0.36 = 0.509 from the edge. A box merely
    /// grown by the radius would report a false hit there.
    /// </summary>
    [Theory]
    [InlineData("box", -5f, 1.001f, 0f, 0f)]
    [InlineData("sphere", -5f, 1.001f, 0f, 0f)]
    [InlineData("capsule", -5f, 0f, 0.501f, 0f)]
    [InlineData("box", -5f, 1.501f, 0f, 0.5f)]
    [InlineData("box", -5f, 1.36f, 1.36f, 0.5f)]
    [InlineData("sphere", 5f, 0f, 0f, 0f)]
    public void A_cast_that_passes_just_outside_a_shape_misses_it(string shape, float x, float y, float z, float radius)
    {
        Add(shape);

        // Every case travels along +X; the last starts beyond the ball and leaves it behind.
        Assert.False(Physics.CastSphere(new Ray(new Vector3(x, y, z), Vector3.UnitX), radius, out _));
    }

    /// <summary>
    /// The capsule row starts at 1.2 up, above the straight part that ends at 1, so the rounded end
    /// has to count as inside too.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 0.5f, 0f)]
    [InlineData("sphere", 0f, 0f, 0.9f)]
    [InlineData("capsule", 0f, 1.2f, 0f)]
    public void A_ray_from_inside_a_shape_passes_out_of_it_to_what_lies_beyond(string shape, float x, float y, float z)
    {
        Add(shape);
        // Centred on 6 and 2 wide, so its near face stands at x = 5, and tall and deep enough to
        // catch all three rays.
        Scene.Box(new Vector3(6f, 0f, 0f), new Vector3(2f, 4f, 4f), "beyond");
        var ray = new Ray(new Vector3(x, y, z), Vector3.UnitX);
        var hits = new CastHit[4];

        // The nearest hit and the list of all hits are both asked for, since they have to agree on
        // leaving out the shape the ray starts in.
        Assert.True(Physics.CastRay(ray, out var nearest));
        var count = Physics.CastRayAll(ray, hits);

        Assert.Equal("beyond", nearest.Object.Name);
        Assert.Equal(5f - x, nearest.Distance, 3);
        Assert.Equal(["beyond"], hits[..count].Select(static h => h.Object.Name));
    }

    // From a point on top of the floor: along it or up and away, then down into it.
    [Theory]
    [InlineData(1f, 0f, "wall", 5f)]
    [InlineData(1f, 0.05f, "wall", 5f)]
    [InlineData(0f, -1f, "floor", 0f)]
    [InlineData(1f, -1f, "floor", 0f)]
    public void A_ray_from_a_surface_hits_it_only_heading_into_it(float x, float y, string first, float pointX)
    {
        Scene.Floor();
        Scene.Box(new Vector3(6f, 1f, 0f), new Vector3(2f, 4f, 4f), "wall");

        // Some of these directions are not of unit length, so the place is checked by the hit
        // point instead of the distance. The slightly rising ray is only 0.25 up when it reaches x
        // = 5, well within the wall's height.
        Assert.True(Physics.CastRay(new Ray(Vector3.Zero, new Vector3(x, y, 0f)), out var hit));

        Assert.Equal(first, hit.Object.Name);
        Assert.Equal(pointX, hit.Point.X, 3);
        World.AssertNear(first == "floor" ? Vector3.UnitY : -Vector3.UnitX, hit.Normal);
    }

    /// <summary>
    /// Rounding can leave the ball a hair off the face or a hair into it, and either way the cast
    /// has to count it as touching from the start. The reported normal then opposes the travel
    /// along X instead of pointing up out of the face.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.25f)]
    [InlineData(-3.7f)]
    public void A_ball_resting_exactly_on_a_face_and_cast_along_it_touches_at_once_against_its_travel(float top)
    {
        // Box tops at heights where the ball's distance to the face rounds a hair above its radius.
        Scene.Box(new Vector3(0f, top - 0.5f, 0f), new Vector3(20f, 1f, 20f), "slab");

        // The slab is 1 thick and centred 0.5 below top, so its upper face lies at top and a ball
        // centred 0.35 above it just rests there.
        Assert.True(Physics.CastSphere(new Ray(new Vector3(0f, top + 0.35f, 0f), Vector3.UnitX), 0.35f, out var hit));

        // Compared without tolerance: a tiny distance left over from rounding fails the test.
        Assert.Equal(0f, hit.Distance);
        World.AssertNear(-Vector3.UnitX, hit.Normal);
    }

    /// <summary>
    /// The face is exactly 4 away, so 3.99 falls short while 4 reaches it: the greatest distance
    /// itself still counts.
    /// </summary>
    [Fact]
    public void A_cast_stops_at_its_length()
    {
        Add("box");
        var ray = new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX);

        Assert.False(Physics.CastRay(ray, out _, maxDistance: 3.99f));
        Assert.True(Physics.CastRay(ray, out _, maxDistance: 4f));
    }

    [Fact]
    public void A_hit_names_the_body_its_collider_moves_with_and_none_for_a_static_one()
    {
        var crate = Scene.Box(Vector3.Zero, Vector3.One, "crate");
        // Code driven, so the crate has a body to report while no force or gravity comes into the
        // test.
        var body = crate.Object.Add(new RigidBody { IsCodeDriven = true });
        Scene.Box(new Vector3(0f, 5f, 0f), Vector3.One, "wall");

        Assert.True(Physics.CastRay(new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX), out var onCrate));
        Assert.True(Physics.CastRay(new Ray(new Vector3(-5f, 5f, 0f), Vector3.UnitX), out var onWall));

        Assert.Same(body, onCrate.Body);
        Assert.Null(onWall.Body);
    }

    /// <summary>
    /// Covers the box's own axes being used for both the distance and the normal, which a box lined
    /// up with the world would not show.
    /// </summary>
    [Fact]
    public void A_turned_box_is_hit_on_its_turned_face()
    {
        var box = Scene.Box(Vector3.Zero, new Vector3(2f));
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f);

        Assert.True(Physics.CastRay(new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX), out var hit));

        // The face plane lies 1 from the centre but is tilted by 30 degrees, so the ray along X
        // crosses it 1 / cos 30 = 1.155 before the centre, at distance 3.845. The sign of the
        // normal's Z depends on which way the box turns, so its size alone is compared.
        Assert.Equal(5f - (1f / MathF.Cos(MathF.PI / 6f)), hit.Distance, 3);
        Assert.Equal(-MathF.Cos(MathF.PI / 6f), hit.Normal.X, 3);
        Assert.Equal(0.5f, MathF.Abs(hit.Normal.Z), 3);
    }

    [Theory]
    [InlineData("box", 3f)]
    [InlineData("sphere", 3f)]
    [InlineData("capsule", 4f)]
    public void A_collider_grows_with_its_objects_scale(string shape, float distance)
    {
        var collider = Add(shape);
        // The box is stretched along X alone, so its half width goes from 1 to 2 and the hit comes
        // at 3. The round shapes are scaled evenly: radius 1 becomes 2 for the ball, and 0.5
        // becomes 1 for the capsule, hence 3 and 4.
        collider.Transform.LocalScale = shape == "box" ? new Vector3(2f, 1f, 1f) : new Vector3(2f);

        Assert.True(Physics.CastRay(new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX), out var hit));

        Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void A_moved_collider_is_found_at_its_new_place_only()
    {
        var box = Scene.Box(Vector3.Zero, new Vector3(2f));
        var ray = new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX);
        // This first cast makes the world look at the box in its old place, so the later miss
        // proves that place was given up and not merely unknown.
        Assert.True(Physics.CastRay(ray, out _));

        box.Transform.Position = new Vector3(0f, 10f, 0f);

        Assert.False(Physics.CastRay(ray, out _));
        Assert.True(Physics.CastRay(new Ray(new Vector3(-5f, 10f, 0f), Vector3.UnitX), out var hit));
        Assert.Equal(4f, hit.Distance, 3);
    }

    /// <summary>
    /// Alternates moves, reads and queries, because a move that is noticed by the transform turning
    /// from clean to changed could be lost when a read cleans it in between.
    /// </summary>
    [Fact]
    public void A_collider_moved_again_after_its_place_was_read_is_found_where_it_went_last()
    {
        var box = Scene.Box(Vector3.Zero, new Vector3(2f));
        Assert.True(Physics.CastRay(new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX), out _));

        // Reading the place between the moves leaves the transform clean before the world looks.
        box.Transform.Position = new Vector3(0f, 10f, 0f);
        _ = box.Transform.Position;
        box.Transform.Position = new Vector3(0f, 20f, 0f);
        Assert.True(Physics.CastRay(new Ray(new Vector3(-5f, 20f, 0f), Vector3.UnitX), out _));

        // The same once more after a query has found the box at 20, so the world has to drop that
        // place as well as learn the new one.
        _ = box.Transform.Position;
        box.Transform.Position = new Vector3(0f, 30f, 0f);
        Assert.False(Physics.CastRay(new Ray(new Vector3(-5f, 20f, 0f), Vector3.UnitX), out _));
        Assert.True(Physics.CastRay(new Ray(new Vector3(-5f, 30f, 0f), Vector3.UnitX), out _));
    }

    [Fact]
    public void A_collider_on_a_child_follows_its_parent_when_the_parent_moves_and_turns()
    {
        var door = Scene.CreateObject("door");
        var panel = Scene.Box(Vector3.Zero, new Vector3(2f, 2f, 0.2f), "panel");
        // The panel takes its place from the door from here on, so its local offset of 1 along X
        // makes the door's origin the hinge.
        panel.Transform.SetParent(door.Transform, keepWorldPlace: false);
        panel.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Assert.True(Physics.CastRay(new Ray(new Vector3(1f, 0f, -5f), Vector3.UnitZ), out _));

        // Swung open a quarter turn about its hinge and carried 10 up: the panel now stands along Z.
        door.Transform.Position = new Vector3(0f, 10f, 0f);
        door.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        Assert.False(Physics.CastRay(new Ray(new Vector3(1f, 0f, -5f), Vector3.UnitZ), out _));
        // A quarter turn about Y carries local +X to -Z, so the panel's centre is at (0, 10, -1)
        // and its 0.2 thickness now lies along X. Its near face is at x = -0.1, which gives 5 -
        // 0.1 = 4.9.
        Assert.True(Physics.CastRay(new Ray(new Vector3(-5f, 10f, -1f), Vector3.UnitX), out var hit));
        Assert.Equal(4.9f, hit.Distance, 3);
        Assert.Same(panel, hit.Collider);
    }

    /// <summary>
    /// Goes through a disabled collider, an inactive object and a destroyed one; switching the
    /// first two back on must bring the box back without adding it again.
    /// </summary>
    [Fact]
    public void A_collider_is_found_only_while_it_is_live()
    {
        var box = Scene.Box(Vector3.Zero, new Vector3(2f));
        var ray = new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX);

        box.Enabled = false;
        Assert.False(Physics.CastRay(ray, out _));
        box.Enabled = true;
        box.Object.SetActive(false);
        Assert.False(Physics.CastRay(ray, out _));
        box.Object.SetActive(true);
        Assert.True(Physics.CastRay(ray, out _));
        box.Object.Destroy();
        // The query comes after a step, so the test makes no claim about a destroyed box before
        // the next step has run.
        runtime.Step();
        Assert.False(Physics.CastRay(ray, out _));
    }

    [Fact]
    public void A_collider_kept_through_a_load_is_found_in_the_new_scene_and_not_in_the_old()
    {
        var kept = Scene.Box(new Vector3(0f, 5f, 0f), new Vector3(2f), "kept");
        kept.Object.KeepAcrossLoads();
        // Stored before the load, because Physics leads to the new scene's world afterwards.
        var oldPhysics = Physics;

        // Moved after the old world last looked, so it leaves that world's moves unread.
        Assert.True(Physics.CastRay(new Ray(new Vector3(-5f, 5f, 0f), Vector3.UnitX), out _));
        kept.Transform.Position = Vector3.Zero;
        // The new scene is built empty, so whatever the ray finds in it must have come across the
        // load.
        runtime.Scenes.Bind(1, new DelegateBuilder(static _ => { }));

        runtime.LoadSceneNow(1);

        Assert.True(Physics.CastRay(new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX), out var hit));
        Assert.Same(kept, hit.Collider);
        // The kept box was the old world's one collider, so a count above zero means it is still
        // registered there.
        Assert.Equal(0, oldPhysics.ColliderCount);

        // Moved in the new scene, it is found where it went there.
        kept.Transform.Position = new Vector3(0f, 10f, 0f);
        Assert.False(Physics.CastRay(new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX), out _));
        Assert.True(Physics.CastRay(new Ray(new Vector3(-5f, 10f, 0f), Vector3.UnitX), out _));
    }

    [Fact]
    public void The_default_ray_layers_pass_over_the_ignore_rays_layer_and_a_mask_picks_layers()
    {
        var near = Scene.Box(new Vector3(0f, 0f, 0f), new Vector3(1f), "near");
        var middle = Scene.Box(new Vector3(3f, 0f, 0f), new Vector3(1f), "middle");
        Scene.Box(new Vector3(6f, 0f, 0f), new Vector3(1f), "far");
        near.Object.Layer = LayerSet.IgnoreRaysLayer;
        middle.Object.Layer = 5;
        var ray = new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX);

        // Three boxes stand in line along the ray, so the name that comes back tells which of them
        // the mask let through: the default set skips near, everything stops at it, and the
        // default without layer 5 skips middle too.
        Assert.True(Physics.CastRay(ray, out var byDefault));
        Assert.True(Physics.CastRay(ray, out var everything, layers: LayerSet.Everything));
        Assert.True(Physics.CastRay(ray, out var notFive, layers: LayerSet.DefaultRays.Without(5)));
        // No box is on layer 7, so the ray passes all three and reports no hit.
        Assert.False(Physics.CastRay(ray, out _, layers: LayerSet.Of(7)));

        Assert.Equal("middle", byDefault.Object.Name);
        Assert.Equal("near", everything.Object.Name);
        Assert.Equal("far", notFive.Object.Name);
    }

    [Fact]
    public void Triggers_are_hit_unless_left_out()
    {
        Scene.Box(Vector3.Zero, new Vector3(1f), "zone").IsTrigger = true;
        Scene.Box(new Vector3(3f, 0f, 0f), new Vector3(1f), "wall");
        var ray = new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX);
        Span<Collider> found = new Collider[4];

        // Called without the argument, which shows that rays include triggers by default.
        Assert.True(Physics.CastRay(ray, out var with));
        Assert.True(Physics.CastRay(ray, out var without, includeTriggers: false));

        Assert.Equal("zone", with.Object.Name);
        Assert.Equal("wall", without.Object.Name);
        // The sphere of 0.2 lies wholly inside the zone, whose faces are 0.5 away, so an overlap
        // has to count containment and not just contact with a surface.
        Assert.Equal(1, Physics.FindInSphere(Vector3.Zero, 0.2f, found, includeTriggers: true));
        Assert.Equal(0, Physics.FindInSphere(Vector3.Zero, 0.2f, found, includeTriggers: false));
    }

    [Fact]
    public void A_collider_that_changes_between_trigger_and_solid_is_seen_as_it_is_now()
    {
        var zone = Scene.Box(Vector3.Zero, new Vector3(1f), "zone");
        zone.IsTrigger = true;
        Scene.Box(new Vector3(3f, 0f, 0f), new Vector3(1f), "wall");
        var ray = new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX);
        Span<Collider> found = new Collider[4];
        // The result is dropped; the cast is here so that the world has already seen the zone as a
        // trigger before the flag flips.
        Physics.CastRay(ray, out _);

        // Flipped both ways with no step or move between, since a change of the flag alone has to
        // be enough for the next query to notice.
        zone.IsTrigger = false;
        Assert.True(Physics.CastRay(ray, out var solid, includeTriggers: false));
        Assert.Equal(1, Physics.FindInSphere(Vector3.Zero, 0.2f, found, includeTriggers: false));
        zone.IsTrigger = true;
        Assert.True(Physics.CastRay(ray, out var trigger, includeTriggers: false));

        Assert.Equal("zone", solid.Object.Name);
        Assert.Equal("wall", trigger.Object.Name);
    }

    [Fact]
    public void All_hits_come_nearest_first_and_a_short_buffer_keeps_the_nearest()
    {
        // Added out of order, so a sorted answer cannot come from the order of adding.
        foreach (var x in new[] { 6f, 0f, 9f, 3f })
        {
            Scene.Box(new Vector3(x, 0f, 0f), new Vector3(1f), $"at {x}");
        }

        var ray = new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX);
        var hits = new CastHit[8];
        var two = new CastHit[2];

        // From x = -5 a length of 12 ends at x = 7. The box at 9 begins at 8.5 and is left out,
        // while the other near faces lie at -0.5, 2.5 and 5.5, hence 4.5, 7.5 and 10.5.
        var count = Physics.CastRayAll(ray, hits, maxDistance: 12f);
        // Four boxes lie in the way but there is room for two. The count returned is what was
        // written, and a nearer hit has to push out a farther one whatever order they are met in.
        var kept = Physics.CastSphereAll(ray, 0.25f, two);

        Assert.Equal(["at 0", "at 3", "at 6"], hits[..count].Select(static h => h.Object.Name));
        Assert.Equal([4.5f, 7.5f, 10.5f], hits[..count].Select(static h => MathF.Round(h.Distance, 3)));
        Assert.Equal(2, kept);
        Assert.Equal(["at 0", "at 3"], two.Select(static h => h.Object.Name));
    }

    [Fact]
    public void An_overlap_finds_what_touches_the_sphere_or_capsule_and_nothing_else()
    {
        // Its near face is at x = 1, exactly on the unit sphere, and the capsule's side likewise
        // reaches z = -1: bare touching counts as an overlap. The ball's lowest point is at y = 2,
        // out of reach.
        Scene.Box(new Vector3(2f, 0f, 0f), new Vector3(2f), "touching box");
        Scene.Sphere(new Vector3(0f, 3f, 0f), 1f, "far ball");
        Scene.Capsule(new Vector3(0f, 0f, -1.5f), 0.5f, 2f, "near capsule");
        var found = new Collider[8];

        var count = Physics.FindInSphere(Vector3.Zero, 1f, found);

        // Sorted by name, so the test does not depend on the order in which an overlap reports.
        Assert.Equal(["near capsule", "touching box"], found[..count].Select(static c => c.Object.Name).Order());
        // The two points are the ends of the capsule's inner line, so its top reaches 1.5 + 0.5 =
        // 2 and just meets the far ball. The box and the other capsule are 1 from that line and do
        // not count.
        Assert.True(Physics.AnyInCapsule(Vector3.Zero, new Vector3(0f, 1.5f, 0f), 0.5f));
        Assert.False(Physics.AnyInSphere(new Vector3(0f, 0f, 5f), 1f));
    }

    /// <summary>
    /// NaN needs its own row because it compares false with any bound, so a plain check for less
    /// than zero would let it through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void A_bad_radius_is_refused(float radius)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.CastSphere(new Ray(Vector3.Zero, Vector3.UnitX), radius, out _));
        // The buffer is empty on purpose: a bad radius has to be refused even when there is no
        // room for a result.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.FindInSphere(Vector3.Zero, radius, Span<Collider>.Empty));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SphereVolume().Radius = radius);
    }

    [Fact]
    public void Queries_allocate_nothing_once_warm()
    {
        for (var i = 0; i < 30; i++)
        {
            // Takes the three shapes in turn and spreads them 2 apart along X, so every kind of
            // shape is met by the measured queries.
            Add(i % 3 == 0 ? "box" : i % 3 == 1 ? "sphere" : "capsule").Transform.Position = new Vector3(i * 2f, 0f, 0f);
        }

        var ray = new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX);
        var hits = new CastHit[64];
        var found = new Collider[64];
        // The ray and both buffers are made outside, so what is measured is the queries' own work.
        void Query()
        {
            Physics.CastRay(ray, out _);
            Physics.CastSphereAll(ray, 0.3f, hits);
            Physics.FindInSphere(new Vector3(10f, 0f, 0f), 4f, found);
        }

        // Run once beforehand, so that first-use costs such as compiling the methods are not
        // counted.
        Query();
        Allocations.AssertNoneOnceWarm(() => Query());
    }

    [Fact]
    public void A_ray_without_a_direction_is_refused()
    {
        // A default ray has not been through the constructor that refuses a zero direction, so the
        // cast has to check for itself.
        Assert.Throws<ArgumentException>(() => Physics.CastRay(default, out _));
        Assert.Throws<ArgumentException>(() => new Ray(Vector3.Zero, Vector3.Zero));
    }

    [Fact]
    public void Many_colliders_added_and_removed_between_queries_leave_the_right_ones()
    {
        var boxes = new List<BoxVolume>();
        for (var i = 0; i < 40; i++)
        {
            boxes.Add(Scene.Box(new Vector3(i * 3f, 0f, 0f), Vector3.One, $"box {i}"));
        }

        // Every second box goes before any query is made, so the first cast meets the additions
        // and the removals together.
        for (var i = 0; i < 40; i += 2)
        {
            boxes[i].Enabled = false;
        }

        var hits = new CastHit[64];
        var count = Physics.CastRayAll(new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX), hits);

        // The boxes left are 1, 3, 5 up to 39: twenty names, nearest first, which also shows that
        // none is listed twice.
        Assert.Equal(Enumerable.Range(0, 20).Select(static i => $"box {(i * 2) + 1}"), hits[..count].Select(static h => h.Object.Name));
    }

    [Fact]
    public void The_ignore_matrix_works_both_ways_and_can_be_undone()
    {
        var layers = runtime.CollisionLayers;

        // Set as (3, 4) and read as (4, 3), then undone below with the pair swapped: the order of
        // the two layers must not matter.
        layers.Ignore(3, 4);
        Assert.True(layers.IsIgnored(4, 3));
        Assert.False(layers.TouchedBy(3).Contains(4));
        Assert.False(layers.IsIgnored(3, 5));

        layers.Ignore(4, 3, ignore: false);
        Assert.False(layers.IsIgnored(3, 4));
        // The first layer is valid, so it is the 32 that is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.Ignore(0, 32));
    }

    /// <summary>
    /// Builds the named shape at the origin with the sizes the expected distances are worked out
    /// from, so changing a size here breaks the numbers in the rows. A word other than box or
    /// sphere gives a capsule.
    /// </summary>
    private Collider Add(string shape) => shape switch
    {
        "box" => Scene.Box(Vector3.Zero, new Vector3(2f), shape),
        "sphere" => Scene.Sphere(Vector3.Zero, 1f, shape),
        _ => Scene.Capsule(Vector3.Zero, 0.5f, 3f, shape),
    };

    /// <summary>
    /// Run with few colliders and with a crowd, because a search over many can skip whole groups by
    /// their bounds, and a bound spoiled by NaN could then hide good neighbours.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void A_collider_moved_to_no_number_drops_out_of_the_queries_without_hiding_the_others(int crowd)
    {
        var target = Scene.Box(new Vector3(0f, 0f, 10f), Vector3.One, "target");
        for (var i = 0; i < crowd; i++)
        {
            Scene.Box(new Vector3(i * 3f, 5f, 0f), Vector3.One, "crowd");
        }

        var lost = Scene.Box(new Vector3(3f, 0f, 3f), Vector3.One, "lost");
        // Lets the world take in the box at a proper place first, so the NaN arrives as a move of
        // a known collider.
        runtime.Step();
        lost.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        runtime.Step();

        var found = new Collider[4];
        Assert.True(Physics.CastRay(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(target, hit.Collider);
        Assert.True(Physics.AnyInSphere(new Vector3(0f, 0f, 10f), 0.2f));
        // Exactly one is found: the lost box must not turn up as a false match either.
        Assert.Equal(1, Physics.FindInSphere(new Vector3(0f, 0f, 10f), 0.2f, found));
        Assert.Same(target, found[0]);

        // Back at a finite place it has to be found again without being added anew.
        lost.Transform.Position = new Vector3(0f, 0f, 20f);
        Assert.True(Physics.AnyInSphere(new Vector3(0f, 0f, 20f), 0.2f));
    }
}
