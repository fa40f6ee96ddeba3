using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Kit;

namespace Tarnwick.Game.Player;

/// <summary>
/// One weapon of the player's inventory, on its own object under "FPS Weapons"; only the weapon in
/// hand is active. Its job is split by concern over partial files: this one holds the data, the
/// set-up, the selection and the frame; <c>.Firing</c> when a shot leaves and what it hits;
/// <c>.Reload</c> the magazine, the reserve and the reloads; <c>.Upgrades</c> the shop's levels and
/// the unlimited-ammunition cheat; <c>.AutoShoot</c> firing by itself at a soldier under the crosshair.
/// </summary>
public sealed partial class WeaponBehavior : Component
{
    /// <summary>The tag of a water surface a shot passes through.</summary>
    public const string WaterTag = SceneTags.Water;

    /// <summary>The layer of water surfaces, which the second cast through the water leaves out.</summary>
    public const int WaterLayer = 18;

    /// <summary>The layer of the soldiers' bodies and hit zones.</summary>
    public const int EnemyLayer = 13;

    // Identity and inventory.

    /// <summary>Index of this weapon in the inventory's <c>weaponOrder</c>, written by the inventory.</summary>
    public int weaponNumber;

    public bool haveWeapon;

    /// <summary>Takes part in next and previous selection.</summary>
    public bool cycleSelect = true;

    public bool droppable = true;

    public bool addsToTotalWeaps = true;

    /// <summary>Dropping this weapon would leave a second copy of it in the world, so it is not dropped.</summary>
    public bool dropWillDupe;

    /// <summary>This is the empty-hands slot: no firing, no ammunition.</summary>
    public bool unarmed;

    /// <summary>The visible model, which carries the weapon's action clips.</summary>
    public SceneObject? weaponMesh;

    /// <summary>What a drop throws into the world; none for a weapon that cannot be seen dropped.</summary>
    public Func<Scene, SceneObject>? weaponDropObj;

    // Shot.

    public int damage = 10;

    /// <summary>Minimum time between shots, in seconds.</summary>
    public float fireRate = 0.097f;

    /// <summary>Length of the shot ray and reach of a blade.</summary>
    public float range = 40f;

    /// <summary>Push given to physics objects hit.</summary>
    public int force = 200;

    /// <summary>Pellets per shot.</summary>
    public int projectileCount = 1;

    /// <summary>Spread at unit distance.</summary>
    public float shotSpread;

    /// <summary>The spread in use after the zoom, crouch and fire-mode modifiers.</summary>
    public float shotSpreadAmt;

    /// <summary>0: the shot is an instant ray (every weapon of this game).</summary>
    public int projectilePoolIndex;

    public LayerSet bulletMask = LayerSet.DefaultRays;

    /// <summary><see cref="bulletMask"/> without the water layer, for the second cast below a water surface.</summary>
    public LayerSet liquidMask;

    /// <summary>0 for a gun; above 0 a blade whose swing hits after this many seconds.</summary>
    public float meleeSwingDelay;

    public bool semiAuto;

    public bool fireModeSelectable;

    public bool burstFire;

    public bool burstAndAuto;

    public int burstShots = 3;

    public bool fireableUnderwater = true;

    /// <summary>False while the weapon is lowered for a sprint.</summary>
    public bool canShoot = true;

    /// <summary>A shot was fired within the last 0.2 s.</summary>
    public bool shooting;

    /// <summary>Game time of the last shot.</summary>
    public float shootStartTime = -16f;

    /// <summary>Time after selection before the weapon fires.</summary>
    public float readyTime = 0.6f;

    /// <summary>The ready delay of the last selection: <see cref="readyTime"/> after a switch, 0 for the weapon in hand from the start.</summary>
    public float readyTimeAmt;

    /// <summary>Game time of the last selection.</summary>
    public float startTime;

    /// <summary>Game time the last sprint ended.</summary>
    public float recoveryTime;

