namespace Velmora.Slots;

/// <summary>
/// The values around a machine that decide what play returns besides its pay tables: the level-up reward, the
/// jackpot pools' start values, the wheel's prizes, the player's starting coins and the line bets. The machine scene
/// says what they are (<c>MachineEconomy</c>).
/// </summary>
public sealed record PlayEconomy
{
    public int StartCoins { get; init; }
    public int MaxLineBet { get; init; }
    public int DefaultLineBet { get; init; }
    public bool UseLevelReward { get; init; }
    public int LevelUpReward { get; init; }
    public int MiniStart { get; init; }
    public int MaxiStart { get; init; }
    public int MegaStart { get; init; }
    public IReadOnlyList<int> WheelPrizes { get; init; } = [];

    /// <summary>The wheel's expected prize: its sectors are equally likely.</summary>
    public double WheelExpectedPrize => WheelPrizes.Count == 0 ? 0 : WheelPrizes.Average();
}
