using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>
/// Owns the machine's pay lines: generates every cell combination when asked, orders the lines by number,
/// applies the selection rules (selecting line n selects every line below it, deselecting it drops every line
/// above it) and tells the wallet how many lines are played, which prices the bet.
/// </summary>
public sealed class LinesController : Component
{
    /// <summary>Replace the lines under the controller by every combination of cells of the machine's reels.</summary>
    public bool createAllPossibleLines;

    /// <summary>Select every line at start; otherwise only the first.</summary>
    public bool selectAllLines = true;

    /// <summary>Passed with every burn, which does not use it.</summary>
    public float burnDelay;

    /// <summary>All lines, sorted by number.</summary>
    public List<LineBehavior> lines = [];

    // Dot settings given to generated lines.
    public Sprite? dotSprite;
    public string dotSortingLayer = GameSortingLayers.Lines;
    public int dotSortingOrder;
    public float dotDistance = 0.4f;
    public Vector2? dotSize;
    public Color dotColor = Color.White;

    /// <summary>Burn in the lines selected at start.</summary>
    public bool burnLinesAtStart = true;

    /// <summary>Template of a line's win text; its object (or a child) carries a text mesh.</summary>
    public Template? winTextPrefab;

    /// <summary>Generated lines get dots along their cells; off for a ways machine, whose every way is played and none drawn.</summary>
    public bool drawGeneratedLines = true;

    /// <summary>
    /// World units a line's win amount stands off its middle cell's centre, towards the middle of the reels, so that it
    /// sits between two rows instead of over a symbol's face and banner; 0 puts it on the cell.
    /// </summary>
    public float winTextEdge;

