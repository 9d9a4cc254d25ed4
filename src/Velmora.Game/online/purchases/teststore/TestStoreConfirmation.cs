using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The test store's payment sheet: over everything, it names the product and price, says plainly that this is a
/// test store and no money is charged, and answers once — purchased, cancelled or failed. Closed any other way
/// (a scene change) it answers cancelled.
/// </summary>
public sealed class TestStoreConfirmation : Component
{
    public const string Caption = "TEST STORE";
    public const string Notice = "This is a test store. No money is charged.";
    public const int SortOrder = 500;

    private Action<TestStoreAnswer>? answered;

    public string ProductText { get; private set; } = "";

    public static TestStoreConfirmation Open(ShopProduct product, Action<TestStoreAnswer> answered)
    {
        var canvas = Canvas.Create("TestStore", SortOrder);
        var window = canvas.GameObject.AddComponent(new TestStoreConfirmation { answered = answered });
        window.Build(product);
        return window;
    }

    /// <summary>Gives the answer as the window's button would, then closes.</summary>
    public void Answer(TestStoreAnswer answer)
    {
        var callback = answered;
        answered = null;
        if (GameObject.IsAlive && !GameObject.IsDestroying) GameObject.Destroy(GameObject);
        callback?.Invoke(answer);
    }

    protected override void OnDestroy()
    {
        if (answered is not null) Answer(TestStoreAnswer.Cancelled);
    }

    private void Build(ShopProduct product)
    {
        var centre = new Vector2(0.5f, 0.5f);
        GameObject.AddComponent(new Image { Color = new Color(0, 0, 0, 0.7f) });
        var panel = UiFactory.Image("Sheet", Transform, centre, Vector2.Zero, new Vector2(640, 380),
            "art/ui/panel.png", new Vector4(24, 24, 24, 24), new Color(0.8f, 0.86f, 1f)).Transform;
        UiFactory.Label("Caption", panel, centre, new Vector2(0, -145), new Vector2(580, 44), Caption, 34, new Color(0.55f, 0.85f, 1f));
        UiFactory.Label("Notice", panel, centre, new Vector2(0, -100), new Vector2(580, 30), Notice, 22, new Color(1f, 0.92f, 0.6f));
        string coins = product.Coins > 0 ? product.Coins.ToString("#,0", CultureInfo.InvariantCulture) + " coins" : "";
        ProductText = product.Name + (coins.Length > 0 ? " — " + coins : "");
        UiFactory.Label("Product", panel, centre, new Vector2(0, -40), new Vector2(580, 40), ProductText, 30);
        UiFactory.Label("Price", panel, centre, new Vector2(0, 10), new Vector2(580, 36),
            "Price " + product.Currency + product.Price.ToString(CultureInfo.InvariantCulture) + " — not charged", 24, new Color(1, 1, 1, 0.8f), bold: false);
        // Buying is the one green button; the other two answers are plain.
        AddButton(panel, "Purchased", "Buy (test)", new Vector2(-200, 110), TestStoreAnswer.Purchased, "art/ui/button");
        AddButton(panel, "Cancelled", "Cancel", new Vector2(0, 110), TestStoreAnswer.Cancelled, "art/ui/small_button");
        AddButton(panel, "Failed", "Fail (test)", new Vector2(200, 110), TestStoreAnswer.Failed, "art/ui/small_button");
    }

    private void AddButton(Transform panel, string name, string caption, Vector2 position, TestStoreAnswer answer, string picture)
        => UiFactory.Button(name, panel, new Vector2(0.5f, 0.5f), position, new Vector2(180, 64),
            picture + ".png", picture + "_pressed.png", caption, 22, () => Answer(answer));
}
