/*
 * Checks, in a headless game, how a posted load failure reaches the player as a panel over the
 * main menu. Loading the menu takes the pending notice and builds the panel; with nothing pending,
 * no panel is built. The notice is held statically, outside any game host, so the order of posting
 * and host creation matters.
 */
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Tests.Scenes;

public sealed class LoadFailurePanelTests : IDisposable
{
    private const string Failure = "mission03.level:14: enemy: unknown field 'helth'";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_pending_notice_shows_over_the_menu_once_and_ok_puts_it_away()
    {
        // The host comes before the post, because creating a host drops a notice that is already
        // pending.
        using var game = GameHost.CreateHeadless(folder.Path);
        LoadFailureNotice.Post(Failure);
        game.LoadScene(SceneList.MainMenu);
        game.Step();

        var panel = game.Find(LoadFailurePanel.RootName);
        Assert.NotNull(panel);
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(Failure, TextAt(game, LoadFailurePanel.RootName + "/Box/Message"));
        Assert.Equal(LoadFailurePanel.Heading, TextAt(game, LoadFailurePanel.RootName + "/Box/Heading"));
        Assert.Equal("OK", TextAt(game, LoadFailurePanel.OkButtonPath + "/Text"));
        Assert.True(panel.Get<UiCanvas>()!.SortOrder > game.Find(MenuPaths.Canvas)!.Get<UiCanvas>()!.SortOrder);
        // The menu has consumed the notice by now, so the reload below finds nothing to show.
        Assert.Null(LoadFailureNotice.TakePending());

        game.Press(LoadFailurePanel.OkButtonPath);
        game.Step();
        Assert.False(panel.ActiveInHierarchy);

        game.LoadScene(SceneList.MainMenu);
        Assert.Null(game.Find(LoadFailurePanel.RootName));
    }

    [Fact]
    public void The_latest_notice_is_the_one_shown_and_a_new_run_drops_any_left_over()
    {
        LoadFailureNotice.Post("mission01.level: no such file in content/missions");
        using (var game = GameHost.CreateHeadless(folder.Path))
        {
            game.LoadScene(SceneList.MainMenu);
            Assert.Null(game.Find(LoadFailurePanel.RootName));

            LoadFailureNotice.Post("mission02.level: no such file in content/missions");
            LoadFailureNotice.Post(Failure);
            game.LoadScene(SceneList.MainMenu);
            // The second post replaces the first instead of queueing behind it.
            Assert.Equal(Failure, TextAt(game, LoadFailurePanel.RootName + "/Box/Message"));
        }
    }

    /// <summary>
    /// A missing object or label becomes a text naming the path, so the failed comparison says what
    /// was absent.
    /// </summary>
    private static string TextAt(GameHost game, string path) =>
        game.Runtime.ActiveScene.FindPath(path)?.Get<Label>()?.Text ?? $"(no label at {path})";
}
