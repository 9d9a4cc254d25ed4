using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>The coin shop: each time it opens it builds one tile per product the purchaser lists, in the purchaser's order.</summary>
public sealed class ShopWindowController : PopUpsController
{
    /// <summary>The tile template.</summary>
    public Template? shopThingPrefab;

    /// <summary>The rectangle that holds the tiles.</summary>
    public RectTransform? ThingsParent;

    private List<ShopThingHelper>? shopThings;

    /// <summary>The tiles of the last opening, in order.</summary>
    public IReadOnlyList<ShopThingHelper> Things => shopThings ?? [];

    public override void RefreshWindow() => CreateThingTab();

    private void CreateThingTab()
    {
        if (ThingsParent is null) return;
        var old = new List<ShopThingHelper>();
        ThingsParent.GameObject.GetComponentsInChildren(old, includeInactive: true);
        foreach (var thing in old) GameObject.DestroyImmediate(thing.GameObject);

        var purchaser = Purchaser.Instance;
        if (!SceneSingleton.IsLive(purchaser, GameObject.Loop) || shopThingPrefab is null) return;
        var records = purchaser!.AllItems.ToList();
        if (records.Count == 0) return;
        shopThings = [];
        foreach (var record in records)
        {
            if (record is null || !record.showInShop) continue;
            shopThings.Add(ShopThingHelper.CreateThing(shopThingPrefab, ThingsParent, record));
        }
        ShopTileRow.Arrange(ThingsParent, shopThings);
        // Tiles made while the window animates in wait, like its other controls, until it is open.
        if (!IsVisible) SetControlActivity(false);
    }
}
