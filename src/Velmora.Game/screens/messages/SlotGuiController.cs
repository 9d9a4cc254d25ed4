using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The window manager of the game's scenes: the game's window templates and one operation per kind of window
/// or message. The rest of the game reaches it through <see cref="Instance"/>.
/// </summary>
public sealed class SlotGuiController : GuiController
{
    public Template? MainMenuWindowPrefab;
    public Template? SettingsWindowPrefab;
    public Template? ProfileWindowPrefab;
    public Template? LeaderboardWindowPrefab;
    public Template? CustomMessageWindowPrefab;
    public Template? LevelXPWindowPrefab;
    public Template? LevelUpCongratulationPrefab;
    public Template? AboutPrefab;
    public Template? BigDealPrefab;
    public Template? BigWinPrefab;
    public Template? DailyRewardPrefab;
    public Template? AlertPrefab;
    public Template? ShopWindowPrefab;
    public Template? MiniJackpotPrefab;
    public Template? MaxiJackpotPrefab;
    public Template? MegaJackpotPrefab;

    /// <summary>Unused by the manager; kept for the layouts that carry them.</summary>
    public Slider? simpleSlider;
    public GuiFader_v2? LoadGroup;

    /// <summary>The busy indicator's object.</summary>
    public GameObject? spinner;

    public static SlotGuiController? Instance { get; private set; }

    /// <summary>Every template of the game, as the scenes use them.</summary>
    public static SlotGuiController WithGameTemplates() => new()
    {
        MessageWindowPrefab = WindowTemplates.Message,
        MainMenuWindowPrefab = WindowTemplates.MainMenu,
        SettingsWindowPrefab = WindowTemplates.Settings,
        ProfileWindowPrefab = WindowTemplates.Profile,
        LeaderboardWindowPrefab = WindowTemplates.Leaderboard,
        CustomMessageWindowPrefab = WindowTemplates.CustomMessage,
        LevelXPWindowPrefab = WindowTemplates.LevelXP,
        LevelUpCongratulationPrefab = WindowTemplates.LevelUp,
        AboutPrefab = WindowTemplates.About,
        BigDealPrefab = WindowTemplates.BigDeal,
        BigWinPrefab = WindowTemplates.BigWin,
        DailyRewardPrefab = WindowTemplates.DailyReward,
        AlertPrefab = WindowTemplates.Alert,
        ShopWindowPrefab = WindowTemplates.Shop,
        MiniJackpotPrefab = WindowTemplates.MiniJackpot,
        MaxiJackpotPrefab = WindowTemplates.MaxiJackpot,
        MegaJackpotPrefab = WindowTemplates.MegaJackpot,
    };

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
        if (!SceneSingleton.Claim(this, Instance)) return;
        Instance = this;
        Application.TargetFrameRate = 35;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private Template? JackpotTemplate(JackPotType type) => type switch
    {
        JackPotType.Mini => MiniJackpotPrefab,
        JackPotType.Maxi => MaxiJackpotPrefab,
        JackPotType.Mega => MegaJackpotPrefab,
        _ => null,
    };
}
