using Raylib_cs;
using Velmora.Engine.Input;

namespace Velmora.Desktop.Input;

/// <summary>Which raylib key stands for each key the game reads.</summary>
internal static class KeyMap
{
    public static IReadOnlyList<(Key Key, KeyboardKey Raylib)> All { get; } = Build();

    /// <summary>The game's key for a raylib key, or null for one the game does not read.</summary>
    public static Key? Find(KeyboardKey raylibKey)
    {
        foreach (var (key, r) in All)
            if (r == raylibKey) return key;
        return null;
    }

    private static List<(Key, KeyboardKey)> Build()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down), (Key.F11, KeyboardKey.F11),
            (Key.F3, KeyboardKey.F3),
        };
        // Letters and digits are paired by offset, so both enums must number them consecutively: i
        // = 2 pairs Key.A + 2 with KeyboardKey.A + 2.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        return list;
    }
}
