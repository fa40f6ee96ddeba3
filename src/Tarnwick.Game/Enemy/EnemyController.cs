using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Player;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Enemy;

/// <summary>
/// The brain of one soldier: each frame it reads its own mode flags and what its perception keeps,
/// drives the navigation agent, hands the agent's velocity to the legs and sets the animation's
/// parameters; it also shoots, strikes with the knife, takes damage, dies and reports the kill.
/// </summary>
public sealed class EnemyController : Component
{
    /// <summary>Striking distance of the knife, metres.</summary>
    public const float MeleeStrikeDistance = 1.8f;

    /// <summary>Beyond this distance from the player the soldier puts the knife away and goes back to its rifle, metres.</summary>
    public const float MeleeGiveUpDistance = 10f;

    /// <summary>This close to the last known position the search ends, metres.</summary>
    public const float SearchArrivalDistance = 1f;

    /// <summary>Spine pitches from this many degrees on are too steep to shoot at.</summary>
    public const float SteepestShotPitch = 48f;

    /// <summary>How far a shot reaches, metres.</summary>
    public const float ShotRange = 1500f;

    /// <summary>What one shot takes from the player; the knife hurts through its <see cref="Damager"/>.</summary>
    public const int ShotDamage = 10;

    /// <summary>Seconds of game time from death until the soldier is removed.</summary>
    public const float RemovalDelay = 5f;

    /// <summary>Seconds the hit reaction lasts.</summary>
    public const float HitReactionTime = 0.2f;

    /// <summary>The soldiers aim at the player's chest, this far above the player's feet.</summary>
    public static readonly Vector3 ChestHeight = new(0f, 1.2f, 0f);

    private const int IdleVariants = 6;

    // There are four cries of each kind, but a soldier's first run starts the sequence at one of the first three.
    private const int FirstCryChoices = 3;

    private RoutineHandle? arrowRoutine;
    private WaitSeconds? shootingDelay;
    private ShootingVolley? volley;
    private MotionController? anim;
    private NavigationAgent? agent;
    private ThirdPersonEnemyCharacter? character;
    private TotalEnemies? enemyCountComponent;
    private MyWaveManager? waveManageComponent;

    /// <summary>Set once, at death; the neighbour lists, the look round and the debug kill skip a dead soldier.</summary>
    public bool isDead;

    private bool Up;
    private bool meleeDone;
    private bool isExecuted;
    private bool isAngleWalaExecuted;
    private bool activateMeleeChase;
    private int meleeAttackNo;

    // One sequence shared by every soldier, so two hits in a row rarely sound the same; each
    // soldier's first run draws both again, and a new run puts them back to 0.
    internal static int hitSoundNo;
    internal static int deathSoundNo;

    private Vector3 initialScale;
    private Plane plane;
    private float healthImageDist;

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

    /// <summary>The soldier shoots while its senses' default scan radius times its distance from the player is below this.</summary>
    public int arrowShootRange = 1500;

    /// <summary>Agent speed when running after the player with the knife.</summary>
    public float chaseSpeed = 1.4f;

    /// <summary>Agent speed when idle, searching, closing in to shoot and striking.</summary>
    public float normalSpeed = 0.75f;

    /// <summary>Size factor of the health bar.</summary>
    public float healthImageScale = 0.1f;

    /// <summary>Where the waypoint walk leads; null when the level gives the soldier none.</summary>
    public Transform? waypointPos;

    /// <summary>The carried gun, whose box collider goes off at death.</summary>
    public Transform? holdingWeapon;

    /// <summary>The joint that pitches the upper body to aim.</summary>
    public Transform? mySpine;

    /// <summary>The muzzle: where shots start and which way they go.</summary>
    public Transform? arrowShootPos;

    /// <summary>The knife, whose trigger box only a strike switches on.</summary>
    public Transform? knifeAtHand;

    /// <summary>The health bar; its parent object is the bar's world canvas.</summary>
    public Slider? healthSlider;

    private float Xangle;
    private Quaternion qat = Quaternion.Identity;
    private float shootDistance;
    private float requiredShootRange;
    private SoundSource? source;

    /// <summary>The sound of one shot.</summary>
    public SoundClip? arrowShoot;
    /// <summary>The first of the four hit cries; <see cref="PlayerHittingSound"/> picks which one plays.</summary>
    public SoundClip? Hit0;
    public SoundClip? Hit1;
    public SoundClip? Hit2;
    public SoundClip? Hit3;
    /// <summary>The first of the four death cries; <see cref="DeathSound"/> picks which one plays.</summary>
    public SoundClip? Death0;
    public SoundClip? Death1;
    public SoundClip? Death2;
    public SoundClip? Death3;

