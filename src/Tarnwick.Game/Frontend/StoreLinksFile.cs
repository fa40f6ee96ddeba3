using System.Globalization;
using System.Text;
using Tarnwick.Engine.Application;
using Tarnwick.Engine.Diagnostics;

namespace Tarnwick.Game.Frontend;

/// <summary>
/// Reads the menu's link addresses from the settings file shipped in the content folder: one
/// <c>key = value</c> a line, <c>#</c> at the start of a line for a comment. Every fault is logged
/// once as <c>game.settings:LINE: what is wrong</c> and leaves only the link it touches unset.
/// </summary>
public static class StoreLinksFile
{
    public const string FileName = "game.settings";

    private const int ShownLength = 60;

    // In the order of the links they set, as Parse hands them over.
    private static readonly string[] Keys = ["more_games", "rate_it", "skipfrond", "quarrelmoor"];
    private static readonly string[] LineBreaks = ["\r\n", "\n", "\r"];

    /// <summary>The links in <c>game.settings</c> under <paramref name="contentDirectory"/>; never throws for a missing or faulty file.</summary>
    public static StoreLinks Read(string contentDirectory, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentDirectory);
        ArgumentNullException.ThrowIfNull(log);
        string text;
        try
        {
            text = File.ReadAllText(Path.Combine(contentDirectory, FileName));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            log.Warning($"{FileName}: there is no such file in {contentDirectory}; the menu's link buttons open nothing.");
            return StoreLinks.None;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FileName}: it cannot be read ({e.Message}); the menu's link buttons open nothing.");
            return StoreLinks.None;
        }

        return Parse(text, log);
    }

    /// <summary>The links in <paramref name="text"/>, the content of a settings file.</summary>
    internal static StoreLinks Parse(string text, ILog log)
    {
        var links = new string?[Keys.Length];
        var givenOnLine = new int[Keys.Length];
        var lines = text.Split(LineBreaks, StringSplitOptions.None);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            var problem = TakeLine(line, i + 1, links, givenOnLine);
            if (problem is not null)
            {
                log.Warning(string.Create(CultureInfo.InvariantCulture, $"{FileName}:{i + 1}: {problem}."));
            }
        }

        for (var k = 0; k < Keys.Length; k++)
        {
            if (givenOnLine[k] == 0)
            {
                log.Warning($"{FileName}: no '{Keys[k]}' link is given; its button opens nothing.");
            }
        }

        return new StoreLinks
        {
            MoreGames = links[0],
            RateIt = links[1],
            Skipfrond = links[2],
            Quarrelmoor = links[3],
        };
    }

    /// <summary>Takes one line that is not blank or a comment; what is wrong with it, or null.</summary>
    private static string? TakeLine(string line, int number, string?[] links, int[] givenOnLine)
    {
        var equals = line.IndexOf('=', StringComparison.Ordinal);
        if (equals <= 0)
        {
            return $"'{Shown(line)}' is not a 'key = value' line";
        }

        var key = line[..equals].TrimEnd();
        var value = line[(equals + 1)..].TrimStart();
        var slot = Array.IndexOf(Keys, key);
        if (slot < 0)
        {
            return $"there is no setting '{Shown(key)}'; the settings are {string.Join(", ", Keys)}";
        }

        if (givenOnLine[slot] != 0)
        {
            // Which of the two was meant cannot be told, so neither is opened.
            links[slot] = null;
            return string.Create(CultureInfo.InvariantCulture, $"'{key}' is given again (first on line {givenOnLine[slot]}), so its button opens nothing");
        }

        givenOnLine[slot] = number;
        if (AppServices.FindLinkProblem(value) is { } refused)
        {
            return $"the link for '{key}' is not used: {refused}";
        }

        links[slot] = value;
        return null;
    }

    /// <summary>Some text of the file as a log line may show it: short, with hidden characters as '?'.</summary>
    private static string Shown(string text)
    {
        var shown = new StringBuilder(Math.Min(text.Length, ShownLength) + 1);
        foreach (var c in text)
        {
            if (shown.Length == ShownLength)
            {
                shown.Append('…');
                break;
            }

            shown.Append(char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format ? '?' : c);
        }

        return shown.ToString();
    }
}
