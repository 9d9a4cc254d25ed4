using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The machine screen's panel: balance, score, level, bet, lines, automatic and free spins, the jackpot pools and
/// the information line that counts up a win. Its buttons call the wallet, the lines or the window manager and
/// the read-outs follow the wallet's events; it never changes a value itself. The spin driver locks and unlocks
/// it, resets automatic play, hands it the wins and tells it its state, which the panel passes on to the spin
/// button; its lobby button ranks and publishes the visit first.
/// </summary>
public sealed partial class SlotMenuController : Component, ISpinPanel
{
    /// <summary>Below this width-to-height ratio the screen is a tablet's and the tablet groups show.</summary>
    public const double TabletAspectLimit = 1.67;

    /// <summary>Seconds the level bar takes to grow to new progress.</summary>
    public const float LevelTweenTime = 0.3f;

    public const string SpinHint = "Click to SPIN to start!";
    public const string NoLineHint = "Select any slot line!";

    // Display elements; every one may be missing.
    public Image? levelSlider;
    public Label? LevelNumberText;
    public Label? BalanceSumText;
    public Label? ScoreSumText;
    public Label? iPadScoreSumText;
    public GameObject? scoreGroup;
    public GameObject? iPadScoreGroup;
    public Label? LineBetSumText;
    public Label? TotalBetSumText;
    public Label? LinesCountText;
    public Label? AutoSpinsCountText;
    public Label? FreeSpinText;
    public Label? FreeSpinCountText;
    public Label? InfoText;

    /// <summary>The word beside <see cref="InfoText"/> while it shows a win.</summary>
    public Label? InfoWinCaption;
    public Label? MiniJackpotSumText;
    public Label? MaxiJackpotSumText;
    public Label? MegaJackpotSumText;
    public Label? iPadMiniJackpotSumText;
    public Label? iPadMaxiJackpotSumText;
    public Label? iPadMegaJackpotSumText;
    public GameObject? jackpotGroup;
    public GameObject? iPadJackpotGroup;
    public StartButtonBehavior? spinButton;

    // Settings of the machine scene.
    public int tableSchemeID;
    public int maxBet;
    public LinesController? linesController;

    // The layout's buttons, bound to their handlers when the scene starts.
    public Button? linesPlusButton;
    public Button? linesMinusButton;
    public Button? lineBetPlusButton;
    public Button? lineBetMinusButton;
    public Button? autoSpinPlusButton;
    public Button? autoSpinMinusButton;
    public Button? maxBetButton;
    public Button? mainMenuButton;
    public Button? shopButton;
    public Button? levelButton;
    public Button? lobbyButton;
    public Button? historyButton;

    /// <summary>The machine's name on the history window.</summary>
    public string machineTitle = "";

    /// <summary>The machine's name in the top bar; the free-spin banner takes its place on a machine with jackpot pools.</summary>
    public Label? titleLabel;

    private float tweenTime = 1f;
    private int winCoins;
    private int oldWinCoins;
    private int coinsTweenId;
    private float levelxp;
    private float oldLevelxp;
    private int levelTweenId;
    private readonly List<Button> buttons = [];
    private SlotPlayer? subscribed;

    // The driver's state as it last told it; none before a machine has.
    private SpinState? machineState;

    /// <summary>Seconds the win counter takes to count up; never below 0.</summary>
    public float winCoinsTweenTime
    {
        get => tweenTime;
        set => tweenTime = MathF.Max(0, value);
    }

    public SlotPlayer? SPlayer => SlotPlayer.Instance is { IsAlive: true } p ? p : null;

    public ScoreManager? MScoreManager => ScoreManager.Instance is { IsAlive: true } m ? m : null;

    public SlotGuiController? MGui => SlotGuiController.Instance is { IsAlive: true } g ? g : null;

    /// <summary>The win being shown, 0 for none.</summary>
    public int WinInfo => winCoins;

    /// <summary>The value the win counter shows now.</summary>
    public int ShownWinCoins => oldWinCoins;

    /// <summary>The buttons collected when the scene started.</summary>
    public IReadOnlyList<Button> Buttons => buttons;

    public void Refresh()
    {
        RefreshLevel();
        RefreshBalance();
        RefreshJackPots();
        RefreshBetLines();
        RefreshSpins();
        RefreshInfo();
    }

    public void SetControlActivity(bool activity)
    {
        foreach (var b in buttons)
            if (Exists(b)) b.Interactable = activity;
    }

    public void SetControlActivity(bool activity, bool startButtonAcivity)
    {
        Log("SetControlActivity:" + Flag(activity) + " start:" + Flag(startButtonAcivity));
        SetControlActivity(activity);
        if (spinButton?.spinButton is { } spin && Exists(spin)) spin.Interactable = startButtonAcivity;
        // Free spins waiting for the spin button: the player may still leave, after a question.
        if (!activity && startButtonAcivity && SPlayer is { HasFreeSpin: true } && machineState is { Running: false } && Exists(lobbyButton))
            lobbyButton!.Interactable = true;
    }

