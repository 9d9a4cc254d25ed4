/*
 * Checks what a touch event argument object holds after presses, moves and releases, and how a
 * callback-based target reacts to the pad's messages. Most tests feed input events through a
 * TouchScene, where each Send runs one frame, then read the state from the pad's tpea; one fills a
 * fresh TouchPadEventArgs directly from a device touch. Screen points are in pixels, with (640,
 * 360) at the world origin and 72 pixels to a world unit.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Input;

namespace Velmora.Game.Tests.Framework.Touch;

public class TouchPadEventArgsTests
{
    /// <summary>
    /// The axis is a unit vector along the larger absolute component: (3, -7) gives (0, 1) and (-8,
    /// 2) gives (1, 0), so the sign is lost. A tie such as (5, 5) goes to the y axis.
    /// </summary>
    [Theory]
    [InlineData(3, -7, 0, 1)]
    [InlineData(-8, 2, 1, 0)]
    [InlineData(5, 5, 0, 1)]
    public void A_move_sets_the_dominant_axis_and_a_release_keeps_it(float dx, float dy, float ax, float ay)
    {
        var scene = new TouchScene();
        var start = new Vector2(600, 300);
        var dragging = start + new Vector2(40, 0);
        var moved = dragging + new Vector2(dx, dy);
        scene.Send(InputEvent.Down(0, start));
        scene.Send(InputEvent.Move(0, dragging));
        scene.Send(InputEvent.Move(0, moved));

        var tpea = scene.Pad.tpea;
        Assert.Equal(new Vector2(ax, ay), tpea.PriorAxe);
        Assert.Equal(new Vector2(dx, dy), tpea.LastDragDirection);
        Assert.Equal(new Vector2(dx, dy), tpea.DragDirection);

        // The release is 30 pixels away from the last move, so DragDirection becomes that step,
        // while LastDragDirection and PriorAxe keep the values of the last move.
        scene.Send(InputEvent.Up(0, moved + new Vector2(0, 30)));
        Assert.Equal(new Vector2(ax, ay), tpea.PriorAxe);
        Assert.Equal(new Vector2(dx, dy), tpea.LastDragDirection);
        Assert.Equal(new Vector2(0, 30), tpea.DragDirection);
    }

    [Fact]
    public void Setting_a_device_touch_maps_the_screen_point_into_the_world_and_finds_the_shapes_there()
    {
        var scene = new TouchScene();
        var target = scene.Target("t", new Vector2(1, 1));
        var tpea = new TouchPadEventArgs();

        // Screen y grows downward, so 72 pixels right and 72 up from the centre, (712, 288), is
        // the world point (1, 1).
        tpea.SetTouch(new DeviceTouch(new Vector2(640 + 72, 360 - 72), new Vector2(-8, 2), TouchPhase.Began));

        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), tpea.WorldPos) < 1e-4f, $"world point {tpea.WorldPos}");
        Assert.Equal(new Vector2(712, 288), tpea.touchPos);
        Assert.Same(target.GameObject, Assert.Single(tpea.hits).GameObject);
        Assert.Equal(new Vector2(-8, 2), tpea.DragDirection);
        // Only a move changes the drag direction and the axis.
        Assert.Equal(Vector2.Zero, tpea.LastDragDirection);
        Assert.Equal(Vector2.Zero, tpea.PriorAxe);
    }

    [Fact]
    public void Without_a_camera_nothing_is_under_the_finger()
    {
        var scene = new TouchScene();
        scene.Target("t", Vector2.Zero);
        GameObject.DestroyImmediate(scene.Camera.GameObject);

        scene.Send(InputEvent.Down(0, new Vector2(640, 360)));

        Assert.Empty(scene.Pad.tpea.hits);
        Assert.Empty(scene.Journal);
        Assert.Equal(Vector3.Zero, scene.Pad.GetWorldTouchPos());
    }

    [Fact]
    public void The_dragged_icon_is_the_first_selected_targets_data_icon()
    {
        var scene = new TouchScene();
        var icon = new GameObject("icon");
        var target = scene.Sprite("t", Vector2.Zero).AddComponent(new CustomMessageTarget { dataIcon = icon });
        // No press has selected a target here, so there is no icon to return.
        Assert.Null(new TouchPadEventArgs().GetIconDrag());

        scene.Send(InputEvent.Down(0, new Vector2(640, 360)));

        Assert.Same(target, scene.Pad.tpea.firstSelected);
        Assert.Same(icon, scene.Pad.tpea.GetIconDrag());
        Assert.Same(target.GameObject, target.GetGameObject());
        Assert.Equal(Vector3.Zero, scene.Pad.GetWorldTouchPos());
    }

    [Fact]
    public void The_general_target_passes_each_message_to_its_callback_and_skips_unset_ones()
    {
        var scene = new TouchScene();
        var seen = new List<string>();
        var wired = scene.Sprite("wired", Vector2.Zero).AddComponent(new CustomMessageTarget());
        wired.PointerDownDel = _ => seen.Add("PointerDown");
        wired.DragBeginDel = _ => seen.Add("DragBegin");
        wired.DragDel = _ => seen.Add("Drag");
        wired.DragExitDel = _ => seen.Add("DragExit");
        wired.DragEnterDel = _ => seen.Add("DragEnter");
        wired.PointerUpDel = e => seen.Add($"PointerUp@{e.touchPos.X}");
        wired.DragDropDel = _ => seen.Add("DragDrop");
        // A target with nothing wired takes every message quietly.
        scene.Sprite("unwired", Vector2.Zero, z: 1).AddComponent(new CustomMessageTarget());

        scene.Send(InputEvent.Down(0, new Vector2(640, 360)));
        // The box is 72 pixels wide, so it spans x 604 to 676: 650 is inside, 900 outside and 645
        // inside again. Coming back sends DragEnter without a Drag, and the release reports 645
        // twice because the target is in both the last event's hits and the release's.
        scene.Send(InputEvent.Move(0, new Vector2(650, 360)));
        scene.Send(InputEvent.Move(0, new Vector2(900, 360)));
        scene.Send(InputEvent.Move(0, new Vector2(645, 360)));
        scene.Send(InputEvent.Up(0, new Vector2(645, 360)));

        Assert.Equal(
            ["PointerDown", "DragBegin", "Drag", "DragExit", "DragEnter", "PointerUp@645", "PointerUp@645", "DragDrop"],
            seen);
    }
}
