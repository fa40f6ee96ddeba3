/*
 * Plays whole routes through the game by pressing buttons by path and stepping frames, with no
 * scene swapped for a probe. LaunchFromMenu goes from the menu into a mission, a MissionFight
 * handles the player and soldiers there, and the Assert helpers compare saved progress with what
 * the menu offers. Progress passes between scenes through the preferences in one temporary folder.
 * Presses depend on the screen that is showing, so their order and the steps between them cannot
 * be changed freely.
 */
using System.Globalization;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Player;

namespace Tarnwick.Game.Tests.Host;

/// <summary>
/// The roads a player takes through the whole game, pressed button by button from the main menu:
/// into a mission and out again by winning, by dying and by finishing the last mission.
/// </summary>
public sealed class MenuRoadTests : IDisposable
{
    /// <summary>
    /// The values are those stored under the difficulty preference, which the tests read back after
    /// a launch.
    /// </summary>
    private const int Easy = 1;
    private const int Hard = 3;
    private const string NextMission = "HUD/Complete_Panel/Next Mission";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_fresh_install_wins_mission_one_from_the_menu_goes_on_to_mission_two_and_finds_it_open_back_in_the_menu()
    {
        using var game = GameHost.CreateHeadless(folder.Path);
        game.LoadScene(SceneList.MainMenu);
        game.Step();
        AssertProgress(game, missionsState: 0, cash: 0);
        AssertOpenMissions(game, 1);

        LaunchFromMenu(game, 1, Easy);
        Assert.Equal(Easy, game.Prefs.GetInt(PrefKeys.Difficulty));
        Assert.Equal(5, TotalEnemies.remainingEnemies);

        // Every soldier falls to the player's own rifle, aimed and fired through the named inputs.
        var fight = new MissionFight(game);
        fight.Fight(240);
        Assert.Equal(0, TotalEnemies.remainingEnemies);
        // Makes sure that the fight was not won with the player invulnerable.
        Assert.False(fight.Vitals.invulnerable);
        // The completion panel, the payment and the progress are looked at only after this wait,
        // not straight after the last soldier falls.
        game.RunSeconds(4.5);
        Assert.True(game.Find("Complete_Panel")!.ActiveInHierarchy);
        // The payment is not a fixed sum, so it is read once, checked against a minimum of 1000
        // and then used as the expected cash for the rest of the route.
        var paid = game.Prefs.GetInt(PrefKeys.TotalPlayersPoint);
        Assert.True(paid >= 1000, $"mission 1 paid {paid}");
        AssertProgress(game, missionsState: 1, cash: paid);

        game.Press(NextMission);
        game.Step();
        Assert.Equal(2, game.ActiveSceneIndex);
        Assert.Equal(Easy, game.Prefs.GetInt(PrefKeys.Difficulty));

        // The object is not kept; it is created for what its constructor does to the new mission
        // before the pause button is pressed.
        new MissionFight(game);
        game.Press("HUD/Control_Panel/Pause");
        game.Press("HUD/PauseCanvas/Main Menu");
        game.Step();
        Assert.Equal(SceneList.MainMenu, game.ActiveSceneIndex);
        game.Step();
        AssertProgress(game, missionsState: 1, cash: paid);
        AssertOpenMissions(game, 2);
        // The menu label has to show the plain digits, without separators or a currency sign.
        Assert.Equal(paid.ToString(CultureInfo.InvariantCulture), Text(game, MenuPaths.Money));
    }

    [Fact]
    public void Dying_shows_game_over_whose_restart_plays_the_mission_again_and_whose_menu_button_changes_no_progress()
    {
        using var game = GameHost.CreateHeadless(folder.Path);
        game.LoadScene(SceneList.MainMenu);
        game.Step();
        LaunchFromMenu(game, 1, Hard);
        Assert.Equal(Hard, game.Prefs.GetInt(PrefKeys.Difficulty));

        DieInMission(game, new MissionFight(game));
        game.Press("HUD/Gameover_Panel/Restart");
        game.Step();
        Assert.Equal(1, game.ActiveSceneIndex);
        var again = new MissionFight(game);
        // Death left the time scale at 0, and loading a scene does not reset it by itself, so this
        // shows that the restarted mission runs again.
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        Assert.True(again.Vitals.hitPoints >= 1f);
        Assert.Equal(Hard, game.Prefs.GetInt(PrefKeys.Difficulty));

        // The second death needs the fight made after the restart, since the first one belongs to
        // the scene that was replaced.
        DieInMission(game, again);
        game.Press("HUD/Gameover_Panel/Main Menu");
        game.Step(2);
        Assert.Equal(SceneList.MainMenu, game.ActiveSceneIndex);
        AssertProgress(game, missionsState: 0, cash: 0);
        AssertOpenMissions(game, 1);
    }

