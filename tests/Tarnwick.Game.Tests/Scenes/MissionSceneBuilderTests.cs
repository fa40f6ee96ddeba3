/*
 * Loads missions from level texts written for the test and checks the scene that results, or the
 * return to the menu when a text cannot be used. Each test first puts a file into the content
 * folder, then creates a headless GameHost over that folder, loads or launches the mission and
 * steps some frames before it looks at objects, log lines and preferences. Tests of bad files take
 * SavedValues before and after, so a change to any listed preference shows up. The last theory
 * makes random edits to the Yard text and uses Readable to keep only those the reader accepts.
 */
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Tests.Scenes;

public sealed class MissionSceneBuilderTests : IDisposable
{
    /// <summary>
    /// Expected messages and the name passed to the parser spell this number out as
    /// mission03.level, so they have to change along with it.
    /// </summary>
    private const int Mission = 3;

    /// <summary>
    /// The tests count on these lines: two hidden objects and one detector make three HiddenObject
    /// components, the barrel is the medProps member looked up as Barrel 1, and the block supplies
    /// the message. The things section must stay last, because the random edit test appends more
    /// things to the end of the text.
    /// </summary>
    private const string Yard = """
        [mission]
        name = Yard
        briefing = A walled yard.
        missionPoints = 1500
        totalCollectables = 2
        totalProps = 2 1 1

        [map]
        ########
        #,,....#
        #....c.#
        ########

        [things]
        player at=1,1
        prop model=barrel at=3,1 group=medProps
        hidden at=2,2
        hidden at=6,1 group=hardProps
        detector at=4,2 radius=5
        block at=6,2 size=2,2,0.5 message="Road closed"
        """;

    private readonly TempFolder data = new();
    private readonly MissionContent content = new();
    private readonly MemoryLog log = new();

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees another's
    /// folders. The game is declared with using inside the test method and is therefore gone before
    /// the folders are disposed.
    /// </summary>
    public void Dispose()
    {
        data.Dispose();
        content.Dispose();
    }

    [Fact]
    public void A_mission_builds_its_world_and_links_its_prop_groups_secrets_and_walls_to_the_manager_and_the_hud()
    {
        content.Write(Mission, Yard);
        using var game = Host();
        game.LoadScene(Mission);
        game.Step(60);

        var manager = game.Find(MissionManagerBuilder.GameManagerName)!;
        var objective = manager.Get<TotalEnemies>()!;
        var collectables = manager.Get<TotalCollectables>()!;
        var completion = manager.Get<LevelCompletion>()!;

        Assert.Equal(Mission, game.ActiveSceneIndex);
        // Comparing the filtered sequence also proves that the manager holds one component of each
        // kind, in this order; a second copy would make the list longer.
        Assert.Equal([objective, collectables, completion], manager.Components.Where(c => c is TotalEnemies or TotalCollectables or LevelCompletion));
        Assert.Same(game.Find(MissionThingsBuilder.MedPropsName), objective.medProps);
        Assert.Same(game.Find(MissionThingsBuilder.HardPropsName), objective.hardProps);
        Assert.Equal([2, 1, 1], objective.totalProps);
        Assert.False(objective.waveMode || objective.onlyCountDiffEnemies);
        Assert.Equal(2, collectables.totalCollectables);
        Assert.Equal(1500, completion.missionPoints);
        var secrets = new List<HiddenObject>();
        // One hidden object belongs to hardProps, which can be switched off by the difficulty, so
        // inactive objects are included to keep the count at three either way.
        game.Runtime.ActiveScene.FindAll(secrets, includeInactive: true);
        Assert.Equal(3, secrets.Count);
        Assert.All(secrets, secret => Assert.Same(collectables, secret.collectablesComponent));
        Assert.Single(secrets, secret => secret.detector);
        var block = game.Find("Block 1")!.Get<ShowMessage>()!;
        Assert.Equal("Road closed", block.message);
        Assert.Same(game.Runtime.ActiveScene.FindPath($"{MissionHudBuilder.CanvasName}/Wall_Message/Text")?.Get<Label>(), block.messageText);
        Assert.Null(game.Find(MissionManagerBuilder.WaveManagerName));
    }

