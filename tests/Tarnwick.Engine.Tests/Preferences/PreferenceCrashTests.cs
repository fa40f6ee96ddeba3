/*
 * Checks that saves survive a process being killed at any point. Each round starts a separate
 * writer on the same folder, kills it after 0 to 29 milliseconds, then opens the store here and
 * reads what is left. The counter is carried from round to round, so a lost save or a fall back to
 * older values shows up as a number that did not grow.
 */
using System.Globalization;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Preferences;

namespace Tarnwick.Engine.Tests.Preferences;

public sealed class PreferenceCrashTests : IDisposable
{
    private const int Kills = 20;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_writer_killed_at_random_moments_always_leaves_a_readable_store_that_only_moves_forward()
    {
        var random = new Random(1912);
        var previous = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            using (var writer = await StoreWriterProcess.StartAsync(folder.Path))
            {
                await Task.Delay(random.Next(0, 30));
                writer.Kill();
            }

            var log = new MemoryLog();
            // Disposed at the end of each round, which frees the folder for the next writer.
            using var store = PreferenceStore.Open(folder.Path, log);
            var counter = store.GetInt("counter");

            Assert.Empty(folder.SetAsideFiles());
            Assert.DoesNotContain(log.Lines, line => !line.StartsWith("info:", StringComparison.Ordinal));
            // The writer reports only after a complete save, so every run adds at least one.
            Assert.True(counter > previous, $"kill {kill}: read {counter} after {previous}");
            // All three entries come from the same save.
            Assert.Equal(counter / 3.0f, store.GetFloat("third"));
            Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"save = {counter}\nü"), store.GetString("note"));
            previous = counter;
        }
    }
}
