using System.Globalization;
using System.Text;

namespace Tarnwick.Engine.Application;

/// <summary>Decides whether a link may leave the game: only a plain absolute https address with a host.</summary>
internal static class LinkCheck
{
    private const int LoggedLength = 200;

    /// <summary>Why <paramref name="link"/> is refused, or null when it may be opened.</summary>
    public static string? FindProblem(string? link)
    {
        if (string.IsNullOrEmpty(link))
        {
            return "it is empty";
        }

        foreach (var c in link)
        {
            if (IsHidden(c) || char.IsWhiteSpace(c))
            {
                return "it holds white space or control characters";
            }

            if (c is '"' or '\'' or '`' or '<' or '>' or '\\')
            {
                return "it holds quotes, angle brackets or backslashes";
            }
        }

        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri))
        {
            return "it is not an absolute address";
        }

        if (uri.Scheme != Uri.UriSchemeHttps)
        {
            return "only https links are opened";
        }

        if (uri.Host.Length == 0)
        {
            return "it names no host";
        }

        return HasUserInfo(link) ? "it carries a user name or password" : null;
    }

    /// <summary>The link as a log line may show it: hidden characters spelled out, and cut short when long.</summary>
    public static string ForLog(string? link)
    {
        if (link is null)
        {
            return "(none)";
        }

        var text = new StringBuilder(Math.Min(link.Length, LoggedLength) + 8);
        foreach (var c in link)
        {
            if (text.Length >= LoggedLength)
            {
                text.Append('…');
                break;
            }

            if (IsHidden(c))
            {
                text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            }
            else
            {
                text.Append(c);
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Any '@' before the path: the address parser reports an empty user name ("https://@host") as
    /// none, but the browser is handed the text as written.
    /// </summary>
    private static bool HasUserInfo(string link)
    {
        var authority = link.AsSpan(link.IndexOf("//", StringComparison.Ordinal) + 2);
        var end = authority.IndexOfAny("/?#");
        return (end < 0 ? authority : authority[..end]).Contains('@');
    }

    /// <summary>Control characters, line breaks that are not controls, and format characters such as the ones that reverse the text around them.</summary>
    private static bool IsHidden(char c) =>
        char.IsControl(c)
        || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
