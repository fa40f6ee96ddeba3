/*
 * Checks what a PreferenceStore does when a save fails: the old values on disk survive, the new
 * ones stay in memory, and the log gets one line instead of one per attempt. Most tests cause the
 * failure through the FaultyFiles field, whose settings they switch on and off between flushes,
 * and read the messages from the MemoryLog field. A failing Flush does not throw, so its outcome
 * is seen in HasUnsavedChanges and the log. The stores reopened for checking do not use the faulty
 * files, so they show what is really on disk.
 */
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Preferences;

namespace Tarnwick.Engine.Tests.Preferences;

public sealed class PreferenceSaveFailureTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    private readonly FaultyFiles files = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0, null)]
    [InlineData(30, null)]
    [InlineData(null, ".bak")]
    [InlineData(null, "preferences.txt")]
    public void A_save_that_fails_part_way_leaves_the_previous_values_readable(int? bytesWritten, string? failedMove)
    {
        var store = Open();
        store.SetInt("MissionsState", 3);
        store.Flush();
        // Two cases cut the write short, at once or after 30 bytes, which is past the header line
        // and inside the first entry. The other two fail the move to the backup or to the final
        // name instead.
        files.WriteFailsAfterBytes = bytesWritten;
        files.MoveFailsTo = failedMove;

        store.SetInt("MissionsState", 4);
        store.Flush();
        // Read before Dispose, so that it tells the outcome of the failed Flush alone.
        var unsaved = store.HasUnsavedChanges;
        store.Dispose();

        Assert.True(unsaved);
        using var reopened = PreferenceStore.Open(folder.Path, new MemoryLog());
        Assert.Equal(3, reopened.GetInt("MissionsState"));
        // A half-finished save must not leave the folder looking damaged, which would make the
        // next open set a file aside.
        Assert.Empty(folder.SetAsideFiles());
    }

    [Fact]
    public void Repeated_failing_saves_are_reported_once_and_the_values_stay_in_memory()
    {
        using var store = Open();
        files.WriteFailsAfterBytes = 10;

        // A new value on each pass gives each Flush something to save.
        for (var value = 1; value <= 3; value++)
        {
            store.SetInt("TipNo", value);
            store.Flush();
        }

        Assert.Equal(3, store.GetInt("TipNo"));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("error:", line, StringComparison.Ordinal);
        Assert.Contains(folder.PreferencesFile, line, StringComparison.Ordinal);
        Assert.Contains("No space left on device", line, StringComparison.Ordinal);
    }

    [Fact]
    public void After_a_failed_save_the_frames_that_follow_do_not_touch_the_disk_until_a_pause_has_passed()
    {
        var clock = new FixedClock(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));
        using var store = PreferenceStore.Open(folder.Path, log, files, clock);
        files.WriteFailsAfterBytes = 10;
        store.SetInt("TipNo", 1);

        // The first Flush tries and fails. The second comes at the same instant and the third one
        // second later, and both stay inside the pause, so the count of writes remains 1.
        store.Flush();
        store.Flush();
        clock.Advance(TimeSpan.FromSeconds(1));
        store.Flush();
        Assert.Equal(1, files.Writes);

        files.WriteFailsAfterBytes = null;
        // Three seconds have now passed since the failure, which is enough for the next Flush to
        // try again.
        clock.Advance(TimeSpan.FromSeconds(2));
        store.Flush();
        Assert.Equal(2, files.Writes);
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void A_save_that_works_again_after_failing_says_so_once_and_keeps_the_values()
    {
        var store = Open();
        files.WriteFailsAfterBytes = 10;
        store.SetInt("TipNo", 5);
        store.Flush();

        files.WriteFailsAfterBytes = null;
        store.Flush();
        // This store runs on the system clock, so the Flush just above normally falls inside the
        // pause after the failure. Dispose must then save without waiting, or the value 5 would be
        // lost.
        store.Dispose();

        Assert.Equal(2, log.Lines.Count);
        Assert.StartsWith("info:", log.Lines[1], StringComparison.Ordinal);
        using var reopened = PreferenceStore.Open(folder.Path, new MemoryLog());
        Assert.Equal(5, reopened.GetInt("TipNo"));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_keeps_the_values_in_memory_and_is_reported_once()
    {
        // Running as root ignores permission bits, but nobody can make a folder inside a file.
        var blocker = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocker, string.Empty);
        using var store = PreferenceStore.Open(Path.Combine(blocker, "tarnwick"), log);

        store.SetFloat("sensitivity", 0.6f);
        store.Flush();
        store.Flush();

        Assert.Equal(0.6f, store.GetFloat("sensitivity"));
        Assert.True(store.HasUnsavedChanges);
        // Failing to save does not turn the store read-only; it goes on accepting values.
        Assert.False(store.IsReadOnly);
        var line = Assert.Single(log.Lines);
        Assert.Contains(blocker, line, StringComparison.Ordinal);
    }

    private PreferenceStore Open() => PreferenceStore.Open(folder.Path, log, files, TimeProvider.System);
}
