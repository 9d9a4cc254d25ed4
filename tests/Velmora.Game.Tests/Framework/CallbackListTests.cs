/*
 * Checks that a listener list, in both its HandlerList and WheelEvent forms, keeps going past a
 * throwing listener and logs the failure under the name of the list type.
 */
using Brenlo;
using BrenloFW;
using Velmora.Engine.Platform;

namespace Velmora.Game.Tests.Framework;

public class CallbackListTests
{
    public static TheoryData<string> Lists => [nameof(HandlerList), nameof(WheelEvent)];

    [Theory, MemberData(nameof(Lists))]
    public void A_failing_callback_is_logged_under_its_list_and_the_rest_still_run_once_each(string kind)
    {
        CallbackList list = kind == nameof(HandlerList) ? new HandlerList() : new WheelEvent();
        var ran = new List<string>();
        list.AddListener(() => ran.Add("first"));
        list.AddListener(() => throw new InvalidOperationException("boom"));
        // Added while the list runs: it waits for the next call.
        list.AddListener(() => list.AddListener(() => ran.Add("late")));
        var log = new MemoryLog();

        list.Invoke(log);

        Assert.Equal(["first"], ran);
        Assert.True(log.Contains(kind + ".Invoke(A): a handler failed: InvalidOperationException: boom"));
        // Three listeners were added up front and the third added one more while running, so 3 + 1
        // = 4; the throwing one stays in the list.
        Assert.Equal(4, list.ListenerCount);
    }
}
