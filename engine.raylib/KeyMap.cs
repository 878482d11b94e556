using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Raylib key codes for the engine's keys.</summary>
internal static class KeyMap
{
    public static readonly (Key Engine, KeyboardKey Raylib)[] Pairs = Build();

    /// <summary>The engine keys that have a Raylib key, each once (two Raylib keys may feed one: both Enters).</summary>
    public static readonly Key[] Keys = Pairs.Select(p => p.Engine).Distinct().ToArray();

    // Raylib key code to engine key; codes outside it are keys the game does not read.
    private static readonly Key[] ByRaylib = BuildLookup();

    /// <summary>The engine key a Raylib key feeds, or <see cref="Key.None"/>.</summary>
    public static Key ToEngine(KeyboardKey key) => (uint)key < (uint)ByRaylib.Length ? ByRaylib[(int)key] : Key.None;

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter),
            (Key.Escape, KeyboardKey.Escape), (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.BackQuote, KeyboardKey.Grave), (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal),
            (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
        ]);
        return list.ToArray();
    }

    private static Key[] BuildLookup()
    {
        var lookup = new Key[Pairs.Max(p => (int)p.Raylib) + 1];
        foreach (var (engine, raylib) in Pairs) lookup[(int)raylib] = engine;
        return lookup;
    }
}
