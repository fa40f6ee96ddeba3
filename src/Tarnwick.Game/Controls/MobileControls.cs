using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Controls;

/// <summary>
/// The on-screen buttons' requests. A button does not act on the player: it raises a class-wide
/// flag here, and the input bridge turns the flags into the player's input once a frame. The
/// desktop bindings call the same operations.
/// </summary>
public sealed class MobileControls : Component
{
    /// <summary>The fire button is down.</summary>
    public static bool isShoot;

    public static bool isInteracting;

    /// <summary>A crouch toggle is asked for; the movement clears it once it has acted.</summary>
    public static bool isCrouched;

    /// <summary>A reload is asked for; the bridge and the weapon clear it.</summary>
    public static bool isReload;

    /// <summary>A jump is asked for; the movement clears it.</summary>
    public static bool isJump;

    public static bool isSprinting;

    /// <summary>A weapon change is asked for; the bridge clears it.</summary>
    public static bool changeCurrentWeapon;

    /// <summary>The zoom button's state, flipped by each press.</summary>
    public static bool isWeaponZoom;

    /// <summary>A finger is on the movement stick.</summary>
    public static bool isJoystickTouched;

    public PlayerWeapons? playerWeaponComponent;

    /// <summary>The camera look component; these operations leave it alone.</summary>
    public SmoothMouseLook? mouseLookComponent;

    /// <summary>The HUD picture of the weapon in hand.</summary>
    public UiImage? WeaponImage;

    /// <summary>Pictures of the six firearms, in slot order from slot 2.</summary>
    public List<Sprite> weaponImages = [];

    public void shoot() => isShoot = true;

    public void stopShooting() => isShoot = false;

    public void Sprinting() => isSprinting = true;

    public void notSprinting() => isSprinting = false;

    public void InteractingStart() => isInteracting = true;

    public void InteractingStop() => isInteracting = false;

    public void Jumping() => isJump = true;

    public void Crouching()
    {
        if (!isCrouched)
        {
            isCrouched = true;
        }
    }

    public void ReloadWeapon() => isReload = true;

    public void weaponSelecter() => changeCurrentWeapon = true;

    public void zoomIN_OUT() => isWeaponZoom = !isWeaponZoom;

    /// <summary>Shows the picture of the firearm in the inventory's current slot; other slots leave the picture as it is.</summary>
    public void UpdateWeaponImage()
    {
        var slot = playerWeaponComponent?.currentWeapon ?? 0;
        var sprite = slot - 2;
        if (slot is >= 2 and <= 7 && sprite < weaponImages.Count && WeaponImage is not null)
        {
            WeaponImage.Sprite = weaponImages[sprite];
        }
    }

    /// <summary>Every request starts clear in a new mission.</summary>
    public static void ClearRequests()
    {
        isShoot = false;
        isInteracting = false;
        isCrouched = false;
        isReload = false;
        isJump = false;
        isSprinting = false;
        changeCurrentWeapon = false;
        isWeaponZoom = false;
        isJoystickTouched = false;
    }

    protected override void OnFirstRun()
    {
        Clock.TimeScale = 1f;
        ClearRequests();
    }
}
