using System.Globalization;
using Tarnwick.Engine.Diagnostics;

namespace Tarnwick.Engine.Application;

/// <summary>
/// Writes the pictures a backend takes of its frames: numbered files that never overwrite an
/// earlier one, or one file at a path the caller chose. A failure is one log line, never a crash.
/// </summary>
public sealed class ScreenshotFiles
{
    private const string NamePrefix = "tarnwick-";
    private const string NameSuffix = ".png";

    // Longer numbers could overflow and are no name this game ever wrote.
    private const int MaximumDigits = 9;

    // Another program may write our next name between the look and the write; try a few more.
    private const int SaveAttempts = 8;

    private readonly ILog log;

    public ScreenshotFiles(string folder, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>Where numbered pictures go.</summary>
    public string Folder { get; }

    /// <summary>
    /// The user's pictures folder (XDG_PICTURES_DIR first on Linux) when it exists, otherwise
    /// <paramref name="dataFolder"/>.
    /// </summary>
    public static string ChooseFolder(string dataFolder) =>
        ChooseFolder(
            dataFolder,
            OperatingSystem.IsLinux() ? Environment.GetEnvironmentVariable("XDG_PICTURES_DIR") : null,
            Environment.GetFolderPath(Environment.SpecialFolder.MyPictures),
            Directory.Exists);

    internal static string ChooseFolder(string dataFolder, string? xdgPictures, string? systemPictures, Func<string, bool> exists)
    {
        // A relative XDG path is invalid by the XDG rules, so it is ignored like an unset one.
        if (!string.IsNullOrEmpty(xdgPictures) && Path.IsPathFullyQualified(xdgPictures) && exists(xdgPictures))
        {
            return xdgPictures;
        }

        return !string.IsNullOrEmpty(systemPictures) && exists(systemPictures) ? systemPictures : dataFolder;
    }

    /// <summary>The file name for picture <paramref name="number"/>, e.g. tarnwick-0001.png.</summary>
    public static string FileName(int number) =>
        NamePrefix + number.ToString("D4", CultureInfo.InvariantCulture) + NameSuffix;

    /// <summary>
    /// One past the highest number among <paramref name="fileNames"/> that are our pictures, so
    /// names keep the order they were taken in; 1 when there are none.
    /// </summary>
    public static int NextNumber(IEnumerable<string> fileNames)
    {
        ArgumentNullException.ThrowIfNull(fileNames);
        var highest = 0;
        foreach (var name in fileNames)
        {
            if (NumberOf(name) is { } number && number > highest)
            {
                highest = number;
            }
        }

        return highest + 1;
    }

    /// <summary>
    /// Writes <paramref name="png"/> under the next free number in <see cref="Folder"/> and logs
    /// where. The path written, or null after one log line saying why not.
    /// </summary>
    public string? SaveNumbered(ReadOnlySpan<byte> png)
    {
        string? path = null;
        try
        {
            Directory.CreateDirectory(Folder);
            var number = NextNumber(Directory.EnumerateFiles(Folder, NamePrefix + "*").Select(static file => Path.GetFileName(file)));
            for (var attempt = 0; attempt < SaveAttempts; attempt++, number++)
            {
                path = Path.Combine(Folder, FileName(number));
                if (TryCreate(path, png))
                {
                    log.Info($"Screenshot saved: {path}");
                    return path;
                }
            }

            log.Warning($"Could not save a screenshot in '{Folder}': every name tried up to '{path}' was taken.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not save a screenshot in '{Folder}': {e.Message}");
        }

        return null;
    }

    /// <summary>Writes <paramref name="png"/> to exactly <paramref name="path"/>, replacing a file there. False after one log line.</summary>
    public bool SaveTo(string path, ReadOnlySpan<byte> png)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }

            using (var file = new FileStream(path, FileMode.Create, FileAccess.Write))
            {
                file.Write(png);
            }

            log.Info($"Screenshot saved: {Path.GetFullPath(path)}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not save the screenshot to '{path}': {e.Message}");
            return false;
        }
    }

    private static bool TryCreate(string path, ReadOnlySpan<byte> png)
    {
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }

        using (file)
        {
            file.Write(png);
        }

        return true;
    }

    private static int? NumberOf(string? fileName)
    {
        if (fileName is null
            || !fileName.StartsWith(NamePrefix, StringComparison.OrdinalIgnoreCase)
            || !fileName.EndsWith(NameSuffix, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        var digits = fileName.AsSpan(NamePrefix.Length, fileName.Length - NamePrefix.Length - NameSuffix.Length);
        return digits.Length is > 0 and <= MaximumDigits && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;
    }
}
