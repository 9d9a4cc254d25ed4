/*
 * Checks that headless hosts keep their loops, per-loop values and clocks apart, and that a loop
 * is current only on the thread that made it.
 */
namespace Velmora.Engine.Tests;

public class HeadlessHostTests
{
    [Fact]
    public void A_hosts_loop_is_current_on_its_own_thread_only_and_no_longer_once_disposed()
    {
        using var host = new HeadlessHost();
        // Starts out non-null, so the null seen later proves that the other thread really ran and
        // found no loop.
        GameLoop? seenElsewhere = host.Loop;
        var other = new Thread(() => seenElsewhere = GameLoop.Current);
        other.Start();
        other.Join();

        Assert.Same(host.Loop, GameLoop.Current);
        Assert.Null(seenElsewhere);
        // The using statement disposes the host again at the end, so a second Dispose must do no
        // harm.
        host.Dispose();
        Assert.Null(GameLoop.Current);
    }

    [Fact]
    public void Per_loop_values_and_layers_are_not_seen_by_another_loop()
    {
        var local = new LoopLocal<string>();
        using var first = new HeadlessHost();
        first.Loop.SortingLayers.Define("Back", "Front");
        local.Value = "first";
        // Creating the second host makes its loop current, so local.Value now reads that loop's
        // empty slot.
        using var second = new HeadlessHost();

        Assert.Null(local.Value);
        Assert.Equal("first", local.Get(first.Loop));
        Assert.Equal(["Default"], second.Loop.SortingLayers.Names);
        Assert.Equal(2, first.Loop.SortingLayers.IndexOf("Front"));
        Assert.NotSame(first.Loop.Events, second.Loop.Events);
        Assert.NotSame(first.Loop.Physics, second.Loop.Physics);
    }

    [Fact]
    public void Time_moves_only_when_stepped_or_told()
    {
        using var host = new HeadlessHost(now: new DateTime(2030, 5, 1, 8, 0, 0, DateTimeKind.Utc));
        var watch = host.Services.NewStopwatch();
        host.StepFrames(30, 0.1f);
        host.WallClock.Advance(TimeSpan.FromHours(1));

        // 30 frames of 0.1 s give 3 s. The hour added to the wall clock leaves the stopwatch
        // alone, and stepping leaves the wall clock alone.
        Assert.Equal(3.0, watch.ElapsedSeconds, 5);
        Assert.Equal(new DateTime(2030, 5, 1, 9, 0, 0, DateTimeKind.Utc), host.Services.WallClock.UtcNow);
    }
}
