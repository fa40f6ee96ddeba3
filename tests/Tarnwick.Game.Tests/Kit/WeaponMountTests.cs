/*
 * Checks where the held weapon sits: lowered for a sprint or a switch, beside the view at the hip,
 * and centred when aiming. The first test compares the weapons' local position with the one at
 * rest; the second measures the model from the camera through SightLine, because what matters
 * there is where the player sees it.
 */
using System.Numerics;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Tests.Player;

namespace Tarnwick.Game.Tests.Kit;

public class WeaponMountTests
{
    [Fact]
    public void The_weapon_goes_down_for_a_sprint_and_a_switch_and_comes_back_to_its_place()
    {
        using var yard = new KitYard();
        var weapons = yard.Player.Weapons.Transform;
        // Taken before any input, as the place the weapon must return to.
        var rest = weapons.LocalPosition;

        MobileControls.isSprinting = true;
        yard.Stick(0f, 1f);
        yard.Game.Step(60);
        Assert.True(weapons.LocalPosition.Y < rest.Y - 0.05f, $"sprinting, the weapon is at {weapons.LocalPosition}");
        Assert.NotEqual(Quaternion.Identity, weapons.LocalRotation);

        MobileControls.isSprinting = false;
        yard.Stick(0f, 0f);
        yard.Game.Step(90);
        Assert.True(Vector3.Distance(rest, weapons.LocalPosition) < 1e-3f, $"at rest, the weapon is at {weapons.LocalPosition}");

        yard.Player.Sights.SwitchOffset = -0.3f;
        // One frame is enough, so the switch offset is applied directly and not eased in like the
        // sprint.
        yard.Game.Step();
        Assert.True(Vector3.Distance(rest - new Vector3(0f, 0.3f, 0f), weapons.LocalPosition) < 1e-3f);
    }

    [Fact]
    public void Aiming_brings_the_guns_sight_line_to_the_middle_a_little_low_and_letting_go_puts_it_back()
    {
        using var yard = new WeaponYard();
        var mount = yard.Player.Pivot;
        foreach (var slot in new[] { 2, 3, 5 })
        {
            var model = yard.Hold(slot).weaponMesh!.Transform;
            var hip = SightLine(yard, model);
            // Right of centre and below it; without this, a gun already centred would make the
            // aiming check meaningless.
            Assert.True(hip.X > 0.05f && hip.Y < -0.05f, $"slot {slot} is held at {hip}, not at the hip");

            yard.Player.Vitals.zoomed = true;
            yard.Game.Step(60);
            var aimed = SightLine(yard, model);
            Assert.Equal(0f, aimed.X, 0.002f);
            // The sight line has to end below the centre by at least 0.01, but no more than 0.01
            // under the mount's SightPoint.
            Assert.InRange(aimed.Y, mount.SightPoint.Y - 0.01f, -0.01f);

            yard.Player.Vitals.zoomed = false;
            yard.Game.Step(60);
            Assert.True(Vector3.Distance(hip, SightLine(yard, model)) < 0.002f, $"slot {slot} is left at {SightLine(yard, model)}");
        }
    }

    /// <summary>Where the model's origin, on its sight line, is seen from the camera, in the camera's own axes.</summary>
    private static Vector3 SightLine(WeaponYard yard, Engine.Scenes.Transform model)
    {
        var camera = yard.Player.Camera.Transform;
        var offset = model.Position - camera.Position;
        // Each dot product is the offset's length along one camera axis, so X is to the right, Y
        // up and Z ahead, whichever way the player faces.
        return new Vector3(Vector3.Dot(offset, camera.Right), Vector3.Dot(offset, camera.Up), Vector3.Dot(offset, camera.Forward));
    }
}
