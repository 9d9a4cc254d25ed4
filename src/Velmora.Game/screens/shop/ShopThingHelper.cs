using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>One tile of the shop: picture, optional badge, coin count, the former count struck through, and the buy button with the price.</summary>
public sealed class ShopThingHelper : Component
{
    public Image? thingImage;
    public Image? thingLabelImage;
    public Label? thingTextCount;
    public Label? thingTextCountOld;
    public Label? thingTextPrice;
    public Button? thingBuyButton;

    /// <summary>The line through the former count; it spans the count's digits and hides with it.</summary>
    public Image? thingCountOldStrike;

    /// <summary>Width of one digit of the former count, as a share of its font size.</summary>
    public const float DigitWidth = 0.62f;

    /// <summary>Fills a copy of <paramref name="template"/> with <paramref name="data"/> under <paramref name="parent"/>; its buy button does the record's click event only.</summary>
    public static ShopThingHelper CreateThing(Template template, RectTransform parent, ShopThingData data)
    {
        var copy = GameObject.Instantiate(template, parent);
        copy.Transform.LocalScale = Vector3.One;
        var thing = copy.GetComponent<ShopThingHelper>() ?? throw new InvalidOperationException($"the tile template '{template.Name}' has no {nameof(ShopThingHelper)}");
        thing.SetData(data);
        if (thing.thingBuyButton is { } button)
        {
            button.RemoveAllListeners();
            var log = copy.Loop.Log;
            button.Click += () => data.clickEvent.Invoke(log);
        }
        return thing;
    }

    public void SetData(ShopThingData shopThingData)
    {
        if (thingImage is not null)
        {
            thingImage.Sprite = shopThingData.thingImage;
            NativeSize(thingImage);
        }
        if (thingTextCount is not null) thingTextCount.Text = CountText(shopThingData.thingCount);
        string old = CountText(shopThingData.thingCountOld);
        if (thingTextCountOld is not null) thingTextCountOld.Text = old;
        if (thingCountOldStrike is not null)
        {
            thingCountOldStrike.GameObject.SetActive(old.Length > 0);
            float size = thingTextCountOld?.FontSize ?? 20;
            thingCountOldStrike.Rect.SizeDelta = new Vector2(old.Length * size * DigitWidth + 10, thingCountOldStrike.Rect.SizeDelta.Y);
        }
        if (thingTextPrice is not null) thingTextPrice.Text = PriceText(shopThingData);
        if (thingLabelImage is not null)
        {
            if (shopThingData.thingLabelImage is null)
            {
                thingLabelImage.GameObject.SetActive(false);
            }
            else
            {
                thingLabelImage.GameObject.SetActive(true);
                thingLabelImage.Sprite = shopThingData.thingLabelImage;
                NativeSize(thingLabelImage);
            }
        }
    }

    /// <summary>A count in the game's money style (600,000); nothing for 0 or less.</summary>
    public static string CountText(int count) => count > 0 ? Utils.ConvertToLongDollar(count, false) : "";

    /// <summary>The currency text, then the price in the shortest form that reads back the same (0.99, 4.99, 10).</summary>
    public static string PriceText(ShopThingData data) => data.currency + data.thingPrice.ToString(CultureInfo.InvariantCulture);

    private static void NativeSize(Image image)
    {
        if (image.Sprite is { } sprite) image.Rect.SizeDelta = new Vector2(sprite.Width, sprite.Height);
    }
}