    /// <summary>
    /// The difficulty is stored before the scene loads so that it is already there when the mission
    /// starts. Barrel 1 has no switch of its own in the text; it is checked to show that a member
    /// follows its group.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void The_prop_groups_of_the_world_are_the_ones_the_difficulty_switches(int difficulty, bool shown)
    {
        content.Write(Mission, Yard);
        using var game = Host();
        game.Prefs.SetInt(PrefKeys.Difficulty, difficulty);
        game.LoadScene(Mission);
        game.Step();

        Assert.Equal(shown, game.Find(MissionThingsBuilder.MedPropsName)!.ActiveInHierarchy);
        Assert.Equal(shown, game.Find(MissionThingsBuilder.HardPropsName)!.ActiveInHierarchy);
        Assert.Equal(shown, game.Find("Barrel 1")!.ActiveInHierarchy);
    }

    /// <summary>
    /// The four cases are a missing file, a text with no map section, a map holding the tile X, and
    /// a things section with no player.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("[mission]\nname = Broken\nbriefing = No map.\n\n[things]\nplayer at=1,1\n")]
    [InlineData("[mission]\nname = Broken\nbriefing = Odd tile.\n\n[map]\n####\n#.X#\n####\n\n[things]\nplayer at=1,1\n")]
    [InlineData("[mission]\nname = Broken\nbriefing = Nobody.\n\n[map]\n####\n#..#\n####\n\n[things]\n")]
    public void A_level_that_cannot_be_used_takes_the_game_back_to_the_menu_showing_why_and_leaves_progress_alone(string? text)
    {
        if (text is null)
        {
            content.Remove(Mission);
        }
        else
        {
            content.Write(Mission, text);
        }

        // The expected message comes from the reader itself, so the test holds whatever the
        // wording is and proves that the panel and the log carry the same text.
        var why = Assert.Throws<LevelFileException>(() => LevelFiles.Read(content.Path, Mission)).Message;
        using var game = Host();
        game.LoadScene(SceneList.MainMenu);
        game.Prefs.SetInt(PrefKeys.MissionsState, 5);
        game.Prefs.SetInt(PrefKeys.TotalPlayersPoint, 1200);
        game.Prefs.SetInt(PrefKeys.TotalCollectables, 3);
        // The menu has to run before the snapshot is taken, because its first start may store a
        // default sensitivity, which would otherwise look like a change made by the failed load.
        game.Step();
        var before = SavedValues(game);

        game.LoadScene(Mission);
        game.Step(30);

        Assert.Equal(SceneList.MainMenu, game.ActiveSceneIndex);
        var panel = game.Find(LoadFailurePanel.RootName)!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(why, panel.FindDescendant("Box/Message")!.Get<Label>()!.Text);
        Assert.Contains(log.Lines, line => line.Contains(why, StringComparison.Ordinal));
        Assert.Equal(before, SavedValues(game));
        // Null means that no notice is still waiting once the panel has shown it, so it cannot
        // turn up a second time.
        Assert.Null(LoadFailureNotice.TakePending());
    }

    [Fact]
    public void A_mission_started_from_the_command_line_whose_file_is_bad_opens_the_menu_showing_why_and_leaves_progress_alone()
    {
        // The bad number is in the seventh line of this text, after three lines of mission, two of
        // map and the things heading, which is where the 7 in the expected message comes from.
        content.Write(Mission, "[mission]\nname = Broken\nbriefing = Bad number.\n[map]\n....\n[things]\nplayer at=1,0 facing=NaN\n");
        using var game = Host();
        game.Prefs.SetInt(PrefKeys.MissionsState, 5);
        game.Prefs.SetInt(PrefKeys.TotalPlayersPoint, 1200);

        // A sensitivity never saved is stored as the default when the menu first starts; a saved one is kept.
        game.Prefs.SetFloat(PrefKeys.Sensitivity, 0.8f);
        var before = SavedValues(game);

        game.Launch(new LaunchOptions { Mission = Mission });
        game.Step(30);

        Assert.Equal(SceneList.MainMenu, game.ActiveSceneIndex);
        Assert.Equal("mission03.level:7: expected a number for facing, not 'NaN'", game.Find(LoadFailurePanel.RootName)!.FindDescendant("Box/Message")!.Get<Label>()!.Text);
        Assert.Equal(before, SavedValues(game));
    }

