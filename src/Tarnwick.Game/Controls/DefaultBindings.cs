using Tarnwick.Engine.Input;

namespace Tarnwick.Game.Controls;

/// <summary>
/// The controls the game ships with: keyboard and mouse, and a gamepad beside them. Number keys are
/// not bound; the weapon slots read them as plain keys.
/// </summary>
public static class DefaultBindings
{
    /// <summary>
    /// Look units per pixel of mouse motion. The look turns by a unit as by a degree at sensitivity
    /// 1, so a 10-pixel flick turns one degree and a hand's sweep across a mouse pad about half a turn.
    /// </summary>
    public const float MouseLookPerPixel = 0.1f;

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

        // Screen rows count downward; looking up is positive.
        new AnalogAxisBinding(InputNames.MouseX, AnalogControl.Of(MouseMotion.MoveX), MouseLookPerPixel),
        new AnalogAxisBinding(InputNames.MouseY, AnalogControl.Of(MouseMotion.MoveY), -MouseLookPerPixel),
        new AnalogAxisBinding(InputNames.MouseScrollWheel, AnalogControl.Of(MouseMotion.Wheel)),

        Stick(InputNames.JoystickMoveX, PadAxis.LeftX),
        Stick(InputNames.JoystickMoveY, PadAxis.LeftY),
        Stick(InputNames.JoystickLookX, PadAxis.RightX),
        Stick(InputNames.JoystickLookY, PadAxis.RightY),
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
        Press(InputNames.Submit, Key.Enter),
        Press(InputNames.Submit, Key.Space),
        Press(InputNames.Submit, PadButton.A),
    ];

    private static PairAxisBinding Keys(string name, Key negative, Key positive) =>
        new(name, DigitalControl.Of(negative), DigitalControl.Of(positive));

    private static ButtonBinding Press(string name, Key key) => new(name, DigitalControl.Of(key));

    private static ButtonBinding Press(string name, MouseButton button) => new(name, DigitalControl.Of(button));

    private static ButtonBinding Press(string name, PadButton button) => new(name, DigitalControl.Of(button));

    private static AnalogAxisBinding Stick(string name, PadAxis axis) => new(name, AnalogControl.Of(axis), deadZone: StickDeadZone);

    private static ThresholdButtonBinding Trigger(string name, PadAxis axis) => new(name, AnalogControl.Of(axis), TriggerPress);
}