    /// <summary>The wait after a sprint before the weapon fires: 0.2 s with the pistol pose, 0.4 s otherwise.</summary>
    public float recoveryTimeAmt;

    /// <summary>Audio-clock time of the last shot's slot.</summary>
    public double lastFireTime;

    /// <summary>Audio-clock time of the next shot's slot.</summary>
    public double nextFireTime;

    /// <summary>How early a shot may be scheduled ahead of its slot.</summary>
    public double schedulingTime = 0.1;

    /// <summary>A pause in fire longer than this restarts the schedule; set to <see cref="fireRate"/> at every selection.</summary>
    public double firingPauseMinimumTime = 0.05;

    /// <summary>Shots of the current run of fire, for the spread's growth.</summary>
    public int bulletsJustFired;

    public bool useRecoilIncrease;

    public int shotsBeforeRecoil = 4;

    public float aimDirRecoilIncrease = 2f;

    /// <summary>The last pellet's direction: the weapon's forward with its spread, in world space.</summary>
    public Vector3 direction;

    /// <summary>From the shoulder to the aim point, for a third-person view or a projectile; neither exists here, so it stays zero.</summary>
    public Vector3 lookDirection;

    /// <summary>From the camera to the point 20 m along the weapon's aim.</summary>
    public Vector3 weaponLookDirection;

    // Zoom and guard, read by the player's vitals.

    public bool canZoom = true;

    /// <summary>Zooming raises a guard instead of aiming.</summary>
    public bool zoomIsBlock;

    public float blockDefenseAmt = 0.5f;

    /// <summary>The guard covers attackers whose direction is within this cosine of the player's facing.</summary>
    public float blockCoverage = 0.45f;

    public bool onlyBlockMelee;

    /// <summary>A hit knocks the guard down.</summary>
    public bool hitCancelsBlock = true;

    public SoundClip? blockSound;

    public bool showAimingCrosshair = true;

    public bool showZoomedCrosshair;

    /// <summary>The main camera's field of view while aiming with this weapon, degrees.</summary>
    public float ZoomFieldOfView = 45f;

    /// <summary>The look's slowdown while aiming with this weapon.</summary>
    public float ZoomSensitivity = 0.4f;

    /// <summary>Aiming looks through a scope: the model gives way to the HUD's scope picture.</summary>
    public bool Scoped;

    // Sounds.

    public SoundClip? fireSnd;

    public SoundClip? meleeSnd;

    public SoundClip? noammoSnd;

    public SoundClip? readySnd;

    public SoundClip? pullSnd;

    public SoundClip? reloadSnd;

    public SoundClip? reloadLastSnd;

    public float fireVol = 0.9f;

    /// <summary>The random pitch of the last shot.</summary>
    public float firePitch = 1f;

    /// <summary>The weapon root's first source: flat and centred.</summary>
    public SoundSource? firefx;

    /// <summary>The weapon root's second source: clicks, ready and reload sounds.</summary>
    public SoundSource? otherfx;

    /// <summary>The first and third sources, which take turns for shots scheduled on the audio clock.</summary>
    public SoundSource? autoFireAsource1;

    public SoundSource? autoFireAsource2;

    // Other state.

    public bool silentShots;

    public bool initialSilentShots;

    /// <summary>A semi-automatic weapon fired for this press.</summary>
    public bool semiState;

    /// <summary>A burst is under way.</summary>
    public bool burstState;

    /// <summary>The press that started a burst is still held.</summary>
    public bool burstHold;

    public int burstShotsFired;

    /// <summary>The empty click may sound for this press.</summary>
    public bool cantFireState;

    public bool waterFireState;

    /// <summary>Unused: the fire-mode press reaches the weapon for one frame only, so there is no hold to follow.</summary>
    public bool fireModeState;

    /// <summary>The next melee swing is the right-hand one.</summary>
    public bool swingSide;

    /// <summary>An off-hand strike is under way; this game has none.</summary>
    public bool meleeActive;

    // The pull-and-release mode of thrown weapons; this game's weapons never set it.

