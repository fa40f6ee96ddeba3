using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Kit;

namespace Tarnwick.Game.Player;

/// <summary>
/// The player's weapon inventory on "FPS Weapons": numbers the slots, decides which weapons are
/// carried, selects the first one, switches on request, keeps the switch timers the weapons and
/// the vitals read, drops the weapon in hand at death, hands out every firearm with the
/// "AllWeapons" cheat and points the HUD at the weapon in hand. The root is the main camera's
/// child, so it follows the camera without being moved.
/// </summary>
public sealed class PlayerWeapons : Component
{
    /// <summary>Seconds a selection counts as a switch under way.</summary>
    public const float SwitchDuration = 0.87f;

    /// <summary>Seconds a change of the sprint pose counts as under way.</summary>
    public const float SprintSwitchDuration = 0.44f;

    /// <summary>The first and last slots of the six firearms, which the HUD pictures and the cheat address.</summary>
    public const int FirstFirearmSlot = 2;

    public const int LastFirearmSlot = 7;

    /// <summary>Level seconds before a switch plays its sound and the camera's move and lowers the old weapon.</summary>
    public const float QuietStart = 1f;

    /// <summary>Level seconds before the inventory takes requests and a switch drops the root out of view; until then a switch is immediate.</summary>
    public const float SettleStart = 2f;

    /// <summary>How far the sights drop the weapon root while the old weapon goes, and for how long.</summary>
    public const float SwitchDrop = -0.4f;

    public const float SwitchPause = 0.2f;

    /// <summary>How far below its place a newly selected weapon starts before it rises into view, metres.</summary>
    public const float RiseDepth = 0.25f;

    /// <summary>How quickly a selected weapon rises into place, per second.</summary>
    public const float RiseRate = 10f;

    /// <summary>Where a drop leaves the camera: this far ahead and this far below.</summary>
    public const float DropAhead = 0.25f;

    public const float DropBelow = 0.25f;

    /// <summary>Radians a second a thrown weapon turns about its up and about its right axis, each way at random.</summary>
    public const float DropSpin = 7f;

    /// <summary>
    /// The layer a thrown weapon goes on. The vitals keep it apart from the player's layer, so a weapon
    /// thrown from inside the player's body is not shoved out sideways, nor shoves the player.
    /// </summary>
    public const int ThrownLayer = 10;

    private const float LowerSpeed = 1.5f;
    private const int HighestNumberKey = 9;

    /// <summary>Copy of the slot in hand, for other components.</summary>
    public static int currentPlayerWeapon;

    /// <summary>The inventory slots in order; slot index = the weapon's <c>weaponNumber</c>.</summary>
    public List<SceneObject> weaponOrder = [];

    /// <summary>Slot selected at mission start when that weapon is carried.</summary>
    public int firstWeapon;

    /// <summary>Slot of the weapon that cannot be dropped and is not counted.</summary>
    public int backupWeapon = 1;

    /// <summary>How many counted weapons the player can carry; a weapon item swaps once it is reached.</summary>
    public int maxWeapons = 10;

    /// <summary>Carried weapons from slot 1 upward that count toward <see cref="maxWeapons"/>.</summary>
    public int totalWeapons;

    /// <summary>The slot in hand.</summary>
    public int currentWeapon;

    public WeaponBehavior? CurrentWeaponBehaviorComponent;

    /// <summary>Every weapon component under the root, active or not.</summary>
    public List<WeaponBehavior> weaponBehaviors = [];

    /// <summary>Game time of the last selection; none yet at the start.</summary>
    public float switchTime = -SwitchDuration;

    /// <summary>A weapon switch is under way: true for 0.87 s after a selection.</summary>
    public bool switching;

    /// <summary>Game time the sprint pose last changed, written by the weapon; never at the start.</summary>
    public float sprintSwitchTime = -SprintSwitchDuration;

    /// <summary>A sprint pose change is under way: true for 0.44 s after it.</summary>
    public bool sprintSwitching;

    /// <summary>A drop is being followed by a switch.</summary>
    public bool dropWeapon;

    /// <summary>The weapon in hand was dropped at death.</summary>
    public bool deadDropped;

    public SoundClip? changesnd;

    /// <summary>The weapon root's own sources, in order: the weapons' shot source, their other sounds, the second shot source.</summary>
    public List<SoundSource> aSources = [];

