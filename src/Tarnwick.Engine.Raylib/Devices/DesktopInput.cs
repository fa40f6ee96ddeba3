using System.Numerics;
using Raylib_cs;
using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Loop;
using EngineMouseButton = Tarnwick.Engine.Input.MouseButton;
using NativeMouseButton = Raylib_cs.MouseButton;

namespace Tarnwick.Engine.Raylib.Devices;

/// <summary>
/// Reads the keyboard, the mouse and the first gamepad once a frame and runs them through the
/// runtime's binding table. While the cursor is free the left mouse button is finger 0 and the
/// mouse feeds no binding; while it is captured the mouse looks and its buttons feed their bindings.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private const int Pad = 0;

    private static readonly (EngineMouseButton Button, NativeMouseButton Code)[] MouseButtons =
    [
        (EngineMouseButton.Left, NativeMouseButton.Left),
        (EngineMouseButton.Right, NativeMouseButton.Right),
        (EngineMouseButton.Middle, NativeMouseButton.Middle),
    ];

    private readonly Runtime runtime;
    private readonly DeviceReading reading = new();

    // A button held when the capture changes (the capturing click itself, or a shot still held when
    // the cursor is let go) feeds nothing, and is no finger, until it is let go.
    private readonly ReleaseLatch[] mouseLatches = new ReleaseLatch[MouseButtons.Length];

    // The key that toggled fullscreen is the window's, not a press the game acts on.
    private readonly ReleaseLatch[] keyLatches = new ReleaseLatch[Enum.GetValues<Key>().Length];
    private bool hadFocus = true;
    private bool skipMouseDelta;

    public DesktopInput(Runtime runtime) => this.runtime = runtime;

    public void Sample(InputSample sample)
    {
        var focused = Native.IsWindowFocused();
        FollowCapture(focused);
        if (!focused)
        {
            hadFocus = false;
            sample.HasFocus = false;
            return;
        }

        if (!hadFocus)
        {
            hadFocus = true;
            skipMouseDelta = true;
        }

        reading.Clear();
        if (FullscreenKeys.AltEnterPressed)
        {
            keyLatches[(int)Key.Enter].Swallow(true);
        }

        if (FullscreenKeys.F11Pressed)
        {
            keyLatches[(int)Key.F11].Swallow(true);
        }

        foreach (var (key, code) in KeyMap.All)
        {
            if (keyLatches[(int)key].Pass(Native.IsKeyDown(code)))
            {
                reading.HoldKey(key);
                sample.HoldKey(key);
            }
        }

        if (runtime.Cursor.IsCaptured)
        {
            ReadCapturedMouse();
        }
        else
        {
            var mouse = MouseInScreenPixels();
            sample.HoverPosition = mouse;
            if (IsFreshlyHeld(0))
            {
                sample.PlaceFinger(0, mouse);
            }
        }

        ReadPad();
        runtime.Bindings.Apply(reading, sample);
    }

    private void FollowCapture(bool focused)
    {
        var cursor = runtime.Cursor;
        var changed = cursor.Update(
            focused,
            capturePressed: Native.IsMouseButtonPressed(NativeMouseButton.Right),
            togglePressed: Native.IsKeyPressed(KeyboardKey.Tab),
            releasePressed: Native.IsKeyPressed(KeyboardKey.Escape));
        if (!changed)
        {
            return;
        }

        for (var i = 0; i < MouseButtons.Length; i++)
        {
            mouseLatches[i].Swallow(Native.IsMouseButtonDown(MouseButtons[i].Code));
        }

        if (cursor.IsCaptured)
        {
            Native.DisableCursor();

            // Locking the cursor jumps it to the window's centre; that jump is no look.
            skipMouseDelta = true;
        }
        else
        {
            Native.EnableCursor();
        }
    }

    // MouseButtons[0] is the left button, the one that is finger 0 while the cursor is free.
    private bool IsFreshlyHeld(int button) => mouseLatches[button].Pass(Native.IsMouseButtonDown(MouseButtons[button].Code));

    private void ReadCapturedMouse()
    {
        for (var i = 0; i < MouseButtons.Length; i++)
        {
            if (IsFreshlyHeld(i))
            {
                reading.HoldMouseButton(MouseButtons[i].Button);
            }
        }

        var delta = Native.GetMouseDelta();
        reading.MouseDelta = skipMouseDelta ? Vector2.Zero : delta;
        skipMouseDelta = false;

        // Only the wheel's own turn: a sideways swipe on a touchpad changes no weapon.
        reading.Wheel = Native.GetMouseWheelMoveV().Y;
    }

    // The engine's screen is the framebuffer, which a high-DPI window makes larger than the window's own units.
    private static Vector2 MouseInScreenPixels()
    {
        var position = Native.GetMousePosition();
        var windowWidth = Native.GetScreenWidth();
        var windowHeight = Native.GetScreenHeight();
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return position;
        }

        return position * new Vector2((float)Native.GetRenderWidth() / windowWidth, (float)Native.GetRenderHeight() / windowHeight);
    }

    private void ReadPad()
    {
        if (!Native.IsGamepadAvailable(Pad))
        {
            return;
        }

        reading.PadPresent = true;
        foreach (var (button, code) in PadMap.Buttons)
        {
            if (Native.IsGamepadButtonDown(Pad, code))
            {
                reading.HoldPadButton(button);
            }
        }

        foreach (var (axis, code, sign) in PadMap.Sticks)
        {
            reading.SetPadAxis(axis, Math.Clamp(sign * Native.GetGamepadAxisMovement(Pad, code), -1f, 1f));
        }

        foreach (var (axis, code) in PadMap.Triggers)
        {
            reading.SetPadAxis(axis, Math.Clamp((Native.GetGamepadAxisMovement(Pad, code) + 1f) * 0.5f, 0f, 1f));
        }
    }
}
