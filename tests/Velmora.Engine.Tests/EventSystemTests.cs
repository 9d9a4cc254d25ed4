/*
 * Drives the game loop of a HeadlessHost with queued input and checks what reaches the UI: pointer
 * callbacks, button clicks and looks, text editing and key use, together with the geometry of
 * rects and masks. Send queues its events and then steps the loop once, so events in one call
 * share a frame and a second call is a later frame. The host is created first in each test,
 * because the canvas and game objects are then made without being handed a loop.
 */
using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests;

public class EventSystemTests
{
    /// <summary>
    /// Writes each callback as name, event and pointer id. Targets in a test share one journal, so
    /// the list shows the order of calls across objects as well as within one.
    /// </summary>
    private sealed class Target : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerEnterHandler, IDragHandler
    {
        public List<string> Journal { get; set; } = [];

        public void OnPointerDown(PointerEventData e) => Journal.Add($"{Name}.down#{e.PointerId}");

        public void OnPointerUp(PointerEventData e) => Journal.Add($"{Name}.up#{e.PointerId}");

        public void OnPointerExit(PointerEventData e) => Journal.Add($"{Name}.exit#{e.PointerId}");

        public void OnPointerEnter(PointerEventData e) => Journal.Add($"{Name}.enter#{e.PointerId}");

        public void OnDrag(PointerEventData e) => Journal.Add($"{Name}.drag#{e.PointerId}");
    }

    /// <summary>
    /// With zero anchor and pivot, a box reaches from position to position plus size, measured from
    /// its parent's origin corner. The Image gives the box a graphic that a raycast can hit.
    /// </summary>
    private static GameObject Box(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUi(name, parent);
        go.RectTransform.Set(Vector2.Zero, position, size, Vector2.Zero);
        go.AddComponent<Image>();
        return go;
    }

    private static void Send(GameLoop loop, params InputEvent[] events)
    {
        foreach (var e in events) loop.Input.Enqueue(e);
        loop.Step(0.016f);
    }

    [Fact]
    public void Press_release_and_exit_reach_the_topmost_target_with_their_pointer_ids()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        var canvas = Canvas.Create("ui");
        var journal = new List<string>();
        Box("under", canvas.Transform, new Vector2(0, 0), new Vector2(200, 200)).AddComponent(new Target { Journal = journal });
        Box("over", canvas.Transform, new Vector2(50, 50), new Vector2(100, 100)).AddComponent(new Target { Journal = journal });

        // The point (60, 60) lies in both boxes, and "over" wins because it was added later. No
        // move comes before the press, so the press itself must deliver the enter first.
        Send(loop, InputEvent.Down(3, new Vector2(60, 60)), InputEvent.Up(3, new Vector2(60, 60)));
        // The point (10, 10) is only in "under", so "over" gets its exit before "under" gets its
        // enter.
        Send(loop, InputEvent.Move(3, new Vector2(10, 10)));

