using System.Globalization;

namespace Brenlo;

/// <summary>Coins as the screens write them: whole numbers with thousands separators.</summary>
public static class CoinText
{
    public static string Format(long coins) => coins.ToString("#,0", CultureInfo.InvariantCulture);
}
