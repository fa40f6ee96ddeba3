/*
 * Checks how upgrade keys are built and how a weapon object's name leads to its key prefix. The
 * tests cover the joining of prefix and stat, the lookup by object name, and the shared order of
 * the two lists.
 */
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Tests.Frame;

public sealed class WeaponUpgradeKeysTests
{
    [Theory]
    [InlineData("ak47", WeaponUpgradeKeys.DamageStatus, "ak47DamageStatus")]
    [InlineData("m1912", WeaponUpgradeKeys.FireRateStatus, "m1912FireRateStatus")]
    [InlineData("sniper", WeaponUpgradeKeys.ClipStatus, "sniperClipStatus")]
    public void A_key_is_the_prefix_joined_directly_to_the_stat(string prefix, string stat, string expected)
    {
        Assert.Equal(expected, WeaponUpgradeKeys.Key(prefix, stat));
    }

    [Theory]
    [InlineData("M1911", "m1912")]
    [InlineData("AK47", "ak47")]
    [InlineData("MP5", "mp5")]
    [InlineData("Shotgun", "shotgun")]
    [InlineData("M4", "m4")]
    [InlineData("Sniper", "sniper")]
    public void Each_weapon_object_finds_its_key_prefix(string objectName, string prefix)
    {
        Assert.Equal(prefix, WeaponUpgradeKeys.PrefixForObjectName(objectName));
    }

    /// <summary>
    /// The lookup is case-sensitive and takes object names, not prefixes: "ak47" finds nothing
    /// although "AK47" does, and "M1912" fails because that weapon's object is called "M1911".
    /// </summary>
    [Theory]
    [InlineData("ak47")]
    [InlineData("m1912")]
    [InlineData("M1912")]
    [InlineData("shotGun")]
    [InlineData("Knife")]
    [InlineData("")]
    public void Any_other_object_name_finds_no_prefix(string objectName)
    {
        Assert.Null(WeaponUpgradeKeys.PrefixForObjectName(objectName));
    }

    [Fact]
    public void Prefixes_and_object_names_share_the_weapon_index()
    {
        // Looking up each object name in list order must give the prefix list itself, so
        // reordering one list alone breaks this.
        var pairs = WeaponUpgradeKeys.ObjectNames.Select(WeaponUpgradeKeys.PrefixForObjectName);

        Assert.Equal(WeaponUpgradeKeys.Prefixes, pairs);
        Assert.Equal("m1912", WeaponUpgradeKeys.Prefixes[0]);
        Assert.Equal("sniper", WeaponUpgradeKeys.Prefixes[5]);
    }
}
