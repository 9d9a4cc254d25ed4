using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// An invisible full-screen interface element that turns the screen's pointer events into messages to the
/// touch targets of the world shapes under the finger. One touch is followed at a time: every other pointer
/// is ignored until the one that pressed first lets go.
/// </summary>
public sealed class TouchPad : Component,
    IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler, IPointerExitHandler, IDropHandler
{
    /// <summary>The shapes under the finger at the last event of the current touch; empty when idle.</summary>
    public List<Collider2D> hitList = [];

    /// <summary>Scratch: the shapes under the finger now.</summary>
    public List<Collider2D> newHitList = [];

    public TouchPadEventArgs tpea = new();
    public int pointerID;
    public Vector2 screenTouchPos;
    public Vector2 oldPosition;

    private readonly List<ICustomMessageTarget> targets = [];

    public static void SetTouchActivity(bool activity) => TouchManager.SetTouchActivity(activity);

    public Vector3 GetWorldTouchPos() => TouchPadEventArgs.ScreenToWorld(Camera.Main, screenTouchPos);

    public void OnPointerDown(PointerEventData e)
    {
        if (!TouchState.isActive || TouchState.touched) return;
        TouchState.touched = true;
        tpea = new TouchPadEventArgs();
        screenTouchPos = e.Position;
        oldPosition = e.Position;
        pointerID = e.PointerId;
        tpea.SetTouch(e.Position, Vector2.Zero, TouchPhase.Began);
        hitList.Clear();
        hitList.AddRange(tpea.hits);
        for (int i = 0; i < hitList.Count; i++)
        {
            var shape = hitList[i];
            Deliver(shape, Message.PointerDown);
            if (tpea.firstSelected is null && shape.IsAlive) tpea.firstSelected = shape.GameObject.GetComponent<ICustomMessageTarget>();
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (!FollowsTouch(e)) return;
        Record(e.Position, TouchPhase.Moved);
        newHitList.Clear();
        newHitList.AddRange(tpea.hits);
        for (int i = 0; i < hitList.Count; i++) Deliver(hitList[i], Message.DragBegin);
        SwapHitLists();
    }

    public void OnDrag(PointerEventData e)
    {
        if (!FollowsTouch(e)) return;
        Record(e.Position, TouchPhase.Moved);
        newHitList.Clear();
        newHitList.AddRange(tpea.hits);
        for (int i = 0; i < hitList.Count; i++)
        {
            var shape = hitList[i];
            Deliver(shape, newHitList.Contains(shape) ? Message.Drag : Message.DragExit);
        }
        for (int i = 0; i < newHitList.Count; i++)
            if (!hitList.Contains(newHitList[i])) Deliver(newHitList[i], Message.DragEnter);
        SwapHitLists();
    }

    public void OnPointerUp(PointerEventData e) => EndTouch(e);

    public void OnPointerExit(PointerEventData e) => EndTouch(e);

    public void OnDrop(PointerEventData e) { }

    // A pad of a new scene must not inherit a touch whose release went to the old one, nor a switch-off
    // that nobody will switch on again.
    protected override void Awake() => TouchState.Reset();

    // Once disabled the pad hears no release, so a touch it holds would never end.
    protected override void OnDisable()
    {
        if (!TouchState.touched) return;
        TouchState.touched = false;
        hitList.Clear();
        newHitList.Clear();
    }

    /// <summary>
    /// Only the pointer of the touch in progress counts. Once the touch has ended its pointer's late events
    /// are ignored as well: a mouse leaving the pad without a press, or a release after the exit that already
    /// ended the touch, must not send a second round of messages.
    /// </summary>
    private bool FollowsTouch(PointerEventData e) => TouchState.isActive && TouchState.touched && e.PointerId == pointerID;

    private void EndTouch(PointerEventData e)
    {
        if (!FollowsTouch(e)) return;
        Record(e.Position, TouchPhase.Ended);
        TouchState.touched = false;
        for (int i = 0; i < hitList.Count; i++) Deliver(hitList[i], Message.PointerUp);
        hitList.Clear();
        newHitList.Clear();
        newHitList.AddRange(tpea.hits);
        for (int i = 0; i < newHitList.Count; i++)
        {
            Deliver(newHitList[i], Message.PointerUp);
            Deliver(newHitList[i], Message.DragDrop);
        }
        newHitList.Clear();
    }

    private void Record(Vector2 position, TouchPhase phase)
    {
        screenTouchPos = position;
        tpea.SetTouch(position, position - oldPosition, phase);
        oldPosition = position;
    }

    private void SwapHitLists()
    {
        (hitList, newHitList) = (newHitList, hitList);
        newHitList.Clear();
    }

    /// <summary>Calls the message on every touch target of the shape's object; a shape destroyed meanwhile gets nothing.</summary>
    private void Deliver(Collider2D shape, Message message)
    {
        if (!shape.IsAlive) return;
        targets.Clear();
        shape.GameObject.GetComponents(targets);
        if (targets.Count == 0) return;
        // A copy: a target may add or remove components while it handles the message.
        foreach (var target in targets.ToArray()) Send(target, message, shape);
        targets.Clear();
    }

    private void Send(ICustomMessageTarget target, Message message, Collider2D shape)
    {
        try
        {
            switch (message)
            {
                case Message.PointerDown: target.PointerDown(tpea); break;
                case Message.DragBegin: target.DragBegin(tpea); break;
                case Message.DragEnter: target.DragEnter(tpea); break;
                case Message.DragExit: target.DragExit(tpea); break;
                case Message.DragDrop: target.DragDrop(tpea); break;
                case Message.PointerUp: target.PointerUp(tpea); break;
                case Message.Drag: target.Drag(tpea); break;
            }
        }
        catch (Exception ex)
        {
            // One faulty target must not keep the message from the others.
            GameObject.Loop.Log.Write($"TouchPad.{message}(A): {target.GetType().Name} on '{shape.GameObject.Name}': {ex.GetType().Name}: {ex.Message}");
        }
    }

    private enum Message { PointerDown, DragBegin, DragEnter, DragExit, DragDrop, PointerUp, Drag }
}
