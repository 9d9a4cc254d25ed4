/*
 * Plays a user's clicks and keys into an InputField and checks the resulting text, selection and
 * focus. FieldWith builds a loop with one field on a canvas, Click gives it focus, and Send queues
 * events and runs one frame. Typing follows a click, because the edit starts there. The last test
 * swaps the field for a KeyLog component to show how repeated presses are spread over frames.
 */
using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests;

public class TextInputEditingTests
{
    private static (GameLoop Loop, InputField Field) FieldWith(string text)
    {
        var loop = new HeadlessHost().Loop;
        var canvas = Canvas.Create("ui");
        var go = GameObject.CreateUi("name", canvas.Transform);
        // The 200 by 40 rect has to contain (5, 5), the point where Click presses.
        go.RectTransform.Set(Vector2.Zero, Vector2.Zero, new Vector2(200, 40), Vector2.Zero);
        go.AddComponent<Image>();
        var field = go.AddComponent(new InputField { Text = text });
        return (loop, field);
    }

    private static void Send(GameLoop loop, params InputEvent[] events)
    {
        // The events are queued before the single step, so they arrive as the input of one frame.
        foreach (var e in events) loop.Input.Enqueue(e);
        loop.Step(0.016f);
    }

    private static void Click(GameLoop loop) => Send(loop, InputEvent.Down(0, new Vector2(5, 5)), InputEvent.Up(0, new Vector2(5, 5)));

    /// <summary>
    /// Gives press and release pairs in order: 13 taps make 26 events.
    /// </summary>
    private static InputEvent[] Taps(Key key, int count)
        => [.. Enumerable.Range(0, count).SelectMany(_ => new[] { InputEvent.KeyPressed(key), InputEvent.KeyReleased(key) })];

    [Theory]
    [InlineData("Alice", "Alice")]
    [InlineData("\b", "")]
    public void A_field_the_player_starts_editing_is_selected_so_typing_or_Backspace_replaces_its_text(string typed, string expected)
    {
        var (loop, field) = FieldWith("Player");
        Click(loop);
        Assert.True(field.IsAllSelected);
        // Each character gets its own frame. The "A" replaces the selected "Player" and the rest
        // are appended, while one Backspace removes all six letters.
        foreach (char c in typed)
            Send(loop, c == '\b' ? [InputEvent.KeyPressed(Key.Backspace), InputEvent.KeyReleased(Key.Backspace)] : [InputEvent.Typed(c)]);
        Assert.Equal(expected, field.Text);
        Assert.False(field.IsAllSelected);
    }

    [Fact]
    public void Backspace_taps_between_two_frames_all_count_and_text_typed_after_them_lands_after()
    {
        var (loop, field) = FieldWith("");
        Click(loop);
        Send(loop, [.. "abcdefghijklmnop".Select(InputEvent.Typed)]);
        // Thirteen taps and a character, all queued before one frame: none may be lost or reordered.
        Send(loop, [.. Taps(Key.Backspace, 13), InputEvent.Typed('Z')]);
        // A repeated press of a key can wait for the next frame, so 13 taps may need 13 frames.
        // Send ran one and this adds 15. Sixteen letters less 13 leaves "abc", then the Z.
        for (int i = 0; i < 15; i++) loop.Step(0.016f);
        Assert.Equal("abcZ", field.Text);
    }

    [Fact]
    public void Escape_puts_back_the_text_the_edit_began_with()
    {
        var (loop, field) = FieldWith("Player");
        string? ended = null;
        field.EndEdit += t => ended = t;
        Click(loop);
        Send(loop, InputEvent.Typed('B'), InputEvent.Typed('o'));
        // Escape also raises EndEdit, and with the restored "Player" rather than the typed "Bo".
        Send(loop, InputEvent.KeyPressed(Key.Escape));
        Assert.Equal("Player", field.Text);
        Assert.Equal("Player", ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_key_pressed_twice_in_one_frame_is_seen_down_on_two_frames_in_order()
    {
        var loop = new HeadlessHost().Loop;
        var seen = new List<string>();
        new GameObject("watch").AddComponent(new KeyLog { log = seen });
        // The second Space press has to wait for frame 2, and Enter, queued behind it, waits too
        // instead of overtaking it in frame 1.
        Send(loop, [.. Taps(Key.Space, 2), InputEvent.KeyPressed(Key.Enter)]);
        loop.Step(0.016f);
        loop.Step(0.016f);
        Assert.Equal(["1:Space down", "1:Space up", "2:Space down", "2:Space up", "2:Enter down"], seen);
    }

    private sealed class KeyLog : Component
    {
        public List<string> log = [];
        private int frame;

        protected override void Update()
        {
            frame++;
            var input = GameObject.Loop.Input;
            // Keys are polled in this fixed order, down before up, so order within a frame comes
            // from here. Only the frame numbers show when the input delivered each event.
            foreach (var key in new[] { Key.Space, Key.Enter })
            {
                if (input.GetKeyDown(key)) log.Add($"{frame}:{key} down");
                if (input.GetKeyUp(key)) log.Add($"{frame}:{key} up");
            }
        }
    }
}
