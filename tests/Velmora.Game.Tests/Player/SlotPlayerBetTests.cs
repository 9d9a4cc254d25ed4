/*
 * Exercises the stake, free spin, automatic spin, jackpot and profile setters of SlotPlayer by
 * comparing both the resulting values and the exact sequence of events. Each test gets its player
 * from Player(), which starts one through the base class and only then subscribes, so
 * announcements made during start-up do not reach the shared list. Where preparation raises events
 * of its own, a test either clears the list before the call under test or counts them in its
 * expectation. The base class's Store shows whether a change was also saved.
 */
namespace Velmora.Game.Tests.Player;

public class SlotPlayerBetTests : PlayerLoop
{
    /// <summary>
    /// One list takes every kind of event, so an assertion on it also fixes the order between
    /// kinds, such as the line bet before the total.
    /// </summary>
    private readonly List<string> events = [];

    private Brenlo.SlotPlayer Player()
    {
        var p = StartedPlayer();
        p.ChangeLineBetEvent += v => events.Add($"line {v}");
        p.ChangeSelectedLinesEvent += v => events.Add($"lines {v}");
        p.ChangeTotalBetEvent += v => events.Add($"total {v}");
        p.ChangeFreeSpinsEvent += v => events.Add($"free {v}");
        p.ChangeAutoSpinsEvent += v => events.Add($"auto {v}");
        p.ChangeMiniJackPotEvent += v => events.Add($"mini {v}");
        p.ChangeMaxiJackPotEvent += v => events.Add($"maxi {v}");
        p.ChangeMegaJackPotEvent += v => events.Add($"mega {v}");
        p.ChangeAvatarEvent += v => events.Add($"avatar {v}");
        return p;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    [InlineData(50, 20)]
    [InlineData(13, 13)]
    public void The_line_bet_is_clamped_to_one_and_the_maximum(int asked, int lineBet)
    {
        var p = Player();
        p.SetSelectedLinesCount(2);
        // Leaving the starting bet of 1 makes every asked value a real change; from 1, the cases 0
        // and -7 would clamp to the current bet and raise nothing.
        p.SetLineBet(5);
        events.Clear();
        p.SetLineBet(asked);
        Assert.Equal(lineBet, p.LineBet);
        // With two lines selected, asking for 50 gives a bet of 20 and a total of 40.
        Assert.Equal([$"line {lineBet}", $"total {2 * lineBet}"], events);
    }

    [Fact]
    public void The_same_line_bet_again_raises_nothing()
    {
        var p = Player();
        // The bet is already 1, so setting 1, adding 0 and loading the default all end on the
        // current value.
        p.SetLineBet(1);
        p.AddLineBet(0);
        p.LoadLineBet();
        Assert.Empty(events);
        p.SetMaxLineBet();
        // No line is selected, so the total is 20 * 0, and it is still announced because the bet
        // changed.
        Assert.Equal(["line 20", "total 0"], events);
    }

    [Fact]
    public void SetSelectedLinesCount_raises_both_events_even_unchanged()
    {
        var p = Player();
        p.SetSelectedLinesCount(9);
        p.SetSelectedLinesCount(9);
        Assert.Equal(["lines 9", "total 9", "lines 9", "total 9"], events);
        Assert.True(p.AnyLineSelected);
    }

    [Fact]
    public void SetMaxBet_changes_the_maximum_only_and_never_below_one()
    {
        var p = Player();
        p.SetLineBet(15);
        events.Clear();
        // Lowering the maximum leaves a higher current bet alone: 15 stays in place above the new
        // limit of 10 until the bet is next set.
        p.SetMaxBet(10);
        Assert.Equal((10, 15), (p.maxLineBet, p.LineBet));
        Assert.Empty(events);
        p.SetMaxBet(0);
        // The maximum asked as 0 became 1, so a bet of 3 is cut to 1.
        p.SetLineBet(3);
        Assert.Equal(1, p.LineBet);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(500, 100)]
    [InlineData(37, 37)]
    public void Automatic_spins_are_clamped_and_stored(int asked, int count)
    {
        var p = Player();
        // Starting from 5 makes the case 0 a change, since it clamps to 1, which is also the
        // default count.
        p.SetAutoSpinsCount(5);
        p.SetAutoSpinsCount(asked);
        Assert.Equal(count, p.AutoSpinCount);
        Assert.Equal(count, Store.GetInt("bn_slot_autospins"));
        p.AddAutoSpins(0);
        Assert.Equal(["auto 5", $"auto {count}"], events);
    }

    [Fact]
    public void Free_spins_are_used_one_at_a_time_and_never_go_negative()
    {
        var p = Player();
        p.AddFreeSpins(2);
        Assert.True(p.ApllyFreeSpin());
        Assert.True(p.ApllyFreeSpin());
        // With the count at zero the call returns false and raises no event, which is why the list
        // goes from "free 0" straight to "free 3".
        Assert.False(p.ApllyFreeSpin());
        Assert.False(p.HasFreeSpin);
        // Zero minus five clamps back to zero, so nothing changes and nothing is announced.
        p.AddFreeSpins(-5);
        p.defFreeSpins = 3;
        p.ResetPrevSession();
        Assert.Equal(["free 2", "free 1", "free 0", "free 3"], events);
        // Free spins live in memory only; no key is written for them.
        Assert.False(Store.HasKey("bn_slot_freespins"));
    }

    [Fact]
    public void Jackpot_pools_clamp_at_zero_store_and_raise_only_on_change()
    {
        var p = Player();
        p.AddMiniJackPot(5);
        p.SetMaxiJackPotCount(-4);
        // The mega pool already starts at 1000, so this raises no event and only the following
        // addition shows up.
        p.SetMegaJackPotCount(1000);
        p.AddMegaJackPot(1);
        // The maxi pool is at zero after the clamp of -4, so taking one more away is no change.
        p.AddMaxiJackPot(-1);
        Assert.Equal((15, 0, 1001), (p.MiniJackPot, p.MaxiJackPot, p.MegaJackPot));
        Assert.Equal(["mini 15", "maxi 0", "mega 1001"], events);
        Assert.Equal((15, 0, 1001), (Store.GetInt("bn_slot_minijackpot"), Store.GetInt("bn_slot_maxijackpot"), Store.GetInt("bn_slot_megajackpot")));
        // The start values stay as configured while the pools move.
        Assert.Equal((10, 20, 1000), (p.MiniJackPotStart, p.MaxiJackPotStart, p.MegaJackPotStart));
    }

    [Fact]
    public void Profile_setters_store_on_change_and_only_the_avatar_raises_an_event()
    {
        var p = Player();
        // Both values equal the defaults, so these calls count as no change.
        p.SetPlayerName("Player");
        p.SetAvatarIndex(21);
        Assert.Empty(events);
        p.SetPlayerName("Ann");
        p.SetAvatarIndex(5);
        p.SetPlayerSignature("0123456789abcdefghijABCDEFGHIJxy");
        Assert.Equal(["avatar 5"], events);
        // The semicolon is part of the key; dropping it would lose names already stored.
        Assert.Equal("Ann", Store.GetString("bn_player_name;"));
        Assert.Equal(5, Store.GetInt("bn_avatar_index"));
        Assert.Equal("0123456789abcdefghijABCDEFGHIJxy", Store.GetString("bn_player_signature"));
    }

    [Fact]
    public void Additions_at_the_top_of_the_32_bit_range_stay_there_instead_of_wrapping()
    {
        var p = Player();
        p.SetMaxBet(int.MaxValue);
        p.SetFreeSpinsCount(int.MaxValue);
        p.SetMegaJackPotCount(int.MaxValue);
        p.SetLevel(int.MaxValue);
        p.SetMaxLineBet();
        // Three lines at the largest bet would overflow the total, which must stop at int.MaxValue
        // too.
        p.SetSelectedLinesCount(3);

        p.AddFreeSpins(5);
        p.AddMegaJackPot(5);
        p.AddLevel(5);
        p.AddLineBet(5);
        // This amount is finite but worth far more levels than an int can hold, so the conversion
        // to levels must saturate as well.
        p.AddLevelProgress(1e20f);

        Assert.Equal(int.MaxValue, p.FreeSpins);
        Assert.Equal(int.MaxValue, p.MegaJackPot);
        Assert.Equal(int.MaxValue, p.Level);
        Assert.Equal(int.MaxValue, p.LineBet);
        Assert.Equal(int.MaxValue, p.TotalBet);
    }
}
