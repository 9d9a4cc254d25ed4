using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// Game recall: a window listing a machine's last spins, newest first — when, the bet, the win, the balance before
/// and after, free or settled — each with a small picture of its stopped window. Its close button (or Escape) closes it.
/// </summary>
public sealed class SpinHistoryWindow : PopUpsController
{
    public const string Caption = "HISTORY";
    public const string Empty = "No spins yet on this machine.";

    private const float RowHeight = 44f, CellSize = 12f;
    private static readonly Vector2 PanelSize = new(1060, 600);
    private static readonly Color Gold = new(1f, 0.84f, 0.35f);

    /// <summary>The rows shown, newest first, as the player reads them.</summary>
    public IReadOnlyList<string> Lines { get; private set; } = [];

    /// <summary>The window's template: <paramref name="spins"/> (oldest first, as stored) of a machine whose symbols are <paramref name="icons"/>.</summary>
    public static Template Template(string machineTitle, IReadOnlyList<SpinRecall> spins, IReadOnlyList<SlotIcon> icons)
        => new("SpinHistory", parent => Build(parent, machineTitle, spins, icons));

    /// <summary>One spin as a line of text.</summary>
    public static string Describe(SpinRecall spin)
    {
        var c = CultureInfo.InvariantCulture;
        string kind = spin.FreeSpin ? "free spin" : $"{spin.LineBet.ToString(c)} x {spin.Lines.ToString(c)} lines";
        string settled = (spin.Bonus > 0 ? $"  + wheel {Utils.ConvertToLongDollar(spin.Bonus, false)}" : "") + (spin.Settled ? "  (settled after a break)" : "");
        return $"{spin.TimeUtc.ToLocalTime().ToString("dd MMM HH:mm:ss", c)}   {kind}   win {Utils.ConvertToLongDollar(spin.Win, false)}   " +
               $"balance {Utils.ConvertToLongDollar(spin.BalanceBefore, false)} → {Utils.ConvertToLongDollar(spin.BalanceAfter, false)}{settled}";
    }

    private static GameObject Build(Transform? parent, string machineTitle, IReadOnlyList<SpinRecall> spins, IReadOnlyList<SlotIcon> icons)
    {
        var frame = WindowFrame.Create("SpinHistory", parent, PanelSize, WindowFrame.PopOptions());
        frame.Title($"{Caption} — {machineTitle}");
        var window = frame.Root.AddComponent(new SpinHistoryWindow { description = Caption, closeButton = frame.CloseButton() });
        var newestFirst = spins.Reverse().Take(SpinHistory.Shown).ToList();
        window.Lines = [.. newestFirst.Select(Describe)];
        if (newestFirst.Count == 0) frame.Text("Empty", Vector2.Zero, new Vector2(PanelSize.X - 80, 40), Empty, 24, Color.White, bold: false);
        float first = -PanelSize.Y / 2 + 110;
        for (int i = 0; i < newestFirst.Count; i++)
        {
            float y = first + i * RowHeight;
            AddWindowPicture(frame.Panel, new Vector2(-PanelSize.X / 2 + 70, y), newestFirst[i].Window, icons);
            var line = UiFactory.Label("Spin", frame.Panel, new Vector2(0.5f, 0.5f), new Vector2(50, y), new Vector2(PanelSize.X - 200, RowHeight),
                window.Lines[i], 17, newestFirst[i].Win > 0 ? Gold : Color.White, bold: false, TextAnchor.MiddleLeft);
            line.RaycastTarget = false;
        }
        return frame.Root;
    }

    // The stopped window as a grid of small symbol pictures, reel by reel, top row first.
    private static void AddWindowPicture(Transform panel, Vector2 center, IReadOnlyList<IReadOnlyList<int>> window, IReadOnlyList<SlotIcon> icons)
    {
        int rows = window.Count == 0 ? 0 : window.Max(r => r.Count);
        var size = new Vector2(window.Count * CellSize + 4, rows * CellSize + 4);
        var picture = UiFactory.Image("Window", panel, new Vector2(0.5f, 0.5f), center, size, null, color: new Color(0, 0, 0, 0.5f));
        picture.RaycastTarget = false;
        for (int reel = 0; reel < window.Count; reel++)
        {
            for (int row = 0; row < window[reel].Count; row++)
            {
                int id = window[reel][row];
                string? sprite = id >= 0 && id < icons.Count ? icons[id].iconSprite : null;
                var cell = UiFactory.Image("Cell", picture.Transform, Vector2.Zero,
                    new Vector2(2 + (reel + 0.5f) * CellSize, 2 + (row + 0.5f) * CellSize), new Vector2(CellSize - 1, CellSize - 1), sprite);
                cell.RaycastTarget = false;
            }
        }
    }
}
