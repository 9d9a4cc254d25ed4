using Velmora.Engine.UI;

namespace Velmora.Engine;

/// <summary>A loop's interface events: the loop hands them each frame's pointer events.</summary>
public static class EventsOfLoop
{
    private static readonly LoopLocal<EventSystem> events = new();

    internal static void Install(GameLoop loop)
    {
        var system = new EventSystem(loop);
        events.Set(loop, system);
        loop.RoutePointerEvents(system.Process);
    }

    extension(GameLoop loop)
    {
        public EventSystem Events => events.Get(loop)!;
    }
}