        Assert.Equal(["over.enter#3", "over.down#3", "over.up#3", "over.exit#3", "under.enter#3"], journal);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        var canvas = Canvas.Create("ui");
        var button = Box("b", canvas.Transform, Vector2.Zero, new Vector2(100, 50)).AddComponent<Button>();
        int clicks = 0;
        button.Click += () => clicks++;
        // Press and release arrive in the same frame and still make a click.
        Send(loop, InputEvent.Down(0, new Vector2(10, 10)), InputEvent.Up(0, new Vector2(10, 10)));
        button.Interactable = false;
        Send(loop, InputEvent.Down(0, new Vector2(10, 10)), InputEvent.Up(0, new Vector2(10, 10)));
        // Released elsewhere: no click either.
        button.Interactable = true;
        Send(loop, InputEvent.Down(0, new Vector2(10, 10)), InputEvent.Up(0, new Vector2(500, 500)));
        // Only the first of the three press and release pairs counts.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_shows_its_pressed_picture_while_held()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        var canvas = Canvas.Create("ui");
        var go = Box("b", canvas.Transform, Vector2.Zero, new Vector2(100, 50));
        var normal = new Rendering.Sprite("n", "n.png", 10, 10);
        var pressed = new Rendering.Sprite("p", "p.png", 10, 10);
        go.GetComponent<Image>()!.Sprite = normal;
        // The button is given only the pressed picture; the one it puts back on release is the one
        // the image already carried.
        go.AddComponent(new Button { PressedSprite = pressed });
        Send(loop, InputEvent.Down(0, new Vector2(10, 10)));
        Assert.Same(pressed, go.GetComponent<Image>()!.Sprite);
        Send(loop, InputEvent.Up(0, new Vector2(10, 10)));
        Assert.Same(normal, go.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_drag_from_one_target_to_another_delivers_exit_and_enter()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        var canvas = Canvas.Create("ui");
        var journal = new List<string>();
        Box("left", canvas.Transform, new Vector2(0, 0), new Vector2(100, 100)).AddComponent(new Target { Journal = journal });
        Box("right", canvas.Transform, new Vector2(100, 0), new Vector2(100, 100)).AddComponent(new Target { Journal = journal });
        Send(loop, InputEvent.Down(1, new Vector2(50, 50)));
        Send(loop, InputEvent.Move(1, new Vector2(150, 50)));
        Send(loop, InputEvent.Up(1, new Vector2(150, 50)));
        // The press binds the pointer to "left": it gets the drag and the release although the
        // pointer is over "right" by then. "right" gets only its enter, and the exit and enter
        // come before the drag of the same move.
        Assert.Equal(["left.enter#1", "left.down#1", "left.exit#1", "right.enter#1", "left.drag#1", "left.up#1"], journal);
    }

    [Fact]
    public void Hidden_blocked_and_masked_graphics_are_not_hit()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("ui");
        var events = GameLoop.Current!.Events;
        var a = Box("a", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        Assert.Same(a, events.RaycastTop(new Vector2(10, 10)));
        // The group sits on the box itself, so it takes its own object out of hit testing, not
        // just children.
        a.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        Assert.Null(events.RaycastTop(new Vector2(10, 10)));

        var mask = Box("mask", canvas.Transform, new Vector2(200, 0), new Vector2(50, 50));
        mask.AddComponent<RectMask>();
        var inner = Box("inner", mask.Transform, Vector2.Zero, new Vector2(200, 200));
        Assert.Same(inner, events.RaycastTop(new Vector2(210, 10)));
        // "inner" covers x 200 to 400 and y 0 to 200, so it holds this point, but the mask ends at
        // x 250 and y 50 and cuts the hit off.
        Assert.Null(events.RaycastTop(new Vector2(300, 100)));
        inner.SetActive(false);
        // With the child inactive, the mask's own image is next in line at that point.
        Assert.Same(mask, events.RaycastTop(new Vector2(210, 10)));
    }

    [Fact]
    public void Rect_corners_follow_anchors_pivot_and_scale()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("ui");
        var panel = GameObject.CreateUi("panel", canvas.Transform);
        panel.RectTransform.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        var corners = panel.RectTransform.GetWorldCorners();
        // The canvas centre is at (640, 360); half of 200 by 100 taken away gives (540, 310), and
        // added gives the opposite corner (740, 410).
        Assert.Equal(new Vector2(540, 310), corners[0]);
        Assert.Equal(new Vector2(740, 410), corners[2]);
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        corners = panel.RectTransform.GetWorldCorners();
        // Scaling works around the centre pivot, so the half size becomes 50 by 25 and the corner
        // moves to (590, 335).
        Assert.Equal(new Vector2(590, 335), corners[0]);