    public bool fireOnRelease;

    public bool doReleaseFire;

    public bool fireOnReleaseState;

    public bool pullAnimState;

    public bool releaseAnimState;

    public float fireHoldTimer;

    public float fireHoldMult;

    public bool isOffhandThrow;

    public float offhandThrowReadyMod = 1f;

    // Presentation.

    /// <summary>Sprints with the short pistol pose ("PistolSprinting") instead of "RifleSprinting".</summary>
    public bool PistolSprintAnim;

    public bool useWeaponKick = true;

    public float fireAnimSpeed = 1f;

    public float fireAnimFadeSpeed = 0.05f;

    public float readyAnimSpeed = 1f;

    /// <summary>The flash shown at the muzzle, tinted and faded by the weapon.</summary>
    public SceneObject? muzzleFlash;

    /// <summary>The light that flares with each shot.</summary>
    public Light? muzzleLightObj;

    public float muzzleLightDelay = 0.1f;

    /// <summary>Intensity the muzzle light loses per second.</summary>
    public float muzzleLightReduction = 100f;

    /// <summary>How fast the flash fades, alpha per second.</summary>
    public float muzzleFlashReduction = 6.5f;

    public float kickUp = 7f;

    public float kickSide = 2f;

    public bool useViewClimb;

    public bool meleeIfNoAmmo;

    // Auto-shoot.

    /// <summary>Length of the auto-shoot probe, from the range table every frame.</summary>
    public float distanceToShoot = 20f;

    /// <summary>"Flesh" while a sniper shot is pending, empty otherwise.</summary>
    public string raycastedTag = "";

    // References, found at set-up and at selection.

    public Transform? mainCamTransform;

    public FPSPlayer? FPSPlayerComponent;

    public PlayerWeapons? PlayerWeaponsComponent;

    public InputControl? InputComponent;

    public MovementController? MovementComponent;

    public WeaponSights? IronsightsComponent;

    public SmoothMouseLook? MouseLookComponent;

    /// <summary>The weapon object's own clips: the sprint poses.</summary>
    public ClipPlayer? WeaponAnimation;

    /// <summary>The model's clips: fire, reload, ready, neutral, swings.</summary>
    public ClipPlayer? MeshAnimation;

    /// <summary>The main camera's moves: swings, switch, reloads.</summary>
    public ClipPlayer? CameraAnimation;

    public CapsuleShapedCollider? PlayerCapsule;

    /// <summary>The view's carrier: whether a scripted move is turning the view.</summary>
    public ViewController? ViewComponent;

    /// <summary>Seconds before a shot may be fired after a sprint ends, with the pistol pose and with any other.</summary>
    public const float PistolRecoveryTime = 0.2f;

    public const float RifleRecoveryTime = 0.4f;

    /// <summary>The level must have run this long before a selection plays the ready move and its delay.</summary>
    public const float ReadyAfterSceneLoad = 2f;

    /// <summary>The sprint pose counts as up once its clip is past this share of its length.</summary>
    public const float SprintPoseUp = 0.35f;

    private readonly List<SoundSource> rootSources = new(3);
    private bool sprintLowered;

    protected override void OnCreated()
    {
        // The upgrades are in place before the first run clamps the magazine to its size.
        FindAmmoLabel();
        unlimitedWeapons = PrefFlags.IsYes(Prefs.GetInt(PrefKeys.GodWeapons));
        ApplyUpgrades();
    }

