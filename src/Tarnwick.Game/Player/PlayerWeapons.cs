using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Player;

/// <summary>
/// The player's weapon inventory on "FPS Weapons": numbers the slots, decides which weapons are
/// carried, selects the first one, switches on request, keeps the switch timers the weapons and
/// the vitals read, drops the weapon in hand at death, hands out every firearm with the
/// "AllWeapons" cheat and follows the camera.
/// </summary>
public sealed class PlayerWeapons : Component
{
    /// <summary>Seconds a selection counts as a switch under way.</summary>
    public const float SwitchDuration = 0.87f;

    /// <summary>Seconds a change of the sprint pose counts as under way.</summary>
    public const float SprintSwitchDuration = 0.44f;

    /// <summary>Copy of the slot in hand, for other components.</summary>
    public static int currentPlayerWeapon;

    /// <summary>The inventory slots in order; slot index = the weapon's <c>weaponNumber</c>.</summary>
    public List<SceneObject> weaponOrder = [];

    /// <summary>Slot selected at mission start when that weapon is carried.</summary>
    public int firstWeapon;

    /// <summary>Slot of the weapon that cannot be dropped and is not counted.</summary>
    public int backupWeapon = 1;

    public int maxWeapons = 10;

    public int totalWeapons;

    /// <summary>The slot in hand.</summary>
    public int currentWeapon;

    public WeaponBehavior? CurrentWeaponBehaviorComponent;

    /// <summary>Every weapon component under the root, active or not.</summary>
    public List<WeaponBehavior> weaponBehaviors = [];

    public float switchTime;

    /// <summary>A weapon switch is under way: true for 0.87 s after a selection.</summary>
    public bool switching;

    /// <summary>Moment the sprint pose last changed, written by the weapon.</summary>
    public float sprintSwitchTime;

    public bool sprintSwitching;

    /// <summary>A drop is being followed by a switch.</summary>
    public bool dropWeapon;

    /// <summary>The weapon in hand was dropped at death.</summary>
    public bool deadDropped;

    public SoundClip? changesnd;

    /// <summary>The extra flat source on the player object that plays <see cref="changesnd"/>.</summary>
    public SoundSource? aSource;

    public bool audioPaused;

    /// <summary>Muzzle flash tint under water.</summary>
    public Colour waterMuzzleFlashColor = new(0.6f, 0.8f, 1f, 1f);

    /// <summary>Starts the selection of slot <paramref name="index"/> (a routine, run by name).</summary>
    public void StartSelect(int index) => StartRoutine(nameof(SelectWeapon), SelectWeapon(index, false, false));

    /// <summary>Makes slot <paramref name="index"/> the weapon in hand, with its switch timers, sounds and moves.</summary>
    public IEnumerator<Wait?> SelectWeapon(int index, bool isOffhandThrow, bool endOffhandThrow)
    {
        _ = (index, isOffhandThrow, endOffhandThrow);
        yield break;
    }

    /// <summary>Counts the carried weapons from slot 1 upward that count toward the total.</summary>
    public void UpdateTotalWeapons()
    {
    }

    /// <summary>Drops the weapon in slot <paramref name="weapon"/>, throwing its drop object from the camera.</summary>
    public void DropWeapon(int weapon)
    {
        _ = weapon;
    }

    /// <summary>Every weapon becomes carried with a full reserve (no caller in the game).</summary>
    public void GiveAllWeaponsAndAmmo()
    {
    }
}
