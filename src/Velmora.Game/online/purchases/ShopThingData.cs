using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>One product of the shop: what its tile shows, its store id, what buying it grants and what its buy button does.</summary>
public sealed class ShopThingData
{
    public string name = "";

    public Sprite? thingImage;

    /// <summary>A badge such as "best value"; none hides the tile's label.</summary>
    public Sprite? thingLabelImage;

    /// <summary>Coins (or items) given; 0 or less shows nothing.</summary>
    public int thingCount;

    /// <summary>A former count shown struck beside it; 0 or less shows nothing.</summary>
    public int thingCountOld;

    public float thingPrice;

    /// <summary>Written before the price.</summary>
    public string currency = "";

    public string kProductID = "";

    public bool showInShop = true;

    /// <summary>What a successful purchase grants.</summary>
    public HandlerList PurchaseEvent = new();

    /// <summary>What the tile's buy button does.</summary>
    public HandlerList clickEvent = new();

    public ShopThingData()
    {
    }

    /// <summary>A copy of every field; the handler lists are the same lists.</summary>
    public ShopThingData(ShopThingData prod)
    {
        name = prod.name;
        thingImage = prod.thingImage;
        thingLabelImage = prod.thingLabelImage;
        thingCount = prod.thingCount;
        thingCountOld = prod.thingCountOld;
        thingPrice = prod.thingPrice;
        currency = prod.currency;
        kProductID = prod.kProductID;
        showInShop = prod.showInShop;
        PurchaseEvent = prod.PurchaseEvent;
        clickEvent = prod.clickEvent;
    }
}
