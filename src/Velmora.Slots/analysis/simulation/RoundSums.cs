namespace Velmora.Slots;

/// <summary>
/// Sums over rounds (a paid spin with the free spins it brought), enough to merge tables and to give the return's
/// 95 % interval: the rounds' returns are independent draws of one distribution.
/// </summary>
public readonly record struct RoundSums(long Rounds, double Sum, double SumOfSquares, long CoinsBet, long CoinsWon)
{
    public RoundSums Add(double roundReturn, long bet, long won)
        => new(Rounds + 1, Sum + roundReturn, SumOfSquares + roundReturn * roundReturn, CoinsBet + bet, CoinsWon + won);

    public static RoundSums operator +(RoundSums a, RoundSums b)
        => new(a.Rounds + b.Rounds, a.Sum + b.Sum, a.SumOfSquares + b.SumOfSquares, a.CoinsBet + b.CoinsBet, a.CoinsWon + b.CoinsWon);

    /// <summary>Coins won per coin bet.</summary>
    public double Rtp => CoinsBet > 0 ? (double)CoinsWon / CoinsBet : 0;

    /// <summary>Half the width of the 95 % interval of the return.</summary>
    public double HalfInterval
    {
        get
        {
            if (Rounds < 2) return double.PositiveInfinity;
            var mean = Sum / Rounds;
            var variance = Math.Max(0, (SumOfSquares - Rounds * mean * mean) / (Rounds - 1));
            return 1.96 * Math.Sqrt(variance / Rounds);
        }
    }
}
