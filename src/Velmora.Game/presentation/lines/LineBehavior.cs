using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Routines;

namespace Brenlo;

/// <summary>
/// One pay line of the machine: its window cells, one per reel, whether the player selected it, the win it
/// carries after a search, and its look on screen — a row of dots that can be shown, hidden, burnt in and made to
/// flash, a win text and the buttons beside the reels that toggle it. The animations of its win's tiles are
/// <see cref="winAnimations"/>, whose members it keeps.
/// </summary>
public sealed class LineBehavior : Component, ILineBehavior
{
    /// <summary>The animations of the tiles of this line's win.</summary>
    public readonly LineWinAnimations winAnimations;

    public LineBehavior() => winAnimations = new LineWinAnimations(this);

    /// <summary>No win animation of this line is running.</summary>
    public bool winTweenComplete { get => winAnimations.winTweenComplete; set => winAnimations.winTweenComplete = value; }

    public bool IsWinTweenComplete => winAnimations.winTweenComplete;

    /// <summary>The win's tiles jump to the two targets, their copies stacked one sorting order apart in tile order.</summary>
    public void LineWinJumps(float delay, Transform? topJumpTarget, Transform? bottomJumpTarget, Action<WinData?>? comleteCallBack)
        => winAnimations.LineWinJumps(delay, topJumpTarget, bottomJumpTarget, comleteCallBack);

    public void LineWinZoom(float delay, int count, Action<WinData?>? comleteCallBack) => winAnimations.LineWinZoom(delay, count, comleteCallBack);

    public void LineWinLight(float delay, Action<WinData?>? comleteCallBack) => winAnimations.LineWinLight(delay, comleteCallBack);

    public void LineWinZoomCancel() => winAnimations.LineWinZoomCancel();

    public void LineWinLightCancel() => winAnimations.LineWinLightCancel();

    public void LineWinJumpCancel() => winAnimations.LineWinJumpCancel();

    /// <summary>Shows or removes the machine's win particles on the tiles of the line's win.</summary>
    public void ShowWinSymbolsParticles(bool activate) => winAnimations.ShowWinSymbolsParticles(activate);

    /// <summary>The dot material switch: 1 makes a dot pulse, 0 leaves it steady.</summary>
    public const string FadeEnableProperty = "_FadeEnable";

    /// <summary>Dots a burn toggles per frame.</summary>
    public const int BurnStep = 3;

    /// <summary>How long a burnt line stays drawn, and erased, before the burn goes on.</summary>
    public const float BurnHold = 1.5f;

    /// <summary>The line's cells, one per reel in reel order; an entry is null where the line skips a reel.</summary>
    public RayCaster?[] rayCasters = [];

    /// <summary>The line's number, counted from 1; the selection rules depend on it.</summary>
    public int number;

    /// <summary>The dots in path order, or null when the path has fewer than two points.</summary>
    public List<SpriteRenderer>? dotList;

    /// <summary>Each dot's renderer, parallel to <see cref="dotList"/>; the renderer carries the material switch.</summary>
    public SpriteRenderer[] rend = [];

    public Sprite? dotSprite;

    // What the dots show as a whole, so that switching them to what they already show costs nothing;
    // null while unknown (no dots yet, or a burn showing some of them).
    private bool? dotsShown;
    private bool? dotsPulse;
    public string dotSortingLayer = GameSortingLayers.Lines;
    public int dotSortingOrder;

    /// <summary>Wanted spacing of the dots in world units.</summary>
    public float dotDistance = 2f;

    /// <summary>Which of the dots are drawn; lines of one colour differ by it.</summary>
    public DashPattern dashPattern = DashPattern.Solid;

    /// <summary>Size of one dot in world units; null for the picture's own size.</summary>
    public Vector2? dotSize;

    /// <summary>The dots' tint.</summary>
    public Color dotColor = Color.White;

    /// <summary>
    /// While the line flashes for its win its dots grow by this factor and lose their translucency, so the winning line
    /// stands out from the light dots of a burn; 1 leaves them as they are.
    /// </summary>
    public float winDotGrowth = 1f;

    /// <summary>The colour of the line while it is laid out.</summary>
    public Color lineInfoColor = Color.White;

    /// <summary>The colour of the cells off the line where the line is laid out as a grid.</summary>
    public Color lineInfoBGColor = new(0.16f, 0.08f, 0.24f);

