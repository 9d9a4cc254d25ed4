using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The machine screen's panel: shows balance, bet and the last win, wires the spin button to the machine, and
/// switches the player's controls on and off for the spin driver.
/// </summary>
/// <remarks>
/// The working core of the panel; jackpots, level, the line buttons, automatic spins and the way back to the lobby with
/// its leaderboard report join it behind the same operations.
/// </remarks>
public sealed class SlotMenuController : Component, ISpinPanel
{
    public StartButtonBehavior? startButton;
    public Label? BalanceSumText;
    public Label? LinesCountText;
    public Label? TotalBetSumText;
    public Label? LineBetSumText;
    public Label? InfoText;
    public Label? FreeSpinText;
    public Label? MiniJackpotSumText;
    public Label? MaxiJackpotSumText;
    public Label? MegaJackpotSumText;
    public Button? linesPlusButton;
    public Button? linesMinusButton;
    public LinesController? linesController;
    public Button? lineBetPlusButton;
    public Button? lineBetMinusButton;
    public Button? maxBetButton;
    public Button? lobbyButton;

    /// <summary>Opens the machine's last spins.</summary>
    public Button? historyButton;

    /// <summary>The machine's name on the history window.</summary>
    public string machineTitle = "";

    /// <summary>Controls switched with <see cref="SetControlActivity(bool)"/>, the spin button apart.</summary>
    public List<Selectable> controls = [];

    private SlotPlayer? player;

    /// <summary>The win amount shown last.</summary>
    public int WinInfo { get; private set; }

    public void SetWinInfo(int coins)
    {
        WinInfo = coins;
        if (InfoText is not null) InfoText.Text = coins > 0 ? Utils.ConvertToLongDollar(coins, false) : "";
    }

    /// <summary>Returns the spin button to single mode, which ends automatic play.</summary>
    public void ResetAuto() => startButton?.ResetAuto();

    public void SetControlActivity(bool activity) => SetControlActivity(activity, activity);

    public void SetControlActivity(bool activity, bool startButtonAcivity)
    {
        foreach (var c in controls)
            if (Exists(c)) c.Interactable = activity;
        if (startButton?.spinButton is { } spin) spin.Interactable = startButtonAcivity;
        // Free spins waiting for the spin button: the player may still leave, after a question.
        if (!activity && startButtonAcivity && SlotPlayer.Instance is { HasFreeSpin: true } && SlotController.Instance is { slotsRunned: false } && Exists(lobbyButton))
            lobbyButton!.Interactable = true;
    }

    public void LinesPlus_Click() => linesController?.IncSelectedLines();

    public void LinesMinus_Click() => linesController?.DecSelectedLines();

    public void LineBetPlus_Click() => player?.AddLineBet(1);

    public void LineBetMinus_Click() => player?.AddLineBet(-1);

    public void MaxBet_Click() => player?.SetMaxLineBet();

    public void Lobby_Click()
    {
        if (!GameObject.Loop.Scenes.HasScene(0)) return;
        // Free spins not yet played stay with this machine; the player is asked before leaving them.
        if (player is { HasFreeSpin: true } p && SlotGuiController.Instance is { IsAlive: true } gui)
        {
            gui.ShowMessageWithYesNoButton("FREE SPINS", LeaveWithFreeSpinsQuestion(p.FreeSpins), () => SceneLoader.Current.Load(0), null);
            return;
        }
        SceneLoader.Current.Load(0);
    }

    /// <summary>Game recall: the window with this machine's last spins, newest first.</summary>
    public void History_Click()
    {
        if (SlotController.Instance is not { Ledger: { } ledger } machine || SlotGuiController.Instance is not { IsAlive: true } gui) return;
        gui.ShowPopUp(SpinHistoryWindow.Template(machineTitle, ledger.History(machine.machineId), machine.slotIcons));
    }

    /// <summary>The question asked when the player leaves with free spins pending.</summary>
    public static string LeaveWithFreeSpinsQuestion(int freeSpins)
        => $"{freeSpins} free spin{(freeSpins == 1 ? "" : "s")} left. Leave? They wait here for your next visit.";

