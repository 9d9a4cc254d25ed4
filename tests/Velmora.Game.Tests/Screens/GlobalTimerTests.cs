/*
 * Tests GlobalTimer, a countdown whose start, last tick and period live in the key-value store
 * under keys that begin with the timer's name. The constructor settles the period, the first
 * Update stores the start, and later calls compare the wall clock with it and raise the tick
 * event. Tests move the clock by hand and call Update themselves, so each reading is exact.
 */
using System.Globalization;
using Brenlo;
using Velmora.Engine.Hosting;
using Velmora.Engine.Storage;

namespace Velmora.Game.Tests.Screens;

public class GlobalTimerTests
{
    /// <summary>
    /// The format rounds seconds, so a raw 59.7 would print as 60; the timer has to carry such a
    /// value into the minutes before it raises the event.
    /// </summary>
    private static string Text(int h, int m, float s) => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", h, m, s);

    private static (GlobalTimer Timer, List<string> Shown) DealTimer(HeadlessHost host, float hours = 3, bool removeOld = false)
    {
        var timer = new GlobalTimer("dealTimer", 0, hours, 0, 0, removeOld, host.Services);
        var shown = new List<string>();
        // The days are dropped from the text, which is fine for periods shorter than a day.
        timer.TickRestDaysHourMinSecEvent += (_, h, m, s) => shown.Add(Text(h, m, s));
        return (timer, shown);
    }

    [Fact]
    public void A_three_hour_countdown_reads_02_59_59_after_a_second_00_00_00_at_the_end_and_02_59_59_again_after_a_restart()
    {
        using var host = new HeadlessHost();
        var (timer, shown) = DealTimer(host);
        // Three hours are stored as 3 * 3600 = 10800 seconds, in text form. The constructor leaves
        // the start key unwritten until the first Update.
        Assert.Equal("10800", host.Store.GetString("dealTimer_initTime"));
        Assert.False(host.Store.HasKey("dealTimer_startTick"));

        timer.Update();
        Assert.Empty(shown);
        Assert.Equal(StoredDate.Format(host.WallClock.Now), host.Store.GetString("dealTimer_startTick"));
        host.WallClock.Advance(TimeSpan.FromSeconds(1));
        timer.Update();
        Assert.Equal(["02:59:59"], shown);

        // Together with the second before, this makes exactly 10,800 seconds, the whole period.
        host.WallClock.Advance(TimeSpan.FromSeconds(10_799));
        timer.Update();
        Assert.True(timer.IsTimePassed);
        Assert.Equal("00:00:00", shown[^1]);
        int ticks = shown.Count;
        // Once the time has passed, Update raises no further ticks until Restart is called.
        timer.Update();
        Assert.Equal(ticks, shown.Count);

        timer.Restart();
        // The first Update after Restart sets the new start, so the full second is counted from
        // there and the next reading is 02:59:59, with no 03:00:00 shown in between.
        host.WallClock.Advance(TimeSpan.FromSeconds(0.02));
        timer.Update();
        host.WallClock.Advance(TimeSpan.FromSeconds(1));
        timer.Update();
        Assert.Equal("02:59:59", shown[^1]);
        Assert.DoesNotContain("03:00:00", shown);
        Assert.True(host.Log.Contains("restart"));
    }

    [Fact]
    public void Ticks_come_at_most_once_a_second_and_a_read_out_never_shows_sixty_seconds()
    {
        using var host = new HeadlessHost();
        var (timer, shown) = DealTimer(host);
        timer.Update();
        for (int i = 0; i < 30; i++)
        {
            host.WallClock.Advance(TimeSpan.FromSeconds(0.1));
            timer.Update();
        }
        // Thirty updates 0.1 seconds apart cover three seconds, and only the full seconds tick.
        Assert.Equal(3, shown.Count);
        // 60.3 s in, 2:58:59.7 remain: that rounds to 02:59:00, not 02:58:60.
        host.WallClock.Advance(TimeSpan.FromSeconds(57.3));
        timer.Update();
        Assert.Equal("02:59:00", shown[^1]);
    }

    /// <summary>
    /// Each part is limited on its own, with no carry into the next: 30 hours become 24 (86,400 s),
    /// 75 minutes become 60 (3,600 s), 90 seconds become 60, and negative parts become 0. Within
    /// the limits the parts add up: 2 days, 1 hour, 1 minute and 1.5 seconds make 176,461.5.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 0, 0, 86_400)]
    [InlineData(0, 0, 75, 0, 3_600)]
    [InlineData(0, 0, 0, 90, 60)]
    [InlineData(-2, -1, -1, -1, 0)]
    [InlineData(2, 1, 1, 1.5f, 2 * 86_400 + 3_661.5)]
    public void Spans_are_clamped_before_they_make_the_period(float days, float hours, float minutes, float seconds, double period)
    {
        using var host = new HeadlessHost();
        var timer = new GlobalTimer("t", days, hours, minutes, seconds, false, host.Services);
        Assert.Equal(period, timer.InitTime, 6);
    }

