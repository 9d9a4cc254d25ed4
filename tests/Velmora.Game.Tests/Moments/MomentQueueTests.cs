/*
 * Drives a MomentQueue by hand, with Probe moments that end when the test says so and write their
 * begins and skips into a shared list, so the order of events can be compared as text. The queue
 * moves only when Update is called, with the elapsed seconds and whether play is automatic.
 * Further tests cover the moment that follows a window on the screen, and the tiers that decide
 * how loudly a win is shown.
 */
using Brenlo;

namespace Velmora.Game.Tests.Moments;

public class MomentQueueTests
{
    /// <summary>A moment that is over when told, and notes what happened to it.</summary>
    private sealed class Probe(MomentStage stage, List<string> seen, bool waits = false) : IMoment
    {
        public MomentStage Stage => stage;
        public string Name => stage.ToString();
        public bool WaitsForPlayer => waits;
        public bool Over;
        public void Begin() => seen.Add("begin " + Name);
        public bool IsOver => Over;
        /// <summary>
        /// Skipping also ends the probe, so the queue can move on at its next Update.
        /// </summary>
        public void Skip()
        {
            seen.Add("skip " + Name);
            Over = true;
        }
    }

    [Fact]
    public void A_held_spin_gathers_its_moments_and_shows_them_one_at_a_time_in_stage_order()
    {
        var seen = new List<string>();
        var queue = new MomentQueue();
        queue.Hold();
        // Raised by the pay before the spin's own moments are in.
        var level = new Probe(MomentStage.LevelUp, seen);
        var wheel = new Probe(MomentStage.Wheel, seen);
        var line = new Probe(MomentStage.LineShow, seen);
        var intro = new Probe(MomentStage.FreeSpinsIntro, seen);
        queue.Enqueue(level);
        queue.Enqueue(wheel);
        queue.Enqueue(line);
        queue.Enqueue(intro);
        // While held, the queue begins nothing, yet the waiting moments already keep it from being
        // idle.
        queue.Update(0.1f, false);
        Assert.Empty(seen);
        Assert.False(queue.IsIdle);

        queue.Release();
        queue.Update(0.1f, false);
        // The second Update must change nothing, because the line show is not over yet.
        queue.Update(0.1f, false);
        Assert.Equal(["begin LineShow"], seen);
        line.Over = true;
        queue.Update(0.1f, false);
        Assert.Same(intro, queue.Current);
        intro.Over = true;
        queue.Update(0.1f, false);
        level.Over = true;
        queue.Update(0.1f, false);
        wheel.Over = true;
        queue.Update(0.1f, false);
        Assert.Equal(["begin LineShow", "begin FreeSpinsIntro", "begin LevelUp", "begin Wheel"], seen);
        Assert.True(queue.IsIdle);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Only_a_moment_that_waits_for_a_press_collects_itself_and_only_in_automatic_play(bool waits, bool automatic, bool collects)
    {
        var seen = new List<string>();
        var queue = new MomentQueue();
        var box = new Probe(MomentStage.LevelUp, seen, waits);
        queue.Enqueue(box);
        // This Update begins the box, and its 0.5 s must not count towards the collect time; if it
        // did, the box would be over before the loop below ends.
        queue.Update(0.5f, automatic);
        float step = 0.25f;
        // Stops within one step of the limit. If CollectSeconds were 2, the loop would run 7
        // steps, 1.75 s, and leave 0.25 s on the countdown.
        for (float t = 0; t < MomentQueue.CollectSeconds - step; t += step)
        {
            queue.Update(step, automatic);
            Assert.False(box.Over, $"collected after {t:0.00} s");
        }
        if (collects) Assert.InRange(queue.CountdownLeft!.Value, 0.01f, 0.5f);
        else Assert.Null(queue.CountdownLeft);
        // Another full second carries the box past the limit; the later updates must not skip it a
        // second time.
        for (int i = 0; i < 4; i++) queue.Update(step, automatic);
        Assert.Equal(collects, box.Over);
        Assert.Equal(collects ? 1 : 0, seen.Count(s => s.StartsWith("skip", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_skip_ends_the_moment_on_the_screen_and_the_next_one_begins_in_the_same_frame()
    {
        var seen = new List<string>();
        var queue = new MomentQueue();
        // With nothing showing, a skip does nothing and is not saved up for the moment that begins
        // next.
        queue.SkipCurrent();
        queue.Enqueue(new Probe(MomentStage.LineShow, seen));
        queue.Enqueue(new Probe(MomentStage.BigWin, seen));
        queue.Update(0.1f, false);
        Assert.True(queue.IsShowing);
        queue.SkipCurrent();
        queue.Update(0.1f, false);
        Assert.Equal(["begin LineShow", "skip LineShow", "begin BigWin"], seen);
    }

    [Fact]
    public void A_window_moment_lasts_until_its_window_came_and_went_and_ends_by_itself_when_none_comes()
    {
        bool clear = true;
        Action? finish = null;
        var moment = Moment.Window(MomentStage.BigWin, "big win", done => finish = done, () => clear, () => { });
        moment.Begin();
        // The window is on its way: a frame or two of a clear screen is not its end.
        Assert.False(moment.IsOver);
        clear = false;
        Assert.False(moment.IsOver);
        // The callback alone is not enough while the window still covers the screen; the moment
        // ends once the screen is clear as well.
        finish!();
        Assert.False(moment.IsOver);
        clear = true;
        Assert.True(moment.IsOver);

        var never = Moment.Window(MomentStage.Jackpot, "jackpot", _ => { }, () => true, () => { });
        never.Begin();
        // No clock runs here, so the moment can only count the times IsOver is read, and it must
        // give up before the tenth.
        int frames = 0;
        while (!never.IsOver) Assert.True(++frames < 10, "a window that never came held the queue");
    }
}

public class WinTierTests
{
    /// <summary>
    /// Limits are inclusive, so most cases sit on either side of one: 25 is one bet, 125 is five,
    /// and 750 and 1500 are two and four times the big win limit of 375.
    /// </summary>
    [Theory]
    // At a total bet of 25 with big wins from 15 total bets (375 coins).
    [InlineData(0, WinTier.Quiet)]
    [InlineData(24, WinTier.Quiet)]
    [InlineData(25, WinTier.Plain)]
    [InlineData(124, WinTier.Plain)]
    [InlineData(125, WinTier.Loud)]
    [InlineData(374, WinTier.Loud)]
    [InlineData(375, WinTier.Big)]
    [InlineData(749, WinTier.Big)]
    [InlineData(750, WinTier.Huge)]
    [InlineData(1499, WinTier.Huge)]
    [InlineData(1500, WinTier.Mega)]
    [InlineData(int.MaxValue, WinTier.Mega)]
    public void A_win_takes_its_tier_from_multiples_of_the_total_bet(long coins, WinTier tier)
        => Assert.Equal(tier, WinTiers.Of(coins, 25, 25 * 15, bigWinsOn: true));

    [Fact]
    public void With_big_wins_off_no_win_is_big_however_large_and_the_bigger_tiers_count_longer()
    {
        // A million coins is 40,000 total bets, yet the tier stops at Loud, the highest below Big.
        Assert.Equal(WinTier.Loud, WinTiers.Of(1_000_000, 25, 375, bigWinsOn: false));
        Assert.True(WinTier.Big.CountUpSeconds() < WinTier.Huge.CountUpSeconds());
        Assert.True(WinTier.Huge.CountUpSeconds() < WinTier.Mega.CountUpSeconds());
        Assert.Equal(["BIG WIN", "HUGE WIN", "MEGA WIN"], new[] { WinTier.Big, WinTier.Huge, WinTier.Mega }.Select(t => t.Caption()));
    }
}