    protected override void OnFirstRun()
    {
        FindReferences();
        TakeRootSources();
        SetSourceClip(firefx, fireSnd);
        SetSourceClip(autoFireAsource2, fireSnd);
        if (unarmed)
        {
            return;
        }

        if (meleeSwingDelay == 0f)
        {
            HideMuzzleFlash();
        }

        ClampCounters();
        muzzleFlashReduction = FlashFadeSpeed();
        liquidMask = bulletMask.Without(WaterLayer);
        shootStartTime = -1f;

        // No closing action has begun yet; left at 0 it would seem under way in a run's first seconds.
        reloadLastStartTime = ForgottenReloadTime;
        shotSpreadAmt = shotSpread;

        // At rest the sprint poses sit wound back, so a sprint plays them forward from the start.
        OptionalClips.SetSpeed(WeaponAnimation, WeaponClipNames.RifleSprinting, -1.5f);
        OptionalClips.SetSpeed(WeaponAnimation, WeaponClipNames.PistolSprinting, -1.5f);
        OptionalClips.SetSpeed(MeshAnimation, WeaponClipNames.Fire, fireAnimSpeed);
        OptionalClips.SetSpeed(MeshAnimation, WeaponClipNames.Ready, readyAnimSpeed);
        OptionalClips.SetSpeed(MeshAnimation, WeaponClipNames.Reload, reloadAnimSpeed);
        UpdateAmmoText();
        recoveryTimeAmt = PistolSprintAnim ? PistolRecoveryTime : RifleRecoveryTime;
    }

    /// <summary>The inventory has just made this weapon the one in hand.</summary>
    public void InitializeWeapon()
    {
        FindReferences();
        TakeRootSources();
        CancelWeaponPull();
        firingPauseMinimumTime = fireRate;
        if (unarmed)
        {
            return;
        }

        if (MovementComponent is { } movement)
        {
            movement.HideWeapon = OutOfThrows;
        }

        var switching = PlayerWeaponsComponent is { switching: true };
        if ((ammo > 0 || doReload || meleeSwingDelay > 0f) && Clock.TimeSinceSceneLoad > ReadyAfterSceneLoad && switching)
        {
            UpdateAmmoText();
            StopReload();
            startTime = (float)Clock.GameTime;

            // A shell-by-shell weapon comes up already worked, not mid-action.
            var worked = bulletsToReload != bulletsPerClip;
            if (worked && OptionalClips.Find(MeshAnimation, WeaponClipNames.Fire) is { } fired)
            {
                fired.Progress = 1f;
            }

            readyTimeAmt = readyTime;
            if (otherfx is not null && readySnd is not null)
            {
                otherfx.PlayOnce(readySnd);
            }

            if (OptionalClips.Find(MeshAnimation, WeaponClipNames.Ready) is { } clip)
            {
                clip.Speed = readyAnimSpeed;

                // The fade starts a clip that is not playing from its beginning, so the end is set after it.
                MeshAnimation!.FadeTo(WeaponClipNames.Ready, 0.35f);
                if (worked)
                {
                    clip.Progress = 1f;
                }
            }
        }
    }

    protected override void OnFrame()
    {
        if (Clock.TimeScale <= 0f || Clock.FrameTime <= 0f)
        {
            return;
        }

        if (Transform.Parent is { } parent)
        {
            // Toward the point 20 m along the weapon root's aim, from the camera: the root's forward.
            weaponLookDirection = SafeNormalise(parent.Forward);
        }

        if (OutOfThrows && MovementComponent is { } movement)
        {
            movement.HideWeapon = true;
        }

        if (FPSPlayerComponent is not { } vitals || unarmed)
        {
            return;
        }

        if (vitals.hitPoints < 1f)
        {
            if (OptionalClips.Find(MeshAnimation, WeaponClipNames.Fire) is not null)
            {
                MeshAnimation!.Stop(WeaponClipNames.Fire);
            }

            return;
        }

        ReloadStep();
        SprintStep();
        AutoShootStep();
        FireInputStep();
        FadeMuzzleFlash();
    }

    /// <summary>A weapon that neither reloads nor keeps firing without rounds, with none left: it is put away.</summary>
    private bool OutOfThrows => !unarmed && !doReload && !nonReloadWeapon && ammo <= 0;

    private string SprintClip => PistolSprintAnim ? WeaponClipNames.PistolSprinting : WeaponClipNames.RifleSprinting;

