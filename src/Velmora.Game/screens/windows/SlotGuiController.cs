using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The window manager of the game's scenes: the game's window templates (from <see cref="WindowRegistry"/>) and
/// one operation per kind of window or message. The rest of the game reaches it through <see cref="Instance"/>.
/// </summary>
public sealed class SlotGuiController : GuiController
{
    // Every template defaults to the one registered for its kind; a scene may replace any, or clear it to show nothing of that kind.
    public Template? MainMenuWindowPrefab = WindowRegistry.Find(WindowKind.MainMenu);
    public Template? SettingsWindowPrefab = WindowRegistry.Find(WindowKind.Settings);
    public Template? ProfileWindowPrefab = WindowRegistry.Find(WindowKind.Profile);
    public Template? LeaderboardWindowPrefab = WindowRegistry.Find(WindowKind.Leaderboard);
    public Template? CustomMessageWindowPrefab = WindowRegistry.Find(WindowKind.CustomMessage);
    public Template? LevelXPWindowPrefab = WindowRegistry.Find(WindowKind.LevelXP);
    public Template? LevelUpCongratulationPrefab = WindowRegistry.Find(WindowKind.LevelUp);
    public Template? AboutPrefab = WindowRegistry.Find(WindowKind.About);
    public Template? BigDealPrefab = WindowRegistry.Find(WindowKind.BigDeal);
    public Template? BigWinPrefab = WindowRegistry.Find(WindowKind.BigWin);
    public Template? DailyRewardPrefab = WindowRegistry.Find(WindowKind.DailyReward);
    public Template? AlertPrefab = WindowRegistry.Find(WindowKind.Alert);
    public Template? ShopWindowPrefab = WindowRegistry.Find(WindowKind.Shop);
    public Template? MiniJackpotPrefab = WindowRegistry.Find(WindowKind.MiniJackpot);
    public Template? MaxiJackpotPrefab = WindowRegistry.Find(WindowKind.MaxiJackpot);
    public Template? MegaJackpotPrefab = WindowRegistry.Find(WindowKind.MegaJackpot);

    public SlotGuiController() => MessageWindowPrefab = WindowRegistry.Find(WindowKind.Message);

    /// <summary>Unused by the manager; kept for the layouts that carry them.</summary>
    public Slider? simpleSlider;
    public GuiFader_v2? LoadGroup;

    /// <summary>The busy indicator's object.</summary>
    public GameObject? spinner;

    // One per loop, so games on other threads keep their own.
    private static readonly LoopLocal<SlotGuiController> instance = new();

    public static SlotGuiController? Instance => instance.Value;

    /// <summary>How many windows are open (finished opening, not finished closing).</summary>
    public int OpenCount => PopupsList?.Count ?? 0;

    /// <summary>Caption and message of every live message box, for tests and the log.</summary>
    public IEnumerable<string> OpenTexts => LiveWindows.OfType<WarningMessController>().Select(static w => (w.Caption + " " + w.Message).Trim());

    public void ShowMainMenu() => ShowPopUp(MainMenuWindowPrefab);

    public void ShowSettings() => ShowPopUp(SettingsWindowPrefab);

    public void ShowProfile() => ShowPopUp(ProfileWindowPrefab);

    public void ShowLeaderboard() => ShowPopUp(LeaderboardWindowPrefab);

    public void ShowShop() => ShowPopUp(ShopWindowPrefab);

    /// <summary>The level window with the progress through the level, in percent with one decimal.</summary>
    public void ShowLevelXP(float xp)
    {
        var window = ShowPopUp(LevelXPWindowPrefab);
        if (window is LevelXPController { XPValue: { } value }) value.Text = xp.ToString("00.0", CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the congratulations window and asks it to fill its message; the text itself is not passed on.</summary>
    public void ShowCongratulations(string message)
    {
        _ = message;
        var window = ShowPopUp(CustomMessageWindowPrefab);
        if (window is null) return;
        var handlers = new List<ISetMessageHandler>();
        window.GameObject.GetComponents(handlers);
        foreach (var h in handlers) h.SetMessage();
    }

    public void ShowMessageLevelUpCongratulation(string caption, string message, Action? yesCallBack, Action? cancelCallBack, Action? noCallBack)
        => CreateMessage(LevelUpCongratulationPrefab, caption, message, yesCallBack, cancelCallBack, noCallBack);

    public void ShowMessageAbout(string caption, string message, Action? yesCallBack, Action? cancelCallBack, Action? noCallBack)
        => CreateMessage(AboutPrefab, caption, message, yesCallBack, cancelCallBack, noCallBack);

    public void ShowMessageBigDeal(string caption, string message, Action? yesCallBack, Action? cancelCallBack, Action? noCallBack)
        => CreateMessage(BigDealPrefab, caption, message, yesCallBack, cancelCallBack, noCallBack);

    public void ShowMessageBigWin(string caption, string message, float showTime, Action? complete)
        => ShowMessage(BigWinPrefab, caption, message, showTime, complete);

    public void ShowMessageDailyReward(string caption, string message, float showTime, Action? complete)
        => ShowMessage(DailyRewardPrefab, caption, message, showTime, complete);

    /// <summary>A box with only its close button that stays until the player closes it; <paramref name="complete"/> runs then.</summary>
    public void ShowCustomMessage(string caption, string message, float showTime, Action? complete)
    {
        _ = showTime;
        CreateMessage(AlertPrefab, caption, message, null, complete, null);
    }

    /// <summary>A timed jackpot box; <see cref="JackPotType.None"/> completes at once and shows nothing.</summary>
    public void ShowMessageJackpot(float showTime, string message, JackPotType jackPotType, Action? complete)
    {
        if (jackPotType == JackPotType.None)
        {
            complete?.Invoke();
            return;
        }
        if (JackpotTemplate(jackPotType) is { } template) ShowMessage(template, "", message, showTime, complete);
    }

    /// <summary>A jackpot box without answer buttons; the player taps it to collect.</summary>
    public void ShowMessageJackpot(string message, JackPotType jackPotType)
    {
        if (JackpotTemplate(jackPotType) is { } template) CreateMessage(template, "", message, null, null, null);
    }

    public void ShowSpinner()
    {
        spinner?.SetActive(true);
        LoadingEffect.Current.SetIndicator(LoadingEffect.SpinnerIndicator, true);
    }

    public void HideSpinner()
    {
        if (LoadingEffect.Instance is { IsAlive: true } effect) effect.SetIndicator(LoadingEffect.SpinnerIndicator, false);
    }

    public void ShowRateUs()
    {
    }

    /// <summary>Closes every window that has not begun closing, without sounds (scene changes, tests).</summary>
    public void CloseAll()
    {
        foreach (var w in LiveWindows.ToArray()) w.CloseWindow(false);
    }

    protected override void Awake()
    {
        if (!SceneSingleton.Claim(this, instance.Get(GameObject.Loop))) return;
        instance.Set(GameObject.Loop, this);
        Application.TargetFrameRate = 35;
    }

    protected override void OnDestroy()
    {
        if (instance.Get(GameObject.Loop) == this) instance.Set(GameObject.Loop, null);
    }

    private Template? JackpotTemplate(JackPotType type) => type switch
    {
        JackPotType.Mini => MiniJackpotPrefab,
        JackPotType.Maxi => MaxiJackpotPrefab,
        JackPotType.Mega => MegaJackpotPrefab,
        _ => null,
    };
}
