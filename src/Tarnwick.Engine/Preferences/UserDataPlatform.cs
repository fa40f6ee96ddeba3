namespace Tarnwick.Engine.Preferences;

/// <summary>Which convention decides where a user's game data lives.</summary>
internal enum UserDataPlatform
{
    /// <summary>Linux and the other Unix-likes: the XDG data folder.</summary>
    Linux,
    Windows,
    MacOS,
}
