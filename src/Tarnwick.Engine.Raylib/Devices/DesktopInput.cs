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

    // A button held when the cursor was captured (the capturing click itself) feeds nothing until it is let go.
    private readonly bool[] swallowed = new bool[MouseButtons.Length];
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
            return;
        }

        if (!hadFocus)
        {
            hadFocus = true;
            skipMouseDelta = true;
        }

        reading.Clear();
        foreach (var (key, code) in KeyMap.All)
        {
            if (Native.IsKeyDown(code))
            {
                reading.HoldKey(key);
                sample.HoldKey(key);
            }
        }

        if (runtime.Cursor.IsCaptured)
        {
            ReadCapturedMouse();
        }
        else if (Native.IsMouseButtonDown(NativeMouseButton.Left))
        {
            sample.PlaceFinger(0, MouseInScreenPixels());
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

        if (cursor.IsCaptured)
        {
            Native.DisableCursor();

            // Locking the cursor jumps it to the window's centre; that jump is no look.
            skipMouseDelta = true;
            for (var i = 0; i < MouseButtons.Length; i++)
            {
                swallowed[i] = Native.IsMouseButtonDown(MouseButtons[i].Code);
            }
        }
        else
        {
            Native.EnableCursor();
        }
    }

    private void ReadCapturedMouse()
    {
        for (var i = 0; i < MouseButtons.Length; i++)
        {
            var (button, code) = MouseButtons[i];
            var down = Native.IsMouseButtonDown(code);
            swallowed[i] &= down;
            if (down && !swallowed[i])
            {
                reading.HoldMouseButton(button);
            }
        }

        var delta = Native.GetMouseDelta();
        reading.MouseDelta = skipMouseDelta ? Vector2.Zero : delta;
        skipMouseDelta = false;
        reading.Wheel = Native.GetMouseWheelMove();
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
