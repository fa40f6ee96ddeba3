/*
 * Runs the real mission content through a headless game host and checks the result against the
 * level files it was built from. A theory loads each mission at each difficulty and compares the
 * kill target with a count worked out independently by ExpectedTarget. Two longer tests drive the
 * host by button presses, held keys and stepped time, covering a win that leads into the next
 * mission and a pause. Kill target, completion flag and selected level are read from static
 * members, so they are meaningful only after the host has loaded a scene.
 */
using System.Globalization;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.DebugTools;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Tests.Scenes;

/// <summary>The missions as shipped in content/, loaded and played through the host.</summary>
public sealed class ShippedMissionsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with an empty data
    /// folder. The host is disposed by the test's own using, before Dispose deletes the folder
    /// under it.
    /// </summary>
    private readonly TempFolder data = new();

    /// <summary>
    /// Both ends of the mission range are included. Difficulty 0 lies outside the 1 to 3 scale and
    /// exercises the fallback in ExpectedTarget.
    /// </summary>
    public static TheoryData<int, int> EveryMissionAtEveryDifficulty
    {
        get
        {
            var cases = new TheoryData<int, int>();
            for (var mission = SceneList.FirstMission; mission <= SceneList.LastMission; mission++)
            {
                for (var difficulty = 0; difficulty <= 3; difficulty++)
                {
                    cases.Add(mission, difficulty);
                }
            }

            return cases;
        }
    }

    public void Dispose() => data.Dispose();

    [Theory]
    [MemberData(nameof(EveryMissionAtEveryDifficulty))]
    public void Every_mission_builds_at_every_difficulty_with_a_kill_target_equal_to_the_soldiers_it_brings(int mission, int difficulty)
    {
        var level = LevelFiles.Read(LevelFiles.DefaultContentDirectory, mission);
        using var game = GameHost.CreateHeadless(data.Path);
        // The preference has to be set before the scene loads, since the target checked below
        // belongs to the scene built with it.
        game.Prefs.SetInt(PrefKeys.Difficulty, difficulty);
        game.LoadScene(mission);
        game.Step(3);

        Assert.Equal(mission, game.ActiveSceneIndex);
        Assert.NotNull(game.Find(MissionManagerBuilder.GameManagerName));
        Assert.NotNull(game.Find(MissionHudBuilder.AmmoTextName));
        Assert.Equal(level.WaveMode, game.Find(MissionManagerBuilder.WaveManagerName) is not null);

        // Soldiers are split over three roster lists, and in wave missions also over four wave
        // lists; together they must account for each enemy in the level file, whatever the
        // difficulty.
        var objective = game.FindComponent<TotalEnemies>()!;
        var placed = objective.easyEnemies.Count + objective.medEnemies.Count + objective.hardEnemies.Count;
        if (game.FindComponent<MyWaveManager>() is { } waves)
        {
            placed += waves.wavesNo1.Count + waves.wavesNo2.Count + waves.wavesNo3.Count + waves.wavesNo4.Count;
        }

        Assert.Equal(level.Enemies.Count, placed);
        var tagged = new List<SceneObject>();
        game.Runtime.ActiveScene.FindAllByTag(SceneTags.Flesh, tagged);
        // Objects with these two names also carry the Flesh tag, so counting them would push the
        // total above the number of soldiers.
        var standing = tagged.Count(o => o.Name is not ("HeadDamage" or "LegsDamage"));
        Assert.Equal(ExpectedTarget(level, difficulty), TotalEnemies.remainingEnemies);
        if (level.WaveMode)
        {
            // Waves come later, from the spawner; nobody stands at the start.
            Assert.Equal(0, standing);
        }
        else if (difficulty is >= 1 and <= 3)
        {
            Assert.Equal(TotalEnemies.remainingEnemies, standing);
        }
    }

    [Fact]
    public void A_fresh_install_wins_mission_one_on_easy_and_goes_on_to_mission_two()
    {
        using var game = GameHost.CreateHeadless(data.Path);
        game.Launch(new LaunchOptions { Mission = 1, Difficulty = 1, Debug = true });
        game.Step();
        var points = LevelFiles.Read(LevelFiles.DefaultContentDirectory, 1).MissionPoints;

        Assert.False(game.Runtime.Cursor.CaptureAllowed);
        game.Press("HUD/Guide_Canvas/Guide_Panel/Continue");
        game.Step(40);
        Assert.True(game.Runtime.Cursor.CaptureAllowed);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        Assert.False(game.Find("Guide_Canvas")!.ActiveSelf);

        var killed = 0;
        // Holding and then releasing the key gives each pass a fresh press. The cap of 50 makes a
        // kill that has no effect fail the next assertion instead of looping forever.
        while (TotalEnemies.remainingEnemies > 0 && killed < 50)
        {
            game.Input.HoldKey(DebugKeys.KillKey);
            game.Step();
            game.Input.ReleaseKey(DebugKeys.KillKey);
            game.Step();
            killed++;
        }

        Assert.Equal(0, TotalEnemies.remainingEnemies);
        Assert.True(LevelCompletion.isLevelCompleted);
        // Brackets the delay before the panel: still hidden after 3.5 seconds, showing after 4.5.
        game.RunSeconds(3.5);
        Assert.False(game.Find("Complete_Panel")!.ActiveSelf);

        game.RunSeconds(1);
        Assert.True(game.Find("Complete_Panel")!.ActiveSelf);
        Assert.False(game.Runtime.Cursor.CaptureAllowed);
        // The view must pass to another camera at exactly the position of the player's, so the
        // picture doesn't jump when the panel opens.
        var eyes = game.Find("Main Camera")!.Transform.Position;
        var view = Camera.FindMain(game.Runtime.ActiveScene);
        Assert.Equal("Parked Camera", view?.Object.Name);
        Assert.Equal(eyes, view!.Transform.Position);
        Assert.False(game.Find("Bonus")!.ActiveSelf);
        game.RunSeconds(BonusReveal.Delay + 0.1);
        Assert.True(game.Find("Bonus")!.ActiveSelf);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.MissionsState));
        // The store began empty, so the total equals this one mission's points.
        Assert.Equal(points, game.Prefs.GetInt(PrefKeys.TotalPlayersPoint));
        Assert.Equal(points.ToString(CultureInfo.InvariantCulture), game.Runtime.ActiveScene.FindPath("HUD/Complete_Panel/Total/Value")!.Get<Label>()!.Text);

        game.Press("HUD/Complete_Panel/Next Mission");
        game.Step();
        Assert.Equal(2, game.ActiveSceneIndex);
        Assert.Equal(2, Mainmenu.selectedLevel);
        // Loading the next mission must clear the static flag, or mission two would begin as
        // already won.
        Assert.False(LevelCompletion.isLevelCompleted);
    }

    [Fact]
    public void Pausing_a_mission_frees_the_pointer_and_resuming_takes_it_back_for_looking()
    {
        using var game = GameHost.CreateHeadless(data.Path);
        game.Launch(new LaunchOptions { Mission = 2, Difficulty = 1 });
        game.Step();
        Assert.True(game.Runtime.Cursor.CaptureAllowed);

        game.Press("HUD/Control_Panel/Pause");
        game.Step();
        Assert.False(game.Runtime.Cursor.CaptureAllowed);
        // Time scale 0 stops game time, yet the Resume press below must still be handled by a
        // step.
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);

        game.Press("HUD/PauseCanvas/Resume");
        game.Step();
        Assert.True(game.Runtime.Cursor.CaptureAllowed);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// Works out the kill target from level data alone. With 4 easy, 3 medium and 2 hard soldiers
    /// and no waves, difficulty 1 gives 4, difficulty 2 gives 7 and difficulty 3 gives 9.
    /// </summary>
    private static int ExpectedTarget(MissionLevel level, int difficulty)
    {
        if (difficulty is < 1 or > 3)
        {
            return level.NoOfEnemies;
        }

        if (level.WaveMode)
        {
            // Difficulty counts from 1 and the list from 0, so difficulty 3 reads index 2.
            return level.EnemiesCount[difficulty - 1];
        }

        return level.Enemies.Count(e => e.Roster switch
        {
            EnemyRoster.Easy => true,
            EnemyRoster.Medium => difficulty >= 2,
            EnemyRoster.Hard => difficulty == 3,
            _ => false,
        });
    }
}
