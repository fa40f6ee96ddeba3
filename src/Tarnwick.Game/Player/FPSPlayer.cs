using System.Numerics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Kit;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Player;

/// <summary>
/// The player's life: health and armour with the upgrades bought in the menu, damage and healing,
/// pain and death, and the hand-off to the game-over panel. It also keeps the aim-down-sights
/// state, the crosshair, bullet time and the short use ray in front of the camera.
/// </summary>
public sealed class FPSPlayer : Component
{
    public float hitPoints = 100f;

    public float maximumHitPoints = 230f;

    public int armour = 30;

    public bool invulnerable;

    public bool showHpUnderZero = true;

    public bool regenerateHealth;

    public float maxRegenHealth = 100f;

    public float healthRegenDelay = 7f;

    public float healthRegenRate = 25f;

    public float timeLastDamaged;

    public Label? healthUIText;

    public Label? armourUITest;

    public Gameover? gameoverComponent;

    public SoundClip? painLittle;

    public SoundClip? painBig;

    public SoundClip? painDrown;

    public SoundClip? die;

    public SoundClip? dieDrown;

    public float gotHitTimer = -1f;

    public float painScreenKickAmt = 0.016f;

    public bool blockState;

    public float blockAngle;

    public SoundSource? otherfx;

    public SoundSource? hitmarkfx;

    public bool allowBulletTime = true;

    public bool bulletTimeActive;

    public float bulletTimeSpeed = 0.35f;

    public float sloMoMoveSpeed = 2f;

    public float initialFixedTime;

    public bool bullettimefxstate;

    public SoundClip? enterBulletTimeFx;

    public SoundClip? exitBulletTimeFx;

    public bool restarting;

    /// <summary>Aiming down the sights.</summary>
    public bool zoomed;

    public float zoomDelay = 0.4f;

    public float zoomStart = -2f;

    public float zoomEnd;

    public bool zoomStartState;

    public bool zoomEndState;

    public bool zoomBtnState = true;

    public float zoomStopTime;

    public bool dzAiming;

    /// <summary>The HUD crosshair.</summary>
    public SceneObject? crosshair;

    public bool crosshairEnabled = true;

    public bool crosshairVisibleState = true;

    public float reachDistance = 2.1f;

    public LayerSet rayMask = LayerSet.DefaultRays;

    public CastHit hit;

    public bool useState;

    public float usePressTime;

    public float useReleaseTime;

    public Collider? objToPickup;

    public bool pickUpBtnState = true;

    /// <summary>Take the player out of its container object at start and remove the container.</summary>
    public bool DissolveContainer = true;

    public float hitTime;

    public bool hitMarkerState;

    public Transform? mainCamTransform;

    public SceneObject? weaponObj;

    public PlayerWeapons? PlayerWeaponsComponent;

    /// <summary>The object named "NPC Manager", when the scene has one.</summary>
    public SceneObject? NPCMgrObj;

    /// <summary>The weapon in hand, set by the inventory at every selection.</summary>
    public WeaponBehavior? WeaponBehaviorComponent;

    public WeaponSights? Sights;

    /// <summary>The input bridge on this object.</summary>
    public InputControl? Bridge;

    public MovementController? Movement;

    /// <summary>The camera look, on the main camera's parent.</summary>
    public SmoothMouseLook? Look;

    public ViewController? View;

    public WeaponMount? Mount;

    /// <summary>The object the vitals look up by name at start, when the scene has one.</summary>
    public const string NpcManagerName = "NPC Manager";

    /// <summary>Seconds after aiming ends before the crosshair comes back.</summary>
    public const float CrosshairReturnDelay = 0.2f;

    /// <summary>A use press shorter than this counts as a quick use; sprinting must have ended this long ago.</summary>
    public const float QuickUseTime = 0.4f;

    /// <summary>Layer pairs kept apart for contacts and triggers from the start of a mission.</summary>
    private static readonly (int A, int B)[] SeparatedLayers = [(11, 12), (12, 12), (8, 2), (8, 13), (8, 12), (8, 11), (8, 10)];

    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly WaitSeconds bulletTimeCheck = new(0.1f);
    private float shownHealth;
    private bool healthShown;
    private int shownArmour;
    private bool armourShown;
    private bool cancelledSprintForUse;

