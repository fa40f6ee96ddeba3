using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Enemy;

/// <summary>
/// The brain of one soldier: each frame it reads its own mode flags and what its perception keeps,
/// drives the navigation agent, hands the agent's velocity to the legs and sets the animation's
/// parameters; it also shoots, strikes with the knife, takes damage, dies and reports the kill.
/// </summary>
public sealed class EnemyController : Component
{
    private MotionController? anim;
    /// <summary>Set once, at death; the player's weapons and the neighbour lists skip a dead soldier.</summary>
    public bool isDead;

    /// <summary>Melee mode: the knife is drawn or being drawn.</summary>
    public bool meleeAttackActivated;

    /// <summary>1 while the shooting routine is to keep firing, else 0.</summary>
    public int activateShooting;

    /// <summary>Last-position search mode.</summary>
    public bool islastPosActivated;

    /// <summary>The soldier's alert trigger.</summary>
    public EnemyNotification? NOT_Component;

    /// <summary>The soldier's perception.</summary>
    public FieldOfView? FOV_Component;

    /// <summary>The player's camera, which the health bar keeps its on-screen size for.</summary>
    public Camera? mainCamera;

    /// <summary>Walk to <see cref="waypointPos"/> until alerted.</summary>
    public bool moveToWaypoint;

    /// <summary>Agent speed on the waypoint walk, and factor on the velocity handed to the legs.</summary>
    public float moveToWaypointSpeed = 2f;

    /// <summary>On the waypoint walk, leave the agent's speed as it is.</summary>
    public bool disconnect_animSpeed;

    /// <summary>False makes a fixed post that only turns and shoots.</summary>
    public bool canMove = true;

    /// <summary>Upper bound of the spine pitch, degrees.</summary>
    public float MaxclampLimit = 30f;

    /// <summary>The lower bound of the spine pitch is the negative of this, degrees.</summary>
    public float MinclampLimit = 30f;

    /// <summary>Downward pitch cap, degrees.</summary>
    public float LowerLimit = 29f;

    /// <summary>Seconds between shots.</summary>
    public float fireDelay = 0.5f;

    /// <summary>Seconds before the next knife strike is allowed.</summary>
    public float meleeDelay = 0.5f;

    /// <summary>Hit points; also the health bar's maximum.</summary>
    public float Health = 10f;

    /// <summary>The soldier shoots while the perception radius times the distance is below this.</summary>
    public int arrowShootRange = 1500;

    /// <summary>Agent speed when running after the player with the knife.</summary>
    public float chaseSpeed = 1.4f;

    /// <summary>Agent speed when idle, searching, closing in to shoot and striking.</summary>
    public float normalSpeed = 0.75f;

    /// <summary>Size factor of the health bar.</summary>
    public float healthImageScale = 0.1f;

    public Transform? waypointPos;

    /// <summary>The carried gun, whose box collider goes off at death.</summary>
    public Transform? holdingWeapon;

    /// <summary>The joint that pitches the upper body to aim.</summary>
    public Transform? mySpine;

    /// <summary>The muzzle: where shots start and which way they go.</summary>
    public Transform? arrowShootPos;

    public Transform? knifeAtHand;

    /// <summary>The health bar; its parent object is the bar's world canvas.</summary>
    public Slider? healthSlider;

    public SoundClip? arrowShoot;
    public SoundClip? Hit0;
    public SoundClip? Hit1;
    public SoundClip? Hit2;
    public SoundClip? Hit3;
    public SoundClip? Death0;
    public SoundClip? Death1;
    public SoundClip? Death2;
    public SoundClip? Death3;

    /// <summary>Shows the health bar and turns the soldier's upper body to its locked aim.</summary>
    public void AlertEnemy()
    {
        ActivateHealthCanvas();
        var motion = Motion;
        motion.SetFlag(EnemyMotionNames.IsIdle, false);
        motion.SetFlag(EnemyMotionNames.IsLocked, true);
    }

    /// <summary>Stops firing and drops back to the idle pose.</summary>
    public void stopPlayerControls()
    {
        activateShooting = 0;
        var motion = Motion;
        motion.SetFlag(EnemyMotionNames.IsLocked, false);
        motion.SetFlag(EnemyMotionNames.IsIdle, true);
        motion.SetFlag(EnemyMotionNames.Shoot, false);
        motion.SetFlag(EnemyMotionNames.HeardSomething, false);
    }

    public void UnEquipeKnife()
    {
        var motion = Motion;
        motion.SetFlag(EnemyMotionNames.EquipKnife, false);
        motion.SetCount(EnemyMotionNames.MeleeAttack, 0);
    }

    public void ActivateHealthCanvas() => HealthCanvas.SetActive(true);

    public void DeActivateHealthCanvas() => HealthCanvas.SetActive(false);

    /// <summary>Keeps the spine's aim pitch (degrees) within the limits, remembering the last upward look.</summary>
    public float ClampAngle(float angle, float min, float max) => throw new NotImplementedException();

    /// <summary>Animation event of the idle look-around.</summary>
    public void LookAround() => throw new NotImplementedException();

    /// <summary>Animation event: pick another idle variant.</summary>
    public void IdleEvent() => throw new NotImplementedException();

    /// <summary>Animation event at the end of the shot.</summary>
    public void ResetShootAnim() => throw new NotImplementedException();

    /// <summary>Animation event once the knife is in hand.</summary>
    public void EquipKnifeAnimStatus() => throw new NotImplementedException();

    /// <summary>A hit from the player: <paramref name="isHeadShot"/> is 1 for the head, 0 otherwise.</summary>
    public void ApplyDamage(float damageValue, int isHeadShot) => throw new NotImplementedException();

    /// <summary>One shot: an instant ray from the muzzle.</summary>
    public void ShootArrow() => throw new NotImplementedException();

    public void ShootSound() => throw new NotImplementedException();

    /// <summary>Animation event at the end of a knife strike.</summary>
    public void MeleeAnimationDone() => throw new NotImplementedException();

    /// <summary>Animation event: the blade can hit from now.</summary>
    public void activateKnifeCollider() => throw new NotImplementedException();

    /// <summary>Animation event: the blade can no longer hit.</summary>
    public void DeActivateKnifeCollider() => throw new NotImplementedException();

    public void PlayerHittingSound() => throw new NotImplementedException();

    public void DeathSound() => throw new NotImplementedException();

    public void ResetHitAnim() => throw new NotImplementedException();

    protected override void OnFirstRun()
    {
        anim = Required.Beside<MotionController>(this);
    }

    // Found at first run; a call before it (a neighbour's scan in the same first frame) looks it up.
    private MotionController Motion => anim ??= Required.Beside<MotionController>(this);

    private SceneObject HealthCanvas => Required.Field(healthSlider, this).Transform.Parent!.Owner;
}
