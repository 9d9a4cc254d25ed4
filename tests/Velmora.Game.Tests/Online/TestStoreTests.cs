/*
 * Runs purchases end to end in a headless game, over a key-value store that can outlive it. A buy
 * opens the test store's confirmation sheet, a pressed button answers it, and the frames stepped
 * afterwards let the store grant the coins or report the failure. A paid purchase is written under
 * the pending key until it is granted, so the tests read the wallet, the log and that key
 * together. Restarts are played by building a second game over the same store object.
 */
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;

namespace Velmora.Game.Tests.Online;

/// <summary>The desktop's test store behind the game's own purchaser, products file and build settings.</summary>
public class TestStoreTests
{
    /// <summary>
    /// Coins that the product coins_35000 adds. It is a constant because attribute arguments such
    /// as the rows below accept nothing else.
    /// </summary>
    private const int StackCoins = 35000;

    /// <summary>
    /// Each row gives the button to press, the coins gained, the window text and a log line.
    /// Cancelled and Failed show the player the same text, so only the reason in the log tells them
    /// apart.
    /// </summary>
    [Theory]
    [InlineData("Purchased", StackCoins, "Successful! Stack of Coins: 35,000 coins added.", "TestStore(C): 'coins_35000' purchased")]
    [InlineData("Cancelled", 0, "Sorry. Stack of Coins - purchase failed.", "OnPurchaseFailed: FAIL. Product: 'coins_35000', PurchaseFailureReason: UserCancelled")]
    [InlineData("Failed", 0, "Sorry. Stack of Coins - purchase failed.", "OnPurchaseFailed: FAIL. Product: 'coins_35000', PurchaseFailureReason: PaymentDeclined")]
    public void Each_purchase_asks_in_a_window_that_says_no_money_is_charged_and_its_answer_decides(string button, long added, string message, string logLine)
    {
        using var game = new Game(new MemoryKeyValueStore());
        // The starting balance is read, not assumed, and the test checks the difference.
        long before = game.Player.Coins;

        game.Buy("coins_35000");
        var sheet = game.Store.Controller!.OpenConfirmation!;
        var texts = All<Label>(sheet.GameObject).Select(l => l.Text).ToList();
        Assert.Contains("TEST STORE", texts);
        Assert.Contains("This is a test store. No money is charged.", texts);
        Assert.Contains("Stack of Coins — 35,000 coins", texts);
        Assert.Contains("Price $4.99 — not charged", texts);

        Press(sheet, button);
        // Pressing the button does not grant anything by itself; the coins and the message arrive
        // in the frames that follow.
        game.Host.StepFrames(2);

        Assert.Equal(added, game.Player.Coins - before);
        Assert.Contains(message, SlotGuiController.Instance!.OpenTexts);
        Assert.True(game.Host.Log.Contains(logLine));
        // No pending record may remain after any of the three answers, since a record left behind
        // is delivered at the next start.
        Assert.False(game.Host.Store.HasKey(PendingPurchases.Key));
        Assert.Null(game.Store.Controller.OpenConfirmation);
    }

    [Fact]
    public void A_purchase_paid_when_the_game_stopped_is_granted_at_the_next_start_and_never_again()
    {
        var store = new MemoryKeyValueStore();
        // Declared outside the blocks because all three runs are measured against the balance of
        // the first.
        long before;
        using (var game = new Game(store))
        {
            before = game.Player.Coins;
            game.Buy("coins_35000");
            Press(game.Store.Controller!.OpenConfirmation!, "Purchased");
            // The game stops before the store could deliver: paid, recorded, not granted.
            Assert.True(store.HasKey(PendingPurchases.Key));
            // No frame has been stepped since the press, which is what keeps the run in the state
            // between payment and grant.
            Assert.Equal(before, game.Player.Coins);
        }

        // The store object is the same, so the record survives the end of the first host. The
        // constructor steps three frames, and the delivery is already done when the balance is
        // read.
        using (var game = new Game(store))
        {
            Assert.Equal(before + StackCoins, game.Player.Coins);
            Assert.True(game.Host.Log.Contains("TestStore(B): delivering 'coins_35000' paid in an earlier run"));
            Assert.False(store.HasKey(PendingPurchases.Key));
        }

        // A third start finds no record. An equal balance alone could hide a delivery that added
        // nothing, so the log is checked for the processing call too.
        using (var game = new Game(store))
        {
            Assert.Equal(before + StackCoins, game.Player.Coins);
            Assert.False(game.Host.Log.Contains("ProcessPurchase"));
        }
    }

