/*
 * Turns the command line into one immutable LaunchOptions, or into null plus a message about the
 * first problem met. Parse walks the arguments once from left to right: switches set a flag
 * directly, path options go through FolderOrFile, and every other name is looked up in
 * NumberOptions and read by Number. Both readers take their text from Value, which moves the
 * shared index past what it consumed, so the loop resumes at the next option. Rules that involve
 * two options are checked after the walk, which makes the order of the arguments irrelevant.
 */
using System.Globalization;

namespace Tarnwick.Game.Frame;

/// <summary>Reads the command line. A malformed option is refused with a message that names it.</summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// The ranges in this text are typed by hand, while the checks use the bounds in NumberOptions,
    /// so a changed limit has to be changed here as well.
    /// </summary>
    public const string Usage = """
        Usage: Tarnwick [options]

          --data-dir PATH      keep saves in PATH instead of the user's data folder
          --mission N          start in mission N (1 to 15) instead of the main menu
          --difficulty D       1 easy, 2 medium, 3 hard; stored before the first scene loads
          --headless           run with no window and no sound (needs --frames)
          --frames N           run N frames, then exit
          --width W            window width in pixels (320 to 16384, default 1280)
          --height H           window height in pixels (240 to 16384, default 720)
          --fullscreen         start in fullscreen
          --max-fps N          at most N frames a second instead of vsync (0 = no limit, up to 1000)
          --screenshot PATH    save the last frame of a --frames run as a PNG at PATH
          --gallery            start in the gallery of shapes, lights and widgets
          --debug              turn on the developer keys in missions (K kills the nearest soldier)
          --help               show this text
        """;

    /// <summary>
    /// Inclusive bounds and a setter for each whole-number option; Parse handles such an option
    /// through its row alone, without a case of its own. Apply returns a changed copy, since the
    /// record's properties are init-only. Names match by exact case.
    /// </summary>
    private static readonly Dictionary<string, (int Min, int Max, Func<LaunchOptions, int, LaunchOptions> Apply)> NumberOptions = new(StringComparer.Ordinal)
    {
        ["--mission"] = (SceneList.FirstMission, SceneList.LastMission, static (o, v) => o with { Mission = v }),
        ["--difficulty"] = (1, 3, static (o, v) => o with { Difficulty = v }),
        ["--frames"] = (1, int.MaxValue, static (o, v) => o with { Frames = v }),
        ["--width"] = (LaunchOptions.MinimumWidth, LaunchOptions.MaximumSize, static (o, v) => o with { Width = v }),
        ["--height"] = (LaunchOptions.MinimumHeight, LaunchOptions.MaximumSize, static (o, v) => o with { Height = v }),
        ["--max-fps"] = (0, LaunchOptions.MaximumFrameRate, static (o, v) => o with { MaxFramesPerSecond = v }),
    };

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        error = null;

        for (var i = 0; i < args.Count; i++)
        {
            // The short form is renamed before the duplicate check, so "-h --help" counts as the
            // same option given twice.
            var name = args[i] == "-h" ? "--help" : args[i];
            if (!seen.Add(name))
            {
                error = $"{name} is given twice.";
                return null;
            }

            switch (name)
            {
                case "--help":
                    options = options with { ShowHelp = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--gallery":
                    options = options with { Gallery = true };
                    break;
                case "--debug":
                    options = options with { Debug = true };
                    break;
                case "--data-dir":
                    // The call moves i onto the value; null means error is already filled in.
                    if (FolderOrFile(args, ref i, name, "folder", out error) is not { } folder)
                    {
                        return null;
                    }

                    options = options with { DataDirectory = folder };
                    break;
                case "--screenshot":
                    if (FolderOrFile(args, ref i, name, "file", out error) is not { } picture)
                    {
                        return null;
                    }

                    if (!picture.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        // By now i points at the value, so the message quotes the path as typed
                        // and not the full path it was expanded to.
                        error = $"--screenshot: '{args[i]}' must end in .png; the picture is saved as PNG.";
                        return null;
                    }

                    options = options with { ScreenshotPath = picture };
                    break;
                default:
                    if (!NumberOptions.TryGetValue(name, out var number))
                    {
                        error = $"unknown option '{name}'.";
                        return null;
                    }

                    // Only null signals failure; zero is a real result, as in "--max-fps 0".
                    if (Number(args, ref i, name, number.Min, number.Max, out error) is not { } value)
                    {
                        return null;
                    }

                    options = number.Apply(options, value);
                    break;
            }
        }

        // Without this check FirstScene would pick the gallery and silently ignore the mission.
        // Asking for help does not lift this rule, unlike the two below.
        if (options.Gallery && options.Mission is not null)
        {
            error = "--gallery and --mission both pick the first scene; give one of them.";
            return null;
        }

        if (options.Headless && options.Frames is null && !options.ShowHelp)
        {
            error = "--headless needs --frames N: with no window there is no way to close the game.";
            return null;
        }

        if (options.ScreenshotPath is not null && !options.ShowHelp)
        {
            if (options.Headless)
            {
                error = "--screenshot cannot be used with --headless: nothing is drawn without a window.";
                return null;
            }

            if (options.Frames is null)
            {
                error = "--screenshot needs --frames N: the picture is of the last of those frames.";
                return null;
            }
        }

        return options;
    }

    /// <summary>
    /// Returns the path in absolute form, resolved against the current directory at parse time.
    /// Empty text is refused first because Path.GetFullPath throws on it, and here a bad path has
    /// to end as a message.
    /// </summary>
    private static string? FolderOrFile(IReadOnlyList<string> args, ref int i, string name, string kind, out string? error)
    {
        if (Value(args, ref i, name, out error) is not { } path)
        {
            return null;
        }

        if (path.Length == 0 || path.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            error = $"{name}: '{path}' is not a usable {kind} path.";
            return null;
        }

        return Path.GetFullPath(path);
    }

    /// <summary>
    /// Takes the argument after the option and leaves i on it. A following "--" word counts as the
    /// next option, so "--data-dir --debug" reports a missing value; a single dash passes, so
    /// "--width -5" gets as far as Number and is refused there.
    /// </summary>
    private static string? Value(IReadOnlyList<string> args, ref int i, string name, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{name} needs a value.";
            return null;
        }

        error = null;
        return args[++i];
    }

    /// <summary>
    /// Parsing as long lets a number just beyond int, such as 2147483648, reach the range check and
    /// get the range message. NumberStyles.None admits digits only: no sign, spaces or separators.
    /// </summary>
    private static int? Number(IReadOnlyList<string> args, ref int i, string name, int min, int max, out string? error)
    {
        if (Value(args, ref i, name, out error) is not { } text)
        {
            return null;
        }

        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            // Only digits that overflow even a long are out of range rather than malformed.
            error = text.Length > 0 && text.All(char.IsAsciiDigit)
                ? $"{name}: {text} is out of range{RangeText(min, max)}."
                : $"{name}: '{text}' is not a whole number.";
            return null;
        }

        if (value < min || value > max)
        {
            error = $"{name}: {value} is out of range{RangeText(min, max)}.";
            return null;
        }

        // The cast loses nothing, because value lies between two int bounds.
        return (int)value;
    }

    /// <summary>
    /// An upper bound of int.MaxValue stands for no limit worth naming: --frames gives " (at least
    /// 1)", --difficulty gives " (1 to 3)". The leading space joins it to "out of range".
    /// </summary>
    private static string RangeText(int min, int max) =>
        max == int.MaxValue ? $" (at least {min})" : $" ({min} to {max})";
}
