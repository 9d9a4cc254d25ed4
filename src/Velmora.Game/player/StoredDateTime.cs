using System.Globalization;

namespace Brenlo;

/// <summary>
/// A date and time as decimal text of its 64-bit form: bits 0…61 the ticks since 0001-01-01, bits 62…63
/// the kind (1 = UTC).
/// </summary>
public static class StoredDateTime
{
    private const long TicksMask = (1L << 62) - 1;

    public static string Encode(DateTime time)
        => (((long)time.Kind << 62) | time.Ticks).ToString(CultureInfo.InvariantCulture);

    /// <summary>False for text that is not such a number, or whose ticks or kind are out of range.</summary>
    public static bool TryDecode(string text, out DateTime time)
    {
        time = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long bits)) return false;
        long ticks = bits & TicksMask;
        var kind = (DateTimeKind)(int)(unchecked((ulong)bits) >> 62);
        if (ticks > DateTime.MaxValue.Ticks || !Enum.IsDefined(kind)) return false;
        time = new DateTime(ticks, kind);
        return true;
    }
}
