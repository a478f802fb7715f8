/*
 * Holds one ordered list of code and key pairs that serves two kinds of lookup. RaylibHost groups
 * it by game key to poll which keys are held, so several codes can drive one key and one code can
 * drive several. ToKey searches it the other way, for taps that polling missed, and there the
 * order of the list decides the answer.
 */
using Raylib_cs;

namespace Tallyfray.Platform.Raylib;

/// <summary>Raylib's key codes onto the engine's keys. A game key is held while any of its codes is.</summary>
internal static class KeyMap
{
    public static readonly IReadOnlyList<(KeyboardKey Code, Key Key)> Pairs = Build();

    /// <summary>The game key for a raylib code, or <see cref="Key.None"/>.</summary>
    public static Key ToKey(KeyboardKey code)
    {
        // The first match wins: Equal is listed for Equals before Plus, so a tap caught here gives
        // Equals, while holding it presses both.
        foreach (var (c, k) in Pairs)
            if (c == code) return k;
        return Key.None;
    }

    private static List<(KeyboardKey, Key)> Build()
    {
        var list = new List<(KeyboardKey, Key)>();
        // The offsets need both enums to number these runs consecutively and in the same order: i
        // = 3 pairs D with D.
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        for (var i = 0; i < 10; i++) list.Add((KeyboardKey.Kp0 + i, Key.Keypad0 + i));
        for (var i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        // Keys outside such runs are paired by hand. Put a code's preferred key first when listing
        // it twice, since ToKey stops there.
        list.AddRange(
        [
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Insert, Key.Insert),
            (KeyboardKey.Home, Key.Home),
            (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp),
            (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt),
            (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Pause, Key.Pause),
            (KeyboardKey.Minus, Key.Minus),
            (KeyboardKey.Equal, Key.Equals),
            (KeyboardKey.KpEqual, Key.Equals),
            // '+' shares the '=' key on common layouts.
            (KeyboardKey.Equal, Key.Plus),
            (KeyboardKey.KpAdd, Key.KeypadPlus),
            (KeyboardKey.KpSubtract, Key.KeypadMinus),
            (KeyboardKey.Comma, Key.Comma),
            (KeyboardKey.Period, Key.Period),
            (KeyboardKey.Slash, Key.Slash),
            (KeyboardKey.Grave, Key.Backquote),
        ]);
        return list;
    }
}
