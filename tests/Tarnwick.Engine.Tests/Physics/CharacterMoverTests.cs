/*
 * Checks how CharacterMover moves a capsule against the colliders of a scene. The constructor lays
 * a floor and sets a player just above it, with journals on both that write their collisions into
 * one list. A test then adds its obstacles and drives the mover, mostly through Walk, which steps
 * the runtime and then moves the capsule by a fixed stride plus a downward pull. The results are
 * read from the feet position, the ground state, the contact flags and the journal.
 */
using System.Numerics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Physics;

/// <summary>The character capsule slides, steps, keeps to walkable slopes and checks its headroom.</summary>
public class CharacterMoverTests
{
    /// <summary>
    /// A displacement for one move, not an acceleration: the speed reached after ten frames of
    /// falling, times one frame. It presses the capsule down in each move so that it can find the
    /// ground.
    /// </summary>
    private const float Gravity = -9.81f * TestRuntime.Frame * TestRuntime.Frame * 10f;
    private readonly Runtime runtime = TestRuntime.Create();
    private readonly List<string> journal = [];
    private readonly CharacterMover mover;

    public CharacterMoverTests()
    {
        Scene.Floor().Object.Add(new ContactJournal(journal, "floor"));
        var body = Scene.CreateObject("player");
        // The small gap keeps the capsule from starting inside the floor; the downward pull of the
        // first moves closes it.
        body.Transform.Position = new Vector3(0f, 0.02f, 0f);
        mover = body.Add(new CharacterMover());
        body.Add(new ContactJournal(journal, "player"));
    }

    private Scene Scene => runtime.Scene();

    /// <summary>
    /// The object's position serves as the feet. This holds as long as Centre is half of Height, so
    /// tests that change one change the other with it.
    /// </summary>
    private Vector3 Feet => mover.Transform.Position;

    [Fact]
    public void It_slides_along_a_wall_it_walks_into_at_an_angle()
    {
        Scene.Box(new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 20f), "wall");

        Walk(new Vector3(0.1f, 0f, 0.1f), 40);

        Assert.InRange(Feet.X, 0.4f, 0.5f);
        // Forty strides of 0.1 make 4.0, so the wall, whose face is at x = 1, may take away the
        // sideways part of the motion but hardly any of the part along it.
        Assert.InRange(Feet.Z, 3.9f, 4.01f);
        Assert.True(mover.OnGround);
        // One more push straight at the wall, made to read the contacts that this single move
        // returns.
        Assert.NotEqual(MoveContacts.None, mover.Move(new Vector3(0.1f, Gravity, 0f)) & MoveContacts.Wall);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void It_steps_up_a_low_ledge_but_not_a_high_one(float ledge, bool climbs)
    {
        Scene.Box(new Vector3(3f, ledge / 2f, 0f), new Vector3(2f, ledge, 4f), "ledge");

        Walk(new Vector3(0.05f, 0f, 0f), 60);

        // Sixty strides of 0.05 cover 3.0, onto the ledge that spans x = 2 to 4. A mover that
        // cannot climb stops in front of x = 2, so 2.5 separates the two outcomes.
        Assert.Equal(climbs, Feet.X > 2.5f);
        Assert.InRange(Feet.Y, climbs ? ledge : 0f, (climbs ? ledge : 0f) + 0.05f);
        Assert.True(mover.OnGround);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void It_walks_up_a_walkable_slope_grounded_and_is_stopped_by_a_steep_one(float degrees, bool climbs)
    {
        var angle = degrees * MathF.PI / 180f;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);

        // The ramp's top face starts on the floor at x = 1 and rises toward +X.
        var ramp = Scene.Box(new Vector3(1f, 0f, 0f) - Vector3.Transform(new Vector3(-4f, 0.1f, 0f), tilt), new Vector3(8f, 0.2f, 4f), "ramp");
        // The box turns about its centre, which was offset by the turned corner (-4, 0.1) so that
        // this corner of the top face ends up at (1, 0, 0).
        ramp.Transform.Rotation = tilt;
        var groundedFrames = 0;

        for (var i = 0; i < 80; i++)
        {
            mover.Move(new Vector3(0.05f, Gravity, 0f));
            groundedFrames += mover.OnGround ? 1 : 0;
        }

        Assert.Equal(climbs, Feet.X > 2.5f);
        // The count is the same for both slopes: a mover stopped by the steep ramp still stands on
        // the floor at its foot.
        Assert.Equal(80, groundedFrames);
        if (climbs)
        {
            // On a 30 degree slope the normal's Y is cos 30 = 0.87, while flat ground would give
            // 1.
            Assert.True(mover.GroundNormal.Y < 0.9f, "the ground normal follows the slope");
        }
    }

