/*
 * Tests a headless game host from the outside: saved preferences, scene loading, the clock,
 * launching and pressing buttons. Hosts are opened on a temporary folder, and where a test needs a
 * second run it opens another host on the same folder. A host has to be disposed before the next
 * one can write there, which is why some tests use an inner using block. Scenes that only need to
 * observe the moment of building are replaced by a ProbeBuilder bound to the mission's index.
 */
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Tests.Host;

public sealed class GameHostTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MissionContent content = new();

    public void Dispose()
    {
        folder.Dispose();
        content.Dispose();
    }

    [Fact]
    public void Values_written_in_one_run_are_read_back_by_the_next_run_on_the_same_folder()
    {
        // The block closes the first host before the next one opens. With both open, the second
        // would be read-only, as a later test shows.
        using (var game = GameHost.CreateHeadless(folder.Path))
        {
            game.LoadScene(SceneList.MainMenu);
            game.Prefs.SetInt(PrefKeys.MissionsState, 4);
            game.Prefs.SetFloat(PrefKeys.Sensitivity, 0.62f);
            game.Step();
        }

        using var next = GameHost.CreateHeadless(folder.Path);
        Assert.Equal(4, next.Prefs.GetInt(PrefKeys.MissionsState));
        Assert.Equal(0.62f, next.Prefs.GetFloat(PrefKeys.Sensitivity));
        Assert.Equal("", next.Prefs.GetString(PrefKeys.Sound));
    }

    [Fact]
    public void A_write_is_on_disk_at_the_end_of_the_frame_it_happened_in()
    {
        using var game = GameHost.CreateHeadless(folder.Path);
        game.LoadScene(SceneList.MainMenu);
        game.Prefs.SetInt(PrefKeys.TipNo, 3);
        // Checked before the step to prove that the write is still only in memory, so the file
        // content below must come from the end of that frame.
        Assert.True(game.Prefs.HasUnsavedChanges);

        game.Step();

        Assert.False(game.Prefs.HasUnsavedChanges);
        Assert.Contains("\"TipNo\" 3", File.ReadAllText(game.Prefs.FilePath!), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_runs_read_only_and_says_so()
    {
        using var first = GameHost.CreateHeadless(folder.Path);
        first.Prefs.SetInt(PrefKeys.MissionsState, 7);
        first.Step();

        var log = new MemoryLog();
        using (var second = GameHost.CreateHeadless(folder.Path, log))
        {
            Assert.True(second.Prefs.IsReadOnly);
            Assert.Equal(7, second.Prefs.GetInt(PrefKeys.MissionsState));
            // The read-only copy accepts the call without throwing. Whether the value stayed out
            // of the file is settled by the third host below.
            second.Prefs.SetInt(PrefKeys.MissionsState, 1);
            second.Step();
        }

        Assert.Contains(log.Lines, line => line.Contains(folder.Path, StringComparison.Ordinal));
        // The first host must let go of the folder before the third opens. The using declaration
        // disposes it again at the end of the test, so Dispose has to stand being called twice.
        // The third then reads 7, not the 1 that the second copy set.
        first.Dispose();
        using var third = GameHost.CreateHeadless(folder.Path);
        Assert.Equal(7, third.Prefs.GetInt(PrefKeys.MissionsState));
    }

    [Theory]
    [InlineData(0, "MenuController")]
    [InlineData(1, "GameManager")]
    [InlineData(4, "WaveManager")]
    [InlineData(5, "WaveManager")]
    [InlineData(15, "GameManager")]
    public void Every_build_index_loads_its_scene_with_the_objects_the_game_looks_up(int index, string name)
    {
        using var game = GameHost.CreateHeadless(folder.Path, contentDirectory: content.Path);
        game.LoadScene(index);
        game.Step(2);

        Assert.Equal(index, game.ActiveSceneIndex);
        Assert.NotNull(game.Find(name));
    }

    [Fact]
    public void Only_missions_4_and_5_hold_a_wave_manager()
    {
        using var game = GameHost.CreateHeadless(folder.Path, contentDirectory: content.Path);
        for (var mission = SceneList.FirstMission; mission <= SceneList.LastMission; mission++)
        {
            game.LoadScene(mission);
            // Checks both directions: present in 4 and 5, absent everywhere else. Because one host
            // loads the missions in turn, a manager left over from mission 5 would make mission 6
            // fail.
            Assert.Equal(mission is 4 or 5, game.Find("WaveManager") is not null);
            Assert.NotNull(game.FindComponent<TotalEnemies>());
        }
    }

    [Fact]
    public void Run_seconds_returns_while_the_game_is_frozen_and_game_time_stands_still()
    {
        using var game = GameHost.CreateHeadless(folder.Path, contentDirectory: content.Path);
        game.LoadScene(SceneList.FirstMission);
        var clock = game.Runtime.Clock;
        game.RunSeconds(1);
        Assert.Equal(1.0, clock.GameTime, 3);

        // Game time stops here, so RunSeconds must count unscaled time or it would never return.
        clock.TimeScale = 0f;
        game.RunSeconds(2.5);
        Assert.Equal(1.0, clock.GameTime, 3);
        Assert.Equal(3.5, clock.UnscaledTime, 3);
        // The frozen seconds are stepped like the others: 1 + 2.5 seconds at 60 frames a second is
        // 210 frames.
        Assert.Equal(210, clock.FrameCount);
    }

    [Fact]
    public void The_time_scale_set_in_a_mission_stays_through_the_load_of_the_menu()
    {
        using var game = GameHost.CreateHeadless(folder.Path, contentDirectory: content.Path);
        game.LoadScene(3);
        game.Runtime.Clock.TimeScale = 0f;
        game.Runtime.Scenes.Load(SceneList.MainMenu);
        // The load is asked for through the runtime's scene list, and a frame is run before the
        // active scene is checked.
        game.Step();
        Assert.Equal(SceneList.MainMenu, game.ActiveSceneIndex);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_new_host_is_a_new_run_with_every_shared_value_back_at_its_start()
    {
        // These are static fields, so they outlive any host in the test process. Each is set to
        // something other than its start value; otherwise the checks below would pass without a
        // reset.
        Mainmenu.selectedLevel = 9;
        Mainmenu.sensitivity = 2f;
        Settings.showHealth = false;
        LevelCompletion.isLevelCompleted = true;
        PauseGame.pausedTimes = 3;

        // Creating the host is enough to reset them: no scene is loaded and no frame is run.
        using var game = GameHost.CreateHeadless(folder.Path);

        Assert.Equal(0, Mainmenu.selectedLevel);
        Assert.Equal(0.35f, Mainmenu.sensitivity);
        Assert.True(Settings.showHealth);
        Assert.False(LevelCompletion.isLevelCompleted);
        Assert.Equal(0, PauseGame.pausedTimes);
    }

    [Fact]
    public void A_host_reads_levels_from_the_content_beside_the_program_unless_given_a_folder_of_its_own()
    {
        using (var game = GameHost.CreateHeadless(folder.Path))
        {
            Assert.Equal(LevelFiles.DefaultContentDirectory, game.ContentDirectory);
            Assert.True(Directory.Exists(Path.Combine(game.ContentDirectory, "missions")));
        }

        // Nothing creates this directory here, so the host has to accept a content path without
        // finding levels in it.
        var own = Path.Combine(folder.Path, "content");
        using var custom = GameHost.CreateHeadless(folder.Path, contentDirectory: own);
        Assert.Equal(own, custom.ContentDirectory);
    }

    [Fact]
    public void Launch_stores_the_difficulty_and_chooses_the_mission_before_it_loads()
    {
        using var game = GameHost.CreateHeadless(folder.Path);
        var probe = 0;
        // The probe reads the preference while the scene is being built. A result of 3 proves that
        // Launch stored the difficulty before loading; storing it afterwards would leave another
        // value in the probe.
        game.Runtime.Scenes.Bind(2, new ProbeBuilder(() => probe = game.Prefs.GetInt(PrefKeys.Difficulty)));

        game.Launch(new LaunchOptions { Mission = 2, Difficulty = 3 });

        Assert.Equal(2, game.ActiveSceneIndex);
        Assert.Equal(3, probe);
        Assert.Equal(2, Mainmenu.selectedLevel);
    }

    /// <summary>
    /// A saved 0 becomes 0.45 and 0.8 is kept, while a negative or infinite value falls back to
    /// 0.35, the start value. Auto shoot is on only for a saved 1, so the 2 in the third row counts
    /// as off.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0.45f, false)]
    [InlineData(0.8f, 1, 0.8f, true)]
    [InlineData(-1f, 2, 0.35f, false)]
    [InlineData(float.PositiveInfinity, 0, 0.35f, false)]
    public void Launching_a_mission_takes_the_saved_look_sensitivity_and_auto_shoot_as_the_menu_would(float saved, int autoShoot, float sensitivity, bool autoShootOn)
    {
        using var game = GameHost.CreateHeadless(folder.Path);
        game.Prefs.SetFloat(PrefKeys.Sensitivity, saved);
        game.Prefs.SetInt(PrefKeys.AutoShoot, autoShoot);
        game.Runtime.Scenes.Bind(2, new ProbeBuilder(() => { }));

        game.Launch(new LaunchOptions { Mission = 2 });

        Assert.Equal((sensitivity, autoShootOn), (Mainmenu.sensitivity, Mainmenu.autoShootStatus));
        // The correction applies to the value in use only; the saved preference keeps what it
        // held, even -1 or infinity.
        Assert.Equal(saved, game.Prefs.GetFloat(PrefKeys.Sensitivity));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    public void Launching_a_mission_uses_the_saved_graphics_level_before_the_mission_builds(int saved, int used)
    {
        using var game = GameHost.CreateHeadless(folder.Path);
        game.Prefs.SetInt(PrefKeys.QualitySettings, saved);
        // Level 1 is none of the expected results, so a launch that ignored the preference would
        // be caught. The saved 7 is beyond the range and ends up as 2.
        game.Runtime.Quality.Select(1);
        var seen = -1;
        game.Runtime.Scenes.Bind(2, new ProbeBuilder(() => seen = game.Runtime.Quality.CurrentIndex));

        game.Launch(new LaunchOptions { Mission = 2 });

        Assert.Equal(used, seen);
    }

    [Fact]
    public void Press_clicks_a_live_button_and_names_what_is_wrong_with_any_other()
    {
        using var game = GameHost.CreateHeadless(folder.Path);
        game.LoadScene(SceneList.MainMenu);
        var scene = game.Runtime.ActiveScene;
        var panel = scene.CreateObject("Probe_Panel");
        var button = scene.CreateObject("Probe 1", panel).Add<Button>();
        var clicks = 0;
        button.Clicked += () => clicks++;

        game.Press("Probe_Panel/Probe 1");
        Assert.Equal(1, clicks);

        button.Interactable = false;
        Assert.Contains("not interactable", Assert.Throws<InvalidOperationException>(() => game.Press("Probe_Panel/Probe 1")).Message, StringComparison.Ordinal);
        // The button is made live again before the next obstacle is added, so that each refusal
        // has a single cause and the message can be matched to it. The same is done with
        // BlocksInput further down.
        button.Interactable = true;
        var fade = panel.Add(new FadeGroup { Alpha = 0f, BlocksInput = false });
        Assert.Contains("fingers pass through", Assert.Throws<InvalidOperationException>(() => game.Press("Probe_Panel/Probe 1")).Message, StringComparison.Ordinal);
        fade.BlocksInput = true;
        panel.SetActive(false);
        Assert.Contains("hidden", Assert.Throws<InvalidOperationException>(() => game.Press("Probe_Panel/Probe 1")).Message, StringComparison.Ordinal);
        Assert.Contains("No object", Assert.Throws<InvalidOperationException>(() => game.Press("Probe_Panel/Probe 2")).Message, StringComparison.Ordinal);
        // None of the refused presses may have reached the handler.
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Runs an action in place of building a scene, which lets a test read the host's state at
    /// exactly that point of a load.
    /// </summary>
    private sealed class ProbeBuilder(Action build) : Engine.Loop.ISceneBuilder
    {
        public void Build(Scene scene) => build();
    }
}
