using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.DebugTools;

/// <summary>
/// Developer keys of a mission, present only in a run started with <c>--debug</c>: K kills the
/// active soldier nearest the player, reported as any soldier's death is.
/// </summary>
public sealed class DebugKeys : Component
{
    public const string ObjectName = "Debug Keys";

    public const Key KillKey = Key.K;

    private readonly List<SceneObject> enemies = [];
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
            keys.enemies.Add(enemy.Enemy);
        }

        return keys;
    }

    /// <summary>The active soldier nearest the player, or null when none is left.</summary>
    public SceneObject? NearestEnemy()
    {
        if (player is null)
        {
            return null;
        }

        var from = player.Transform.Position;
        SceneObject? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var enemy in enemies)
        {
            if (!enemy.ActiveInHierarchy || enemy.IsMarkedForDestruction)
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

    protected override void OnFrame()
    {
        if (Input.WasKeyPressed(KillKey) && NearestEnemy() is { } target)
        {
            Kill(target);
        }
    }

    private static void Kill(SceneObject enemy) => enemy.SetActive(false);
}
