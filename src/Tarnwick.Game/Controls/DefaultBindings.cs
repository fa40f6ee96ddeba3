using Tarnwick.Engine.Input;

namespace Tarnwick.Game.Controls;

/// <summary>
/// The controls the game ships with: keyboard and mouse, and a gamepad beside them. Number keys are
/// not bound; the weapon slots read them as plain keys.
/// </summary>
public static class DefaultBindings
{
    /// <summary>
    /// Look units per pixel of mouse motion. The look turns a unit by the square of the sensitivity
    /// in degrees, so at the default 0.45 (squared about 0.2) a pixel turns about 0.1 degree.
    /// </summary>
    public const float MouseLookPerPixel = 0.5f;

    /// <summary>
    /// Gain on the look stick before the bridge's dead zone of 0.25 and its squared response of
    /// 105 units a second at full: full stick reads (2.2 - 0.25) / 0.75 = 2.6 there, so at the
    /// default sensitivity (squared about 0.2) it turns 2.6² × 105 × 0.2 ≈ 144 degrees a second.
    /// </summary>
    public const float PadLookGain = 2.2f;

    /// <summary>
    /// How far a stick may rest off centre and still read 0. Small, as it only hides a worn stick's
    /// drift: the game's own round dead zone on the move and look sticks comes after it.
    /// </summary>
    public const float StickDeadZone = 0.1f;

    /// <summary>
    /// How far a trigger goes down before it fires or zooms: past half way, so a pad whose triggers
    /// rest at the middle of their raw range never holds fire on its own.
    /// </summary>
    public const float TriggerPress = 0.6f;

    public static IReadOnlyList<InputBinding> All { get; } =
    [
        Keys(InputNames.Horizontal, Key.A, Key.D),
        Keys(InputNames.Horizontal, Key.Left, Key.Right),
        Keys(InputNames.Vertical, Key.S, Key.W),
        Keys(InputNames.Vertical, Key.Down, Key.Up),
        Press(InputNames.Left, Key.A),
        Press(InputNames.Left, Key.Left),
        Press(InputNames.Right, Key.D),
        Press(InputNames.Right, Key.Right),
        Press(InputNames.Forward, Key.W),
        Press(InputNames.Forward, Key.Up),
        Press(InputNames.Back, Key.S),
        Press(InputNames.Back, Key.Down),

        // The input bridge moves the body by these, as by the pad's left stick.
        Keys(InputNames.JoystickMoveX, Key.A, Key.D),
        Keys(InputNames.JoystickMoveX, Key.Left, Key.Right),
        Keys(InputNames.JoystickMoveY, Key.S, Key.W),
        Keys(InputNames.JoystickMoveY, Key.Down, Key.Up),

        // Screen rows count downward; looking up is positive.
        new AnalogAxisBinding(InputNames.MouseX, AnalogControl.Of(MouseMotion.MoveX), MouseLookPerPixel),
        new AnalogAxisBinding(InputNames.MouseY, AnalogControl.Of(MouseMotion.MoveY), -MouseLookPerPixel),
        new AnalogAxisBinding(InputNames.MouseScrollWheel, AnalogControl.Of(MouseMotion.Wheel)),

        Stick(InputNames.JoystickMoveX, PadAxis.LeftX),
        Stick(InputNames.JoystickMoveY, PadAxis.LeftY),
        Stick(InputNames.JoystickLookX, PadAxis.RightX, PadLookGain),
        Stick(InputNames.JoystickLookY, PadAxis.RightY, PadLookGain),
        new PairAxisBinding(InputNames.DpadX, DigitalControl.Of(PadButton.DpadLeft), DigitalControl.Of(PadButton.DpadRight)),
        new PairAxisBinding(InputNames.DpadY, DigitalControl.Of(PadButton.DpadDown), DigitalControl.Of(PadButton.DpadUp)),

        Press(InputNames.Fire, MouseButton.Left),
        Trigger(InputNames.Fire, PadAxis.RightTrigger),
        Press(InputNames.Zoom, MouseButton.Right),
        Trigger(InputNames.Zoom, PadAxis.LeftTrigger),
        Press(InputNames.Reload, Key.R),
        Press(InputNames.Reload, PadButton.X),
        Press(InputNames.Jump, Key.Space),
        Press(InputNames.Jump, PadButton.A),
        Press(InputNames.Crouch, Key.C),
        Press(InputNames.Crouch, Key.LeftControl),
        Press(InputNames.Crouch, PadButton.B),
        Press(InputNames.Sprint, Key.LeftShift),
        Press(InputNames.Sprint, PadButton.LeftStickPress),
        Press(InputNames.NextWeapon, Key.Q),
        new ButtonBinding(InputNames.NextWeapon, DigitalControl.WheelUp),
        Press(InputNames.NextWeapon, PadButton.Y),
        new ButtonBinding(InputNames.PreviousWeapon, DigitalControl.WheelDown),
        Press(InputNames.PreviousWeapon, PadButton.LeftShoulder),
        Press(InputNames.Use, Key.E),
        Press(InputNames.Use, Key.F),
        Press(InputNames.Use, PadButton.RightShoulder),
        Press(InputNames.Pause, Key.Escape),
        Press(InputNames.Pause, PadButton.Start),
        Press(InputNames.FireMode, Key.V),
        Press(InputNames.Holster, Key.H),
        Press(InputNames.DropWeapon, Key.G),
        Press(InputNames.Submit, Key.Enter),
        Press(InputNames.Submit, Key.Space),
        Press(InputNames.Submit, PadButton.A),
        Press(InputNames.Cancel, Key.Escape),
        Press(InputNames.Cancel, PadButton.B),

        // The menus' focus: the arrows, the d-pad and the left stick, but not W A S D, which type nothing here.
        Keys(InputNames.NavigateX, Key.Left, Key.Right),
        Keys(InputNames.NavigateY, Key.Down, Key.Up),
        new PairAxisBinding(InputNames.NavigateX, DigitalControl.Of(PadButton.DpadLeft), DigitalControl.Of(PadButton.DpadRight)),
        new PairAxisBinding(InputNames.NavigateY, DigitalControl.Of(PadButton.DpadDown), DigitalControl.Of(PadButton.DpadUp)),
        Stick(InputNames.NavigateX, PadAxis.LeftX),
        Stick(InputNames.NavigateY, PadAxis.LeftY),
    ];

    private static PairAxisBinding Keys(string name, Key negative, Key positive) =>
        new(name, DigitalControl.Of(negative), DigitalControl.Of(positive));

    private static ButtonBinding Press(string name, Key key) => new(name, DigitalControl.Of(key));

    private static ButtonBinding Press(string name, MouseButton button) => new(name, DigitalControl.Of(button));

    private static ButtonBinding Press(string name, PadButton button) => new(name, DigitalControl.Of(button));

    private static AnalogAxisBinding Stick(string name, PadAxis axis, float scale = 1f) => new(name, AnalogControl.Of(axis), scale, StickDeadZone);

    private static ThresholdButtonBinding Trigger(string name, PadAxis axis) => new(name, AnalogControl.Of(axis), TriggerPress);
}
