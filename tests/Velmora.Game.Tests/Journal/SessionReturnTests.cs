/*
 * Feeds a fixed run of spins to SessionReturn and checks how it groups them into paid rounds.
 */
using Brenlo;

namespace Velmora.Game.Tests.Journal;

public class SessionReturnTests
{
    [Fact]
    public void Free_spins_and_the_wheel_count_in_the_round_of_the_paid_spin_that_brought_them()
    {
        var session = new SessionReturn();
        session.Spin(freeSpin: true, bet: 0, won: 5); // kept from an earlier game: no round of this session
        session.Spin(freeSpin: false, bet: 20, won: 0);
        session.Spin(freeSpin: true, bet: 0, won: 30);
        session.Bonus(10);
        session.Spin(freeSpin: false, bet: 20, won: 50);

        var rounds = session.Rounds;
        Assert.Equal(2, rounds.Rounds);
        Assert.Equal(40, rounds.CoinsBet);
        Assert.Equal(90, rounds.CoinsWon);
        // First round (0 + 30 + 10) / 20 = 2, second 50 / 20 = 2.5; the sum is 4.5 and its mean
        // over two rounds 2.25.
        Assert.Equal(40.0 / 20 + 50.0 / 20, rounds.Sum, 12);
        Assert.Equal(2.25, rounds.Rtp, 12);
    }
}
