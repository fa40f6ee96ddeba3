/*
 * Checks when a weapon may fire and what a shot does: its rate, sound, spread, damage and
 * obstacles, the waits after a switch or a sprint, and the flash and kick. The tests work in a
 * WeaponYard and mostly put a weapon in hand with Hold, whose callback tunes its fields. Timing
 * tests hold the trigger and read RecordShots, which gives both the time a shot left and its slot
 * on the audio clock. Damage tests aim, let time pass, call Fire directly and compare the
 * soldier's health with TargetHealth.
 */
using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Rendering;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Tests.Player;

public sealed class WeaponFiringTests
{
    private const string Rifle = "AK47";

    [Fact]
    public void Held_fire_keeps_the_rate_on_the_audio_clock_and_starts_at_once_after_a_pause()
    {
        using var yard = new WeaponYard();
        var rifle = yard.Hold(Rifle, configure: w => { w.fireRate = 0.1f; w.fireSnd = WeaponYard.Tone(0.3f); });
        yard.StepSeconds(0.5f);

        yard.HoldFire(true);
        var first = yard.RecordShots(rifle, 1f);
        // One second at a tenth of a second a shot gives ten shots, or eleven when the last slot
        // still falls inside the window.
        Assert.InRange(first.Count, 10, 11);
        Assert.Equal(first[0].LeftAt, first[0].Slot, 1e-9);
        for (var i = 1; i < first.Count; i++)
        {
            // Slots are compared here, not the times the shots left: those depend on the frames,
            // while the slots must lie exactly one fire rate apart.
            Assert.Equal(0.1, first[i].Slot - first[i - 1].Slot, 1e-6);
        }

        yard.HoldFire(false);
        yard.StepSeconds(0.3f);
        yard.HoldFire(true);
        // One frame is recorded, so the shot has to come in the first frame of the new pull. Its
        // slot must be that moment, not the next step of the old rhythm.
        var again = Assert.Single(yard.RecordShots(rifle, WeaponYard.FrameTime));
        Assert.Equal(again.LeftAt, again.Slot, 1e-9);
    }

    [Theory]
    [InlineData(1f / 144f, true)]
    [InlineData(1f / 60f, true)]
    [InlineData(1f / 30f, true)]
    [InlineData(0.07f, false)]
    [InlineData(0.15f, false)]
    public void No_shot_leaves_within_four_fifths_of_the_fire_rate_whatever_the_frame_rate(float frameTime, bool keepsTheRate)
    {
        using var yard = new WeaponYard();
        var rifle = yard.Hold(Rifle, configure: w => w.fireRate = 0.1f);
        yard.StepSeconds(0.5f);

        yard.HoldFire(true);
        var shots = yard.RecordShots(rifle, 3f, frameTime);
        for (var i = 1; i < shots.Count; i++)
        {
            // Four fifths of the 0.1 s rate is 0.08 s; the tiny allowance is for rounding.
            Assert.True(shots[i].LeftAt - shots[i - 1].LeftAt >= 0.08 - 1e-9, $"shot {i} left {shots[i].LeftAt - shots[i - 1].LeftAt:F4} s after the one before");
        }

        // Frames well inside the rate keep it exactly; coarser frames fire less often, never more.
        if (keepsTheRate)
        {
            Assert.InRange(shots.Count, 30, 31);
        }
        else
        {
            // The floor is one shot a frame at the coarsest step, 3 / 0.15 = 20, and the ceiling
            // is the full rate over three seconds, 30.
            Assert.InRange(shots.Count, 3f / 0.15f, 30f);
        }
    }

    [Fact]
    public void Held_fire_sounds_on_the_first_and_third_sources_in_turn_each_from_its_slot()
    {
        using var yard = new WeaponYard();
        // The tone is long enough for both shots to be still sounding when their positions are
        // read.
        var rifle = yard.Hold(Rifle, configure: w => w.fireSnd = WeaponYard.Tone(2f));
        yard.StepSeconds(0.5f);
        var sources = new List<SoundSource>();
        yard.Player.Weapons.GetAll(sources);
        var (first, other, third) = (sources[0], sources[1], sources[2]);

        yard.HoldFire(true);
        var shots = yard.RecordShots(rifle, 0.2f);
        yard.HoldFire(false);
        yard.Step();

        Assert.Equal(2, shots.Count);
        Assert.False(other.IsPlaying);
        // Each has played from its slot, at the pitch of its shot.
        Assert.Equal((yard.AudioTime - shots[0].Slot) * first.Pitch, first.Time, 1e-3);
        // The position in a clip is the time since its slot multiplied by the pitch: 0.1 s at a
        // pitch of 1.05 would be 0.105 s in. A sound started on the frame instead of its slot
        // would be off by the difference.
        Assert.Equal((yard.AudioTime - shots[1].Slot) * third.Pitch, third.Time, 1e-3);
    }

