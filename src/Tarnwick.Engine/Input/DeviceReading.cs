using System.Numerics;

namespace Tarnwick.Engine.Input;

/// <summary>
/// One frame's raw reading of the keyboard, the mouse and the first gamepad, as a backend fills it
/// before a <see cref="BindingTable"/> turns it into named buttons and axes. Reused frame after frame.
/// </summary>
public sealed class DeviceReading
{
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] mouseButtons = new bool[Enum.GetValues<MouseButton>().Length];
    private readonly bool[] padButtons = new bool[Enum.GetValues<PadButton>().Length];
    private readonly float[] padAxes = new float[Enum.GetValues<PadAxis>().Length];

    /// <summary>Pixels the mouse moved since the last reading, right and down positive.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel notches turned since the last reading, away from the player positive.</summary>
    public float Wheel { get; set; }

    /// <summary>Whether a gamepad is connected; without one, gamepad bindings feed nothing.</summary>
    public bool PadPresent { get; set; }

    public bool IsKeyHeld(Key key) => keys[(int)key];

    public bool IsMouseButtonHeld(MouseButton button) => mouseButtons[(int)button];

    public bool IsPadButtonHeld(PadButton button) => padButtons[(int)button];

    public float GetPadAxis(PadAxis axis) => padAxes[(int)axis];

    public void HoldKey(Key key) => keys[(int)key] = true;

    public void HoldMouseButton(MouseButton button) => mouseButtons[(int)button] = true;

    public void HoldPadButton(PadButton button) => padButtons[(int)button] = true;

    /// <summary>Sets a gamepad axis; sticks lie in -1..1 with up positive, triggers in 0..1.</summary>
    public void SetPadAxis(PadAxis axis, float value) => padAxes[(int)axis] = value;

    /// <summary>Nothing held, nothing moved, no gamepad.</summary>
    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(mouseButtons);
        Array.Clear(padButtons);
        Array.Clear(padAxes);
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
        PadPresent = false;
    }
}
