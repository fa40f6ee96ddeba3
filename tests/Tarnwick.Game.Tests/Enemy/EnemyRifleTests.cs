/*
 * Checks when a soldier stands to shoot, when it walks closer instead, and at which frames its
 * shots land. Each test builds an ActorsFixture with soldiers from SoldierDrill.Blind, hands them
 * a target through Sees rather than letting them find one, steps the game and reads the
 * controller, agent and motion flags. The timing tests aim at the player through AimedAtThePlayer
 * and read the player's health with HealthAfterEach, where each hit costs 10. They all count from
 * the frame in which the soldier first stands to shoot.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Player;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Actors;

namespace Tarnwick.Game.Tests.Enemy;

public class EnemyRifleTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so adding up frames brings no rounding that could
    /// shift a shot to a neighbouring frame.
    /// </summary>
    private const float FrameTime = 0.125f;

    /// <summary>
    /// The two distances sit on either side of the limit: 74 metres is still in range, while 75
    /// already counts as out of it, so the comparison is strict.
    /// </summary>
    [Theory]
    [InlineData(74f, true)]
    [InlineData(75f, false)]
    public void A_soldier_stands_and_shoots_while_its_radius_times_the_distance_is_below_the_range_and_closes_in_from_there(float distance, bool shoots)
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Guard", 2.5f, 8.5f));
        var soldier = fixture.Enemies[0];
        var target = fixture.Marker(soldier.Position() + new Vector3(0f, 0f, distance));
        soldier.Sees(target);

        fixture.Game.Step();

        Assert.Equal(shoots ? 1 : 0, soldier.Controller.activateShooting);
        Assert.Equal(shoots, soldier.Agent.Halted);
        Assert.Equal(shoots, soldier.Motion.GetFlag(EnemyMotionNames.IsLocked));
        // Only the walking case has a destination and speed to check, since a soldier that shoots
        // has its agent halted.
        if (!shoots)
        {
            Assert.Equal(target.Position, soldier.Agent.Destination);
            Assert.Equal(soldier.Controller.normalSpeed, soldier.Agent.Speed);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fixed_post_never_moves_nor_puts_its_flags_back_while_a_free_soldier_closes_in(bool canMove)
    {
        using var fixture = new ActorsFixture(walkable: true, enemies: SoldierDrill.Blind("Guard", 2.5f, 8.5f) with { CanMove = canMove });
        var soldier = fixture.Enemies[0];
        var start = soldier.Position();
        soldier.Controller.meleeAttackActivated = true;

        // Unalerted, the free soldier's idle reset clears the knife mode; the post changes nothing.
        fixture.Game.Step();
        Assert.Equal(!canMove, soldier.Controller.meleeAttackActivated);

        // Cleared by hand because the post still has it set; both cases then start the second half
        // alike.
        soldier.Controller.meleeAttackActivated = false;
        soldier.Sees(fixture.Marker(start + new Vector3(0f, 0f, 15f)));
        // At 15 metres a radius of 200 gives 3000, which is out of range, so a soldier free to
        // move has to walk instead of shooting from where it stands.
        soldier.Senses.defaultAlertRadius = 200f;
        fixture.Game.Step(60, 1f / 30f);

        var walked = Vector3.Distance(start, soldier.Position());
        if (canMove)
        {
            Assert.True(walked > 1f, $"The soldier walked {walked:F2} m.");
        }
        else
        {
            // The comparison has no tolerance: two seconds of game time must not shift the post at
            // all.
            Assert.Equal(0f, walked);
        }
    }

    [Fact]
    public void Shots_come_every_fire_delay_from_the_moment_the_soldier_stands_and_stop_at_once_out_of_range()
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Rifleman", 4.5f, 3f));
        var (soldier, vitals) = AimedAtThePlayer(fixture);

        // The soldier stands in the first frame; a delay is four frames.
        Assert.Equal([100f, 90f, 90f, 80f], HealthAfterEach(fixture, vitals, 4, 1, 3, 1));

        // Ten metres times a radius of 200 is past the range: the soldier walks instead.
        soldier.Senses.defaultAlertRadius = 200f;
        // Eight frames would hold two whole delays, so unchanged health shows that the waiting
        // shot was dropped as well.
        Assert.Equal([80f], HealthAfterEach(fixture, vitals, 8));
        Assert.Equal(0, soldier.Controller.activateShooting);
    }

    /// <summary>
    /// After three frames the first shot is two frames away. Had it outlived the stop, it would
    /// land within the first stretch of four and the first reading would be 90 instead of 100.
    /// </summary>
    [Fact]
    public void Stopping_the_soldiers_controls_stops_its_shots_and_standing_again_starts_the_wait_afresh()
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Rifleman", 4.5f, 3f));
        var (soldier, vitals) = AimedAtThePlayer(fixture);
        fixture.Game.Step(3, FrameTime);

        // Still in sight, the soldier stands to shoot again in the next frame, with a whole delay before its shot.
        soldier.Controller.stopPlayerControls();
        Assert.Equal([100f, 90f, 80f], HealthAfterEach(fixture, vitals, 4, 1, 4));
    }

    /// <summary>
    /// The soldier stands again in the first frame read here, so its shots come in frames 5, 9 and
    /// 13, and the readings after 4, 8, 12 and 16 frames drop by 10 at a time. A leftover volley
    /// running beside the new one would show as an early hit or as 20 lost per delay.
    /// </summary>
    [Fact]
    public void A_soldier_that_stands_to_shoot_again_while_its_last_volley_still_waits_fires_once_a_delay()
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Rifleman", 4.5f, 3f));
        var (soldier, vitals) = AimedAtThePlayer(fixture);
        fixture.Game.Step(3, FrameTime);

        // Shooting put off without stopping the volley, as going idle does; still in sight, it stands again.
        soldier.Controller.activateShooting = 0;
        Assert.Equal([100f, 90f, 80f, 70f], HealthAfterEach(fixture, vitals, 4, 4, 4, 4));
    }

    [Fact]
    public void A_soldier_hidden_while_it_waits_to_shoot_drops_the_shot_and_shown_again_holds_its_fire()
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Rifleman", 4.5f, 3f));
        var (soldier, vitals) = AimedAtThePlayer(fixture);
        fixture.Game.Step(3, FrameTime);

        // Hidden a frame before its shot; shown again, it still counts as shooting, so no new volley starts.
        soldier.Controller.Object.SetActive(false);
        fixture.Game.Step(2, FrameTime);
        soldier.Controller.Object.SetActive(true);
        // Twelve frames hold three delays, so full health means that no volley is running, even
        // though activateShooting still reads 1.
        Assert.Equal([100f], HealthAfterEach(fixture, vitals, 12));
        Assert.Equal(1, soldier.Controller.activateShooting);
    }

    /// <summary>
    /// The second soldier stands 2.5 metres ahead of the rifleman, on the straight line to the
    /// player. In 24 frames shots fall due in frames 5, 9, 13, 17 and 21; neither the player nor
    /// the soldier in the way loses health, and the rifleman goes on shooting.
    /// </summary>
    [Fact]
    public void A_soldier_standing_in_the_line_of_fire_takes_the_shot_and_nobody_is_hurt()
    {
        using var fixture = new ActorsFixture(enemies: [SoldierDrill.Blind("Rifleman", 4.5f, 3f), SoldierDrill.Blind("In The Way", 4.5f, 5.5f)]);
        var (rifleman, vitals) = AimedAtThePlayer(fixture);
        var inTheWay = fixture.Enemies[1];

        fixture.Game.Step(24, FrameTime);

        Assert.Equal(100f, vitals.hitPoints);
        Assert.Equal(10f, inTheWay.Controller.Health);
        Assert.Equal(1, rifleman.Controller.activateShooting);
    }

    [Fact]
    public void A_soldier_allowed_a_steep_pitch_stops_shooting_once_its_target_drops_too_far_below_and_squares_up_once()
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Guard", 2.5f, 8.5f, facing: 90f));
        var soldier = fixture.Enemies[0];
        var controller = soldier.Controller;
        // Both limits are raised above the pitch of about 60 degrees that the lowered target will
        // call for.
        controller.MaxclampLimit = 70f;
        controller.LowerLimit = 70f;
        var target = fixture.Marker(soldier.Position() + new Vector3(2f, 0f, 0f));
        soldier.Sees(target);
        fixture.Game.Step();
        // The level target comes first to prove that the soldier does shoot under these limits;
        // only the drop then changes the outcome.
        Assert.Equal(1, controller.activateShooting);

        // Far below, the spine would pitch about 60 degrees down: too steep to shoot at.
        target.Position = soldier.Position() + new Vector3(2f, -4.5f, 0f);
        fixture.Game.Step();
        Assert.Equal(0, controller.activateShooting);
        Assert.False(soldier.Motion.GetFlag(EnemyMotionNames.IsLocked));
        // Squaring up sets the rotation back to identity, which faces along z, although the target
        // and the soldier's starting direction lie along x.
        Assert.Equal(Quaternion.Identity, soldier.Enemy.Transform.Rotation);

        // The next frame only faces the target again; it neither shoots nor squares up a second time.
        fixture.Game.Step();
        Assert.Equal(0, controller.activateShooting);
        // Facing the target means looking along x again. A second squaring up would leave the
        // soldier facing along z, with a Forward.X of 0.
        Assert.Equal(1f, soldier.Enemy.Transform.Forward.X, 3);
    }

    [Fact]
    public void A_trigger_volume_in_the_line_of_fire_such_as_a_pickups_reach_stops_no_shot()
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Rifleman", 4.5f, 3f));
        var (_, vitals) = AimedAtThePlayer(fixture);
        var between = (fixture.Enemies[0].Position() + fixture.Player.Player.Transform.Position) / 2f;
        // The box is three metres wide and centred halfway along the line of fire, so the shot has
        // to pass through it.
        fixture.Scene.CreateObject("Reach").Add(new BoxVolume { Size = new Vector3(3f), Centre = between + new Vector3(0f, 1f, 0f), IsTrigger = true });

        // Five frames reach just past the first shot.
        Assert.Equal([90f], HealthAfterEach(fixture, vitals, 5));
    }

    // The first soldier sees the player, whose armour is gone so that every hit shows in the health.
    private static (EnemyParts Soldier, FPSPlayer Vitals) AimedAtThePlayer(ActorsFixture fixture)
    {
        // The shooter has to be the first soldier given to the fixture; any others, such as one
        // standing in the way, come after it.
        var soldier = fixture.Enemies[0];
        soldier.Sees(fixture.Player.Player.Transform);
        var vitals = fixture.Player.Player.Get<FPSPlayer>()!;
        vitals.armour = 0;
        return (soldier, vitals);
    }

    /// <summary>
    /// The stretches add up: each one is a number of further frames, and health is read at its end.
    /// So 4, 1, 3, 1 reads after frames 4, 5, 8 and 9.
    /// </summary>
    private static float[] HealthAfterEach(ActorsFixture fixture, FPSPlayer vitals, params int[] stretches)
    {
        var health = new float[stretches.Length];
        for (var i = 0; i < stretches.Length; i++)
        {
            fixture.Game.Step(stretches[i], FrameTime);
            health[i] = vitals.hitPoints;
        }

        return health;
    }
}
