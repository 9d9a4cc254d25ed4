namespace Brenlo;

/// <summary>
/// What one machine's spins returned since the game started, in rounds (a paid spin with the free spins and the
/// wheel prize it brought), so that the observed return can be shown with its 95 % interval beside the exact one.
/// </summary>
public sealed class SessionReturn
{
    private RoundSums closed;
    private long openBet;
    private long openWon;

    /// <summary>The rounds so far, the one in play included.</summary>
    public RoundSums Rounds => openBet > 0 ? closed.Add((double)openWon / openBet, openBet, openWon) : closed;

    /// <summary>A spin's coins: a paid spin starts a round, a free spin adds to the round that brought it.</summary>
    public void Spin(bool freeSpin, long bet, long won)
    {
        if (!freeSpin)
        {
            CloseRound();
            openBet = bet;
        }

        openWon += won;
    }

    /// <summary>A prize paid after the spin, such as the wheel's.</summary>
    public void Bonus(long coins) => openWon += coins;

    private void CloseRound()
    {
        if (openBet > 0) closed = closed.Add((double)openWon / openBet, openBet, openWon);
        openBet = 0;
        openWon = 0;
    }
}
