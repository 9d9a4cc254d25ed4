/*
 * Checks how the shop window turns a purchaser's records into tiles, and that a tile's buy button
 * starts the right purchase. OpenShop does the setup: it configures a Purchaser through
 * PurchaseRig, creates the window layer, shows the shop and steps the frames that let it open.
 * Tests then read the window's Things for tile content, or count the tile components under its
 * parent object to find leftovers from earlier builds. The records made by Item carry their id in
 * the price text, so tile order can be read back as a list of ids.
 */
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Game.Tests.Online;

namespace Velmora.Game.Tests.Screens;

public class ShopWindowTests
{
    /// <summary>
    /// A count of zero or below reads as empty text, which also hides the strike over the old
    /// count. Thousands are grouped, and a whole price drops its decimals, so 10 with "$" reads
    /// "$10".
    /// </summary>
    [Theory]
    [InlineData(5000, 0, "$", 1.99f, false, "5,000", "", "$1.99")]
    [InlineData(12000, 10000, "$", 10f, true, "12,000", "10,000", "$10")]
    [InlineData(0, -5, "€", 0.99f, false, "", "", "€0.99")]
    [InlineData(1, 1, "", 4.99f, true, "1", "1", "4.99")]
    public void A_tile_reads_its_counts_the_currency_before_the_price_and_shows_its_label_only_when_it_has_one(
        int count, int old, string currency, float price, bool label, string countText, string oldText, string priceText)
    {
        using var shop = new OpenShop(p => p.consumable = [new ShopThingData
        {
            kProductID = "a", thingCount = count, thingCountOld = old, currency = currency, thingPrice = price,
            thingImage = new Sprite("pile", "pile.png", 168, 124),
            thingLabelImage = label ? new Sprite("badge", "badge.png", 150, 44) : null,
        }]);

        var tile = Assert.Single(shop.Window.Things);
        Assert.Equal((countText, oldText, priceText), (tile.thingTextCount!.Text, tile.thingTextCountOld!.Text, tile.thingTextPrice!.Text));
        Assert.Equal(oldText.Length > 0, tile.thingCountOldStrike!.GameObject.ActiveSelf);
        Assert.Equal(label, tile.thingLabelImage!.GameObject.ActiveSelf);
        // Pictures show at their own size.
        Assert.Equal(new System.Numerics.Vector2(168, 124), tile.thingImage!.Rect.SizeDelta);
        // Checked only with a label, since the record without one has no sprite to take a size
        // from.
        if (label) Assert.Equal(new System.Numerics.Vector2(150, 44), tile.thingLabelImage.Rect.SizeDelta);
    }

    [Fact]
    public void Tiles_come_consumables_then_non_consumables_then_subscriptions_without_hidden_or_missing_records_once_per_opening()
    {
        using var shop = new OpenShop(p =>
        {
            p.consumable = [Item("c1"), Item("hidden", show: false), null!, Item("c2")];
            // The later assignment replaces this null. Subscriptions are also set before the
            // non-consumables, so the expected order has to come from the kind of record and not
            // from the order of assignment.
            p.nonConsumable = null;
            p.subscriptions = [Item("s1")];
            p.nonConsumable = [Item("n1")];
        });
        Assert.Equal(["c1", "c2", "n1", "s1"], shop.TilePrices());

        shop.Window.CloseWindow();
        // Lets the closing window finish before the shop is shown again.
        shop.Rig.Host.StepFrames(40);
        shop.Open();
        shop.Window.CloseWindow();
        shop.Rig.Host.StepFrames(40);
        shop.Open();

        Assert.Equal(["c1", "c2", "n1", "s1"], shop.TilePrices());
        // The list of tiles could be right while old objects remain, so this counts the components
        // under the parent. Tiles added again on each of the three openings would make 12.
        Assert.Equal(4, shop.TilesUnderParent());
    }

    [Fact]
    public void Refreshing_an_open_shop_rebuilds_its_tiles_instead_of_adding_to_them()
    {
        using var shop = new OpenShop(p => p.consumable = [Item("c1"), Item("c2")]);

        shop.Window.RefreshWindow();
        shop.Window.RefreshWindow();

        // Opening and two refreshes build the tiles three times; adding instead of replacing would
        // leave 6.
        Assert.Equal(2, shop.TilesUnderParent());
    }

    [Fact]
    public void Without_a_purchaser_the_shop_opens_empty()
    {
        // A bare host is used instead of OpenShop because PurchaseRig would bring a purchaser with
        // it.
        using var host = new Velmora.Engine.Hosting.HeadlessHost();
        var gui = WindowLayer.Create();
        host.StepFrames(2);

        gui.ShowShop();
        host.StepFrames(40);

        var window = Assert.Single(gui.LiveWindows.OfType<ShopWindowController>());
        Assert.True(window.IsVisible);
        Assert.Empty(window.Things);
    }

    [Fact]
    public void A_tile_buy_button_starts_the_purchase_of_its_record_only_once_the_window_is_open()
    {
        // Without the opening frames the tiles already exist, but their buttons must not react
        // yet.
        using var shop = new OpenShop(p => p.consumable = [Item("c1"), Item("c2")], stepOpen: false);
        var buy = shop.Window.Things[1].thingBuyButton!;
        Assert.False(buy.IsInteractable());

        shop.Rig.Host.StepFrames(40);
        buy.Press();

        // The second tile was pressed, so "c2" shows that the button is tied to its own record and
        // not to the first.
        Assert.Equal(["c2"], shop.Rig.Package.Started);
    }

    /// <summary>
    /// With the id as currency and the price left at 0, the tile for "c1" shows "c10". TilePrices
    /// cuts the last character to get "c1" back, so a fixture given a longer price would break it.
    /// </summary>
    private static ShopThingData Item(string id, bool show = true)
        => new() { kProductID = id, name = id, currency = id, showInShop = show, thingCount = 100 };

    /// <summary>A purchaser over the scripted store, the window layer, and the shop opened through the window manager.</summary>
    private sealed class OpenShop : IDisposable
    {
        public OpenShop(Action<Purchaser> configure, bool stepOpen = true)
        {
            Rig = new PurchaseRig(configure);
            Gui = WindowLayer.Create();
            // The window layer gets two frames before the shop is asked for.
            Rig.Host.StepFrames(2);
            Open(stepOpen);
        }

        public PurchaseRig Rig { get; }

        public SlotGuiController Gui { get; }

        public ShopWindowController Window { get; private set; } = null!;

        public void Open(bool stepOpen = true)
        {
            Gui.ShowShop();
            // A window that is still closing can be among the live ones, so it is skipped; Single
            // then fails unless exactly one open shop remains.
            Window = Gui.LiveWindows.OfType<ShopWindowController>().Single(w => !w.IsClosing);
            if (stepOpen) Rig.Host.StepFrames(40);
        }

        /// <summary>The tiles' price texts; the fixtures' currency is their id and their price 0.</summary>
        public List<string> TilePrices() => [.. Window.Things.Select(t => t.thingTextPrice!.Text[..^1])];

        public int TilesUnderParent()
        {
            var tiles = new List<ShopThingHelper>();
            // Inactive tiles are counted too, so a leftover that was only hidden still shows up.
            Window.ThingsParent!.GameObject.GetComponentsInChildren(tiles, includeInactive: true);
            return tiles.Count;
        }

        public void Dispose() => Rig.Dispose();
    }
}