    private int randya;
    private float tempRandya;
    private CastHit hit;

    // The spine takes its aim after the animation has written the pose, so a clip cannot undo it.
    private bool holdSpineAim;

    // No clip moves the spine, so once the soldier stops aiming it is put back to how it was built.
    private Quaternion spineUpright = Quaternion.Identity;

    private int isIdleId;
    private int idleStateId;
    private int heardSomethingId;
    private int lookAroundId;
    private int isLockedId;
    private int shootId;
    private int equipKnifeId;
    private int meleeAlertId;
    private int meleeAttackId;
    private int hitId;

    /// <summary>Shows the health bar and turns the soldier's upper body to its locked aim.</summary>
    public void AlertEnemy()
    {
        ActivateHealthCanvas();
        var motion = Motion;
        motion.SetFlag(isIdleId, false);
        motion.SetFlag(isLockedId, true);
    }

    /// <summary>Stops firing and drops back to the idle pose.</summary>
    public void stopPlayerControls()
    {
        activateShooting = 0;
        var motion = Motion;
        motion.SetFlag(isLockedId, false);
        motion.SetFlag(isIdleId, true);
        motion.SetFlag(shootId, false);
        motion.SetFlag(heardSomethingId, false);
        StopShooting();
    }

    /// <summary>Puts the knife away: the draw is no longer wanted and no strike is asked for.</summary>
    public void UnEquipeKnife()
    {
        var motion = Motion;
        motion.SetFlag(equipKnifeId, false);
        motion.SetCount(meleeAttackId, 0);
    }

    public void ActivateHealthCanvas() => HealthCanvas.SetActive(true);

    public void DeActivateHealthCanvas() => HealthCanvas.SetActive(false);

    /// <summary>
    /// Keeps the spine's aim pitch (degrees, as read from a rotation: [0, 90] down, [270, 360) up)
    /// within <paramref name="min"/> and <paramref name="max"/>. A steep upward look is remembered
    /// until a pitch within the limits cancels it, so a pitch past <paramref name="max"/> reads as up
    /// while remembered and as <see cref="LowerLimit"/> down otherwise.
    /// </summary>
    public float ClampAngle(float angle, float min, float max)
    {
        var a = angle % 360f;
        if (a is >= -360f and <= 360f)
        {
            if (a >= 300f)
            {
                Up = true;
            }
            else if (a <= max)
            {
                Up = false;
            }

            if (a > max && Up)
            {
                a -= 360f;
            }

            if (a >= LowerLimit && !Up)
            {
                a = LowerLimit;
            }
        }

        return a < min ? min : a > max ? max : a;
    }

    /// <summary>Animation event of the idle look-around: the next of its three glances.</summary>
    public void LookAround()
    {
        var motion = Motion;
        motion.SetFlag(heardSomethingId, true);
        var glance = motion.GetCount(lookAroundId);
        if (glance is >= 0 and <= 2)
        {
            motion.SetCount(lookAroundId, (glance + 1) % 3);
        }
    }

    /// <summary>Animation event: pick another idle variant.</summary>
    public void IdleEvent() => randya = Random.Range(0, IdleVariants);

    /// <summary>Animation event at the end of the shot.</summary>
    public void ResetShootAnim() => Motion.SetFlag(shootId, false);

    /// <summary>Animation event once the knife is in hand.</summary>
    public void EquipKnifeAnimStatus()
    {
        Motion.SetFlag(equipKnifeId, false);
        activateMeleeChase = true;
    }