    /// <summary>The extra flat source on the player object that plays <see cref="changesnd"/>.</summary>
    public SoundSource? aSource;

    /// <summary>The root's second source was paused while time stood still.</summary>
    public bool audioPaused;

    /// <summary>Muzzle flash tint under water; the player never goes under water here, so no shot takes it.</summary>
    public Colour waterMuzzleFlashColor = new(0.6f, 0.8f, 1f, 1f);

    /// <summary>The on-screen buttons, whose weapon picture follows every selection.</summary>
    public MobileControls? TouchButtons;

    /// <summary>The HUD's ammunition card, shown only while a gun is in hand.</summary>
    public SceneObject? AmmoCard;

    // References found at set-up, through the player's vitals.
    public FPSPlayer? FPSPlayerComponent;

    public InputControl? InputComponent;

    public MovementController? MovementComponent;

    public WeaponSights? IronsightsComponent;

    public ViewController? CameraControlComponent;

    public Transform? mainCamTransform;

    /// <summary>The main camera's clips, when it has any.</summary>
    public ClipPlayer? CameraAnimation;

    private readonly WaitSeconds switchPause = new(SwitchPause);

    // The weapon of each slot and where each slot object rests, taken at set-up.
    private WeaponBehavior?[] slots = [];
    private Vector3[] restPositions = [];
    private int risingSlot = -1;

    // The selection's body is made once and wound back for every switch; these are its arguments.
    private TwoStepRoutine? selection;
    private int selecting;
    private bool selectingOffhandThrow;
    private bool selectingEndOffhandThrow;

    /// <summary>Starts the selection of slot <paramref name="index"/>; a selection still under way gives way to it.</summary>
    public void StartSelect(int index) => RestartRoutine(nameof(SelectWeapon), SelectWeapon(index, false, false));

    /// <summary>
    /// Makes slot <paramref name="index"/> the weapon in hand: the old weapon is lowered while the
    /// root drops out of view for a moment, then the new one is activated and rises. Refused for a
    /// slot that is not carried (the empty hands excepted) or does not take part in cycling, and
    /// while the weapon is hidden. Before the level has run 2 s the switch is immediate. The body
    /// is made once and wound back for every switch, so only one selection runs at a time.
    /// </summary>
    public IEnumerator<Wait?> SelectWeapon(int index, bool isOffhandThrow, bool endOffhandThrow)
    {
        selecting = index;
        selectingOffhandThrow = isOffhandThrow;
        selectingEndOffhandThrow = endOffhandThrow;
        selection ??= new TwoStepRoutine(LowerForSelection, RaiseSelection);
        return selection.Rewind();
    }

    /// <summary>The selection's first half: the old weapon put away, and the pause while the root is out of view.</summary>
    private Wait? LowerForSelection()
    {
        var index = selecting;
        var isOffhandThrow = selectingOffhandThrow;
        dropWeapon = false;
        if (!MaySelect(index, isOffhandThrow))
        {
            return TwoStepRoutine.Finished;
        }

        if (index != 0 && slots[0] is { } hands)
        {
            // The empty hands come back only by holstering or dropping.
            hands.haveWeapon = false;
        }

        if (FPSPlayerComponent is { } vitals)
        {
            vitals.zoomed = false;
        }

        // A weapon that was never in hand (the first one, at set-up) has no reload to undo.
        var old = CurrentWeaponBehaviorComponent;
        if (old is { HasRunFirst: true })
        {
            old.ResetShellReload();
            old.StopReload();
        }

        if (IronsightsComponent is { } sights)
        {
            sights.Reloading = false;
        }

        switchTime = (float)Clock.GameTime;
        var levelTime = Clock.TimeSinceSceneLoad;
        if (levelTime > QuietStart)
        {
            if (!isOffhandThrow)
            {
                PlaySwitchSounds();
            }

            if (old is not null)
            {
                Lower(old);
            }
        }

        if (levelTime > SettleStart && IronsightsComponent is { } dropping)
        {
            dropping.SwitchOffset = SwitchDrop;
            return switchPause;
        }

        return null;
    }

