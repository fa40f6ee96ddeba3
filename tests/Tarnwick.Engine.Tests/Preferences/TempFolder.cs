/*
 * Gives a test a folder with a random name under the system temp path, so that tests running side
 * by side do not see each other's files.
 */
namespace Tarnwick.Engine.Tests.Preferences;

/// <summary>A fresh, empty folder for one test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // The class is written out as System.IO.Path because the Path property hides it here.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tarnwick-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string PreferencesFile => System.IO.Path.Combine(Path, "preferences.txt");

    public string BackupFile => PreferencesFile + ".bak";

    public string[] SetAsideFiles() => Directory.GetFiles(Path, "*.corrupt-*");

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