    /// <summary>Counts the information line up to <paramref name="coins"/> from the value it shows, or clears it for 0.</summary>
    public void SetWinInfo(int coins)
    {
        tweenTime = MathF.Max(0, tweenTime);
        SimpleTween.Cancel(coinsTweenId, false);
        winCoins = coins;
        if (winCoins <= 0)
        {
            oldWinCoins = 0;
        }
        else
        {
            coinsTweenId = SimpleTween.Value(GameObject, oldWinCoins, winCoins, winCoinsTweenTime).SetOnUpdate((float value) =>
            {
                // A float near the int range's end rounds past it.
                oldWinCoins = (int)Math.Clamp((double)value, 0, int.MaxValue);
                if (InfoText is not null) InfoText.Text = Number(oldWinCoins);
            }).ID;
        }
        RefreshInfo();
    }

    public void ResetAuto() => spinButton?.ResetAuto();

    public void ShowSpinState(SpinState state)
    {
        machineState = state;
        ShowSpinButtonPlay();
        RefreshInfo();
    }

    // The spin button's label: the wallet's free spins, and the machine's automatic spins and reels.
    private void ShowSpinButtonPlay()
    {
        if (spinButton is null) return;
        var player = SlotPlayer.Instance;
        if (machineState is not { } machine)
        {
            spinButton.ShowPlay(new SpinButtonPlay(player?.FreeSpins ?? 0, false, false, 0));
            return;
        }
        // Before a run the count is the player's, which the wallet's events keep current.
        int autoLeft = machine.AutoRunning ? machine.AutoSpinsLeft : player?.AutoSpinCount ?? machine.AutoSpinsLeft;
        spinButton.ShowPlay(new SpinButtonPlay(player?.FreeSpins ?? 0, true, machine.ReelsTurning, autoLeft));
    }

    public void LinesPlus_Click() => linesController?.IncSelectedLines();

    public void LinesMinus_Click() => linesController?.DecSelectedLines();

    public void LineBetPlus_Click()
    {
        if (SPlayer is not { } p) return;
        int before = p.LineBet;
        p.RaiseLineBet();
        // At the top of what the level opens, the press says what opens the next bet instead of doing nothing.
        if (p.LineBet == before && p.betLadder.NextToOpen(p.Level, p.maxLineBet) is { } next) SetText(InfoText, LadderHint(next));
    }

    /// <summary>What the bet's plus button says at the top of the open ladder: "Level 2 opens bet 3".</summary>
    public static string LadderHint(BetStep next)
        => "Level " + next.Level.ToString(CultureInfo.InvariantCulture) + " opens bet " + next.LineBet.ToString(CultureInfo.InvariantCulture);

    public void LineBetMinus_Click()
    {
        SPlayer?.LowerLineBet();
    }

    public void AutoSpinPlus_Click()
    {
        if (SPlayer is { } p) p.SetAutoSpinsCount(p.AutoSpinCount + 1);
    }

    public void AutoSpinMinus_Click()
    {
        if (SPlayer is { } p) p.SetAutoSpinsCount(p.AutoSpinCount - 1);
    }

    public void MaxBet_Click()
    {
        linesController?.SelectAllLines(true);
        SPlayer?.SetMaxOpenLineBet();
    }

    public void MainMenu_Click() => MGui?.ShowMainMenu();

    public void Shop_Click() => MGui?.ShowShop();

    public void Level_Click()
    {
        if (SPlayer is { } p) MGui?.ShowLevelXP(p.LevelProgress);
    }

    /// <summary>Game recall: the window with this machine's last spins, newest first, each of which it can replay.</summary>
    public void History_Click()
    {
        if (SlotController.Instance is not { Ledger: { } ledger } machine || MGui is not { } gui) return;
        gui.ShowPopUp(SpinHistoryWindow.Template(machineTitle, ledger.History(machine.machineId), machine.slotIcons,
            spin => HistoryReplay.Begin(machine, spin)));
    }

    /// <summary>Opens the window whose template the button passes.</summary>
    public void GameInfo_Click(Template? pU) => MGui?.ShowPopUp(pU);

    public static string GetMoneyName(int count) => count > 1 ? "coins" : "coin";

    /// <summary>Shows the tablet groups below <see cref="TabletAspectLimit"/>, the phone groups otherwise.</summary>
    public void ShowGroupsFor(double aspect)
    {
        if (iPadJackpotGroup is null || iPadScoreGroup is null || scoreGroup is null || jackpotGroup is null) return;
        Log("Camera.main.aspect:" + aspect.ToString(CultureInfo.InvariantCulture));
        bool tablet = aspect < TabletAspectLimit;
        iPadScoreGroup.SetActive(tablet);
        iPadJackpotGroup.SetActive(tablet);
        scoreGroup.SetActive(!tablet);
        jackpotGroup.SetActive(!tablet);
    }

