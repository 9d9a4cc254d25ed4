using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// Game recall: a window listing a machine's last spins, newest first — when, the bet, the win, the balance before
/// and after, free or settled — each with a small picture of its stopped window. A click on Close (or outside the
/// panel) closes it.
/// </summary>
public sealed class SpinHistoryWindow : Component, IPointerClickHandler
{
    public const string Caption = "HISTORY";
    public const string Empty = "No spins yet on this machine.";

    private const float RowHeight = 52f, CellSize = 14f, PanelWidth = 980f;
    private static readonly Color Gold = new(1f, 0.84f, 0.35f);

    /// <summary>The rows shown, newest first, as the player reads them (for tests and the log).</summary>
    public IReadOnlyList<string> Lines { get; private set; } = [];

    /// <summary>The window's template: <paramref name="spins"/> (oldest first, as stored) of a machine whose symbols are <paramref name="icons"/>.</summary>
    public static Template Template(string machineTitle, IReadOnlyList<SpinRecall> spins, IReadOnlyList<SlotIcon> icons)
        => new("SpinHistory", parent =>
        {
            var root = GameObject.CreateUi("SpinHistory", parent);
            root.RectTransform.Stretch();
            root.AddComponent(new Image { Color = new Color(0, 0, 0, 0.6f) });
            root.AddComponent<SpinHistoryWindow>().Build(machineTitle, spins, icons);
            return root;
        });

    public void Close()
    {
        if (GameObject.IsAlive && !GameObject.IsDestroying) GameObject.Destroy(GameObject);
    }

    public void OnPointerClick(PointerEventData e) => Close();

    /// <summary>One spin as a line of text.</summary>
    public static string Describe(SpinRecall spin)
    {
        var c = CultureInfo.InvariantCulture;
        string kind = spin.FreeSpin ? "free spin" : $"{spin.LineBet.ToString(c)} x {spin.Lines.ToString(c)} lines";
        string settled = spin.Settled ? " (settled after a break)" : "";
        return $"{spin.TimeUtc.ToLocalTime().ToString("dd MMM HH:mm:ss", c)}   {kind}   win {CoinText.Format(spin.Win)}   " +
               $"balance {CoinText.Format(spin.BalanceBefore)} → {CoinText.Format(spin.BalanceAfter)}{settled}";
    }

    private void Build(string machineTitle, IReadOnlyList<SpinRecall> spins, IReadOnlyList<SlotIcon> icons)
    {
        var newestFirst = spins.Reverse().ToList();
        Lines = [.. newestFirst.Select(Describe)];
        float height = 140 + Math.Max(1, newestFirst.Count) * RowHeight;
        var panel = UiFactory.Image("Panel", Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PanelWidth, height),
            "art/ui/panel.png", new Vector4(24, 24, 24, 24)).GameObject;
        // Clicks on the panel stay on it; only a click outside closes the window.
        panel.AddComponent<ClickSink>();
        var top = new Vector2(0.5f, 0);
        UiFactory.Label("Caption", panel.Transform, top, new Vector2(0, 36), new Vector2(PanelWidth - 40, 44), $"{Caption} — {machineTitle}", 30, Gold);
        if (newestFirst.Count == 0)
            UiFactory.Label("Empty", panel.Transform, top, new Vector2(0, 100), new Vector2(PanelWidth - 40, 36), Empty, 22);
        for (int i = 0; i < newestFirst.Count; i++)
        {
            float y = 84 + i * RowHeight + RowHeight / 2;
            AddWindowPicture(panel.Transform, new Vector2(70, y), newestFirst[i].Window, icons);
            UiFactory.Label("Spin", panel.Transform, new Vector2(0, 0), new Vector2(PanelWidth / 2 + 60, y), new Vector2(PanelWidth - 180, RowHeight),
                Lines[i], 17, newestFirst[i].Win > 0 ? Gold : Color.White, bold: false, TextAnchor.MiddleLeft);
        }
        UiFactory.Button("Close", panel.Transform, new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(160, 48),
            "art/ui/small_button.png", "art/ui/small_button_pressed.png", "CLOSE", 20, Close);
    }

    // The stopped window as a grid of small symbol pictures, reel by reel, top row first.
    private static void AddWindowPicture(Transform parent, Vector2 center, IReadOnlyList<IReadOnlyList<int>> window, IReadOnlyList<SlotIcon> icons)
    {
        int rows = window.Count == 0 ? 0 : window.Max(r => r.Count);
        var size = new Vector2(window.Count * CellSize + 4, rows * CellSize + 4);
        var frame = UiFactory.Image("Window", parent, new Vector2(0, 0), center, size, null, color: new Color(0, 0, 0, 0.5f));
        frame.RaycastTarget = false;
        for (int reel = 0; reel < window.Count; reel++)
        {
            for (int row = 0; row < window[reel].Count; row++)
            {
                int id = window[reel][row];
                string? picture = id >= 0 && id < icons.Count ? icons[id].iconSprite : null;
                var cell = UiFactory.Image("Cell", frame.Transform, new Vector2(0, 0),
                    new Vector2(2 + (reel + 0.5f) * CellSize, 2 + (row + 0.5f) * CellSize), new Vector2(CellSize - 1, CellSize - 1), picture);
                cell.RaycastTarget = false;
            }
        }
    }

    /// <summary>Takes the clicks on the panel so that they do not reach the backdrop.</summary>
    private sealed class ClickSink : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData e)
        {
        }
    }
}
