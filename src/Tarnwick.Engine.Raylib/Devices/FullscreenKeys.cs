using Raylib_cs;
using Native = Raylib_cs.Raylib;

namespace Tarnwick.Engine.Raylib.Devices;

/// <summary>The window's own fullscreen shortcuts, F11 and Alt+Enter, which the game never sees.</summary>
internal static class FullscreenKeys
{
    public static bool F11Pressed => Native.IsKeyPressed(KeyboardKey.F11);

    public static bool AltEnterPressed =>
        Native.IsKeyPressed(KeyboardKey.Enter) && (Native.IsKeyDown(KeyboardKey.LeftAlt) || Native.IsKeyDown(KeyboardKey.RightAlt));

    public static bool Pressed => F11Pressed || AltEnterPressed;
}
