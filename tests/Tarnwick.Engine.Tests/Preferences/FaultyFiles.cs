using Tarnwick.Engine.Preferences;

namespace Tarnwick.Engine.Tests.Preferences;

/// <summary>The real disk, with failures switched on by the test and a count of the files written.</summary>
internal sealed class FaultyFiles : IPreferenceFiles
{
    private readonly IPreferenceFiles disk = PhysicalPreferenceFiles.Instance;

    /// <summary>When set, a write puts only this many bytes on disk and then fails, as a full disk does.</summary>
    public int? WriteFailsAfterBytes { get; set; }

    /// <summary>When set, renaming a file to a path ending with this text fails.</summary>
    public string? MoveFailsTo { get; set; }

    public int Writes { get; private set; }

    public void CreateDirectory(string path) => disk.CreateDirectory(path);

    public bool Exists(string path) => disk.Exists(path);

    public byte[] ReadAll(string path) => disk.ReadAll(path);

    public void WriteDurably(string path, byte[] content)
    {
        Writes++;
        if (WriteFailsAfterBytes is { } count)
        {
            disk.WriteDurably(path, content[..Math.Min(count, content.Length)]);
            throw new IOException("No space left on device (injected)");
        }

        disk.WriteDurably(path, content);
    }

    public void Move(string source, string destination, bool overwrite)
    {
        if (MoveFailsTo is { } suffix && destination.EndsWith(suffix, StringComparison.Ordinal))
        {
            throw new IOException("Input/output error (injected)");
        }

        disk.Move(source, destination, overwrite);
    }

    public void SyncDirectory(string path) => disk.SyncDirectory(path);

    public IDisposable? TryLock(string path) => disk.TryLock(path);
}