    [Fact]
    public void A_timer_continues_from_its_stored_start_across_a_restart_and_takes_the_stored_period_when_given_none()
    {
        // Both hosts share this store, and it is all that passes from the first run to the second.
        var store = new MemoryKeyValueStore();
        var start = HeadlessHost.DefaultNow;
        using (var first = new HeadlessHost(store: store, now: start))
        {
            var (timer, _) = DealTimer(first);
            timer.Update();
            first.WallClock.Advance(TimeSpan.FromSeconds(5));
            timer.Update();
        }

        using var second = new HeadlessHost(store: store, now: start.AddHours(1));
        // All parts are zero, so the stored period of 10,800 seconds is used. The second host
        // starts an hour after the stored start, which leaves two hours.
        var continued = new GlobalTimer("dealTimer", 0, 0, 0, 0, false, second.Services);
        Assert.Equal(10_800, continued.InitTime);
        Assert.True(second.Log.Contains("-------------------- continue timer: dealTimer ; initTime: 10800 ------------------------"));
        var shown = new List<string>();
        continued.TickRestDaysHourMinSecEvent += (_, h, m, s) => shown.Add(Text(h, m, s));
        continued.Update();
        Assert.Equal(["02:00:00"], shown);

        // The device clock set forward shortens the running period.
        second.WallClock.Advance(TimeSpan.FromMinutes(90));
        continued.Update();
        Assert.Equal("00:30:00", shown[^1]);

        // Created anew with removeOld, it starts over.
        var fresh = new GlobalTimer("dealTimer", 0, 3, 0, 0, true, second.Services);
        Assert.False(second.Store.HasKey("dealTimer_startTick"));
        // The constructor has only removed the old start; a new one waits for the next Update.
        Assert.False(fresh.startTickCreated);
    }

    [Theory]
    [InlineData("31/31/2026 99:00:00", "31/31/2026 99:00:00--> Bad Format")]
    [InlineData("", null)]
    public void A_bad_or_empty_stored_start_is_read_as_now(string stored, string? logLine)
    {
        using var host = new HeadlessHost();
        host.Store.SetString("dealTimer_startTick", stored);
        host.Store.SetString("dealTimer_lastTick", StoredDate.Format(host.WallClock.Now));
        host.Store.SetString("dealTimer_initTime", "10800");
        var timer = new GlobalTimer("dealTimer", 0, 3, 0, 0, false, host.Services);
        Assert.Equal(host.WallClock.Now, timer.startDT);
        if (logLine is not null) Assert.True(host.Log.Contains(logLine));

        // A value of another type under the key cannot be read as a date either; it also gives the
        // present time and leaves its own log line.
        host.Store.SetInt("other_startTick", 5);
        Assert.Equal(host.WallClock.Now, StoredDate.Read(host.Store, "other_startTick", host.WallClock.Now, host.Log));
        Assert.True(host.Log.Contains("other_startTick--> Conversion Not Supported"));
    }

    [Fact]
    public void An_unreadable_stored_period_counts_as_zero_and_the_stored_texts_use_the_invariant_format()
    {
        // The host takes UTC, so the local time is converted first; its clock then reads 18:29:35
        // in whatever zone the tests run.
        using var host = new HeadlessHost(now: new DateTime(2026, 12, 17, 18, 29, 35, DateTimeKind.Local).ToUniversalTime());
        host.Store.SetString("x_startTick", "12/17/2026 18:29:35");
        host.Store.SetString("x_lastTick", "12/17/2026 18:29:35");
        host.Store.SetString("x_initTime", "ten");
        var timer = new GlobalTimer("x", 0, 0, 0, 0, false, host.Services);
        Assert.Equal(0, timer.InitTime);
        Assert.True(host.Log.Contains("try parse error"));
        Assert.Equal("12/17/2026 18:29:35", StoredDate.Format(host.WallClock.Now));
        // Remove deletes all three keys, so a later timer of this name finds nothing to continue.
        timer.Remove();
        Assert.False(host.Store.HasKey("x_startTick") || host.Store.HasKey("x_lastTick") || host.Store.HasKey("x_initTime"));
    }
}
