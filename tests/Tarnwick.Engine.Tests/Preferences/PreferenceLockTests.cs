/*
 * Checks that one store at a time may write to a folder, both within this process and between two
 * processes. The first store opened holds the folder; a later one still reads and takes changes in
 * memory but reports itself read-only. The folder becomes writable again when the holder is
 * disposed or its process ends.
 */
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Preferences;

namespace Tarnwick.Engine.Tests.Preferences;

public sealed class PreferenceLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_store_on_a_folder_in_use_is_read_only_and_leaves_the_file_alone()
    {
        using var first = PreferenceStore.Open(folder.Path, new MemoryLog());
        first.SetInt("MissionsState", 5);
        first.Flush();
        var saved = File.ReadAllBytes(folder.PreferencesFile);
        var log = new MemoryLog();

        var second = PreferenceStore.Open(folder.Path, log);
        second.SetInt("MissionsState", 1);
        // Neither this flush nor the dispose below may reach the disk: the second store reads back
        // its own 1 while the file keeps the 5. The bytes are compared after the dispose, so a
        // save made on closing would be caught too.
        second.Flush();
        var inMemory = second.GetInt("MissionsState");
        var readOnly = second.IsReadOnly;
        second.Dispose();

        Assert.True(readOnly);
        Assert.Equal(1, inMemory);
        Assert.Equal(saved, File.ReadAllBytes(folder.PreferencesFile));
        var line = Assert.Single(log.Lines);
        Assert.Contains("another copy of Tarnwick", line, StringComparison.Ordinal);
        Assert.Contains(folder.Path, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_read_only_store_still_reads_the_saved_values()
    {
        using var first = PreferenceStore.Open(folder.Path, new MemoryLog());
        first.SetString("Sound", "On");
        first.Flush();

        using var second = PreferenceStore.Open(folder.Path, new MemoryLog());

        Assert.Equal("On", second.GetString("Sound"));
    }

    [Fact]
    public void Once_the_first_store_is_disposed_a_new_one_may_write()
    {
        PreferenceStore.Open(folder.Path, new MemoryLog()).Dispose();

        using (var next = PreferenceStore.Open(folder.Path, new MemoryLog()))
        {
            Assert.False(next.IsReadOnly);
            // There is no flush here, so the 2 read back below shows that disposing a writable
            // store saves it.
            next.SetInt("TipNo", 2);
        }

        using var reopened = PreferenceStore.Open(folder.Path, new MemoryLog());
        Assert.Equal(2, reopened.GetInt("TipNo"));
    }

    [Fact]
    public async Task A_folder_held_by_another_process_opens_read_only_until_that_process_is_gone()
    {
        using var writer = await StoreWriterProcess.StartAsync(folder.Path);

        bool whileRunning;
        using (var store = PreferenceStore.Open(folder.Path, new MemoryLog()))
        {
            whileRunning = store.IsReadOnly;
        }

        // The writer gets no chance to release the folder itself, so its hold has to end with the
        // process.
        writer.Kill();
        using var afterwards = PreferenceStore.Open(folder.Path, new MemoryLog());

        Assert.True(whileRunning);
        Assert.False(afterwards.IsReadOnly);
    }
}
