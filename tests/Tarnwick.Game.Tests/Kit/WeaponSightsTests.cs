/*
 * Follows the field of view and the look sensitivity into the aim and back out, with the zoomed
 * flag set by hand.
 */
using Tarnwick.Game.Frontend;

namespace Tarnwick.Game.Tests.Kit;

public class WeaponSightsTests
{
    [Fact]
    public void Aiming_narrows_the_view_and_slows_the_look_and_letting_go_brings_both_back()
    {
        using var yard = new KitYard();
        var sights = yard.Player.Sights;
        var look = yard.Player.Look;
        var camera = yard.Player.Camera;
        Mainmenu.sensitivity = 0.5f;

        // The vitals would run the zoom from the button; here the sights are simply up.
        yard.Player.Vitals.Enabled = false;
        yard.Player.Vitals.zoomed = true;
        yard.Game.Step(3);
        // After three frames the view must be at least a degree from both ends, so the zoom is
        // gradual.
        Assert.InRange(camera.FieldOfViewDegrees, sights.ZoomFieldOfView + 1f, sights.DefaultFieldOfView - 1f);
        yard.Game.Step(60);

        Assert.Equal(sights.ZoomFieldOfView, camera.FieldOfViewDegrees);
        // The player's own setting of 0.5 stays a factor while aiming, and comes back unscaled
        // below.
        Assert.Equal(0.5f * sights.ZoomSensitivity * 1.9f, look.customSensitivityAmt, 5);

        yard.Player.Vitals.zoomed = false;
        yard.Game.Step(60);

        Assert.Equal(sights.DefaultFieldOfView, camera.FieldOfViewDegrees);
        Assert.Equal(0.5f, look.customSensitivityAmt);
    }
}
