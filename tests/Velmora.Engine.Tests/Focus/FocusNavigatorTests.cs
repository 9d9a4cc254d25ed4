/*
 * Drives keyboard, pad and pointer events through a headless game loop and checks which button
 * holds the focus, whether its ring shows and what gets clicked. Grid builds the scene and gathers
 * clicks by name, while ButtonAt makes the buttons for it and for the covering window. Events are
 * only queued by Enqueue; they take effect at the following Step, so a test must step before it
 * looks at the focus. With nothing focused yet, the first navigation key lands on b00 instead of
 * moving, and the expected values count on that.
 */
using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.Focus;

public class FocusNavigatorTests
{
    // A 3×2 grid of buttons, 100 px apart, named by row and column ("b01" is row 0, column 1).
    private sealed class Grid
    {
        /// <summary>
        /// The host comes first, because Canvas.Create and the buttons are given no loop and rely
        /// on the host having made its own current. Row 1 has the larger y and is reached with
        /// Down, so y grows downwards here.
        /// </summary>
        public Grid()
        {
            Loop = new HeadlessHost().Loop;
            Canvas = UI.Canvas.Create("ui");
            for (int row = 0; row < 2; row++)
                for (int col = 0; col < 3; col++)
                {
                    var b = ButtonAt($"b{row}{col}", Canvas.Transform, new Vector2(100 + col * 100, 100 + row * 100));
                    // The variable b is declared inside the loop body, so each handler captures
                    // its own button and reports the right name.
                    b.Click += () => Clicks.Add(b.Name);
                    Buttons[$"b{row}{col}"] = b;
                }
        }

        public GameLoop Loop { get; }

        public Canvas Canvas { get; }

        public Dictionary<string, Button> Buttons { get; } = [];

        public List<string> Clicks { get; } = [];

        public string? Focused => Loop.Focus.Current?.Name;

        /// <summary>
        /// Press and release get a frame each, so a key repeated in the list counts as a new press
        /// instead of one held down. Every key therefore costs two frames.
        /// </summary>
        public void Keys(params Key[] keys)
        {
            foreach (var k in keys)
            {
                Loop.Input.Enqueue(InputEvent.KeyPressed(k));
                Loop.Step(0.016f);
                Loop.Input.Enqueue(InputEvent.KeyReleased(k));
                Loop.Step(0.016f);
            }
        }
    }