    /// <summary>The owner, set by <see cref="InitStart"/>.</summary>
    public LinesController? linesController;

    /// <summary>The win amount text, created from the controller's template on first use.</summary>
    public TextMesh? winText;

    /// <summary>Stops a running burn.</summary>
    public bool burnCancel;

    private readonly List<LineButtonBehavior> buttons = [];
    private Routine? burnRoutine;

    /// <summary>Raised with <see cref="IsSelected"/> after every selection change.</summary>
    public event Action<bool>? ChangeSelectionEvent;

    /// <summary>The player plays this line.</summary>
    public bool IsSelected { get; set; }

    public WinData? Win { get; set; }

    public IReadOnlyList<IRayCaster> RayCasters => rayCasters!;

    public bool IsWinningLine => Win is not null;

    /// <summary>The line's first button beside the reels, or null.</summary>
    public LineButtonBehavior? LineButton => buttons.Count > 0 ? buttons[0] : null;

    /// <summary>
    /// Lays the line out once its scene is built: the dots along its path, hidden, and its buttons wired to the
    /// selection. Generated lines take the dot settings of <paramref name="linesController"/>.
    /// </summary>
    public void InitStart(LinesController linesController, bool useLinesControllerMaterial)
    {
        this.linesController = linesController;
        // A generated line of a machine that draws none has no dots: flashing and showing it then do nothing.
        var points = useLinesControllerMaterial && linesController is { drawGeneratedLines: false } ? [] : PathPoints();
        if (useLinesControllerMaterial)
        {
            dotSprite = linesController.dotSprite;
            dotSortingLayer = linesController.dotSortingLayer;
            dotSortingOrder = linesController.dotSortingOrder;
            dotDistance = linesController.dotDistance;
            dotSize = linesController.dotSize;
            dotColor = linesController.dotColor;
        }
        // A second set-up replaces the first instead of doubling the dots and the button handlers.
        DestroyDots();
        UnwireButtons();
        dotList = CreateDotLine(points, dotSprite, dotSortingLayer, dotSortingOrder, dotDistance, false);
        rend = dotList is null ? [] : [.. dotList];
        foreach (var r in rend) r.SetFloat(FadeEnableProperty, 0);
        dotsShown = false;
        dotsPulse = false;
        Win = null;
        WireButtons();
    }

    /// <summary>
    /// Dots along a path, as children of the line: every segment places its start point and its inner dots, and
    /// only the last segment its end point, so shared corners get one dot. Null for fewer than two points.
    /// </summary>
    public List<SpriteRenderer>? CreateDotLine(IReadOnlyList<Vector3> positions, Sprite? sprite, string sortingLayer,
        int sortingOrder, float distance, bool setActive)
    {
        if (positions.Count < 2) return null;
        var points = new List<Vector3>();
        for (int i = 0; i < positions.Count - 1; i++)
            DotPath.AddSegment(positions[i], positions[i + 1], distance, true, i == positions.Count - 2, points);
        var dots = new List<SpriteRenderer>(points.Count);
        for (int i = 0; i < points.Count; i++)
            if (dashPattern.Shows(i, points.Count)) dots.Add(CreateDot(points[i], sprite, sortingLayer, sortingOrder, setActive));
        return dots;
    }

    /// <summary>
    /// Starts drawing the line group by group (<paramref name="burn"/>) or stops a running burn; either way the
    /// line is hidden first. <paramref name="burnDelay"/> is accepted and not used. A burn stopped by a later call
    /// reports nothing.
    /// </summary>
    public void LineBurn(bool burn, float burnDelay, Action? completeCallBack = null)
    {
        _ = burnDelay;
        burnCancel = !burn;
        StopRoutine(burnRoutine);
        burnRoutine = null;
        SetLineVisible(false);
        if (burn) burnRoutine = StartRoutine(BurnRoutine(BurnStep, completeCallBack));
    }

    /// <summary>Shows or hides every dot.</summary>
    public void SetLineVisible(bool visible)
    {
        // Every spin hides every line: a line already hidden has nothing to do.
        if (dotsShown == visible) return;
        foreach (var r in rend)
            if (Exists(r)) r.GameObject.SetActive(visible);
        dotsShown = visible;
    }

