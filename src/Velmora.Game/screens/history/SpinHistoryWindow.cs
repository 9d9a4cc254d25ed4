using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// Game recall: a window listing a machine's last spins, newest first — when, the bet, the win, the balance before
/// and after, free or settled — each with a small picture of its stopped window and, where the record keeps its lines,
/// a button that replays it on the machine. Its close button (or Escape) closes it.
/// </summary>
public sealed class SpinHistoryWindow : PopUpsController
{
    public const string Caption = "HISTORY";
    public const string Empty = "No spins yet on this machine.";
    public const string ReplayCaption = "REPLAY";

    // Ten rows tall enough for thumbnails whose symbols read at a glance, in a panel that still fits the screen.
    private const float RowHeight = 54f, LargestCell = 17f;
    private static readonly Vector2 PanelSize = new(1100, 680);
    private static readonly Vector2 ThumbnailBox = new(120, RowHeight - 2);
    private static readonly Color Gold = new(1f, 0.84f, 0.35f);

    /// <summary>The rows shown, newest first, as the player reads them.</summary>
    public IReadOnlyList<string> Lines { get; private set; } = [];

    /// <summary>
    /// The window's template: the last <see cref="SpinHistory.Shown"/> of <paramref name="spins"/> (oldest first, as
    /// stored) of a machine whose symbols are <paramref name="icons"/>; <paramref name="replay"/> plays a spin again.
    /// </summary>
    public static Template Template(string machineTitle, IReadOnlyList<SpinRecall> spins, IReadOnlyList<SlotIcon> icons,
        Action<SpinRecall>? replay = null)
        => new("SpinHistory", parent => Build(parent, machineTitle, spins, icons, replay));

    /// <summary>One spin as a line of text.</summary>
    public static string Describe(SpinRecall spin)
    {
        var c = CultureInfo.InvariantCulture;
        string kind = spin.FreeSpin ? "free spin" : $"{spin.LineBet.ToString(c)} x {spin.Lines.ToString(c)} lines";
        string settled = (spin.Bonus > 0 ? $"  + wheel {Utils.ConvertToLongDollar(spin.Bonus, false)}" : "") + (spin.Settled ? "  (settled after a break)" : "");
        return $"{spin.TimeUtc.ToLocalTime().ToString("dd MMM HH:mm:ss", c)}   {kind}   win {Utils.ConvertToLongDollar(spin.Win, false)}   " +
               $"balance {Utils.ConvertToLongDollar(spin.BalanceBefore, false)} → {Utils.ConvertToLongDollar(spin.BalanceAfter, false)}{settled}";
    }

    private static GameObject Build(Transform? parent, string machineTitle, IReadOnlyList<SpinRecall> spins, IReadOnlyList<SlotIcon> icons,
        Action<SpinRecall>? replay)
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
            var spin = newestFirst[i];
            float y = first + i * RowHeight;
            float cell = WindowThumbnail.CellFor(spin.Window, ThumbnailBox, LargestCell);
            WindowThumbnail.Create(frame.Panel, new Vector2(0.5f, 0.5f), new Vector2(-PanelSize.X / 2 + 90, y), spin.Window, icons, cell);
            var line = UiFactory.Label("Spin", frame.Panel, new Vector2(0.5f, 0.5f), new Vector2(-10, y), new Vector2(PanelSize.X - 340, RowHeight),
                window.Lines[i], 17, spin.Win > 0 ? Gold : Color.White, bold: false, TextAnchor.MiddleLeft);
            line.RaycastTarget = false;
            if (replay is null || spin.Check is null) continue;
            UiFactory.Button("Replay", frame.Panel, new Vector2(0.5f, 0.5f), new Vector2(PanelSize.X / 2 - 100, y), new Vector2(116, 40),
                "art/ui/small_button.png", "art/ui/small_button_pressed.png", ReplayCaption, 16, () =>
                {
                    window.CloseWindow();
                    replay(spin);
                });
        }
        return frame.Root;
    }
}