    private static Button ButtonAt(string name, Transform parent, Vector2 position, Vector2? size = null)
    {
        var go = GameObject.CreateUi(name, parent);
        go.RectTransform.Set(Vector2.Zero, position, size ?? new Vector2(60, 40), new Vector2(0.5f, 0.5f));
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// The first key only brings the focus to b00. Down, Down, Right thus goes b00, b10, b11. Four
    /// Tabs end on b10, the start of the second row, and the seventh wraps round to b00. An arrow
    /// with no neighbour that way stays put, as the third Down and the Left do on b10.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab }, "b00")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "b10")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "b00")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Right }, "b02")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Right }, "b11")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Left }, "b10")]
    [InlineData(new[] { Key.Right, Key.Up }, "b00")]
    public void Tab_walks_in_reading_order_and_the_arrows_to_the_neighbour_that_way(Key[] keys, string expected)
    {
        var grid = new Grid();
        grid.Keys(keys);
        Assert.Equal(expected, grid.Focused);
        Assert.True(grid.Loop.Focus.RingVisible);
    }

    [Fact]
    public void Enter_presses_the_focused_button_once_and_takes_the_key_from_the_rest_of_the_frame()
    {
        var grid = new Grid();
        grid.Keys(Key.Tab, Key.Right);
        // Enter is pressed but not released, so the single click must come from the press, and
        // GetKeyDown is asked while the key is still down.
        grid.Loop.Input.Enqueue(InputEvent.KeyPressed(Key.Enter));
        grid.Loop.Step(0.016f);

        Assert.Equal(["b01"], grid.Clicks);
        Assert.False(grid.Loop.Input.GetKeyDown(Key.Enter));
    }

    [Fact]
    public void A_covering_panel_keeps_the_focus_inside_it_and_gives_it_back_when_it_goes()
    {
        var grid = new Grid();
        grid.Keys(Key.Tab, Key.Right);
        // The window is added after the grid and stretched over the canvas, so its image covers
        // the buttons. One step moves the focus to ok, which comes before cancel in reading order.
        var window = GameObject.CreateUi("window", grid.Canvas.Transform);
        window.RectTransform.Stretch();
        window.AddComponent<Image>();
        var ok = ButtonAt("ok", window.Transform, new Vector2(640, 400));
        var cancel = ButtonAt("cancel", window.Transform, new Vector2(740, 400));
        grid.Loop.Step(0.016f);

        Assert.Equal("ok", grid.Focused);
        grid.Keys(Key.Tab, Key.Tab, Key.Left, Key.Up);
        Assert.Contains(grid.Focused, new[] { "ok", "cancel" });

        // With the cover gone, the focus returns to b01, where it stood before the window opened,
        // and not to the first button.
        GameObject.DestroyImmediate(window);
        grid.Loop.Step(0.016f);
        Assert.Equal("b01", grid.Focused);
        _ = cancel;
    }

    [Fact]
    public void A_locked_button_keeps_the_focus_but_is_passed_over_by_tab_and_not_pressed()
    {
        var grid = new Grid();
        grid.Keys(Key.Tab);
        // Locking b00 while it holds the focus must not drop the focus. Enter on it clicks
        // nothing, and Tab skips the locked b01 and lands on b02.
        grid.Buttons["b01"].Interactable = false;
        grid.Buttons["b00"].Interactable = false;
        grid.Loop.Step(0.016f);
        Assert.Equal("b00", grid.Focused);

        grid.Keys(Key.Enter);
        Assert.Empty(grid.Clicks);
        grid.Keys(Key.Tab);
        Assert.Equal("b02", grid.Focused);
    }

    [Fact]
    public void The_ring_hides_when_the_pointer_moves_and_the_next_key_shows_it_where_it_was()
    {
        var grid = new Grid();
        grid.Keys(Key.Tab, Key.Right);
        grid.Loop.Input.Enqueue(InputEvent.Move(0, new Vector2(900, 600)));
        grid.Loop.Step(0.016f);
        Assert.False(grid.Loop.Focus.RingVisible);

        // With the ring hidden, Enter neither clicks nor brings the ring back. The Right that
        // follows only reveals it: had it moved as well, the focus would be on b02 instead of b01.
        grid.Keys(Key.Enter);
        Assert.Empty(grid.Clicks);
        grid.Keys(Key.Right);
        Assert.Equal("b01", grid.Focused);
        Assert.True(grid.Loop.Focus.RingVisible);
    }

    [Fact]
    public void While_a_text_input_is_edited_the_keys_are_its_own()
    {
        var grid = new Grid();
        var go = GameObject.CreateUi("name", grid.Canvas.Transform);
        go.RectTransform.Set(Vector2.Zero, new Vector2(600, 600), new Vector2(200, 40), new Vector2(0.5f, 0.5f));
        go.AddComponent<Image>();
        var field = go.AddComponent<InputField>();
        grid.Keys(Key.Tab);
        // Focusing the field is not yet editing it; the Enter below starts that, and IsFocused
        // reports it. From then on Tab and Right go to the text, so the navigator's focus stays on
        // the object called name.
        grid.Loop.Focus.Focus(field);
        grid.Keys(Key.Enter);
        Assert.True(field.IsFocused);

        grid.Keys(Key.Tab, Key.Right);
        Assert.Equal("name", grid.Focused);
    }

    [Theory]
    [InlineData(GamepadButton.DpadRight, "b01")]
    [InlineData(GamepadButton.DpadDown, "b10")]
    [InlineData(GamepadButton.Select, "b01")]
    public void A_pad_moves_the_focus_and_presses_through_the_keys_it_stands_for(GamepadButton move, string expected)
    {
        var grid = new Grid();
        // DpadUp only wakes the focus on b00, the middle button moves it, and FaceDown clicks
        // where it ended. Select goes on to b01, as Tab would from b00.
        foreach (var b in new[] { GamepadButton.DpadUp, move, GamepadButton.FaceDown })
        {
            grid.Loop.Input.Enqueue(GamepadBindings.Pressed(b));
            grid.Loop.Step(0.016f);
            grid.Loop.Input.Enqueue(GamepadBindings.Released(b));
            grid.Loop.Step(0.016f);
        }
        Assert.Equal([expected], grid.Clicks);
    }

    [Fact]
    public void Every_pad_button_stands_for_a_key_and_no_two_for_the_same_but_the_two_spins()
    {
        var keys = Enum.GetValues<GamepadButton>().Select(GamepadBindings.KeyFor).ToList();
        Assert.DoesNotContain(Key.None, keys);
        // Groups with more than one button reveal shared keys. Space must be the only such key, so
        // mapping a new button to a key already in use fails here.
        Assert.Equal([Key.Space], keys.GroupBy(k => k).Where(g => g.Count() > 1).Select(g => g.Key));
    }
}
