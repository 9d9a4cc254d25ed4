/*
 * Runs the opening and closing animations that PopUpsController asks for when it shows or closes a
 * window. FadeIn and FadeOut go through Prepare, which fills in a missing fade record and missing
 * options, then pick an alpha, move or scale method from those options. That method starts a tween
 * owned by this GameObject: its steps write to the panel or the fade record, and its completion
 * leads to End. Tweens of the way out also deactivate the window's objects before End. MoveIn
 * stores startPosition, which a later MoveOut can return to.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// A window's animator: plays its in and out animation (an alpha fade of everything in it, a move of its panel,
/// or a scale of its panel) on the tween engine. Every animation ends with the caller's completion and then the
/// handlers bound in <see cref="completeCallback_in"/> or <see cref="completeCallback_out"/>. Destroying the
/// window cancels its tweens without completing them.
/// </summary>
public sealed class GuiFader_v2 : Component
{
    /// <summary>
    /// Prepare replaces null with default options. FadeIn and FadeOut also write missing animation
    /// settings back into this object, so windows sharing one instance share those as well.
    /// </summary>
    public WindowOpions? winOptions;

    /// <summary>The full-screen dimming rectangle.</summary>
    public RectTransform? backGround;

    /// <summary>The window's visible panel.</summary>
    public RectTransform? guiPanel;

    /// <summary>
    /// Optional, and not part of the fade record, so it is switched on and off separately. MoveIn
    /// can take its position as the target.
    /// </summary>
    public RectTransform? guiMask;

    /// <summary>
    /// Handlers stay in the list after a run, so the next opening calls them again.
    /// </summary>
    public List<Action> completeCallback_in = [];
    public List<Action> completeCallback_out = [];

    private bool initialised;
    private FaderObjectsRec? fObjectR;
    private Vector3 startPosition;

    public bool Initialised => initialised;

    public FaderObjectsRec? FadeRecord => fObjectR;

    public void FadeIn(float delay, Action? complete)
    {
        // Prepare comes before the activation, so a record built on first use is created before
        // anything here is switched on.
        if (!Prepare(complete)) return;
        Activate(guiMask);
        Activate(guiPanel);
        Activate(backGround);
        var o = winOptions!;
        switch (o.inAnim)
        {
            // The ??= keeps new settings in winOptions, so MoveIn and ScaleIn read the same object
            // that supplied the time.
            case WinAnimType.AlphaFade: AlphaFadeIn(delay, (o.inFadeAnim ??= new FadeAnim()).time, o.inEase, complete); break;
            case WinAnimType.Move: MoveIn(delay, (o.inMoveAnim ??= new MoveAnim()).time, o.inEase, complete); break;
            case WinAnimType.Scale: ScaleIn(delay, (o.inScaleAnim ??= new ScaleAnim()).time, o.inEase, complete); break;
        }
    }

    public void FadeOut(float delay, Action? complete)
    {
        if (!Prepare(complete)) return;
        var o = winOptions!;
        switch (o.outAnim)
        {
            case WinAnimType.AlphaFade: AlphaFadeOut(delay, (o.outFadeAnim ??= new FadeAnim()).time, o.outEase, complete); break;
            case WinAnimType.Move: MoveOut(delay, (o.outMoveAnim ??= new MoveAnim()).time, o.outEase, complete); break;
            case WinAnimType.Scale: ScaleOut(delay, (o.outScaleAnim ??= new ScaleAnim()).time, o.outEase, complete); break;
        }
    }

    public void AlphaFadeIn(float delay, float time, EaseAnim ease, Action? complete)
    {
        // The local ties this tween to one record even if Initialize replaces fObjectR meanwhile.
        // With no record nothing fades, but the tween still runs and reaches End.
        var record = fObjectR;
        // Zero alpha is set at once, so the objects just activated do not show before the first
        // tween step.
        record?.SetAlpha(0);
        Tween(0, 1, delay, time, ease, k => record?.SetAlphaK(k), () => End(complete, completeCallback_in));
    }

    public void AlphaFadeOut(float delay, float time, EaseAnim ease, Action? complete)
    {
        var record = fObjectR;
        record?.SetActive(true);
        Tween(1, 0, delay, time, ease, k => record?.SetAlphaK(k), () =>
        {
            // The record covers the background and the panel only, so the mask needs its own call.
            record?.SetActive(false);
            Deactivate(guiMask);
            End(complete, completeCallback_out);
        });
    }

    /// <summary>
    /// Starts from where the panel stands now, so the panel must already be placed at its starting
    /// point. With AsIs the start and target are equal, and the tween only takes up its time.
    /// </summary>
    public void MoveIn(float delay, float time, EaseAnim ease, Action? complete)
    {
        var panel = guiPanel;
        if (!Exists(panel)) { End(complete, completeCallback_in); return; }
        var move = winOptions?.inMoveAnim ?? new MoveAnim();
        var from = PanelPosition.Get(panel!);
        startPosition = from;
        var to = move.toPosition switch
        {
            Position.CustomPosition => move.useMask && Exists(guiMask) ? PanelPosition.Get(guiMask!) : move.customPosition,
            Position.AsIs => from,
            var p => TablePoint(p, from),
        };
        TweenMove(panel!, from, to, delay, time, ease, () => End(complete, completeCallback_in));
    }

    public void MoveOut(float delay, float time, EaseAnim ease, Action? complete)
    {
        var panel = guiPanel;
        if (!Exists(panel)) { End(complete, completeCallback_out); return; }
        // Unlike MoveIn, a custom target here does not consult useMask, and AsIs means the point
        // where the last MoveIn began.
        var move = winOptions?.outMoveAnim ?? new MoveAnim();
        var from = PanelPosition.Get(panel!);
        var to = move.toPosition switch
        {
            Position.CustomPosition => move.customPosition,
            Position.AsIs => startPosition,
            var p => TablePoint(p, from),
        };
        TweenMove(panel!, from, to, delay, time, ease, () =>
        {
            DeactivateAll();
            End(complete, completeCallback_out);
        });
    }

    public void ScaleIn(float delay, float time, EaseAnim ease, Action? complete)
    {
        var panel = guiPanel;
        if (!Exists(panel)) { End(complete, completeCallback_in); return; }
        var type = winOptions?.inScaleAnim?.scaleType ?? ScaleType.CenterXY;
        // The current scale becomes the final one, so the panel must arrive at full scale. Size is
        // measured before the scale is zeroed, because the corners would then coincide along the
        // collapsed axis.
        var s = panel!.LocalScale;
        var size = PanelSize(panel);
        var moved = PanelPosition.Get(panel);
        // The panel first goes half its size towards the edge that stays still (the canvas runs y downwards).
        switch (type)
        {
            // For Top at scale 1, a centre y of 300 and a height of 200 give moved.Y = 200, the
            // top edge. A step with v.Y = 0.5 puts the centre at 250, and v.Y = 1 brings it back
            // to 300.
            case ScaleType.Top: moved.Y -= size.Y / 2; break;
            case ScaleType.Bottom: moved.Y += size.Y / 2; break;
            case ScaleType.Left: moved.X -= size.X / 2; break;
            case ScaleType.Right: moved.X += size.X / 2; break;
        }
        var start = ZeroScale(type, s);
        panel.LocalScale = start;
        // Relies on the order of ScaleType: the edge types run from Top upwards, and the centre
        // types leave the position alone.
        if (type >= ScaleType.Top) PanelPosition.Set(panel, moved);
        TweenScale(start, s, delay, time, ease, v =>
        {
            // The tween belongs to this GameObject, so it can outlive a panel destroyed on its
            // own.
            if (!Exists(panel)) return;
            panel.LocalScale = v;
            var p = moved;
            switch (type)
            {
                case ScaleType.Top: p.Y = moved.Y + 0.5f * size.Y * v.Y; break;
                case ScaleType.Bottom: p.Y = moved.Y - 0.5f * size.Y * v.Y; break;
                case ScaleType.Left: p.X = moved.X + 0.5f * size.X * v.X; break;
                case ScaleType.Right: p.X = moved.X - 0.5f * size.X * v.X; break;
                default: return;
            }
            PanelPosition.Set(panel, p);
        }, () => End(complete, completeCallback_in));
    }

    public void ScaleOut(float delay, float time, EaseAnim ease, Action? complete)
    {
        var panel = guiPanel;
        if (!Exists(panel)) { End(complete, completeCallback_out); return; }
        var type = winOptions?.outScaleAnim?.scaleType ?? ScaleType.CenterXY;
        var s = panel!.LocalScale;
        var size = PanelSize(panel);
        var at = PanelPosition.Get(panel);
        TweenScale(s, ZeroScale(type, s), delay, time, ease, v =>
        {
            if (!Exists(panel)) return;
            panel.LocalScale = v;
            var p = at;
            switch (type)
            {
                // For Top with a start scale of 1, centre y 300 and height 200, v.Y = 0.5 gives
                // 300 - 50 = 250. The panel is then 100 high, so its top edge is still at 200.
                case ScaleType.Top: p.Y = at.Y - 0.5f * size.Y * (s.Y - v.Y); break;
                case ScaleType.Bottom: p.Y = at.Y + 0.5f * size.Y * (s.Y - v.Y); break;
                case ScaleType.Left: p.X = at.X - 0.5f * size.X * (s.X - v.X); break;
                case ScaleType.Right: p.X = at.X + 0.5f * size.X * (s.X - v.X); break;
                default: return;
            }
            PanelPosition.Set(panel, p);
        }, () =>
        {
            DeactivateAll();
            End(complete, completeCallback_out);
        });
    }

    /// <summary>Builds the fade record: the background's objects, then the panel's.</summary>
    public void Initialize()
    {
        fObjectR = new FaderObjectsRec(backGround?.GameObject);
        fObjectR.Add(guiPanel?.GameObject);
        initialised = true;
    }

    /// <summary>Restores every recorded alpha and active state.</summary>
    public void SetInitState()
    {
        if (!initialised) return;
        fObjectR?.SetInitState();
    }

    /// <summary>
    /// Tweens started here use this GameObject as their owner, so one call reaches them.
    /// </summary>
    protected override void OnDestroy() => SimpleTween.Cancel(GameObject, false);

    private bool Prepare(Action? complete)
    {
        // With nothing to animate, the caller's completion runs immediately, so PopUpsController
        // still raises its open or close event.
        if (!Exists(backGround) && !Exists(guiPanel))
        {
            complete?.Invoke();
            return false;
        }
        if (!initialised) Initialize();
        winOptions ??= new WindowOpions();
        return true;
    }

    /// <summary>
    /// Callers check the panel first. When the table has no centre for the position, the panel's
    /// current point is returned and the move stays in place; depth is kept either way.
    /// </summary>
    private Vector3 TablePoint(Position position, Vector3 current)
    {
        var point = WindowPlacement.Measure(GameObject.RectTransform, guiPanel!).Centre(position);
        return point is { } c ? new Vector3(c.X, c.Y, current.Z) : current;
    }

    private static Vector2 PanelSize(RectTransform panel)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        panel.GetWorldCorners(c);
        // Corners 0 and 2 are diagonal opposites, and Abs makes the result independent of the axis
        // directions.
        return new Vector2(MathF.Abs(c[2].X - c[0].X), MathF.Abs(c[2].Y - c[0].Y));
    }

    /// <summary>
    /// Collapses one axis and keeps the other: a scale of (1, 1, 1) gives (1, 0, 0) for CenterX,
    /// Top and Bottom, but (0, 1, 0) for CenterY, Left and Right.
    /// </summary>
    private static Vector3 ZeroScale(ScaleType type, Vector3 s) => type switch
    {
        ScaleType.CenterXY => Vector3.Zero,
        ScaleType.CenterX or ScaleType.Top or ScaleType.Bottom => new Vector3(s.X, 0, 0),
        _ => new Vector3(0, s.Y, 0),
    };

    private void Tween(float from, float to, float delay, float time, EaseAnim ease, Action<float> step, Action end)
        => SimpleTween.Value(GameObject, from, to, time).SetDelay(delay).SetEase(ease).SetOnUpdate(step).AddCompleteCallBack(end);

    private void TweenScale(Vector3 from, Vector3 to, float delay, float time, EaseAnim ease, Action<Vector3> step, Action end)
        => SimpleTween.Value(GameObject, from, to, time).SetDelay(delay).SetEase(ease).SetOnUpdate(step).AddCompleteCallBack(end);

    private void TweenMove(RectTransform panel, Vector3 from, Vector3 to, float delay, float time, EaseAnim ease, Action end)
        => SimpleTween.Value(GameObject, from, to, time).SetDelay(delay).SetEase(ease)
            .SetOnUpdate((Vector3 p) => { if (Exists(panel)) PanelPosition.Set(panel, p); })
            .AddCompleteCallBack(end);

    /// <summary>
    /// Used after a move or scale out; the alpha fade switches off its objects through the record
    /// instead.
    /// </summary>
    private void DeactivateAll()
    {
        Deactivate(guiPanel);
        Deactivate(backGround);
        Deactivate(guiMask);
    }

    private static void End(Action? complete, List<Action> bound)
    {
        complete?.Invoke();
        // Iterates over a copy, because a handler that changed the list during the loop would make
        // the enumeration throw. The copy is taken after complete, so handlers added by it run
        // too.
        foreach (var handler in bound.ToArray()) handler();
    }

    private static void Activate(RectTransform? r)
    {
        if (Exists(r)) r!.GameObject.SetActive(true);
    }

    private static void Deactivate(RectTransform? r)
    {
        if (Exists(r)) r!.GameObject.SetActive(false);
    }

    private static bool Exists(RectTransform? r) => r is not null && GameObject.Exists(r.GameObject);
}
