/*
 * Runs the simulation for a number of steps and checks where bodies end up, whether they sleep and
 * which contacts they report. A test places colliders in a scene, adds a RigidBody to make one of
 * them move, calls runtime.Step and then reads the transform and the body. Contact tests also add
 * ContactJournal components that all write to the shared journal list, which starts empty because
 * xUnit makes a new instance for every case. Settled heights are compared loosely, since a resting
 * body may sit slightly off the exact value, while locked or refused values are compared strictly.
 */
using System.Numerics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine.Tests.Physics;

/// <summary>Bodies fall, land, come to rest and do not pass through thin walls when swept.</summary>
public class RigidBodyTests
{
    private readonly Runtime runtime = TestRuntime.Create();
    /// <summary>
    /// Handed to the journals of several objects at once, so their entries land in one list in the
    /// order they happen, worded as "self hit other".
    /// </summary>
    private readonly List<string> journal = [];

    /// <summary>
    /// The resting height is the distance from centre to lowest point: half the box, the ball's
    /// radius, or half the capsule's full height of 2.
    /// </summary>
    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule", 1f)]
    public void A_dropped_body_comes_to_rest_on_the_floor(string shape, float restingHeight)
    {
        var scene = runtime.Scene();
        scene.Floor();
        Collider collider = shape switch
        {
            "box" => scene.Box(new Vector3(0f, 3f, 0f), Vector3.One, shape),
            "sphere" => scene.Sphere(new Vector3(0f, 3f, 0f), 0.5f, shape),
            _ => scene.Capsule(new Vector3(0f, 3f, 0f), 0.5f, 2f, shape),
        };
        // With its rotation locked the capsule has to stay upright; toppled onto its side it would
        // rest at 0.5 instead of 1.
        var body = collider.Object.Add(new RigidBody { Mass = 4f, FrozenRotation = RotationLock.All });

        runtime.Step(240);

        // One decimal of precision rounds both values, which leaves room for a slight sink into
        // the floor.
        Assert.Equal(restingHeight, collider.Transform.Position.Y, 1);
        Assert.True(body.Velocity.Length() < 0.1f, $"still moving at {body.Velocity}");
        // A straight drop gives no reason to move sideways, so drift here would come from the
        // contacts pushing unevenly.
        Assert.True(MathF.Abs(collider.Transform.Position.X) < 0.01f);
    }

    [Fact]
    public void A_crate_dropped_tilted_tumbles_onto_a_face_and_falls_asleep()
    {
        var scene = runtime.Scene();
        scene.Floor();
        var crate = scene.Box(new Vector3(0f, 2f, 0f), Vector3.One, "crate");
        // Tilted about all three axes, so it lands on a corner and has to turn before it can lie
        // flat.
        crate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.4f, 0.5f);
        var body = crate.Object.Add(new RigidBody());

        runtime.Step(400);

