using Tarnwick.Engine.Scenes;
using Tarnwick.Game.DebugTools;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Puts a mission's people into its scene: the player at the level's start, every soldier of the
/// level sorted into its roster, and, in a debug run, the developer keys.
/// </summary>
public static class MissionActorsBuilder
{
    /// <summary>How far past the point where fog hides everything the camera still draws.</summary>
    public const float DrawBeyondFog = 20f;

    /// <summary>What was built; <see cref="Soldiers"/> keeps the level's order.</summary>
    public sealed record Result(PlayerParts Player, IReadOnlyList<EnemyParts> Soldiers, MissionRosters Rosters);

    public static Result Build(Scene scene, MissionLevel level, int mission = SceneList.FirstMission)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(level);

        var player = PlayerBuilder.Build(scene, level.Player, level.Map, level.Theme.FogEnd + DrawBeyondFog);
        WeaponsBuilder.Build(scene, player, mission);

        // A soldier's alert sphere and rifle listen only for other soldiers' bodies: pairs among
        // themselves or with the walls would be weighed every step for nothing.
        scene.Runtime.CollisionLayers.Ignore(EnemyTemplate.PassThroughLayer, EnemyTemplate.PassThroughLayer);
        scene.Runtime.CollisionLayers.Ignore(EnemyTemplate.PassThroughLayer, EnemyTemplate.WorldLayer);

        var soldiers = new List<EnemyParts>(level.Enemies.Count);
        var rosters = new MissionRosters();
        foreach (var enemy in level.Enemies)
        {
            var parts = EnemyTemplate.Build(scene, enemy, level.Map, player.Camera);
            soldiers.Add(parts);
            rosters.Add(enemy.Roster, parts.Enemy);
        }

        DebugKeys.AddTo(scene, player.Player, soldiers);
        return new Result(player, soldiers, rosters);
    }
}
