using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// A machine's tile in the lobby: its picture with a few of its symbols and its prize (jackpot or top win) on a
/// ribbon, its name, a short line and a play button.
/// </summary>
public static class MachineTile
{
    public static readonly Vector2 Size = new(340, 400);

    /// <summary>
    /// The tile, centred at <paramref name="position"/> of its parent; a press anywhere on it plays. With
    /// <paramref name="life"/> its picture shimmers and its prize counts up.
    /// </summary>
    public static Button Create(Transform parent, MachineDefinition machine, Vector2 position, Action play, LobbyLife? life = null)
    {
        var m = LobbyLook.Middle;
        var tile = UiFactory.Image("Tile " + machine.Title, parent, m, position, Size, "art/ui/panel.png", LobbyLook.PanelBorder);
        var button = tile.GameObject.AddComponent(new Button { DisabledTint = Color.White });
        button.Click += play;

        var picture = UiFactory.Image("Picture", tile.Transform, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(300, 190),
            PicturePath(machine.Theme, GameLoop.Current!.Assets));
        picture.RaycastTarget = false;
        var symbols = machine.Configuration.Symbols.Select(static s => s.IconSprite).OfType<string>().ToList();
        // The machine's best symbols come last in its file; show them.
        var shown = symbols.Count <= 3 ? symbols : symbols.Skip(Math.Max(0, symbols.Count - 4)).Take(3).ToList();
        for (int i = 0; i < shown.Count; i++)
        {
            var symbol = UiFactory.Image("Symbol", picture.Transform, m, new Vector2((i - (shown.Count - 1) / 2f) * 92, 8), new Vector2(88, 88), shown[i]);
            symbol.PreserveAspect = true;
            symbol.RaycastTarget = false;
        }

        // The light sweeps under the ribbon, over the symbols; each tile's sweep a little after the one before.
        var band = UiFactory.Image("Shimmer", picture.Transform, m, Vector2.Zero, new Vector2(110, 190), "art/fx/spark.png", color: Color.Clear);
        band.RaycastTarget = false;
        life?.shimmers.Add(new LobbyLife.Shimmer(band, -0.9f * (life.shimmers.Count + 1)));

        // Read when the lobby runs, once the wallet has loaded its pools and level.
        var prize = TilePrize.Of(machine, null);
        var ribbon = UiFactory.Image("Prize", picture.Transform, new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(300, 40), null,
            color: new Color(0.06f, 0.02f, 0.12f, 0.72f));
        ribbon.RaycastTarget = false;
        UiFactory.Label("PrizeCaption", ribbon.Transform, m, new Vector2(-81, 0), new Vector2(150, 30), prize.Caption, 15,
            prize.Jackpot ? LobbyLook.Gold : LobbyLook.Soft, alignment: TextAnchor.MiddleRight).RaycastTarget = false;
        var amount = UiFactory.Label("PrizeCoins", ribbon.Transform, m, new Vector2(76, 0), new Vector2(140, 32), "", 22,
            prize.Jackpot ? LobbyLook.Green : Color.White, alignment: TextAnchor.MiddleLeft);
        amount.RaycastTarget = false;
        amount.WordWrap = false;
        life?.prizes.Add(new LobbyLife.PrizeRoll(amount, () => TilePrize.Of(machine, SlotPlayer.Instance).Coins));

        var title = UiFactory.Label("Name", tile.Transform, new Vector2(0.5f, 0), new Vector2(0, 244), new Vector2(310, 40), machine.Title, 28, LobbyLook.Gold);
        title.WordWrap = false;
        var line = UiFactory.Label("Line", tile.Transform, new Vector2(0.5f, 0), new Vector2(0, 288), new Vector2(300, 44), ShortLine(machine.Description), 15,
            LobbyLook.Soft, bold: false);
        line.BestFit = false;
        var playButton = UiFactory.Button("Play", tile.Transform, new Vector2(0.5f, 1), new Vector2(0, -42), new Vector2(190, 60),
            "art/ui/button.png", "art/ui/button_pressed.png", "PLAY", 26, play);
        playButton.DisabledTint = Color.White;
        button.GameObject.AddComponent<ButtonClickSound>();
        return button;
    }

    /// <summary>
    /// The tile's picture: the theme's small preview of its backdrop, or the backdrop itself for a theme that has none
    /// (the backdrop is four times the texture memory, for a picture shown at 300×190).
    /// </summary>
    public static string PicturePath(string theme, AssetLibrary assets)
    {
        string preview = "art/machines/" + theme + "/preview.png";
        return assets.Exists(preview) ? preview : "art/machines/" + theme + "/background.png";
    }

    /// <summary>The first clause of a machine's description, for the tile.</summary>
    public static string ShortLine(string? description)
    {
        if (string.IsNullOrWhiteSpace(description)) return "";
        string text = description.Trim();
        int end = text.IndexOfAny([':', '.', ';']);
        if (end > 0) text = text[..end];
        const int limit = 70;
        if (text.Length > limit)
        {
            int cut = text.LastIndexOf(' ', limit);
            text = text[..(cut > 0 ? cut : limit)] + "…";
        }
        return text;
    }
}
