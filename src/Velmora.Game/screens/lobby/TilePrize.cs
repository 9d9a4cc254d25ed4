namespace Brenlo;

/// <summary>
/// What a machine's lobby tile holds out: the largest jackpot it plays, with the player's pool, or for a machine
/// without jackpots its top line pay at the highest bet the player's level opens.
/// </summary>
public readonly record struct TilePrize(string Caption, long Coins, bool Jackpot)
{
    public static TilePrize Of(MachineDefinition machine, SlotPlayer? player)
    {
        var s = machine.Configuration.Settings;
        if (s.useMegaJacPot) return new("MEGA JACKPOT", player?.MegaJackPot ?? 0, true);
        if (s.useMaxiJacPot) return new("MAXI JACKPOT", player?.MaxiJackPot ?? 0, true);
        if (s.useMiniJacPot) return new("MINI JACKPOT", player?.MiniJackPot ?? 0, true);
        long topPay = machine.Configuration.PayTable.Select(r => (long)r.Pay * Math.Max(1, r.PayMult)).DefaultIfEmpty(0).Max();
        int lineBet = player is null || !s.useLineBetMultiplier ? 1 : player.MaxOpenLineBet;
        return new("WIN UP TO", topPay * lineBet, false);
    }
}
