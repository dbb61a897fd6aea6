/*
 * Builds the key table once, as a static array, and DesktopInput.Read walks it each frame to copy
 * raylib's key states into the input snapshot. A key missing here is never polled there, so
 * supporting another key means adding its pair in Build.
 */
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Which raylib key stands for each engine key code.</summary>
internal static class KeyMap
{
    /// <summary>Every mapped pair; the host polls them all each frame.</summary>
    internal static readonly (KeyCode code, KeyboardKey key)[] pairs = Build();

    private static (KeyCode, KeyboardKey)[] Build()
    {
        // These keys are paired by hand, one by one; the loops after them cover the digits,
        // letters and function keys.
        var pairs = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End), (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.RightShift, KeyboardKey.RightShift), (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightControl, KeyboardKey.RightControl), (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightAlt, KeyboardKey.RightAlt), (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
        };
        // The runs below are contiguous in both numberings.
        for (var i = 0; i < 10; i++)
        {
            // Adding i to an enum value steps through its numbers, so i = 3 pairs Alpha3 with
            // Three.
            pairs.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            pairs.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        for (var i = 0; i < 26; i++)
            pairs.Add((KeyCode.A + i, KeyboardKey.A + i));
        // i runs from 0 to 11, which gives F1 to F12.
        for (var i = 0; i < 12; i++)
            pairs.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return [.. pairs];
    }
}
