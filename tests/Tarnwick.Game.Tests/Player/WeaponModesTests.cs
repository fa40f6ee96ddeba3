/*
 * Checks how a press of fire turns into shots, clicks or blade strokes: single shots, bursts, full
 * auto, an empty gun and the knife. A test opens its own WeaponYard, takes a weapon in hand and
 * steps the game by hand, so nothing happens between steps. Press holds fire and returns the shots
 * recorded meanwhile, while SelectNextMode works the selector through the d-pad axis. Both let go
 * and step on before returning, so calls can follow one another as separate presses.
 */
using System.Numerics;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Player;
using Tarnwick.Game.Tests.Gallery;

namespace Tarnwick.Game.Tests.Player;

public sealed class WeaponModesTests
{
    [Fact]
    public void A_semi_automatic_weapon_fires_once_per_press()
    {
        using var yard = new WeaponYard();
        var pistol = yard.Hold("M1911");
        yard.StepSeconds(0.5f);

        // Fire stays held for a whole second, so a pistol that repeated would list several shots;
        // the second press shows that letting go readies it again.
        Assert.Single(Press(yard, pistol, 1f));
        Assert.Single(Press(yard, pistol, 1f));
    }

    [Fact]
    public void The_selector_cycles_bursts_full_auto_and_single_shots()
    {
        using var yard = new WeaponYard();
        var carbine = yard.Hold("M4");
        yard.StepSeconds(0.5f);

        var burst = Press(yard, carbine, 1f);
        Assert.Equal(3, burst.Count);
        Assert.Equal(3, Press(yard, carbine, 1f).Count);
        for (var i = 1; i < burst.Count; i++)
        {
            // Compares Slot rather than the At time: the tolerance of 1e-5 seconds leaves no room
            // for shots rounded to whole frames.
            Assert.Equal(carbine.fireRate, burst[i].Slot - burst[i - 1].Slot, 1e-5);
        }

        SelectNextMode(yard);
        // More than 8 shots in one second cannot be a burst of 3, so the count alone tells the
        // modes apart.
        Assert.True(Press(yard, carbine, 1f).Count > 8, "full auto keeps firing while held");

        SelectNextMode(yard);
        Assert.Single(Press(yard, carbine, 1f));

        // The third selection comes back to bursts, which closes the cycle: bursts, full auto,
        // single shots.
        SelectNextMode(yard);
        Assert.Equal(3, Press(yard, carbine, 1f).Count);
    }

    [Fact]
    public void A_weapon_taken_up_again_through_the_inventory_keeps_its_bursts_and_its_selector()
    {
        using var yard = new WeaponYard();
        yard.StepSeconds(2.5f);
        var carbine = yard.Weapon("M4");

        // Put away once while another weapon comes up, then taken up again standing still.
        yard.Inventory.StartSelect(yard.Weapon("AK47").weaponNumber);
        yard.StepSeconds(1f);
        yard.Inventory.StartSelect(carbine.weaponNumber);
        yard.StepSeconds(1f);
        Assert.Same(carbine, yard.Inventory.CurrentWeaponBehaviorComponent);

        Assert.Equal(3, Press(yard, carbine, 1f).Count);
        SelectNextMode(yard);
        Assert.True(Press(yard, carbine, 1f).Count > 8, "the selector moved on to full auto");
    }

    [Fact]
    public void A_gun_with_nothing_left_clicks_once_per_press_and_fires_nothing()
    {
        using var yard = new WeaponYard();
        // With magazine and reserve both at zero no reload can step in, so the press has only the
        // click to give.
        var rifle = yard.Hold("AK47", configure: w => { w.noammoSnd = WeaponYard.Tone(0.05f); w.bulletsLeft = 0; w.ammo = 0; });
        yard.StepSeconds(0.5f);
        var other = rifle.otherfx!;

        for (var press = 0; press < 2; press++)
        {
            yard.HoldFire(true);
            yard.Step();
            Assert.True(other.IsPlaying, "a press clicks");
            // Half a second is meant to outlast the short click, so a source still playing here
            // would have been started again by the held fire.
            yard.StepSeconds(0.5f);
            Assert.False(other.IsPlaying, "holding on clicks again");
            yard.HoldFire(false);
            yard.Step();
        }

        Assert.Equal(0d, rifle.lastFireTime);
    }

