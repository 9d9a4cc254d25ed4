/*
 * Names the keys that input events carry and turns key names given as text into those values, with
 * None serving both as the enum's zero value and as the result of a failed parse.
 */
namespace Velmora.Engine.Input;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    None = 0,
    Space, Enter, Escape, Backspace, Tab, Delete, Left, Right, Up, Down, F11,
    /// <summary>
    /// TryParse adds a letter's offset to A and a digit's to Digit0, so both runs must stay
    /// unbroken and in order: "c" gives A + 2, which is C.
    /// </summary>
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F3,
}

public static class KeyNames
{
    /// <summary>Parses SPACE, ENTER, ESCAPE, F3, F11, a letter or a digit; case-insensitive.</summary>
    public static bool TryParse(string name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrEmpty(name)) return false;
        string upper = name.Trim().ToUpperInvariant();
        if (upper.Length == 1 && upper[0] is >= 'A' and <= 'Z') { key = Key.A + (upper[0] - 'A'); return true; }
        if (upper.Length == 1 && upper[0] is >= '0' and <= '9') { key = Key.Digit0 + (upper[0] - '0'); return true; }
        key = upper switch
        {
            "SPACE" => Key.Space,
            "ENTER" or "RETURN" => Key.Enter,
            "ESCAPE" or "ESC" => Key.Escape,
            "BACKSPACE" => Key.Backspace,
            "TAB" => Key.Tab,
            "DELETE" => Key.Delete,
            "LEFT" => Key.Left,
            "RIGHT" => Key.Right,
            "UP" => Key.Up,
            "DOWN" => Key.Down,
            "F11" => Key.F11,
            "F3" => Key.F3,
            _ => Key.None,
        };
        // A name outside the list, such as "F5", leaves None and so reports failure.
        return key != Key.None;
    }
}
