/*
 * Checks that values written by one PreferenceStore are read back by a second one, and pins the
 * text layout of the file between them. Most tests write through Save, which opens a store on the
 * temp folder, sets values and disposes it, then read through Reopen, which opens a new store on
 * the same folder. Save never calls Flush, so the disposal is what puts the values on disk, and it
 * has to finish before Reopen runs. xUnit creates a new instance of the class per test case, so no
 * folder is shared between cases.
 */
using System.Text;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Preferences;

namespace Tarnwick.Engine.Tests.Preferences;

public sealed class PreferenceRoundTripTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Ints_come_back_from_the_file(int value)
    {
        Save(store => store.SetInt("MissionsState", value));

        using var reopened = Reopen();
        Assert.Equal(value, reopened.GetInt("MissionsState"));
    }

    [Theory]
    [InlineData(0x3EE66666u)] // 0.45
    [InlineData(0x3EAAAAABu)] // 1/3
    [InlineData(0x80000000u)] // -0
    [InlineData(0x00000001u)] // smallest subnormal
    [InlineData(0x7F7FFFFFu)] // largest finite
    [InlineData(0xFF800000u)] // -infinity
    [InlineData(0x7FC00001u)] // NaN with a payload
    public void Floats_come_back_bit_for_bit(uint bits)
    {
        Save(store => store.SetFloat("sensitivity", BitConverter.UInt32BitsToSingle(bits)));

        using var reopened = Reopen();
        // Compared as raw bits, because float equality takes -0 for 0 and cannot tell one NaN
        // payload from another.
        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(reopened.GetFloat("sensitivity")));
    }

    // Kept out of attributes: attribute strings are stored as UTF-8, which would mangle the lone surrogate.
    public static TheoryData<string> OddTexts => new()
    {
        "On",
        string.Empty,
        "two words = one \"value\"",
        "line one\nline two\r\n\ttabbed \\ back\\slash",
        "grüße, ☃, 🎯",
        "nul \0 bell \a and a lone \ud800 surrogate",
    };

    [Theory]
    [MemberData(nameof(OddTexts))]
    public void Strings_and_keys_with_odd_characters_come_back(string text)
    {
        // The key carries the same odd characters as the value, so both pass through the file's
        // quoting. The prefix also keeps the key from being empty in the empty-text case, since an
        // empty key is refused.
        var key = "key " + text;
        Save(store => store.SetString(key, text));

        using var reopened = Reopen();
        Assert.Equal(text, reopened.GetString(key));
    }

    [Fact]
    public void The_file_is_text_with_a_header_one_line_per_entry_and_a_closing_count_and_checksum()
    {
        Save(store =>
        {
            store.SetString("Sound", "On");
            store.SetInt("GodMode", 1);
            store.SetFloat("sensitivity", 0.45f);
        });

        var lines = File.ReadAllText(folder.PreferencesFile, Encoding.UTF8).Split('\n');

        // The entries were set as Sound, GodMode, sensitivity but are expected in ordinal key
        // order: 'G' sorts before 'S', and capitals before the small 's'.
        Assert.Equal(
            [
                "tarnwick-preferences 1",
                "int \"GodMode\" 1",
                "string \"Sound\" \"On\"",
                "float \"sensitivity\" 0.45",
            ],
            lines[..4]);
        Assert.Matches("^end 3 [0-9A-F]{8}$", lines[4]);
        // The closing line ends in a newline as well, so the split leaves one empty string after
        // it.
        Assert.Equal(string.Empty, lines[5]);
    }

    [Fact]
    public void The_checksum_is_the_common_crc32()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
    }

    [Fact]
    public void A_fresh_folder_reads_absent_values_and_gets_no_file_until_a_value_is_set()
    {
        var log = new MemoryLog();
        var store = PreferenceStore.Open(folder.Path, log);
        Assert.Equal(0, store.GetInt("MissionsState"));
        store.Flush();
        // Read now and asserted later, because the file does exist once the store below has been
        // disposed.
        var existedBeforeSet = File.Exists(folder.PreferencesFile);

        store.SetInt("MissionsState", 1);
        store.Dispose();

        Assert.False(existedBeforeSet);
        Assert.True(File.Exists(folder.PreferencesFile));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_missing_folder_is_created_on_the_first_save()
    {
        var nested = Path.Combine(folder.Path, "a", "b");
        // Neither "a" nor "b" exists yet. The block ends the store's life, and so completes the
        // save, before the folder is opened again.
        using (var store = PreferenceStore.Open(nested, new MemoryLog()))
        {
            store.SetInt("TipNo", 4);
        }

        using var reopened = PreferenceStore.Open(nested, new MemoryLog());
        Assert.Equal(4, reopened.GetInt("TipNo"));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        using var store = PreferenceStore.Open(folder.Path, new MemoryLog());
        store.SetInt("TipNo", 1);
        store.Flush();
        // Taken between the two saves, since the second one replaces the file these bytes came
        // from.
        var first = File.ReadAllBytes(folder.PreferencesFile);

        store.SetInt("TipNo", 2);
        store.Flush();

        Assert.Equal(first, File.ReadAllBytes(folder.BackupFile));
    }

    [Fact]
    public void A_flush_with_nothing_changed_writes_no_file()
    {
        var files = new FaultyFiles();
        using var store = PreferenceStore.Open(folder.Path, new MemoryLog(), files, TimeProvider.System);
        store.SetInt("TipNo", 1);
        store.Flush();

        // Nothing is pending here, and setting 1 over 1 below is not a change either, so of the
        // three flushes only the first writes.
        store.Flush();
        store.SetInt("TipNo", 1);
        store.Flush();

        Assert.Equal(1, files.Writes);
    }

    private void Save(Action<PreferenceStore> set)
    {
        using var store = PreferenceStore.Open(folder.Path, new MemoryLog());
        set(store);
    }

    private PreferenceStore Reopen() => PreferenceStore.Open(folder.Path, new MemoryLog());
}
