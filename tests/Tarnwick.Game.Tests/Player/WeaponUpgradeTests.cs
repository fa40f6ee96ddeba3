using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Content;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Player;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Host;

namespace Tarnwick.Game.Tests.Player;

public sealed class WeaponUpgradeTests
{
    private const int SceneIndex = 203;

    public static TheoryData<string> Firearms => [.. WeaponUpgradeKeys.ObjectNames];

    [Theory]
    [MemberData(nameof(Firearms))]
    public void A_fresh_install_leaves_every_firearm_as_authored(string name)
    {
        var design = Design(name);
        var weapon = Created(name, design);

        Assert.Equal(
            (design.Damage, design.FireRate, design.BulletsPerClip, design.BulletsToReload),
            (weapon.damage, weapon.fireRate, weapon.bulletsPerClip, weapon.bulletsToReload));
    }

    // Object name, the damage as authored there, the saved damage level, the damage in play.
    [Theory]
    [InlineData("AK47", 10, 6, 16)]
    [InlineData("M4", 5, 3, 8)]
    [InlineData("M1911", 4, 1, 5)]
    [InlineData("MP5", 3, 0, 3)]
    [InlineData("Shotgun", 2, 4, 6)]
    [InlineData("Sniper", 12, 6, 18)]
    [InlineData("AK47", 10, 7, 10)]
    [InlineData("M4", 5, -1, 5)]
    [InlineData("m4", 5, 6, 5)]
    [InlineData("ak47", 10, 6, 10)]
    [InlineData("m1912", 4, 6, 4)]
    [InlineData("Knife", 10, 6, 10)]
    public void Each_bought_damage_level_adds_a_point_to_the_weapon_of_that_exact_name(string name, int authored, int level, int damage)
    {
        var design = Design(name) with { Damage = authored };
        var weapon = Created(name, design, (Key(name, WeaponUpgradeKeys.DamageStatus), level));

        Assert.Equal(damage, weapon.damage);
    }

    // Each level takes 0.02 s off, down to 40 % of the authored time between shots.
    [Theory]
    [InlineData("AK47", 0, 0.11f)]
    [InlineData("AK47", 1, 0.09f)]
    [InlineData("AK47", 2, 0.07f)]
    [InlineData("AK47", 3, 0.05f)]
    [InlineData("AK47", 4, 0.044f)]
    [InlineData("AK47", 6, 0.044f)]
    [InlineData("AK47", 7, 0.11f)]
    [InlineData("M1911", 6, 0.064f)]
    [InlineData("Shotgun", 6, 0.73f)]
    [InlineData("Sniper", 5, 1.15f)]
    [InlineData("ak47", 6, 0.11f)]
    public void Each_bought_fire_rate_level_shortens_the_time_between_shots_down_to_a_floor(string name, int level, float fireRate)
    {
        var weapon = Created(name, Design(name), (Key(name, WeaponUpgradeKeys.FireRateStatus), level));

        Assert.Equal(fireRate, weapon.fireRate, 1e-5f);
    }

    // Object name, the saved clip level, then the magazine and the rounds loaded per reload step.
    [Theory]
    [InlineData("AK47", 0, 30, 30)]
    [InlineData("AK47", 1, 32, 32)]
    [InlineData("AK47", 6, 42, 42)]
    [InlineData("M1911", 3, 14, 14)]
    [InlineData("MP5", 2, 34, 34)]
    [InlineData("M4", 5, 40, 40)]
    [InlineData("Shotgun", 1, 7, 2)]
    [InlineData("Shotgun", 6, 12, 7)]
    [InlineData("Sniper", 4, 9, 9)]
    [InlineData("Sniper", 7, 5, 5)]
    [InlineData("M4", -2, 30, 30)]
    [InlineData("m1912", 6, 8, 8)]
    public void Each_bought_clip_level_enlarges_the_magazine_and_the_reload_step_together(string name, int level, int clip, int perStep)
    {
        var weapon = Created(name, Design(name), (Key(name, WeaponUpgradeKeys.ClipStatus), level));

        Assert.Equal((clip, perStep, clip), (weapon.bulletsPerClip, weapon.bulletsToReload, weapon.bulletsLeft));
    }

    /// <summary>The table's design for a weapon name, or for the name it was mistyped from.</summary>
    private static WeaponDesign Design(string name) =>
        WeaponTable.Slots.First(design => string.Equals(design.Name, name, StringComparison.OrdinalIgnoreCase)
            || (name == "m1912" && design == WeaponTable.M1911));

    /// <summary>The upgrade key the shop saves for the weapon of that name, or for the name it was mistyped from.</summary>
    private static string Key(string name, string stat)
    {
        var index = Array.FindIndex([.. WeaponUpgradeKeys.ObjectNames], objectName => string.Equals(objectName, name, StringComparison.OrdinalIgnoreCase));
        return WeaponUpgradeKeys.Key(index < 0 ? WeaponUpgradeKeys.Prefixes[0] : WeaponUpgradeKeys.Prefixes[index], stat);
    }

    /// <summary>A weapon configured from <paramref name="design"/>, created on an object called <paramref name="name"/> in a running mission with the saved <paramref name="prefs"/>.</summary>
    private static WeaponBehavior Created(string name, WeaponDesign design, params (string Key, int Value)[] prefs)
    {
        using var folder = new TempFolder();
        using var game = FixtureScenes.Start(folder, SceneIndex, new EmptyScene(), prefs);
        return game.Runtime.ActiveScene.CreateObject(name).Add(WeaponsBuilder.Configure(design, 1));
    }

    private sealed class EmptyScene : ISceneBuilder
    {
        public void Build(Scene scene)
        {
        }
    }
}