    /// <summary>
    /// Switches the dots' pulse and, on a flashing line with a paying win, shows the win amount at the middle cell.
    /// A line without dots ignores the call.
    /// </summary>
    public void LineFlashing(bool flashing)
    {
        if (rend.Length == 0) return;
        if (dotsPulse != flashing)
        {
            var size = flashing && dotSize is { } normal ? normal * winDotGrowth : dotSize;
            var colour = flashing && winDotGrowth != 1f ? dotColor with { A = 1f } : dotColor;
            foreach (var r in rend)
            {
                if (!Exists(r)) continue;
                r.SetFloat(FadeEnableProperty, flashing ? 1 : 0);
                if (winDotGrowth == 1f) continue;
                r.Size = size;
                r.Color = colour;
            }
            dotsPulse = flashing;
        }
        var lc = linesController;
        if (Exists(lc) && flashing && Win is { Pay: > 0 } win && lc!.winTextPrefab is { } template && lc.showWinText)
        {
            if (!Exists(winText)) winText = CreateWinText(template);
            if (winText is null) return;
            // Lines shown together may share their middle cell: each plate takes the first cell of its own line,
            // from the middle outwards, that no other shown plate stands on.
            winText.GameObject.Transform.Position = FreeWinTextPosition(lc);
            winText.GameObject.SetActive(true);
            // The line's number beside its pay: the colour alone does not tell every player which line it is.
            // A show flashes the same win again and again: its text is written once.
            if (winTextPay != win.Pay || winTextNumber != number || winTextShown is null)
            {
                (winTextPay, winTextNumber) = (win.Pay, number);
                winTextShown = string.Create(CultureInfo.InvariantCulture, $"{number}: {Utils.ConvertToLongDollar(win.Pay, false)}");
            }
            winText.Text = winTextShown;
        }
        else if (Exists(winText))
        {
            winText!.GameObject.SetActive(false);
        }
    }

    /// <summary>Lights the line's buttons while its win is shown, or puts them back.</summary>
    public void LightButtons(bool lit)
    {
        foreach (var button in buttons)
            if (Exists(button)) button.Light(lit);
    }

    /// <summary>A press on one of the line's buttons.</summary>
    public void ButtonClickHandler()
    {
        if (Exists(linesController)) linesController!.LineButton_Click(this);
    }

    /// <summary>Announces the current selection to the buttons and other listeners.</summary>
    public void OnChangeSelectionEvent() => ChangeSelectionEvent?.Invoke(IsSelected);

    protected override void OnDestroy() => UnwireButtons();

    /// <summary>The handles of an enabled layout with at least two, else the world positions of the existing cells.</summary>
    private List<Vector3> PathPoints()
    {
        var points = new List<Vector3>();
        if (GetComponent<LineCreator>() is { Enabled: true, HandlesCount: >= 2 } creator)
        {
            foreach (var h in creator.handlesPositions!) points.Add(Transform.TransformPoint(h));
            return points;
        }
        foreach (var cell in rayCasters)
            if (Exists(cell)) points.Add(cell!.Transform.Position);
        return points;
    }

