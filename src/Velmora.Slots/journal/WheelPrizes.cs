namespace Velmora.Slots;

/// <summary>
/// The fortune wheel's sectors, in coins per unit of line bet, and the draw of one. The ledger draws the sector
/// when the spin that starts the wheel is paid, so the prize is known and kept before the wheel is shown.
/// </summary>
public static class WheelPrizes
{
    /// <summary>The sectors in order round the wheel.</summary>
    public static IReadOnlyList<int> Sectors { get; } = [250, 100, 500, 150, 1000, 200, 750, 2500];

    /// <summary>The sectors shown as big wins.</summary>
    public static bool IsBigWin(int sector) => sector is 4 or 7;

    /// <summary>What a sector pays at <paramref name="lineBet"/>: sectors are coins per unit of line bet, as pays are.</summary>
    public static int PrizeFor(int sectorCoins, int lineBet) => (int)Math.Clamp((long)sectorCoins * Math.Max(1, lineBet), 0, int.MaxValue);
}
