/*
 * Builds, once on first use, a table of key pairs: letters, digits and function keys by counting
 * up from the first of each, the rest listed by hand.
 */
using LintasJawa.Platform.Input;
using RaylibKey = Raylib_cs.KeyboardKey;

namespace LintasJawa.Platform.Raylib;

/// <summary>Our keys to raylib's key codes.</summary>
internal static class KeyMap
{
    /// <summary>
    /// One shared array whose elements can be overwritten, so callers should only read it.
    /// </summary>
    public static readonly (Key Key, RaylibKey Raylib)[] All = Build();

    private static (Key, RaylibKey)[] Build()
    {
        var map = new List<(Key, RaylibKey)>();
        // Adding the same offset to both enums pairs the right keys only while each run is
        // consecutive and in the same order on both sides. At i = 2, A + 2 on our side must be the
        // key that raylib calls C.
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, RaylibKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, RaylibKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, RaylibKey.F1 + i));
        map.AddRange(new (Key, RaylibKey)[]
        {
            (Key.Space, RaylibKey.Space), (Key.Enter, RaylibKey.Enter), (Key.Escape, RaylibKey.Escape),
            (Key.Backspace, RaylibKey.Backspace), (Key.Tab, RaylibKey.Tab), (Key.Delete, RaylibKey.Delete),
            (Key.Home, RaylibKey.Home), (Key.End, RaylibKey.End), (Key.PageUp, RaylibKey.PageUp), (Key.PageDown, RaylibKey.PageDown),
            (Key.Left, RaylibKey.Left), (Key.Right, RaylibKey.Right), (Key.Up, RaylibKey.Up), (Key.Down, RaylibKey.Down),
            (Key.LeftShift, RaylibKey.LeftShift), (Key.RightShift, RaylibKey.RightShift),
            (Key.LeftControl, RaylibKey.LeftControl), (Key.RightControl, RaylibKey.RightControl),
            (Key.LeftAlt, RaylibKey.LeftAlt), (Key.RightAlt, RaylibKey.RightAlt),
            (Key.Minus, RaylibKey.Minus), (Key.Equal, RaylibKey.Equal), (Key.Comma, RaylibKey.Comma),
            (Key.Period, RaylibKey.Period), (Key.Slash, RaylibKey.Slash),
        });
        return map.ToArray();
    }
}