    /// <summary>
    /// Takes <paramref name="damage"/> from armour when the armour can take the whole hit, else from
    /// health; plays the pain, jolts the view and dies below 1 hit point. <paramref name="attacker"/>
    /// may be absent (hazards), which only skips the guard test.
    /// </summary>
    public void ApplyDamage(int damage, Transform? attacker, bool isMeleeAttack)
    {
        if (hitPoints < 1f)
        {
            if (!showHpUnderZero)
            {
                hitPoints = 0f;
            }

            return;
        }

        var now = Now;
        var weapon = WeaponBehaviorComponent;
        var guards = BlocksWithZoom(weapon);
        var blocked = guards && attacker is not null && TryBlock(weapon!, attacker, isMeleeAttack, now);
        timeLastDamaged = now;

        if (!invulnerable)
        {
            TakeDamage(damage);
        }

        PlayPain(damage, blocked, now);
        JoltView(damage, blocked, guards);

        if (guards)
        {
            // A guard the hit knocks down drops the aim with it.
            if (weapon!.hitCancelsBlock)
            {
                zoomed = false;
                InputControl.isWeaponZoom = false;
            }
            else
            {
                blockState = false;
            }
        }

        if (hitPoints < 1f)
        {
            Die();
        }
    }

    /// <summary>Adds health up to <see cref="maximumHitPoints"/>; the dead are not healed. A negative amount lowers health.</summary>
    public void HealPlayer(float healAmt)
    {
        if (hitPoints < 1f)
        {
            return;
        }

        hitPoints = hitPoints + healAmt <= maximumHitPoints ? hitPoints + healAmt : maximumHitPoints;
        ShowHealth();
    }

    /// <summary>Notes the moment of the last hit marker.</summary>
    public void UpdateHitTime()
    {
        hitTime = Now;
        hitMarkerState = false;
    }

    /// <summary>Stops the player for a restart: time runs again, the body stands still and the weapon stops firing.</summary>
    public void RestartMap()
    {
        Clock.TimeScale = 1f;
        restarting = true;
        StopBody();
        if (WeaponBehaviorComponent is { } weapon)
        {
            weapon.shooting = false;
        }
    }

    /// <summary>Slows time for <paramref name="duration"/> seconds of game time, unless it is already slowed.</summary>
    public void ActivateBulletTime(float duration) =>
        StartRoutine(nameof(ActivateBulletTime), BulletTimeFor(duration));

    protected override void OnFirstRun()
    {
        if (DissolveContainer)
        {
            LeaveContainer();
        }

        FindReferences();

        var voices = new List<SoundSource>(2);
        Object.GetAll(voices);
        otherfx = voices.Count > 0 ? voices[0] : null;
        hitmarkfx = voices.Count > 1 ? voices[1] : null;
        MakeFlat(otherfx);
        MakeFlat(hitmarkfx);

        Clock.TimeScale = 1f;
        initialFixedTime = Clock.FixedStep;
        usePressTime = 0f;
        useReleaseTime = -8f;

        foreach (var (a, b) in SeparatedLayers)
        {
            Runtime.CollisionLayers.Ignore(a, b);
        }

        if (PrefFlags.IsYes(Prefs.GetInt(PrefKeys.GodMode)))
        {
            invulnerable = true;
        }

        hitPoints += HealthUpgrade(Prefs.GetInt(PrefKeys.HealthUpgradeStatus));
        armour += ArmourUpgrade(Prefs.GetInt(PrefKeys.ArmorUpgradeStatus));

        ShowHealth();
        ShowArmour();
    }

    protected override void OnFrame()
    {
        var now = Now;
        KeepTimeInStep();
        zoomDelay = Sights!.ZoomMode switch
        {
            0 => 0f,
            1 => 999f,
            2 => 0.4f,
            _ => zoomDelay,
        };

        if (regenerateHealth && hitPoints < maxRegenHealth && now > timeLastDamaged + healthRegenDelay)
        {
            HealPlayer(healthRegenRate * Clock.FrameTime);
        }

        UpdateZoom(now);
        UpdateCrosshair(now);
        UpdateUseRay(now);
        pickUpBtnState = !Bridge!.UseHold;
    }

    /// <summary>Health added by each level of the health upgrade: totals for the level, not sums of the levels below.</summary>
    private static float HealthUpgrade(int level) => level switch
    {
        1 => 30f,
        2 => 50f,
        3 => 80f,
        _ => 0f,
    };

