namespace Tarnwick.Engine.Preferences;

/// <summary>
/// The file operations the store needs, kept behind an interface so tests can make them fail the
/// way disks do: half-written files, refused folders. Failures are IOException or UnauthorizedAccessException.
/// </summary>
internal interface IPreferenceFiles
{
    void CreateDirectory(string path);

    bool Exists(string path);

    byte[] ReadAll(string path);

    /// <summary>Creates or truncates the file, writes the bytes and waits until they are on the disk.</summary>
    void WriteDurably(string path, byte[] content);

    /// <summary>Renames in one step; an existing destination is replaced only when <paramref name="overwrite"/> is set.</summary>
    void Move(string source, string destination, bool overwrite);

    /// <summary>Makes renames inside the folder durable.</summary>
    void SyncDirectory(string path);

    /// <summary>Takes the folder's exclusive lock; null when another holder already has it.</summary>
    IDisposable? TryLock(string path);
}
