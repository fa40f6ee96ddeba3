using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Tests.Enemy;

/// <summary>The shipped wave missions played on medium: the real soldiers come in three waves and fall to the player's shots.</summary>
public sealed class WaveMissionsTests : IDisposable
{
    private const int Medium = 2;

    // A power-of-two frame adds up to game time exactly, so the once-a-second countdown never drifts by a frame.
    private const float FrameTime = 1f / 64f;

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void On_medium_three_waves_come_after_their_countdowns_awake_and_the_last_kill_of_the_third_wins(int mission)
    {
        using var game = GameHost.CreateHeadless(data.Path);
        game.Launch(new LaunchOptions { Mission = mission, Difficulty = Medium });
        game.Step();
        var waves = game.FindComponent<MyWaveManager>()!;
        var countdown = waves.waveTimer!;
        var player = game.FindComponent<FPSPlayer>()!.Transform;
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        List<SceneObject?>[] lists = [waves.wavesNo1, waves.wavesNo2, waves.wavesNo3];
        Assert.Equal(lists.Sum(w => w.Count), TotalEnemies.remainingEnemies);

        for (var w = 0; w < lists.Length; w++)
        {
            var wave = lists[w];
            var remaining = TotalEnemies.remainingEnemies;
            Assert.All(wave, e => Assert.False(e!.ActiveSelf));

            // The countdown runs on the HUD to its last second, then the whole wave steps out at once.
            var shown = new List<string>();
            for (var frame = 0; frame < 12 * 64 && !wave[0]!.ActiveSelf; frame++)
            {
                if (shown.Count == 0 || shown[^1] != countdown.Text)
                {
                    shown.Add(countdown.Text);
                }

                Assert.True(countdown.Object.ActiveInHierarchy);
                game.Step(1, FrameTime);
            }

            Assert.Equal(Countdowns(from: 9), shown.Where(t => t.Length > 0));
            Assert.All(wave, e => Assert.True(e!.ActiveSelf));
            Assert.Equal("", countdown.Text);

            // Awake: the walkers head for their waypoints, and a soldier looks round and spots the player put before it.
            var walker = Soldier(wave.First(e => Soldier(e!).moveToWaypoint)!);
            var walkerStart = walker.Transform.Position;
            game.Step(64, FrameTime);
            Assert.True(Vector3.Distance(walkerStart, walker.Transform.Position) > 0.3f, $"{walker.Object.Name} stayed at {walkerStart}.");

            var lookout = Soldier(wave[^1]!);
            player.Position = lookout.Transform.Position + (lookout.Transform.Forward * 3f);
            game.Step(32, FrameTime);
            Assert.Same(player, lookout.FOV_Component!.playerTarget);

            foreach (var enemy in wave)
            {
                var soldier = Soldier(enemy!);
                soldier.ApplyDamage(soldier.Health, 0);
            }

            Assert.Equal(remaining - wave.Count, TotalEnemies.remainingEnemies);
            Assert.Equal(w == lists.Length - 1, LevelCompletion.isLevelCompleted);
            Assert.Equal(0, waves.currentenemiesCount);
        }

        Assert.Equal(0, TotalEnemies.remainingEnemies);
        Assert.Equal("0", game.FindComponent<TotalEnemies>()!.enemyCountText!.Text);
    }

    private static EnemyController Soldier(SceneObject enemy) => enemy.Get<EnemyController>()!;

    private static IEnumerable<string> Countdowns(int from) =>
        Enumerable.Range(0, from + 1).Select(n => "Incoming Wave: " + (from - n).ToString(CultureInfo.InvariantCulture));
}
