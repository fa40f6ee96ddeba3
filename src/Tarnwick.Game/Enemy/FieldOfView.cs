using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Player;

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

    /// <summary>The scan radius the soldier was built with; the radius goes back to it after <see cref="alertTime"/>, and the brain measures its shooting range with it.</summary>
    public float defaultAlertRadius;

    /// <summary>The view cone the soldier was built with; the cone goes back to it after <see cref="alertTime"/>.</summary>
    public float defaultViewAngle;

    /// <summary>On losing the player, search the last known position (else go straight back to idle).</summary>
    public bool isLastPosOn = true;

    /// <summary>The soldier draws its knife when the player comes nearer than <see cref="meleeActivateDistance"/>.</summary>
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

    private RoutineHandle? alertRoutine;

    /// <summary>The point rays to neighbours start from.</summary>
    public Transform? notifyRaycaster;

    private CastHit enemyHitter;

    /// <summary>
    /// How high above the soldier's feet the line of sight starts, metres. Soldiers and the player
    /// both stand on their feet, so a ray between them at floor level would graze the ground.
    /// </summary>
    public float SightHeight = 1.5f;

    /// <summary>Colliders one look round can report; the player's body is the only one on the target layers.</summary>
    private const int MaxTargets = 16;

    private const float DegreesPerRadian = 180f / MathF.PI;

    // Made once, so a look round allocates nothing.
    private readonly Collider[] found = new Collider[MaxTargets];
    private readonly WaitSeconds alertWait = new(0f);

    /// <summary>How the soldier asks the world who is near and what hides them; the scene's physics unless a test sets its own.</summary>
    public ISightQueries? Sight { get; set; }

    /// <summary>Being shot: an unaware soldier becomes aware of the player at once and warns its neighbours.</summary>
    public void AlertThisEnemy()
    {
        if (playerTarget is not null || playerInSight)
        {
            return;
        }

        alertRadius = Vector3.Distance(Transform.Position, Required.Field(staticPlayerTarget, this).Position) + 5f;
        BecomeAware(Controller, staticPlayerTarget, 360f);
    }

    /// <summary>Warns every listed neighbour that a ray reaches.</summary>
    public void AlertNearbyEnemies()
    {
        var eye = Required.Field(notifyRaycaster, this);
        var friends = Notification.enemyFriends;
        for (var i = 0; i < friends.Count; i++)
        {
            if (Neighbour(friends[i]) is not { } neighbour)
            {
                continue;
            }

            // Trigger volumes are invisible: they hide a neighbour no more than they hide the player.
            eye.LookAt(neighbour.Transform.Position);
            var seen = Physics.CastRay(new Ray(eye.Position, eye.Forward), out enemyHitter, float.PositiveInfinity, LayerSet.DefaultRays, includeTriggers: false);

            // Whichever soldier's body the ray meets first stands in for the neighbour: it would pass the word on.
            if (seen && enemyHitter.Object.Tag == SceneTags.Flesh && neighbour.playerTarget is null)
            {
                PlayerDetacted(neighbour);
            }
        }
    }

    /// <summary>Hands this soldier's target to the neighbour whose perception is <paramref name="FOV_Component"/>.</summary>
    public void PlayerDetacted(FieldOfView FOV_Component)
    {
        ArgumentNullException.ThrowIfNull(FOV_Component);
        FOV_Component.Controller.islastPosActivated = false;
        FOV_Component.lastKnowPosition = FOV_Component.Transform.Position;
        FOV_Component.playerInSight = true;
        FOV_Component.playerTarget = playerTarget;
    }

    protected override void OnCreated()
    {
        staticPlayerTarget = Scene.FindFirst<FPSPlayer>(includeInactive: true)?.Transform;
        defaultAlertRadius = alertRadius;
        defaultViewAngle = viewAngle;
    }

    protected override void OnFirstRun()
    {
        lastKnowPosition = Vector3.Zero;
        StartRoutine(nameof(FindTargetsWithDelay), FindTargetsWithDelay(detectDelay));
    }

    private IEnumerator<Wait?> FindTargetsWithDelay(float delay)
    {
        var wait = new WaitSeconds(delay);
        while (detect)
        {
            yield return wait;

            // A fallen soldier sees nothing more: its last warning went out as it died.
            if (Controller.isDead)
            {
                yield break;
            }

            FindVisibleTargets();
        }
    }

    /// <summary>One look round: who is in the radius, who of them is seen, lost, or near enough for the knife.</summary>
    private void FindVisibleTargets()
    {
        var controller = Controller;
        var sight = Sight ??= new PhysicsSight(Physics);
        var position = Transform.Position;
        var count = sight.FindNear(position, alertRadius, targetMask, found);
        for (var i = 0; i < count; i++)
        {
            var target = found[i].Transform;
            var offset = target.Position - position;
            var distance = offset.Length();
            var direction = distance > 1e-5f ? offset / distance : Vector3.Zero;
            var blocked = direction != Vector3.Zero
                && sight.IsBlocked(position + new Vector3(0f, SightHeight, 0f), direction, distance, obstacleMask);
            if (blocked)
            {
                LoseBehindObstacle(controller);
            }
            else if (playerTarget is null && AngleFromForward(direction) < viewAngle / 2f)
            {
                BecomeAware(controller, target, 180f);
            }

            if (distance < meleeActivateDistance && canMeleeAttack && !controller.meleeAttackActivated && !controller.islastPosActivated)
            {
                controller.meleeAttackActivated = true;
                controller.stopPlayerControls();
            }
        }

        if (count == 0 && playerTarget is not null)
        {
            LoseOutOfRange(controller);
        }
    }

    private void LoseBehindObstacle(EnemyController controller)
    {
        if (playerTarget is null)
        {
            return;
        }

        controller.meleeAttackActivated = false;
        playerInSight = false;
        if (isLastPosOn)
        {
            lastKnowPosition = playerTarget.Position;
        }

        playerTarget = null;
        HideHealthUnlessShown(controller);
        if (isLastPosOn)
        {
            controller.islastPosActivated = true;
        }
        else
        {
            controller.stopPlayerControls();
        }
    }

    /// <summary>Turns the soldier on <paramref name="target"/>: the brain alerted, the cone opened to <paramref name="cone"/> degrees, the neighbours warned.</summary>
    private void BecomeAware(EnemyController controller, Transform? target, float cone)
    {
        controller.islastPosActivated = false;
        controller.meleeAttackActivated = false;
        controller.AlertEnemy();
        playerTarget = target;
        playerInSight = true;
        viewAngle = cone;
        controller.moveToWaypoint = false;
        WarnUnawareNeighbours();
    }

    private void LoseOutOfRange(EnemyController controller)
    {
        HideHealthUnlessShown(controller);
        controller.stopPlayerControls();
        controller.meleeAttackActivated = false;
        playerInSight = false;

        // Only the last loss counts: a new one starts the wait over.
        StopRoutine(alertRoutine);
        alertRoutine = StartRoutine(nameof(AlertCoroutine), AlertCoroutine(alertTime));
        if (isLastPosOn)
        {
            controller.islastPosActivated = true;
        }

        lastKnowPosition = TargetRoot.Of(playerTarget!).Position;
        playerTarget = null;
    }

    private IEnumerator<Wait?> AlertCoroutine(float _alertTime)
    {
        alertWait.Seconds = _alertTime;
        yield return alertWait;
        alertRadius = defaultAlertRadius;
        viewAngle = defaultViewAngle;
    }

    /// <summary>Every listed neighbour still without a target sets off one warning pass; later passes warn no one new.</summary>
    private void WarnUnawareNeighbours()
    {
        var friends = Notification.enemyFriends;
        for (var i = 0; i < friends.Count; i++)
        {
            if (Neighbour(friends[i]) is { playerTarget: null })
            {
                AlertNearbyEnemies();
            }
        }
    }

    private static void HideHealthUnlessShown(EnemyController controller)
    {
        if (!Settings.showHealth)
        {
            controller.DeActivateHealthCanvas();
        }
    }

    private float AngleFromForward(Vector3 direction)
    {
        var forward = Transform.Forward;
        if (direction == Vector3.Zero || forward.LengthSquared() < 1e-12f)
        {
            return 0f;
        }

        var cosine = Vector3.Dot(direction, Vector3.Normalize(forward));
        return MathF.Acos(Math.Clamp(cosine, -1f, 1f)) * DegreesPerRadian;
    }

    /// <summary>A listed neighbour's perception; null for a soldier already taken out of the scene, which is left alone.</summary>
    private static FieldOfView? Neighbour(Transform entry) =>
        entry.Owner.IsDestroyed ? null : entry.Owner.Get<FieldOfView>();

    private EnemyController Controller => Required.Field(controllerComponent, this);

    private EnemyNotification Notification => Required.Field(notificationComponent, this);
}
