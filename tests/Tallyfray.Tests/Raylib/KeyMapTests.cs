/*
 * Guards the table that turns raylib key codes into the game's own keys. It is checked from both
 * sides, that the keyboard reaches each game key and that chosen codes give the right one.
 */
using Raylib_cs;
using Tallyfray.Platform;
using Tallyfray.Platform.Raylib;

namespace Tallyfray.Tests.Raylib;

public class KeyMapTests
{
    [Fact]
    public void Every_game_key_is_reachable_from_the_keyboard()
    {
        var reachable = KeyMap.Pairs.Select(p => p.Key).ToHashSet();
        // None is what ToKey returns for a code with no entry, so it needs no key of its own.
        var missing = Enum.GetValues<Key>().Where(k => k != Key.None && !reachable.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "unmapped keys: " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Zero, Key.Alpha0)]
    [InlineData(KeyboardKey.Nine, Key.Alpha9)]
    [InlineData(KeyboardKey.Kp7, Key.Keypad7)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Grave, Key.Backquote)]
    [InlineData(KeyboardKey.RightAlt, Key.RightAlt)]
    [InlineData(KeyboardKey.CapsLock, Key.None)]
    public void Maps_raylib_codes_onto_game_keys(KeyboardKey code, Key key) => Assert.Equal(key, KeyMap.ToKey(code));

    [Fact]
    public void Only_the_equals_key_stands_for_two_game_keys()
    {
        // Groups by code, since the reverse is allowed: KpEnter maps to Enter without being listed
        // here.
        var shared = KeyMap.Pairs.GroupBy(p => p.Code).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Equal([KeyboardKey.Equal], shared);
    }
}
