using Raylib_cs;
using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Input;

namespace Tarnwick.Engine.Raylib.Devices;

/// <summary>Reads the keyboard and the mouse once a frame; the left mouse button is finger 0.</summary>
internal sealed class DesktopInput : IInputSource
{
    public void Sample(InputSample sample)
    {
        foreach (var (key, code) in KeyMap.All)
        {
            if (Native.IsKeyDown(code))
            {
                sample.HoldKey(key);
            }
        }

        if (Native.IsMouseButtonDown(MouseButton.Left))
        {
            sample.PlaceFinger(0, Native.GetMousePosition());
        }
    }
}
