using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The game-wide purchaser, created once and kept across scenes: its products from the products file and the
/// build settings, its messages through the window manager, and — unless the host chose a purchasing package —
/// the desktop's test store.
/// </summary>
public static class PurchaserHost
{
    public static Purchaser Ensure()
    {
        if (SceneSingleton.IsLive(Purchaser.Instance)) return Purchaser.Instance!;
        var loop = GameLoop.Current ?? throw new InvalidOperationException("No game loop is running.");
        var settings = PurchaseSettings.For(loop);
        var catalogue = ShopCatalogue.Load(loop.Assets, settings, loop.Log);
        if (PurchasingPlatform.For(loop) is null)
            PurchasingPlatform.Use(loop, new PurchasingPlatform(new TestStore(loop, catalogue), PurchasingPlatform.DesktopName));
        var go = new GameObject("Purchaser");
        go.AddComponent<KeepAcrossScenes>();
        var purchaser = new Purchaser { appKey = settings.AppKey, messages = new PurchaseMessageWindows() };
        ShopItems.Fill(purchaser, catalogue, loop.Assets);
        return go.AddComponent(purchaser);
    }
}