    /// <summary>The selection's second half: the new weapon in hand, every other one put away.</summary>
    private void RaiseSelection()
    {
        // Read once: a weapon taken in hand may start a selection of its own on this same body.
        var index = selecting;
        var endOffhandThrow = selectingEndOffhandThrow;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] is not { } weapon)
            {
                continue;
            }

            if (i == index)
            {
                TakeInHand(weapon, index, endOffhandThrow);
            }
            else
            {
                SetLowered(weapon);
                weapon.Object.SetActive(false);
            }
        }
    }

    /// <summary>Counts the carried weapons from slot 1 upward that count toward the total.</summary>
    public void UpdateTotalWeapons()
    {
        var count = 0;
        for (var i = 1; i < slots.Length; i++)
        {
            if (slots[i] is { haveWeapon: true, addsToTotalWeaps: true })
            {
                count++;
            }
        }

        totalWeapons = count;
    }

    /// <summary>
    /// Drops the weapon in slot <paramref name="weapon"/>: no longer carried, its drop object thrown
    /// from the camera along the player's facing, and a switch away from it when it was in hand.
    /// </summary>
    public void DropWeapon(int weapon)
    {
        if (weapon < 0 || weapon >= slots.Length || slots[weapon] is not { } dropped)
        {
            return;
        }

        dropped.haveWeapon = false;
        if (aSources.Count > 1)
        {
            aSources[1].Stop();
        }

        var dead = FPSPlayerComponent is { hitPoints: < 1f };
        var walk = MovementComponent?.inputY ?? 0f;
        var strength = dead ? (walk > 0f ? 4f : 2f) : walk > 0f ? 8f : walk < 0f ? 2f : 4f;
        if (currentWeapon != 0 && (currentWeapon != backupWeapon || dead))
        {
            dropWeapon = true;
        }

        UpdateTotalWeapons();
        if (dropped.weaponDropObj is { } make)
        {
            Throw(make(Scene), strength);
        }

        if (dead)
        {
            StartSelect(0);
        }
        else if (totalWeapons == 0 && currentWeapon != 0 && currentWeapon != backupWeapon)
        {
            var backupReady = backupWeapon < slots.Length && slots[backupWeapon] is { haveWeapon: true } && FPSPlayerComponent is { hitPoints: > 1f };
            StartSelect(backupReady ? backupWeapon : 0);
        }
    }

    /// <summary>Every weapon but the empty hands becomes carried with a full reserve (no caller in the game).</summary>
    public void GiveAllWeaponsAndAmmo()
    {
        for (var i = 1; i < slots.Length; i++)
        {
            if (slots[i] is { } weapon)
            {
                weapon.haveWeapon = true;
                weapon.ammo = weapon.maxAmmo;
            }
        }

        UpdateTotalWeapons();
    }

    protected override void OnFirstRun()
    {
        FindReferences();
        slots = new WeaponBehavior?[weaponOrder.Count];
        restPositions = new Vector3[weaponOrder.Count];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = weaponOrder[i].Get<WeaponBehavior>();
            restPositions[i] = weaponOrder[i].Transform.LocalPosition;
        }

        CurrentWeaponBehaviorComponent = SlotWeapon(firstWeapon);
        weaponBehaviors.Clear();
        Object.FindAllInChildren(weaponBehaviors, includeInactive: true);
        Object.GetAll(aSources);
        if (FPSPlayerComponent is { } vitals)
        {
            aSource = vitals.Object.Add<SoundSource>();
            aSource.PositionalBlend = 0f;
        }

        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] is { } weapon)
            {
                weapon.weaponNumber = i;
            }
        }

        StartSelect(SlotWeapon(firstWeapon) is { haveWeapon: true } ? firstWeapon : 0);

        if (SlotWeapon(backupWeapon) is { } backup)
        {
            backup.droppable = false;
            backup.addsToTotalWeaps = false;
        }

        UpdateTotalWeapons();

        // The cheat's firearms are left out of the count until the next recount.
        if (PrefFlags.IsYes(Prefs.GetInt(PrefKeys.AllWeapons)))
        {
            for (var i = FirstFirearmSlot; i <= LastFirearmSlot && i < slots.Length; i++)
            {
                if (slots[i] is { } firearm)
                {
                    firearm.haveWeapon = true;
                }
            }
        }
    }

    protected override void OnFrame()
    {
        if (Clock.TimeSinceSceneLoad > SettleStart && Clock.TimeScale > 0f && !sprintSwitching && MayTakeRequests())
        {
            TakeRequests();
        }

        var now = (float)Clock.GameTime;
        switching = now < switchTime + SwitchDuration;
        sprintSwitching = now < sprintSwitchTime + SprintSwitchDuration;
        KeepSoundInStep();
        Rise();
    }

    /// <summary>A weapon shown as a gun: it has rounds to count on the HUD, unlike blades and the empty hands.</summary>
    private static bool IsGun(WeaponBehavior weapon) => !weapon.unarmed && weapon.meleeSwingDelay <= 0f;

    /// <summary>The clips of the weapon object, when they have the weapon's sprint pose (named in <paramref name="name"/>).</summary>
    private static ClipPlayer? SprintClips(WeaponBehavior weapon, out string name)
    {
        var clips = weapon.WeaponAnimation ?? weapon.Object.Get<ClipPlayer>();
        name = weapon.PistolSprintAnim ? WeaponClipNames.PistolSprinting : WeaponClipNames.RifleSprinting;
        return clips is not null && clips.Has(name) ? clips : null;
    }

    /// <summary>Puts the sprint pose at its lowered end.</summary>
    private static void SetLowered(WeaponBehavior weapon)
    {
        if (SprintClips(weapon, out var name) is { } clips)
        {
            var pose = clips.Play(name);
            pose.Speed = LowerSpeed;
            pose.Progress = 1f;
        }
    }

    private WeaponBehavior? SlotWeapon(int index) => index >= 0 && index < slots.Length ? slots[index] : null;

    private void FindReferences()
    {
        FPSPlayerComponent = Scene.FindFirst<FPSPlayer>();
        if (FPSPlayerComponent is not { } vitals)
        {
            return;
        }

        InputComponent = vitals.Bridge;
        MovementComponent = vitals.Movement;
        IronsightsComponent = vitals.Sights;
        CameraControlComponent = vitals.View;
        mainCamTransform = vitals.mainCamTransform;
        CameraAnimation = mainCamTransform?.Owner.Get<ClipPlayer>();
    }

    private bool MaySelect(int index, bool isOffhandThrow)
    {
        if (SlotWeapon(index) is not { } weapon)
        {
            return false;
        }

        return (weapon.haveWeapon || index == 0)
            && (weapon.cycleSelect || isOffhandThrow)
            && MovementComponent is not { HideWeapon: true };
    }

    private void PlaySwitchSounds()
    {
        if (aSource is not null && changesnd is not null)
        {
            aSource.PlayOnce(changesnd);
        }

        OptionalClips.Replay(CameraAnimation, WeaponClipNames.CameraSwitch, 1f, 0.1f);
    }

    /// <summary>The old weapon goes down its sprint pose, or is down at once while the player sprints.</summary>
    private void Lower(WeaponBehavior old)
    {
        if (MovementComponent is { Sprinting: true })
        {
            SetLowered(old);
            return;
        }

        if (SprintClips(old, out var name) is { } clips)
        {
            var pose = clips[name];
            pose.Speed = LowerSpeed;
            if (!pose.IsPlaying)
            {
                clips.Play(name);
            }
        }
    }

    private void TakeInHand(WeaponBehavior weapon, int index, bool endOffhandThrow)
    {
        if (IronsightsComponent is { } sights)
        {
            sights.ZoomFieldOfView = weapon.ZoomFieldOfView;
            sights.ZoomSensitivity = weapon.ZoomSensitivity;
        }

        if (FPSPlayerComponent is { } vitals)
        {
            vitals.WeaponBehaviorComponent = weapon;
        }

        CurrentWeaponBehaviorComponent = weapon;
        weapon.Object.SetActive(true);
        if (endOffhandThrow)
        {
            weapon.isOffhandThrow = true;
            switchTime = (float)Clock.GameTime - 0.5f;
        }

        weapon.InitializeWeapon();
        currentWeapon = index;
        currentPlayerWeapon = index;

        risingSlot = index;
        weapon.Transform.LocalPosition = restPositions[index] - new Vector3(0f, RiseDepth, 0f);
        if (Clock.TimeSinceSceneLoad > SettleStart && IronsightsComponent is { } settled)
        {
            settled.SwitchOffset = 0f;
        }

        if (MovementComponent is { Sprinting: true })
        {
            SetLowered(weapon);
        }
        else
        {
            SprintClips(weapon, out var name)?.Stop(name);
        }

        TouchButtons?.UpdateWeaponImage();
        AmmoCard?.SetActive(IsGun(weapon));
    }

    /// <summary>Nothing is switched while a switch or a shot is under way, in mid-sprint jumps or before the vitals are there.</summary>
    private bool MayTakeRequests()
    {
        if (FPSPlayerComponent is not { } vitals || InputComponent is null || slots.Length == 0 || switching)
        {
            return false;
        }

        var alive = vitals.hitPoints >= 1f;
        return (MovementComponent is not { Grounded: false, Sprinting: true })
            && !(alive && CurrentWeaponBehaviorComponent is { shooting: true });
    }

    private void TakeRequests()
    {
        var vitals = FPSPlayerComponent!;
        var input = InputComponent!;
        var inHand = CurrentWeaponBehaviorComponent;

        if (input.dropPress && MovementComponent is not { Sprinting: true } && currentWeapon != 0
            && inHand is { droppable: true, dropWillDupe: false })
        {
            DropWeapon(currentWeapon);
            return;
        }

        if (vitals.hitPoints < 1f && !deadDropped)
        {
            if (inHand is not null)
            {
                inHand.droppable = true;
                inHand.muzzleFlash?.SetActive(false);
            }

            deadDropped = true;
            DropWeapon(currentWeapon);
            return;
        }

        if (CameraControlComponent is not { ThirdPerson: true })
        {
            if (input.selectPrevPress || input.DpadLeftPress)
            {
                Cycle(-1, false);
            }
            else if (input.selectNextPress || input.DpadRightPress || (dropWeapon && totalWeapons > 0))
            {
                Cycle(1, dropWeapon);
            }
        }

        if (input.holsterPress && currentWeapon != 0)
        {
            StartSelect(0);
        }

        for (var slot = 1; slot <= HighestNumberKey && slot < slots.Length; slot++)
        {
            if (slot != currentWeapon && Input.WasKeyPressed(Key.Digit1 + (slot - 1)))
            {
                StartSelect(slot);
            }
        }
    }

    /// <summary>Selects the nearest carried, cycling slot in <paramref name="direction"/>, going round past the end.</summary>
    private void Cycle(int direction, bool passBackup)
    {
        var count = slots.Length;
        for (var step = 1; step < count; step++)
        {
            var slot = (((currentWeapon + (direction * step)) % count) + count) % count;
            if (slots[slot] is { haveWeapon: true, cycleSelect: true } && !(passBackup && slot == backupWeapon))
            {
                StartSelect(slot);
                return;
            }
        }
    }

    private void Throw(SceneObject thrown, float strength)
    {
        thrown.Layer = ThrownLayer;
        if (mainCamTransform is { } camera)
        {
            thrown.Transform.Position = camera.Position + (camera.Forward * DropAhead) - (camera.Up * DropBelow);
            thrown.Transform.Rotation = camera.Rotation;
        }

        if (thrown.Get<RigidBody>() is not { } body)
        {
            return;
        }

        var facing = FPSPlayerComponent?.Transform.Forward ?? Transform.Forward;
        body.ApplyForce(facing * strength, ForceKind.Impulse);
        var spin = (thrown.Transform.Up * (DropSpin * RandomSign())) + (thrown.Transform.Right * (DropSpin * RandomSign()));
        body.AngularVelocity += spin;
    }

    private float RandomSign() => Random.Value() < 0.5f ? -1f : 1f;

    /// <summary>The root's second source waits while time stands still and carries on after.</summary>
    private void KeepSoundInStep()
    {
        if (aSources.Count < 2)
        {
            return;
        }

        var source = aSources[1];
        if (Clock.TimeScale <= 0f)
        {
            if (source.IsPlaying)
            {
                source.Pause();
                audioPaused = true;
            }
        }
        else if (audioPaused)
        {
            source.Resume();
            audioPaused = false;
        }
    }

    private void Rise()
    {
        if (risingSlot < 0 || risingSlot >= slots.Length || slots[risingSlot] is not { } weapon)
        {
            return;
        }

        var rest = restPositions[risingSlot];
        var at = weapon.Transform.LocalPosition;
        var step = 1f - MathF.Exp(-RiseRate * Clock.FrameTime);
        var next = Vector3.Lerp(at, rest, step);
        if (Vector3.DistanceSquared(next, rest) < 1e-8f)
        {
            next = rest;
            risingSlot = -1;
        }

        weapon.Transform.LocalPosition = next;
    }
}
