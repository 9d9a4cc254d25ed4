/*
 * Describes the pay-table window as a template: Build makes the frame and a controller, then runs
 * the page helpers. Each helper takes its texts or counts from PayTableFacts or the controller,
 * adds nothing when there are none, and otherwise gets a page from Page, which appends it to one
 * shared list. That list becomes the controller's tabs, so the order of the calls is the order of
 * the tabs. For drawn pay lines the pages hold just empty grid parents, handed to the controller
 * with a grid template.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The layout of a machine's pay-table window: the symbol pages filled from its pay table, the wild and scatter
/// rules, free spins, the jackpots where it has them, and the line grids, or one page for every-combination machines.
/// </summary>
public static class PayTableTemplate
{
    /// <summary>Above this many lines the grids would fill more than three pages; one page of words reads better.</summary>
    public const int MostDrawnLines = 60;

    /// <summary>
    /// Two rows of five, the column count AddSymbolPages uses. Rows are centred at -88 and 102 and
    /// are 190 high, so the second ends at 197, inside the page's half height of 220; an eleventh
    /// symbol would start a row at 292.
    /// </summary>
    public const int SymbolsPerPage = 10;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 PanelSize = new(1060, 620);
    /// <summary>
    /// Page places it 14 below the panel's centre, so it ends at 14 + 220 = 234, just where the
    /// 56-high turning buttons centred at 262 begin; a taller page would overlap them.
    /// </summary>
    private static readonly Vector2 PageSize = new(980, 440);
    private static readonly Color Gold = new(1f, 0.84f, 0.35f);
    private static readonly Color Text = new(1f, 0.96f, 0.9f);

    /// <summary>
    /// The lambda captures the machine, so its rules and pays are read when the template is built,
    /// not here.
    /// </summary>
    public static Template Create(SlotController machine) => new("PayTable", parent => Build(parent, machine));

    private static GameObject Build(Transform? parent, SlotController machine)
    {
        var assets = GameLoop.Current!.Assets;
        var frame = WindowFrame.Create("PayTable", parent, PanelSize, WindowFrame.PopOptions());
        frame.Title("PAY TABLE");
        var close = frame.CloseButton();
        var root = frame.Root;
        var panel = frame.Panel;

        // Made before the pages, because AddLinePages reads gridsPerPage from it and stores the
        // grid parents in it.
        var controller = root.AddComponent(new PayTableController { machine = machine, description = "PAY TABLE", closeButton = close });
        var pages = new List<GameObject?>();
        AddSymbolPages(panel, machine, assets, pages);
        AddRulesPage(panel, machine, assets, pages);
        AddTextPage(panel, "FREE SPINS", PayTableFacts.FreeSpinRules(machine), pages);
        AddTextPage(panel, "JACKPOTS", PayTableFacts.JackpotRules(machine), pages);
        AddLinePages(panel, machine, controller, pages);
        controller.tabs = pages;

        var prev = UiFactory.Button("Prev", panel, Middle, new Vector2(-220, PanelSize.Y / 2 - 48), new Vector2(70, 56), "art/ui/small_button.png", "art/ui/small_button_pressed.png", "<", 30);
        var next = UiFactory.Button("Next", panel, Middle, new Vector2(220, PanelSize.Y / 2 - 48), new Vector2(70, 56), "art/ui/small_button.png", "art/ui/small_button_pressed.png", ">", 30);
        prev.Click += controller.PrevTab_Click;
        next.Click += controller.NextTab_Click;
        controller.pageText = UiFactory.Label("Page", panel, Middle, new Vector2(0, PanelSize.Y / 2 - 48), new Vector2(200, 40), "", 24, Text);
        return root;
    }

    /// <summary>
    /// Names the page from the list's count before adding it, so the first is "Page 1". Helpers
    /// must call this only once they know they have content, since the page joins the tabs at once.
    /// </summary>
    private static GameObject Page(Transform panel, string heading, List<GameObject?> pages)
    {
        var page = UiFactory.Node("Page " + (pages.Count + 1), panel, Middle, new Vector2(0, 14), PageSize);
        UiFactory.Label("Heading", page.Transform, new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(700, 40), heading, 28, Text);
        pages.Add(page);
        return page;
    }

    private static void AddSymbolPages(Transform panel, SlotController machine, AssetLibrary assets, List<GameObject?> pages)
    {
        var symbols = PayTableFacts.LinePays(machine);
        string heading = machine.useLineBetMultiplier ? "LINE PAYS  (times the line bet)" : "LINE PAYS";
        for (int first = 0; first < symbols.Count; first += SymbolsPerPage)
        {
            var page = Page(panel, heading, pages);
            var chunk = symbols.Skip(first).Take(SymbolsPerPage).ToList();
            // Centres the widest row: three symbols stand at x -190, 0 and 190. With seven, the
            // columns stay five and the last two start at the left, at -380 and -190.
            int columns = Math.Min(5, chunk.Count);
            for (int k = 0; k < chunk.Count; k++)
            {
                var s = chunk[k];
                int column = k % 5, row = k / 5;
                var at = new Vector2((column - (columns - 1) / 2f) * 190, -88 + row * 190);
                var entry = UiFactory.Node("Symbol " + s.Name, page.Transform, Middle, at, new Vector2(180, 190));
                var image = UiFactory.Image("Icon", entry.Transform, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(92, 92), null);
                image.PreserveAspect = true;
                // The pay texts are written here, because Init ignores the pays it is given and
                // sets just the picture and the id.
                var icon = entry.AddComponent(new PayTableIcon
                {
                    iconImage = image,
                    iconText_5 = UiFactory.Label("Pay5", entry.Transform, new Vector2(0.5f, 0), new Vector2(0, 112), new Vector2(180, 28), PayTableFacts.PayText(5, s.Five), 22, Gold),
                    iconText_4 = UiFactory.Label("Pay4", entry.Transform, new Vector2(0.5f, 0), new Vector2(0, 138), new Vector2(180, 28), PayTableFacts.PayText(4, s.Four), 22, Text),
                    iconText_3 = UiFactory.Label("Pay3", entry.Transform, new Vector2(0.5f, 0), new Vector2(0, 164), new Vector2(180, 28), PayTableFacts.PayText(3, s.Three), 22, Text),
                });
                icon.Init(Picture(machine, assets, s.SymbolId), s.SymbolId, s.Three, s.Four, s.Five);
            }
        }
    }

    private static void AddRulesPage(Transform panel, SlotController machine, AssetLibrary assets, List<GameObject?> pages)
    {
        string wild = PayTableFacts.WildRule(machine);
        var scatter = PayTableFacts.ScatterRules(machine);
        var bonus = PayTableFacts.BonusRules(machine);
        if (wild.Length == 0 && scatter.Count == 0 && bonus.Count == 0) return;
        // The heading follows the machine's flags, not the texts found: scatter without wild reads
        // RULES.
        var page = Page(panel, machine.useWild && machine.useScatter ? "WILD AND SCATTER" : machine.useWild ? "WILD" : "RULES", pages);
        float y = -140;
        if (wild.Length > 0)
        {
            Icon(page.Transform, Picture(machine, assets, machine.wild_id), new Vector2(-380, y + 30));
            UiFactory.Label("Wild", page.Transform, Middle, new Vector2(60, y + 30), new Vector2(780, 80), wild, 24, Text, alignment: TextAnchor.MiddleLeft);
            y += 120;
        }
        if (scatter.Count > 0)
        {
            Icon(page.Transform, Picture(machine, assets, machine.scatter_id), new Vector2(-380, y + 40));
            for (int i = 0; i < scatter.Count; i++)
                UiFactory.Label("Scatter " + i, page.Transform, Middle, new Vector2(60, y + i * 32), new Vector2(780, 30), scatter[i], 22, Text, alignment: TextAnchor.MiddleLeft);
            // At least 110, so that one or two lines still clear the 92-high picture, which ends
            // at y + 86; three lines move y by 126.
            y += Math.Max(110, scatter.Count * 32 + 30);
        }
        foreach (var line in bonus)
        {
            UiFactory.Label("Bonus", page.Transform, Middle, new Vector2(0, y), new Vector2(900, 34), line, 24, Gold);
            y += 36;
        }
    }

    private static void AddTextPage(Transform panel, string heading, List<string> lines, List<GameObject?> pages)
    {
        if (lines.Count == 0) return;
        var page = Page(panel, heading, pages);
        // Half of the 44 spacing for each gap centres the block: four lines stand at -66, -22, 22
        // and 66. The last is gold, so a single line is gold too.
        float top = -(lines.Count - 1) * 22f;
        for (int i = 0; i < lines.Count; i++)
            UiFactory.Label("Rule " + i, page.Transform, Middle, new Vector2(0, top + i * 44), new Vector2(900, 40), lines[i], 26, i == lines.Count - 1 ? Gold : Text);
    }

    private static void AddLinePages(Transform panel, SlotController machine, PayTableController controller, List<GameObject?> pages)
    {
        int lines = PayTableController.SceneLines(panel.GameObject.Loop).Count;
        if (lines == 0) return;
        // Exactly 60 lines are still drawn. Beyond that createPayLinesAuto is cleared, and neither
        // the grid template nor a grid parent is set.
        if (lines > MostDrawnLines)
        {
            controller.createPayLinesAuto = false;
            AddTextPage(panel, $"ALL {PayTableFacts.Ways(machine)} WAYS",
                ["Every combination of cells pays:", "matching symbols on neighbouring reels from the left win,", "whatever row each one stands in.", $"{lines} lines: with all of them selected, every way pays."], pages);
            return;
        }
        controller.payLineHelperPrefab = GridTemplate(machine);
        // Rounds up so that a part-filled page counts: with 20 grids a page, 25 lines give (25 +
        // 19) / 20 = 2. gridsPerPage must be above zero.
        int pageCount = (lines + controller.gridsPerPage - 1) / controller.gridsPerPage;
        for (int p = 0; p < pageCount; p++)
        {
            var page = Page(panel, pageCount == 1 ? "PAY LINES" : $"PAY LINES  {p + 1} of {pageCount}", pages);
            var grids = UiFactory.Node("Grids", page.Transform, TopLeft, new Vector2(30 + 475, 70 + 190), new Vector2(950, 380));
            // With the pivot in the centre, the offset of 505, 260 puts the area's left edge at 30
            // and its top at 70.
            grids.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            if (p == 0) controller.payLinesGridParent = grids.RectTransform;
            else controller.morePayLinesGridParents.Add(grids.RectTransform);
        }
    }

    private static Template GridTemplate(SlotController machine)
    {
        int reels = machine.slotGroupsBeh.Length;
        var cell = new Template("Cell", p =>
        {
            var go = GameObject.CreateUi("Cell", p);
            go.AddComponent(new Image { Sprite = null, RaycastTarget = false });
            return go;
        });
        var row = new Template("Row", p => GameObject.CreateUi("Row", p));
        return new Template("PayLine", p =>
        {
            var go = GameObject.CreateUi("PayLine", p);
            var helper = go.AddComponent(new PayLineHelper { imagePanel = cell, Line = row });
            // Max throws on an empty sequence, hence the zero for a machine without reels;
            // otherwise the tallest reel sets the height.
            int rows = machine.slotGroupsBeh.Length == 0 ? 0 : machine.slotGroupsBeh.Max(r => r.RayCasters.Count);
            go.RectTransform.SizeDelta = new Vector2(reels * (helper.cellSize.X + helper.gap), rows * (helper.cellSize.Y + helper.gap));
            var caption = UiFactory.Label("Caption", go.Transform, TopLeft, new Vector2(0, -14), new Vector2(reels * (helper.cellSize.X + helper.gap), 22), "", 16, Text);
            caption.Rect.Pivot = new Vector2(0, 0.5f);
            return go;
        });
    }

    private static void Icon(Transform page, Sprite? sprite, Vector2 at)
    {
        var image = UiFactory.Image("Icon", page, Middle, at, new Vector2(92, 92), null);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }

    /// <summary>
    /// Null for an id outside slotIcons, such as -1, and for a missing or empty path; the image is
    /// then left without a sprite.
    /// </summary>
    private static Sprite? Picture(SlotController machine, AssetLibrary assets, int id)
        => id >= 0 && id < machine.slotIcons.Length && machine.slotIcons[id].iconSprite is { Length: > 0 } path ? assets.Sprite(path) : null;
}
