/*
 * Keeps the lobby panel in step with the player and the ads. Awake claims the loop's single slot.
 * Start, which goes on for the slot's holder alone, collects the buttons, makes the deal
 * countdown, subscribes to the player and the ads, draws everything once and then offers a refill
 * if one is due. From then on the change events redraw single parts, while Update drives the
 * countdown. OnDestroy frees the slot and drops the subscriptions.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The lobby's panel: the player's level, balance and avatar, the timed deal (a countdown that starts again each
/// time it runs out), the prize for a watched video, the refill of an empty balance, and the ways into the menu,
/// shop, profile, leaderboards and account.
/// </summary>
public sealed class LobbyMenuController : Component
{
    public const int RefillCoins = 500;
    public const int VideoPrize = 50;
    /// <summary>
    /// The amount is written out by hand, so it has to change together with RefillCoins.
    /// </summary>
    public const string RefillMessage = "Your balance is refilled to 500";
    /// <summary>
    /// Repeats VideoPrize as text, as the prize button's caption in LobbyScreen does; all three
    /// must agree.
    /// </summary>
    public const string VideoPrizeMessage = "You earn 50 coins";
    public const string DealCaption = "10000";

    public Image? levelSlider;
    public Label? LevelNumberText;
    public Label? BalanceSumText;
    public Label? DealTimeText;
    /// <summary>
    /// Read on each Update, so it can be switched while the lobby runs. The timer fields below are
    /// read once, in Start, and later changes do not reach a running countdown.
    /// </summary>
    public bool enableTimer;
    public bool createNewTimer;
    public int dealTimerDays = 0;
    public int dealTimerHours = 3;
    public int dealTimerMinutes = 0;
    public int dealTimerSeconds = 0;
    public string dealTimerName = "dealTimer";
    public Button? facebookButton;
    public List<Sprite> avatarOffs = [];
    public Button? prizeButton;

    /// <summary>Where the buttons are collected from; the panel's own object when not set.</summary>
    public Transform? buttonsRoot;

    private readonly List<Button> buttons = [];
    private GlobalTimer? gT;
    /// <summary>
    /// The very objects Start subscribed to, kept so that OnDestroy unsubscribes from them even if
    /// the static instances have changed or gone by then.
    /// </summary>
    private SlotPlayer? subscribedPlayer;
    private RewardedAdDisplay? subscribedAds;

    // One per loop, so games on other threads keep their own.
    private static readonly LoopLocal<LobbyMenuController> instance = new();

    public static LobbyMenuController? Instance => instance.Value;

    public SlotPlayer? SP => SlotPlayer.Instance;

    public ScoreManager? scoreManager => ScoreManager.Instance;

    public RewardedAdDisplay? MRewardedAdDisplay => RewardedAdDisplay.Instance;

    public SlotGuiController? MGui => SlotGuiController.Instance;

    /// <summary>The deal countdown, once the scene has started.</summary>
    public GlobalTimer? DealTimer => gT;

    /// <summary>
    /// The live list, not a copy: empty until Start has collected the buttons.
    /// </summary>
    public IReadOnlyList<Button> Buttons => buttons;

    public void MainMenu_Click() => MGui?.ShowPopUp(MGui.MainMenuWindowPrefab);

    public void Shop_Click() => MGui?.ShowPopUp(MGui.ShopWindowPrefab);

    public void Profile_Click() => MGui?.ShowPopUp(MGui.ProfileWindowPrefab);

    public void Cup_Click() => MGui?.ShowPopUp(MGui.LeaderboardWindowPrefab);

    public void Level_Click()
    {
        if (SP is { } player) MGui?.ShowLevelXP(player.LevelProgress);
    }

    public void FaceBook_Click() => FBholder.Instance?.FBlogin();

    /// <summary>Plays a rewarded video; watched to the end it pays <see cref="VideoPrize"/> coins at once.</summary>
    public void Prize_Click() => RewardedVideoPrize.Play(this, RefreshPrize);

    /// <summary>The deal offer: yes opens the shop, cancel does nothing.</summary>
    public void Deal_Click(int level)
    {
        _ = level;
        var gui = MGui;
        var deal = TheDeal();
        // With no offer to show, the caption falls back to DealCaption and the message to an empty
        // text. The shop callback can use gui without a check, because it is only created when gui
        // is not null.
        gui?.ShowMessageBigDeal(deal is null ? DealCaption : BoxWords.DealCaption(deal), deal is null ? "" : BoxWords.DealMessage(deal),
            () => gui.ShowPopUp(gui.ShopWindowPrefab), static () => { }, null);
    }

    /// <summary>The shop's coin offer that adds the most over its usual count; the biggest when none says.</summary>
    private static ShopThingData? TheDeal()
    {
        var offers = (Purchaser.Instance?.consumable ?? []).Where(static t => t is { showInShop: true, thingCount: > 0 }).ToList();
        // Ranked by coins gained: 1500 instead of 1000 scores 500, while an offer without an old
        // count scores 0. If all score 0, the second key picks the largest count. An empty list
        // gives null.
        return offers.OrderByDescending(static t => t.thingCountOld > 0 ? t.thingCount - t.thingCountOld : 0)
            .ThenByDescending(static t => t.thingCount).FirstOrDefault();
    }

    public void GameIcon_Click(int level)
    {
    }

    public void ResetPlayer() => SP?.SetDefaultData();

    public void Refresh()
    {
        RefreshLevel();
        RefreshBalance();
        RefreshAvatar();
        RefreshPrize();
    }

    public void SetControlActivity(bool activity)
    {
        // The buttons were collected once, in Start, so some may have been destroyed since and are
        // skipped.
        foreach (var b in buttons)
            if (Component.Exists(b)) b.Interactable = activity;
    }

    protected override void Awake()
    {
        // A refused claim leaves the slot to its present holder, and Start then stops at its own
        // check.
        if (!SceneSingleton.Claim(this, instance.Get(GameObject.Loop))) return;
        instance.Set(GameObject.Loop, this);
    }

    protected override void Start()
    {
        // A panel that does not hold the slot must not subscribe or offer the refill a second
        // time.
        if (instance.Get(GameObject.Loop) != this) return;
        Application.SleepTimeout = Velmora.Engine.Platform.ApplicationSettings.NeverSleep;
        CollectButtons();
        gT = new GlobalTimer(dealTimerName, dealTimerDays, dealTimerHours, dealTimerMinutes, dealTimerSeconds, createNewTimer, GameObject.Loop.Services);
        gT.TickRestDaysHourMinSecEvent += ShowDealTime;

        if (SP is { } player)
        {
            subscribedPlayer = player;
            player.ChangeCoinsEvent += ChangeBalanceHandler;
            player.ChangeLevelProgressEvent += ChangeLevelProgressHandler;
            player.ChangeLevelEvent += ChangeLevelHandler;
            player.ChangeAvatarEvent += ChangeAvatarHandler;
        }
        if (MRewardedAdDisplay is { } ads)
        {
            subscribedAds = ads;
            ads.ChangeRewardedVideoEvent += ChangeRewardedVideoHandler;
        }
        // The handlers run only on a change, so the first values have to be drawn here.
        Refresh();

        // The refill comes last, once the panel is drawn and subscribed: when the message's
        // callback sets the coins, ChangeBalanceHandler can show the new balance.
        if (SP is not { } wallet || !ShortBalance.TakeRefillDue(GameObject.Loop, wallet.Coins)) return;
        MGui?.CreateMessage(MGui.AlertPrefab, "", RefillMessage, null, () => SP?.SetCoinsRecorded(RefillCoins, CoinMoveKinds.Refill), null);
    }

    protected override void Update()
    {
        // The timer is also null when Start stopped early or has not run yet.
        if (!enableTimer || gT is null) return;
        gT.Update();
        // Restarting in the same update that sees the end makes the deal an endless loop.
        if (gT.IsTimePassed) gT.Restart();
    }

    protected override void OnDestroy()
    {
        // Only the holder empties the slot; otherwise a refused panel would remove the working
        // one.
        if (instance.Get(GameObject.Loop) == this) instance.Set(GameObject.Loop, null);
        // Null when Start found no player, and possibly destroyed before this panel; either way
        // there is nothing to detach from.
        if (Component.Exists(subscribedPlayer))
        {
            subscribedPlayer!.ChangeCoinsEvent -= ChangeBalanceHandler;
            subscribedPlayer.ChangeLevelProgressEvent -= ChangeLevelProgressHandler;
            subscribedPlayer.ChangeLevelEvent -= ChangeLevelHandler;
            subscribedPlayer.ChangeAvatarEvent -= ChangeAvatarHandler;
        }
        if (subscribedAds is not null) subscribedAds.ChangeRewardedVideoEvent -= ChangeRewardedVideoHandler;
    }

    private void CollectButtons()
    {
        buttons.Clear();
        var root = buttonsRoot ?? Transform;
        var found = new List<Button>();
        // Inactive buttons count too, since RefreshPrize may hide the prize button and
        // SetControlActivity must still reach it.
        root.GameObject.GetComponentsInChildren(found, includeInactive: true);
        buttons.AddRange(found);
    }

    private void ShowDealTime(int d, int h, int m, float s)
    {
        if (DealTimeText is null) return;
        // Each part is padded to two digits: 2 h, 5 min, 9 s gives 02:05:09. The days are not
        // shown.
        DealTimeText.Text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", h, m, s);
    }

    private void RefreshLevel()
    {
        if (SP is not { } player) return;
        // Progress is a percentage and the fill a fraction: 45 becomes 0.45.
        if (levelSlider is not null) levelSlider.FillAmount = player.LevelProgress / 100f;
        if (LevelNumberText is not null) LevelNumberText.Text = player.Level.ToString(CultureInfo.InvariantCulture);
    }

    private void RefreshBalance()
    {
        if (SP is not { } player || BalanceSumText is null) return;
        GameObject.Loop.Log.Write("SP.Coins" + player.Coins.ToString(CultureInfo.InvariantCulture));
        BalanceSumText.Text = Utils.ConvertToLongDollar(player.Coins, false);
    }

    private void RefreshAvatar()
    {
        var log = GameObject.Loop.Log;
        log.Write("RefreshAvatar(A0)");
        if (facebookButton is null || SP is not { } player) return;
        log.Write("RefreshAvatar(A)" + player.AvatarIndex.ToString(CultureInfo.InvariantCulture));
        int index = player.AvatarIndex;
        // An index outside the list leaves the present picture in place.
        if (index >= 0 && index < avatarOffs.Count && facebookButton.GetComponent<Image>() is { } image)
        {
            image.Sprite = avatarOffs[index];
            log.Write("RefreshAvatar(B)");
        }
    }

    private void RefreshPrize()
    {
        if (prizeButton is null) return;
        // Without an ad display the button is hidden, the same as when no video is ready.
        prizeButton.GameObject.SetActive(MRewardedAdDisplay?.hasRewardedVideo() ?? false);
    }

    /// <summary>
    /// Ignores the amount passed and reads the player again, so the text is made in one place.
    /// </summary>
    private void ChangeBalanceHandler(long coins) => RefreshBalance();

    private void ChangeLevelProgressHandler(float newProgress)
    {
        // Uses the event's own value, unlike the balance and avatar handlers, which read the
        // player again.
        if (levelSlider is not null) levelSlider.FillAmount = newProgress / 100f;
    }

    private void ChangeLevelHandler(int level, int reward, bool useReward)
    {
        if (LevelNumberText is not null) LevelNumberText.Text = level.ToString(CultureInfo.InvariantCulture);
    }

    private void ChangeAvatarHandler(int index) => RefreshAvatar();

    private void ChangeRewardedVideoHandler(int _) => RefreshPrize();
}
