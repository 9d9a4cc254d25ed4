using System.Numerics;
using Velmora.Engine.Input;

namespace Velmora.Engine.UI;

/// <summary>
/// The keyboard's focus over the interface: Tab steps through the controls in reading order, the arrows move to
/// the nearest control that way, Enter presses the focused one as a click at its centre would. A control can take
/// the focus only where a click could reach it — interactable, on the screen and not covered — so a window over a
/// screen keeps the focus inside itself without knowing anything of windows. The ring shows from the first
/// navigation key until the pointer moves.
/// </summary>
public sealed class FocusNavigator
{
    // Controls whose tops are this close count as one row for Tab's reading order.
    private const float RowTolerance = 24f;

    private readonly GameLoop loop;
    private readonly List<Graphic> drawOrder = [];
    private readonly List<Selectable> candidates = [];
    private readonly Stack<Selectable> covered = new();
    private Vector2 lastPointer;
    private bool ringShown;

    internal FocusNavigator(GameLoop loop) => this.loop = loop;

    /// <summary>The control with the focus, or null.</summary>
    public Selectable? Current { get; private set; }

    /// <summary>Whether the renderer should draw the ring: a reachable control has the focus and the keyboard was used last.</summary>
    public bool RingVisible => ringShown && Current is not null && IsPresent(Current);

    /// <summary>The focused control's corners on the canvas, for the ring.</summary>
    public bool TryGetRing(Span<Vector2> corners)
    {
        if (!RingVisible) return false;
        Current!.GameObject.RectTransform.GetWorldCorners(corners);
        return true;
    }

    /// <summary>Whether the player moves about with the keys: from the first navigation key until the pointer moves.</summary>
    public bool KeyboardInUse => ringShown;

    /// <summary>Gives the focus to a control (a window's default button, tests) and shows the ring.</summary>
    public void Focus(Selectable? control)
    {
        // The control left behind gets the focus back when the new one goes, as a covered one does.
        if (Current is { IsAlive: true } previous && previous != control && !covered.Contains(previous)) covered.Push(previous);
        Current = control;
        ringShown = control is not null;
    }

    /// <summary>Runs once a frame after the input is applied, before any component's update.</summary>
    internal void Step()
    {
        var input = loop.Input;
        if (input.PointerPosition != lastPointer)
        {
            lastPointer = input.PointerPosition;
            ringShown = false;
        }
        FollowCover();
        if (EditingText()) return;

        if (input.GetKeyDown(Key.Tab)) Move(null);
        else if (input.GetKeyDown(Key.Right)) Move(Vector2.UnitX);
        else if (input.GetKeyDown(Key.Left)) Move(-Vector2.UnitX);
        else if (input.GetKeyDown(Key.Down)) Move(Vector2.UnitY);
        else if (input.GetKeyDown(Key.Up)) Move(-Vector2.UnitY);

        if (ringShown && Current is not null && input.GetKeyDown(Key.Enter))
        {
            input.UseKeyDown(Key.Enter);
            Activate(Current);
        }
    }

    /// <summary>
    /// A window over the focused control takes the focus to its own first control; when it goes, the focus
    /// returns to the control it covered. A control only locked for a moment (the spin button while the reels
    /// turn) keeps the focus.
    /// </summary>
    private void FollowCover()
    {
        if (Current is not null)
        {
            if (IsPresent(Current)) return;
            if (Current.IsAlive) covered.Push(Current);
            Current = null;
        }
        while (covered.Count > 0 && !covered.Peek().IsAlive) covered.Pop();
        if (covered.Count > 0 && IsPresent(covered.Peek())) { Current = covered.Pop(); return; }
        if (!ringShown) return;
        CollectCandidates();
        if (candidates.Count > 0) Current = candidates[0];
    }

    private bool EditingText()
        => loop.Events.Selected is { IsAlive: true } selected && selected.GetComponent<InputField>() is { IsFocused: true };