    /// <summary>Armour added by each level of the armour upgrade; the second level gives what the first does.</summary>
    private static int ArmourUpgrade(int level) => level switch
    {
        1 or 2 => 20,
        3 => 30,
        _ => 0,
    };

    private float Now => (float)Clock.GameTime;

    private static bool BlocksWithZoom(WeaponBehavior? weapon) => weapon is { zoomIsBlock: true, blockDefenseAmt: > 0f };

    private static void MakeFlat(SoundSource? source)
    {
        if (source is not null)
        {
            source.PositionalBlend = 0f;
        }
    }

    private static void Play(SoundSource? source, SoundClip? clip)
    {
        if (source is not null && clip is not null)
        {
            source.PlayOnce(clip);
        }
    }

    private void LeaveContainer()
    {
        if (Transform.Parent is not { } container)
        {
            return;
        }

        for (var i = container.Children.Count - 1; i >= 0; i--)
        {
            container.Children[i].SetParent(null);
        }

        container.Owner.Destroy();
    }

    private void FindReferences()
    {
        var camera = Camera.FindMain(Scene) ?? throw new InvalidOperationException($"{nameof(FPSPlayer)} on '{Object.Name}' finds no main camera in the scene.");
        mainCamTransform = camera.Transform;
        var cameraParent = mainCamTransform.Parent?.Owner
            ?? throw new InvalidOperationException($"{nameof(FPSPlayer)} on '{Object.Name}' needs the main camera '{camera.Object.Name}' under the object that turns the look.");
        Look = cameraParent.Get<SmoothMouseLook>();
        View = cameraParent.Get<ViewController>()
            ?? throw new InvalidOperationException($"{nameof(FPSPlayer)} on '{Object.Name}' finds no {nameof(ViewController)} on '{cameraParent.Name}', above the main camera.");
        weaponObj = Required.Field(View.WeaponRoot, this, nameof(ViewController.WeaponRoot));
        PlayerWeaponsComponent = weaponObj.Get<PlayerWeapons>();
        Mount = weaponObj.Get<WeaponMount>();
        NPCMgrObj = Scene.FindObject(NpcManagerName);
        Sights = Required.Beside<WeaponSights>(this);
        Bridge = Required.Beside<InputControl>(this);
        Movement = Required.Beside<MovementController>(this);
    }

    private bool TryBlock(WeaponBehavior weapon, Transform attacker, bool isMeleeAttack, float now)
    {
        if (!zoomed || (weapon.onlyBlockMelee && !isMeleeAttack) || now <= weapon.shootStartTime + weapon.fireRate)
        {
            return false;
        }

        var toAttacker = attacker.Position - Transform.Position;
        var distance = toAttacker.Length();
        var direction = distance > 1e-5f ? toAttacker / distance : Vector3.Zero;
        blockAngle = Vector3.Dot(direction, Facing());
        if (blockAngle <= weapon.blockCoverage)
        {
            return false;
        }

        Play(otherfx, weapon.blockSound);
        blockState = true;
        return true;
    }

    // The body does not turn with the look; the mount under the camera carries the player's heading.
    private Vector3 Facing()
    {
        var forward = (Look?.Transform ?? mainCamTransform!).Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        return flat.LengthSquared() > 1e-10f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }

    private void TakeDamage(int damage)
    {
        if (damage - armour <= 0)
        {
            // Armour takes whole hits only, and once it is gone nothing touches it again.
            if (armour >= 1)
            {
                armour -= damage;
                ShowArmour();
            }

            return;
        }

        hitPoints -= damage;
        ShowHealth();
    }

    private void PlayPain(int damage, bool blocked, float now)
    {
        if (now <= gotHitTimer)
        {
            return;
        }

        SoundClip? pain = null;
        if (Movement!.HoldingBreath)
        {
            pain = painDrown;
        }
        else if (!blocked && painBig is not null && painLittle is not null)
        {
            pain = damage > 30 || hitPoints < 40f ? painBig : painLittle;
        }

        if (pain is not null && otherfx is not null)
        {
            otherfx.PlayOnce(pain);
            gotHitTimer = now + Random.Range(0.5f, 0.75f);
        }
    }

