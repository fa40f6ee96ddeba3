using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Enemy;

/// <summary>
/// The trigger round a soldier that keeps the list of neighbouring soldiers inside it: the ones
/// its perception may warn.
/// </summary>
public sealed class EnemyNotification : Component
{
    /// <summary>The neighbours inside the volume in order of entry; one may appear more than once.</summary>
    public List<Transform> enemyFriends = new(16);

    /// <summary>Name of the object last added, which is not added again straight after.</summary>
    private string lastAddedEnemy = "";

    /// <summary>The trigger's own name; the soldier's body bears it too, so it never lists itself.</summary>
    private string myName = "";

    /// <summary>This soldier dies: takes it out of its neighbours' lists.</summary>
    public void removeDestroyedEnemies()
    {
        var dying = Transform.Parent?.Owner.Name;
        for (var i = 0; i < enemyFriends.Count; i++)
        {
            // A neighbour already taken out of the scene is passed over, not looked into.
            var neighbour = enemyFriends[i].Owner;
            if (neighbour.IsDestroyed || neighbour.Get<EnemyController>()?.NOT_Component is not { } theirs)
            {
                continue;
            }

            // Each neighbour is looked at in one place only: where this soldier stands in this list.
            var list = theirs.enemyFriends;
            if (i >= list.Count)
            {
                break;
            }

            if (!list[i].Owner.IsDestroyed && list[i].Owner.Name == dying)
            {
                list.RemoveAt(i);
            }
        }
    }

    protected override void OnFirstRun() => myName = Object.Name;

    protected override void OnTriggerEntered(Collider other)
    {
        var entering = other.Object;
        if (entering.Tag != SceneTags.Flesh)
        {
            return;
        }

        var name = entering.Name;
        if (name == lastAddedEnemy || name == myName || name is EnemyTemplate.HeadZoneName or EnemyTemplate.LegsZoneName
            || entering.Get<EnemyController>() is not { isDead: false })
        {
            return;
        }

        lastAddedEnemy = name;
        enemyFriends.Add(other.Transform);
    }

    protected override void OnTriggerExited(Collider other)
    {
        var leaving = other.Object;
        if (leaving.Tag != SceneTags.Flesh)
        {
            return;
        }

        var name = leaving.Name;

        // The index moves on after a removal too, so the entry that slid into its place waits for the next exit.
        for (var i = 0; i < enemyFriends.Count; i++)
        {
            var entry = enemyFriends[i].Owner;
            if (entry.IsDestroyed || entry.Name == name || entry.Get<EnemyController>() is { isDead: true })
            {
                enemyFriends.RemoveAt(i);
            }

            if (enemyFriends.Count > 0 && name == lastAddedEnemy)
            {
                lastAddedEnemy = "";
            }
        }
    }
}
