/*
 * Tests Purchaser against a scripted store package, from registering the shop items to buying,
 * restoring and failing. PurchaseRig takes one action that fills the item lists and another that
 * scripts the package; both must act before the store starts, since they decide what is registered
 * and whether starting succeeds. A buy is followed through three results: the log lines, the
 * player's coins and the messages shown.
 */
using Brenlo;

namespace Velmora.Game.Tests.Online;

public class PurchaserTests
{
    /// <summary>
    /// Must match the logged text character for character, as the tests compare whole lines.
    /// </summary>
    private const string NotInitialized = "BuyProductID FAIL. Not initialized.";
    private const string NotAvailable = "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase";

    [Fact]
    public void Registration_adds_every_item_with_an_id_in_array_order_with_both_store_ids_and_binds_its_buy_button()
    {
        ShopThingData noId = new() { name = "No id" };
        using var rig = new PurchaseRig(p =>
        {
            // The null entry and the item without an id must both be passed over without upsetting
            // the order of the others.
            p.consumable = [PurchaseRig.Pack("coins_a", "Pack A", 5000, p), null!, noId];
            p.nonConsumable = [new ShopThingData { kProductID = "no_ads", name = "No adverts" }];
            p.subscriptions = [new ShopThingData { kProductID = "vip", name = "VIP" }];
        });

        var registered = rig.Package.Configuration!.Products;
        Assert.Equal(["coins_a", "no_ads", "vip"], registered.Select(r => r.id));
        Assert.Equal([ProductType.Consumable, ProductType.NonConsumable, ProductType.Subscription], registered.Select(r => r.type));
        // The Apple id carries the application's prefix, while Google Play gets the bare product
        // id.
        Assert.Equal("com.test.app.coins_a", registered[0].storeIds.For(StoreIds.AppleAppStore));
        Assert.Equal("coins_a", registered[0].storeIds.For(StoreIds.GooglePlay));
        // The empty id is neither registered nor given a buy handler.
        Assert.Equal(0, noId.clickEvent.Count);

        // Invoking the click event stands for pressing the item's buy button and must start a
        // purchase of that item alone.
        rig.Purchaser.subscriptions![0].clickEvent.Invoke();
        Assert.Equal(["vip"], rig.Package.Started);
        Assert.True(rig.Purchaser.IsInitialized());
        Assert.Contains("OnInitialized: PASS", rig.Host.Log.Lines);
    }

    /// <summary>
    /// The id dup is in all three lists, so it shows which is searched first, and DUP shows that
    /// case matters. An empty or unknown id gives null and does not throw.
    /// </summary>
    [Theory]
    [InlineData("dup", "first consumable")]
    [InlineData("only_sub", "subscription")]
    [InlineData("DUP", null)]
    [InlineData("", null)]
    [InlineData("missing", null)]
    public void GetProductById_finds_the_first_exact_match_consumables_then_non_consumables_then_subscriptions(string id, string? expected)
    {
        using var rig = new PurchaseRig(p =>
        {
            p.consumable = [new ShopThingData { kProductID = "other", name = "other" }, new ShopThingData { kProductID = "dup", name = "first consumable" }];
            p.nonConsumable = [new ShopThingData { kProductID = "dup", name = "non-consumable" }];
            p.subscriptions = [new ShopThingData { kProductID = "dup", name = "later" }, new ShopThingData { kProductID = "only_sub", name = "subscription" }];
        });

        Assert.Equal(expected, rig.Purchaser.GetProductById(id)?.name);
    }

    /// <summary>
    /// Each row holds a label, the store script, the exact log, the coins gained and the message,
    /// where null means that nothing is shown. Of the failures, only one reported by the store
    /// itself reaches the player; an exception, an unavailable product or a store that is not ready
    /// is only logged.
    /// </summary>
    public static TheoryData<string, Action<ScriptedPurchasingPackage>, string[], long, string?> BuyCases => new()
    {
        { "paid", _ => { }, ["Purchasing product asychronously: 'coins_a'", "ProcessPurchase: PASS. Product: 'coins_a'", "Purchaser add count:5000"], 5000, "Successful! Pack A: 5,000 coins added." },
        { "cancelled", p => p.NextFails(PurchaseFailureReason.UserCancelled), ["Purchasing product asychronously: 'coins_a'", "OnPurchaseFailed: FAIL. Product: 'coins_a', PurchaseFailureReason: UserCancelled"], 0, "Sorry. Pack A - purchase failed." },
        { "throws", p => p.NextThrows("store gone"), ["Purchasing product asychronously: 'coins_a'", "BuyProductID: FAIL. Exception during purchase. store gone"], 0, null },
        { "unavailable", p => p.Unavailable.Add("coins_a"), [NotAvailable], 0, null },
        { "before ready", p => p.DeferInitialization = true, [NotInitialized], 0, null },
        { "start failed", p => p.InitializeFailure = InitializationFailureReason.NoProductsAvailable, [NotInitialized], 0, null },
    };

