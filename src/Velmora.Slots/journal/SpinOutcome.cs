namespace Velmora.Slots;

/// <summary>What a spin's stopped window comes to: its win (if any), its pay and the row events its wins fire.</summary>
/// <param name="Won">The window holds a line, scatter or jackpot win.</param>
/// <param name="JackPot">The jackpot found, or none.</param>
/// <param name="Pay">Coins, jackpot coins, free spins and level progress, by <see cref="SpinPayout"/>.</param>
/// <param name="Window">The window's symbol ids, reel by reel, each from the top row down.</param>
/// <param name="ScatterEvents">The handler names of the scatter win's row.</param>
/// <param name="LineEvents">The handler names of every winning line's row, in line order.</param>
public sealed record SpinOutcome(bool Won, JackPotType JackPot, SpinPay Pay, IReadOnlyList<IReadOnlyList<int>> Window,
    IReadOnlyList<string> ScatterEvents, IReadOnlyList<string> LineEvents)
{
    /// <summary>Everything the spin pays in coins: the jackpot and the line and scatter coins.</summary>
    public long Coins => (long)Pay.JackPotCoins + Pay.Coins;

    /// <summary>A row of its wins starts the fortune wheel: the wheel is owed with the spin's payout.</summary>
    public bool StartsWheel => ScatterEvents.Contains(SlotEventNames.StartFortuneWheel) || LineEvents.Contains(SlotEventNames.StartFortuneWheel);

    /// <summary>Whole levels a list of row events adds: one for each scatter-3 or scatter-5 handler.</summary>
    public static int LevelsOf(IReadOnlyList<string> events) => events.Count(e => e is SlotEventNames.Scatter_3 or SlotEventNames.Scatter_5);
}