        Assert.True(body.IsSleeping);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        var up = crate.Transform.Up;
        // The crate may end on any of its six faces, so the axis nearest the vertical is taken,
        // whichever way it points. A value of 0.99 allows a lean of about 8 degrees, while
        // balancing on an edge gives about 0.71.
        var faceUp = MathF.Max(MathF.Abs(up.Y), MathF.Max(MathF.Abs(crate.Transform.Right.Y), MathF.Abs(crate.Transform.Forward.Y)));
        Assert.True(faceUp > 0.99f, $"resting on an edge: up {up}");
    }

    [Fact]
    public void A_thrown_spinning_weapon_ends_up_lying_still_on_the_floor()
    {
        var scene = runtime.Scene();
        scene.Floor();
        var weapon = scene.Box(new Vector3(0f, 1.5f, 0f), new Vector3(0.1f, 0.25f, 0.8f), "weapon");
        var body = weapon.Object.Add(new RigidBody { Mass = 2f });
        body.Velocity = new Vector3(3f, 2f, 1f);
        body.AngularVelocity = new Vector3(4f, 2f, 6f);

        runtime.Step(600);

        Assert.True(body.IsSleeping);
        // Lying on its broad side the centre is 0.05 up and on its narrow side 0.125, both
        // accepted. Standing on end it would be at 0.4 and fail.
        Assert.InRange(weapon.Transform.Position.Y, 0.03f, 0.14f);
        Assert.True(weapon.Transform.Position.X > 0.5f, "it flew forward before landing");
    }

    [Fact]
    public void A_body_built_of_child_colliders_lands_on_them_and_does_not_push_itself_away_from_what_it_carries()
    {
        var scene = runtime.Scene();
        scene.Floor();
        var gun = scene.CreateObject("gun");
        gun.Transform.Position = new Vector3(0f, 2f, 0f);
        gun.Add(new BoxVolume { Size = new Vector3(1f, 0.2f, 0.2f) });
        var barrel = scene.Box(Vector3.Zero, new Vector3(0.4f, 0.1f, 0.1f), "barrel");
        barrel.Transform.SetParent(gun.Transform, keepWorldPlace: false);
        // The barrel's underside is 0.15 + 0.05 = 0.2 below the gun's centre and the stock's is
        // 0.1 below, so the gun should rest with its centre at 0.2.
        barrel.Transform.LocalPosition = new Vector3(0.4f, -0.15f, 0f);
        var body = gun.Add(new RigidBody { FrozenRotation = RotationLock.All });
        var sling = scene.Box(Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f), "sling");
        sling.Transform.SetParent(gun.Transform, keepWorldPlace: false);
        // The sling overlaps the stock and has a body of its own. If the two were allowed to push
        // each other, the gun would creep away, which the distance check below would catch.
        sling.Object.Add(new RigidBody { IsCodeDriven = true });

        runtime.Step(240);

        // The barrel hangs below the stock, so it is what meets the floor.
        Assert.InRange(gun.Transform.Position.Y, 0.18f, 0.23f);
        // Both points share the same height, so this measures sideways creep alone.
        Assert.True(Vector3.Distance(new Vector3(0f, gun.Transform.Position.Y, 0f), gun.Transform.Position) < 0.01f, $"crept to {gun.Transform.Position}");
        // At x = 0.4 the ray misses the sling, which ends at 0.15, and comes down on the gun
        // itself.
        Assert.True(scene.Physics.CastRay(new Ray(new Vector3(0.4f, 5f, 0f), -Vector3.UnitY), out var hit));
        Assert.Same(body, hit.Body);
        // Switching the body off has to release the colliders on its children too, not just the
        // one beside it.
        body.Enabled = false;
        Assert.Null(barrel.AttachedBody);
    }

    [Fact]
    public void Rays_find_each_falling_and_sliding_body_where_every_step_leaves_it()
    {
        // Many still posts far off, so the tree is refitted for the crates many times between rebuilds.
        var scene = runtime.Scene();
        scene.Floor();
        for (var i = 0; i < 400; i++)
        {
            // Forty to a row and ten rows deep, starting at z = 40, well away from where the
            // crates begin.
            scene.Box(new Vector3(-40f + ((i % 40) * 2f), 0.5f, 40f + ((i / 40) * 2f)), Vector3.One, $"post {i}");
        }

        var crates = new List<BoxVolume>();
        for (var i = 0; i < 8; i++)
        {
            var crate = scene.Box(new Vector3(i * 4f, 2f + i, 0f), Vector3.One, $"crate {i}");
            // Start heights and sideways speeds differ from crate to crate, so some are still
            // falling while others already slide or rest, and the tree gets a mix of moves in the
            // same step.
            crate.Object.Add(new RigidBody()).Velocity = new Vector3(i - 4f, 0f, 2f);
            crates.Add(crate);
        }

        var hits = new CastHit[16];
        for (var step = 0; step < 90; step++)
        {
            runtime.Step();
            foreach (var crate in crates)
            {
                // Across its path, from the side, so a stale box in the tree above or behind it is missed.
                var count = scene.Physics.CastRayAll(new Ray(crate.Transform.Position - new Vector3(0f, 0f, 10f), Vector3.UnitZ), hits, maxDistance: 20f);
                // Other crates may stand in the same line, so the hits are narrowed to this one.
                var own = hits[..count].Where(h => h.Collider == crate).ToList();
                // Exactly one: none means its stored bounds have gone stale, and two would mean it
                // is reported twice.
                Assert.True(own.Count == 1, $"{crate.Object.Name} lost at step {step}, at {crate.Transform.Position}");
                // The ray starts 10 from the centre. The surface is at least 0.5 from the centre
                // and at most 0.87, the half diagonal of a unit cube, however the crate has
                // tumbled.
                Assert.InRange(own[0].Distance, 10f - 0.87f, 10f - 0.5f + 1e-3f);
            }
        }
    }

    /// <summary>
    /// The crates both slide on the floor and cross a trigger, so the contact and the trigger
    /// bookkeeping are measured together.
    /// </summary>
    [Fact]
    public void Steps_of_sliding_bodies_passing_through_a_trigger_allocate_nothing_once_warm()
    {
        var scene = runtime.Scene();
        scene.Floor();
        scene.Box(new Vector3(0f, 1f, 0f), new Vector3(40f, 2f, 2f), "zone").IsTrigger = true;
        var bodies = new List<RigidBody>();
        for (var i = 0; i < 6; i++)
        {
            var crate = scene.Box(new Vector3(i * 3f, 0.5f, -6f), Vector3.One, $"crate {i}");
            // Locked against turning, so the pushes make the crates slide and not tumble.
            bodies.Add(crate.Object.Add(new RigidBody { FrozenRotation = RotationLock.All }));
        }

        void Push(int steps)
        {
            for (var step = 0; step < steps; step++)
            {
                // Back and forth across the zone, so the crates keep entering and leaving it.
                foreach (var body in bodies)
                {
                    // Beyond 3 on either side the crate is sent back, and in between it keeps its
                    // direction at a speed of 4, even if friction has slowed it. From z = -6 it
                    // therefore moves forward through the zone, which spans -1 to 1, until it is
                    // past 3 and turns. The vertical speed is kept so that gravity and the floor
                    // still act.
                    body.Velocity = new Vector3(0f, body.Velocity.Y, body.Transform.Position.Z < -3f ? 4f : body.Transform.Position.Z > 3f ? -4f : MathF.CopySign(4f, body.Velocity.Z));
                }

                runtime.Step();
            }
        }

        // A long run first, so the crates have gone through the zone and lists have grown before
        // the measured steps begin.
        Push(240);
        Allocations.AssertNoneOnceWarm(() => Push(120));
    }

    [Fact]
    public void A_collider_put_under_a_body_rides_on_it_and_one_taken_off_stops()
    {
        var scene = runtime.Scene();
        var crate = scene.Box(Vector3.Zero, Vector3.One, "crate");
        var body = crate.Object.Add(new RigidBody { IsCodeDriven = true });
        var lid = scene.Box(new Vector3(0f, 5f, 0f), Vector3.One, "lid");
        var fromAbove = new Ray(new Vector3(0f, 20f, 0f), -Vector3.UnitY);

        // Neither this nor the parting below is followed by a step, so the ray has to see the
        // change of parent at once.
        lid.Transform.SetParent(crate.Transform);
        Assert.True(scene.Physics.CastRay(fromAbove, out var on));
        Assert.Same(lid, on.Collider);
        Assert.Same(body, on.Body);

        lid.Transform.SetParent(null);
        // The lid is still the first thing hit from above, so the missing body comes from the
        // parting and not from hitting something else.
        Assert.True(scene.Physics.CastRay(fromAbove, out var off));
        Assert.Same(lid, off.Collider);
        Assert.Null(off.Body);
    }

    /// <summary>
    /// Were the ball of radius 8 counted in the body's resistance to turning, it would swamp the
    /// unit crate, so the same push must give the same spin with and without it.
    /// </summary>
    [Fact]
    public void A_wide_trigger_a_body_carries_does_not_make_it_harder_to_spin()
    {
        var scene = runtime.Scene();
        RigidBody Crate(float x, bool carriesZone)
        {
            var crate = scene.Box(new Vector3(x, 0f, 0f), Vector3.One, "crate");
            if (carriesZone)
            {
                var zone = scene.Sphere(Vector3.Zero, 8f, "alert zone");
                zone.IsTrigger = true;
                zone.Transform.SetParent(crate.Transform, keepWorldPlace: false);
            }

            return crate.Object.Add(new RigidBody());
        }

        // Set 30 apart, so the zone around the second crate, reaching 8, does not touch the first.
        var plain = Crate(0f, false);
        var carrying = Crate(30f, true);

        // A push along +Z at 0.5 along +X gives a turning effect of (0, -0.5, 0), hence the
        // negative spin about Y. An impulse acts at once, so the spin is read without a step.
        plain.ApplyForceAtPoint(Vector3.UnitZ, plain.Transform.Position + new Vector3(0.5f, 0f, 0f), ForceKind.Impulse);
        carrying.ApplyForceAtPoint(Vector3.UnitZ, carrying.Transform.Position + new Vector3(0.5f, 0f, 0f), ForceKind.Impulse);

        Assert.True(plain.AngularVelocity.Y < -0.5f, $"spin {plain.AngularVelocity}");
        Assert.Equal(plain.AngularVelocity.Y, carrying.AngularVelocity.Y, 4);
    }

    [Fact]
    public void A_crate_dropped_onto_another_is_held_up_by_it()
    {
        var scene = runtime.Scene();
        scene.Floor();
        var lower = scene.Box(new Vector3(0f, 0.5f, 0f), Vector3.One, "lower");
        lower.Object.Add(new RigidBody());
        var upper = scene.Box(new Vector3(0f, 2f, 0f), Vector3.One, "upper");
        upper.Object.Add(new RigidBody());
        lower.Object.Add(new ContactJournal(journal, "lower"));
        upper.Object.Add(new ContactJournal(journal, "upper"));

        // The upper crate starts at 2 and should settle at 1.5, so it falls half a unit before it
        // lands.
        runtime.Step(120);

        Assert.Equal(1.5f, upper.Transform.Position.Y, 1);
        Assert.Equal(0.5f, lower.Transform.Position.Y, 1);

        // Each body sees the other touch it, but one landing is one enter on each side.
        Assert.Equal(["lower hit upper", "upper hit lower"], journal.Where(static e => e.Contains("upper")).Order());
    }

    [Fact]
    public void A_sleeping_crate_falls_when_what_it_rests_on_is_destroyed()
    {
        var scene = runtime.Scene();
        scene.Floor();
        var shelf = scene.Box(new Vector3(0f, 2f, 0f), new Vector3(2f, 0.2f, 2f), "shelf");
        // The shelf's top is at 2.1, so the crate starts right on it and can fall asleep without a
        // drop.
        var crate = scene.Box(new Vector3(0f, 2.6f, 0f), Vector3.One, "crate");
        var body = crate.Object.Add(new RigidBody());
        runtime.Step(120);
        // Checked before the shelf goes: with a crate still awake the fall would prove nothing
        // about waking.
        Assert.True(body.IsSleeping);

        shelf.Object.Destroy();
        runtime.Step(120);

        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_crate_pushed_along_the_floor_slides_to_a_stop_on_it()
    {
        var scene = runtime.Scene();
        scene.Floor();
        var crate = scene.Box(new Vector3(0f, 0.5f, 0f), Vector3.One, "crate");
        var body = crate.Object.Add(new RigidBody());
        // Lets the crate settle on the floor first, so the slide starts from rest.
        runtime.Step(30);

        body.ApplyForce(new Vector3(3f, 0f, 0f), ForceKind.VelocityStep);
        runtime.Step(240);

        // The lower bound shows that the push moved it, the upper one that friction stopped it.
        Assert.InRange(crate.Transform.Position.X, 0.3f, 3f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.True(body.Velocity.Length() < 0.1f);
    }

    /// <summary>
    /// The ball meets the wall only while its centre is between 4.875 and 5.125, a span it crosses
    /// in 1/1600 of a second at this speed. Tested merely at the end of a longer step, it can jump
    /// from one side to the other.
    /// </summary>
    [Theory]
    [InlineData(CollisionDetection.Continuous, true)]
    [InlineData(CollisionDetection.Discrete, false)]
    public void Only_a_swept_body_is_stopped_by_a_thin_wall_at_high_speed(CollisionDetection detection, bool stopped)
    {
        var scene = runtime.Scene();
        scene.Box(new Vector3(5f, 0f, 0f), new Vector3(0.05f, 10f, 10f), "wall");
        var ball = scene.Sphere(Vector3.Zero, 0.1f, "ball");
        ball.Object.Add(new RigidBody { UsesGravity = false, Detection = detection, Velocity = new Vector3(400f, 0f, 0f) });

        runtime.Step(6);

        // The side on which the ball's centre ends tells whether it was stopped.
        Assert.Equal(stopped, ball.Transform.Position.X < 5f);
    }

    [Fact]
    public void Landing_raises_one_collision_enter_on_both_objects_and_rolling_on_after_a_rest_raises_none()
    {
        var scene = runtime.Scene();
        scene.Floor().Object.Add(new ContactJournal(journal, "floor"));
        var ball = scene.Sphere(new Vector3(0f, 1f, 0f), 0.5f, "ball");
        var body = ball.Object.Add(new RigidBody());
        ball.Object.Add(new ContactJournal(journal, "ball"));

        runtime.Step(120);
        Assert.True(body.IsSleeping);
        // Wakes the sleeping ball and rolls it on. The contact with the floor has lasted through
        // the sleep, so it must not be reported as new.
        body.ApplyForce(new Vector3(2f, 0f, 0f), ForceKind.VelocityStep);
        runtime.Step(30);

        // The whole list is compared in order: one entry on each side, the ball's first.
        Assert.Equal(["ball hit floor", "floor hit ball"], journal);
        // Proves the ball did wake and roll; otherwise the quiet journal would say nothing.
        Assert.True(ball.Transform.Position.X > 0.1f);
    }

    [Theory]
    [InlineData(ForceKind.Impulse)]
    [InlineData(ForceKind.Force)]
    public void A_kinematic_body_is_not_moved_and_a_frozen_one_turns_only_about_its_free_axis(ForceKind kind)
    {
        var scene = runtime.Scene();
        var still = scene.Sphere(new Vector3(0f, 5f, 0f), 0.5f, "still");
        // No force is applied to this one: staying in mid-air through the steps shows that gravity
        // leaves a code-driven body alone.
        still.Object.Add(new RigidBody { IsCodeDriven = true });
        var spun = scene.Box(new Vector3(10f, 5f, 0f), Vector3.One, "spun");
        var spunBody = spun.Object.Add(new RigidBody { UsesGravity = false, FrozenRotation = RotationLock.X | RotationLock.Z });

        // The point is (0.5, 0.5, 0) from the centre, so the push along Z gives a turning effect
        // of (0.5, -0.5, 0). The lock has to remove the X part and leave Y.
        spunBody.ApplyForceAtPoint(new Vector3(0f, 0f, 1f), new Vector3(10.5f, 5.5f, 0f), kind);
        // Read after stepping, so a force that acts over a step is covered as well as an impulse
        // that acts at once.
        runtime.Step(10);

        World.AssertNear(new Vector3(0f, 5f, 0f), still.Transform.Position);
        // Exactly zero, as a locked axis must not pick up even a trace of spin.
        Assert.Equal(0f, spunBody.AngularVelocity.X);
        Assert.Equal(0f, spunBody.AngularVelocity.Z);
        Assert.NotEqual(0f, spunBody.AngularVelocity.Y);
        Assert.True(spunBody.Velocity.Z > 0f);
    }

    /// <summary>
    /// Each row holds an action to run later on a body already in a scene, which the gravity row
    /// needs because it reaches the world through the body's object.
    /// </summary>
    public static TheoryData<string, Action<RigidBody>> NumbersThatAreNotNumbers => new()
    {
        { "drag", b => b.Drag = float.NaN },
        { "endless drag", b => b.Drag = float.PositiveInfinity },
        { "angular drag", b => b.SpinDrag = float.NaN },
        { "bounciness", b => b.Bounciness = float.NaN },
        { "friction", b => b.Friction = float.NaN },
        { "gravity", b => b.Object.Scene.Physics.Gravity = new Vector3(0f, float.NaN, 0f) },
    };

    [Theory]
    [MemberData(nameof(NumbersThatAreNotNumbers))]
    public void A_body_refuses_a_setting_that_is_not_a_finite_number_instead_of_flying_off_to_nowhere(string setting, Action<RigidBody> set)
    {
        var scene = runtime.Scene();
        var body = scene.Sphere(new Vector3(0f, 3f, 0f), 0.5f).Object.Add(new RigidBody());

        Assert.Throws<ArgumentOutOfRangeException>(() => set(body));

        // Stepping after the refusal shows that the bad value was not stored before the exception
        // was thrown; once in, it would spread to the position.
        runtime.Step(10);
        Assert.True(float.IsFinite(body.Transform.Position.Y), $"{setting} left the body at {body.Transform.Position}");
    }

    /// <summary>
    /// Finite values out of range are pulled to the nearer end, -1 to 0 and 3 to 1, and not refused
    /// as NaN is.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    public void A_body_keeps_its_bounciness_between_nothing_and_all(float set, float kept)
    {
        // The body belongs to no object here, so the setter has to work without a scene.
        var body = new RigidBody { Bounciness = set };

        Assert.Equal(kept, body.Bounciness);
    }
}
