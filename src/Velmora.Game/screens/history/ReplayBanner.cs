using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// What marks a replay on the machine screen: a "REPLAY" banner over the reels and, over the betting controls (which a
/// replay turns off), a card with the spin as it was recorded — its window, its stake and the amount it paid — and the
/// button that ends the replay. It sits on a canvas of its own above the slot screen and below the windows.
/// </summary>
public static class ReplayBanner
{
    public const string Caption = "REPLAY";
    public const string EndCaption = "END REPLAY";
    public const int SortOrder = 50;

    private static readonly Color Gold = new(1f, 0.84f, 0.35f);
    private static readonly Color Ribbon = new(0.45f, 0.05f, 0.2f, 0.92f);
    private static readonly Vector2 CardSize = new(820, 112);

    /// <summary>The replay's canvas with the banner and the card; <paramref name="end"/> runs when the player ends it.</summary>
    public static Canvas Create(SpinRecall spin, IReadOnlyList<SlotIcon> icons, Action end)
    {
        var c = CultureInfo.InvariantCulture;
        var canvas = Canvas.Create("Replay", SortOrder);
        var root = canvas.Transform;
        var ribbon = UiFactory.Image("ReplayRibbon", root, Vector2.Zero, new Vector2(640, 96), new Vector2(420, 50), null, color: Ribbon);
        ribbon.RaycastTarget = false;
        UiFactory.Label("ReplayCaption", ribbon.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 50),
            $"{Caption}  ·  spin {spin.Serial.ToString(c)}", 30, Gold).RaycastTarget = false;

        var card = UiFactory.Image("ReplayCard", root, Vector2.Zero, new Vector2(630, 662), CardSize, "art/ui/panel.png", new Vector4(48, 48, 48, 48));
        card.RaycastTarget = false;
        var t = card.Transform;
        Text(t, "RecordedCaption", new Vector2(-300, -16), "AS RECORDED", 20, Gold);
        Text(t, "RecordedTime", new Vector2(-300, 16), spin.TimeUtc.ToLocalTime().ToString("dd MMM HH:mm:ss", c), 17, Color.White);
        float cell = WindowThumbnail.CellFor(spin.Window, new Vector2(220, CardSize.Y - 16), 32);
        WindowThumbnail.Create(t, new Vector2(0.5f, 0.5f), new Vector2(-100, 0), spin.Window, icons, cell);
        string stake = spin.FreeSpin ? "free spin" : $"{spin.LineBet.ToString(c)} x {spin.Lines.ToString(c)} lines";
        Text(t, "RecordedStake", new Vector2(110, -20), stake, 18, Color.White);
        Text(t, "RecordedWin", new Vector2(110, 14), "WIN " + Utils.ConvertToLongDollar(spin.Win, false), 28, spin.Win > 0 ? Gold : Color.White);
        UiFactory.Button("EndReplay", t, new Vector2(0.5f, 0.5f), new Vector2(310, 0), new Vector2(150, 52), "art/ui/small_button.png",
            "art/ui/small_button_pressed.png", EndCaption, 17, end);
        return canvas;
    }

    private static void Text(Transform card, string name, Vector2 at, string text, float size, Color color)
        => UiFactory.Label(name, card, new Vector2(0.5f, 0.5f), at, new Vector2(200, 30), text, size, color).RaycastTarget = false;
}