        var child = GameObject.CreateUi("child", panel.Transform);
        child.RectTransform.Stretch(10);
        // The margin of 10 is in the parent's units and shrinks with its scale to 5, which gives
        // (590 + 5, 335 + 5).
        Assert.Equal(new Vector2(595, 340), child.RectTransform.GetWorldCorners()[0]);
    }

    [Fact]
    public void World_bounds_hold_a_turned_rect_and_mask_boxes_meet_over_enabled_masks_only()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("ui");
        var turned = Box("turned", canvas.Transform, new Vector2(100, 100), new Vector2(100, 100));
        turned.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        var (min, max) = turned.RectTransform.WorldBounds();
        var corners = turned.RectTransform.GetWorldCorners();
        Assert.Equal(corners.Min(c => c.X), min.X);
        Assert.Equal(corners.Max(c => c.Y), max.Y);
        // A square of side 100 turned by 45 degrees is as wide as its diagonal, 100 times the root
        // of 2, about 141.4.
        Assert.True(max.X - min.X > 141 && max.X - min.X < 142);

        var outer = Box("outer", canvas.Transform, new Vector2(0, 0), new Vector2(300, 200));
        var inner = Box("inner", outer.Transform, new Vector2(100, 50), new Vector2(400, 100));
        var off = Box("off", inner.Transform, new Vector2(10, 10), new Vector2(5, 5));
        var leaf = Box("leaf", off.Transform, Vector2.Zero, new Vector2(1, 1));
        Assert.False(RectMask.BoxAbove(leaf.Transform, out var none));
        // Without an enabled mask above, the box is unbounded. Its fields are min x, min y, max x
        // and max y, so X is minus infinity and W is plus infinity.
        Assert.True(float.IsNegativeInfinity(none.X) && float.IsPositiveInfinity(none.W));
        outer.AddComponent<RectMask>();
        inner.AddComponent<RectMask>();
        off.AddComponent<RectMask>().Enabled = false;
        Assert.True(RectMask.BoxAbove(leaf.Transform, out var box));
        // "inner" spans x 100 to 500 and y 50 to 150, and "outer" cuts x at 300. The disabled mask
        // on "off" is only 5 by 5, so counting it would shrink the box to (110, 60, 115, 65).
        Assert.Equal(new Vector4(100, 50, 300, 150), box);
        // Only the masks above count, not the object's own.
        Assert.True(RectMask.BoxAbove(inner.Transform, out box));
        Assert.Equal(new Vector4(0, 0, 300, 200), box);
    }

    [Fact]
    public void A_text_input_takes_typed_characters_up_to_its_limit()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        var canvas = Canvas.Create("ui");
        var go = Box("name", canvas.Transform, Vector2.Zero, new Vector2(200, 40));
        var field = go.AddComponent(new InputField { CharacterLimit = 4 });
        string? ended = null;
        field.EndEdit += s => ended = s;
        // A click gives the field focus, which it needs before it takes typed characters.
        Send(loop, InputEvent.Down(0, new Vector2(5, 5)), InputEvent.Up(0, new Vector2(5, 5)));
        Assert.True(field.IsFocused);
        Send(loop, InputEvent.Typed('A'), InputEvent.Typed('n'), InputEvent.Typed('n'), InputEvent.Typed('a'), InputEvent.Typed('!'));
        // The limit of 4 drops the "!", so the text is "Anna" here and Backspace leaves "Ann". Had
        // the fifth character been accepted, Backspace would have left "Anna".
        Send(loop, InputEvent.KeyPressed(Key.Backspace));
        Send(loop, InputEvent.KeyReleased(Key.Backspace), InputEvent.KeyPressed(Key.Enter));
        Assert.Equal("Ann", field.Text);
        Assert.Equal("Ann", ended);
        Assert.False(field.IsFocused);
    }

    [Theory]
    [InlineData(Key.Enter, "submit Ann")]
    [InlineData(Key.Escape, "cancel")]
    public void Enter_submits_and_Escape_cancels_the_edit_and_the_key_is_used_up_for_the_rest_of_the_frame(Key key, string expected)
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        var canvas = Canvas.Create("ui");
        var field = Box("name", canvas.Transform, Vector2.Zero, new Vector2(200, 40)).AddComponent(new InputField());
        // Created after the field, so it runs after it in the frame, as a window's key handler would.
        var later = new GameObject("later").AddComponent(new KeyWatcher { key = key });
        var said = new List<string>();
        field.Submit += t => said.Add("submit " + t);
        field.Cancel += () => said.Add("cancel");
        Send(loop, InputEvent.Down(0, new Vector2(5, 5)), InputEvent.Up(0, new Vector2(5, 5)));
        Send(loop, InputEvent.Typed('A'), InputEvent.Typed('n'), InputEvent.Typed('n'));
        Send(loop, InputEvent.KeyPressed(key));

        Assert.Equal([expected], said);
        Assert.False(field.IsFocused);
        // The watcher updated in the same frame as the key press and saw nothing, because the
        // field had used the key up.
        Assert.Equal(0, later.seen);
        // The field has lost focus by now, so a fresh press passes it by and reaches the watcher,
        // and no second submit or cancel follows. The release comes first so that the key goes
        // down anew.
        Send(loop, InputEvent.KeyReleased(key), InputEvent.KeyPressed(key));
        Assert.Equal(1, later.seen);
        Assert.Single(said);
    }

    /// <summary>
    /// Polls the loop's input in Update, as game code does, and counts the frames in which the key
    /// reads as newly pressed.
    /// </summary>
    private sealed class KeyWatcher : Component
    {
        public Key key;
        public int seen;

        protected override void Update()
        {
            if (GameObject.Loop.Input.GetKeyDown(key)) seen++;
        }
    }
}

