using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The pay-table window: pages the player leafs through (wrapping both ways) and the grids of the machine's pay
/// lines, drawn each time it opens. The window manager opens it like any other window.
/// </summary>
public sealed class PayTableController : PopUpsController
{
    /// <summary>The pages, in order.</summary>
    public List<GameObject?> tabs = [];

    public int currTabIndex;

    /// <summary>The template of one line grid.</summary>
    public Template? payLineHelperPrefab;

    /// <summary>Where the line grids go; with more than <see cref="gridsPerPage"/> lines, the next ones go to <see cref="morePayLinesGridParents"/>.</summary>
    public RectTransform? payLinesGridParent;

    public List<RectTransform> morePayLinesGridParents = [];

    public int gridsPerPage = 20;

    public int gridColumns = 5;

    public System.Numerics.Vector2 gridStep = new(190, 100);

    public bool createPayLinesAuto = true;

    /// <summary>Shows "page / pages" when set.</summary>
    public Label? pageText;

    /// <summary>The machine whose lines are drawn; the running one when unset.</summary>
    public SlotController? machine;

    /// <summary>The grids made by the last <see cref="CreatePayLinesInfo"/>, in line order.</summary>
    public List<PayLineHelper> Grids { get; } = [];

    public int PageCount => tabs.Count;

    /// <summary>Fills the window each time it opens.</summary>
    public override void RefreshWindow()
    {
        if (createPayLinesAuto) CreatePayLinesInfo();
        SetActiveTab(currTabIndex);
    }

    public void SetActiveTab(int index)
    {
        if (tabs.Count == 0) return;
        currTabIndex = Math.Clamp(index, 0, tabs.Count - 1);
        for (int i = 0; i < tabs.Count; i++)
            if (tabs[i] is { IsAlive: true } tab) tab.SetActive(i == currTabIndex);
        if (pageText is not null) pageText.Text = $"{currTabIndex + 1} / {tabs.Count}";
    }

    public void NextTab_Click() => Turn(+1);

    public void PrevTab_Click() => Turn(-1);

    /// <summary>Draws every pay line of the scene, in the order of their names, into the grid parents.</summary>
    public void CreatePayLinesInfo()
    {
        foreach (var grid in Grids) if (grid.IsAlive) GameObject.Destroy(grid.GameObject);
        Grids.Clear();
        var owner = machine ?? SlotController.Instance;
        if (payLineHelperPrefab is null || payLinesGridParent is null || owner is null) return;
        var reels = owner.slotGroupsBeh.Cast<ISlotReel>().ToList();
        var parents = new List<RectTransform> { payLinesGridParent };
        parents.AddRange(morePayLinesGridParents);
        var lines = SceneLines(GameObject.Loop);
        for (int k = 0; k < lines.Count; k++)
        {
            int page = k / Math.Max(1, gridsPerPage), slot = k % Math.Max(1, gridsPerPage);
            if (page >= parents.Count) break;
            var copy = GameObject.Instantiate(payLineHelperPrefab, parents[page]);
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            if (copy.Transform is RectTransform rect)
            {
                int column = slot % Math.Max(1, gridColumns), row = slot / Math.Max(1, gridColumns);
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = System.Numerics.Vector2.Zero;
                rect.AnchoredPosition = new System.Numerics.Vector2(column * gridStep.X, row * gridStep.Y);
            }
            var helper = copy.GetComponent<PayLineHelper>();
            if (helper is null) continue;
            helper.Create(lines[k], reels);
            if (copy.GetComponentInChildren<Label>(includeInactive: true) is { } caption && lines[k] is { } line) caption.Text = "LINE " + line.number;
            Grids.Add(helper);
        }
    }

    /// <summary>Every pay line present, sorted by object name in the current culture's text order (a missing one first).</summary>
    public static List<LineBehavior?> SceneLines(GameLoop loop)
    {
        var found = new List<LineBehavior>();
        foreach (var root in loop.Objects.Roots) root.GetComponentsInChildren(found);
        var lines = found.Cast<LineBehavior?>().ToList();
        lines.Sort(static (a, b) => string.Compare(a?.Name, b?.Name, StringComparison.CurrentCulture));
        return lines;
    }

    private void Turn(int by)
    {
        if (tabs.Count == 0) return;
        SetActiveTab(((currTabIndex + by) % tabs.Count + tabs.Count) % tabs.Count);
    }
}
