using Tarnwick.Engine.Diagnostics;

namespace Tarnwick.Engine.Preferences;

/// <summary>
/// The saved progress and settings: named int, float and string entries kept in one file per
/// data folder. Writes stay in memory until <see cref="Flush"/>, which the frame loop calls at the
/// end of any frame that changed something, so many writes in a frame cost one save.
/// </summary>
/// <remarks>
/// Nothing here throws because of the disk: an unreadable file is moved aside and the backup or
/// absent values used, a failing save is logged once and retried by later flushes, and a folder
/// in use by another copy of the game gives a read-only store whose writes stay in memory.
/// </remarks>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, PreferenceValue> entries;
    private readonly PreferenceDisk? disk;
    private bool disposed;

    private PreferenceStore(Dictionary<string, PreferenceValue> entries, PreferenceDisk? disk)
    {
        this.entries = entries;
        this.disk = disk;
    }

    /// <summary>True while values have been set that are not yet on disk.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>
    /// True when another copy of the game holds the folder, or an unreadable file could not be set
    /// aside: values set change memory only, and <see cref="HasUnsavedChanges"/> stays set.
    /// </summary>
    public bool IsReadOnly => disk?.IsReadOnly ?? false;

    /// <summary>The preferences file, or null for a store kept only in memory.</summary>
    public string? FilePath => disk?.FilePath;

    public static PreferenceStore Open(string directory, ILog log) =>
        Open(directory, log, PhysicalPreferenceFiles.Instance, TimeProvider.System);

    /// <summary>A store with no file behind it; flushing only clears <see cref="HasUnsavedChanges"/>.</summary>
    public static PreferenceStore InMemory() => new(new Dictionary<string, PreferenceValue>(StringComparer.Ordinal), disk: null);

    internal static PreferenceStore Open(string directory, ILog log, IPreferenceFiles files, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentNullException.ThrowIfNull(log);
        var disk = new PreferenceDisk(Path.GetFullPath(directory), log, files, clock);
        return new PreferenceStore(disk.Load(), disk);
    }

    public int GetInt(string key) => Read(key, PreferenceType.Int) is { } value ? value.Bits : 0;

    public float GetFloat(string key) => Read(key, PreferenceType.Float) is { } value ? value.Float : 0.0f;

    public string GetString(string key) => Read(key, PreferenceType.String) is { } value ? value.Text : string.Empty;

    public void SetInt(string key, int value) => Write(key, PreferenceValue.OfInt(value));

    public void SetFloat(string key, float value) => Write(key, PreferenceValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PreferenceValue.OfString(value));
    }

    /// <summary>Makes the set values durable; does nothing when nothing changed or the store is read-only.</summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!HasUnsavedChanges)
        {
            return;
        }

        if (disk is null || disk.TrySave(entries))
        {
            HasUnsavedChanges = false;
        }
    }

    /// <summary>Saves what is unsaved and lets another copy of the game use the folder.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        if (HasUnsavedChanges && disk is not null && disk.TrySave(entries, force: true))
        {
            HasUnsavedChanges = false;
        }

        disposed = true;
        disk?.Dispose();
    }

    private PreferenceValue? Read(string key, PreferenceType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        return entries.TryGetValue(key, out var value) && value.Type == type ? value : null;
    }

    private void Write(string key, PreferenceValue value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ObjectDisposedException.ThrowIf(disposed, this);

        // Setting what is already stored is no change, so the menu writing its slider back each time
        // it opens costs no save.
        if (entries.TryGetValue(key, out var current) && current == value)
        {
            return;
        }

        entries[key] = value;
        HasUnsavedChanges = true;
    }
}
