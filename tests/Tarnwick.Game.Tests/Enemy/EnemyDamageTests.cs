/*
 * Follows damage in both directions between soldiers and the player. Most tests call ApplyDamage
 * on a soldier with ten health and then read the controller, the motion flags, the enemy counters
 * and the parts that death switches off. The others cover the removal of the body, the order of
 * the cries and the knife that hurts the player. The counters and the sound numbers are static, so
 * tests start from values set by the mission layout or by hand.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Player;
using Tarnwick.Game.Tests.Actors;
using Tarnwick.Game.Tests.Mission;

namespace Tarnwick.Game.Tests.Enemy;

public class EnemyDamageTests
{
    /// <summary>
    /// With a target of 5, one counted kill leaves 4 remaining enemies.
    /// </summary>
    private static readonly MissionLayout Mission = new() { BuildIndex = 2, SceneEnemyTarget = 5 };

    public enum Zone
    {
        Head,
        Legs,
        Body,
    }

    /// <summary>
    /// Each row starts from 10 health. A head hit adds 10 to the weapon's damage, so 5 becomes 15
    /// and leaves -5, and even 0 kills. A leg hit halves it in whole numbers: 19 becomes 9 and
    /// leaves 1, while 1 becomes 0, which costs nothing but still makes the soldier flinch.
    /// </summary>
    [Theory]
    [InlineData(Zone.Head, 5, -5f, EnemyMotionNames.HeadShotDeath)]
    [InlineData(Zone.Head, 0, 0f, EnemyMotionNames.HeadShotDeath)]
    [InlineData(Zone.Body, 10, 0f, EnemyMotionNames.NormalDeath)]
    [InlineData(Zone.Legs, 19, 1f, null)]
    [InlineData(Zone.Legs, 5, 8f, null)]
    [InlineData(Zone.Legs, 1, 10f, null)]
    public void A_hit_reaches_the_soldier_through_its_zone_and_kills_or_makes_it_flinch(Zone zone, int weaponDamage, float health, string? deathState)
    {
        using var fixture = new ActorsFixture(mission: Mission, enemies: SoldierDrill.Blind("Guard", 2.5f, 8.5f));
        var soldier = fixture.Enemies[0];

        // As the player's weapon hits: the head and legs through their zone's link, the body directly.
        switch (zone)
        {
            case Zone.Head:
                // The second argument is 1 for the head and 0 for the other zones, and the head
                // rows expect the head-shot death state.
                soldier.HeadCollider.Object.Get<DamageController>()!.enemyControllerComponent!.ApplyDamage(weaponDamage + 10, 1);
                break;
            case Zone.Legs:
                soldier.LegsCollider.Object.Get<DamageController>()!.enemyControllerComponent!.ApplyDamage(weaponDamage / 2, 0);
                break;
            default:
                soldier.Enemy.Get<EnemyController>()!.ApplyDamage(weaponDamage, 0);
                break;
        }

        var controller = soldier.Controller;
        var motion = soldier.Motion;
        Assert.Equal(health, controller.Health);
        // Health may fall below zero, but the slider stops at zero.
        Assert.Equal(MathF.Max(health, 0f), soldier.healthSlider.Value);
        Assert.Equal(deathState is not null, controller.isDead);
        if (deathState is not null)
        {
            Assert.True(motion.IsInState(EnemyMotionNames.BaseLayer, deathState));
            Assert.Equal(4, TotalEnemies.remainingEnemies);
        }
        else
        {
            Assert.True(motion.GetFlag(EnemyMotionNames.Hit));
            // Thirteen frames at 60 a second are about 0.22 seconds, by which time the flinch flag
            // must have dropped.
            fixture.Game.Step(13, 1f / 60f);
            Assert.False(motion.GetFlag(EnemyMotionNames.Hit));
            Assert.Equal(5, TotalEnemies.remainingEnemies);
        }
    }

    [Fact]
    public void Two_hits_in_one_frame_flinch_then_kill_and_the_kill_is_counted_once_by_the_objective_and_the_wave()
    {
        using var fixture = new ActorsFixture(mission: Mission with { BuildIndex = 4, WaveMode = true, WaveSizes = [2, 2] }, enemies: SoldierDrill.Blind("Guard", 2.5f, 8.5f));
        var soldier = fixture.Enemies[0];
        var controller = soldier.Controller;
        var waves = fixture.Scene.FindObject("WaveManager")!.Get<MyWaveManager>()!;
        // The wave count is set by hand so that one kill must bring it to 1.
        waves.currentenemiesCount = 2;

        // This leaves 10 - 8 = 2, so the soldier only flinches; the next hit takes 7 and leaves
        // -5. No frame runs between them.
        controller.ApplyDamage(8f, 0);
        Assert.Equal((2f, false, true), (controller.Health, controller.isDead, soldier.Motion.GetFlag(EnemyMotionNames.Hit)));

        controller.ApplyDamage(7f, 0);
        Assert.Equal((-5f, true), (controller.Health, controller.isDead));
        Assert.Equal((4, 1), (TotalEnemies.remainingEnemies, waves.currentenemiesCount));

        // Hits on the dead only flinch, and the health stays at nothing.
        controller.ApplyDamage(3f, 1);
        // The health goes from -5 up to 0 here, not down to -8, and neither counter moves again.
        Assert.Equal(0f, controller.Health);
        Assert.Equal((4, 1), (TotalEnemies.remainingEnemies, waves.currentenemiesCount));
    }

    [Fact]
    public void At_death_the_soldier_stops_and_drops_its_alert_trigger_gun_collider_health_bar_and_radar_marker()
    {
        using var fixture = new ActorsFixture(mission: Mission, enemies: SoldierDrill.Blind("Guard", 2.5f, 8.5f));
        var soldier = fixture.Enemies[0];
        soldier.Sees(fixture.Marker(soldier.Position() + new Vector3(0f, 0f, 5f)));
        // The soldier has to be shooting before it is killed, or the checks that it stops would
        // prove nothing.
        fixture.Game.Step();
        Assert.Equal(1, soldier.Controller.activateShooting);

        soldier.Controller.ApplyDamage(10f, 0);

        Assert.False(soldier.Notification.Object.ActiveSelf);
        Assert.False(soldier.holdingWeapon.Get<BoxVolume>()!.Enabled);
        Assert.False(soldier.healthSlider.Object.ActiveSelf);
        Assert.False(soldier.Enemy.Get<MinimapMarker>()!.IsActive);
        Assert.Equal(0, soldier.Controller.activateShooting);
        Assert.True(soldier.Motion.GetFlag(EnemyMotionNames.IsIdle));
        Assert.True(soldier.Agent.Halted);
        // Its own position is the destination, so the agent has nowhere left to go.
        Assert.Equal(soldier.Position(), soldier.Agent.Destination);
        Assert.Equal(Vector3.Zero, soldier.Legs.LastMove.Move);
    }

    [Fact]
    public void A_dead_soldiers_frame_does_nothing_whatever_its_flags_say()
    {
        using var fixture = new ActorsFixture(mission: Mission, enemies: SoldierDrill.Blind("Guard", 2.5f, 8.5f));
        var soldier = fixture.Enemies[0];
        soldier.Controller.ApplyDamage(10f, 0);
        // The facing is taken after death. The target set next lies off to the side, and the knife
        // is ordered too, so a living soldier would turn or draw.
        var facing = soldier.Enemy.Transform.Rotation;

        soldier.Sees(fixture.Marker(soldier.Position() + new Vector3(4f, 0f, 1f)));
        soldier.Controller.meleeAttackActivated = true;
        fixture.Game.Step(10);

        Assert.Equal(facing, soldier.Enemy.Transform.Rotation);
        Assert.False(soldier.Motion.GetFlag(EnemyMotionNames.EquipKnife));
        Assert.True(soldier.Agent.Halted);
        Assert.Equal(Vector3.Zero, soldier.Legs.LastMove.Move);
        Assert.False(soldier.healthSlider.Object.ActiveSelf);
    }

    [Fact]
    public void The_dead_soldier_is_removed_after_five_seconds_of_game_time_and_a_pause_does_not_count()
    {
        using var fixture = new ActorsFixture(mission: Mission, enemies: SoldierDrill.Blind("Guard", 2.5f, 8.5f));
        var soldier = fixture.Enemies[0];
        soldier.Controller.ApplyDamage(10f, 0);

        // At 40 frames a second this is 4 seconds. The 400 frames at time scale 0 add nothing, 38
        // more reach 4.95 seconds with the body still there, and the last 4 reach 5.05.
        fixture.Game.Step(160, 1f / 40f);
        fixture.Game.Runtime.Clock.TimeScale = 0f;
        fixture.Game.Step(400, 1f / 40f);
        fixture.Game.Runtime.Clock.TimeScale = 1f;
        fixture.Game.Step(38, 1f / 40f);
        Assert.False(soldier.Enemy.IsDestroyed);

        fixture.Game.Step(4, 1f / 40f);
        Assert.True(soldier.Enemy.IsDestroyed);
    }

    /// <summary>
    /// The number goes from 0 to 1, from 1 to 3 and from 3 to 0, while 2 leads back to itself and
    /// so repeats for good.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1, 3, 0, 1 })]
    [InlineData(1, new[] { 1, 3, 0, 1, 3 })]
    [InlineData(2, new[] { 2, 2, 2, 2, 2 })]
    [InlineData(3, new[] { 3, 0, 1, 3, 0 })]
    public void Hit_and_death_cries_follow_one_sequence_shared_by_every_soldier(int first, int[] expected)
    {
        using var fixture = new ActorsFixture(enemies: [SoldierDrill.Blind("A", 2.5f, 8.5f), SoldierDrill.Blind("B", 6.5f, 8.5f)]);
        var (a, b) = (fixture.Enemies[0].Controller, fixture.Enemies[1].Controller);
        // Both numbers are static and keep what earlier calls left in them, so each row sets its
        // own start.
        EnemyController.hitSoundNo = first;
        EnemyController.deathSoundNo = first;
        var hits = new List<int>();
        var deaths = new List<int>();

        for (var i = 0; i < expected.Length; i++)
        {
            // The numbers are noted before the calls, because the calls move them on. Taking turns
            // between two soldiers shows that the sequence does not restart for each.
            hits.Add(EnemyController.hitSoundNo);
            deaths.Add(EnemyController.deathSoundNo);
            var soldier = i % 2 == 0 ? a : b;
            soldier.PlayerHittingSound();
            soldier.DeathSound();
        }

        Assert.Equal(expected, hits);
        Assert.Equal(expected, deaths);
    }

    [Theory]
    [InlineData(true, 20f)]
    [InlineData(false, 0f)]
    public void The_knife_hurts_the_player_each_time_its_blade_comes_on_against_him_unless_it_is_harmless(bool harmful, float damage)
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Knifeman", 2.5f, 8.5f));
        var soldier = fixture.Enemies[0];
        var vitals = fixture.Player.Player.Get<FPSPlayer>()!;
        // Without armour the whole damage shows in the hit points.
        vitals.armour = 0;
        soldier.knifeAtHand.Get<Damager>()!.isEnemyBullet = harmful;

        // Standing so that the knife on its belt is inside the player's body.
        var knifeFromSoldier = soldier.knifeAtHand.Transform.Position - soldier.Position();
        // Subtracting the knife's flat offset puts the knife, not the soldier, at the player's
        // place; dropping Y keeps the soldier's feet at the player's height.
        soldier.Enemy.Transform.Position = fixture.Player.Player.Transform.Position - (knifeFromSoldier with { Y = 0f });
        fixture.Game.Step(2);

        // The blade goes off between strikes so that coming on again counts as a new contact: two
        // contacts of 10 make the expected 20.
        for (var strike = 0; strike < 2; strike++)
        {
            soldier.Controller.activateKnifeCollider();
            fixture.Game.Step(2);
            soldier.Controller.DeActivateKnifeCollider();
            fixture.Game.Step(2);
        }

        Assert.Equal(100f - damage, vitals.hitPoints);
    }
}