    protected override void Start()
    {
        player = SlotPlayer.Instance;
        if (player is not null)
        {
            player.ChangeCoinsEvent += ChangeBalanceHandler;
            player.ChangeTotalBetEvent += ChangeTotalBetHandler;
            player.ChangeLineBetEvent += ChangeLineBetHandler;
            player.ChangeSelectedLinesEvent += ChangeSelectedLinesHandler;
            player.ChangeFreeSpinsEvent += ChangeFreeSpinsHandler;
            player.ChangeMiniJackPotEvent += ChangeMiniJackPotHandler;
            player.ChangeMaxiJackPotEvent += ChangeMaxiJackPotHandler;
            player.ChangeMegaJackPotEvent += ChangeMegaJackPotHandler;
            ChangeMiniJackPotHandler(player.MiniJackPot);
            ChangeMaxiJackPotHandler(player.MaxiJackPot);
            ChangeMegaJackPotHandler(player.MegaJackPot);
            player.ResetScore();
            ChangeBalanceHandler(player.Coins);
            ChangeTotalBetHandler(player.TotalBet);
            ChangeLineBetHandler(player.LineBet);
            ChangeSelectedLinesHandler(player.SelectedLinesCount);
            ChangeFreeSpinsHandler(player.FreeSpins);
        }
        var machine = SlotController.Instance;
        if (startButton is not null && machine is not null)
        {
            startButton.ClickDelegate = machine.SpinPress;
            startButton.ChangeStateDelegate = machine.SetAutoPlay;
        }
        if (linesPlusButton is not null) linesPlusButton.Click += LinesPlus_Click;
        if (linesMinusButton is not null) linesMinusButton.Click += LinesMinus_Click;
        if (lineBetPlusButton is not null) lineBetPlusButton.Click += LineBetPlus_Click;
        if (lineBetMinusButton is not null) lineBetMinusButton.Click += LineBetMinus_Click;
        if (maxBetButton is not null) maxBetButton.Click += MaxBet_Click;
        if (lobbyButton is not null) lobbyButton.Click += Lobby_Click;
        if (historyButton is not null) historyButton.Click += History_Click;
        SetWinInfo(0);
    }

    protected override void OnDestroy()
    {
        if (player is null) return;
        player.ChangeCoinsEvent -= ChangeBalanceHandler;
        player.ChangeTotalBetEvent -= ChangeTotalBetHandler;
        player.ChangeLineBetEvent -= ChangeLineBetHandler;
        player.ChangeSelectedLinesEvent -= ChangeSelectedLinesHandler;
        player.ChangeFreeSpinsEvent -= ChangeFreeSpinsHandler;
        player.ChangeMiniJackPotEvent -= ChangeMiniJackPotHandler;
        player.ChangeMaxiJackPotEvent -= ChangeMaxiJackPotHandler;
        player.ChangeMegaJackPotEvent -= ChangeMegaJackPotHandler;
    }

    private void ChangeBalanceHandler(long coins)
    {
        if (BalanceSumText is not null) BalanceSumText.Text = Utils.ConvertToLongDollar(coins, false);
    }

    private void ChangeTotalBetHandler(int totalBet)
    {
        if (TotalBetSumText is not null) TotalBetSumText.Text = Utils.ConvertToLongDollar(totalBet, false);
    }

    private void ChangeLineBetHandler(int lineBet)
    {
        if (LineBetSumText is not null) LineBetSumText.Text = lineBet.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ChangeSelectedLinesHandler(int lines)
    {
        if (LinesCountText is not null) LinesCountText.Text = lines.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ChangeMiniJackPotHandler(int pool) => ShowPool(MiniJackpotSumText, "MINI", pool);

    private void ChangeMaxiJackPotHandler(int pool) => ShowPool(MaxiJackpotSumText, "MAXI", pool);

    private void ChangeMegaJackPotHandler(int pool) => ShowPool(MegaJackpotSumText, "MEGA", pool);

    private static void ShowPool(Label? text, string name, int pool)
    {
        if (text is not null) text.Text = name + "  " + Utils.ConvertToLongDollar(pool, false);
    }

    private void ChangeFreeSpinsHandler(int freeSpins)
    {
        if (FreeSpinText is not null) FreeSpinText.Text = freeSpins > 0 ? $"FREE SPINS {freeSpins}" : "";
    }
}