    [Fact]
    public void It_stays_grounded_walking_down_a_walkable_slope()
    {
        var ramp = Scene.Box(new Vector3(0f, 0f, 0f), new Vector3(20f, 0.2f, 4f), "ramp");
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * MathF.PI / 180f);
        mover.Transform.Position = new Vector3(3f, 3f, 0f);
        // Lets the mover drop from y = 3 onto the ramp and settle, since the loop below demands
        // ground contact from its first frame.
        Walk(Vector3.Zero, 120);

        for (var i = 0; i < 40; i++)
        {
            // Each stride lowers the slope beneath the feet by about 0.08 * tan 20 = 0.029, which
            // the mover has to follow down without a frame in the air.
            mover.Move(new Vector3(-0.08f, Gravity, 0f));
            Assert.True(mover.OnGround, $"airborne at frame {i}, at {Feet}");
        }
    }

    [Theory]
    [InlineData(0.5f, 0.05f)]
    [InlineData(1f, 0.05f)]
    [InlineData(1.25f, 0.05f)]
    [InlineData(0.5f, 0.6f)]
    [InlineData(0.5f, 9f)]
    public void Set_down_exactly_on_a_box_top_it_walks_over_the_seams_and_stops_at_the_wall(float top, float stride)
    {
        // Three slabs side by side and a thin wall on the last; strides up to one far past the wall.
        for (var i = 0; i < 3; i++)
        {
            Scene.Box(new Vector3(10f + i, top - 0.5f, 0f), new Vector3(1f, 1f, 4f), $"slab {i}");
        }

        // The near face is at 12.4. The wall is only 0.1 thick, so a stride of 9 from anywhere on
        // the slabs would end beyond it unless the whole way is swept.
        Scene.Box(new Vector3(12.45f, top + 1f, 0f), new Vector3(0.1f, 2f, 4f), "wall");
        mover.Height = 1.8f;
        mover.Radius = 0.35f;
        mover.Centre = new Vector3(0f, 0.9f, 0f);
        mover.Transform.Position = new Vector3(9.6f, top, 0f);

        // The first stride is capped at 0.05 for every row, so that the next check shows whether
        // resting exactly on the surface, with no gap, makes the mover stick.
        var first = mover.Move(new Vector3(MathF.Min(stride, 0.05f), Gravity, 0f));
        Assert.True(Feet.X > 9.64f, $"the first step went nowhere: {first} at {Feet}");
        Walk(new Vector3(stride, 0f, 0f), 60);

        // The capsule's side must end at most 0.03 short of the wall face and never inside it:
        // with a radius of 0.35, x lies between 12.02 and 12.05.
        Assert.InRange(Feet.X, 12.4f - 0.35f - 0.03f, 12.4f - 0.35f);
        Assert.InRange(Feet.Y, top, top + 0.03f);
        Assert.True(mover.OnGround);
    }

    [Fact]
    public void Solid_colliders_it_carries_on_child_objects_do_not_hold_it_back()
    {
        var gun = Scene.Box(Vector3.Zero, new Vector3(0.2f, 0.2f, 0.8f), "held gun");
        gun.Transform.SetParent(mover.Transform, keepWorldPlace: false);
        // The gun reaches from 0.2 to 1.0 in front of the player, right in the direction of the
        // walk, so a mover that collided with its own children would be stuck.
        gun.Transform.LocalPosition = new Vector3(0f, 1.4f, 0.6f);

        Walk(new Vector3(0f, 0f, 0.05f), 40);

        Assert.InRange(Feet.Z, 1.9f, 2.01f);
        Assert.True(mover.OnGround);
    }

    [Fact]
    public void It_refuses_to_stand_under_a_low_ceiling()
    {
        mover.Height = 1f;
        mover.Centre = new Vector3(0f, 0.5f, 0f);
        Walk(Vector3.Zero, 5);
        // Standing is possible before the ceiling exists, so the refusal below can only come from
        // the ceiling, whose underside is at 1.6.
        Assert.True(mover.CanStand(2f));

        Scene.Box(new Vector3(0f, 1.7f, 0f), new Vector3(4f, 0.2f, 4f), "ceiling");

        Assert.True(mover.CanStand(1.4f));
        Assert.False(mover.CanStand(2f));
    }

    /// <summary>
    /// The ceiling value is the height of its underside. Standing 1.8 tall would leave 0.005,
    /// 0.015, 0.03 or 0.1 of air, and only the last is enough.
    /// </summary>
    [Theory]
    [InlineData(1.805f, false)]
    [InlineData(1.815f, false)]
    [InlineData(1.83f, false)]
    [InlineData(1.9f, true)]
    public void It_stands_up_under_a_ceiling_only_with_air_to_spare_so_it_never_sinks_into_floor_or_ceiling(float ceiling, bool stands)
    {
        Scene.Box(new Vector3(0f, ceiling + 0.1f, 0f), new Vector3(4f, 0.2f, 4f), "ceiling");
        mover.Radius = 0.35f;
        mover.Height = 1f;
        mover.Centre = new Vector3(0f, 0.5f, 0f);
        Walk(Vector3.Zero, 5);

        Assert.Equal(stands, mover.CanStand(1.8f));
        mover.Height = 1.8f;
        mover.Centre = new Vector3(0f, 0.9f, 0f);
        for (var i = 0; i < 4 && stands; i++)
        {
            runtime.Step();
            mover.Move(new Vector3(0.01f, Gravity, 0f));
            // With the feet no lower than 0 and no higher than ceiling - 1.8, neither end of the
            // capsule is inside floor or ceiling.
            Assert.InRange(Feet.Y, 0f, ceiling - 1.8f);
        }
    }

    [Fact]
    public void A_fast_fall_lands_on_a_thin_floor_instead_of_passing_through()
    {
        Scene.Box(new Vector3(20f, 5f, 0f), new Vector3(4f, 0.05f, 4f), "thin floor");
        mover.Transform.Position = new Vector3(20f, 40f, 0f);

        // A single move that would end at y = -20, far below the floor, whose top is at 5.025.
        // Checking only the end position would miss it.
        mover.Move(new Vector3(0f, -60f, 0f));

        Assert.InRange(Feet.Y, 5.02f, 5.1f);
        Assert.True(mover.OnGround);
        Assert.Equal(MoveContacts.Ground, mover.Flags);
    }

    [Fact]
    public void Touching_the_floor_raises_one_collision_enter_on_both_objects()
    {
        Walk(new Vector3(0.01f, 0f, 0f), 10);

        // The contact lasts for many of the ten frames, yet each side may report it once, with the
        // mover's own object first.
        Assert.Equal(["player hit floor", "floor hit player"], journal);
    }

    [Fact]
    public void A_body_and_the_mover_pressing_into_each_other_raise_one_collision_enter_each()
    {
        var crate = Scene.Box(new Vector3(1.5f, 0.5f, 0f), Vector3.One, "crate");
        var body = crate.Object.Add(new RigidBody { FrozenRotation = RotationLock.All, Friction = 0f });
        crate.Object.Add(new ContactJournal(journal, "crate"));

        for (var i = 0; i < 90; i++)
        {
            // The sideways speed is set again each frame, because the contact would otherwise use
            // it up; Y is kept so that the crate still falls and rests normally.
            body.Velocity = new Vector3(-1f, body.Velocity.Y, 0f);
            runtime.Step();
            mover.Move(new Vector3(0.02f, Gravity, 0f));
        }

        Assert.True(crate.Transform.Position.X < 1.1f, $"they never met: crate at {crate.Transform.Position}");
        // Contacts with the floor are filtered out, and sorting makes the result independent of
        // which side reports first.
        Assert.Equal(["crate hit player", "player hit crate"], journal.Where(static e => e.Contains("crate") && e.Contains("player")).Order());
    }

    /// <summary>
    /// The stride is a distance per frame, not a speed, and the downward pull is added here, so
    /// callers pass the sideways part alone.
    /// </summary>
    private void Walk(Vector3 step, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Step();
            mover.Move(step + new Vector3(0f, Gravity, 0f));
        }
    }
}
