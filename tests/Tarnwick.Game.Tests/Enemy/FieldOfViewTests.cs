/*
 * Checks what a soldier's senses do as the player comes into view, is hidden, moves out of range
 * or steps close, and whom the soldier then warns. Each test places soldiers and the player in a
 * SensesYard, calls Look to have the soldiers look round or Wait to let game time pass, and then
 * reads the senses together with the brain's flags. Losing the player can be tested only after a
 * first look has spotted them, so those tests begin with that step. SpottedAtEightMetres does this
 * for the timing tests, and CountingSight replaces the physics queries where the number of queries
 * is what counts.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Frontend;

namespace Tarnwick.Game.Tests.Enemy;

public class FieldOfViewTests
{
    /// <summary>
    /// The cone is split evenly about the forward direction and its edge is outside: with 120
    /// degrees, 59 to either side is seen and 60 is not. The player stands 6 metres off, well
    /// within the radius of 15, so the angle alone decides.
    /// </summary>
    [Theory]
    [InlineData(120f, 0f, true)]
    [InlineData(120f, 59f, true)]
    [InlineData(120f, -59f, true)]
    [InlineData(120f, 60f, false)]
    [InlineData(120f, -60f, false)]
    [InlineData(120f, 180f, false)]
    [InlineData(180f, 89f, true)]
    [InlineData(180f, 90f, false)]
    [InlineData(360f, 170f, true)]
    public void A_soldier_spots_the_player_inside_half_its_cone_and_then_opens_the_cone_to_a_half_circle(float viewAngle, float offForward, bool spotted)
    {
        using var yard = new SensesYard(SensesYard.At("Guard", 10f, 10f) with { ViewAngle = viewAngle, AlertRadius = 15f });
        var turn = offForward * MathF.PI / 180f;
        // Sine goes to x and cosine to z, so an offset of 0 is straight ahead along z, the way a
        // soldier faces unless told otherwise.
        yard.PutPlayer(10f + (6f * MathF.Sin(turn)), 10f + (6f * MathF.Cos(turn)));

        yard.Look();

        var senses = yard.Senses("Guard");
        Assert.Equal(spotted ? yard.Player : null, senses.playerTarget);
        Assert.Equal(spotted, senses.playerInSight);
        // The cone is set to 180 and not merely widened: the row with 360 comes down to 180 as
        // well. A soldier that spots nobody keeps the angle it had.
        Assert.Equal(spotted ? 180f : viewAngle, senses.viewAngle);
        Assert.Equal(15f, senses.alertRadius);
    }

    /// <summary>
    /// Facing 180 degrees, the guard looks towards smaller z, where the player stands. Both flags
    /// are switched on first so that the look has something to end.
    /// </summary>
    [Fact]
    public void Spotting_the_player_alerts_the_brain_and_ends_its_waypoint_walk_and_search()
    {
        using var yard = new SensesYard(SensesYard.At("Guard", 10f, 10f, facing: 180f));
        var controller = yard["Guard"].Controller;
        controller.moveToWaypoint = true;
        controller.islastPosActivated = true;
        yard.PutPlayer(10f, 5f);

        yard.Look();

        Assert.Same(yard.Player, yard.Senses("Guard").playerTarget);
        Assert.False(controller.moveToWaypoint);
        Assert.False(controller.islastPosActivated);
        Assert.True(yard["Guard"].healthSlider.Object.ActiveInHierarchy);
    }

    [Fact]
    public void A_fallen_soldier_looks_round_no_more_even_with_the_player_in_front_of_it()
    {
        using var yard = new SensesYard(SensesYard.At("Guard", 10f, 10f, facing: 180f));
        // Death comes before the first look, so the soldier has no target left over from life to
        // muddle the result.
        yard["Guard"].Controller.isDead = true;
        yard.PutPlayer(10f, 5f);

        yard.Look(3);

        Assert.Null(yard.Senses("Guard").playerTarget);
        Assert.False(yard.Senses("Guard").playerInSight);
        Assert.False(yard["Guard"].healthSlider.Object.ActiveInHierarchy);
    }

    [Fact]
    public void A_soldier_that_does_not_look_never_sees_the_player_yet_a_shot_alerts_it_and_it_warns_its_mate()
    {
        using var yard = new SensesYard(
            SensesYard.At("Guard", 10f, 10f, facing: 180f) with { Detect = false, AlertRadius = 20f, ViewAngle = 90f },
            SensesYard.At("Mate", 14f, 10f) with { Detect = false });
        var guard = yard.Senses("Guard");
        var mate = yard.Senses("Mate");
        yard.PutPlayer(10f, 4f);
        // Two seconds pass with the player in front and in range, so a soldier that did look would
        // have found them by now.
        yard.Wait(2f);
        Assert.Null(guard.playerTarget);
        Assert.Null(mate.playerTarget);

        guard.AlertThisEnemy();

        Assert.Same(yard.Player, guard.playerTarget);
        Assert.True(guard.playerInSight);
        // The player is 6 metres away when the shot alerts the guard, and the radius drops from 20
        // to 11. The second shot comes with the player at 9 metres and must leave the 11 alone.
        Assert.Equal(11f, guard.alertRadius, 0.01f);
        Assert.Equal(360f, guard.viewAngle);
        Assert.False(yard["Guard"].Controller.moveToWaypoint);
        // The mate does not look round either, so its target can only have come from the guard's
        // warning.
        Assert.Same(yard.Player, mate.playerTarget);

        // Shot again while aware: nothing is worked out anew.
        yard.PutPlayer(10f, 1f);
        guard.AlertThisEnemy();
        Assert.Equal(11f, guard.alertRadius, 0.01f);
    }

    /// <summary>
    /// The setting isLastPosOn picks what follows a hidden player: a search towards where the
    /// player is, or standing down with no position stored. The health bar obeys showHealth alone
    /// and stays as it is whichever way that goes.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void An_obstacle_hides_the_player_from_an_aware_soldier_who_then_searches_or_stands_down(bool isLastPosOn, bool showHealth)
    {
        using var yard = new SensesYard(SensesYard.At("Guard", 10f, 12f, facing: 180f) with { IsLastPosOn = isLastPosOn, AlertRadius = 15f });
        Settings.showHealth = showHealth;
        var senses = yard.Senses("Guard");
        var controller = yard["Guard"].Controller;
        yard.PutPlayer(10f, 6f);
        yard.Look();
        Assert.Same(yard.Player, senses.playerTarget);
        // Set by hand, so that the check below can tell whether losing sight cleared it.
        controller.activateShooting = 1;

        // The wall goes up only after the player has been spotted, between the guard at z 12 and
        // the player at z 6.
        yard.Fixture.AddWall(new Vector3(10f, 1.5f, 9f), new Vector3(6f, 3f, 0.5f));
        yard.Look();

        Assert.Null(senses.playerTarget);
        Assert.False(senses.playerInSight);
        Assert.Equal(isLastPosOn, controller.islastPosActivated);
        Assert.Equal(isLastPosOn ? yard.Player.Position : Vector3.Zero, senses.lastKnowPosition);

        // Standing down stops the shooting; a search leaves the brain to it.
        Assert.Equal(isLastPosOn ? 1 : 0, controller.activateShooting);
        Assert.Equal(showHealth, yard["Guard"].healthSlider.Object.ActiveInHierarchy);
    }

    /// <summary>
    /// The wall stands just where the one that hides the player does in the test above, but as a
    /// trigger it does not count as an obstacle.
    /// </summary>
    [Fact]
    public void A_trigger_volume_between_a_soldier_and_the_player_hides_nothing()
    {
        using var yard = new SensesYard(SensesYard.At("Guard", 10f, 12f, facing: 180f) with { AlertRadius = 15f });
        yard.Fixture.AddWall(new Vector3(10f, 1.5f, 9f), new Vector3(6f, 3f, 0.5f)).Get<BoxVolume>()!.IsTrigger = true;
        yard.PutPlayer(10f, 6f);

        yard.Look();

        Assert.Same(yard.Player, yard.Senses("Guard").playerTarget);
    }

    [Fact]
    public void Losing_the_player_out_of_range_searches_where_the_player_stood_and_ten_seconds_on_restores_the_cone()
    {
        using var yard = SpottedAtEightMetres();
        var senses = yard.Senses("Guard");
        var controller = yard["Guard"].Controller;
        controller.activateShooting = 1;

        // The guard is at z 12, so the player is now 11 metres away, beyond the alert radius of 8.
        yard.PutPlayer(10f, 1f);
        yard.Look();

        Assert.Null(senses.playerTarget);
        Assert.False(senses.playerInSight);
        Assert.True(controller.islastPosActivated);
        // Losing the player to distance stops the shooting even though a search begins, unlike
        // losing them behind an obstacle.
        Assert.Equal(0, controller.activateShooting);
        // The stored position is where the player stands when the look finds them gone, not the
        // last place they were seen in range.
        Assert.Equal(yard.Player.Position, senses.lastKnowPosition);
        Assert.Equal(180f, senses.viewAngle);

        // Waits of 9.5 and then 1 second put the checks at either side of the ten-second mark.
        yard.Wait(9.5f);
        Assert.Equal(180f, senses.viewAngle);
        yard.Wait(1f);
        Assert.Equal(100f, senses.viewAngle);
        Assert.Equal(8f, senses.alertRadius);
    }

    /// <summary>
    /// By the first check ten seconds have passed since the first loss but only five since the
    /// second. A countdown left running from the first loss would already have closed the cone to
    /// 100.
    /// </summary>
    [Fact]
    public void A_second_loss_within_the_alert_time_starts_the_wait_over()
    {
        using var yard = SpottedAtEightMetres();
        var senses = yard.Senses("Guard");
        yard.PutPlayer(10f, 1f);
        yard.Look();
        yard.Wait(5f);

        yard.PutPlayer(10f, 7f);
        yard.Look();
        Assert.Same(yard.Player, senses.playerTarget);
        yard.PutPlayer(10f, 1f);
        yard.Look();

        // Past ten seconds from the first loss, not yet from the second.
        yard.Wait(5f);
        Assert.Equal(180f, senses.viewAngle);
        yard.Wait(5f);
        Assert.Equal(100f, senses.viewAngle);
    }

    [Fact]
    public void A_paused_game_neither_looks_round_nor_counts_down_the_alert_time()
    {
        using var yard = SpottedAtEightMetres();
        var senses = yard.Senses("Guard");
        yard.PutPlayer(10f, 1f);
        yard.Look();
        yard.Wait(5f);

        var clock = yard.Fixture.Game.Runtime.Clock;
        clock.TimeScale = 0f;
        // The player is put back in plain view, 5 metres off, so only the pause can keep the guard
        // from spotting them.
        yard.PutPlayer(10f, 7f);
        yard.Wait(20f);
        Assert.Null(senses.playerTarget);
        Assert.Equal(180f, senses.viewAngle);

        // The player has to leave before the clock runs again; otherwise the next look would spot
        // them and the countdown would no longer be the one under test.
        yard.PutPlayer(10f, 1f);
        clock.TimeScale = 1f;
        // Together with the 5 seconds before the pause this makes 9.5, and the next wait makes
        // 10.5. The 20 paused seconds add nothing.
        yard.Wait(4.5f);
        Assert.Equal(180f, senses.viewAngle);
        yard.Wait(1f);
        Assert.Equal(100f, senses.viewAngle);
    }

    /// <summary>
    /// Far stands 8 metres behind the spotter. With Middle halfway between them the ray meets
    /// Middle's body, which is still a soldier's, and the warning goes through; with a wall there
    /// the ray meets no soldier and Far learns nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_neighbour_is_warned_only_when_the_ray_to_it_meets_a_soldiers_body(bool soldierInTheWay, bool warned)
    {
        var spotter = SensesYard.At("Spotter", 10f, 10f, facing: 180f) with { AlertRadius = 15f };
        var far = SensesYard.At("Far", 10f, 18f) with { Detect = false };
        using var yard = soldierInTheWay
            ? new SensesYard(spotter, far, SensesYard.At("Middle", 10f, 14f) with { Detect = false })
            : new SensesYard(spotter, far);
        if (!soldierInTheWay)
        {
            yard.Fixture.AddWall(new Vector3(10f, 2f, 14f), new Vector3(4f, 4f, 0.4f));
        }

        yard.PutPlayer(10f, 5f);
        yard.Look();

        Assert.Same(yard.Player, yard.Senses("Spotter").playerTarget);
        var neighbour = yard.Senses("Far");
        Assert.Equal(warned ? yard.Player : null, neighbour.playerTarget);
        Assert.Equal(warned, neighbour.playerInSight);
    }

    /// <summary>
    /// The player is at (10, 5), yet the mate stores (16, 12), its own position. The warning passes
    /// on the target itself and ends any search the mate was on.
    /// </summary>
    [Fact]
    public void A_warned_neighbour_knows_the_target_but_takes_its_own_place_as_the_last_known_position()
    {
        using var yard = new SensesYard(
            SensesYard.At("Spotter", 10f, 10f, facing: 180f),
            SensesYard.At("Mate", 16f, 12f) with { Detect = false, ViewAngle = 90f });
        var mate = yard.Senses("Mate");
        var mateController = yard["Mate"].Controller;
        mateController.islastPosActivated = true;
        mateController.moveToWaypoint = true;

        yard.PutPlayer(10f, 5f);
        yard.Look();

        Assert.Same(yard.Player, mate.playerTarget);
        Assert.True(mate.playerInSight);
        Assert.Equal(new Vector3(16f, 0f, 12f), mate.lastKnowPosition);
        Assert.False(mateController.islastPosActivated);

        // Told, not alerted: its walk, cone and health bar are as they were.
        Assert.True(mateController.moveToWaypoint);
        Assert.Equal(90f, mate.viewAngle);
        Assert.False(yard["Mate"].healthSlider.Object.ActiveInHierarchy);
    }

    /// <summary>
    /// The knife needs both canMelee and a soldier that is not searching; being seen plays no part.
    /// Drawing it sets activateShooting to 0, and in the other rows that flag keeps the 1 it was
    /// given.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void A_player_within_reach_makes_the_soldier_draw_its_knife_seen_or_not_unless_it_is_searching(bool searching, bool canMelee, bool knife)
    {
        using var yard = new SensesYard(SensesYard.At("Guard", 10f, 10f, facing: 180f) with { CanMeleeAttack = canMelee });
        var controller = yard["Guard"].Controller;
        controller.islastPosActivated = searching;
        controller.activateShooting = 1;

        // Behind the soldier, out of its cone.
        yard.PutPlayer(10f, 12f);
        yard.Look();

        Assert.Null(yard.Senses("Guard").playerTarget);
        Assert.Equal(knife, controller.meleeAttackActivated);
        Assert.Equal(knife ? 0 : 1, controller.activateShooting);
    }

    [Fact]
    public void One_look_round_asks_for_one_overlap_and_one_ray_per_collider_from_eye_height()
    {
        using var yard = new SensesYard(SensesYard.At("Guard", 10f, 10f, facing: 180f) with { Detect = true, AlertRadius = 9f });
        var senses = yard.Senses("Guard");
        // Two colliders are reported on each look: the player's first, then the guard's own head.
        var sight = new CountingSight(yard.Fixture.Player.Mover, yard["Guard"].HeadCollider);
        senses.Sight = sight;
        yard.PutPlayer(10f, 6f);

        yard.Look(3);

        Assert.Equal(3, sight.Overlaps);
        // Three looks at two colliders each make six rays; the guard's own head costs a ray like
        // any other collider.
        Assert.Equal(6, sight.Rays.Count);
        Assert.Equal((new Vector3(10f, 0f, 10f), 9f), sight.LastSphere);
        // The first ray goes to the player's collider, as that comes first in the list. The
        // overlap is centred at the guard's feet, but the ray starts at SightHeight and runs level
        // along -z for 10 - 6 = 4 metres.
        var (from, direction, length) = sight.Rays[0];
        Assert.Equal(new Vector3(10f, senses.SightHeight, 10f), from);
        Assert.InRange(Vector3.Distance(-Vector3.UnitZ, direction), 0f, 0.01f);
        Assert.Equal(4f, length, 0.01f);
    }

    /// <summary>
    /// The eight metres are the alert radius: the player stands 12 - 7 = 5 metres away. The cone
    /// starts at 100 so that its opening to 180 and its later return can be told apart. Both
    /// asserts guard the starting point the callers rely on, and the caller disposes the yard.
    /// </summary>
    private static SensesYard SpottedAtEightMetres()
    {
        var yard = new SensesYard(SensesYard.At("Guard", 10f, 12f, facing: 180f) with { AlertRadius = 8f, ViewAngle = 100f });
        yard.PutPlayer(10f, 7f);
        yard.Look();
        Assert.Same(yard.Player, yard.Senses("Guard").playerTarget);
        Assert.Equal(180f, yard.Senses("Guard").viewAngle);
        return yard;
    }

    /// <summary>Reports the same colliders on every look, never blocked, and notes what was asked.</summary>
    private sealed class CountingSight(params Collider[] near) : ISightQueries
    {
        public int Overlaps { get; private set; }

        public (Vector3 Centre, float Radius) LastSphere { get; private set; }

        public List<(Vector3 From, Vector3 Direction, float Length)> Rays { get; } = [];

        /// <summary>
        /// The radius and layers are noted or ignored but never used to filter. The buffer must
        /// have room for all the given colliders, as CopyTo throws when it is too short.
        /// </summary>
        public int FindNear(Vector3 centre, float radius, LayerSet layers, Span<Collider> found)
        {
            Overlaps++;
            LastSphere = (centre, radius);
            near.CopyTo(found);
            return near.Length;
        }

        /// <summary>
        /// Answering false for every ray keeps each collider in clear view, so no look is cut short
        /// by an obstacle.
        /// </summary>
        public bool IsBlocked(Vector3 from, Vector3 direction, float length, LayerSet obstacles)
        {
            Rays.Add((from, direction, length));
            return false;
        }
    }
}