    /// <summary>Tab (no direction) takes the next in reading order; an arrow the nearest that way. The first key only shows where the focus is.</summary>
    private void Move(Vector2? direction)
    {
        CollectCandidates();
        if (candidates.Count == 0) { Current = null; return; }
        if (Current is null || !ringShown)
        {
            Current ??= candidates[0];
            ringShown = true;
            return;
        }
        Current = direction is { } d ? Nearest(Current, d) ?? Current : NextInReadingOrder(Current);
    }

    private Selectable NextInReadingOrder(Selectable from)
    {
        int at = candidates.IndexOf(from);
        return candidates[(at + 1) % candidates.Count];
    }

    /// <summary>The candidate in the half-plane ahead, the one most in line with the direction winning over one closer to the side.</summary>
    private Selectable? Nearest(Selectable from, Vector2 direction)
    {
        var origin = Centre(from);
        Selectable? best = null;
        float bestCost = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == from) continue;
            var delta = Centre(c) - origin;
            float ahead = Vector2.Dot(delta, direction);
            if (ahead <= 1f) continue;
            float aside = MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
            float cost = ahead + 2.5f * aside;
            if (cost < bestCost) { bestCost = cost; best = c; }
        }
        return best;
    }

    /// <summary>Every reachable control, in reading order: rows from the top, left to right within a row.</summary>
    private void CollectCandidates()
    {
        candidates.Clear();
        loop.Events.CollectDrawOrder(drawOrder);
        foreach (var g in drawOrder)
            if (g.GameObject.GetComponent<Selectable>() is { } s && !candidates.Contains(s) && IsReachable(s)) candidates.Add(s);
        drawOrder.Clear();
        candidates.Sort(static (a, b) =>
        {
            var ca = Centre(a);
            var cb = Centre(b);
            if (MathF.Abs(ca.Y - cb.Y) > RowTolerance) return ca.Y.CompareTo(cb.Y);
            return ca.X.CompareTo(cb.X);
        });
    }

    /// <summary>A click at the control's centre would land on it: it is interactable and present.</summary>
    private bool IsReachable(Selectable s) => s.IsInteractable() && IsPresent(s);

    /// <summary>Live, shown, on the canvas and not covered by anything at its centre.</summary>
    private bool IsPresent(Selectable s)
    {
        if (!s.IsAlive || !s.GameObject.ActiveInHierarchy || s.Transform is not RectTransform) return false;
        var centre = Centre(s);
        if (centre.X < 0 || centre.Y < 0 || centre.X > 1280 || centre.Y > 720) return false;
        var hit = loop.Events.RaycastTop(centre);
        return hit is not null && hit.Transform.IsChildOf(s.Transform);
    }

    private static Vector2 Centre(Selectable s)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        s.GameObject.RectTransform.GetWorldCorners(c);
        return (c[0] + c[2]) / 2f;
    }

    /// <summary>Presses the control the way the pointer does: down, up and click on it, or the keyboard for a text input.</summary>
    private void Activate(Selectable s)
    {
        if (s is InputField) { loop.Events.SetSelected(s.GameObject); return; }
        var data = new PointerEventData { PointerId = -1, Position = Centre(s), PressPosition = Centre(s), IsPressed = true, PointerPress = s.GameObject };
        var target = s.GameObject;
        if (s is not Slider) Send<IPointerDownHandler>(target, h => h.OnPointerDown(data));
        data.IsPressed = false;
        Send<IPointerUpHandler>(target, h => h.OnPointerUp(data));
        if (target.IsAlive) Send<IPointerClickHandler>(target, h => h.OnPointerClick(data));
    }

    private void Send<T>(GameObject target, Action<T> call) where T : class
    {
        var list = target.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T h && list[i].IsActiveAndEnabled)
            {
                try { call(h); }
                catch (Exception e) { loop.Log.Write($"FocusNavigator: {typeof(T).Name} on '{target.Name}': {e.GetType().Name}: {e.Message}"); }
            }
    }
}
