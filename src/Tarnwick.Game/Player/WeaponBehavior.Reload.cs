using System.Globalization;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Controls;

namespace Tarnwick.Game.Player;

/// <summary>The magazine and the reserve, the HUD ammunition label and the reloads.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>The name of the HUD label every weapon writes its rounds into.</summary>
    public const string AmmoTextName = "AmmoTextUI";

    /// <summary>The name the reload routine runs under; a shot or a selection stops it by this name.</summary>
    public const string ReloadRoutineName = "Reload";

    /// <summary>Cross-fade of the reload clips and the camera's reload moves, seconds.</summary>
    public const float ReloadCrossFade = 0.35f;

    /// <summary>No reload at all happens in a level's first seconds.</summary>
    private const float ReloadBlockedAfterLoad = 2f;

    /// <summary>A movement input beyond this counts as sprinting too fast to reload.</summary>
    private const float FastSprintInput = 0.75f;

    /// <summary>The time a forgotten shell reload's moments are set to: long ago.</summary>
    private const float ForgottenReloadTime = -16f;

    private const float LoweredPitchShare = 0.95f;

    private static readonly string[] CameraReloadMoves =
    [
        WeaponClipNames.CameraReloadMP5, WeaponClipNames.CameraReloadAK47, WeaponClipNames.CameraReloadPistol,
        WeaponClipNames.CameraReloadSingle, WeaponClipNames.CameraSwitch,
    ];

    /// <summary>The one wait of every reload step; its length is set to the weapon's reload time before each yield.</summary>
    private readonly WaitSeconds reloadWait = new(0f);

    /// <summary>The reload step's body, made once and wound back for every step.</summary>
    private TwoStepRoutine? reloadSteps;

    /// <summary>The movement is ending a sprint for the reload it asked for, so the sprint does not stop it.</summary>
    private bool sprintEndingForReload;

    /// <summary>Rounds in the magazine.</summary>
    public int bulletsLeft;

    /// <summary>Reserve rounds.</summary>
    public int ammo = 150;

    public int maxAmmo = 999;

    /// <summary>Magazine size.</summary>
    public int bulletsPerClip = 30;

    /// <summary>Rounds loaded per reload step: the magazine size for a magazine weapon, fewer for shells.</summary>
    public int bulletsToReload = 50;

    /// <summary>Shots come from the magazine and the weapon reloads; when false, straight from the reserve.</summary>
    public bool doReload = true;

    /// <summary>A weapon without reload that is not hidden when out of ammunition.</summary>
    public bool nonReloadWeapon;

    /// <summary>Rounds missing from the magazine when the current reload step began.</summary>
    public int bulletsNeeded;

    /// <summary>Rounds loaded so far by the shell-by-shell reload under way.</summary>
    public int bulletsReloaded;

    /// <summary>A magazine reload, or one shell of a shell-by-shell reload, seconds.</summary>
    public float reloadTime = 1.75f;

    /// <summary>Game time the current reload step began.</summary>
    public float reloadStartTime;

    /// <summary>Game time the last shell went in.</summary>
    public float reloadEndTime;

    /// <summary>The closing action after the last shell, seconds.</summary>
    public float reloadLastTime = 1.2f;

    /// <summary>Game time the closing action began.</summary>
    public float reloadLastStartTime;

    /// <summary>The closing action after the last shell is under way; the vitals keep the crosshair hidden meanwhile.</summary>
    public bool lastReload;

    /// <summary>A reload was asked for by the player, or a sprint already completed one; cleared while the weapon is up.</summary>
    public bool sprintReloadState;

    public float reloadAnimSpeed = 1.15f;

    public float shellRldAnimSpeed = 0.7f;

    /// <summary>The HUD ammunition label, found by name when the weapon is created.</summary>
    public Label? AmmoUIText;

    /// <summary>A magazine weapon loads its whole magazine in one step; any other loads shell by shell.</summary>
    private bool LoadsWholeMagazine => bulletsToReload == bulletsPerClip;

    private bool ReloadFlag => IronsightsComponent is { Reloading: true };

    /// <summary>Writes "magazine/reserve" into the HUD label, unless the cheat froze it or this weapon is not in hand.</summary>
    public void UpdateAmmoText()
    {
        if (!unlimitedWeapons && IsLive)
        {
            WriteAmmoLabel();
        }
    }

    /// <summary>Asked by the movement when reload is pressed during a sprint: starts a reload when one may start.</summary>
    public bool CheckForReload()
    {
        if (!IsLive || unarmed || FPSPlayerComponent is not { hitPoints: >= 1f } || !ReloadMayBeAskedFor())
        {
            return false;
        }

        sprintReloadState = true;

        // The caller ends the sprint as soon as this returns, so the reload's own sprint test must not end it first.
        sprintEndingForReload = true;
        try
        {
            StartRoutine(ReloadRoutineName, Reload());
        }
        finally
        {
            sprintEndingForReload = false;
        }

        return true;
    }

    /// <summary>
    /// One step of a reload: the whole magazine, or the next shell, which starts the step after it.
    /// The body is made once and wound back for every step, so a reload allocates nothing; a step
    /// is only ever started when none is waiting, or by the step that is ending.
    /// </summary>
    public IEnumerator<Wait?> Reload()
    {
        reloadSteps ??= new TwoStepRoutine(BeginReloadStep, LoadRounds);
        return reloadSteps.Rewind();
    }

    /// <summary>A reload step up to its wait: the checks, the sound and moves of a magazine, the shared flag.</summary>
    private Wait? BeginReloadStep()
    {
        if (InputComponent is { } bridge)
        {
            bridge.reloadPress = false;
        }

        if (ReloadMustNotBegin())
        {
            return TwoStepRoutine.Finished;
        }

        if (FPSPlayerComponent is { } vitals)
        {
            vitals.zoomed = false;
        }

        InputControl.isWeaponZoom = false;
        var whole = LoadsWholeMagazine;
        if (whole)
        {
            PlayReloadSound(reloadSnd);
            OptionalClips.Replay(CameraAnimation, MagazineCameraMove(), 1f, ReloadCrossFade);
            OptionalClips.Replay(MeshAnimation, WeaponClipNames.Reload, reloadAnimSpeed, ReloadCrossFade);
        }

        SetReloadFlag(true);
        reloadStartTime = (float)Clock.GameTime;
        burstState = false;
        burstShotsFired = 0;

        // The first shell of a reload goes in at once; every other step waits its turn.
        if (whole || bulletsReloaded > 0)
        {
            reloadWait.Seconds = reloadTime;
            return reloadWait;
        }

        return null;
    }

    /// <summary>A reload step after its wait: the rounds go in, and a shell reload starts its next step.</summary>
    private void LoadRounds()
    {
        if (!unlimitedWeapons)
        {
            bulletsNeeded = bulletsPerClip - bulletsLeft;
            UpdateAmmoText();
        }

        if (LoadsWholeMagazine)
        {
            SetReloadFlag(false);
            if (!unlimitedWeapons)
            {
                FillMagazineFromReserve();
                UpdateAmmoText();
            }

            return;
        }

        if (!unlimitedWeapons)
        {
            LoadShells();
        }

        if (bulletsNeeded < 1)
        {
            SetReloadFlag(false);
            bulletsReloaded = 0;
            return;
        }

        StartRoutine(ReloadRoutineName, Reload());
        var now = (float)Clock.GameTime;
        SoundClip? sound;
        float meshSpeed;
        if (bulletsToReload < bulletsNeeded && ammo > 0)
        {
            sound = reloadSnd;
            meshSpeed = shellRldAnimSpeed;
        }
        else
        {
            sound = reloadLastSnd;
            meshSpeed = 1f;
            reloadLastStartTime = now;
            FollowClosingAction();
            SetReloadFlag(false);
        }

        PlayReloadSound(sound);
        OptionalClips.Replay(MeshAnimation, WeaponClipNames.Reload, meshSpeed, ReloadCrossFade);
        OptionalClips.Replay(CameraAnimation, WeaponClipNames.CameraReloadSingle, 1f, ReloadCrossFade);
        reloadEndTime = now;
    }

    /// <summary>Forgets a shell-by-shell reload in progress (a shot, a switch).</summary>
    internal void ForgetShellReload()
    {
        if (LoadsWholeMagazine)
        {
            return;
        }

        bulletsReloaded = 0;
        reloadStartTime = ForgottenReloadTime;
        reloadEndTime = ForgottenReloadTime;
        reloadLastStartTime = ForgottenReloadTime;
        FollowClosingAction();
    }

    /// <summary>Forgets a shell-by-shell reload and quickly brings the model back to rest (a cut-short reload, a switch away).</summary>
    internal void ResetShellReload()
    {
        if (LoadsWholeMagazine)
        {
            return;
        }

        ForgetShellReload();
        if (OptionalClips.Find(MeshAnimation, WeaponClipNames.Neutral) is { } neutral)
        {
            neutral.Speed = 1.5f;
            MeshAnimation!.Play(WeaponClipNames.Neutral);
        }
    }

    /// <summary>Stops any reload and clears the shared reloading flag (a selection, a shot).</summary>
    internal void StopReload()
    {
        StopRoutine(ReloadRoutineName);
        SetReloadFlag(false);
        FollowClosingAction();
    }

    /// <summary>A gun shot takes its round: from the magazine, or from the reserve of a weapon that does not reload.</summary>
    internal void TakeRound()
    {
        if (unlimitedWeapons || meleeSwingDelay > 0f)
        {
            return;
        }

        if (doReload)
        {
            bulletsLeft--;
        }
        else
        {
            ammo--;
        }

        UpdateAmmoText();
    }

    /// <summary>The set-up's clamps of the counters, after the upgrades, and the one label write the cheat allows.</summary>
    internal void ClampCounters()
    {
        bulletsLeft = meleeSwingDelay > 0f ? bulletsPerClip : Math.Clamp(bulletsLeft, 0, Math.Max(0, bulletsPerClip));
        ammo = Math.Clamp(ammo, 0, Math.Max(0, maxAmmo));
        bulletsToReload = Math.Clamp(bulletsToReload, 0, Math.Max(0, bulletsPerClip));
        WriteAmmoLabel();
    }

    /// <summary>The reload starts and interruptions of one frame.</summary>
    internal void ReloadStep()
    {
        var now = (float)Clock.GameTime;
        FollowClosingAction();

        // Checked here as well as in the routine, so an empty magazine that cannot reload yet starts nothing each frame.
        if (EmptyMagazineWantsReload(now) && !ReloadMustNotBegin())
        {
            StartRoutine(ReloadRoutineName, Reload());
            if (LoadsWholeMagazine)
            {
                OptionalClips.SetSpeed(MeshAnimation, WeaponClipNames.Reload, reloadAnimSpeed);
            }

            OptionalClips.SetSpeed(MeshAnimation, WeaponClipNames.Ready, readyAnimSpeed);
        }

        if (InputComponent is { reloadPress: true } bridge)
        {
            if (ReloadMayBeAskedFor())
            {
                sprintReloadState = true;
                StartRoutine(ReloadRoutineName, Reload());
            }

            // A press that cannot start a reload is dropped, not kept for later.
            bridge.reloadPress = false;
            MobileControls.isReload = false;
        }

        if (ReloadFlag && ReloadMustStop(now))
        {
            CutReloadShort(now);
        }

        if (canShoot)
        {
            sprintReloadState = false;
        }
    }

    /// <summary>Keeps <see cref="lastReload"/> true exactly while the closing action after the last shell lasts.</summary>
    private void FollowClosingAction() => lastReload = Clock.GameTime < reloadLastStartTime + reloadLastTime;

    private void FindAmmoLabel() => AmmoUIText ??= Scene.FindObject(AmmoTextName, includeInactive: true)?.Get<Label>();

    /// <summary>Writes the counters into the label's own characters: a shot changes the label without making a string.</summary>
    private void WriteAmmoLabel()
    {
        if (AmmoUIText is null)
        {
            return;
        }

        Span<char> text = stackalloc char[24];
        bulletsLeft.TryFormat(text, out var left, provider: CultureInfo.InvariantCulture);
        text[left] = '/';
        ammo.TryFormat(text[(left + 1)..], out var right, provider: CultureInfo.InvariantCulture);
        AmmoUIText.SetText(text[..(left + 1 + right)]);
    }

    /// <summary>The reload button's and the sprinting movement's conditions: a reload may start now.</summary>
    private bool ReloadMayBeAskedFor() =>
        !ReloadFlag && ammo > 0 && doReload && bulletsLeft < bulletsPerClip
        && Clock.GameTime - shootStartTime > fireRate && InputComponent is not { fireHold: true };

    private bool EmptyMagazineWantsReload(float now) =>
        doReload && bulletsLeft < 1 && now - shootStartTime > fireRate
        && (canShoot || MovementComponent is { SprintReloadAllowed: true })
        && ammo > 0 && !ReloadFlag && PlayerWeaponsComponent is not { switching: true }
        && now - startTime >= readyTimeAmt;

    /// <summary>A reload step ends before it begins: a strike, the level's first seconds, a fast sprint, a hidden weapon, no reserve.</summary>
    private bool ReloadMustNotBegin()
    {
        var movement = MovementComponent;
        var sprintingFast = movement is { Sprinting: true, CancelSprint: false, SprintReloadAllowed: false }
            && (MathF.Abs(movement.inputX) > FastSprintInput || MathF.Abs(movement.inputY) > FastSprintInput)
            && !sprintEndingForReload;
        return meleeActive || Clock.TimeSinceSceneLoad <= ReloadBlockedAfterLoad || sprintingFast
            || movement is { HideWeapon: true } || ammo < 1 || bulletsToReload < 1;
    }

    /// <summary>A reload under way is cut short by a sprint, a hidden weapon, or fire held once a shell weapon has a few shells in.</summary>
    private bool ReloadMustStop(float now)
    {
        var movement = MovementComponent;
        var fireHeld = InputComponent is { fireHold: true };
        var sprinting = movement is { Sprinting: true, Moving: true, CancelSprint: false, SprintReloadAllowed: false } && !fireHeld;
        var firingThrough = !LoadsWholeMagazine && fireHeld && bulletsReloaded >= 2 * bulletsToReload && now - reloadEndTime > reloadTime;
        return sprinting || movement is { HideWeapon: true } || firingThrough;
    }

    private void CutReloadShort(float now)
    {
        SetReloadFlag(false);
        StopRoutine(ReloadRoutineName);
        ResetShellReload();
        foreach (var move in CameraReloadMoves)
        {
            if (OptionalClips.Find(CameraAnimation, move) is { } clip)
            {
                clip.Time = clip.Length;
            }
        }

        var whole = LoadsWholeMagazine;
        if (whole && now - reloadStartTime > reloadTime / 2f && !sprintReloadState)
        {
            // Far enough in: the magazine is in, so the sprint completes the reload rather than undoing it.
            if (!unlimitedWeapons)
            {
                FillMagazineFromReserve();
                UpdateAmmoText();
            }

            sprintReloadState = true;
            return;
        }

        if (otherfx is not null)
        {
            otherfx.Clip = null;
        }

        if (whole && OptionalClips.Find(MeshAnimation, WeaponClipNames.Reload) is { } reload)
        {
            // The magazine goes back: the reload plays backwards from where it got to.
            reload.Speed = -1.5f * reloadAnimSpeed;
            MeshAnimation!.FadeTo(WeaponClipNames.Reload, ReloadCrossFade);
        }
    }

    private void FillMagazineFromReserve()
    {
        bulletsNeeded = bulletsPerClip - bulletsLeft;
        if (ammo < bulletsNeeded)
        {
            bulletsLeft += ammo;
            ammo = 0;
        }
        else
        {
            bulletsLeft = bulletsPerClip;
            ammo -= bulletsNeeded;
        }
    }

    /// <summary>One step's shells: the step's amount, or only what is missing; the reserve's last rounds when it runs short.</summary>
    private void LoadShells()
    {
        var wanted = Math.Min(bulletsNeeded, bulletsToReload);
        var loaded = Math.Min(wanted, ammo);
        ammo -= loaded;
        bulletsLeft += loaded;
        if (loaded == wanted)
        {
            bulletsReloaded += bulletsToReload;
        }

        UpdateAmmoText();
    }

    private string MagazineCameraMove() => PistolSprintAnim ? WeaponClipNames.CameraReloadPistol
        : weaponNumber is >= 5 and <= 7 ? WeaponClipNames.CameraReloadAK47
        : WeaponClipNames.CameraReloadMP5;

    private void SetReloadFlag(bool reloading)
    {
        if (IronsightsComponent is not null)
        {
            IronsightsComponent.Reloading = reloading;
        }
    }

    /// <summary>Plays a reload sound as the second source's own clip, so a shot or a cut-short reload can silence it.</summary>
    private void PlayReloadSound(SoundClip? sound)
    {
        if (otherfx is null || sound is null)
        {
            return;
        }

        otherfx.Volume = 1f;
        otherfx.Pitch = Random.Range(LoweredPitchShare, 1f) * Clock.TimeScale;
        otherfx.Clip = sound;
        otherfx.Play();
    }
}