    [Fact]
    public void A_mission_file_that_fails_to_read_takes_the_game_back_to_the_menu_naming_the_file()
    {
        // Reading this kernel file from its start always fails with an input/output error.
        content.Remove(Mission);
        // A link can only be created where no file exists, hence the removal first. The path
        // exists only on systems with a Linux style /proc.
        File.CreateSymbolicLink(LevelFiles.PathOf(content.Path, Mission), "/proc/self/mem");
        using var game = Host();

        game.LoadScene(Mission);
        game.Step(30);

        Assert.Equal(SceneList.MainMenu, game.ActiveSceneIndex);
        Assert.StartsWith("mission03.level: cannot be read: ", game.Find(LoadFailurePanel.RootName)!.FindDescendant("Box/Message")!.Get<Label>()!.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_level_the_reader_accepts_builds_into_a_mission_that_runs(int seed)
    {
        // Edits of numbers and of the order of things that leave a file readable, pushed to the edges.
        string[] values = ["0", "0.001", "-0.5", "360", "-720", "5000", "99999", "0.5", "8", "20"];
        string[] numbered = ["y=", "facing=", "size=", "radius=", "range=", "intensity=", "time=", "Health=", "viewAngle=", "alertRadius="];
        // A fixed seed repeats the same series of edits, so a failing case can be run again.
        var random = new Random(seed);
        using var game = Host();
        var built = 0;
        for (var round = 0; round < 40; round++)
        {
            var text = Yard + "\nbox at=6,1 size=1,1,1 y=0 facing=0\nlamp at=4,1 range=10 intensity=1\nclimb at=5,1 size=1,1,1 y=0\nramp at=2,1 size=1,1,1 facing=0\nclock at=5,2 time=60 y=1.5 facing=0\n";
            for (var i = 0; i < 6; i++)
            {
                var key = numbered[random.Next(numbered.Length)];
                // The leading space makes the match start at a whole key, so "y=" is not found
                // inside a longer name. Searching from a random point in the first half varies
                // which occurrence is hit; a key not found from there on gives -1 and that edit is
                // skipped.
                var at = text.IndexOf(" " + key, random.Next(text.Length / 2), StringComparison.Ordinal);
                if (at >= 0)
                {
                    // The extra 1 is for the leading space: with " y=0" found at 100, the value
                    // starts at 103. The text ends with a line break, so an end is found even for
                    // the last value.
                    var start = at + key.Length + 1;
                    var end = text.IndexOfAny([' ', '\n'], start);
                    var value = values[random.Next(values.Length)];
                    text = text[..start] + (key == "size=" ? $"{value},{value},{value}" : value) + text[end..];
                }
            }

            // Rejected texts are dropped before they reach the game. The same host then loads each
            // accepted one over the mission before it.
            if (!Readable(text))
            {
                continue;
            }

            content.Write(Mission, text);
            game.LoadScene(Mission);
            game.Step(3);
            Assert.Equal(Mission, game.ActiveSceneIndex);
            built++;
        }

        // The lower bound stops the test from passing when nearly every edited text was rejected
        // and hardly anything was built.
        Assert.InRange(built, 10, 40);
    }

    private static bool Readable(string text)
    {
        // Only LevelFileException counts as a refusal; any other exception escapes and fails the
        // test, so the reader is also held to reporting bad input in its own way.
        try
        {
            LevelReader.Parse("mission03.level", text);
            return true;
        }
        catch (LevelFileException)
        {
            return false;
        }
    }

    /// <summary>
    /// Turns each key in PrefKeys.All into a name=value string, read by its type, with everything
    /// but Int and Float read as a string. A key added to that list joins the comparisons without a
    /// change here.
    /// </summary>
    private static string[] SavedValues(GameHost game) =>
        [.. PrefKeys.All.Select(key => key.Type switch
        {
            PrefType.Int => $"{key.Name}={game.Prefs.GetInt(key.Name)}",
            PrefType.Float => $"{key.Name}={game.Prefs.GetFloat(key.Name)}",
            _ => $"{key.Name}={game.Prefs.GetString(key.Name)}",
        })];

    private GameHost Host() => GameHost.CreateHeadless(data.Path, log, contentDirectory: content.Path);
}
