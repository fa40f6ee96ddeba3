using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.DebugTools;

/// <summary>
/// Developer keys of a mission, present only in a run started with <c>--debug</c>: K kills the
/// active soldier nearest the player: it is switched off and its death counted by the mission's
/// objective and, in a wave mission, by the wave spawner. Like a shot, it does nothing while the
/// game is frozen (guide, pause, game over) or once the mission is won.
/// </summary>
public sealed class DebugKeys : Component
{
    public const string ObjectName = "Debug Keys";

    public const Key KillKey = Key.K;

    private readonly List<SceneObject> enemies = [];
    private SceneObject? player;
    private TotalEnemies? objective;
    private MyWaveManager? waves;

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

    // Found as a soldier finds them, so a debug kill is counted exactly as a real one.
    protected override void OnCreated()
    {
        objective = Scene.FindObject(MissionManagerBuilder.GameManagerName)?.Get<TotalEnemies>()
            ?? throw new InvalidOperationException($"The debug keys need the mission's \"{MissionManagerBuilder.GameManagerName}\" with its {nameof(TotalEnemies)}.");
        // The spawner's count is kept only where there is one.
        if (SceneList.IsWaveMission(Scene.BuildIndex))
        {
            waves = Scene.FindObject(MissionManagerBuilder.WaveManagerName)?.Get<MyWaveManager>();
        }
    }

    // A shot can only land while the game runs and the mission is still being fought, so the same holds for K.
    protected override void OnFrame()
    {
        if (Input.WasKeyPressed(KillKey) && Clock.TimeScale > 0f && !LevelCompletion.isLevelCompleted && NearestEnemy() is { } target)
        {
            Kill(target);
        }
    }

    private void Kill(SceneObject enemy)
    {
        enemy.SetActive(false);
        objective!.UpdateObjectives();
        waves?.CountEnemyDeath();
    }
}
