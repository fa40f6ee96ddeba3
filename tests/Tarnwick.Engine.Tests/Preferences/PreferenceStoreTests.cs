/*
 * Checks the rules a PreferenceStore keeps in memory: defaults for absent entries, strict types,
 * key rules, tracking of changes and closing. Each test makes its own store with InMemory, so no
 * folder or clean-up is needed. What these stores hold is seen only through their getters and
 * HasUnsavedChanges.
 */
using Tarnwick.Engine.Preferences;

namespace Tarnwick.Engine.Tests.Preferences;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void Absent_entries_read_as_zero_and_empty()
    {
        using var store = PreferenceStore.InMemory();

        Assert.Equal(0, store.GetInt("MissionsState"));
        Assert.Equal(0.0f, store.GetFloat("sensitivity"));
        Assert.Equal(string.Empty, store.GetString("Sound"));
    }

    [Fact]
    public void An_entry_read_as_another_type_reads_as_absent()
    {
        using var store = PreferenceStore.InMemory();
        store.SetInt("count", 7);
        store.SetFloat("ratio", 0.5f);
        store.SetString("name", "On");

        // Nothing is converted, even where it could be done without loss: the int 7 reads as 0
        // through GetFloat and as empty text through GetString.
        Assert.Equal((0.0f, string.Empty), (store.GetFloat("count"), store.GetString("count")));
        Assert.Equal((0, string.Empty), (store.GetInt("ratio"), store.GetString("ratio")));
        Assert.Equal((0, 0.0f), (store.GetInt("name"), store.GetFloat("name")));
    }

    [Fact]
    public void Setting_a_key_with_another_type_replaces_the_entry()
    {
        using var store = PreferenceStore.InMemory();
        store.SetInt("value", 7);

        store.SetFloat("value", 2.5f);

        // A key holds one entry, not one per type, so the int 7 is gone and not merely hidden
        // behind the float.
        Assert.Equal(0, store.GetInt("value"));
        Assert.Equal(2.5f, store.GetFloat("value"));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        using var store = PreferenceStore.InMemory();
        store.SetInt("ak47DamageStatus", 3);

        Assert.Equal(0, store.GetInt("AK47DamageStatus"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_missing_key_is_refused(string? key)
    {
        using var store = PreferenceStore.InMemory();

        // ThrowsAny also accepts derived exceptions, so null and empty keys may be refused with
        // different ArgumentException types.
        Assert.ThrowsAny<ArgumentException>(() => store.GetInt(key!));
        Assert.ThrowsAny<ArgumentException>(() => store.SetFloat(key!, 1.0f));
        Assert.ThrowsAny<ArgumentException>(() => store.SetString(key!, "x"));
    }

    [Fact]
    public void Only_a_change_of_value_counts_as_unsaved()
    {
        using var store = PreferenceStore.InMemory();
        store.SetFloat("sensitivity", 0.45f);
        // Flush clears the unsaved mark even though this store has no file, and the checks below
        // start from that cleared state.
        store.Flush();

        store.SetFloat("sensitivity", 0.45f);
        // Captured here because the next set raises the mark again.
        var afterSameValue = store.HasUnsavedChanges;
        store.SetFloat("sensitivity", -0.0f);

        Assert.False(afterSameValue);
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void Disposing_twice_is_harmless_and_the_store_is_then_closed()
    {
        var store = PreferenceStore.InMemory();
        store.Dispose();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("count", 1));
    }
}
