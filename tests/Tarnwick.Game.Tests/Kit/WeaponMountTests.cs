using System.Numerics;
using Tarnwick.Game.Controls;

namespace Tarnwick.Game.Tests.Kit;

public class WeaponMountTests
{
    [Fact]
    public void The_weapon_goes_down_for_a_sprint_and_a_switch_and_comes_back_to_its_place()
    {
        using var yard = new KitYard();
        var weapons = yard.Player.Weapons.Transform;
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
        yard.Game.Step();
        Assert.True(Vector3.Distance(rest - new Vector3(0f, 0.3f, 0f), weapons.LocalPosition) < 1e-3f);
    }
}