/// <summary>
/// Checks the two separate ways a button answers the pointer: Highlight on its image for hovering,
/// and a darker Color for being held.
/// </summary>
public class ControlFeedbackTests
{
    private static void Send(GameLoop loop, params InputEvent[] events)
    {
        foreach (var e in events) loop.Input.Enqueue(e);
        loop.Step(0.016f);
    }

    [Fact]
    public void A_button_lights_under_the_pointer_darkens_while_held_and_shows_neither_when_disabled_or_left()
    {
        var loop = new HeadlessHost().Loop;
        var canvas = Canvas.Create("ui");
        var go = GameObject.CreateUi("b", canvas.Transform);
        go.RectTransform.Set(Vector2.Zero, Vector2.Zero, new Vector2(100, 50), Vector2.Zero);
        // A tint other than white shows that the button restores the image's own colour after a
        // press and does not reset it to a fixed one.
        var image = go.AddComponent(new Image { Color = new Rendering.Color(1f, 0.5f, 0.5f) });
        var button = go.AddComponent<Button>();
        var inside = new Vector2(10, 10);

        // The pointer starts outside, so the second move is a real crossing into the button.
        Send(loop, InputEvent.Move(0, new Vector2(400, 400)), InputEvent.Move(0, inside));
        Assert.True(button.IsHovered);
        Assert.True(image.Highlight > 0);
        Assert.Equal(new Rendering.Color(1f, 0.5f, 0.5f), image.Color);

        Send(loop, InputEvent.Down(0, inside));
        // The pointer is still over the button, but holding replaces the hover light with the
        // darker colour.
        Assert.Equal(0f, image.Highlight);
        Assert.True(image.Color.R < 1f && image.Color.G < 0.5f);

        Send(loop, InputEvent.Up(0, inside));
        Assert.True(image.Highlight > 0);
        Assert.Equal(new Rendering.Color(1f, 0.5f, 0.5f), image.Color);

        button.Interactable = false;
        // No step runs in between, so setting Interactable must clear the light at once and not
        // wait for the next frame.
        Assert.Equal(0f, image.Highlight);
        button.Interactable = true;
        // The button is enabled again before the pointer leaves, so the missing light below comes
        // from leaving and not from being disabled.
        Send(loop, InputEvent.Move(0, new Vector2(400, 400)));
        Assert.False(button.IsHovered);
        Assert.Equal(0f, image.Highlight);
    }
}
