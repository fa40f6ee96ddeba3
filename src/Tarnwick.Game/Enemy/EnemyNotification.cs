using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Enemy;

/// <summary>
/// The trigger round a soldier that keeps the list of neighbouring soldiers inside it: the ones
/// its perception may warn.
/// </summary>
public sealed class EnemyNotification : Component
{
    /// <summary>The neighbours inside the volume in order of entry; one may appear more than once.</summary>
    public List<Transform> enemyFriends = [];

    /// <summary>This soldier dies: takes it out of its neighbours' lists.</summary>
    public void removeDestroyedEnemies()
    {
    }
}
