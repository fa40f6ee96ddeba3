/*
 * Pairs engine keys with raylib key codes in one table, built when the class is first used.
 * DesktopInput walks it on each focused frame, polling the raylib code and using the engine key's
 * value as an index into its latches.
 */
using Raylib_cs;
using Tarnwick.Engine.Input;

namespace Tarnwick.Engine.Raylib.Devices;

/// <summary>The engine's keys and the desktop keyboard codes they stand for.</summary>
internal static class KeyMap
{
    // An array, so the per-frame pass over it needs no enumerator object.
    public static (Key Key, KeyboardKey Code)[] All { get; } = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++)
        {
            // Adding the same offset to both sides needs both enums to number their letters
            // consecutively from A: i = 25 must land on Z in each.
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        // Paired by name, so enum order does not matter here; a key left out of the table is never
        // polled by DesktopInput's loop.
        pairs.AddRange(
        [
            (Key.Space, KeyboardKey.Space),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
        ]);
        return [.. pairs];
    }
}