    [Theory]
    [MemberData(nameof(BuyCases))]
    public void A_buy_logs_its_steps_grants_only_when_paid_and_tells_the_player_only_the_outcome(
        string name, Action<ScriptedPurchasingPackage> script, string[] log, long coinsAdded, string? message)
    {
        // The name only labels the case in the test results; the discard marks it as unused on
        // purpose.
        _ = name;
        using var rig = new PurchaseRig(p => p.consumable = [PurchaseRig.Pack("coins_a", "Pack A", 5000, p)], script: script);
        long before = rig.Player.Coins;

        rig.Purchaser.consumable![0].clickEvent.Invoke();

        // Compares the whole list, so an extra line or a changed order fails too. This log leaves
        // out the start-up lines; tests of the start read rig.Host.Log instead.
        Assert.Equal(log, rig.Log);
        Assert.Equal(coinsAdded, rig.Player.Coins - before);
        // SingleOrDefault gives null when there is no message and throws when there are two, so a
        // doubled message fails as well.
        Assert.Equal(message, rig.Messages.Shown.Select(m => m.Caption + " " + m.Text).SingleOrDefault());
        // Assert.All passes on an empty list, so the cases without a message or a processed
        // purchase are unaffected.
        Assert.All(rig.Messages.Shown, m => Assert.Equal(3f, m.Time));
        Assert.All(rig.Package.Processed, p => Assert.Equal(PurchaseProcessingResult.Complete, p.Result));
    }

    [Fact]
    public void A_failed_start_is_logged_with_its_reason_and_shows_nothing()
    {
        using var rig = new PurchaseRig(p => p.consumable = [PurchaseRig.Pack("coins_a", "Pack A", 5000, p)],
            script: p => p.InitializeFailure = InitializationFailureReason.AppNotKnown);

        Assert.Contains("OnInitializeFailed InitializationFailureReason:AppNotKnown", rig.Host.Log.Lines);
        Assert.False(rig.Purchaser.IsInitialized());
        Assert.Empty(rig.Messages.Shown);
    }

    [Fact]
    public void A_purchase_without_a_grant_action_still_shows_the_success_message_and_completes()
    {
        // Built without PurchaseRig.Pack, so nothing is attached that would add coins.
        using var rig = new PurchaseRig(p => p.consumable = [new ShopThingData { kProductID = "plain", name = "Plain" }]);
        long before = rig.Player.Coins;

        rig.Purchaser.BuyProductID("plain");

        // The missing grant is logged, but the purchase still counts as successful for the player
        // and the store.
        Assert.Contains("PurchaseEvent failed", rig.Log);
        Assert.Equal(("Successful!", "Plain purchased."), rig.Messages.Shown.Select(m => (m.Caption, m.Text)).Single());
        Assert.Equal(before, rig.Player.Coins);
        Assert.Equal(PurchaseProcessingResult.Complete, rig.Package.Processed.Single().Result);
    }

    [Fact]
    public void A_paid_product_no_item_lists_is_completed_without_a_grant_or_a_message()
    {
        // The package delivers this purchase while starting, without any buy, and its id is in
        // none of the item lists.
        using var rig = new PurchaseRig(p => p.consumable = [PurchaseRig.Pack("coins_a", "Pack A", 5000, p)],
            script: p => p.LeftOverAtStart.Add("retired_pack"));

        Assert.Contains("ProcessPurchase: FAIL. Unrecognized product: 'retired_pack'", rig.Host.Log.Lines);
        Assert.Empty(rig.Messages.Shown);
        Assert.Equal(PurchaseProcessingResult.Complete, rig.Package.Processed.Single().Result);
    }

    [Fact]
    public void A_failure_on_the_apple_store_names_the_store_specific_id()
    {
        // The buy is made with the bare id, but the failure is logged with the id the Apple store
        // uses; the cancelled case in BuyCases, without the Apple setting, logs the bare one.
        using var rig = new PurchaseRig(p => p.consumable = [PurchaseRig.Pack("coins_a", "Pack A", 5000, p)], apple: true,
            script: p => p.NextFails(PurchaseFailureReason.PaymentDeclined));

        rig.Purchaser.BuyProductID("coins_a");

        Assert.Contains("OnPurchaseFailed: FAIL. Product: 'com.test.app.coins_a', PurchaseFailureReason: PaymentDeclined", rig.Log);
    }

    /// <summary>
    /// PlatformName must stay a constant, because it is part of an attribute argument. The store's
    /// answer changes only the logged True or False.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { "RestorePurchases FAIL. Not supported on this platform. Current = " + PurchaseRig.PlatformName })]
    [InlineData(true, false, new[] { "RestorePurchases started ...", "RestorePurchases continuing: False. If no further messages, no purchases available to restore." })]
    [InlineData(true, true, new[] { "RestorePurchases started ...", "RestorePurchases continuing: True. If no further messages, no purchases available to restore." })]
    public void Restore_asks_the_apple_store_only_on_apple_platforms(bool apple, bool restored, string[] log)
    {
        using var rig = new PurchaseRig(_ => { }, apple, p => p.RestoreResult = restored);

        rig.Purchaser.RestorePurchases();

        Assert.Equal(log, rig.Log);
        // Off Apple platforms the package must not be called at all, not merely have its answer
        // ignored.
        Assert.Equal(apple ? 1 : 0, rig.Package.RestoreCalls);
    }

    [Fact]
    public void Restore_before_the_store_is_ready_only_says_so()
    {
        // The Apple setting is on, so the unfinished start is the only thing that can hold the
        // restore back.
        using var rig = new PurchaseRig(_ => { }, apple: true, p => p.DeferInitialization = true);

        rig.Purchaser.RestorePurchases();

        Assert.Equal(["RestorePurchases FAIL. Not initialized."], rig.Log);
        Assert.Equal(0, rig.Package.RestoreCalls);
    }

    [Fact]
    public void A_second_purchaser_removes_itself_and_the_first_stays_the_instance()
    {
        using var rig = new PurchaseRig(_ => { });
        var second = new Velmora.Engine.GameObject("Second").AddComponent(new Purchaser());
        // The duplicate is checked after a frame has run, once its removal has taken effect.
        rig.Host.Step();

        Assert.False(second.GameObject.IsAlive);
        Assert.Same(rig.Purchaser, Purchaser.Instance);
    }
}