    private SpriteRenderer CreateDot(Vector3 position, Sprite? sprite, string sortingLayer, int sortingOrder, bool setActive)
    {
        var go = new GameObject("Dot", Transform);
        // A hidden dot is made inactive before its components arrive, so it waits for nothing until it is shown.
        if (!setActive) go.SetActive(false);
        go.Transform.Position = position;
        go.AddComponent<DotLine>();
        return go.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            Size = dotSize,
            Color = dotColor,
            SortingLayerName = sortingLayer,
            SortingOrder = sortingOrder,
        });
    }

    private void DestroyDots()
    {
        foreach (var r in rend)
            if (Exists(r)) GameObject.DestroyImmediate(r.GameObject);
        rend = [];
        dotList = null;
        dotsShown = null;
        dotsPulse = null;
    }

    private IEnumerator BurnRoutine(int step, Action? completeCallBack)
    {
        if (!IsSelected || rend.Length == 0)
        {
            completeCallBack?.Invoke();
            yield break;
        }
        var hold = new WaitForSeconds(BurnHold);
        dotsShown = null; // the burn shows and hides dots group by group
        // The first pass draws the line, the second erases it in the same direction.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < rend.Length; i += step)
            {
                if (!IsSelected || burnCancel)
                {
                    completeCallBack?.Invoke();
                    yield break;
                }
                int end = Math.Min(i + step, rend.Length);
                for (int j = i; j < end; j++)
                    if (Exists(rend[j])) rend[j].GameObject.SetActive(!rend[j].GameObject.ActiveSelf);
                // The group holding the last dot ends the pass.
                yield return end == rend.Length ? hold : null;
            }
        }
        burnRoutine = null;
        completeCallBack?.Invoke();
    }

    /// <summary>The win text at the middle cell, from the template; null when the template makes no text.</summary>
    private TextMesh? CreateWinText(Template template)
    {
        var go = GameObject.Instantiate(template, Transform);
        var text = go.GetComponentInChildren<TextMesh>(includeInactive: true);
        if (text is null)
        {
            GameObject.Loop.Log.Write($"LineFlashing(A): the win text template '{template.Name}' has no text mesh.");
            GameObject.DestroyImmediate(go);
            return null;
        }
        go.Transform.Position = WinTextPosition();
        go.Transform.LocalScale = Vector3.One;
        return text;
    }

    // The text last written on the plate and what it says; lists reused by every placing of the plate.
    private string? winTextShown;
    private long winTextPay;
    private int winTextNumber;
    private readonly List<Vector3> takenPlaces = [];
    private readonly List<Vector3> cellPlaces = [];

    private Vector3 FreeWinTextPosition(LinesController lc)
    {
        var taken = takenPlaces;
        taken.Clear();
        foreach (var other in lc.lines)
            if (other != this && Exists(other) && Exists(other.winText) && other.winText!.GameObject.ActiveSelf)
                taken.Add(other.winText.GameObject.Transform.Position);
        if (taken.Count == 0) return WinTextPosition();

        var cells = CellPlaces();
        if (cells.Count < 2) return WinTextPosition();
        // Two plates closer than most of a cell's width would cover each other.
        float apart = Vector3.Distance(cells[0], cells[1]) * 0.9f;
        int middle = cells.Count / 2;
        for (int step = 0; step < cells.Count; step++)
        {
            int i = middle + (step % 2 == 0 ? step / 2 : -(step + 1) / 2);
            if (i < 0 || i >= cells.Count) continue;
            var at = OffEdge(cells[i]);
            if (FarFromAll(taken, at, apart)) return at;
        }
        return WinTextPosition();
    }

    private static bool FarFromAll(List<Vector3> taken, Vector3 at, float apart)
    {
        foreach (var t in taken)
            if (Vector3.Distance(t, at) < apart) return false;
        return true;
    }

    /// <summary>The world positions of the line's cells that exist, in the kept list.</summary>
    private List<Vector3> CellPlaces()
    {
        cellPlaces.Clear();
        foreach (var cell in rayCasters)
            if (Exists(cell)) cellPlaces.Add(cell!.Transform.Position);
        return cellPlaces;
    }

    // The middle cell, moved by the controller's edge towards the middle of the reels (down from a cell in the middle row).
    private Vector3 WinTextPosition() => OffEdge(MiddleCellPosition());

    private Vector3 OffEdge(Vector3 at)
    {
        var lc = linesController;
        if (!Exists(lc) || lc!.winTextEdge == 0) return at;
        float middle = lc.CellsMiddleY();
        float toward = at.Y < middle - 0.01f ? 1 : -1;
        return at + new Vector3(0, toward * lc.winTextEdge, 0);
    }

    /// <summary>
    /// The world position of the middle cell, or the midpoint of the two middle cells of an even count. Skipped
    /// reels do not count, so a line with holes still finds a cell to stand on.
    /// </summary>
    private Vector3 MiddleCellPosition()
    {
        var cells = CellPlaces();
        int n = cells.Count;
        if (n == 0) return Transform.Position;
        return n % 2 == 1 ? cells[n / 2] : (cells[n / 2 - 1] + cells[n / 2]) * 0.5f;
    }

    private void WireButtons()
    {
        GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            button.PointerDownEvent += ButtonClickHandler;
            ChangeSelectionEvent += button.Refresh;
        }
    }

    private void UnwireButtons()
    {
        foreach (var button in buttons)
        {
            button.PointerDownEvent -= ButtonClickHandler;
            ChangeSelectionEvent -= button.Refresh;
        }
        buttons.Clear();
    }
}
