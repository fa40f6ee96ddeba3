using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Enemy;

/// <summary>
/// A soldier's senses: every <see cref="detectDelay"/> seconds it looks round a sphere of
/// <see cref="alertRadius"/> for the player, inside the view cone and clear of obstacles, and
/// switches its controller between unaware, aware, searching and the knife; an alerted soldier
/// warns the neighbours it can see.
/// </summary>
public sealed class FieldOfView : Component
{
    /// <summary>The same soldier's alert trigger.</summary>
    public EnemyNotification? notificationComponent;

    /// <summary>The same soldier's brain.</summary>
    public EnemyController? controllerComponent;

    /// <summary>What the soldier tracks; null when it has no target.</summary>
    public Transform? playerTarget;

    /// <summary>Where the player was last known to be.</summary>
    public Vector3 lastKnowPosition;

    /// <summary>The soldier has the player in sight, or was told where the player is.</summary>
    public bool playerInSight;

    /// <summary>The player, found when created and always set.</summary>
    public Transform? staticPlayerTarget;

    /// <summary>Current scan radius, metres.</summary>
    public float alertRadius;

    /// <summary>Current full opening of the view cone, degrees.</summary>
    public float viewAngle;

    public float defaultAlertRadius;

    public float defaultViewAngle;

    /// <summary>On losing the player, search the last known position (else go straight back to idle).</summary>
    public bool isLastPosOn = true;

    public bool canMeleeAttack = true;

    /// <summary>Scanning is on.</summary>
    public bool detect;

    /// <summary>Seconds of game time between scans.</summary>
    public float detectDelay = 0.2f;

    /// <summary>Nearer than this the soldier switches to the knife, metres.</summary>
    public float meleeActivateDistance;

    /// <summary>Layers scanned for targets.</summary>
    public LayerSet targetMask;

    /// <summary>Layers that block the line of sight.</summary>
    public LayerSet obstacleMask;

    /// <summary>Seconds after losing the player out of range before radius and angle return to their defaults.</summary>
    public float alertTime = 10f;

    /// <summary>The point rays to neighbours start from.</summary>
    public Transform? notifyRaycaster;

    /// <summary>
    /// How high above the soldier's feet the line of sight starts, metres. Soldiers and the player
    /// both stand on their feet, so a ray between them at floor level would graze the ground.
    /// </summary>
    public float SightHeight = 1.5f;

    /// <summary>Being shot: an unaware soldier becomes aware of the player at once and warns its neighbours.</summary>
    public void AlertThisEnemy()
    {
    }

    /// <summary>Warns every listed neighbour that a ray reaches.</summary>
    public void AlertNearbyEnemies()
    {
    }

    /// <summary>Hands this soldier's target to the neighbour whose perception is <paramref name="FOV_Component"/>.</summary>
    public void PlayerDetacted(FieldOfView FOV_Component) => throw new NotImplementedException();
}