    /// <summary>Height of the middle of all the lines' cells: where a win amount moves towards.</summary>
    public float CellsMiddleY()
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var line in lines)
        {
            if (!Exists(line)) continue;
            foreach (var cell in line.rayCasters)
            {
                if (!Exists(cell)) continue;
                float y = cell!.Transform.Position.Y;
                min = Math.Min(min, y);
                max = Math.Max(max, y);
            }
        }
        return min <= max ? (min + max) * 0.5f : 0f;
    }

    /// <summary>Show win amounts on flashing lines.</summary>
    public bool showWinText;

    // Generated once, by the scene builder or at start.
    private bool linesGenerated;

    /// <summary>The number of selected lines.</summary>
    public int SelectedLinesCount { get; private set; }

    /// <summary>The wallet of this controller's game, or null.</summary>
    public SlotPlayer? SP => SceneSingleton.IsLive(SlotPlayer.Instance, GameObject.Loop) ? SlotPlayer.Instance : null;

    /// <summary>
    /// Selects every line; generated lines are never burnt. With generated lines of which one is already
    /// selected nothing happens.
    /// </summary>
    public void SelectAllLines(bool burn)
    {
        if (createAllPossibleLines && lines.Exists(l => Exists(l) && l.IsSelected)) return;
        if (lines.Count == 0) return;
        foreach (var line in lines)
            if (Exists(line) && !line.IsSelected) Select(line, burn && !createAllPossibleLines);
        Recount();
    }

    /// <summary>Leaves only the first line selected.</summary>
    public void SelectFirstLine(bool burn)
    {
        if (lines.Count == 0) return;
        var first = lines[0];
        if (Exists(first) && !first.IsSelected) Select(first, burn);
        for (int i = 1; i < lines.Count; i++)
            if (Exists(lines[i]) && lines[i].IsSelected) Deselect(lines[i]);
        Recount();
    }

    /// <summary>Selects, with burn, every unselected line below line <paramref name="number"/> (list positions 0 … number − 2).</summary>
    public void SelectBottomLines(int number)
    {
        int last = Math.Min(number - 2, lines.Count - 1);
        for (int i = 0; i <= last; i++)
            if (Exists(lines[i]) && !lines[i].IsSelected) Select(lines[i], true);
        Recount();
    }

    /// <summary>Deselects every selected line above line <paramref name="number"/> (list positions number … end).</summary>
    public void DeSelectTopLines(int number)
    {
        for (int i = Math.Max(0, number); i < lines.Count; i++)
            if (Exists(lines[i]) && lines[i].IsSelected) Deselect(lines[i]);
        Recount();
    }

    /// <summary>Selects, with burn, the first unselected line; with all selected the count stays.</summary>
    public void IncSelectedLines()
    {
        var next = lines.Find(l => Exists(l) && !l.IsSelected);
        if (next is not null) Select(next, true);
        Recount();
    }

    /// <summary>Deselects the last selected line, as long as another one stays selected.</summary>
    public void DecSelectedLines()
    {
        if (lines.Count(l => Exists(l) && l.IsSelected) < 2) return;
        Deselect(lines.FindLast(l => Exists(l) && l.IsSelected)!);
        Recount();
    }

    /// <summary>
    /// A line's button: an unselected line is selected with every line below it; a selected line is dropped with
    /// every line above it, except line 1, which stays as the one line played.
    /// </summary>
    public void LineButton_Click(LineBehavior line)
    {
        if (!Exists(line)) return;
        if (line.IsSelected)
        {
            if (line.number == 1)
            {
                DeSelectTopLines(1);
                return;
            }
            Deselect(line);
            DeSelectTopLines(line.number);
        }
        else
        {
            Select(line, true);
            SelectBottomLines(line.number);
        }
    }

    protected override void Start()
    {
        if (createAllPossibleLines && !linesGenerated && GameObject.GetComponentInParent<SlotController>() is { } machine)
            CreateAllLines([.. machine.slotGroupsBeh.OfType<SlotGroupBehavior>()]);
        var found = new List<LineBehavior>();
        GameObject.GetComponentsInChildren(found);
        // A stable sort keeps lines of equal number in scene order.
        lines = [.. found.OrderBy(l => l.number)];
        foreach (var line in lines) line.InitStart(this, createAllPossibleLines);
        if (selectAllLines) SelectAllLines(burnLinesAtStart);
        else SelectFirstLine(burnLinesAtStart);
    }

    /// <summary>
    /// Replaces the lines under the controller by every combination of one cell per reel (see
    /// <see cref="PayLineLayouts.GenerateAll"/>); a reel without cells is skipped by every line. A scene builder
    /// calls this while it builds, so that the lines exist before any component starts; otherwise start does it.
    /// </summary>
    public void CreateAllLines(IReadOnlyList<SlotGroupBehavior> reels)
    {
        var old = new List<LineBehavior>();
        GameObject.GetComponentsInChildren(old, includeInactive: true);
        foreach (var line in old)
            if (line.IsAlive) GameObject.DestroyImmediate(line.GameObject);
        linesGenerated = true;

        var rows = reels.Select(r => r.rayCasters.Length).ToArray();
        var combinations = PayLineLayouts.GenerateAll(rows);
        for (int k = 0; k < combinations.Count; k++)
        {
            var cells = new RayCaster?[rows.Length];
            for (int i = 0; i < rows.Length; i++) cells[i] = combinations[k][i] < 0 ? null : reels[i].rayCasters[combinations[k][i]];
            var go = new GameObject("Line " + (k + 1), Transform);
            go.AddComponent(new LineBehavior { rayCasters = cells, number = k + 1 });
        }
    }

    private void Select(LineBehavior line, bool burn)
    {
        line.IsSelected = true;
        line.LineBurn(burn, burnDelay);
        line.OnChangeSelectionEvent();
    }

    private static void Deselect(LineBehavior line)
    {
        line.IsSelected = false;
        line.LineBurn(false, 0);
        line.OnChangeSelectionEvent();
    }

    /// <summary>
    /// The count is always that of the lines really selected, so the bet never charges for a line that is gone
    /// or was dropped behind the controller's back.
    /// </summary>
    private void Recount()
    {
        SelectedLinesCount = lines.Count(l => Exists(l) && l.IsSelected);
        SP?.SetSelectedLinesCount(SelectedLinesCount);
    }
}
