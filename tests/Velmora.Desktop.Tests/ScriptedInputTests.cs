/*
 * Checks which input events ScriptedInput hands out for a frame number, from pointer, key and
 * typing scripts. The tests ask for one frame at a time with a fresh list, so an assertion sees
 * that frame's events alone, in the order they were added.
 */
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
        // The pointer is down from frame 3 to 5, B from 3 to 4 and Enter from 5 to 7. Pressing B
        // also types a 'b'; pressing Enter types nothing.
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

    [Fact]
    public void A_scripted_text_arrives_as_typed_characters_one_a_frame_without_key_presses()
    {
        var script = new ScriptedInput([], [], [new TypingScript("Zoë B", 10)]);
        // Frames 9 to 15: one before the text starts, five for its characters and one after its
        // end.
        var frames = Enumerable.Range(9, 7).Select(f =>
        {
            var list = new List<InputEvent>();
            script.EventsFor(f, list);
            return list;
        }).ToList();

        Assert.Empty(frames[0]);
        Assert.Equal("Zoë B", string.Concat(frames.Skip(1).Take(5).Select(f => Assert.Single(f).Character)));
        Assert.All(frames.Skip(1).Take(5), f => Assert.Equal(InputEventKind.Character, f[0].Kind));
        Assert.Empty(frames[6]);
    }
}
