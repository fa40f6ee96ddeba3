/*
 * Checks when the auto-shoot setting fires the held weapon without any press. A test puts a
 * soldier in a WeaponYard, takes a weapon in hand, aims, lets time pass, and only then turns on
 * the static setting, so that recorded shots belong to the period under test. The AK47 fires
 * repeatedly while its target qualifies, whereas the sniper rifle schedules StartFire and shoots
 * after a delay. Much of the code therefore deals with what happens to that pending call when the
 * aim, the player, the weapon or the setting changes before it is due.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Player;
using Tarnwick.Game.Tests.Gallery;

namespace Tarnwick.Game.Tests.Player;

public sealed class AutoShootTests
{
    /// <summary>
    /// The rows place the unzoomed reach between 20 and 30 and show that zooming extends it to at
    /// least 30. The head row is well within reach, so its lack of shots comes from the aim point,
    /// not the distance.
    /// </summary>
    [Theory]
    [InlineData(20f, false, "chest", true)]
    [InlineData(30f, false, "chest", false)]
    [InlineData(30f, true, "chest", true)]
    [InlineData(10f, false, "head", false)]
    public void Auto_shoot_fires_at_a_live_soldier_under_the_crosshair_within_range(float distance, bool zoomed, string aim, bool fires)
    {
        using var yard = new WeaponYard(distance);
        var soldier = yard.Soldiers[0];
        // Without spread each shot goes where the crosshair points, which the health check below
        // relies on.
        var rifle = yard.Hold("AK47", configure: w => w.shotSpread = 0f);
        yard.AimAt(aim == "head" ? soldier.HeadCollider.WorldBounds.Centre : WeaponYard.Chest(soldier));
        yard.StepSeconds(0.5f);

        Mainmenu.autoShootStatus = true;
        MobileControls.isWeaponZoom = zoomed;
        var shots = yard.RecordShots(rifle, 1f);

        if (fires)
        {
            Assert.InRange(shots.Count, 8, 10);
            Assert.True(soldier.Controller.Health < WeaponYard.TargetHealth);
        }
        else
        {
            Assert.Empty(shots);
        }
    }

    [Fact]
    public void Auto_shoot_leaves_the_dead_alone()
    {
        using var yard = new WeaponYard(10f);
        var soldier = yard.Soldiers[0];
        var rifle = yard.Hold("AK47");
        yard.AimAt(WeaponYard.Chest(soldier));
        yard.StepSeconds(0.5f);
        // Only the flag changes: the body stays under the crosshair with its health untouched, so
        // auto-shoot has to go by isDead.
        soldier.Controller.isDead = true;

        Mainmenu.autoShootStatus = true;
        Assert.Empty(yard.RecordShots(rifle, 1f));
    }

    /// <summary>
    /// Each time below 0.6 is shorter than the half-second delay, so the shot is still pending when
    /// the view or the mission changes. Turning to open sky lets it go off, while a wall under the
    /// crosshair or a won mission cancels it.
    /// </summary>
    [Theory]
    [InlineData(0.6f, "nothing", true)]
    [InlineData(0.3f, "sky", true)]
    [InlineData(0.4f, "wall", false)]
    [InlineData(0.3f, "win", false)]
    public void The_sniper_rifle_fires_half_a_second_after_a_soldier_comes_under_the_crosshair(float onTheSoldier, string then, bool fires)
    {
        using var yard = new WeaponYard(15f);
        var soldier = yard.Soldiers[0];
        // The wall stands 4 to the side of the eyes, out of the line to the soldier until the test
        // aims at it.
        var wall = yard.AddBox(yard.Eyes + new Vector3(4f, 0f, 10f), new Vector3(1f, 4f, 1f)).Get<BoxVolume>()!;
        var rifle = yard.Hold("Sniper", configure: w => w.shotSpread = 0f);
        yard.AimAt(WeaponYard.Chest(soldier));

        // Long enough for the audio clock to pass the rifle's first slot.
        yard.StepSeconds(1.5f);

        Mainmenu.autoShootStatus = true;
        // The setting is first seen in the next frame, so the delay is measured from there.
        var sighted = yard.Now + WeaponYard.FrameTime;
        var shots = yard.RecordShots(rifle, onTheSoldier);
        switch (then)
        {
            case "sky":
                yard.AimAtSky();
                break;
            case "wall":
                yard.AimAt(wall.WorldBounds.Centre);
                break;
            case "win":
                LevelCompletion.isLevelCompleted = true;
                break;
        }

        // Both recordings add up to one second: for the sky row 0.3 + 0.7, with the shot due at
        // about 0.5, inside the second one.
        shots.AddRange(yard.RecordShots(rifle, 1f - onTheSoldier));

        if (fires)
        {
            Assert.InRange(Assert.Single(shots).At - sighted, WeaponBehavior.SniperShotDelay, WeaponBehavior.SniperShotDelay + (2 * WeaponYard.FrameTime));
        }
        else
        {
            Assert.Empty(shots);
            Assert.Equal("", rifle.raycastedTag);
            Assert.False(rifle.IsCallPending(nameof(WeaponBehavior.StartFire)));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sniper_shot_pending_when_the_player_dies_or_puts_the_rifle_away_never_fires(bool dies)
    {
        using var yard = new WeaponYard(15f);
        var soldier = yard.Soldiers[0];
        var rifle = yard.Hold("Sniper", configure: w => w.shotSpread = 0f);
        yard.AimAt(WeaponYard.Chest(soldier));

        // Past the rifle's first slot, and early enough that the inventory has not yet started
        // taking requests, so nothing but the test puts the rifle away.
        yard.StepSeconds(1.1f);

        Mainmenu.autoShootStatus = true;
        // At 0.3 seconds the half-second delay is still running; the next assertion makes sure
        // there really is a pending shot to lose.
        yard.StepSeconds(0.3f);
        Assert.True(rifle.IsCallPending(nameof(WeaponBehavior.StartFire)));
        if (dies)
        {
            yard.Player.Vitals.hitPoints = 0f;
        }
        else
        {
            yard.Inventory.StartSelect(yard.Weapon("Knife").weaponNumber);
            yard.StepSeconds(0.3f);
            Assert.False(rifle.Object.ActiveSelf);
        }

        Assert.Empty(yard.RecordShots(rifle, 1f));
        // The shot would fall due about 0.2 seconds into the weapon change, before recording
        // starts. Only the soldier's untouched health can reveal a shot fired in that stretch.
        Assert.Equal(WeaponYard.TargetHealth, soldier.Controller.Health);
    }

    [Theory]
    [InlineData("AK47")]
    [InlineData("Sniper")]
    public void Auto_shoot_at_a_soldier_under_the_crosshair_allocates_nothing_once_warm(string weapon)
    {
        using var yard = new WeaponYard(15f);
        var held = yard.Hold(weapon, configure: w => { w.fireSnd = WeaponYard.Tone(0.2f); w.unlimitedWeapons = true; });
        yard.AimAt(WeaponYard.Chest(yard.Soldiers[0]));
        Mainmenu.autoShootStatus = true;
        yard.StepSeconds(2f);
        // Guards against an empty pass: a weapon that never fired would also allocate nothing.
        Assert.True(held.lastFireTime > 0, "auto-shoot fired");

        SteadyFrames.AssertAllocateNothing(yard.Game);
    }

    [Fact]
    public void Switching_auto_shoot_off_forgets_a_pending_sniper_shot()
    {
        using var yard = new WeaponYard(15f);
        var soldier = yard.Soldiers[0];
        var rifle = yard.Hold("Sniper");
        yard.AimAt(WeaponYard.Chest(soldier));
        yard.StepSeconds(0.5f);

        Mainmenu.autoShootStatus = true;
        yard.StepSeconds(0.2f);
        // The tag shows that the soldier was sighted, so the empty tag after one frame without the
        // setting is a real reset and not the starting value.
        Assert.Equal("Flesh", rifle.raycastedTag);
        Mainmenu.autoShootStatus = false;
        yard.Step();

        Assert.Equal("", rifle.raycastedTag);
        Assert.False(rifle.IsCallPending(nameof(WeaponBehavior.StartFire)));
        Assert.Empty(yard.RecordShots(rifle, 1f));
    }
}
