/*
 * Tests two timers: the plain one is given absolute times by hand, so each step can be worked out,
 * while the scene component runs on the host's frames.
 */
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Hosting;

namespace Velmora.Game.Tests.Screens;

public class SessionTimerTests
{
    [Fact]
    public void A_session_timer_ticks_on_game_time_only_while_running_and_pauses_when_its_period_has_passed()
    {
        var timer = new SessionTimer(3);
        var rest = new List<float>();
        int passed = 0;
        timer.TickRestFullSecondsEvent += rest.Add;
        timer.TimePassedEvent += () => passed++;

        // Before Start, the first update only reports the full 3 seconds and the next reports
        // nothing.
        timer.Update(10f);
        Assert.Equal([3f], rest);
        timer.Update(12f);
        Assert.Single(rest);

        timer.Start();
        // Time counts from the last update at 12, so 1.5 seconds have passed and 1.5 remain.
        timer.Update(13.5f);
        Assert.Equal(1.5f, rest[^1], 3);
        timer.Update(15f);
        Assert.Equal(1, passed);
        Assert.True(timer.IsTimePassed && timer.IsPaused);

        // Once the period has passed, Start does not resume it; Restart does.
        timer.Start();
        timer.AddTimeSpan(10);
        Assert.True(timer.IsPaused);
        Assert.Equal(3, timer.InitTime);

        timer.Restart();
        // The first update after a restart only sets the new starting point, so nothing has passed
        // yet.
        timer.Update(20f);
        Assert.Equal(0, timer.passedTime);
        Assert.Equal(3f, rest[^1]);
        Assert.Equal(0, new SessionTimer(-4).InitTime);
    }

    [Fact]
    public void The_scene_timer_starts_itself_restarts_and_runs_its_handlers_each_period()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Timer");
        var timer = go.AddComponent(new SessionLocalTimer { seconds = 2, autoStart = true, autoRestart = true, debugTime = true });
        int passed = 0;
        timer.TimePassedEvent.Add(() => passed++);
        // About five seconds at 60 frames a second: two whole periods of 2 and part of a third.
        host.StepFrames(60 * 5 + 2);
        Assert.Equal(2, passed);
        Assert.True(host.Log.Contains("Time full passed"));
        Assert.True(host.Log.Contains("Rest days: 0 ;hours: 0 ;minutes: 0 ;seconds: "));
        Assert.Equal(0, new SessionLocalTimer { seconds = -3 }.seconds);
    }
}
