/*
 * Checks what opening a store does when the files on disk are damaged, missing or from a newer
 * version. Most tests write good files with SaveTipNumbers, spoil them directly on disk, and
 * reopen through Open, which passes in the shared log and a fixed clock. A damaged file is renamed
 * and kept, the backup is tried next, and absent values apply when that fails as well.
 */
using System.Text;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Preferences;

namespace Tarnwick.Engine.Tests.Preferences;

public sealed class PreferenceRecoveryTests : IDisposable
{
    /// <summary>
    /// The time held by Clock as it appears in the names of files set aside; the two must be
    /// changed together.
    /// </summary>
    private const string Stamp = "20250304T050607Z";

    private static readonly FixedClock Clock = new(new DateTimeOffset(2025, 3, 4, 5, 6, 7, TimeSpan.Zero));

    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("cut in half")]
    [InlineData("closing line lost")]
    [InlineData("last byte lost")]
    [InlineData("a value changed")]
    [InlineData("empty")]
    [InlineData("not text")]
    public void A_damaged_file_is_set_aside_and_absent_values_apply(string damage)
    {
        // A single save leaves no earlier one to serve as a backup, so the value has to come back
        // as 0.
        SaveTipNumbers(4);
        var damaged = Damage(File.ReadAllBytes(folder.PreferencesFile), damage);
        File.WriteAllBytes(folder.PreferencesFile, damaged);

        var store = Open();
        var tip = store.GetInt("TipNo");
        store.Dispose();

        Assert.Equal(0, tip);
        var setAside = folder.PreferencesFile + ".corrupt-" + Stamp;
        Assert.Equal(damaged, File.ReadAllBytes(setAside));
        Assert.Contains(log.Lines, line => line.StartsWith("warning:", StringComparison.Ordinal) && line.Contains(setAside, StringComparison.Ordinal));
        // The store was opened and closed without a change, and that must not write a new file in
        // place of the damaged one.
        Assert.False(File.Exists(folder.PreferencesFile));
    }

    [Theory]
    [InlineData("cut in half")]
    [InlineData("a value changed")]
    public void A_damaged_file_falls_back_to_a_good_backup(string damage)
    {
        SaveTipNumbers(1, 2);
        File.WriteAllBytes(folder.PreferencesFile, Damage(File.ReadAllBytes(folder.PreferencesFile), damage));

        using var store = Open();

        // The damaged file held 2 and the backup 1, so a 1 can only have come from the backup.
        Assert.Equal(1, store.GetInt("TipNo"));
        Assert.Single(folder.SetAsideFiles());
        Assert.Contains(log.Lines, line => line.Contains("backup", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_file_and_a_damaged_backup_leave_absent_values()
    {
        SaveTipNumbers(1, 2);
        File.WriteAllBytes(folder.PreferencesFile, Damage(File.ReadAllBytes(folder.PreferencesFile), "cut in half"));
        File.WriteAllBytes(folder.BackupFile, Damage(File.ReadAllBytes(folder.BackupFile), "closing line lost"));

        using var store = Open();

        Assert.Equal(0, store.GetInt("TipNo"));
        Assert.Equal(2, folder.SetAsideFiles().Length);
        Assert.Contains(log.Lines, line => line.Contains("default", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_next_to_its_backup_reads_the_backup()
    {
        // What a crash between the two renames of a save leaves behind.
        SaveTipNumbers(1, 2);
        File.Delete(folder.PreferencesFile);

        using var store = Open();

        Assert.Equal(1, store.GetInt("TipNo"));
        // A missing file is not a damaged one, so nothing is set aside.
        Assert.Empty(folder.SetAsideFiles());
    }

    [Fact]
    public void Files_set_aside_in_the_same_second_get_distinct_names()
    {
        // Neither text is a valid preferences file, and the clock stands still, so both are set
        // aside under the same stamp. The second must not overwrite the first.
        File.WriteAllText(folder.PreferencesFile, "first");
        Open().Dispose();
        File.WriteAllText(folder.PreferencesFile, "second");
        Open().Dispose();

        var contents = folder.SetAsideFiles().Select(File.ReadAllText).Order(StringComparer.Ordinal);

        Assert.Equal(["first", "second"], contents);
    }

    [Fact]
    public void A_file_saved_by_a_newer_version_is_left_exactly_as_it_is_and_nothing_is_saved_over_it()
    {
        SaveTipNumbers(1, 2);
        // The number on the first line is what marks the file as newer; the line after it only has
        // to survive untouched.
        var newer = Encoding.UTF8.GetBytes("tarnwick-preferences 2\nsomething \"this build\" cannot read\n");
        File.WriteAllBytes(folder.PreferencesFile, newer);
        var backup = File.ReadAllBytes(folder.BackupFile);

        var store = Open();
        Assert.True(store.IsReadOnly);
        // The backup holds a readable 1, yet 0 is expected: a newer file does not lead to the
        // backup, which would bring old values back unnoticed.
        Assert.Equal(0, store.GetInt("TipNo"));
        store.SetInt("TipNo", 9);
        store.Dispose();

        Assert.Equal(newer, File.ReadAllBytes(folder.PreferencesFile));
        Assert.Equal(backup, File.ReadAllBytes(folder.BackupFile));
        Assert.Empty(folder.SetAsideFiles());
        Assert.Contains(log.Lines, line => line.Contains("newer version", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns a spoiled copy and leaves the input as it was. For the lost closing line the search
    /// starts before the final newline, so \"a\\nb\\n\" is cut to \"a\\n\"; the character index
    /// serves as a byte index, which needs ASCII text up to that point. The changed value gets a 9
    /// put in front, so a 4 turns into 94 and the text still looks whole.
    /// </summary>
    private static byte[] Damage(byte[] good, string damage)
    {
        var text = Encoding.UTF8.GetString(good);
        return damage switch
        {
            "cut in half" => good[..(good.Length / 2)],
            "closing line lost" => good[..(text.LastIndexOf('\n', text.Length - 2) + 1)],
            "last byte lost" => good[..^1],
            "a value changed" => Encoding.UTF8.GetBytes(text.Replace("\"TipNo\" ", "\"TipNo\" 9", StringComparison.Ordinal)),
            "empty" => [],
            "not text" => [0xFF, 0xFE, 0x00, 0x41],
            _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, null),
        };
    }

    // One save per value, so the file holds the last and the backup the one before.
    private void SaveTipNumbers(params int[] values)
    {
        using var store = PreferenceStore.Open(folder.Path, new MemoryLog());
        // Saved along with the first tip number, so the file holds more than the one entry under
        // test.
        store.SetInt("GodMode", 1);
        foreach (var value in values)
        {
            store.SetInt("TipNo", value);
            store.Flush();
        }
    }

    /// <summary>
    /// SaveTipNumbers uses a log of its own, so the lines in this log come only from the opening
    /// under test.
    /// </summary>
    private PreferenceStore Open() => PreferenceStore.Open(folder.Path, log, PhysicalPreferenceFiles.Instance, Clock);
}