    private void JoltView(int damage, bool blocked, bool guards)
    {
        if (View!.ThirdPerson)
        {
            return;
        }

        var camera = mainCamTransform!;
        var a = JoltDegrees(Random.Range(-100, 101));
        var b = JoltDegrees(Random.Range(-100, 101));
        var (yaw, pitch, roll) = ToYawPitchRoll(camera.LocalRotation);
        var target = Quaternion.CreateFromYawPitchRoll(yaw - (b * DegreesToRadians), pitch - (a * DegreesToRadians), roll);

        var t = damage / (painScreenKickAmt * 10f);
        if (zoomed && !guards)
        {
            t /= 3f;
        }

        if (blocked)
        {
            t = 0.025f;
        }

        camera.LocalRotation = Quaternion.Slerp(camera.LocalRotation, target, Math.Clamp(t, 0f, 0.15f));
    }

    /// <summary>A draw from -100 to 100 becomes no jolt or one of 50 to 100 degrees either way.</summary>
    private static int JoltDegrees(int drawn) => drawn switch
    {
        >= 1 and <= 49 => 50,
        >= -50 and <= -1 => -50,
        _ => drawn,
    };

    /// <summary>The yaw, pitch and roll, in radians, that <see cref="Quaternion.CreateFromYawPitchRoll"/> would build <paramref name="q"/> from.</summary>
    private static (float Yaw, float Pitch, float Roll) ToYawPitchRoll(Quaternion q)
    {
        var sinPitch = Math.Clamp(2f * ((q.W * q.X) - (q.Y * q.Z)), -1f, 1f);
        var yaw = MathF.Atan2(2f * ((q.X * q.Z) + (q.W * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
        var roll = MathF.Atan2(2f * ((q.X * q.Y) + (q.W * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        return (yaw, MathF.Asin(sinPitch), roll);
    }

    private void Die()
    {
        bulletTimeActive = false;
        Play(otherfx, Movement!.Drowning ? dieDrown : die);
        StopBody();
        gameoverComponent?.activateGameoverPanel();
    }

    private void StopBody()
    {
        var movement = Movement!;
        movement.inputX = 0f;
        movement.inputY = 0f;
        movement.CancelSprint = true;
    }

    private void ShowHealth()
    {
        var shown = hitPoints < 0f ? 0f : hitPoints;
        if (healthUIText is not null && (shown != shownHealth || !healthShown))
        {
            healthUIText.SetNumber(shown);
            shownHealth = shown;
            healthShown = true;
        }
    }

    private void ShowArmour()
    {
        var shown = armour < 1 ? 0 : armour;
        if (armourUITest is not null && (shown != shownArmour || !armourShown))
        {
            armourUITest.SetNumber(shown);
            shownArmour = shown;
            armourShown = true;
        }
    }

    // Nothing in play presses bullet time, so at time scale 1 this only keeps the physics step and
    // the voices' pitch in line with time.
    private void KeepTimeInStep()
    {
        if (!allowBulletTime)
        {
            return;
        }

        var scale = Clock.TimeScale;
        SetPitch(otherfx, scale);
        SetPitch(hitmarkfx, scale);
        if (scale <= 0f || restarting)
        {
            return;
        }

        Clock.FixedStep = initialFixedTime * scale;
        var most = 3f * Clock.FrameTime;
        if (bulletTimeActive)
        {
            if (!bullettimefxstate)
            {
                Play(otherfx, enterBulletTimeFx);
                bullettimefxstate = true;
                Movement!.MoveSpeedMultiplier = MathF.Max(sloMoMoveSpeed, 1f);
            }

            Clock.TimeScale = MoveToward(scale, bulletTimeSpeed, most);
            return;
        }

        if (bullettimefxstate)
        {
            Play(otherfx, exitBulletTimeFx);
            bullettimefxstate = false;
            Movement!.MoveSpeedMultiplier = 1f;
        }

        Clock.TimeScale = MathF.Abs(scale - 1f) < 0.05f ? 1f : MoveToward(scale, 1f, most);
    }

    private static void SetPitch(SoundSource? source, float scale)
    {
        if (source is not null)
        {
            source.Pitch = Math.Min(scale, SoundSource.MaximumPitch);
        }
    }

    private static float MoveToward(float value, float target, float most) =>
        MathF.Abs(target - value) <= most ? target : value + MathF.CopySign(most, target - value);

    private IEnumerator<Wait?> BulletTimeFor(float duration)
    {
        if (bulletTimeActive)
        {
            yield break;
        }

        bulletTimeActive = true;
        var until = Now + duration;
        while (Now < until)
        {
            yield return bulletTimeCheck;
        }

        bulletTimeActive = false;
    }

    private void UpdateZoom(float now)
    {
        var weapon = WeaponBehaviorComponent;
        var movement = Movement!;
        if (!Bridge!.zoomHold)
        {
            blockState = false;
            ReleaseZoom(now);
        }
        else if (!(weapon?.canZoom ?? true) || blockState || Sights!.Reloading || movement.ProneMoving || movement.HideWeapon)
        {
            ReleaseZoom(now);
        }
        else if (!zoomStartState)
        {
            zoomStart = now;
            zoomStartState = true;
            zoomEndState = false;
            zoomed = !zoomed;
            if (!zoomed)
            {
                InputControl.isWeaponZoom = false;
            }
        }

        if (movement.ProneMoving)
        {
            zoomed = false;
        }

        if (zoomed)
        {
            InputControl.isWeaponZoom = true;
            zoomBtnState = false;
        }
        else
        {
            InputControl.isWeaponZoom = false;
            if (!zoomBtnState)
            {
                zoomStopTime = now;
                zoomBtnState = true;
            }
        }
    }

    private void ReleaseZoom(float now)
    {
        if (zoomEndState)
        {
            return;
        }

        zoomEnd = now;
        zoomEndState = true;
        zoomStartState = false;
        InputControl.isWeaponZoom = false;
        if (zoomEnd - zoomStart > zoomDelay * Clock.TimeScale)
        {
            zoomed = false;
        }
    }

    private void UpdateCrosshair(float now)
    {
        if (crosshair is null)
        {
            return;
        }

        // With nothing in hand the crosshair behaves as for a gun.
        var weapon = WeaponBehaviorComponent;
        var guards = BlocksWithZoom(weapon);
        var mayShow = View!.ThirdPerson
            || (!Sights!.Reloading && (!zoomed || (weapon?.showZoomedCrosshair ?? false) || (dzAiming && !guards)));
        if (mayShow)
        {
            if (!(weapon?.lastReload ?? false) && now - zoomStopTime > CrosshairReturnDelay)
            {
                crosshair.SetActive(true);
                crosshairVisibleState = true;
            }
        }
        else if (((weapon?.meleeSwingDelay ?? 0f) == 0f || guards) && !(weapon?.unarmed ?? false))
        {
            crosshair.SetActive(false);
            crosshairVisibleState = false;
        }
    }

    private void UpdateUseRay(float now)
    {
        var movement = Movement!;
        if (cancelledSprintForUse)
        {
            // The quick use stopped the sprint for one frame; death and restarts keep theirs.
            cancelledSprintForUse = false;
            movement.CancelSprint = hitPoints < 1f || restarting;
        }

        var usable = UsableInReach(now);
        var holding = Bridge!.UseHold;
        if (holding && !useState)
        {
            useState = true;
            usePressTime = now;
            objToPickup = usable;
        }
        else if (!holding && useState)
        {
            useState = false;
            useReleaseTime = now;
            if (usable is not null && usable == objToPickup && useReleaseTime - usePressTime < QuickUseTime && !movement.CancelSprint)
            {
                movement.CancelSprint = true;
                cancelledSprintForUse = true;
            }

            objToPickup = null;
        }
    }

    /// <summary>The "Usable" collider in reach in front of the camera, when the player is free to use it.</summary>
    private Collider? UsableInReach(float now)
    {
        var movement = Movement!;
        var busy = Sights!.Reloading
            || (PlayerWeaponsComponent?.switching ?? false)
            || (movement.Sprinting && movement.inputY > 0f)
            || now - movement.SprintStopTime <= QuickUseTime;
        if (busy)
        {
            return null;
        }

        var camera = mainCamTransform!;
        var reach = reachDistance + movement.HeightModifier;
        if (reach <= 0f || !Physics.CastRay(new Ray(camera.Position, camera.Forward), out hit, reach, rayMask))
        {
            return null;
        }

        return hit.Object.Tag == SceneTags.Usable ? hit.Collider : null;
    }
}
