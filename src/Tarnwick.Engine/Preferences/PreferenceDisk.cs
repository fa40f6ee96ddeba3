using System.Globalization;
using Tarnwick.Engine.Diagnostics;

namespace Tarnwick.Engine.Preferences;

/// <summary>
/// The store's folder on disk: loading with fallback to the backup, saving by atomic replace, the
/// lock that keeps a second copy of the game from writing, and reporting of failures.
/// </summary>
/// <remarks>
/// A save writes <c>preferences.txt.tmp</c> and syncs it, renames the current file to
/// <c>.bak</c>, renames the temporary file into place and syncs the folder. Whatever moment a crash
/// hits, the file or the backup is complete; a missing file next to a backup means the crash came
/// between the two renames, and loading then takes the backup.
/// </remarks>
internal sealed class PreferenceDisk : IDisposable
{
    private const string FileName = "preferences.txt";
    private const string LockFileName = "preferences.lock";

    /// <summary>After a failed save the next try waits this long, so a broken disk is not hit every frame.</summary>
    private static readonly TimeSpan RetryPause = TimeSpan.FromSeconds(2);

    private readonly string directory;
    private readonly string backupPath;
    private readonly string temporaryPath;
    private readonly ILog log;
    private readonly IPreferenceFiles files;
    private readonly TimeProvider clock;
    private IDisposable? folderLock;
    private bool failureReported;
    private DateTimeOffset retryAfter = DateTimeOffset.MinValue;

    public PreferenceDisk(string directory, ILog log, IPreferenceFiles files, TimeProvider clock)
    {
        this.directory = directory;
        this.log = log;
        this.files = files;
        this.clock = clock;
        FilePath = Path.Combine(directory, FileName);
        backupPath = FilePath + ".bak";
        temporaryPath = FilePath + ".tmp";
    }

    public string FilePath { get; }

    public bool IsReadOnly { get; private set; }

    /// <summary>Takes the folder and reads the saved values; never throws for what it finds on disk.</summary>
    public Dictionary<string, PreferenceValue> Load()
    {
        TryTakeFolder();
        var main = TryLoad(FilePath, out var entries);
        if (main == FileLoadOutcome.Loaded)
        {
            return entries;
        }

        var backup = main == FileLoadOutcome.FromNewerVersion ? FileLoadOutcome.Missing : TryLoad(backupPath, out entries);
        if (main == FileLoadOutcome.FromNewerVersion || backup == FileLoadOutcome.FromNewerVersion)
        {
            // That progress belongs to a newer build: leave it exactly as it is and save nothing over it.
            IsReadOnly = true;
            log.Warning($"{FilePath} was saved by a newer version of Tarnwick; it is left as it is, and progress will not be saved in this copy");
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }

        if (backup == FileLoadOutcome.Loaded)
        {
            log.Info($"preferences restored from the backup {backupPath}");
            return entries;
        }

        if (main == FileLoadOutcome.Unreadable || backup == FileLoadOutcome.Unreadable)
        {
            log.Warning("starting with default preferences");
        }

        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    /// <summary>Writes the values durably; false when that failed (reported once) or this copy may not write.</summary>
    /// <remarks>A save soon after a failure is skipped unless <paramref name="force"/> is set (the last save on closing).</remarks>
    public bool TrySave(IReadOnlyDictionary<string, PreferenceValue> entries, bool force = false)
    {
        if (IsReadOnly || (!force && clock.GetUtcNow() < retryAfter) || !TryTakeFolder())
        {
            return false;
        }

        try
        {
            files.WriteDurably(temporaryPath, PreferenceFile.Write(entries));
            if (files.Exists(FilePath))
            {
                files.Move(FilePath, backupPath, overwrite: true);
            }

            files.Move(temporaryPath, FilePath, overwrite: true);
            files.SyncDirectory(directory);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportFailure(exception);
            retryAfter = clock.GetUtcNow() + RetryPause;
            return false;
        }

        if (failureReported)
        {
            failureReported = false;
            log.Info($"preferences are being saved again to {FilePath}");
        }

        return true;
    }

    public void Dispose()
    {
        folderLock?.Dispose();
        folderLock = null;
    }

    private bool TryTakeFolder()
    {
        if (folderLock is not null)
        {
            return true;
        }

        try
        {
            files.CreateDirectory(directory);
            folderLock = files.TryLock(Path.Combine(directory, LockFileName));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportFailure(exception);
            retryAfter = clock.GetUtcNow() + RetryPause;
            return false;
        }

        if (folderLock is null)
        {
            IsReadOnly = true;
            log.Warning($"another copy of Tarnwick is using {directory}; progress will not be saved in this copy");
        }

        return folderLock is not null;
    }

    private FileLoadOutcome TryLoad(string path, out Dictionary<string, PreferenceValue> entries)
    {
        entries = [];
        string problem;
        try
        {
            if (!files.Exists(path))
            {
                return FileLoadOutcome.Missing;
            }

            var bytes = files.ReadAll(path);
            if (PreferenceFile.TryRead(bytes, out entries, out problem))
            {
                return FileLoadOutcome.Loaded;
            }

            if (PreferenceFile.IsFromNewerVersion(bytes))
            {
                return FileLoadOutcome.FromNewerVersion;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception.Message;
        }

        SetAside(path, problem);
        return FileLoadOutcome.Unreadable;
    }

    // A file that cannot be read is kept for whoever wants to look at it, and never written over.
    private void SetAside(string path, string problem)
    {
        if (folderLock is null)
        {
            // Without the lock the folder belongs to someone else, or cannot be written at all.
            IsReadOnly = true;
            log.Warning($"could not read preferences file {path}: {problem}; left it in place, and progress will not be saved in this run");
            return;
        }

        var stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var destination = $"{path}.corrupt-{stamp}";
        for (var copy = 2; files.Exists(destination); copy++)
        {
            destination = $"{path}.corrupt-{stamp}-{copy}";
        }

        try
        {
            files.Move(path, destination, overwrite: false);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            IsReadOnly = true;
            log.Warning($"could not read preferences file {path}: {problem}; could not move it aside ({exception.Message}), so progress will not be saved in this run");
            return;
        }

        log.Warning($"could not read preferences file {path}: {problem}; moved it to {destination}");
    }

    private void ReportFailure(Exception exception)
    {
        if (failureReported)
        {
            return;
        }

        failureReported = true;
        log.Error($"cannot save preferences to {FilePath}: {exception.Message}; the game keeps its values until it closes and will keep trying");
    }
}
