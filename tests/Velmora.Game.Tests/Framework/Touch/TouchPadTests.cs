/*
 * Checks which messages touch targets get from the pad, and in what order, as pointers press, move
 * and release. Each test builds a TouchScene, places recording targets at world points, drives it
 * with Down, Move and Up, one frame per call, and compares the shared Journal with the expected
 * list. The pad follows one pointer at a time. Its touch state is reached through static members
 * of TouchManager and TouchPad, and building a new scene puts it back to idle and active.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.UI;

namespace Velmora.Game.Tests.Framework.Touch;

public class TouchPadTests
{
    /// <summary>
    /// The two points are four units apart and the boxes one unit wide, so no point hits the
    /// targets at both places.
    /// </summary>
    private static readonly Vector2 A = new(-2, 0);
    private static readonly Vector2 B = new(2, 0);

    [Fact]
    public void A_tap_presses_the_target_and_the_release_reaches_it_twice()
    {
        var scene = new TouchScene();
        var a = scene.Target("a", A);

        scene.Down(0, A);
        Assert.True(TouchManager.IsTouched);
        Assert.Same(a, scene.Pad.tpea.firstSelected);
        scene.Up(0, A);

        // Under the finger at the last event and at the release: PointerUp from each list, DragDrop from the second.
        Assert.Equal(["a.PointerDown", "a.PointerUp", "a.PointerUp", "a.DragDrop"], scene.Journal);
        Assert.False(TouchManager.IsTouched);
        Assert.Empty(scene.Pad.hitList);
    }

    [Fact]
    public void A_target_reached_only_at_the_release_gets_PointerUp_and_DragDrop()
    {
        var scene = new TouchScene();
        scene.Target("a", A);
        scene.Target("b", B);

        scene.Down(0, A);
        scene.Move(0, A + new Vector2(0.3f, 0));
        // No move reports b before the release, so a is still in the last event's hits and gets
        // only PointerUp, while b is found at the release and gets PointerUp and DragDrop.
        scene.Up(0, B);

        Assert.Equal(["a.PointerDown", "a.DragBegin", "a.Drag", "a.PointerUp", "b.PointerUp", "b.DragDrop"], scene.Journal);
    }

    [Fact]
    public void Dragging_from_one_target_onto_another_sends_exit_enter_then_drag()
    {
        var scene = new TouchScene();
        scene.Target("a", A);
        scene.Target("b", B);

        scene.Down(0, A);
        scene.Move(0, A + new Vector2(0.3f, 0));
        // The move that changes the target sends DragExit and DragEnter but no Drag; b gets its
        // Drag from the next move.
        scene.Move(0, B);
        scene.Move(0, B + new Vector2(0.2f, 0.1f));
        scene.Up(0, B + new Vector2(0.2f, 0.1f));

        Assert.Equal(
            ["a.PointerDown", "a.DragBegin", "a.Drag", "a.DragExit", "b.DragEnter", "b.Drag", "b.PointerUp", "b.PointerUp", "b.DragDrop"],
            scene.Journal);
    }

    [Fact]
    public void Overlapping_shapes_all_get_the_press_in_query_order_and_the_first_target_is_selected()
    {
        var scene = new TouchScene();
        var far = scene.Target("far", A, z: 0);
        var near = scene.Target("near", A, z: -1);
        var sameDepthLater = scene.Target("later", A, z: 0);
        // The nearest shape carries no touch target: it is hit but cannot be selected.
        var bare = scene.Sprite("bare", A, z: -2);

        scene.Down(0, A);

        // Hits come with the smallest z first, -2, -1, 0, 0, and the two at equal depth come in
        // creation order.
        Assert.Equal(["near.PointerDown", "far.PointerDown", "later.PointerDown"], scene.Journal);
        Assert.Equal(
            [bare.GetComponent<Collider2D>()!, near.GetComponent<Collider2D>()!,
             far.GetComponent<Collider2D>()!, sameDepthLater.GetComponent<Collider2D>()!],
            scene.Pad.tpea.hits);
        Assert.Same(near, scene.Pad.tpea.firstSelected);
    }

    [Fact]
    public void A_second_finger_is_ignored_with_its_moves_and_release()
    {
        var scene = new TouchScene();
        scene.Target("a", A);
        scene.Target("b", B);

        scene.Down(0, A);
        scene.Down(1, B);
        scene.Move(1, A);
        scene.Move(1, B);
        scene.Up(1, B);

        Assert.Equal(["a.PointerDown"], scene.Journal);
        Assert.True(TouchManager.IsTouched);
        Assert.Equal(0, scene.Pad.pointerID);
        Assert.Equal(scene.ScreenOf(A), scene.Pad.tpea.touchPos);

        scene.Up(0, A);
        scene.Down(1, B);

        Assert.Equal(["a.PointerDown", "a.PointerUp", "a.PointerUp", "a.DragDrop", "b.PointerDown"], scene.Journal);
        Assert.Equal(1, scene.Pad.pointerID);
    }

    [Fact]
    public void With_touch_activity_off_a_tap_does_nothing()
    {
        var scene = new TouchScene();
        scene.Target("a", A);

        TouchManager.SetTouchActivity(false);
        scene.Down(0, A);
        Assert.False(TouchManager.IsTouched);
        scene.Up(0, A);
        Assert.Empty(scene.Journal);

        // This is the same switch that TouchManager sets, so the press works again.
        TouchPad.SetTouchActivity(true);
        scene.Down(0, A);
        Assert.Equal(["a.PointerDown"], scene.Journal);
    }

    [Fact]
    public void A_touch_switched_off_midway_stays_until_its_pointer_ends_it_while_active()
    {
        var scene = new TouchScene();
        scene.Target("a", A);
        scene.Target("b", B);
        scene.Down(0, A);

        TouchManager.SetTouchActivity(false);
        // The release is ignored while activity is off, so pointer 0 still holds the touch.
        scene.Up(0, A);
        Assert.True(TouchManager.IsTouched);

        TouchManager.SetTouchActivity(true);
        // The held touch blocks new presses, both from pointer 1 and from pointer 0 itself, so
        // none of these three calls reaches the journal.
        scene.Down(1, B);
        scene.Up(1, B);
        scene.Down(0, B);
        Assert.Equal(["a.PointerDown"], scene.Journal);

        // The old touch ends with the hits of its press still in the list.
        scene.Up(0, B);
        Assert.False(TouchManager.IsTouched);
        Assert.Equal(["a.PointerDown", "a.PointerUp", "b.PointerUp", "b.DragDrop"], scene.Journal);
    }

    [Fact]
    public void Leaving_the_pad_ends_the_touch_once_and_a_hovering_mouse_sends_nothing()
    {
        var scene = new TouchScene();
        scene.Target("a", A);
        scene.Target("c", B);
        // An interface button drawn over the pad, above target c.
        var overlay = GameObject.CreateUi("overlay", scene.Canvas.Transform);
        var c = scene.ScreenOf(B);
        // Taking half the size off c puts the centre of the 100 x 100 button on c, so a pointer at
        // B lands on it instead of the pad.
        overlay.RectTransform.Set(Vector2.Zero, c - new Vector2(50, 50), new Vector2(100, 100), Vector2.Zero);
        overlay.AddComponent<Image>();

        scene.Down(0, A);
        // Moving onto the button takes the pointer off the pad, which ends the touch with the same
        // messages as a release at B; the later Up adds none.
        scene.Move(0, B);
        Assert.False(TouchManager.IsTouched);
        scene.Up(0, B);
        Assert.Equal(["a.PointerDown", "a.PointerUp", "c.PointerUp", "c.DragDrop"], scene.Journal);

        scene.Journal.Clear();
        scene.Move(0, A);
        scene.Move(0, B);
        Assert.Empty(scene.Journal);
    }

    [Fact]
    public void A_failing_target_does_not_keep_the_message_from_the_others()
    {
        var scene = new TouchScene();
        var b = scene.Target("b", B);
        // It sits on the same object as b's recorder, so the journal shows that neither that
        // recorder nor b2 behind it loses the message.
        b.GameObject.AddComponent<FailingTarget>();
        scene.Target("b2", B, z: 1);

        scene.Down(0, B);

        Assert.Equal(["b.PointerDown", "b2.PointerDown"], scene.Journal);
        Assert.True(scene.Log.Contains("TouchPad.PointerDown(A): FailingTarget on 'b': InvalidOperationException: broken"));
    }

    [Fact]
    public void A_shape_destroyed_during_the_touch_gets_no_more_messages()
    {
        var scene = new TouchScene();
        var a = scene.Target("a", A);
        scene.Target("b", B);

        scene.Down(0, B);
        scene.Move(0, B + new Vector2(0.2f, 0));
        scene.Move(0, A);
        // The shape goes, its touch target stays on the object.
        Component.Destroy(a.GetComponent<Collider2D>());
        scene.Loop.Step(1f / 60);
        scene.Move(0, A + new Vector2(0.1f, 0));
        scene.Up(0, A);

        // Nothing reaches a after DragEnter: with its shape gone the later move sends no Drag and
        // the release no PointerUp or DragDrop, yet the touch still ends.
        Assert.Equal(["b.PointerDown", "b.DragBegin", "b.Drag", "b.DragExit", "a.DragEnter"], scene.Journal);
        Assert.False(TouchManager.IsTouched);
    }

    /// <summary>
    /// Implements just PointerDown and GetGameObject, which compiles because the interface gives
    /// its other messages default bodies.
    /// </summary>
    private sealed class FailingTarget : Component, ICustomMessageTarget
    {
        public void PointerDown(TouchPadEventArgs tpea) => throw new InvalidOperationException("broken");

                                    public GameObject GetGameObject() => GameObject;
    }
}