    protected override void Start()
    {
        var machine = SlotController.Instance;
        if (spinButton is not null && machine is not null)
        {
            spinButton.ClickDelegate = machine.SpinPress;
            spinButton.ChangeStateDelegate = machine.SetAutoPlay;
        }
        BindButtons();
        GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        if (SPlayer is { } player)
        {
            Subscribe(player);
            if (maxBet > 0) player.SetMaxBet(maxBet);
            player.ResetScore();
        }
        if (Camera.Main is { } camera) ShowGroupsFor(camera.Aspect);
        Refresh();
    }

    protected override void OnDestroy()
    {
        SimpleTween.Cancel(coinsTweenId, false);
        SimpleTween.Cancel(levelTweenId, false);
        if (subscribed is { IsAlive: true } player) Unsubscribe(player);
        subscribed = null;
    }

    private void BindButtons()
    {
        Bind(linesPlusButton, LinesPlus_Click);
        Bind(linesMinusButton, LinesMinus_Click);
        Bind(lineBetPlusButton, LineBetPlus_Click);
        Bind(lineBetMinusButton, LineBetMinus_Click);
        Bind(autoSpinPlusButton, AutoSpinPlus_Click);
        Bind(autoSpinMinusButton, AutoSpinMinus_Click);
        Bind(maxBetButton, MaxBet_Click);
        Bind(mainMenuButton, MainMenu_Click);
        Bind(shopButton, Shop_Click);
        Bind(levelButton, Level_Click);
        Bind(lobbyButton, Lobby_Click);
        Bind(historyButton, History_Click);
    }

    private static void Bind(Button? button, Action handler)
    {
        if (button is not null) button.Click += handler;
    }

    private void RefreshLevel()
    {
        if (SPlayer is not { } p) return;
        SimpleTween.Cancel(levelTweenId, false);
        if (levelSlider is not null)
        {
            levelxp = p.LevelProgress;
            if (levelxp > oldLevelxp)
            {
                var bar = levelSlider;
                levelTweenId = SimpleTween.Value(GameObject, oldLevelxp, levelxp, LevelTweenTime).SetOnUpdate((float value) =>
                {
                    oldLevelxp = value;
                    bar.FillAmount = value / 100f;
                }).ID;
            }
            else
            {
                levelSlider.FillAmount = p.LevelProgress / 100f;
                oldLevelxp = levelxp;
            }
        }
        SetText(LevelNumberText, Number(p.Level));
    }

    private void RefreshBalance()
    {
        if (SPlayer is not { } p) return;
        SetText(BalanceSumText, Utils.ConvertToLongDollar(p.Coins, false));
        string score = Utils.ConvertToLongDollar(p.Score, false);
        SetText(ScoreSumText, score);
        SetText(iPadScoreSumText, score);
    }

    // What each jackpot pays if won now: its pool, or the floor of the current total bet. So the readouts follow the bet too.
    private void RefreshJackPots()
    {
        var p = SPlayer;
        if (p is null) return;
        int mini = p.JackPotPays(JackPotType.Mini), maxi = p.JackPotPays(JackPotType.Maxi), mega = p.JackPotPays(JackPotType.Mega);
        SetText(MiniJackpotSumText, Number(mini));
        SetText(MaxiJackpotSumText, Number(maxi));
        SetText(MegaJackpotSumText, Number(mega));
        SetText(iPadMiniJackpotSumText, Number(mini));
        SetText(iPadMaxiJackpotSumText, Number(maxi));
        SetText(iPadMegaJackpotSumText, Number(mega));
    }

    private void RefreshBetLines()
    {
        if (SPlayer is not { } p) return;
        SetText(LineBetSumText, Number(p.LineBet));
        SetText(TotalBetSumText, Number((long)p.LineBet * p.SelectedLinesCount));
        SetText(LinesCountText, Number(p.SelectedLinesCount));
    }

    private void RefreshSpins()
    {
        if (SPlayer is not { } p) return;
        SetText(AutoSpinsCountText, Number(p.AutoSpinCount));
        ShowFreeSpins(p.FreeSpins);
        ShowSpinButtonPlay();
    }

    private void RefreshInfo()
    {
        if (SPlayer is not { } p) return;
        InfoWinCaption?.GameObject.SetActive(winCoins != 0);
        if (winCoins != 0) SetText(InfoText, Number(winCoins));
        // Free spins and automatic play spin by themselves: a call to press SPIN would only mislead.
        else if (p.HasFreeSpin || machineState is { AutoRunning: true }) SetText(InfoText, "");
        else SetText(InfoText, (long)p.LineBet * p.SelectedLinesCount > 0 ? SpinHint : NoLineHint);
    }

    private void ShowFreeSpins(int count)
    {
        FreeSpinText?.GameObject.SetActive(count > 0);
        SetText(FreeSpinCountText, count > 0 ? Number(count) : "");
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Flag(bool value) => value ? "True" : "False";

    private void Log(string line) => GameObject.Loop.Log.Write(line);
}