    [Fact]
    public void Every_pellet_of_a_shot_lands_its_damage_and_the_shot_takes_one_round()
    {
        using var yard = new WeaponYard(4f);
        var soldier = yard.Soldiers[0];
        // With no spread the pellets share one line, so all of them meet the soldier and the loss
        // is exactly the pellet count times the damage.
        var shotgun = yard.Hold("Shotgun", configure: w => w.shotSpread = 0f);
        yard.AimAt(WeaponYard.Chest(soldier));

        // Past the first slot of the pump gun's slow rhythm.
        yard.StepSeconds(1f);
        var rounds = shotgun.bulletsLeft;

        shotgun.Fire();

        Assert.Equal(WeaponYard.TargetHealth - (shotgun.projectileCount * shotgun.damage), soldier.Controller.Health);
        Assert.Equal(rounds - 1, shotgun.bulletsLeft);
    }

    /// <summary>
    /// The damage is set to 11 in the test, so the figures don't hang on the weapon table. A shot
    /// at the chest costs those 11 unchanged, one at the legs 5 and one at the head 21.
    /// </summary>
    [Theory]
    [InlineData("HeadDamage", 21)]
    [InlineData("LegsDamage", 5)]
    [InlineData("Body", 11)]
    public void A_hit_zone_decides_the_damage_of_a_shot(string zone, int expected)
    {
        using var yard = new WeaponYard(8f);
        var soldier = yard.Soldiers[0];
        var rifle = yard.Hold(Rifle, configure: w => { w.damage = 11; w.shotSpread = 0f; });
        yard.StepSeconds(0.5f);

        var aim = zone switch
        {
            "HeadDamage" => soldier.HeadCollider.WorldBounds.Centre,
            "LegsDamage" => soldier.LegsCollider.WorldBounds.Centre,
            _ => WeaponYard.Chest(soldier),
        };
        yard.AimAt(aim);
        yard.Step();
        rifle.Fire();

        Assert.Equal(WeaponYard.TargetHealth - expected, soldier.Controller.Health);
    }

    /// <summary>
    /// The first two cases share layer 18 and differ in the tag, so it is the tag that lets a shot
    /// through water. The third has no tag and passes because it is a trigger.
    /// </summary>
    [Theory]
    [InlineData("Water", 18, false, true)]
    [InlineData("", 18, false, false)]
    [InlineData("", 0, true, true)]
    public void A_shot_goes_through_water_and_triggers_but_stops_at_anything_else(string tag, int layer, bool trigger, bool reachesTheSoldier)
    {
        using var yard = new WeaponYard(10f);
        var soldier = yard.Soldiers[0];
        var rifle = yard.Hold(Rifle, configure: w => w.shotSpread = 0f);
        yard.StepSeconds(0.5f);

        // A slab across the line of fire halfway to the soldier.
        var chest = WeaponYard.Chest(soldier);
        // The middle of the line from the eyes to the chest, so the slab is sure to be crossed by
        // a shot without spread.
        yard.AddBox((yard.Eyes + chest) / 2f, new Vector3(4f, 4f, 0.2f), layer, tag, trigger);
        yard.AimAt(chest);
        yard.Step();
        rifle.Fire();

        Assert.Equal(reachesTheSoldier, soldier.Controller.Health < WeaponYard.TargetHealth);
    }