    [Fact]
    public void The_grant_and_the_removal_of_the_pending_record_are_kept_together_or_not_at_all()
    {
        var store = new PendingRemovalFails(new MemoryKeyValueStore());
        long before;
        using (var game = new Game(store))
        {
            before = game.Player.Coins;
            game.Buy("coins_35000");
            // Set before the press, so that the removal attempted during the next two frames
            // throws. Writing the pending record is unaffected, because only deletion of that key
            // can fail.
            store.Fail = true;
            Press(game.Store.Controller!.OpenConfirmation!, "Purchased");
            game.Host.StepFrames(2);
            Assert.True(game.Host.Log.Contains("TestStore(D): granting 'coins_35000' failed"));
        }

        store.Fail = false;
        // The removal failed, so the stored grant went with it; the next start grants it, once.
        using (var game = new Game(store))
            Assert.Equal(before + StackCoins, game.Player.Coins);
        // The second start shows that the record went away with the grant. Had it stayed, the
        // balance would now be 70,000 above the first one instead of 35,000.
        using (var game = new Game(store))
            Assert.Equal(before + StackCoins, game.Player.Coins);
    }

    [Fact]
    public void A_second_buy_while_the_window_is_open_fails_and_the_first_stays()
    {
        using var game = new Game(new MemoryKeyValueStore());
        game.Buy("coins_35000");
        // Kept so that the check at the end can compare the object itself: an equal but newly
        // opened window would not pass.
        var sheet = game.Store.Controller!.OpenConfirmation;

        game.Buy("coins_5000");

        Assert.True(game.Host.Log.Contains("OnPurchaseFailed: FAIL. Product: 'coins_5000', PurchaseFailureReason: ExistingPurchasePending"));
        Assert.Same(sheet, game.Store.Controller.OpenConfirmation);
    }

    [Fact]
    public void A_window_closed_by_a_scene_change_answers_cancelled()
    {
        using var game = new Game(new MemoryKeyValueStore());
        game.Buy("coins_5000");

        // Destroying the window's object stands for the scene change. No button is pressed, so the
        // cancelled answer has to come from the destruction.
        GameObject.Destroy(game.Store.Controller!.OpenConfirmation!.GameObject);
        game.Host.StepFrames(2);

        Assert.True(game.Host.Log.Contains("PurchaseFailureReason: UserCancelled"));
        Assert.False(game.Host.Store.HasKey(PendingPurchases.Key));
    }

    [Fact]
    public void Restore_is_not_supported_on_the_desktop()
    {
        using var game = new Game(new MemoryKeyValueStore());

        Purchaser.Instance!.RestorePurchases();

        Assert.True(game.Host.Log.Contains("RestorePurchases FAIL. Not supported on this platform. Current = " + PurchasingPlatform.DesktopName));
    }

    [Fact]
    public void A_pending_record_that_cannot_be_read_is_logged_and_set_aside_before_the_next_purchase_is_recorded()
    {
        var store = new MemoryKeyValueStore();
        // Text that no JSON parser accepts, stored before the game starts so that the startup read
        // meets it.
        store.SetString(PendingPurchases.Key, "{not json");

        using var game = new Game(store);
        Assert.True(game.Host.Log.Contains("PendingPurchases(A)"));
        // Startup only logs the unreadable record and leaves it in place; it moves to the other
        // key when a new purchase needs this one.
        Assert.Equal("{not json", store.GetString(PendingPurchases.Key));

        long before = game.Player.Coins;
        game.Buy("coins_5000");
        Press(game.Store.Controller!.OpenConfirmation!, "Purchased");
        game.Host.StepFrames(2);

        Assert.Equal(before + 5000, game.Player.Coins);
        // The old text must be kept under its own key, while the new record has been written,
        // delivered and removed under the usual one.
        Assert.Equal("{not json", store.GetString(PendingPurchases.UnreadableKey));
        Assert.False(store.HasKey(PendingPurchases.Key));
    }

