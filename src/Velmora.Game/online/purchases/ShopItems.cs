/*
 * Builds the purchaser's shop items from the catalogue, one new ShopThingData per product, split
 * by ProductType and kept in catalogue order. Fill replaces all three arrays, so a second call
 * does not stack a second coin handler on an item. Products without a store id are included too.
 */
using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>The purchaser's three product arrays made from the catalogue; a coin product grants its coins through the purchaser.</summary>
public static class ShopItems
{
    public static void Fill(Purchaser purchaser, ShopCatalogue catalogue, AssetLibrary assets)
    {
        purchaser.consumable = Of(ProductType.Consumable);
        purchaser.nonConsumable = Of(ProductType.NonConsumable);
        purchaser.subscriptions = Of(ProductType.Subscription);

        ShopThingData[] Of(ProductType type) => [.. catalogue.Products.Where(p => p.Type == type).Select(p => Item(p))];

        ShopThingData Item(ShopProduct product)
        {
            var item = new ShopThingData
            {
                name = product.Name,
                thingImage = assets.Sprite(product.Picture),
                thingLabelImage = product.LabelPicture is { } label ? assets.Sprite(label) : null,
                thingCount = product.Coins,
                thingCountOld = product.CoinsOld,
                thingPrice = product.Price,
                currency = product.Currency,
                kProductID = product.ProductId,
                showInShop = product.ShowInShop,
            };
            // A product with 150 coins adds 150 each time PurchaseEvent runs; at 0 or less no
            // handler is added here.
            if (product.Coins > 0) item.PurchaseEvent.AddListener(() => purchaser.AddCoins(product.Coins));
            return item;
        }
    }
}