    [Fact]
    public void The_spread_of_a_run_of_fire_opens_from_its_fifth_shot()
    {
        using var yard = new WeaponYard();
        // Ammunition is unlimited because the loop below ends on a fifth shot and nothing else; a
        // weapon that ran dry would keep it going for good. The kick is off so that it doesn't
        // disturb the aim being measured.
        var rifle = yard.Hold(Rifle, configure: w => { w.shotSpread = 1f; w.useRecoilIncrease = true; w.useWeaponKick = false; w.unlimitedWeapons = true; });
        yard.StepSeconds(0.5f);

        // Each pellet drifts at most growth x spread sideways and up; the growth is 1.2 for the
        // first four shots and 2^0.6 (about 1.52) for the fifth, so only the fifth can pass 1.2.
        var widest = new float[5];
        // The drift is random, so a single run proves little. The widest drift of each shot number
        // is kept over many runs and compared with the limits at the end.
        for (var run = 0; run < 24; run++)
        {
            yard.HoldFire(true);
            var last = rifle.lastFireTime;
            for (var shot = 0; shot < widest.Length;)
            {
                yard.Step();
                if (rifle.lastFireTime != last)
                {
                    last = rifle.lastFireTime;
                    // Scales the direction to a forward part of 1, so its sideways and upward
                    // parts are the drift itself: 0.6 sideways with 0.8 forward becomes 0.75.
                    var local = rifle.direction / Vector3.Dot(rifle.direction, rifle.Transform.Forward);
                    var drift = MathF.Max(MathF.Abs(Vector3.Dot(local, rifle.Transform.Right)), MathF.Abs(Vector3.Dot(local, rifle.Transform.Up)));
                    widest[shot] = MathF.Max(widest[shot], drift);
                    shot++;
                }
            }

            yard.HoldFire(false);
            // The pause ends the run of fire, so the next one starts again from the narrow spread.
            yard.StepSeconds(0.5f);
        }

        Assert.All(widest[..4], drift => Assert.InRange(drift, 0f, 1.2f + 1e-3f));
        // The lower bound lies above the 1.2 limit of the first four shots, so it is met just when
        // the spread has really opened.
        Assert.InRange(widest[4], 1.25f, MathF.Pow(2f, 0.6f) + 1e-3f);
    }

    [Fact]
    public void A_shot_at_a_dead_soldier_does_nothing()
    {
        using var yard = new WeaponYard(8f);
        var soldier = yard.Soldiers[0];
        var rifle = yard.Hold(Rifle, configure: w => w.shotSpread = 0f);
        yard.StepSeconds(0.5f);
        // Sets the flag without any damage, so the health is still full and a hit that counted
        // would show.
        soldier.Controller.isDead = true;

        yard.AimAt(soldier.HeadCollider.WorldBounds.Centre);
        yard.Step();
        rifle.Fire();
        yard.AimAt(WeaponYard.Chest(soldier));
        // Leaves time between the two shots, so the second is not refused by the fire rate.
        yard.StepSeconds(0.5f);
        rifle.Fire();

        Assert.Equal(WeaponYard.TargetHealth, soldier.Controller.Health);
        // Rules out that the health is untouched because the weapon stayed silent.
        Assert.True(rifle.lastFireTime > 0, "the rifle fired");
    }

    [Fact]
    public void A_switched_weapon_fires_only_once_it_is_ready()
    {
        using var yard = new WeaponYard();
        yard.StepSeconds(2.5f);
        var rifle = yard.Hold(Rifle, asSwitch: true);
        var selected = rifle.startTime;
        // A weapon brought up by a switch gets its full ready time to wait. The trigger is held
        // from the start below, so the first shot marks the end of that wait, at most two frames
        // late.
        Assert.Equal(rifle.readyTime, rifle.readyTimeAmt);

        yard.HoldFire(true);
        var shots = yard.RecordShots(rifle, 1f);

        Assert.NotEmpty(shots);
        Assert.InRange(shots[0].At - selected, rifle.readyTime, rifle.readyTime + (2 * WeaponYard.FrameTime));
    }

    [Theory]
    [InlineData(Rifle, false)]
    [InlineData("Shotgun", true)]
    public void A_switched_weapon_plays_its_ready_move_unless_it_loads_shell_by_shell(string name, bool comesUpWorked)
    {
        using var yard = new WeaponYard();
        yard.StepSeconds(2.5f);
        // The model's own move, held at its end so a weapon that comes up worked is seen there.
        var weapon = yard.Hold(name, asSwitch: true, configure: w =>
            w.weaponMesh!.Get<ClipPlayer>()![WeaponClipNames.Ready].Ending = ClipEnding.Hold);

        var ready = weapon.MeshAnimation![WeaponClipNames.Ready];
        Assert.True(ready.IsPlaying);
        // The rifle must be somewhere before the end of its move, while the shotgun must be at the
        // end at once. Both keep their ready time, so skipping the move doesn't let the shotgun
        // fire sooner.
        Assert.Equal(comesUpWorked, ready.Progress == 1f);
        Assert.Equal(weapon.readyTime, weapon.readyTimeAmt);
    }

