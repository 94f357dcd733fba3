/*
 * Pairs raylib keys with engine keys in a table built once, which RaylibInput walks on each poll.
 * A key absent from it gives no press or release events, though it can still produce typed
 * characters.
 */
using Harrowlake.Engine.Input;
using Raylib_cs;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>Raylib's keys for the engine's.</summary>
internal static class RaylibKeys
{
    public static readonly (KeyboardKey Raylib, Key Engine)[] Map = Build();

    private static (KeyboardKey, Key)[] Build()
    {
        // Enter and KpEnter share one engine key, so each sends its own press and release of
        // Key.Enter.
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Home, Key.Home),
            (KeyboardKey.End, Key.End),
            (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl),
        };
        // Adding i relies on both enums numbering these keys consecutively: i = 11 pairs F12 with
        // F12.
        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }

        for (var i = 0; i < 26; i++)
        {
            map.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            // The top-row digits only: i = 9 pairs Nine with Digit9.
            map.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        }

        return map.ToArray();
    }
}