    /// <summary>
    /// A hit from the player: <paramref name="isHeadShot"/> is 1 for the head, 0 otherwise. Health may
    /// go below zero; the hit that takes it to zero or below kills, once, and reports the kill.
    /// </summary>
    public void ApplyDamage(float damageValue, int isHeadShot)
    {
        if (Health > 0f)
        {
            Health -= damageValue;
        }
        else
        {
            Health = 0f;
        }

        HealthBar.Value = Health;
        var senses = Required.Field(FOV_Component, this);
        if (Health > 0f || isDead)
        {
            PlayerHittingSound();
            Motion.SetFlag(hitId, true);
            CallAfter(nameof(ResetHitAnim), HitReactionTime);
            senses.AlertThisEnemy();
            return;
        }

        var alertTrigger = Required.Field(NOT_Component, this);
        alertTrigger.Object.SetActive(false);
        BoxOn(Required.Field(holdingWeapon, this)).Enabled = false;

        isDead = true;
        stopPlayerControls();
        Stand();
        if (Object.Get<MinimapMarker>() is { } marker)
        {
            marker.IsActive = false;
        }

        if (Settings.showHealth)
        {
            HealthBar.Object.SetActive(false);
        }

        senses.AlertThisEnemy();

        // The last warning shows the bar of a soldier that had not noticed the player; with the bars
        // switched off, an empty one would hang over the body until it is removed.
        if (!Settings.showHealth)
        {
            DeActivateHealthCanvas();
        }

        CallAfter(nameof(DeActivateEnemy), RemovalDelay);
        DeathSound();
        if (isHeadShot == 1)
        {
            Motion.Play(EnemyMotionNames.HeadShotDeath, EnemyMotionNames.BaseLayer);
        }
        else if (isHeadShot == 0)
        {
            Motion.Play(EnemyMotionNames.NormalDeath, EnemyMotionNames.BaseLayer);
        }

        var objective = enemyCountComponent
            ?? throw new InvalidOperationException($"{nameof(EnemyController)} on '{Object.Name}' found no \"{MissionManagerBuilder.GameManagerName}\" with its {nameof(TotalEnemies)} to count its death.");
        objective.UpdateObjectives();
        waveManageComponent?.CountEnemyDeath();
        alertTrigger.removeDestroyedEnemies();
    }

    /// <summary>One shot: an instant ray from the muzzle; only the player's body takes damage from it.</summary>
    public void ShootArrow()
    {
        if (activateShooting == 0)
        {
            return;
        }

        // Trigger volumes (pickups' reach, hidden objects' zones) are not solid: a bullet flies through them.
        var muzzle = Required.Field(arrowShootPos, this);
        if (Physics.CastRay(new Ray(muzzle.Position, muzzle.Forward), out hit, ShotRange, includeTriggers: false) && hit.Object.Tag == SceneTags.Player)
        {
            hit.Object.Get<FPSPlayer>()?.ApplyDamage(ShotDamage, Transform, false);
        }

        ShootSound();
    }

    public void ShootSound() => PlayClip(arrowShoot);

    /// <summary>Animation event at the end of a knife strike: the blade is put up and the next strike armed after <see cref="meleeDelay"/>.</summary>
    public void MeleeAnimationDone()
    {
        KnifeCollider.Enabled = false;
        Motion.SetCount(meleeAttackId, 0);
        activateMeleeChase = true;
        CallAfter(nameof(activateMeleeAgain), meleeDelay);
    }

    /// <summary>Animation event: the blade can hit from now.</summary>
    public void activateKnifeCollider() => SetKnife(true, CollisionDetection.Continuous);

    /// <summary>Animation event: the blade can no longer hit.</summary>
    public void DeActivateKnifeCollider() => SetKnife(false, CollisionDetection.Discrete);

    /// <summary>The next hit cry of the sequence the soldiers share.</summary>
    public void PlayerHittingSound()
    {
        PlayClip(hitSoundNo switch { 0 => Hit0, 1 => Hit1, 2 => Hit2, 3 => Hit3, _ => null });
        hitSoundNo = NextSound(hitSoundNo);
    }

    /// <summary>The next death cry of the sequence the soldiers share.</summary>
    public void DeathSound()
    {
        PlayClip(deathSoundNo switch { 0 => Death0, 1 => Death1, 2 => Death2, 3 => Death3, _ => null });
        deathSoundNo = NextSound(deathSoundNo);
    }

    /// <summary>Ends the hit reaction; called <see cref="HitReactionTime"/> after a hit.</summary>
    public void ResetHitAnim() => Motion.SetFlag(hitId, false);

    protected override void OnCreated()
    {
        enemyCountComponent = Scene.FindObject(MissionManagerBuilder.GameManagerName)?.Get<TotalEnemies>();
        if (SceneList.IsWaveMission(Scene.BuildIndex))
        {
            waveManageComponent = Scene.FindObject(MissionManagerBuilder.WaveManagerName)?.Get<MyWaveManager>();
        }

        source = Required.Beside<SoundSource>(this);
    }

