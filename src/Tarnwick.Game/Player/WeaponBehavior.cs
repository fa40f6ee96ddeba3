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
    public const string WaterTag = "Water";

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

    /// <summary>From the shoulder to the aim point.</summary>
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

    /// <summary>The fire-mode press is still held.</summary>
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
        if (!unarmed)
        {
            ClampCounters();
            UpdateAmmoText();
        }
    }

    /// <summary>The inventory has just made this weapon the one in hand.</summary>
    public void InitializeWeapon()
    {
        FindReferences();
        firingPauseMinimumTime = fireRate;
        readyTimeAmt = readyTime;
        startTime = (float)Clock.GameTime;
    }

    protected override void OnFrame()
    {
        if (Clock.TimeScale <= 0f || Clock.FrameTime <= 0f)
        {
            return;
        }

        if (FPSPlayerComponent is { hitPoints: >= 1f } && !unarmed)
        {
            ReloadStep();
            AutoShootStep();
            FireInputStep();
        }
    }

    private void FindReferences()
    {
        PlayerWeaponsComponent ??= Object.FindInParents<PlayerWeapons>();
        FPSPlayerComponent ??= Scene.FindFirst<FPSPlayer>();
        InputComponent ??= FPSPlayerComponent?.Bridge ?? Scene.FindFirst<InputControl>();
        MovementComponent ??= FPSPlayerComponent?.Movement ?? Scene.FindFirst<MovementController>();
        IronsightsComponent ??= FPSPlayerComponent?.Sights ?? Scene.FindFirst<WeaponSights>();
        MouseLookComponent ??= Object.FindInParents<SmoothMouseLook>();
        mainCamTransform ??= Object.FindInParents<Camera>()?.Transform;
        MeshAnimation ??= weaponMesh?.Get<ClipPlayer>();
        WeaponAnimation ??= Object.Get<ClipPlayer>();
        CameraAnimation ??= mainCamTransform?.Owner.Get<ClipPlayer>();
    }
}
