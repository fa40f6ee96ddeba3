using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Frame;

/// <summary>What the command line asked for; every value is already checked.</summary>
public sealed record LaunchOptions
{
    public const int MinimumWidth = Screen.SmallestWindowWidth;
    public const int MinimumHeight = Screen.SmallestWindowHeight;
    public const int MaximumSize = 16384;
    public const int MaximumFrameRate = 1000;

    /// <summary>Where saves live instead of the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Start in this mission (1 to 15) instead of the main menu.</summary>
    public int? Mission { get; init; }

    /// <summary>Stored as "difficulty" before the first scene loads.</summary>
    public int? Difficulty { get; init; }

    /// <summary>Run with no window, no sound and no input device.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames and exit 0.</summary>
    public int? Frames { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>
    /// Null follows the display's refresh (vsync); otherwise at most this many frames a second
    /// without vsync, 0 meaning as many as the machine can draw.
    /// </summary>
    public int? MaxFramesPerSecond { get; init; }

    /// <summary>Save the last frame of a <see cref="Frames"/> run as a PNG at exactly this full path.</summary>
    public string? ScreenshotPath { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Start in the look gallery instead of the main menu.</summary>
    public bool Gallery { get; init; }

    /// <summary>Turn on the developer keys in missions.</summary>
    public bool Debug { get; init; }

    public int FirstScene => Gallery ? SceneList.Gallery : Mission ?? SceneList.MainMenu;
}
