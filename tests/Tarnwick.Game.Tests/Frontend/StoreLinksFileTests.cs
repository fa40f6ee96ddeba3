using Tarnwick.Engine.Application;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Tests.Frontend;

public sealed class StoreLinksFileTests
{
    private const string GoodFile = """
        # the maker's links
        more_games = https://tarnwick.example/games
          rate_it=https://tarnwick.example/store/tarnwick#reviews

        skipfrond = https://tarnwick.example/store/skipfrond
        quarrelmoor = https://tarnwick.example/store/quarrelmoor
        """;

    [Fact]
    public void The_shipped_file_gives_four_links_the_application_opens_without_a_word_logged()
    {
        var log = new MemoryLog();
        var links = StoreLinksFile.Read(LevelFiles.DefaultContentDirectory, log);

        var opener = new RecordingOpener();
        var app = new AppServices(log) { LinkOpener = opener };
        string?[] all = [links.MoreGames, links.RateIt, links.Skipfrond, links.Quarrelmoor];
        Assert.All(all, link => Assert.True(app.OpenLink(link)));

        Assert.Empty(log.Lines);
        Assert.Equal(4, opener.Opened.Distinct().Count());
        Assert.All(opener.Opened, link => Assert.StartsWith("https://tarnwick.example/", link, StringComparison.Ordinal));
    }

    [Fact]
    public void Spaces_around_keys_and_values_blank_lines_and_comments_are_passed_over()
    {
        var log = new MemoryLog();

        var links = Parse(GoodFile, log);

        Assert.Empty(log.Lines);
        Assert.Equal("https://tarnwick.example/store/tarnwick#reviews", links.RateIt);
        Assert.Equal("https://tarnwick.example/store/quarrelmoor", links.Quarrelmoor);
    }

    // Each fault is on line 3 of the good file, where the store page's link was, and spoils only that link.
    [Theory]
    [InlineData("rate_it https://tarnwick.example/store/tarnwick", "is not a 'key = value' line")]
    [InlineData("= https://tarnwick.example/store/tarnwick", "is not a 'key = value' line")]
    [InlineData("rate_it = http://tarnwick.example/store/tarnwick", "the link for 'rate_it' is not used: only https links are opened")]
    [InlineData("rate_it = tarnwick.example/store/tarnwick", "not an absolute address")]
    [InlineData("rate_it = https://tarnwick.example/store # the store", "white space")]
    [InlineData("rate_it = https://player:secret@tarnwick.example/", "user name or password")]
    [InlineData("rate_it =", "it is empty")]
    public void A_faulty_line_is_logged_once_with_its_line_and_leaves_that_link_unset(string line3, string problem)
    {
        var text = GoodFile.Replace("  rate_it=https://tarnwick.example/store/tarnwick#reviews", line3, StringComparison.Ordinal);
        var log = new MemoryLog();

        var links = Parse(text, log);

        var logged = Assert.Single(log.Lines, l => l.Contains("game.settings:3:", StringComparison.Ordinal));
        Assert.Contains(problem, logged, StringComparison.Ordinal);
        Assert.Null(links.RateIt);
        Assert.Equal("https://tarnwick.example/games", links.MoreGames);
        Assert.Equal("https://tarnwick.example/store/skipfrond", links.Skipfrond);
        Assert.Equal("https://tarnwick.example/store/quarrelmoor", links.Quarrelmoor);

        // A line that names no key leaves the store page's link missing, which is said too.
        Assert.All(log.Lines.Where(l => l != logged), l => Assert.Contains("game.settings: no 'rate_it' link is given", l, StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_key_is_named_with_the_keys_there_are_and_a_missing_one_is_named_too()
    {
        var text = GoodFile.Replace("more_games", "more_gmaes", StringComparison.Ordinal);
        var log = new MemoryLog();

        var links = Parse(text, log);

        Assert.Null(links.MoreGames);
        Assert.Equal("https://tarnwick.example/store/tarnwick#reviews", links.RateIt);
        Assert.Collection(
            log.Lines,
            l => Assert.Contains("game.settings:2: there is no setting 'more_gmaes'; the settings are more_games, rate_it, skipfrond, quarrelmoor", l, StringComparison.Ordinal),
            l => Assert.Contains("game.settings: no 'more_games' link is given", l, StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_given_again_stays_unset_whichever_value_is_good_and_each_repeat_is_logged()
    {
        var text = GoodFile + "\nskipfrond = https://tarnwick.example/a\nskipfrond = https://tarnwick.example/b";
        var log = new MemoryLog();

        var links = Parse(text, log);

        Assert.Null(links.Skipfrond);
        Assert.Equal("https://tarnwick.example/store/quarrelmoor", links.Quarrelmoor);
        Assert.Equal(["game.settings:7:", "game.settings:8:"], log.Lines.Select(l => l.Split(' ')[1]));
        Assert.Contains("'skipfrond' is given again (first on line 5)", log.Lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_or_folder_is_one_line_and_no_links()
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();

        var links = StoreLinksFile.Read(Path.Combine(folder.Path, "nowhere"), log);

        Assert.Equal(StoreLinks.None, links);
        var line = Assert.Single(log.Lines);
        Assert.Contains("game.settings: there is no such file", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Hidden_characters_in_a_bad_line_are_not_passed_into_the_log()
    {
        var log = new MemoryLog();

        Parse("rate_it\u202E\u0007 https://tarnwick.example/", log);

        Assert.Contains(log.Lines, l => l.StartsWith("warning: game.settings:1: 'rate_it?? https://tarnwick.example/'", StringComparison.Ordinal));
    }

    private static StoreLinks Parse(string text, ILog log)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, StoreLinksFile.FileName), text);
        return StoreLinksFile.Read(folder.Path, log);
    }

    private sealed class RecordingOpener : ILinkOpener
    {
        public List<string> Opened { get; } = [];

        public void Open(string url) => Opened.Add(url);
    }
}
