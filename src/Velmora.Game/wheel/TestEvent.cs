using Velmora.Engine;

namespace BrenloFW;

/// <summary>Diagnostic handlers a scene may bind to a sector's hit or to the wheel's result: each only writes a log line.</summary>
public sealed class TestEvent : Component
{
    public void TestEvent_1() => Write("Test Event _1");

    public void HitEvent_2500000() => Write("Hit Event 2 500 000");

    public void HitEvent_10000000() => Write("Hit Event 10 000 000");

    public void ResultEvent() => Write("Result event");

    private void Write(string line) => GameObject.Loop.Log.Write(line);
}
