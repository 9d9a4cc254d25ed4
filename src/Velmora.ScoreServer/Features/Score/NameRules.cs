using System.Globalization;
using System.Text;

namespace Velmora.ScoreServer.Features.Score;

/// <summary>
/// What a shown name may hold. Direction controls can make "Ann" + U+202E + "gnp.exe" read as "Annexe.png", and a name
/// of only invisible characters shows as a blank place; both are refused. The joiners (U+200C, U+200D) stay:
/// emoji sequences and Persian or Indic names need them.
/// </summary>
public static class NameRules
{
    public const int MaxLength = 24;

    public static string? Check(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "name is empty.";
        int length = 0;
        bool visible = false;
        foreach (var rune in name.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) return "name holds control characters.";
            if (IsDirectionControl(rune.Value)) return "name holds direction controls.";
            visible |= IsVisible(rune);
            length++;
        }
        if (!visible) return "name holds only invisible characters.";
        return length > MaxLength ? $"name is longer than {MaxLength} characters." : null;
    }

    private static bool IsDirectionControl(int c) => c is (>= 0x202A and <= 0x202E) or (>= 0x2066 and <= 0x2069);

    private static bool IsVisible(Rune rune)
    {
        if (Rune.IsWhiteSpace(rune)) return false;
        var category = Rune.GetUnicodeCategory(rune);
        if (category is UnicodeCategory.Format or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return false;
        // Fillers that render as blanks though their category says letter or symbol.
        return rune.Value is not (0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800 or 0x180E);
    }
}
