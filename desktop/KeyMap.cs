/*
 * One table of key pairs serves two uses in the window's input feed: TryMap translates queued key
 * presses, and the loop over Keys reports repeats and held state each frame. A key without a pair
 * here reaches the engine through neither.
 */
using Raylib_cs;
using Tessaron.Engine;

namespace Tessaron.Desktop;

/// <summary>The window's keys that the engine listens to.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Two window keys may share an engine key, as Enter and KpEnter do, but each window key
    /// appears once, so TryMap's answer doesn't depend on the order.
    /// </summary>
    public static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.P, Key.P),
    ];

    public static bool TryMap(KeyboardKey from, out Key to)
    {
        foreach (var (f, t) in Keys)
        {
            if (f == from)
            {
                to = t;
                return true;
            }
        }

        // Only fills the out parameter; callers must go by the false result.
        to = default;
        return false;
    }
}