    [Fact]
    public void Without_a_window_manager_a_purchase_is_granted_and_no_message_is_tried()
    {
        // Built by hand instead of through the Game helper, because that helper creates the window
        // layer which this test must do without.
        using var host = new HeadlessHost(seed: 1);
        var player = PlayerHost.Ensure();
        host.StepFrames(3);
        long before = player.Coins;
        var store = (TestStore)PurchasingPlatform.For(host.Loop)!.Package;

        Purchaser.Instance!.BuyProductID("coins_5000");
        Press(store.Controller!.OpenConfirmation!, "Purchased");
        host.StepFrames(2);

        Assert.Equal(before + 5000, player.Coins);
    }

    /// <summary>
    /// Finds the button by the name of its object, not by its caption. Single throws when no button
    /// or more than one has that name, so a renamed button fails the test here.
    /// </summary>
    private static void Press(TestStoreConfirmation sheet, string button)
        => All<Button>(sheet.GameObject).Single(b => b.GameObject.Name == button).Press();

    /// <summary>
    /// The engine call fills a list handed to it instead of returning one; this wrapper lets the
    /// callers chain queries on the result.
    /// </summary>
    private static List<T> All<T>(GameObject root) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return found;
    }

    /// <summary>The game as the desktop starts it, headless: wallet, purchaser, test store, a window manager.</summary>
    private sealed class Game : IDisposable
    {
        public Game(IKeyValueStore store)
        {
            // The host comes first, since the wallet and window calls below take no host and need
            // one running. The three frames let the created objects start before the store is
            // fetched, and the cast throws if the platform supplies another kind of package.
            Host = new HeadlessHost(seed: 1, store: store);
            Player = PlayerHost.Ensure();
            WindowLayer.Create();
            Host.StepFrames(3);
            Store = (TestStore)PurchasingPlatform.For(Host.Loop)!.Package;
        }

        public HeadlessHost Host { get; }

        public SlotPlayer Player { get; }

        public TestStore Store { get; }

        /// <summary>
        /// Goes through the click event of the product's item, so the wiring from item to purchaser
        /// is tested as well. An unknown or repeated id makes Single throw.
        /// </summary>
        public void Buy(string id) => Purchaser.Instance!.AllItems.Single(i => i!.kProductID == id)!.clickEvent.Invoke();

        public void Dispose() => Host.Dispose();
    }

    /// <summary>A store whose removal of the pending record fails while <see cref="Fail"/> is set.</summary>
    private sealed class PendingRemovalFails(MemoryKeyValueStore inner) : IKeyValueStore
    {
        /// <summary>
        /// Can be switched during a test, so one run fails and the next, over the same data,
        /// succeeds.
        /// </summary>
        public bool Fail { get; set; }

        public SaveStatus Status => inner.Status;

        public bool HasKey(string key) => inner.HasKey(key);

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public void SetFloat(string key, float value) => inner.SetFloat(key, value);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public void DeleteKey(string key)
        {
            // Throws before the inner store is touched, so the record stays where it was. Other
            // keys are deleted as usual.
            if (Fail && key == PendingPurchases.Key) throw new IOException("disk gone");
            inner.DeleteKey(key);
        }

        public void DeleteAll() => inner.DeleteAll();

        /// <summary>
        /// The game's writes run inside the inner store's batch but call this wrapper, so an
        /// exception from DeleteKey passes out through that batch. That is how a coin grant written
        /// in the same batch is dropped with it.
        /// </summary>
        public void WriteBatch(Action writes) => inner.WriteBatch(writes);
    }
}
