using Tarnwick.Engine.Ui;
using Tarnwick.Game.Controls;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// The on-screen stick and buttons <see cref="TouchControlsBuilder"/> laid out, each with its path
/// under "HUD/Control_Panel/Touch_Controls" and what it asks of <see cref="MobileControls"/>.
/// </summary>
public sealed record TouchControlParts
{
    /// <summary>"Stick_Area/Stick", bottom left: the movement stick on its round background (<c>bgImg</c>).</summary>
    public required movementJoystick Stick { get; init; }

    /// <summary>"Stick_Area/Stick/Knob", the stick's first child: the knob that follows the thumb (<c>joystickImg</c>).</summary>
    public required UiImage StickKnob { get; init; }

    /// <summary>"Stick_Area/Sprint", above the stick: sprint on and off (<c>Sprinting</c> / <c>notSprinting</c>).</summary>
    public required Button SprintButton { get; init; }

    /// <summary>On the sprint button: turns its presses into a switch and lights its face.</summary>
    public required SprintToggle SprintToggle { get; init; }

    /// <summary>"Button_Area/Manual_Shoot_Panel/Fire", bottom right: fires while held (<c>shoot</c> / <c>stopShooting</c>); auto-shoot hides it.</summary>
    public required Button FireButton { get; init; }

    /// <summary>"Button_Area/Zoom", above the fire button: in and out of the sights (<c>zoomIN_OUT</c>).</summary>
    public required Button ZoomButton { get; init; }

    /// <summary>"Button_Area/Jump", up and left of the fire button (<c>Jumping</c>).</summary>
    public required Button JumpButton { get; init; }

    /// <summary>"Button_Area/Reload", left of the fire button (<c>ReloadWeapon</c>).</summary>
    public required Button ReloadButton { get; init; }

    /// <summary>"Button_Area/Crouch", left of the reload button: down and up again (<c>Crouching</c>).</summary>
    public required Button CrouchButton { get; init; }

    /// <summary>"Button_Area/Weapon_Change", above the buttons: the next weapon (<c>weaponSelecter</c>).</summary>
    public required Button WeaponChangeButton { get; init; }

    /// <summary>"Button_Area/Weapon_Change/Weapon_Image": the weapon in hand (<c>WeaponImage</c>).</summary>
    public required UiImage WeaponImage { get; init; }

    /// <summary>"Button_Area/Interact", beside the weapon change: held to use things (<c>InteractingStart</c> / <c>InteractingStop</c>).</summary>
    public required Button InteractButton { get; init; }
}