    [Fact]
    public void A_weapon_the_inventory_switches_to_fires_once_the_switch_is_over_and_the_old_one_no_more()
    {
        using var yard = new WeaponYard();
        yard.StepSeconds(2.5f);
        var rifle = yard.Weapon(Rifle);
        Assert.Same(rifle, yard.Inventory.CurrentWeaponBehaviorComponent);
        var smg = yard.Weapon("MP5");

        // The trigger stays down through the switch, so nothing but the switch itself can silence
        // the rifle and hold back the next weapon.
        yard.HoldFire(true);
        yard.StepSeconds(0.5f);
        var rifleShots = rifle.lastFireTime;
        Assert.True(rifleShots > 0, "the rifle in hand fires");

        yard.Inventory.StartSelect(smg.weaponNumber);
        var switched = yard.Now;
        var shots = yard.RecordShots(smg, 1.5f);

        Assert.Equal(rifleShots, rifle.lastFireTime);
        Assert.Equal(smg.readyTime, smg.readyTimeAmt);
        Assert.NotEmpty(shots);
        var firstAfter = shots[0].At - switched;
        // Here the wait is the length of the inventory's switch, measured from the call to
        // StartSelect, and not the weapon's own ready time.
        Assert.InRange(firstAfter, PlayerWeapons.SwitchDuration, PlayerWeapons.SwitchDuration + (2 * WeaponYard.FrameTime));
    }

    [Theory]
    [InlineData("AK47", 0.4f)]
    [InlineData("M1911", 0.2f)]
    public void After_a_sprint_the_weapon_waits_its_recovery_before_it_fires(string weapon, float recovery)
    {
        using var yard = new WeaponYard();
        var held = yard.Hold(weapon);
        yard.StepSeconds(0.5f);

        // Sprinting needs both the button and a forward push of the stick. Both are static, so
        // they are put back by hand below.
        MobileControls.isSprinting = true;
        movementJoystick.joystickMoveY = 1f;
        yard.StepSeconds(0.5f);
        Assert.True(yard.Player.Movement.Sprinting);
        Assert.False(held.canShoot);

        MobileControls.isSprinting = false;
        movementJoystick.joystickMoveY = 0f;
        yard.HoldFire(true);
        yard.Step();
        // Read one frame after the sprint ended, when the weapon has noted the moment. It may
        // shoot again from here on, yet the held trigger must still wait out the recovery: 0.4 s
        // for the rifle, 0.2 s for the pistol.
        var sprintEnded = held.recoveryTime;
        Assert.True(held.canShoot);
        var shots = yard.RecordShots(held, 1f);

        Assert.NotEmpty(shots);
        Assert.InRange(shots[0].At - sprintEnded, recovery, recovery + (2 * WeaponYard.FrameTime));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shot_flashes_the_muzzle_and_kicks_the_view_up_and_both_settle_again(bool flashBuiltHidden)
    {
        using var yard = new WeaponYard();
        ShapeRenderer? flash = null;
        Light? light = null;

        // Not the weapon in hand from the start, so its first run meets the flash and switches it off.
        var rifle = yard.Hold("MP5", configure: w =>
        {
            var muzzle = yard.Scene.CreateObject("Flash", w.Object);
            flash = muzzle.Add(new ShapeRenderer(PrimitiveShape.Quad, new Material("Flash", Colour.White)));
            muzzle.SetActive(!flashBuiltHidden);
            light = yard.Scene.CreateObject("Muzzle Light", w.Object).Add<Light>();
            w.muzzleFlash = muzzle;
            w.muzzleLightObj = light;
        });
        yard.StepSeconds(0.5f);
        var drawn = flash!;
        // In the case where the flash is built visible, this shows that the weapon's first run has
        // hidden it.
        Assert.False(Shown(drawn));
        Assert.False(light!.Enabled);

        rifle.Fire();

        Assert.True(Shown(drawn));
        Assert.InRange(drawn.ColourOverride!.Value.A, 0.4f, 0.5f);
        Assert.True(light.Enabled);
        Assert.Equal(WeaponBehavior.MuzzleLightIntensity, light.Intensity);
        Assert.True(yard.Player.Camera.Transform.Forward.Y > 0.01f, "the kick lifts the view");

        yard.StepSeconds(0.5f);
        Assert.False(Shown(drawn));
        Assert.False(light.Enabled);
        // The view is level again to three decimals, so the kick has been taken back in full and
        // leaves no lasting change of aim.
        Assert.Equal(0f, yard.Player.Camera.Transform.Forward.Y, 3);
    }

    /// <summary>
    /// A renderer can be hidden by its own switch or by an inactive object above it, so both are
    /// asked; the flash is built either way in the test.
    /// </summary>
    private static bool Shown(ShapeRenderer renderer) => renderer.Enabled && renderer.Object.ActiveInHierarchy;
}
