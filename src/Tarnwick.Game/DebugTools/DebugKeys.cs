using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.DebugTools;

/// <summary>
/// Developer keys of a mission, present only in a run started with <c>--debug</c>: K kills the
/// live soldier nearest the player with one body hit big enough for any health, so it dies as if
/// shot: its death plays, the objective and, in a wave mission, the wave spawner count it, and it is
/// removed a few seconds later. Like a shot, it does nothing while the game is frozen (guide,
/// pause, game over) or once the mission is won.
/// </summary>
public sealed class DebugKeys : Component
{
    public const string ObjectName = "Debug Keys";

    public const Key KillKey = Key.K;

    private readonly List<EnemyController> enemies = [];
    private SceneObject? player;

    /// <summary>Whether this run was started with <c>--debug</c>; every new run starts without.</summary>
    public static bool DebugRun { get; set; }

    /// <summary>
    /// In a debug run, adds the keys to <paramref name="scene"/> for the player and the soldiers
    /// built for it, and returns them; otherwise adds nothing and returns null.
    /// </summary>
    public static DebugKeys? AddTo(Scene scene, SceneObject player, IEnumerable<EnemyParts> enemies)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(enemies);
        if (!DebugRun)
        {
            return null;
        }

        var keys = scene.CreateObject(ObjectName).Add<DebugKeys>();
        keys.player = player;
        foreach (var enemy in enemies)
        {
            keys.enemies.Add(enemy.Controller);
        }

        return keys;
    }

    /// <summary>The live soldier in play nearest the player, or null when none is left.</summary>
    public EnemyController? NearestEnemy()
    {
        if (player is null)
        {
            return null;
        }

        var from = player.Transform.Position;
        EnemyController? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var enemy in enemies)
        {
            if (enemy.isDead || enemy.IsDestroyed || !enemy.Object.ActiveInHierarchy || enemy.Object.IsMarkedForDestruction)
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(enemy.Transform.Position, from);
            if (distance < best)
            {
                best = distance;
                nearest = enemy;
            }
        }

        return nearest;
    }

    // A shot can only land while the game runs and the mission is still being fought, so the same holds for K.
    protected override void OnFrame()
    {
        if (Input.WasKeyPressed(KillKey) && Clock.TimeScale > 0f && !LevelCompletion.isLevelCompleted && NearestEnemy() is { } target)
        {
            Kill(target);
        }
    }

    // Enough for any health in one hit, and not a head shot, so the plain death plays.
    private static void Kill(EnemyController enemy) => enemy.ApplyDamage(float.MaxValue, 0);
}
