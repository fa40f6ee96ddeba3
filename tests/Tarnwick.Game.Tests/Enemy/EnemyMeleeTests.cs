/*
 * Covers the soldier's knife fight at three levels. The first tests set meleeAttackActivated and
 * read the decision made in a frame: strike, chase or give up. The next call the methods of the
 * strike clip by hand, to check the re-arming and the blade. The last two leave it all to the
 * animation, watching the upper-body state over 300 frames and, at the end, the player's hit
 * points.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Game.Content;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Player;
using Tarnwick.Game.Tests.Actors;

namespace Tarnwick.Game.Tests.Enemy;

public class EnemyMeleeTests
{
    /// <summary>
    /// Ten metres still belongs to the chase, and 10.01 is already too far.
    /// </summary>
    [Theory]
    [InlineData(1.8f, true, false, false)]
    [InlineData(10f, false, true, false)]
    [InlineData(10.01f, false, false, true)]
    public void With_the_knife_out_a_soldier_strikes_within_reach_chases_up_to_ten_metres_and_gives_up_beyond(float distance, bool strikes, bool chases, bool givesUp)
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Guard", 2.5f, 8.5f));
        var soldier = fixture.Enemies[0];
        var target = fixture.Marker(soldier.Position() + new Vector3(0f, 0f, distance));
        soldier.Sees(target);
        soldier.Controller.meleeAttackActivated = true;

        fixture.Game.Step();

        var motion = soldier.Motion;
        Assert.Equal(strikes, motion.GetFlag(EnemyMotionNames.MeleeAlert));
        // The count names the strike variant, with 0 for no strike, and the first strike is
        // variant 1.
        Assert.Equal(strikes ? 1 : 0, motion.GetCount(EnemyMotionNames.MeleeAttack));
        Assert.Equal(!givesUp, soldier.Controller.meleeAttackActivated);
        // Giving up locks the gun pose again and clears the knife flag along with the melee order.
        Assert.Equal(givesUp, motion.GetFlag(EnemyMotionNames.IsLocked));
        Assert.Equal(!givesUp, motion.GetFlag(EnemyMotionNames.EquipKnife));
        if (strikes)
        {
            Assert.True(soldier.Agent.Halted);
        }

        if (chases)
        {
            Assert.False(soldier.Agent.Halted);
            Assert.Equal(soldier.Controller.chaseSpeed, soldier.Agent.Speed);
            Assert.Equal(target.Position, soldier.Agent.Destination);
        }
    }

    [Fact]
    public void Strikes_alternate_between_the_two_variants_one_for_each_re_arming()
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Guard", 2.5f, 8.5f));
        var soldier = fixture.Enemies[0];
        soldier.Sees(fixture.Marker(soldier.Position() + new Vector3(0f, 0f, 1f)));
        soldier.Controller.meleeAttackActivated = true;
        var strikes = new List<int>();

        for (var strike = 0; strike < 3; strike++)
        {
            fixture.Game.Step();
            strikes.Add(soldier.Motion.GetCount(EnemyMotionNames.MeleeAttack));

            // The strike clip ends; until the re-arming the soldier holds its knife without striking.
            soldier.Controller.MeleeAnimationDone();
            // After 0.4 seconds the soldier must still be waiting; 10 more frames bring it to 0.6,
            // and the next pass expects a strike.
            fixture.Game.Step(20, 0.02f);
            Assert.Equal(0, soldier.Motion.GetCount(EnemyMotionNames.MeleeAttack));
            fixture.Game.Step(10, 0.02f);
        }

        Assert.Equal([1, 2, 1], strikes);
    }

    [Fact]
    public void The_strike_clip_switches_the_knifes_blade_on_and_off_and_its_end_puts_it_away()
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Guard", 2.5f, 8.5f));
        var soldier = fixture.Enemies[0];
        var blade = soldier.knifeAtHand.Get<BoxVolume>()!;
        var body = soldier.knifeAtHand.Get<RigidBody>()!;

        soldier.Controller.activateKnifeCollider();
        // The blade and the collision mode change together: continuous detection is on only while
        // the blade is.
        Assert.Equal((true, CollisionDetection.Continuous), (blade.Enabled, body.Detection));

        soldier.Controller.DeActivateKnifeCollider();
        Assert.Equal((false, CollisionDetection.Discrete), (blade.Enabled, body.Detection));

        soldier.Controller.activateKnifeCollider();
        // The clip's end is called with the blade still on, to show that it switches the blade off
        // by itself.
        soldier.Controller.MeleeAnimationDone();
        Assert.False(blade.Enabled);
    }

    [Fact]
    public void Within_reach_a_soldier_draws_its_knife_once_and_its_animation_strikes_again_and_again_the_variants_taking_turns()
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Knifeman", 4.5f, 7.3f));
        var soldier = fixture.Enemies[0];
        soldier.Sees(fixture.Player.Player.Transform);
        soldier.Controller.meleeAttackActivated = true;
        var states = new List<string>();

        for (var frame = 0; frame < 300; frame++)
        {
            fixture.Game.Step(1, 1f / 60f);
            var state = soldier.Motion.StateName(SoldierMotions.UpperBodyLayer);
            // A state is noted only when it differs from the last one, so one held for many frames
            // is listed once.
            if (states.Count == 0 || states[^1] != state)
            {
                states.Add(state);
            }
        }

        // Other states are dropped from the list. What remains of the five seconds must be exactly
        // one draw and four strikes.
        var drawsAndStrikes = states.FindAll(static s => s is SoldierMotions.EquipKnife or SoldierMotions.Slash or SoldierMotions.Stab);
        Assert.Equal([SoldierMotions.EquipKnife, SoldierMotions.Slash, SoldierMotions.Stab, SoldierMotions.Slash, SoldierMotions.Stab], drawsAndStrikes);
    }

    /// <summary>
    /// The rows try a close stand and one 5 centimetres inside the striking limit.
    /// </summary>
    [Theory]
    [InlineData(0.9f)]
    [InlineData(EnemyController.MeleeStrikeDistance - 0.05f)]
    public void Every_strike_from_anywhere_within_striking_distance_hurts_the_player(float distance)
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Knifeman", 4.5f, 5f));
        var soldier = fixture.Enemies[0];
        var player = fixture.Player.Player;
        var vitals = player.Get<FPSPlayer>()!;
        // With no armour, the hit points lost can be compared directly with the damage of the
        // strikes.
        vitals.armour = 0;
        soldier.Enemy.Transform.Position = player.Transform.Position + new Vector3(0f, 0f, distance);
        soldier.Sees(player.Transform);
        soldier.Controller.meleeAttackActivated = true;
        var strikes = 0;
        var struck = false;

        for (var frame = 0; frame < 300; frame++)
        {
            fixture.Game.Step(1, 1f / 60f);
            var striking = soldier.Motion.StateName(SoldierMotions.UpperBodyLayer) is SoldierMotions.Slash or SoldierMotions.Stab;
            // A strike is counted on its first frame only. A frame in some other state must come
            // between two strikes for both to count.
            strikes += striking && !struck ? 1 : 0;
            struck = striking;
        }

        Assert.True(strikes >= 3, $"The soldier struck {strikes} times.");
        // Each counted strike must cost ContactDamage exactly once, so a miss or a double hit
        // breaks the sum.
        Assert.Equal(100f - (Damager.ContactDamage * strikes), vitals.hitPoints, 0.01f);
    }
}
