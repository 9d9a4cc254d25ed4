using System.Numerics;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Input;
using Velmora.Engine.Input;

namespace Velmora.Desktop.Tests;

public class ScriptedInputTests
{
    [Fact]
    public void Each_frame_gets_the_events_scripted_for_it()
    {
        var at = new Vector2(100, 200);
        var script = new ScriptedInput([new PointerScript(at, 3, 5)], [new KeyScript(Key.B, 3, 4), new KeyScript(Key.Enter, 5, 7)]);

        List<InputEvent> Frame(int f)
        {
            var list = new List<InputEvent>();
            script.EventsFor(f, list);
            return list;
        }

        Assert.Empty(Frame(2));
        Assert.Equal([InputEvent.Move(0, at), InputEvent.Down(0, at), InputEvent.KeyPressed(Key.B), InputEvent.Typed('b')], Frame(3));
        Assert.Equal([InputEvent.KeyReleased(Key.B)], Frame(4));
        Assert.Equal([InputEvent.Up(0, at), InputEvent.KeyPressed(Key.Enter)], Frame(5));
        Assert.Equal([InputEvent.KeyReleased(Key.Enter)], Frame(7));
    }
}