    protected override void OnFirstRun()
    {
        // Looked up now, so a soldier built without its agent or legs fails as it starts, not in a fight.
        var motion = Motion;
        _ = Agent;
        _ = Legs;
        shootingDelay = new WaitSeconds(fireDelay);
        volley = new ShootingVolley(shootingDelay, () => activateShooting == 1, () =>
        {
            Motion.SetFlag(shootId, true);
            ShootArrow();
        });

        var bar = HealthBar;
        HealthCanvas.SetActive(Settings.showHealth);
        bar.SetRange(0f, Health);
        bar.SetValueQuietly(Health);
        isDead = false;
        DeActivateHealthCanvas();

        motion.SetFlag(isIdleId, true);
        randya = Random.Range(0, IdleVariants);
        tempRandya = randya;
        motion.SetAmount(idleStateId, tempRandya);
        deathSoundNo = Random.Range(0, FirstCryChoices);
        hitSoundNo = Random.Range(0, FirstCryChoices);
        initialScale = HealthCanvas.Transform.LocalScale;
        spineUpright = Required.Field(mySpine, this).LocalRotation;
    }

    protected override void OnFrame()
    {
        if (isDead)
        {
            return;
        }

        var showHealth = Settings.showHealth;
        if (showHealth)
        {
            KeepHealthBarSize();
        }

        var canvas = HealthCanvas;
        if (showHealth && !canvas.ActiveSelf)
        {
            ActivateHealthCanvas();
        }
        else if (!showHealth && canvas.ActiveSelf)
        {
            DeActivateHealthCanvas();
        }

        var motion = Motion;
        tempRandya += (randya - tempRandya) * Math.Clamp(2f * Clock.FrameTime, 0f, 1f);
        motion.SetAmount(idleStateId, tempRandya);

        if (moveToWaypoint)
        {
            WalkToWaypoint();
        }

        var senses = Required.Field(FOV_Component, this);
        if (senses.playerTarget is null && !islastPosActivated)
        {
            if (!canMove || moveToWaypoint)
            {
                return;
            }

            ResetToIdle();
        }

        if (senses.playerInSight && senses.playerTarget is { } seen)
        {
            Aim(seen);
        }

        if (islastPosActivated)
        {
            SearchLastPosition(senses);
        }
        else if (!senses.playerInSight)
        {
            return;
        }
        else if (meleeAttackActivated)
        {
            FightWithKnife(senses);
        }
        else
        {
            FightWithRifle(senses);
        }
    }

    protected override void OnAfterFrame()
    {
        var spine = Required.Field(mySpine, this);
        if (holdSpineAim)
        {
            holdSpineAim = false;
            Turn(spine, qat);
        }
        else if (spine.LocalRotation != spineUpright)
        {
            spine.LocalRotation = spineUpright;
        }
    }

    private static void Face(Transform part, Vector3 target)
    {
        var direction = target - part.Position;
        if (direction.LengthSquared() >= 1e-12f)
        {
            Turn(part, Transform.LookRotation(Vector3.Normalize(direction), Vector3.UnitY));
        }
    }

    // A soldier holding its aim turns nothing, so its colliders are not moved (and refitted) every frame.
    private static void Turn(Transform part, Quaternion rotation)
    {
        if (MathF.Abs(Quaternion.Dot(part.Rotation, rotation)) < 0.99999994f)
        {
            part.Rotation = rotation;
        }
    }

    private static int NextSound(int index) => index switch
    {
        0 => 1,
        1 => 3,
        3 => 0,
        _ => index,
    };

    private void WalkToWaypoint()
    {
        var walker = Agent;
        if (!disconnect_animSpeed)
        {
            walker.Speed = moveToWaypointSpeed;
        }

        Motion.SetFlag(isIdleId, false);
        walker.Halted = false;
        walker.Destination = Required.Field(waypointPos, this).Position;
        var velocity = walker.Velocity;
        Legs.EnemyMove(new Vector3(velocity.X * moveToWaypointSpeed, velocity.Y, velocity.Z * moveToWaypointSpeed), false, false);
    }

    private void ResetToIdle()
    {
        activateShooting = 0;
        isExecuted = false;
        meleeAttackActivated = false;
        LeaveKnifeFight();
        Stand();
        Agent.Speed = normalSpeed;
    }

