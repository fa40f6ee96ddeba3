using System.Numerics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Routines;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Player;

/// <summary>When a shot may leave, what one shot does, what it hits, and the presentation around it.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>The routine name of one shot's effect; a new shot stops the one before.</summary>
    public const string FireOneShotRoutine = "FireOneShot";

    /// <summary>Damage added for a hit on the head zone.</summary>
    public const int HeadShotBonus = 10;

    /// <summary>Intensity of the muzzle light as a shot leaves.</summary>
    public const float MuzzleLightIntensity = 8f;

    /// <summary>Share of the kick's turn that reaches the camera at once.</summary>
    public const float KickBlend = 0.1f;

    /// <summary>A blade's sweep is this share of the player capsule's radius.</summary>
    public const float MeleeSweepShare = 0.3f;

    /// <summary>Seconds a shot counts toward <see cref="shooting"/>.</summary>
    private const float ShootingSpell = 0.2f;

    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly WaitSeconds swingWait = new(0f);
    private TwoStepRoutine? shotSteps;
    private Renderer? flashRenderer;
    private float flashAlpha;

    /// <summary>The flash's own turn as built; each shot rolls it from there about its forward axis.</summary>
    private Quaternion flashRest = Quaternion.Identity;

    /// <summary>The next scheduled shot sounds on the third source rather than the first.</summary>
    private bool useSecondFireSource;

    /// <summary>Decides whether a shot leaves now, and fires it when nothing forbids it.</summary>
    public void Fire() => TryFire();

    /// <summary>The delayed shot of the sniper rifle's auto-shoot: fires while a soldier was last seen under the crosshair.</summary>
    public void StartFire()
    {
        // The frame stops firing at death, but calls made before it still arrive.
        if (raycastedTag == SceneTags.Flesh && FPSPlayerComponent is not { hitPoints: < 1f })
        {
            Fire();
        }
    }

    /// <summary>Ends a pull of a thrown weapon.</summary>
    public void CancelWeaponPull()
    {
        fireOnReleaseState = false;
        pullAnimState = false;
        releaseAnimState = false;
        fireHoldTimer = 0f;
        fireHoldMult = 0f;
    }

    /// <summary>
    /// One shot's effect as a routine: a blade swings and lands its hit after <see cref="meleeSwingDelay"/>;
    /// a gun kicks, takes its round and casts its pellets at once. The body is made once and wound
    /// back for every shot, so a shot costs no allocation; only one runs at a time.
    /// </summary>
    public IEnumerator<Wait?> FireOneShot()
    {
        shotSteps ??= new TwoStepRoutine(BeginShot, LandShot);
        return shotSteps.Rewind();
    }

    /// <summary>One pellet's direction: the weapon's forward with its spread, in world space, not normalised.</summary>
    public Vector3 SprayDirection()
    {
        var gun = meleeSwingDelay == 0f;
        var selectedSemi = fireModeSelectable && semiAuto;
        var spread = FPSPlayerComponent is { zoomed: true } && gun
            ? shotSpread / (selectedSemi ? 5f : 3f)
            : shotSpread * (selectedSemi ? 0.5f : 1f);
        if (MovementComponent is { Crouched: true })
        {
            spread *= 0.75f;
        }

        shotSpreadAmt = spread;

        // Long bursts open the spread, once the first few shots have gone.
        var growth = !useRecoilIncrease ? 1f
            : bulletsJustFired <= shotsBeforeRecoil ? 1.2f
            : MathF.Pow(bulletsJustFired - shotsBeforeRecoil + 1, 1.2f / aimDirRecoilIncrease);
        var x = growth * spread * (1f - (2f * Random.Value()));
        var y = growth * spread * (1f - (2f * Random.Value()));
        return (Transform.Right * x) + (Transform.Up * y) + Transform.Forward;
    }

    /// <summary>Pushes a physics body hit and damages a soldier's body or hit zone by the zone rule.</summary>
    public void HitObject(CastHit hit, Vector3 directionArg, bool isSecondCast)
    {
        // The mark a hit leaves would differ below water; this game leaves none.
        _ = isSecondCast;
        if (hit.Body is { UsesGravity: true } body)
        {
            body.ApplyForceAtPoint(directionArg * force / (Clock.FixedStep * 100f), hit.Point);
        }

        var struck = hit.Object;
        if (struck.Layer != EnemyLayer || struck.Tag != SceneTags.Flesh)
        {
            return;
        }

        var (enemy, amount, isHeadShot) = struck.Name switch
        {
            Scenes.EnemyTemplate.HeadZoneName => (struck.Get<DamageController>()?.enemyControllerComponent, damage + HeadShotBonus, 1),
            Scenes.EnemyTemplate.LegsZoneName => (struck.Get<DamageController>()?.enemyControllerComponent, damage / 2, 0),
            _ => (struck.Get<EnemyController>(), damage, 0),
        };

        if (enemy is { isDead: false })
        {
            enemy.ApplyDamage(amount, isHeadShot);
        }
    }

    /// <summary>Sends one shot when every rule allows it; says whether it did.</summary>
    private bool TryFire()
    {
        var now = (float)Clock.GameTime;
        if (!meleeActive && ((doReload && bulletsLeft <= 0) || (!doReload && ammo <= 0) || (semiAuto && semiState)))
        {
            return false;
        }

        if (ViewComponent is { Rotating: true })
        {
            return false;
        }

        if (MovementComponent is { HoldingBreath: true } && !fireableUnderwater)
        {
            if (cantFireState && !waterFireState && otherfx is not null && noammoSnd is not null)
            {
                otherfx.PlayOnce(noammoSnd);
            }

            waterFireState = true;
            return false;
        }

        if (IronsightsComponent is { Reloading: true } && !MayCutReloadShort(now))
        {
            return false;
        }

        if (!canShoot || PlayerWeaponsComponent is { switching: true })
        {
            return false;
        }

        if (now - recoveryTime < recoveryTimeAmt || now - startTime < readyTimeAmt)
        {
            return false;
        }

        if (!ShotSlotOpen(now))
        {
            return false;
        }

        SendShot(now);
        return true;
    }

    /// <summary>
    /// A magazine cannot be fired while it is changed; a shell-by-shell reload can be cut short once
    /// two loads are in and the shell being loaded has gone in.
    /// </summary>
    private bool MayCutReloadShort(float now) =>
        bulletsToReload != bulletsPerClip && bulletsLeft >= 2 * bulletsToReload && now - reloadStartTime > reloadTime;

    /// <summary>
    /// Shots keep time on the audio clock: never sooner than 0.8 of the fire rate after the last slot,
    /// a pause longer than <see cref="firingPauseMinimumTime"/> starts the rhythm over, and a shot may
    /// leave up to <see cref="schedulingTime"/> ahead of its slot, its sound scheduled on the slot.
    /// </summary>
    private bool ShotSlotOpen(float now)
    {
        var audioNow = Clock.AudioTime;
        if (audioNow < lastFireTime + (0.8 * fireRate))
        {
            return false;
        }

        if (audioNow > lastFireTime + firingPauseMinimumTime)
        {
            nextFireTime = audioNow;
        }

        if (Clock.TimeScale < 1f && now < shootStartTime + fireRate)
        {
            return false;
        }

        return audioNow > nextFireTime - schedulingTime;
    }

    private void SendShot(float now)
    {
        firePitch = Random.Range(0.96f, 1f);
        var gun = meleeSwingDelay == 0f;
        if (!gun)
        {
            PlayFlat(firefx, meleeSnd);
            silentShots = true;
        }
        else
        {
            if (Clock.TimeScale == 1f)
            {
                PlayerAltAutoFireSources(nextFireTime);
            }
            else
            {
                PlayFlat(firefx, fireSnd);
            }

            silentShots = initialSilentShots;
        }

        lastFireTime = nextFireTime;
        nextFireTime += fireRate;
        if (bulletsToReload != bulletsPerClip)
        {
            ForgetShellReload();
        }

        // The shot counts toward the run of fire before its pellets leave, so the fifth opens the spread.
        if (gun)
        {
            MuzzFlash();
            bulletsJustFired++;
        }

        RestartRoutine(FireOneShotRoutine, FireOneShot());
        StopReload();
        if (otherfx is not null)
        {
            otherfx.Clip = null;
        }

        shootStartTime = now;
        shooting = true;
        doReleaseFire = false;
    }

    private void PlayFlat(SoundSource? source, SoundClip? clip)
    {
        if (source is not null && clip is not null)
        {
            source.Pitch = firePitch * Clock.TimeScale;
            source.PlayOnce(clip, fireVol);
        }
    }

    /// <summary>
    /// Schedules the shot's sound to start exactly at <paramref name="playTime"/> on the audio clock,
    /// on the first and third sources in turn, so each shot rings out under the next.
    /// </summary>
    public void PlayerAltAutoFireSources(double playTime)
    {
        var source = useSecondFireSource ? autoFireAsource2 : autoFireAsource1;
        useSecondFireSource = !useSecondFireSource;
        if (source is null || fireSnd is null)
        {
            return;
        }

        source.Clip = fireSnd;
        source.Volume = fireVol;
        source.Pitch = firePitch;
        source.PlayAtAudioTime(playTime);
    }

    /// <summary>The start of a shot: a blade's swing, then the wait until it lands; a gun's recoil move and its round.</summary>
    private Wait? BeginShot()
    {
        if (meleeSwingDelay > 0f)
        {
            Swing();
            swingWait.Seconds = meleeSwingDelay;
            return swingWait;
        }

        if (useWeaponKick)
        {
            OptionalClips.Replay(MeshAnimation, WeaponClipNames.Fire, fireAnimSpeed, fireAnimFadeSpeed);
        }

        TakeRound();
        if (burstFire)
        {
            burstShotsFired++;
        }

        return null;
    }

    /// <summary>Swings alternate: left, then right, camera and model together.</summary>
    private void Swing()
    {
        var left = !swingSide;
        swingSide = left;
        OptionalClips.Replay(CameraAnimation, left ? WeaponClipNames.CameraMeleeSwingLeft : WeaponClipNames.CameraMeleeSwingRight, left ? 1.6f : 1.7f, 0.35f);
        if (OptionalClips.Find(MeshAnimation, left ? WeaponClipNames.MeleeSwingLeft : WeaponClipNames.MeleeSwingRight) is { } model)
        {
            model.Speed = fireAnimSpeed;
            MeshAnimation!.FadeTo(model.Name, 0.1f);
        }
    }

    /// <summary>Where the shot goes: each pellet's ray, or the blade's sweep.</summary>
    private void LandShot()
    {
        if (mainCamTransform is not { } camera)
        {
            return;
        }

        var from = camera.Position;
        for (var i = 0; i < projectileCount; i++)
        {
            direction = SprayDirection();
            if (meleeSwingDelay > 0f)
            {
                Cut(from);
            }
            else
            {
                Shoot(from);
            }
        }

        // The camera jolts once the pellets are away, so the shot goes where the sights were.
        if (useWeaponKick && meleeSwingDelay == 0f)
        {
            WeaponKick();
        }
    }

    /// <summary>An instant ray; a water surface lets it through to what lies below.</summary>
    private void Shoot(Vector3 from)
    {
        var push = weaponLookDirection + direction;
        if (!Physics.CastRay(new Ray(from, direction), out var hit, range, bulletMask, includeTriggers: false))
        {
            return;
        }

        HitObject(hit, push, false);
        if (hit.Object.Tag == WaterTag
            && Physics.CastRay(new Ray(hit.Point, direction), out var below, range, liquidMask, includeTriggers: false))
        {
            HitObject(below, push, true);
        }
    }

    /// <summary>A blade sweeps a small sphere along the aim, a little shorter crouched; a plain ray if the sweep finds nothing.</summary>
    private void Cut(Vector3 from)
    {
        var along = weaponLookDirection + direction;
        if (along.LengthSquared() < 1e-10f)
        {
            return;
        }

        var ray = new Ray(from, along);
        var reach = range + (range * (MovementComponent?.HeightModifier ?? 0f) * 0.5f);
        var radius = MeleeSweepShare * (PlayerCapsule?.Radius ?? 0f);
        if (reach > 0f && Physics.CastSphere(ray, radius, out var hit, reach, bulletMask, includeTriggers: false))
        {
            HitObject(hit, direction, false);
        }
        else if (Physics.CastRay(ray, out hit, range, bulletMask, includeTriggers: false))
        {
            HitObject(hit, direction, false);
        }
    }

    /// <summary>Flares the muzzle light and shows the flash at a random brightness and roll.</summary>
    private void MuzzFlash()
    {
        if (muzzleLightObj is { } light)
        {
            light.Intensity = MuzzleLightIntensity;
            light.Enabled = true;
        }

        if (muzzleFlash is null || flashRenderer is null)
        {
            return;
        }

        flashAlpha = Random.Range(0.4f, 0.5f);
        flashRenderer.ColourOverride = Colour.White.WithAlpha(flashAlpha);
        var roll = Random.Range(0f, MathF.Tau);
        muzzleFlash.Transform.LocalRotation = flashRest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll);
        muzzleFlash.SetActive(true);
    }

    /// <summary>The flash is shown and hidden as an object, as the model builds it and the inventory puts it out at death.</summary>
    private void HideMuzzleFlash()
    {
        flashRenderer ??= muzzleFlash?.FindInChildren<Renderer>(includeInactive: true);
        flashRest = muzzleFlash?.Transform.LocalRotation ?? Quaternion.Identity;
        muzzleFlash?.SetActive(false);
        flashAlpha = 0f;
        if (muzzleLightObj is { } light)
        {
            light.Intensity = 0f;
            light.Enabled = false;
        }
    }

    /// <summary>The flash fades out at its fade speed; the light holds a moment after the shot, then dims.</summary>
    private void FadeMuzzleFlash()
    {
        var dt = Clock.FrameTime;
        if (muzzleFlash is { ActiveSelf: true } shown && flashRenderer is { } flash)
        {
            flashAlpha -= muzzleFlashReduction * dt;
            if (flashAlpha <= 0f)
            {
                flashAlpha = 0f;
                shown.SetActive(false);
            }
            else
            {
                flash.ColourOverride = Colour.White.WithAlpha(flashAlpha);
            }
        }

        if (muzzleLightObj is { Enabled: true } light && Clock.GameTime - shootStartTime > muzzleLightDelay)
        {
            light.Intensity = MathF.Max(0f, light.Intensity - (muzzleLightReduction * dt));
            light.Enabled = light.Intensity > 0f;
        }
    }

    /// <summary>
    /// Jolts the camera as the shot leaves: up and a little to one side, harder from the hip and
    /// hardest crouched on the move, a tenth of the way at once; the view settles it back.
    /// </summary>
    private void WeaponKick()
    {
        if (mainCamTransform is not { } camera)
        {
            return;
        }

        var movement = MovementComponent;
        var steady = FPSPlayerComponent is { zoomed: true } || movement is { Prone: true };
        var scale = steady ? 1f : movement is { Crouched: true, Moving: true } ? 2.75f : 1.75f;
        var yaw = Random.Range(-2f, 2f) * kickSide * scale;
        var climb = Random.Range(1.5f, 2f) * kickUp * scale;

        // A turn about the camera's own right axis by a negative angle lifts its forward.
        var kick = Quaternion.CreateFromYawPitchRoll(yaw * DegreesToRadians, -climb * DegreesToRadians, 0f);
        var local = camera.LocalRotation;
        camera.LocalRotation = Quaternion.Slerp(local, local * kick, KickBlend);
    }

    /// <summary>The fire button, the fire modes and the counters of a run of fire, once a frame.</summary>
    private void FireInputStep()
    {
        var held = InputComponent is { fireHold: true };
        var now = (float)Clock.GameTime;
        var poseUp = SprintPoseProgress >= SprintPoseUp;
        if (!held)
        {
            cantFireState = true;
            waterFireState = false;
            semiState = false;
            burstHold = false;
        }
        else if (doReload && bulletsLeft <= 0 && ammo <= 0 && !meleeIfNoAmmo)
        {
            // Nothing left anywhere: one click per press.
            if (!poseUp && cantFireState)
            {
                if (otherfx is not null && noammoSnd is not null)
                {
                    otherfx.PlayOnce(noammoSnd);
                }

                shooting = false;
                cantFireState = false;
            }
        }
        else if (semiAuto)
        {
            if (!semiState && TryFire())
            {
                semiState = true;
            }
        }
        else if (burstFire)
        {
            if (!burstHold && !burstState)
            {
                burstState = true;
                burstHold = true;
                burstShotsFired = 0;
            }
        }
        else
        {
            Fire();
        }

        if (burstState && burstFire)
        {
            ContinueBurst(now, poseUp);
        }

        if (InputComponent is { } input && input.fireModePress && canShoot && IronsightsComponent is not { Reloading: true } && !poseUp)
        {
            NextFireMode();
        }

        if (now - shootStartTime > fireRate + ShootingSpell)
        {
            bulletsJustFired = 0;
        }

        if (now - shootStartTime > ShootingSpell)
        {
            shooting = false;
        }
    }

    /// <summary>A burst keeps firing until its count is out, and is dropped when the weapon cannot go on.</summary>
    private void ContinueBurst(float now, bool poseUp)
    {
        var blocked = !canShoot
            || IronsightsComponent is { Reloading: true }
            || PlayerWeaponsComponent is { switching: true }
            || poseUp
            || now - startTime < readyTimeAmt;
        if (blocked || burstShotsFired >= burstShots)
        {
            burstState = false;
            burstShotsFired = 0;
            return;
        }

        Fire();
    }

    /// <summary>The selector: single shots to automatic (or to bursts), bursts to automatic, automatic to single shots.</summary>
    private void NextFireMode()
    {
        burstState = false;
        burstShotsFired = 0;
        CancelWeaponPull();
        doReleaseFire = false;
        if (!fireModeSelectable)
        {
            return;
        }

        if (semiAuto)
        {
            semiAuto = false;
            burstFire = burstAndAuto;
        }
        else if (burstFire)
        {
            burstFire = false;
        }
        else
        {
            semiAuto = true;
        }

        muzzleFlashReduction = FlashFadeSpeed();
        if (otherfx is not null && noammoSnd is not null)
        {
            otherfx.PlayOnce(noammoSnd);
        }
    }
}
