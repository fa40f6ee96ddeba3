namespace Tarnwick.Engine.Preferences;

/// <summary>Where this user's saved progress lives, by the platform's own convention.</summary>
public static class UserDataFolder
{
    /// <summary>The override as a full path when given, otherwise the platform's data folder for Tarnwick.</summary>
    public static string Resolve(string? overridePath) =>
        Resolve(overridePath, CurrentPlatform(), Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overridePath, UserDataPlatform platform, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        switch (platform)
        {
            case UserDataPlatform.Windows:
                var appData = environment("APPDATA");
                return Path.Combine(
                    string.IsNullOrEmpty(appData) ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData) : appData,
                    "Tarnwick");
            case UserDataPlatform.MacOS:
                return Path.Combine(Home(environment), "Library", "Application Support", "Tarnwick");
            default:
                // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
                var dataHome = environment("XDG_DATA_HOME");
                return !string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome)
                    ? Path.Combine(dataHome, "tarnwick")
                    : Path.Combine(Home(environment), ".local", "share", "tarnwick");
        }
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }

    private static UserDataPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? UserDataPlatform.Windows
        : OperatingSystem.IsMacOS() ? UserDataPlatform.MacOS
        : UserDataPlatform.Linux;
}
