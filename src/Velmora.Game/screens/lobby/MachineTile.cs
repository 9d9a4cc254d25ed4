using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>A machine's tile in the lobby: its picture with a few of its symbols, its name, a short line and a play button.</summary>
public static class MachineTile
{
    public static readonly Vector2 Size = new(340, 400);

    /// <summary>The tile, centred at <paramref name="position"/> of its parent; a press anywhere on it plays.</summary>
    public static Button Create(Transform parent, MachineDefinition machine, Vector2 position, Action play)
    {
        var m = LobbyLook.Middle;
        var tile = UiFactory.Image("Tile " + machine.Title, parent, m, position, Size, "art/ui/panel.png", LobbyLook.PanelBorder);
        var button = tile.GameObject.AddComponent(new Button { DisabledTint = Velmora.Engine.Rendering.Color.White });
        button.Click += play;

        var picture = UiFactory.Image("Picture", tile.Transform, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(300, 190),
            "art/machines/" + machine.Theme + "/background.png");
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

        var title = UiFactory.Label("Name", tile.Transform, new Vector2(0.5f, 0), new Vector2(0, 244), new Vector2(310, 40), machine.Title, 28, LobbyLook.Gold);
        title.WordWrap = false;
        var line = UiFactory.Label("Line", tile.Transform, new Vector2(0.5f, 0), new Vector2(0, 288), new Vector2(300, 44), ShortLine(machine.Description), 15,
            LobbyLook.Soft, bold: false);
        line.BestFit = false;
        var playButton = UiFactory.Button("Play", tile.Transform, new Vector2(0.5f, 1), new Vector2(0, -42), new Vector2(190, 60),
            "art/ui/button.png", "art/ui/button_pressed.png", "PLAY", 26, play);
        playButton.DisabledTint = Velmora.Engine.Rendering.Color.White;
        button.GameObject.AddComponent<ButtonClickSound>();
        return button;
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
