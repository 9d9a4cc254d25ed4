using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Input;

namespace Velmora.Engine.UI;

/// <summary>
/// Routes pointer events to the interface. A press goes to the topmost raycast target under the pointer
/// (and up through its parents to the first that handles it); the release goes to the object that took
/// the press; a click when the release happens over the same clickable object; enter and exit follow the
/// topmost target as the pointer moves; a drag starts once a pressed pointer moves a few pixels.
/// Every pointer id is followed on its own.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public const float DragThreshold = 6f;

    private readonly GameLoop loop;
    private readonly Dictionary<int, PointerState> pointers = [];
    private readonly List<Canvas> canvases = [];
    private readonly List<Graphic> graphics = [];

    internal EventSystem(GameLoop loop) => this.loop = loop;

    /// <summary>The control that has the keyboard (a text input being edited), or null.</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>When false every pointer event is dropped.</summary>
    public bool Enabled { get; set; } = true;

    public void SetSelected(GameObject? selected)
    {
        if (Selected == selected) return;
        var old = Selected;
        Selected = selected;
        if (old is { IsAlive: true } && old.GetComponent<ISelectHandler>() is { } h) h.OnDeselect();
        if (selected?.GetComponent<ISelectHandler>() is { } n) n.OnSelect();
    }

    /// <summary>The topmost raycast target under a canvas point, or null.</summary>
    public GameObject? RaycastTop(Vector2 point)
    {
        CollectDrawOrder(graphics);
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (!g.RaycastTarget || !BlocksRaycasts(g)) continue;
            if (g.Rect.Contains(point) && InsideMasks(g, point)) return g.GameObject;
        }
        return null;
    }

    /// <summary>Every live graphic of every canvas, back to front.</summary>
    public void CollectDrawOrder(List<Graphic> results)
    {
        results.Clear();
        canvases.Clear();
        // Indexed loops: this runs every frame and must not allocate an enumerator.
        var roots = loop.Objects.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].ActiveInHierarchy && roots[i].GetComponent<Canvas>() is { IsActiveAndEnabled: true } c) canvases.Add(c);
        canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        for (int i = 0; i < canvases.Count; i++) Collect(canvases[i].Transform, results);
    }

    internal void Process(InputEvent e)
    {
        if (!Enabled) return;
        if (!pointers.TryGetValue(e.PointerId, out var state))
        {
            state = new PointerState(e.PointerId);
            pointers[e.PointerId] = state;
        }
        var data = state.Data;
        data.Delta = e.Position - data.Position;
        data.Position = e.Position;
        var hit = RaycastTop(e.Position);
        switch (e.Kind)
        {
            case InputEventKind.PointerDown: Press(state, hit); break;
            case InputEventKind.PointerMove: Move(state, hit); break;
            case InputEventKind.PointerUp: Release(state, hit); break;
        }
    }

    private void Press(PointerState s, GameObject? hit)
    {
        var data = s.Data;
        UpdateHover(s, hit);
        data.Delta = Vector2.Zero;
        data.PressPosition = data.Position;
        data.IsPressed = true;
        data.Dragging = false;
        var downTarget = Execute<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d));
        s.ClickTarget = FindHandler<IPointerClickHandler>(hit);
        s.DragTarget = FindHandler<IDragHandler>(hit);
        data.PointerPress = downTarget ?? s.ClickTarget;
        var selectable = FindHandler<ISelectHandler>(hit);
        SetSelected(selectable);
    }

    private void Move(PointerState s, GameObject? hit)
    {
        var data = s.Data;
        UpdateHover(s, hit);
        if (!data.IsPressed || s.DragTarget is null) return;
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            Execute<IBeginDragHandler>(s.DragTarget, data, static (h, d) => h.OnBeginDrag(d));
        }
        if (data.Dragging) Execute<IDragHandler>(s.DragTarget, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerState s, GameObject? hit)
    {
        var data = s.Data;
        UpdateHover(s, hit);
        if (!data.IsPressed) return;
        data.IsPressed = false;
        if (data.PointerPress is { IsAlive: true } pressed)
            Execute<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
        var clickUnder = FindHandler<IPointerClickHandler>(hit);
        if (clickUnder is not null && clickUnder == s.ClickTarget)
            Execute<IPointerClickHandler>(clickUnder, data, static (h, d) => h.OnPointerClick(d));
        if (data.Dragging)
        {
            Execute<IDropHandler>(hit, data, static (h, d) => h.OnDrop(d));
            if (s.DragTarget is { IsAlive: true } dragged)
                Execute<IEndDragHandler>(dragged, data, static (h, d) => h.OnEndDrag(d));
        }
        data.Dragging = false;
        data.PointerPress = null;
        s.ClickTarget = null;
        s.DragTarget = null;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it reached, parents included.</summary>
    private static void UpdateHover(PointerState s, GameObject? hit)
    {
        var old = s.Data.PointerEnter;
        if (old == hit) return;
        if (old is { IsAlive: true })
            for (var t = old.Transform; t is not null; t = t.Parent)
            {
                if (hit is not null && hit.Transform.IsChildOf(t)) break;
                ExecuteOn<IPointerExitHandler>(t.GameObject, s.Data, static (h, d) => h.OnPointerExit(d));
            }
        s.Data.PointerEnter = hit;
        if (hit is not null)
            for (var t = hit.Transform; t is not null; t = t.Parent)
            {
                if (old is { IsAlive: true } && old.Transform.IsChildOf(t)) break;
                ExecuteOn<IPointerEnterHandler>(t.GameObject, s.Data, static (h, d) => h.OnPointerEnter(d));
            }
    }

    /// <summary>Finds the first object from <paramref name="start"/> upwards with a live handler of T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T && c.IsActiveAndEnabled) return t.GameObject;
        return null;
    }

    private static GameObject? Execute<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target is not null) ExecuteOn(target, data, call);
        return target;
    }

    private static void ExecuteOn<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var list = target.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T h && list[i].IsActiveAndEnabled)
            {
                try { call(h, data); }
                catch (Exception e) { target.Loop.Log.Write($"EventSystem: {typeof(T).Name} on '{target.Name}': {e.GetType().Name}: {e.Message}"); }
            }
    }

    private static void Collect(Transform t, List<Graphic> results)
    {
        if (!t.GameObject.ActiveSelf) return;
        var components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.Enabled && !g.IsDestroyed) results.Add(g);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), results);
    }

    private static bool BlocksRaycasts(Graphic g)
    {
        for (var t = g.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { BlocksRaycasts: false }) return false;
        return true;
    }

    private static bool InsideMasks(Graphic g, Vector2 point)
    {
        for (var t = g.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<RectMask>() is { Enabled: true } && t is RectTransform r && !r.Contains(point)) return false;
        return true;
    }

    private sealed class PointerState(int id)
    {
        public PointerEventData Data { get; } = new() { PointerId = id };

        public GameObject? ClickTarget { get; set; }

        public GameObject? DragTarget { get; set; }
    }
}

/// <summary>Controls that take the keyboard when pressed (text inputs).</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();
}