    /// <summary>
    /// How far up the sprint pose is, as a share of its clip: 0 at rest or without the clip. A pose
    /// stopped where it was (a weapon taken up standing, put away lowered) holds the model no more.
    /// </summary>
    private float SprintPoseProgress => OptionalClips.Find(WeaponAnimation, SprintClip) is { IsPlaying: true } pose ? pose.Progress : 0f;

    private float FlashFadeSpeed() => projectileCount > 1 ? 2f : semiAuto ? 3.5f : 6.5f;

    private static void SetSourceClip(SoundSource? source, SoundClip? clip)
    {
        if (source is not null && clip is not null)
        {
            source.Clip = clip;
        }
    }

    private static Vector3 SafeNormalise(Vector3 v) => v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : Vector3.Zero;

    /// <summary>
    /// The weapon is lowered while the player sprints, unless something about the moment keeps it up;
    /// each change plays the pose the other way and notes the moment for the inventory, and the end
    /// of a sprint starts the recovery before the next shot.
    /// </summary>
    private void SprintStep()
    {
        var movement = MovementComponent;
        var vitals = FPSPlayerComponent!;
        var lower = movement is not null
            && (movement.Sprinting || (movement.Prone && movement.Moving))
            && !movement.Crouched
            && !(vitals.zoomed && meleeSwingDelay == 0f)
            && !movement.CancelSprint
            && !movement.Jumping
            && movement.FallDistance <= 0.75f
            && !(InputComponent is { fireHold: true } && !movement.Prone)
            && !(IronsightsComponent is { Reloading: true } && !movement.SprintReloadAllowed);

        if (lower != sprintLowered)
        {
            sprintLowered = lower;
            var now = (float)Clock.GameTime;
            if (!lower)
            {
                recoveryTime = now;
            }

            if (PlayerWeaponsComponent is { } inventory)
            {
                inventory.sprintSwitchTime = now;
            }

            if (OptionalClips.Find(WeaponAnimation, SprintClip) is { } pose)
            {
                var speed = PistolSprintAnim ? 4f : 2f;
                pose.Speed = lower ? speed : -speed;
                WeaponAnimation!.FadeTo(SprintClip, 0.35f);
            }
        }

        canShoot = !sprintLowered && movement is not { HideWeapon: true };
    }

    /// <summary>The three sources of the weapon root: the first plays shots at once and takes turns with the third for scheduled ones.</summary>
    private void TakeRootSources()
    {
        if (Transform.Parent?.Owner is not { } root)
        {
            return;
        }

        root.GetAll(rootSources);
        firefx = rootSources.Count > 0 ? rootSources[0] : null;
        autoFireAsource1 = firefx;
        otherfx = rootSources.Count > 1 ? rootSources[1] : null;
        autoFireAsource2 = rootSources.Count > 2 ? rootSources[2] : null;
        rootSources.Clear();
    }

    private void FindReferences()
    {
        PlayerWeaponsComponent ??= Object.FindInParents<PlayerWeapons>();
        FPSPlayerComponent ??= Scene.FindFirst<FPSPlayer>();
        InputComponent ??= FPSPlayerComponent?.Bridge ?? Scene.FindFirst<InputControl>();
        MovementComponent ??= FPSPlayerComponent?.Movement ?? Scene.FindFirst<MovementController>();
        IronsightsComponent ??= FPSPlayerComponent?.Sights ?? Scene.FindFirst<WeaponSights>();
        MouseLookComponent ??= Object.FindInParents<SmoothMouseLook>();
        ViewComponent ??= FPSPlayerComponent?.View ?? Scene.FindFirst<ViewController>();
        mainCamTransform ??= Object.FindInParents<Camera>()?.Transform;
        MeshAnimation ??= weaponMesh?.Get<ClipPlayer>();
        WeaponAnimation ??= Object.Get<ClipPlayer>();
        CameraAnimation ??= mainCamTransform?.Owner.Get<ClipPlayer>();
        PlayerCapsule ??= FPSPlayerComponent?.Object.Get<CapsuleShapedCollider>();
    }
}