    private void Aim(Transform target)
    {
        var chest = target.Position + ChestHeight;
        var own = Transform.Position;
        var level = new Vector3(chest.X, own.Y, chest.Z);
        Face(Transform, Vector3.Lerp(own, level, Math.Clamp(0.1f * Clock.FrameTime, 0f, 1f)));

        var spine = Required.Field(mySpine, this);
        Xangle = ClampAngle(EulerDegrees.PitchOf(chest - spine.Position), -MinclampLimit, MaxclampLimit);
        var (_, yaw, roll) = EulerDegrees.Of(spine.Rotation);
        qat = EulerDegrees.ToRotation(Xangle, yaw, roll);

        Face(Required.Field(arrowShootPos, this), chest);
    }

    private void SearchLastPosition(FieldOfView senses)
    {
        var motion = Motion;
        var walker = Agent;
        var lastKnown = senses.lastKnowPosition;
        if (Vector3.Distance(Transform.Position, lastKnown) <= SearchArrivalDistance)
        {
            islastPosActivated = false;
            motion.SetFlag(isIdleId, true);
            if (Settings.showHealth)
            {
                DeActivateHealthCanvas();
            }
        }

        if (!isExecuted)
        {
            walker.Speed = normalSpeed;
            LeaveKnifeFight();
            isExecuted = true;
            activateShooting = 0;
            motion.SetFlag(heardSomethingId, false);
            motion.SetFlag(isLockedId, false);
            motion.SetFlag(isIdleId, false);
            motion.SetFlag(shootId, false);
            walker.Halted = false;
            StopShooting();
        }

        // A fixed post cannot go and look: it gives the search up where it stands.
        if (!canMove)
        {
            islastPosActivated = false;
            motion.SetFlag(isIdleId, true);
            Stand();
            return;
        }

        walker.Destination = lastKnown;
        Legs.EnemyMove(walker.Velocity, false, false);
    }

    private void FightWithKnife(FieldOfView senses)
    {
        var motion = Motion;
        motion.SetFlag(isLockedId, false);
        motion.SetFlag(isIdleId, false);
        motion.SetFlag(heardSomethingId, false);
        if (!motion.GetFlag(equipKnifeId))
        {
            motion.SetFlag(equipKnifeId, true);
            activateMeleeChase = true;
        }

        var distance = Vector3.Distance(Transform.Position, Required.Field(senses.staticPlayerTarget, senses).Position);
        if (distance <= MeleeStrikeDistance)
        {
            motion.SetFlag(meleeAlertId, true);
            Agent.Speed = normalSpeed;
            Stand();
            if (!meleeDone)
            {
                meleeDone = true;
                meleeAttackNo = meleeAttackNo switch
                {
                    1 => 2,
                    0 or 2 or 3 => 1,
                    _ => meleeAttackNo,
                };
                motion.SetCount(meleeAttackId, meleeAttackNo);
            }
        }
        else if (distance <= MeleeGiveUpDistance && activateMeleeChase)
        {
            meleeDone = false;
            motion.SetFlag(meleeAlertId, false);
            motion.SetCount(meleeAttackId, 0);
            if (senses.playerTarget is { } target)
            {
                GoAfter(target, chaseSpeed);
            }
        }
        else if (distance > MeleeGiveUpDistance)
        {
            meleeAttackActivated = false;
            motion.SetFlag(meleeAlertId, false);
            LeaveKnifeFight();
            motion.SetFlag(isIdleId, false);
            motion.SetFlag(isLockedId, true);
        }
    }

    private void FightWithRifle(FieldOfView senses)
    {
        if (senses.playerTarget is { } tracked)
        {
            shootDistance = Vector3.Distance(Transform.Position, tracked.Position);
        }

        requiredShootRange = senses.defaultAlertRadius * shootDistance;
        if (requiredShootRange < arrowShootRange)
        {
            if (Xangle < SteepestShotPitch)
            {
                StandAndShoot();
            }
            else if (isAngleWalaExecuted)
            {
                isAngleWalaExecuted = false;
                Transform.Rotation = Quaternion.Identity;
                stopPlayerControls();
            }

            return;
        }

        if (!canMove)
        {
            return;
        }

        Agent.Speed = normalSpeed;
        LeaveKnifeFight();
        activateShooting = 0;
        StopShooting();
        isExecuted = false;
        if (senses.playerTarget is { } target)
        {
            GoAfter(target, normalSpeed);
        }
    }

