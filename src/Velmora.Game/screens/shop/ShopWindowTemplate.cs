/*
 * Builds the coin shop's panel and the product card that is repeated in it. Build makes an empty
 * tile holder and gives the controller both the holder and the Tile template. When the window
 * refreshes, ShopWindowController makes a card per product shown, ShopThingHelper fills it and
 * ShopTileRow spaces the row. The sizes here feed that spacing, and the texts and pictures left
 * empty in BuildTile are filled by SetData.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>The shop window and its tile: a wide framed panel with a row of product cards.</summary>
public static class ShopWindowTemplate
{
    /// <summary>Makes this the game's coin shop.</summary>
    public static void Register() => WindowRegistry.Register(WindowKind.Shop, Window);

    public const string FreePlayNote = "Coins are for play only and have no cash value.";

    public static readonly Vector2 PanelSize = new(1210, 620);
    public static readonly Vector2 TileSize = new(180, 420);

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Gold = new(1f, 0.84f, 0.35f);
    private static readonly Color Faded = new(0.85f, 0.78f, 0.95f, 0.85f);

    public static Template Window { get; } = new("Shop", Build);

    public static Template Tile { get; } = new("ShopThing", BuildTile);

    private static GameObject Build(Transform? parent)
    {
        var frame = WindowFrame.Create("Shop", parent, PanelSize, WindowFrame.PopOptions());
        frame.Title("COIN SHOP");
        var close = frame.CloseButton();
        // 1210 - 60 = 1150 wide: ShopTileRow steps by 192 (tile 180 plus gap 12) for up to five
        // tiles, while seven get 1150 / 7, about 164, and overlap by some 16.
        var things = UiFactory.Node("Things", frame.Panel, Middle, new Vector2(0, 22), new Vector2(PanelSize.X - 60, TileSize.Y));
        // Centred at y 276, the note covers 263 to 289 and so clears the tile row, which ends at
        // 22 + 210 = 232.
        frame.Text("FreePlay", new Vector2(0, PanelSize.Y / 2 - 34), new Vector2(PanelSize.X - 120, 26), FreePlayNote, 18, Faded, bold: false);
        frame.Root.AddComponent(new ShopWindowController
        {
            description = "COIN SHOP",
            closeButton = close,
            shopThingPrefab = Tile,
            ThingsParent = things.RectTransform,
        });
        return frame.Root;
    }

    private static GameObject BuildTile(Transform? parent)
    {
        var root = UiFactory.Node("ShopThing", parent!, Middle, Vector2.Zero, TileSize);
        var card = UiFactory.Image("Card", root.Transform, Middle, Vector2.Zero, TileSize, "art/shop/tile.png");
        card.RaycastTarget = false;
        var picture = UiFactory.Image("Picture", root.Transform, Middle, new Vector2(0, -88), new Vector2(168, 124), null);
        picture.RaycastTarget = false;
        var label = UiFactory.Image("Label", root.Transform, Middle, new Vector2(0, -196), new Vector2(150, 44), null);
        label.RaycastTarget = false;
        var old = UiFactory.Label("CountOld", root.Transform, Middle, new Vector2(0, 4), new Vector2(160, 30), "", 22, Faded, bold: false);
        // SetData replaces the width of 80 and keeps the height of 3; for 600,000 at font size 22
        // the width is 7 * 22 * 0.62 + 10, about 105.
        var strike = UiFactory.Image("Strike", root.Transform, Middle, new Vector2(0, 5), new Vector2(80, 3), null, color: new Color(1f, 0.3f, 0.35f));
        strike.RaycastTarget = false;
        var count = UiFactory.Label("Count", root.Transform, Middle, new Vector2(0, 44), new Vector2(166, 48), "", 40, Gold);
        UiFactory.Label("Coins", root.Transform, Middle, new Vector2(0, 78), new Vector2(160, 22), "COINS", 17, Color.White);
        var buy = UiFactory.Button("Buy", root.Transform, Middle, new Vector2(0, 152), new Vector2(150, 62), "art/ui/button.png", "art/ui/button_pressed.png");
        // A white tint leaves the button's colours alone, so cards disabled while the window
        // animates in don't look greyed out.
        buy.DisabledTint = Color.White;
        var price = UiFactory.Label("Price", buy.Transform, Middle, new Vector2(0, -3), new Vector2(136, 40), "", 28, Color.White);
        price.RaycastTarget = false;
        // Has to sit on the root, where CreateThing looks for it and throws if it is missing.
        root.AddComponent(new ShopThingHelper
        {
            thingImage = picture,
            thingLabelImage = label,
            thingTextCount = count,
            thingTextCountOld = old,
            thingCountOldStrike = strike,
            thingTextPrice = price,
            thingBuyButton = buy,
        });
        return root;
    }
}
