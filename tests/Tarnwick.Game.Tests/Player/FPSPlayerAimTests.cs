/*
 * Checks how the player's zoom, crosshair and use button respond to input over time. A test sets
 * flags on the fixture's Bridge, steps frames so the player code reads them, and looks at the
 * results on Vitals, Movement and the crosshair object. Several outcomes depend on how long a
 * button stays down or how long ago something ended, so the length and order of the steps are part
 * of each check. A button must be released for at least a frame before another press can count.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Tests.Player;

public sealed class FPSPlayerAimTests
{
    /// <summary>
    /// Each press adds one letter to either string. In mode 2 the presses of 0.1, 0.1, 0.6 and 0.1
    /// give on, off, on only while held, then on again: a short press toggles and a long one ends
    /// with its release.
    /// </summary>
    [Theory]
    [InlineData(0, "0.1 0.6", "TT", "FF")]
    [InlineData(1, "0.1 0.1 0.6 0.6", "TFTF", "TFTF")]
    [InlineData(2, "0.1 0.1 0.6 0.1", "TFTT", "TFFT")]
    public void The_zoom_mode_decides_whether_a_press_holds_toggles_or_both(int mode, string holds, string whileHeld, string afterwards)
    {
        using var fixture = new VitalsFixture();
        fixture.Parts.Sights.ZoomMode = mode;
        var held = "";
        var after = "";

        foreach (var seconds in holds.Split(' '))
        {
            fixture.Bridge.zoomHold = true;
            fixture.StepSeconds(float.Parse(seconds, CultureInfo.InvariantCulture));
            // Sampled before the release, so it shows what the press itself did; the later sample
            // shows what the release left behind.
            held += Zoom(fixture);
            fixture.Bridge.zoomHold = false;
            fixture.StepSeconds(0.1f);
            after += Zoom(fixture);
        }

        Assert.Equal((whileHeld, afterwards), (held, after));
    }

    [Fact]
    public void The_crosshair_hides_while_aiming_and_comes_back_a_moment_after()
    {
        using var fixture = new VitalsFixture();
        fixture.Parts.Sights.ZoomMode = 1;
        Tap(fixture);
        Assert.True(fixture.Vitals.zoomed);
        Assert.False(fixture.Crosshair.ActiveSelf);
        Assert.False(fixture.Vitals.crosshairVisibleState);

        // In this mode the second press ends the zoom in the frame it goes down, so the
        // crosshair's delay starts before the release.
        fixture.Bridge.zoomHold = true;
        fixture.Step();
        Assert.False(fixture.Vitals.zoomed);
        fixture.Bridge.zoomHold = false;
        // The crosshair is still hidden 0.15 seconds after the release and back by 0.25, so its
        // return falls between the two.
        fixture.StepSeconds(0.15f);
        Assert.False(fixture.Crosshair.ActiveSelf);

        fixture.StepSeconds(0.1f);
        Assert.True(fixture.Crosshair.ActiveSelf);
        Assert.True(fixture.Vitals.crosshairVisibleState);
    }

    [Theory]
    [InlineData("none", false)]
    [InlineData("gun", false)]
    [InlineData("knife", true)]
    [InlineData("guarding knife", false)]
    [InlineData("hands", true)]
    public void A_reload_hides_the_crosshair_of_guns_and_guards_only(string inHand, bool stays)
    {
        using var fixture = new VitalsFixture();
        // A swing delay above zero is what sets the melee cases apart from the gun. The guarding
        // knife differs from the plain one only in zoomIsBlock, and that alone makes its crosshair
        // hide.
        fixture.Vitals.WeaponBehaviorComponent = inHand switch
        {
            "none" => null,
            "gun" => new WeaponBehavior(),
            "knife" => new WeaponBehavior { meleeSwingDelay = 0.2f },
            "guarding knife" => new WeaponBehavior { meleeSwingDelay = 0.2f, zoomIsBlock = true },
            _ => new WeaponBehavior { meleeSwingDelay = 0.2f, unarmed = true },
        };
        // Gives the crosshair time to appear, so that a later absence can only come from the
        // reload.
        fixture.StepSeconds(0.3f);
        Assert.True(fixture.Crosshair.ActiveSelf);

        fixture.Parts.Sights.Reloading = true;
        fixture.Step();
        Assert.Equal(stays, fixture.Crosshair.ActiveSelf);

        fixture.Parts.Sights.Reloading = false;
        fixture.Step();
        Assert.True(fixture.Crosshair.ActiveSelf);
    }

    /// <summary>
    /// The first row meets all the conditions, and each other row breaks one: held for 0.6 instead
    /// of 0.1, 3 metres away instead of 1.5, or no usable tag.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.1f, SceneTags.Usable, true)]
    [InlineData(1.5f, 0.6f, SceneTags.Usable, false)]
    [InlineData(3f, 0.1f, SceneTags.Usable, false)]
    [InlineData(1.5f, 0.1f, "", false)]
    public void A_quick_use_of_a_usable_device_in_reach_stops_a_sprint_for_a_moment(float distance, float hold, string tag, bool cancels)
    {
        using var fixture = new VitalsFixture();
        PlaceDevice(fixture, distance, tag);
        var movement = fixture.Parts.Movement;

        fixture.Bridge.UseHold = true;
        fixture.StepSeconds(hold);
        Assert.False(fixture.Vitals.pickUpBtnState);
        fixture.Bridge.UseHold = false;
        fixture.Step();
        Assert.Equal(cancels, movement.CancelSprint);
        Assert.True(fixture.Vitals.pickUpBtnState);

        // The stop lasts a single frame: set on release and cleared by the next step.
        fixture.Step();
        Assert.False(movement.CancelSprint);
    }

    [Fact]
    public void A_quick_use_leaves_the_stop_of_a_dead_player_in_place()
    {
        // With 5 hit points and no armour, the hit of 10 below is certain to kill while the use
        // button is still down.
        using var fixture = new VitalsFixture(v => (v.hitPoints, v.armour) = (5f, 0));
        PlaceDevice(fixture, 1f, SceneTags.Usable);

        fixture.Bridge.UseHold = true;
        fixture.Step();
        fixture.Hit(10);
        fixture.Bridge.UseHold = false;
        // A quick use normally clears CancelSprint one frame after the release, so three frames
        // leave time for that to wrongly undo the stop that death set.
        fixture.Step(3);

        Assert.True(fixture.Parts.Movement.CancelSprint);
    }

    /// <summary>A small device tagged <paramref name="tag"/> whose face is <paramref name="distance"/> metres ahead of the eyes.</summary>
    private static void PlaceDevice(VitalsFixture fixture, float distance, string tag)
    {
        var device = fixture.Game.Runtime.ActiveScene.CreateObject("Keypad");
        device.Tag = tag;
        // The box is 0.2 deep, so its centre goes half of that beyond its face: a distance of 1.5
        // puts the centre at 1.6.
        device.Transform.Position = fixture.Parts.Camera.Transform.Position + new Vector3(0f, 0f, distance + 0.1f);
        device.Add(new BoxVolume { Size = new Vector3(0.4f, 0.4f, 0.2f) });
    }

    private static void Tap(VitalsFixture fixture)
    {
        fixture.Bridge.zoomHold = true;
        fixture.Step();
        fixture.Bridge.zoomHold = false;
        fixture.Step();
    }

    private static string Zoom(VitalsFixture fixture)
    {
        // Weapon code reads the zoom from a static flag, so each sample also checks that it agrees
        // with the player's own state.
        Assert.Equal(fixture.Vitals.zoomed, InputControl.isWeaponZoom);
        return fixture.Vitals.zoomed ? "T" : "F";
    }
}
