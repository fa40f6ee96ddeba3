/*
 * Pins the table of saved entries in PrefKeys.All by its size, unique names, types and exact
 * spelling, so a renamed or retyped entry fails here.
 */
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Tests.Frame;

public sealed class PrefKeysTests
{
    [Fact]
    public void The_table_lists_twenty_named_entries_and_eighteen_upgrade_entries_once_each()
    {
        var names = PrefKeys.All.Select(key => key.Name).ToList();

        Assert.Equal(38, names.Count);
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        // Assert.Subset takes the larger set first, so this asks that each upgrade key is in the
        // table, not the reverse.
        Assert.Subset(names.ToHashSet(StringComparer.Ordinal), WeaponUpgradeKeys.AllKeys.ToHashSet(StringComparer.Ordinal));
    }

    [Fact]
    public void Only_the_sensitivity_is_a_float_and_only_the_sound_option_a_string()
    {
        var notInt = PrefKeys.All.Where(key => key.Type != PrefType.Int);

        // The sequences are compared in order, so sensitivity must also come before Sound in the
        // table.
        Assert.Equal([new PrefKey("sensitivity", PrefType.Float), new PrefKey("Sound", PrefType.String)], notInt);
    }

    [Theory]
    [InlineData("totalPlayersPoint")]
    [InlineData("enemyHealthBarStatus")]
    [InlineData("updatePanelStatus")]
    [InlineData("UpdateView")]
    [InlineData("m1912ClipStatus")]
    [InlineData("shotgunFireRateStatus")]
    public void Names_keep_their_exact_case(string name)
    {
        Assert.Contains(PrefKeys.All, key => key.Name == name);
        // Rejects a second entry that differs from the name only in case.
        Assert.DoesNotContain(PrefKeys.All, key => key.Name != name && string.Equals(key.Name, name, StringComparison.OrdinalIgnoreCase));
    }
}