    private void StandAndShoot()
    {
        if (activateShooting == 0)
        {
            activateShooting = 1;
            AlertEnemy();
            LeaveKnifeFight();

            // The volley's body is shared by every start, so one left waiting must not run it too.
            StopShooting();
            arrowRoutine = StartRoutine(ArrowShooting());
        }

        isExecuted = false;
        isAngleWalaExecuted = true;
        Stand();
        holdSpineAim = true;
    }

    /// <summary>The shooting routine: while shooting is on, wait <see cref="fireDelay"/>, raise "Shoot" and fire.</summary>
    private IEnumerator<Wait?> ArrowShooting() => Required.Field(volley, this).Rewind();

    /// <summary>The knife goes away, and with it the strike armed and the chase.</summary>
    private void LeaveKnifeFight()
    {
        meleeDone = false;
        activateMeleeChase = false;
        UnEquipeKnife();
    }

    private void StopShooting()
    {
        if (arrowRoutine is { } running)
        {
            StopRoutine(running);
            arrowRoutine = null;
        }
    }

    private void GoAfter(Transform target, float speed)
    {
        var walker = Agent;
        walker.Halted = false;
        walker.Speed = speed;
        walker.Destination = TargetRoot.Of(target).Position;
        Legs.EnemyMove(walker.Velocity, false, false);
    }

    /// <summary>Stops where it is: the agent halts on the spot and the legs are told to stand.</summary>
    private void Stand()
    {
        var walker = Agent;
        walker.Halted = true;
        walker.Destination = Transform.Position;
        Legs.EnemyMove(Vector3.Zero, false, false);
    }

    // Scaled with its distance from the camera's plane, the bar keeps one size on screen.
    private void KeepHealthBarSize()
    {
        var view = Required.Field(mainCamera, this).Transform;
        var normal = view.Forward;
        plane = new Plane(normal, -Vector3.Dot(normal, view.Position));
        var bar = HealthCanvas.Transform;
        healthImageDist = Plane.DotCoordinate(plane, bar.Position);
        bar.LocalScale = healthImageScale * healthImageDist * initialScale;
    }

    private void SetKnife(bool canHit, CollisionDetection detection)
    {
        KnifeCollider.Enabled = canHit;
        if (Required.Field(knifeAtHand, this).Owner.Get<RigidBody>() is { } body)
        {
            body.Detection = detection;
        }
    }

    private void PlayClip(SoundClip? clip)
    {
        if (clip is not null)
        {
            Required.Field(source, this).PlayOnce(clip);
        }
    }

    private void DeActivateEnemy() => Object.Destroy();

    private void activateMeleeAgain() => meleeDone = false;

    // Found at first run; a call before it (a neighbour's scan in the same first frame) looks it up.
    private MotionController Motion
    {
        get
        {
            if (anim is null)
            {
                anim = Required.Beside<MotionController>(this);
                isIdleId = anim.ParameterId(EnemyMotionNames.IsIdle);
                idleStateId = anim.ParameterId(EnemyMotionNames.IdleState);
                heardSomethingId = anim.ParameterId(EnemyMotionNames.HeardSomething);
                lookAroundId = anim.ParameterId(EnemyMotionNames.LookAround);
                isLockedId = anim.ParameterId(EnemyMotionNames.IsLocked);
                shootId = anim.ParameterId(EnemyMotionNames.Shoot);
                equipKnifeId = anim.ParameterId(EnemyMotionNames.EquipKnife);
                meleeAlertId = anim.ParameterId(EnemyMotionNames.MeleeAlert);
                meleeAttackId = anim.ParameterId(EnemyMotionNames.MeleeAttack);
                hitId = anim.ParameterId(EnemyMotionNames.Hit);
            }

            return anim;
        }
    }

    private NavigationAgent Agent => agent ??= Required.Beside<NavigationAgent>(this);

    private ThirdPersonEnemyCharacter Legs => character ??= Required.Beside<ThirdPersonEnemyCharacter>(this);

    private Slider HealthBar => Required.Field(healthSlider, this);

    private SceneObject HealthCanvas => HealthBar.Transform.Parent!.Owner;

    private BoxVolume KnifeCollider => BoxOn(Required.Field(knifeAtHand, this));

    private BoxVolume BoxOn(Transform part) =>
        part.Owner.Get<BoxVolume>() ?? throw new InvalidOperationException($"{nameof(EnemyController)} on '{Object.Name}' finds no {nameof(BoxVolume)} on '{part.Owner.Name}'.");
}