    [Fact]
    public void Finishing_the_last_mission_returns_to_the_menu_with_every_mission_open_and_the_cheats_unlocked()
    {
        // This host only prepares the save. No frame is stepped, so closing it has to write the
        // value, and it must be closed before the next host opens or that one would be read-only.
        using (var setUp = GameHost.CreateHeadless(folder.Path))
        {
            setUp.Prefs.SetInt(PrefKeys.MissionsState, 14);
        }

        using var game = GameHost.CreateHeadless(folder.Path);
        game.LoadScene(SceneList.MainMenu);
        game.Step();
        // A saved state of n opens missions up to n + 1: 0 opens one, 1 opens two and 14 opens all
        // fifteen. After the last mission the state is 15 and the list stays at fifteen.
        AssertOpenMissions(game, 15);
        // Checked while the state is still 14, so that the unlocked cheat at the end can be put
        // down to finishing mission 15.
        Assert.False(CheatButton(game, MenuPaths.Face(MenuPaths.GodMode, "godMode_Off")).Interactable);

        LaunchFromMenu(game, 15, Easy);
        var fight = new MissionFight(game);
        foreach (var soldier in fight.LiveSoldiers())
        {
            // The soldiers are damaged directly, as this route is about what follows the win and
            // not about the shooting.
            soldier.ApplyDamage(100f, 1);
        }

        game.RunSeconds(4.5);
        Assert.Equal(15, game.Prefs.GetInt(PrefKeys.MissionsState));
        game.Press(NextMission);
        game.Step(2);
        Assert.Equal(SceneList.MainMenu, game.ActiveSceneIndex);
        AssertOpenMissions(game, 15);

        game.Press(MenuPaths.SettingsButton);
        game.Press(MenuPaths.Cheats);
        Assert.False(game.Runtime.ActiveScene.FindPath(MenuPaths.CheatsLockedNote)!.ActiveInHierarchy);
        game.Press(MenuPaths.Face(MenuPaths.GodMode, "godMode_Off"));
        game.Step();
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.GodMode));
    }

    private static void LaunchFromMenu(GameHost game, int mission, int difficulty)
    {
        // Each press opens the screen that holds the next button, and Press throws for a hidden
        // one, so the order is fixed. The scene changes only in the step after the difficulty is
        // chosen.
        game.Press(MenuPaths.Play);
        game.Press(MenuPaths.Mission(mission));
        game.Press(MenuPaths.Launch);
        // Any difficulty other than Easy presses the Hard button.
        game.Press(difficulty == Easy ? MenuPaths.Easy : MenuPaths.Hard);
        game.Step();
        Assert.Equal(mission, game.ActiveSceneIndex);
    }

    private static void DieInMission(GameHost game, MissionFight fight)
    {
        fight.Vitals.ApplyDamage(1000, null, isMeleeAttack: false);
        // The game is frozen by the time this returns, which works because RunSeconds goes on
        // counting while the time scale is 0. Callers get the mission back in that frozen state.
        game.RunSeconds(3);
        Assert.True(game.Find("Gameover_Panel")!.ActiveInHierarchy);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
    }

    private static void AssertProgress(GameHost game, int missionsState, int cash)
    {
        Assert.Equal(missionsState, game.Prefs.GetInt(PrefKeys.MissionsState));
        Assert.Equal(cash, game.Prefs.GetInt(PrefKeys.TotalPlayersPoint));
    }

    /// <summary>Missions 1 to <paramref name="lastOpen"/> take fingers in the menu's list, the rest do not.</summary>
    private static void AssertOpenMissions(GameHost game, int lastOpen)
    {
        for (var mission = SceneList.FirstMission; mission <= SceneList.LastMission; mission++)
        {
            var card = game.Runtime.ActiveScene.FindPath(MenuPaths.Mission(mission))!.Get<Button>()!;
            // The comparison with lastOpen binds tighter than the equality, so this reads as
            // Interactable == (mission <= lastOpen). A card that is open too early fails just like
            // one that is still locked.
            Assert.True(card.Interactable == mission <= lastOpen, $"mission {mission} should be {(mission <= lastOpen ? "open" : "locked")}");
        }
    }

    private static Button CheatButton(GameHost game, string face) =>
        game.Runtime.ActiveScene.FindPath(face)!.Get<Button>()!;

    private static string Text(GameHost game, string path) => game.Runtime.ActiveScene.FindPath(path)!.Get<Label>()!.Text;
}
