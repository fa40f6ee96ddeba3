/*
 * Drives the player's health component through hits, healing, guards and waits, then checks its
 * numbers, labels, sounds and effect on the camera. A test builds a VitalsFixture, whose callback
 * sets fields and whose key and value pairs act as stored preferences, calls Hit or HealPlayer,
 * moves time on with StepSeconds and reads the results. Sounds are checked through Heard, treated
 * as a running sum in which a tone counts by its own constant, so an unwanted extra sound changes
 * the total. Steps inside a test build on one another, so their order matters.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Tests.Player;

public sealed class FPSPlayerDamageTests
{
    /// <summary>
    /// Armour pays for a hit when it can cover the whole of it: 30 against 30 leaves 0, but 31
    /// leaves armour at 30 and takes health to 69, with no split between the two. A negative hit is
    /// subtracted from armour like any other, so -5 turns 30 into 35, yet with no armour it leaves
    /// health at 100.
    /// </summary>
    [Theory]
    [InlineData(30, 10, 100f, 20, "100", "20")]
    [InlineData(30, 30, 100f, 0, "100", "0")]
    [InlineData(30, 31, 69f, 30, "69", "30")]
    [InlineData(0, 1, 99f, 0, "99", "0")]
    [InlineData(0, 10, 90f, 0, "90", "0")]
    [InlineData(30, 0, 100f, 30, "100", "30")]
    [InlineData(30, -5, 100f, 35, "100", "35")]
    [InlineData(0, -5, 100f, 0, "100", "0")]
    public void Armour_takes_only_whole_hits_and_the_rest_goes_to_health_in_full(int armour, int damage, float health, int armourAfter, string healthLabel, string armourLabel)
    {
        using var fixture = new VitalsFixture(v => v.armour = armour);

        fixture.Hit(damage);

        Assert.Equal((health, armourAfter), (fixture.Vitals.hitPoints, fixture.Vitals.armour));
        Assert.Equal((healthLabel, armourLabel), (fixture.Health.Text, fixture.Armour.Text));
    }

    /// <summary>
    /// Health of 5 less a hit of 10 gives -5, while the label stops at 0. The second hit must not
    /// count as a new death, so the sound total stays put. The flag decides whether that later hit
    /// leaves -5 in place or brings the stored value to 0.
    /// </summary>
    [Theory]
    [InlineData(true, -5f)]
    [InlineData(false, 0f)]
    public void A_killing_hit_stops_the_body_and_hands_over_to_the_game_over_panel_once(bool showHpUnderZero, float healthAfterFurtherHit)
    {
        using var fixture = new VitalsFixture(v => (v.hitPoints, v.armour, v.showHpUnderZero) = (5f, 0, showHpUnderZero));
        var movement = fixture.Parts.Movement;
        // Both inputs start at 1 so that the zeros checked after the hit prove the death cleared
        // them.
        movement.inputX = 1f;
        movement.inputY = 1f;

        fixture.Hit(10);

        Assert.Equal(-5f, fixture.Vitals.hitPoints);
        Assert.Equal("0", fixture.Health.Text);
        Assert.Equal(VitalsFixture.BigPain + VitalsFixture.Death, fixture.Heard(), 4);
        Assert.Equal((0f, 0f, true), (movement.inputX, movement.inputY, movement.CancelSprint));

        fixture.StepSeconds(1.5f);
        fixture.Hit(10);
        Assert.Equal(healthAfterFurtherHit, fixture.Vitals.hitPoints);
        Assert.Equal("0", fixture.Health.Text);
        Assert.Equal(VitalsFixture.BigPain + VitalsFixture.Death, fixture.Heard(), 4);

        // The panel is still hidden about 1.5 + 0.9 = 2.4 seconds after the death and shown at
        // 2.6. Had the second hit restarted the wait, only 1.1 seconds of it would have passed by
        // then.
        fixture.StepSeconds(0.9f);
        Assert.False(fixture.GameoverPanel.ActiveSelf);
        fixture.StepSeconds(0.2f);
        Assert.True(fixture.GameoverPanel.ActiveSelf);
        Assert.Equal(0f, fixture.Game.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// Running time adds up to 1 + 1.4 = 2.4 seconds with the panel hidden, then 2.6 with it shown.
    /// The 5 frozen seconds alone would outlast the wait if they counted.
    /// </summary>
    [Fact]
    public void Time_stood_still_does_not_count_toward_the_game_over_panel()
    {
        using var fixture = new VitalsFixture(v => (v.hitPoints, v.armour) = (5f, 0));
        fixture.Hit(10);
        fixture.StepSeconds(1f);

        fixture.Game.Runtime.Clock.TimeScale = 0f;
        fixture.StepSeconds(5f);
        Assert.False(fixture.GameoverPanel.ActiveSelf);

        fixture.Game.Runtime.Clock.TimeScale = 1f;
        fixture.StepSeconds(1.4f);
        Assert.False(fixture.GameoverPanel.ActiveSelf);
        fixture.StepSeconds(0.2f);
        Assert.True(fixture.GameoverPanel.ActiveSelf);
    }

    /// <summary>
    /// Levels do not pile up: health level 3 gives 180, which is 80 over the base of 100, without
    /// the 30 of level 1 or the 50 of level 2 on top. Armour levels 1 and 2 both give 50, level 3
    /// gives 60. Levels outside that range, such as 4 and -1, leave the base of 100 and 30.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 180f, 50)]
    [InlineData(0, 1, 100f, 50)]
    [InlineData(1, 3, 130f, 60)]
    [InlineData(2, 0, 150f, 30)]
    [InlineData(4, 4, 100f, 30)]
    [InlineData(-1, -1, 100f, 30)]
    public void The_bought_upgrades_add_their_levels_amount_once_at_the_start(int healthLevel, int armourLevel, float health, int armour)
    {
        using var fixture = new VitalsFixture(null, (PrefKeys.HealthUpgradeStatus, healthLevel), (PrefKeys.ArmorUpgradeStatus, armourLevel));

        Assert.Equal((health, armour), (fixture.Vitals.hitPoints, fixture.Vitals.armour));
        Assert.Equal(health.ToString(CultureInfo.InvariantCulture), fixture.Health.Text);
        Assert.Equal(armour.ToString(CultureInfo.InvariantCulture), fixture.Armour.Text);
    }

    [Fact]
    public void In_god_mode_hits_hurt_and_jolt_the_view_but_take_nothing()
    {
        using var fixture = new VitalsFixture(null, (PrefKeys.GodMode, 1));
        var camera = fixture.Parts.Camera.Transform;

        fixture.Hit(10);
        // Read before the heavy hits below, whose own cries could add to the total.
        var heard = fixture.Heard();
        // A kick can be none, so one hit might leave the view unturned; repeats make a visible
        // jolt far more likely.
        for (var i = 0; i < 8; i++)
        {
            fixture.Hit(200);
        }

        Assert.True(fixture.Vitals.invulnerable);
        Assert.Equal(VitalsFixture.LittlePain, heard, 4);
        Assert.Equal((100f, 30), (fixture.Vitals.hitPoints, fixture.Vitals.armour));
        Assert.Equal(("100", "30"), (fixture.Health.Text, fixture.Armour.Text));
        Assert.NotEqual(Quaternion.Identity, camera.LocalRotation);
    }

    /// <summary>
    /// The hit of 50 is more than the starting armour of 30, so health pays it in full and drops
    /// from 100 to 50 unless god mode is on.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Only_a_god_mode_entry_of_1_makes_the_player_invulnerable(int stored)
    {
        using var fixture = new VitalsFixture(null, (PrefKeys.GodMode, stored));

        fixture.Hit(50);

        Assert.False(fixture.Vitals.invulnerable);
        Assert.Equal(50f, fixture.Vitals.hitPoints);
    }

    /// <summary>
    /// 220 + 25 would be 245 but stops at 230. The hit of 230 then lands exactly on 0, which
    /// already counts as dead, so the heal of 50 changes nothing.
    /// </summary>
    [Fact]
    public void Healing_stops_at_the_maximum_and_never_reaches_the_dead()
    {
        using var fixture = new VitalsFixture(v => v.hitPoints = 220f);
        fixture.Vitals.HealPlayer(25f);
        Assert.Equal((230f, "230"), (fixture.Vitals.hitPoints, fixture.Health.Text));

        fixture.Vitals.armour = 0;
        fixture.Hit(230);
        fixture.Vitals.HealPlayer(50f);
        Assert.Equal((0f, "0"), (fixture.Vitals.hitPoints, fixture.Health.Text));
    }

    /// <summary>
    /// Health is still 50 at 6.9 seconds after the hit. At 25 points a second, the rate in the last
    /// bound, a start near 7 seconds gives about 72 by 7.9 seconds, inside the range.
    /// </summary>
    [Fact]
    public void Health_comes_back_only_after_a_pause_in_damage_and_stops_past_its_ceiling()
    {
        using var fixture = new VitalsFixture(v => (v.hitPoints, v.armour, v.regenerateHealth) = (60f, 0, true));
        fixture.Hit(10);

        fixture.StepSeconds(6.9f);
        Assert.Equal(50f, fixture.Vitals.hitPoints);

        fixture.StepSeconds(1f);
        Assert.InRange(fixture.Vitals.hitPoints, 65f, 75f);

        fixture.StepSeconds(3f);
        // Regeneration may overshoot 100 by up to one frame's gain, so an exact 100 would be too
        // strict, and the label is compared with whatever value was reached.
        Assert.InRange(fixture.Vitals.hitPoints, 100f, 100f + (25f * VitalsFixture.FrameTime));
        Assert.Equal(fixture.Vitals.hitPoints.ToString(CultureInfo.InvariantCulture), fixture.Health.Text);
    }

    /// <summary>
    /// The rows sit on both limits: 70 - 30 leaves 40, which is not under 40, while 69 - 30 leaves
    /// 39 and is louder. A hit of 30 is not over 30, but 31 is, even with 69 health left.
    /// </summary>
    [Theory]
    [InlineData(100f, 30, VitalsFixture.LittlePain)]
    [InlineData(70f, 30, VitalsFixture.LittlePain)]
    [InlineData(69f, 30, VitalsFixture.BigPain)]
    [InlineData(100f, 31, VitalsFixture.BigPain)]
    public void A_hit_over_30_or_one_that_leaves_under_40_health_cries_out_louder(float health, int damage, float pain)
    {
        using var fixture = new VitalsFixture(v => (v.hitPoints, v.armour) = (health, 0));

        fixture.Hit(damage);

        Assert.Equal(pain, fixture.Heard(), 4);
    }

    /// <summary>
    /// The second hit, 0.25 seconds after the first, stays silent; the third, at 0.75 seconds, is
    /// heard. The least gap between cries therefore lies between those two.
    /// </summary>
    [Fact]
    public void Pain_sounds_are_spaced_out_however_fast_the_hits_come()
    {
        using var fixture = new VitalsFixture(v => v.armour = 0);

        fixture.Hit(5);
        fixture.StepSeconds(0.25f);
        fixture.Hit(5);
        Assert.Equal(VitalsFixture.LittlePain, fixture.Heard(), 4);

        fixture.StepSeconds(0.5f);
        fixture.Hit(5);
        Assert.Equal(2 * VitalsFixture.LittlePain, fixture.Heard(), 4);
    }

    [Fact]
    public void Health_shows_without_trailing_zeros_and_with_a_point_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so its separator can be changed only on a clone. It
        // is made current before the fixture is built so that the first label is tested under it
        // too.
        var commaCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commaCulture.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = commaCulture;
        try
        {
            using var fixture = new VitalsFixture(v => (v.hitPoints, v.armour) = (47.5f, 0));
            Assert.Equal("47.5", fixture.Health.Text);

            fixture.Hit(10);
            Assert.Equal("37.5", fixture.Health.Text);

            fixture.Vitals.HealPlayer(62.5f);
            Assert.Equal("100", fixture.Health.Text);
        }
        finally
        {
            // Put back even when an assertion throws, or later code in the same context would
            // format with commas.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_jolt_turns_the_camera_15_percent_of_the_way_toward_a_kick_of_none_or_50_to_100_degrees_an_axis()
    {
        using var fixture = new VitalsFixture(null, (PrefKeys.GodMode, 1));
        var camera = fixture.Parts.Camera.Transform;
        var moved = false;

        for (var i = 0; i < 12; i++)
        {
            // Starting from no turn makes the angle that of a single jolt, not a sum of several.
            camera.LocalRotation = Quaternion.Identity;
            fixture.Hit(1);
            var turned = camera.LocalRotation;
            moved |= turned != Quaternion.Identity;

            // A kick is none or at least 50 degrees on an axis; the largest is 100 on both, about 131 all told.
            var angle = Angle(Quaternion.Identity, turned);
            Assert.True(angle < 1e-3f || angle > (0.15f * 50f) - 0.05f, $"a jolt of only {angle} degrees");
            // Turns of 100 degrees on two perpendicular axes combine by half angles: cos 50°
            // squared is 0.413, whose arc cosine is 65.6°, doubled 131.2°. Fifteen percent of that
            // is about 19.7 degrees.
            Assert.InRange(angle, 0f, (0.15f * 131.2f) + 0.01f);
        }

        // The loop accepts an angle of zero, so without this check a view that never moved would
        // pass.
        Assert.True(moved, "No hit jolted the view.");
    }

    [Fact]
    public void A_third_person_view_takes_no_jolt()
    {
        using var fixture = new VitalsFixture(null, (PrefKeys.GodMode, 1));
        fixture.Parts.View.ThirdPerson = true;

        for (var i = 0; i < 8; i++)
        {
            fixture.Hit(20);
        }

        Assert.Equal(Quaternion.Identity, fixture.Parts.Camera.Transform.LocalRotation);
    }

    /// <summary>
    /// The block angle is 1 for an attacker straight ahead and -1 for one straight behind. Blocking
    /// swaps the sound, but with this guard's settings the hit still costs the full 10, so health
    /// is 90 in both rows.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]
    [InlineData(-3f, false)]
    public void A_raised_guard_blocks_an_attacker_in_front_with_its_own_sound_instead_of_pain(float attackerAhead, bool blocks)
    {
        using var fixture = new VitalsFixture(v => v.armour = 0);
        Guard(fixture);
        fixture.Vitals.zoomed = true;
        var body = fixture.Parts.Player.Transform;
        var attacker = fixture.Game.Runtime.ActiveScene.CreateObject("Attacker").Transform;
        attacker.Position = body.Position + new Vector3(0f, 0f, attackerAhead);

        fixture.Hit(10, attacker, melee: true);

        Assert.Equal(blocks, fixture.Vitals.blockState);
        Assert.Equal(blocks ? 1f : -1f, fixture.Vitals.blockAngle, 3);
        Assert.Equal(blocks ? VitalsFixture.BlockSound : VitalsFixture.LittlePain, fixture.Heard(), 4);
        Assert.Equal(90f, fixture.Vitals.hitPoints);
    }

    [Fact]
    public void A_guard_that_outlasts_hits_stays_up_and_one_that_does_not_is_knocked_down()
    {
        using var fixture = new VitalsFixture();
        var guard = Guard(fixture);
        fixture.Vitals.zoomed = true;
        // The lasting guard is tried first because the second hit ends the raised state that both
        // checks start from.
        guard.hitCancelsBlock = false;
        fixture.Hit(5);
        Assert.True(fixture.Vitals.zoomed);

        guard.hitCancelsBlock = true;
        fixture.Hit(5);
        Assert.False(fixture.Vitals.zoomed);
    }

    /// <summary>
    /// Makes a blocking weapon and puts it in the player's hand. The guard is not up until the
    /// caller sets zoomed, since zooming is what blocks with this weapon; the weapon is returned so
    /// a test can change its settings.
    /// </summary>
    private static WeaponBehavior Guard(VitalsFixture fixture)
    {
        var weapon = fixture.Game.Runtime.ActiveScene.CreateObject("Knife").Add(new WeaponBehavior
        {
            zoomIsBlock = true,
            meleeSwingDelay = 0.2f,
            blockSound = VitalsFixture.Tone("block", VitalsFixture.BlockSound),
        });
        fixture.Vitals.WeaponBehaviorComponent = weapon;
        return weapon;
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, so 0.5
    /// means 120 degrees. The absolute value is needed because q and -q are the same turn, and the
    /// clamp keeps rounding above 1 from giving NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * (180f / MathF.PI);
}
