using System.Globalization;
using System.Numerics;
using System.Text;
using Tarnwick.Game;
using Tarnwick.Game.Content;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Player;

namespace Tarnwick.Bench.Scenarios;

/// <summary>
/// What the player's weapons cost a frame, headless: the AK47 held on full auto into a block of
/// soldiers (real rays, hits, kills and a reload every magazine), the shotgun's nine pellets a
/// pull, and a weapon switch every second. The player cannot die and every weapon is carried; the
/// reserve is topped up between frames so the fire never runs dry.
/// </summary>
internal static class WeaponFireBenchmark
{
    private const double FrameBudgetMilliseconds = 0.5;
    private const int Soldiers = 30;
    private const int WarmUpFrames = 300;

    // Long enough for several magazines, reloads and kills, whose first uses set things up.
    private const int FireWarmUpFrames = 900;
    private const double WarmUpSeconds = 1.5;
    private const int ShotgunPullFrames = 60;
    private const int Always = 0;
    private const int Never = -1;
    private const int SwitchFrames = 60;
    private const float SweepDegrees = 18f;
    private const float SweepRate = 0.01f;

    public static void Run(int frames, TextWriter output)
    {
        var data = Path.Combine(Path.GetTempPath(), "tarnwick-bench-" + Guid.NewGuid().ToString("N"));
        var content = Path.Combine(data, "content");
        try
        {
            Directory.CreateDirectory(Path.Combine(content, "missions"));
            File.WriteAllText(LevelFiles.PathOf(content, SceneList.FirstMission), FiringRange(Soldiers));
            using var game = GameHost.CreateHeadless(Path.Combine(data, "prefs"), contentDirectory: content);

            var (still, _, _) = MeasureFire(game, WeaponTable.FirstWeapon, frames, pullEvery: Never);
            new FrameMeasurement($"the same {Soldiers} soldiers, every one alerted, the AK47 in hand and not fired (what the soldiers cost)", still.Times, still.Allocated, FrameBudgetMilliseconds).Print(output);

            var (rifle, rifleReloads, rifleKills) = MeasureFire(game, WeaponTable.FirstWeapon, frames, pullEvery: Always);
            new FrameMeasurement($"AK47 on full auto into {Soldiers} soldiers ({rifleKills} killed, {rifleReloads} reloads measured)", rifle.Times, rifle.Allocated, FrameBudgetMilliseconds).Print(output);

            var (shotgun, _, shotgunKills) = MeasureFire(game, Slot(game, "Shotgun"), frames, pullEvery: ShotgunPullFrames);
            new FrameMeasurement($"Shotgun, nine pellets a pull every {ShotgunPullFrames} frames, into {Soldiers} soldiers ({shotgunKills} killed)", shotgun.Times, shotgun.Allocated, FrameBudgetMilliseconds).Print(output);

            var (switches, count, seen) = MeasureSwitching(game, frames);
            new FrameMeasurement($"the next-weapon button every {SwitchFrames} frames ({count} switches measured, through {seen})", switches.Times, switches.Allocated, FrameBudgetMilliseconds).Print(output);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private static ((double[] Times, long Allocated) Run, int Reloads, int Kills) MeasureFire(GameHost game, int slot, int frames, int pullEvery)
    {
        var weapons = Start(game);
        weapons.StartSelect(slot);
        game.Step(WarmUpFrames / 4);
        var weapon = weapons.CurrentWeaponBehaviorComponent!;
        var look = game.FindComponent<SmoothMouseLook>()!;
        var camera = game.Find("Main Camera")!.Transform;
        void Pull(int frame)
        {
            // Level, sweeping slowly across the block, so the fire works through the whole crowd;
            // the crowd's hits jolt the view, and the bench holds the aim against them.
            look.rotationX = SweepDegrees * MathF.Sin(frame * SweepRate);
            look.rotationY = 0f;
            camera.LocalRotation = Quaternion.Identity;
            weapon.ammo = weapon.maxAmmo;
            Hold(game, InputNames.Fire, pullEvery == Always || (pullEvery != Never && frame % pullEvery == 0));
        }

        Timing.WarmUp(FireWarmUpFrames, WarmUpSeconds, frame =>
        {
            Pull(frame);
            game.Step();
        });

        var reloads = 0;
        var wasReloading = false;
        var standingBefore = TotalEnemies.remainingEnemies;
        var run = Timing.Measure(frames, _ => game.Step(), frame =>
        {
            var reloading = weapon.IronsightsComponent is { Reloading: true };
            reloads += reloading && !wasReloading ? 1 : 0;
            wasReloading = reloading;
            Pull(frame);
        });
        game.Input.Release(InputNames.Fire);
        return (run, reloads, standingBefore - TotalEnemies.remainingEnemies);
    }

    /// <summary>The next-weapon button pressed for a frame every second, round every weapon carried.</summary>
    private static ((double[] Times, long Allocated) Run, int Switches, string Seen) MeasureSwitching(GameHost game, int frames)
    {
        var weapons = Start(game);
        var seen = new SortedSet<string>();
        var switches = 0;
        void Press(int frame) => Hold(game, InputNames.NextWeapon, frame % SwitchFrames == 0);

        Timing.WarmUp(WarmUpFrames, WarmUpSeconds, frame =>
        {
            Press(frame);
            game.Step();
        });

        var inHand = weapons.currentWeapon;
        var run = Timing.Measure(frames, _ => game.Step(), frame =>
        {
            switches += weapons.currentWeapon != inHand ? 1 : 0;
            inHand = weapons.currentWeapon;
            seen.Add(weapons.weaponOrder[inHand].Name);
            Press(frame);
        });
        game.Input.Release(InputNames.NextWeapon);
        return (run, switches, string.Join(", ", seen));
    }

    private static PlayerWeapons Start(GameHost game)
    {
        game.Prefs.SetInt(PrefKeys.AllWeapons, 1);
        EnemyCrowdBenchmark.Start(game, SceneList.FirstMission);

        // Fire alerts them anyway; alerted from the start, every scenario meets the same fight.
        var soldiers = new List<FieldOfView>();
        game.Runtime.ActiveScene.FindAll(soldiers);
        foreach (var senses in soldiers)
        {
            senses.AlertThisEnemy();
        }

        return game.FindComponent<PlayerWeapons>()!;
    }

    private static void Hold(GameHost game, string button, bool held)
    {
        if (held)
        {
            game.Input.Hold(button);
        }
        else
        {
            game.Input.Release(button);
        }
    }

    private static int Slot(GameHost game, string name) =>
        game.FindComponent<PlayerWeapons>()!.weaponOrder.FindIndex(slot => slot.Name == name);

    /// <summary>A range 40 tiles deep: the player at the south end looking north, the soldiers in rows of ten every other row, from 8 tiles ahead (8 to 12 for the bench's 30).</summary>
    private static string FiringRange(int soldiers)
    {
        const int Width = 24;
        const int Depth = 40;
        var text = new StringBuilder();
        text.AppendLine("[mission]");
        text.AppendLine("name = Range");
        text.AppendLine("briefing = Every weapon at once.");
        text.AppendLine(CultureInfo.InvariantCulture, $"NoOfEnemies = {soldiers}");
        text.AppendLine("[map]");
        for (var row = 0; row < Depth; row++)
        {
            text.AppendLine(new string('.', Width));
        }

        text.AppendLine("[things]");
        text.AppendLine(CultureInfo.InvariantCulture, $"player at={Width / 2},{Depth - 4} facing=0");
        const int PerRow = 10;
        for (var i = 0; i < soldiers; i++)
        {
            var column = (Width / 2) - (PerRow / 2) + (i % PerRow);
            var row = Depth - 12 - (i / PerRow * 2);
            text.AppendLine(CultureInfo.InvariantCulture, $"enemy at={column},{row} roster=easy facing=180");
        }

        return text.ToString();
    }
}
