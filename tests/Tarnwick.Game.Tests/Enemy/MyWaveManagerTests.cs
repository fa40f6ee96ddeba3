/*
 * Checks when enemy waves come out and what follows once they are cleared. Tests move a small
 * mission along with RunTo, which takes a mission time, or RunFor, which takes a length, then read
 * the countdown label, the wave lists and the live count. Samples fall on half seconds, midway
 * between the label's once-a-second changes, so a frame more or less cannot tip a result.
 */
using System.Globalization;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Tests.Mission;

namespace Tarnwick.Game.Tests.Enemy;

public sealed class MyWaveManagerTests
{
    private const string Label = "WaveTimer";

    [Fact]
    public void Hard_brings_four_waves_each_ten_to_eleven_seconds_after_the_last_was_cleared_and_the_last_kill_wins()
    {
        // The sizes add up to the target, 4 + 5 + 6 + 7 = 22, so only the last kill of the fourth
        // wave can win.
        using var mission = WaveMission(difficulty: 3, targets: 22, sizes: [4, 5, 6, 7]);
        var waves = mission.Waves;
        Assert.Equal(Countdown(9), mission.Text(Label));
        for (var k = 0; k < 10; k++)
        {
            mission.RunTo(k + 0.5);
            Assert.Equal(Countdown(9 - k), mission.Text(Label));
        }

        List<SceneObject?>[] lists = [waves.wavesNo1, waves.wavesNo2, waves.wavesNo3, waves.wavesNo4];
        var release = 10.0;
        for (var w = 0; w < 4; w++)
        {
            mission.RunTo(release - 0.5);
            Assert.All(lists[w], e => Assert.False(e!.ActiveSelf));
            Assert.Equal(Countdown(0), mission.Text(Label));

            mission.RunTo(release + 0.5);
            Assert.All(lists[w], e => Assert.True(e!.ActiveSelf));
            Assert.Equal(lists[w].Count, waves.currentenemiesCount);
            Assert.Equal("", mission.Text(Label));

            mission.KillAll(lists[w]);
            // A wave dies half a second after its release, so the first falls at 10.5: the second
            // must still be hidden at 20.5 and out by 21.5.
            release += 11;
        }

        Assert.Equal(0, TotalEnemies.remainingEnemies);
        Assert.True(LevelCompletion.isLevelCompleted);
        // A new countdown would show its 9 within this second, so a label still empty means none
        // began.
        mission.RunFor(1);
        Assert.False(waves.IsCallPending("startSpawning"));
        Assert.Equal("", mission.Text(Label));
    }

    [Fact]
    public void Medium_stops_at_the_third_wave_and_counts_down_again_without_bringing_anyone_back()
    {
        // Three waves of two give 6 kills, far short of 22, so the mission stays open after the
        // third.
        using var mission = WaveMission(difficulty: 2, targets: 22, sizes: [2, 2, 2, 2]);
        var waves = mission.Waves;
        List<SceneObject?>[] lists = [waves.wavesNo1, waves.wavesNo2, waves.wavesNo3];
        var release = 10.0;
        foreach (var wave in lists)
        {
            mission.RunTo(release + 0.5);
            Assert.All(wave, e => Assert.True(e!.ActiveSelf));
            mission.KillAll(wave);
            release += 11;
        }

        // The third wave's list comes round again, but its enemies are gone.
        mission.RunTo(release + 0.5);
        Assert.Equal(0, waves.currentenemiesCount);
        Assert.Equal("", mission.Text(Label));
        mission.RunTo(release + 1.5);
        Assert.Equal(Countdown(9), mission.Text(Label));

        // Leaves time for several more rounds of about 11 seconds, so a reachable fourth wave
        // would have shown itself.
        mission.RunTo(80);
        Assert.All(waves.wavesNo4, e => Assert.False(e!.ActiveSelf));
        Assert.False(LevelCompletion.isLevelCompleted);
    }

    [Fact]
    public void An_empty_wave_leaves_nothing_to_clear_so_the_next_countdown_starts_at_once()
    {
        using var mission = WaveMission(difficulty: 1, targets: 3, sizes: [0, 3]);
        mission.RunTo(10.5);
        Assert.Equal(0, mission.Waves.currentenemiesCount);
        Assert.Equal("", mission.Text(Label));

        mission.RunTo(11.5);
        Assert.Equal(Countdown(9), mission.Text(Label));
        mission.RunTo(21.5);
        Assert.All(mission.Waves.wavesNo2, e => Assert.True(e!.ActiveSelf));
    }

    [Fact]
    public void Pausing_freezes_the_countdown()
    {
        using var mission = WaveMission(difficulty: 1, targets: 4, sizes: [2, 2]);
        mission.RunTo(3.5);
        Assert.Equal(Countdown(6), mission.Text(Label));

        mission.Pause.PauseButton();
        mission.Game.RunSeconds(5);
        Assert.Equal(Countdown(6), mission.Text(Label));

        // The same call pauses and resumes, so the second press lets the remaining seconds run on
        // from 6.
        mission.Pause.PauseButton();
        mission.RunFor(1);
        Assert.Equal(Countdown(5), mission.Text(Label));
    }

    [Fact]
    public void Deaths_outside_the_wave_lower_its_count_but_never_below_zero()
    {
        using var mission = WaveMission(difficulty: 1, targets: 9, sizes: [3, 3]);
        mission.Waves.CountEnemyDeath();
        Assert.Equal(0, mission.Waves.currentenemiesCount);

        mission.RunTo(10.5);
        for (var death = 0; death < 5; death++)
        {
            mission.Waves.CountEnemyDeath();
        }

        // Five deaths against a wave of three stop at 0. The wave's own soldiers were not killed
        // here, so the next countdown follows from the count alone.
        Assert.Equal(0, mission.Waves.currentenemiesCount);
        mission.RunTo(11.5);
        Assert.Equal(Countdown(9), mission.Text(Label));
    }

    /// <summary>
    /// One target fills all three slots, so the difficulty does not change how many kills are
    /// needed.
    /// </summary>
    private static MissionFixture WaveMission(int difficulty, int targets, int[] sizes) =>
        new(new MissionLayout { BuildIndex = 4, WaveMode = true, WaveKillTargets = [targets, targets, targets], WaveSizes = sizes }, difficulty);

    private static string Countdown(int seconds) => "Incoming Wave: " + seconds.ToString(CultureInfo.InvariantCulture);
}
