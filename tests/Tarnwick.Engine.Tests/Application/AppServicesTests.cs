using System.Globalization;
using Tarnwick.Engine.Application;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Preferences;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Application;

public sealed class AppServicesTests
{
    [Theory]
    [InlineData("https://store.example.com/app?id=tarnwick")]
    [InlineData("https://example.com")]
    [InlineData("https://example.com:8443/games/list#top")]
    public void A_plain_https_link_reaches_the_opener_as_it_was_given(string link)
    {
        var (app, opener, log) = Services();

        Assert.True(app.OpenLink(link));

        Assert.Equal([link], opener.Opened);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("http://example.com/")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/games/list")]
    [InlineData("example.com/games")]
    [InlineData("https://")]
    [InlineData("https:///path-without-host")]
    [InlineData("https://player:secret@example.com/")]
    [InlineData("https://@example.com/")]
    [InlineData("https://:@example.com/")]
    [InlineData("https://example.com/a b")]
    [InlineData(" https://example.com/")]
    [InlineData("https://example.com/\t")]
    [InlineData("https://example.com/\"; rm -rf ~")]
    [InlineData("https://example.com/'quoted'")]
    [InlineData("https://example.com/\n--new-flag")]
    [InlineData("https://example.com/\u0000")]
    [InlineData("https://example.com/\u202Egnp.exe")]
    [InlineData("https://example.com/\u2028--new-flag")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_else_is_refused_with_one_log_line_naming_the_link(string? link)
    {
        var (app, opener, log) = Services();

        Assert.False(app.OpenLink(link));

        Assert.Empty(opener.Opened);
        var line = Assert.Single(log.Lines);
        Assert.Contains("Refused to open the link", line, StringComparison.Ordinal);
        Assert.DoesNotContain(line, BreaksOrHidesText);
        if (!string.IsNullOrEmpty(link) && !link.Any(BreaksOrHidesText))
        {
            Assert.Contains(link, line, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("MacOS", "open")]
    [InlineData("Windows", "rundll32.exe")]
    public void The_system_opener_passes_the_link_as_one_argument_without_a_shell(string system, string program)
    {
        const string link = "https://example.com/list?a=1&b=2;c=$(x)";

        var info = SystemLinkOpener.StartInfoFor(link, Enum.Parse<DesktopSystem>(system));

        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(link, info.ArgumentList[^1]);
        Assert.Single(info.ArgumentList, a => a.Contains("example.com", StringComparison.Ordinal));
        Assert.Empty(info.Arguments);
    }

    [Fact]
    public void Without_a_desktop_a_safe_link_is_only_logged_so_headless_runs_start_no_programs()
    {
        var log = new MemoryLog();
        var runtime = new Runtime(PreferenceStore.InMemory(), log);

        Assert.True(runtime.App.OpenLink("https://example.com/games"));

        var line = Assert.Single(log.Lines);
        Assert.Contains("https://example.com/games", line, StringComparison.Ordinal);
        Assert.Contains("no desktop", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screenshot_is_left_to_the_backend_when_there_is_one_and_dropped_with_one_line_headless()
    {
        var log = new MemoryLog();
        var runtime = new Runtime(PreferenceStore.InMemory(), log);
        runtime.App.RequestScreenshot();
        runtime.App.RequestScreenshot();

        runtime.Step();
        runtime.Step();

        Assert.Single(log.Lines, l => l.Contains("screenshot", StringComparison.Ordinal));
        Assert.False(runtime.App.ScreenshotRequested);

        var backend = new ScreenshotTaker();
        runtime.SceneDrawer = backend;
        runtime.App.RequestScreenshot();
        runtime.Step(2);

        Assert.Equal([true, false], backend.Taken);
        Assert.Single(log.Lines, l => l.Contains("screenshot", StringComparison.Ordinal));
    }

    private static bool BreaksOrHidesText(char c) =>
        char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private static (AppServices App, RecordingOpener Opener, MemoryLog Log) Services()
    {
        var log = new MemoryLog();
        var opener = new RecordingOpener();
        return (new AppServices(log) { LinkOpener = opener }, opener, log);
    }

    private sealed class RecordingOpener : ILinkOpener
    {
        public List<string> Opened { get; } = [];

        public void Open(string url) => Opened.Add(url);
    }

    private sealed class ScreenshotTaker : ISceneDrawer
    {
        public List<bool> Taken { get; } = [];

        public void Draw(Scene scene) => Taken.Add(scene.Runtime.App.TakeScreenshotRequest());
    }
}
