using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Kit;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Player;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Tests.Player;

/// <summary>
/// A shipped mission started from the guide's Continue and fought as a player would: the look's turn
/// and tilt are set toward a soldier (where a mouse would leave them; the look still eases the camera
/// there), the fire, sights, reload and number-key inputs are held and pressed on the host's input,
/// and the body walks on the move stick along the navigation grid's path to a soldier a wall hides.
/// </summary>
internal sealed class MissionFight : IDisposable
{
    private const float FrameTime = 1f / 60f;

    // The look counts as on target once the camera points within this of the aim point.
    private const float AimTolerance = 0.6f;

    // Null when the fight plays in a game someone else made and disposes.
    private readonly TempFolder? data;
    private readonly List<Vector3> path = [];
    private readonly List<EnemyController> soldiers = [];

    /// <summary>A fresh installation started straight in <paramref name="mission"/> at <paramref name="difficulty"/>.</summary>
    public MissionFight(int mission, int difficulty, Action<GameHost>? beforeLaunch = null)
    {
        data = new TempFolder();
        Game = GameHost.CreateHeadless(data.Path);
        beforeLaunch?.Invoke(Game);
        Game.Launch(new LaunchOptions { Mission = mission, Difficulty = difficulty });
        Game.Step();
        ContinueFromGuide();
    }

    /// <summary>The mission <paramref name="game"/> has just loaded, however it got there; the game stays the caller's.</summary>
    public MissionFight(GameHost game)
    {
        Game = game;

        // A load asked for in a frame happens at its end; the next frame runs the mission's first runs.
        Game.Step();
        ContinueFromGuide();
    }

    public GameHost Game { get; }

    public FPSPlayer Vitals => Game.FindComponent<FPSPlayer>()!;

    public PlayerWeapons Inventory => Game.FindComponent<PlayerWeapons>()!;

    public WeaponBehavior InHand => Inventory.CurrentWeaponBehaviorComponent!;

    public SmoothMouseLook Look => Game.FindComponent<SmoothMouseLook>()!;

    public Transform Eyes => Game.Find("Main Camera")!.Transform;

    public bool Reloading => Game.FindComponent<WeaponSights>()!.Reloading;

    /// <summary>Whether any fire input was held during the fight.</summary>
    public bool FireHeld { get; private set; }

    /// <summary>Reload presses made during the fight.</summary>
    public int ReloadPresses { get; private set; }

    /// <summary>Soldiers standing in the mission now: active and not dead.</summary>
    public List<EnemyController> LiveSoldiers()
    {
        soldiers.Clear();
        Game.Runtime.ActiveScene.FindAll(soldiers);
        soldiers.RemoveAll(s => s.isDead || !s.Object.ActiveInHierarchy);
        return soldiers;
    }

    /// <summary>
    /// Fights until the counter reaches 0, the player falls or <paramref name="seconds"/> of play have passed: the nearest
    /// live soldier in sight is aimed at (its head or chest) and, when <paramref name="pullTrigger"/>,
    /// fired on; one out of sight is walked to. <paramref name="afterKill"/> hears each kill.
    /// </summary>
    public void Fight(double seconds, bool pullTrigger = true, Action<int>? afterKill = null, Func<EnemyController, Vector3>? aimAt = null)
    {
        aimAt ??= Head;
        var kills = 0;

        // Counted in frames, so a fight lost (time stands still on the game-over panel) ends too.
        for (var frame = 0; frame < seconds / FrameTime && TotalEnemies.remainingEnemies > 0 && Vitals.hitPoints >= 1f; frame++)
        {
            var target = Nearest();
            if (target is null)
            {
                Step();
                continue;
            }

            var point = aimAt(target);
            var inSight = InSight(target, point);
            if (inSight && Distance(target) <= ReachOf(InHand, pullTrigger))
            {
                Game.Input.SetAxis(InputNames.JoystickMoveY, 0f);
                var onTarget = TurnToward(point);
                Sights(InHand.meleeSwingDelay == 0f);
                Trigger(pullTrigger && onTarget);
            }
            else
            {
                Trigger(false);
                Sights(false);
                WalkToward(target, inSight);
            }

            // Between soldiers a careful player tops up a magazine that is half spent.
            if (!inSight && InHand.bulletsLeft < InHand.bulletsPerClip / 2 && InHand.ammo > 0 && !Reloading)
            {
                PressReload();
            }

            Step();
            if (target.isDead)
            {
                Trigger(false);
                afterKill?.Invoke(++kills);
            }
        }

        Trigger(false);
        Sights(false);
        Game.Input.SetAxis(InputNames.JoystickMoveY, 0f);
    }

