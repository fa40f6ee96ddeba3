using Tarnwick.Engine.Input;

namespace Tarnwick.Game.Controls;

/// <summary>The named buttons and axes the game reads; bindings feed exactly these names.</summary>
public static class InputNames
{
    // Axes.
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";
    public const string JoystickMoveX = "Joystick Move X";
    public const string JoystickMoveY = "Joystick Move Y";
    public const string JoystickLookX = "Joystick Look X";
    public const string JoystickLookY = "Joystick Look Y";
    public const string DpadX = "Xbox Dpad X";
    public const string DpadY = "Xbox Dpad Y";

    /// <summary>Moves the menus' focus left and right: the arrow keys, the d-pad and the left stick.</summary>
    public const string NavigateX = "Navigate X";

    /// <summary>Moves the menus' focus down and up.</summary>
    public const string NavigateY = "Navigate Y";

    // Buttons.
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Forward = "Forward";
    public const string Back = "Back";
    public const string Fire = "Fire";
    public const string Zoom = "Zoom";
    public const string Reload = "Reload";
    public const string Jump = "Jump";
    public const string Crouch = "Crouch";
    public const string Sprint = "Sprint";
    public const string NextWeapon = "Next Weapon";
    public const string PreviousWeapon = "Previous Weapon";
    public const string Use = "Use";
    public const string Pause = "Pause";
    public const string FireMode = "Fire Mode";

    /// <summary>Puts the weapon away: the empty hands.</summary>
    public const string Holster = "Holster";

    /// <summary>Throws the weapon in hand to the ground.</summary>
    public const string DropWeapon = "Drop Weapon";

    /// <summary>Takes a panel's main choice (continue, resume, next mission, restart) without a pointer.</summary>
    public const string Submit = "Submit";

    /// <summary>Steps back out of the open menu panel, as its back or close button would.</summary>
    public const string Cancel = "Cancel";

    /// <summary>Every name with its kind, so a bindings file can be checked against what the game reads.</summary>
    public static IReadOnlyDictionary<string, InputKind> Kinds { get; } = new Dictionary<string, InputKind>(StringComparer.Ordinal)
    {
        [Horizontal] = InputKind.Axis,
        [Vertical] = InputKind.Axis,
        [MouseX] = InputKind.Axis,
        [MouseY] = InputKind.Axis,
        [MouseScrollWheel] = InputKind.Axis,
        [JoystickMoveX] = InputKind.Axis,
        [JoystickMoveY] = InputKind.Axis,
        [JoystickLookX] = InputKind.Axis,
        [JoystickLookY] = InputKind.Axis,
        [DpadX] = InputKind.Axis,
        [DpadY] = InputKind.Axis,
        [NavigateX] = InputKind.Axis,
        [NavigateY] = InputKind.Axis,
        [Left] = InputKind.Button,
        [Right] = InputKind.Button,
        [Forward] = InputKind.Button,
        [Back] = InputKind.Button,
        [Fire] = InputKind.Button,
        [Zoom] = InputKind.Button,
        [Reload] = InputKind.Button,
        [Jump] = InputKind.Button,
        [Crouch] = InputKind.Button,
        [Sprint] = InputKind.Button,
        [NextWeapon] = InputKind.Button,
        [PreviousWeapon] = InputKind.Button,
        [Use] = InputKind.Button,
        [Pause] = InputKind.Button,
        [FireMode] = InputKind.Button,
        [Holster] = InputKind.Button,
        [DropWeapon] = InputKind.Button,
        [Submit] = InputKind.Button,
        [Cancel] = InputKind.Button,
    };
}