    [Fact]
    public void Blade_strokes_swing_left_then_right_and_land_their_hit_after_the_swing_delay()
    {
        using var yard = new WeaponYard(1.4f);
        var soldier = yard.Soldiers[0];
        var knife = yard.Hold("Knife");
        var swings = knife.MeshAnimation!;
        yard.AimAt(WeaponYard.Chest(soldier));
        yard.StepSeconds(0.5f);

        knife.Fire();
        Assert.True(swings.IsPlayingClip(WeaponClipNames.MeleeSwingLeft));
        // Stops two frames short of the swing delay, then steps three, so the hit has to land
        // within a frame or so of its time.
        yard.StepSeconds(knife.meleeSwingDelay - (2 * WeaponYard.FrameTime));
        Assert.Equal(WeaponYard.TargetHealth, soldier.Controller.Health);
        yard.StepSeconds(3 * WeaponYard.FrameTime);
        Assert.Equal(WeaponYard.TargetHealth - knife.damage, soldier.Controller.Health);

        yard.StepSeconds(knife.fireRate);
        knife.Fire();
        Assert.True(swings.IsPlayingClip(WeaponClipNames.MeleeSwingRight));
        yard.StepSeconds(knife.fireRate);
        knife.Fire();
        Assert.True(swings.IsPlayingClip(WeaponClipNames.MeleeSwingLeft));
    }

    [Fact]
    public void A_stroke_before_the_last_has_landed_replaces_it()
    {
        using var yard = new WeaponYard(1.4f);
        var soldier = yard.Soldiers[0];
        // The short fire rate lets a second stroke start at 0.1 seconds, while the first hit is
        // not due until 0.3. Were both to land, the soldier would lose twice the damage.
        var knife = yard.Hold("Knife", configure: w => { w.fireRate = 0.05f; w.meleeSwingDelay = 0.3f; });
        yard.AimAt(WeaponYard.Chest(soldier));
        yard.StepSeconds(0.5f);

        knife.Fire();
        yard.StepSeconds(0.1f);
        knife.Fire();
        yard.StepSeconds(1f);

        Assert.Equal(WeaponYard.TargetHealth - knife.damage, soldier.Controller.Health);
    }

    [Fact]
    public void Full_auto_allocates_nothing_per_shot_once_warm()
    {
        using var yard = new WeaponYard();
        // Unlimited rounds keep a reload from breaking up the fire, and the box gives the shots
        // something to hit.
        var rifle = yard.Hold("AK47", configure: w => { w.fireSnd = WeaponYard.Tone(0.2f); w.unlimitedWeapons = true; });
        yard.AddBox(yard.Eyes + new Vector3(0f, 0f, 6f), new Vector3(4f, 4f, 0.5f));
        yard.HoldFire(true);
        yard.StepSeconds(1f);
        Assert.True(rifle.shooting);

        // The checks of shooting on either side make sure the measured frames were frames of
        // firing and not of an idle weapon.
        SteadyFrames.AssertAllocateNothing(yard.Game);
        Assert.True(rifle.shooting);
    }

    /// <summary>Holds fire for <paramref name="seconds"/>, lets go for a moment, and lists the shots of that press.</summary>
    private static List<(double LeftAt, double Slot, float At)> Press(WeaponYard yard, WeaponBehavior weapon, float seconds)
    {
        yard.HoldFire(true);
        var shots = yard.RecordShots(weapon, seconds);
        yard.HoldFire(false);
        yard.StepSeconds(0.25f);
        return shots;
    }

    /// <summary>One press of the d-pad up, which works the fire selector.</summary>
    private static void SelectNextMode(WeaponYard yard)
    {
        yard.Game.Input.SetAxis(InputNames.DpadY, 1f);
        yard.Step();
        // The axis has to go back to rest for a frame, or the next call would find it still held
        // and make no new press.
        yard.Game.Input.SetAxis(InputNames.DpadY, 0f);
        yard.Step();
    }
}