    /// <summary>Lets go of the trigger until the last shot is over, taps a number key, then gives the switch the time it takes.</summary>
    public void SelectSlot(int slot)
    {
        Trigger(false);
        Sights(false);
        for (var i = 0; i < 120 && InHand.shooting; i++)
        {
            Step();
        }

        var key = Key.Digit1 + (slot - 1);
        Game.Input.HoldKey(key);
        Step();
        Game.Input.ReleaseKey(key);
        for (var i = 0; i < 120 && (Inventory.currentWeapon != slot || Inventory.switching); i++)
        {
            Step();
        }
    }

    public void PressReload()
    {
        Game.Input.Hold(InputNames.Reload);
        Step();
        Game.Input.Release(InputNames.Reload);
        ReloadPresses++;
    }

    public static Vector3 Chest(EnemyController soldier) => soldier.Transform.Position + EnemyController.ChestHeight;

    public static Vector3 Head(EnemyController soldier) =>
        soldier.Object.FindDescendant("HeadDamage")?.Transform.Position ?? Chest(soldier);

    public void Dispose()
    {
        if (data is null)
        {
            return;
        }

        Game.Dispose();
        data.Dispose();
    }

    private void ContinueFromGuide()
    {
        // Only a mission with guide text opens on its guide's panel.
        if (Game.Find("Guide_Panel") is not null)
        {
            Game.Press("HUD/Guide_Canvas/Guide_Panel/Continue");
        }

        Game.Step(40);
    }

    // A blade reaches a soldier only at arm's length; a gun is used from wherever the soldier is seen,
    // or, left to auto-shoot, from inside the aimed probe's reach.
    private static float ReachOf(WeaponBehavior weapon, bool pullTrigger) =>
        weapon.meleeSwingDelay > 0f ? weapon.range * 0.8f
        : pullTrigger ? weapon.range
        : MathF.Min(weapon.range, WeaponBehavior.AutoShootZoomedRange - 5f);

    private void Trigger(bool hold)
    {
        FireHeld |= hold;
        Button(InputNames.Fire, hold);
    }

    // Aims down the sights while held, as the right mouse button does.
    private void Sights(bool hold) => Button(InputNames.Zoom, hold);

    private void Button(string name, bool hold)
    {
        if (hold)
        {
            Game.Input.Hold(name);
        }
        else
        {
            Game.Input.Release(name);
        }
    }

    private void Step() => Game.Step(1, FrameTime);

    private EnemyController? Nearest()
    {
        EnemyController? nearest = null;
        foreach (var soldier in LiveSoldiers())
        {
            if (nearest is null || Distance(soldier) < Distance(nearest))
            {
                nearest = soldier;
            }
        }

        return nearest;
    }

    private float Distance(EnemyController soldier) => Vector3.Distance(Eyes.Position, soldier.Transform.Position + EnemyController.ChestHeight);

    // What a shot along the line from the eyes would hit first: the soldier, or something in front of it.
    private bool InSight(EnemyController soldier, Vector3 point)
    {
        var from = Eyes.Position;
        var line = point - from;
        if (!Game.Runtime.ActiveScene.Physics.CastRay(new Ray(from, Vector3.Normalize(line)), out var hit, line.Length() + 1f, WeaponsBuilder.BulletMask, includeTriggers: false))
        {
            return false;
        }

        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t == soldier.Transform)
            {
                return true;
            }
        }

        return hit.Object.Get<DamageController>()?.enemyControllerComponent == soldier;
    }

    // Sets the look's turn and tilt toward the point and says whether the camera already points there.
    private bool TurnToward(Vector3 point)
    {
        var direction = Vector3.Normalize(point - Eyes.Position);
        var local = Vector3.Transform(direction, Quaternion.Inverse(Look.originalRotation));
        Look.rotationX = MathF.Atan2(local.X, local.Z) * (180f / MathF.PI);
        Look.rotationY = MathF.Asin(Math.Clamp(local.Y, -1f, 1f)) * (180f / MathF.PI);
        var off = MathF.Acos(Math.Clamp(Vector3.Dot(Eyes.Forward, direction), -1f, 1f)) * (180f / MathF.PI);
        return off <= AimTolerance;
    }

    // Walks the grid's path toward the soldier, looking along it; a soldier in sight but out of reach
    // is walked at straight.
    private void WalkToward(EnemyController soldier, bool inSight)
    {
        var feet = Game.Find(PlayerBuilder.PlayerName)!.Transform.Position;
        var goal = soldier.Transform.Position;
        var next = goal;
        if (!inSight)
        {
            var surface = Game.FindComponent<NavigationSurface>()!;
            if (surface.FindPath(feet, goal, path) != PathOutcome.None && path.Count > 1)
            {
                next = path[1];
                if (Vector3.Distance(Flat(feet), Flat(next)) < 0.3f && path.Count > 2)
                {
                    next = path[2];
                }
            }
        }

        TurnToward(new Vector3(next.X, Eyes.Position.Y, next.Z));
        Game.Input.SetAxis(InputNames.JoystickMoveY, 1f);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
