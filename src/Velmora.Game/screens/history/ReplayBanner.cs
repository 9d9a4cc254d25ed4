using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// What marks a replay on the machine screen: a "REPLAY" banner over the reels and, beside the reels, a card with the
/// spin as it was recorded — its window, its stake and the amount it paid — and the button that ends the replay.
/// It sits on a canvas of its own above the slot screen and below the windows.
/// </summary>
public static class ReplayBanner
{
    public const string Caption = "REPLAY";
    public const string EndCaption = "END";
    public const int SortOrder = 50;

    private static readonly Color Gold = new(1f, 0.84f, 0.35f);
    private static readonly Color Ribbon = new(0.45f, 0.05f, 0.2f, 0.92f);
    private static readonly Vector2 CardSize = new(196, 300);

    /// <summary>The replay's canvas with the banner and the card; <paramref name="end"/> runs when the player ends it.</summary>
    public static Canvas Create(SpinRecall spin, IReadOnlyList<SlotIcon> icons, Action end)
    {
        var canvas = Canvas.Create("Replay", SortOrder);
        var root = canvas.Transform;
        var ribbon = UiFactory.Image("ReplayRibbon", root, Vector2.Zero, new Vector2(640, 96), new Vector2(420, 50), null, color: Ribbon);
        ribbon.RaycastTarget = false;
        UiFactory.Label("ReplayCaption", ribbon.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 50),
            $"{Caption}  ·  spin {spin.Serial.ToString(CultureInfo.InvariantCulture)}", 30, Gold).RaycastTarget = false;

        var card = UiFactory.Image("ReplayCard", root, Vector2.Zero, new Vector2(1166, 350), CardSize, "art/ui/panel.png", new Vector4(48, 48, 48, 48));
        card.RaycastTarget = false;
        var t = card.Transform;
        Text(t, "RecordedCaption", -118, "AS RECORDED", 17, Gold);
        Text(t, "RecordedTime", -94, spin.TimeUtc.ToLocalTime().ToString("dd MMM HH:mm:ss", CultureInfo.InvariantCulture), 15, Color.White);
        float cell = WindowThumbnail.CellFor(spin.Window, new Vector2(CardSize.X - 36, 116), 34);
        WindowThumbnail.Create(t, new Vector2(0.5f, 0.5f), new Vector2(0, -18), spin.Window, icons, cell);
        Text(t, "RecordedStake", 56, spin.FreeSpin ? "free spin" : $"{spin.LineBet.ToString(CultureInfo.InvariantCulture)} x {spin.Lines.ToString(CultureInfo.InvariantCulture)} lines", 16, Color.White);
        Text(t, "RecordedWin", 84, "WIN " + Utils.ConvertToLongDollar(spin.Win, false), 24, spin.Win > 0 ? Gold : Color.White);
        UiFactory.Button("EndReplay", t, new Vector2(0.5f, 0.5f), new Vector2(0, 124), new Vector2(120, 40), "art/ui/small_button.png",
            "art/ui/small_button_pressed.png", EndCaption, 18, end);
        return canvas;
    }

    private static void Text(Transform card, string name, float y, string text, float size, Color color)
        => UiFactory.Label(name, card, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(CardSize.X - 24, 26), text, size, color).RaycastTarget = false;
}
