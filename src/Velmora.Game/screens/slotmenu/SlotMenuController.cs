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
public sealed class SlotMenuController : Component
{
    public StartButtonBehavior? startButton;
    public Label? balanceText;
    public Label? linesCountText;
    public Label? totalBetText;
    public Label? lineBetText;
    public Label? winText;
    public Label? freeSpinsText;
    public Button? lineBetPlusButton;
    public Button? lineBetMinusButton;
    public Button? maxBetButton;
    public Button? lobbyButton;

    /// <summary>Controls switched with <see cref="SetControlActivity(bool)"/>, the spin button apart.</summary>
    public List<Selectable> controls = [];

    private SlotPlayer? player;

    /// <summary>The win amount shown last.</summary>
    public int WinInfo { get; private set; }

    public void SetWinInfo(int coins)
    {
        WinInfo = coins;
        if (winText is not null) winText.Text = coins > 0 ? MoneyText(coins) : "";
    }

    /// <summary>Returns the spin button to single mode, which ends automatic play.</summary>
    public void ResetAuto() => startButton?.ResetAuto();

    public void SetControlActivity(bool activity) => SetControlActivity(activity, activity);

    public void SetControlActivity(bool activity, bool startButtonAcivity)
    {
        foreach (var c in controls)
            if (Exists(c)) c.Interactable = activity;
        if (startButton?.spinButton is { } spin) spin.Interactable = startButtonAcivity;
    }

    public void LineBetPlus_Click() => player?.AddLineBet(1);

    public void LineBetMinus_Click() => player?.AddLineBet(-1);

    public void MaxBet_Click() => player?.SetMaxLineBet();

    public void Lobby_Click()
    {
        if (GameObject.Loop.Scenes.HasScene(0)) SceneLoader.Current.Load(0);
    }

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
        if (lineBetPlusButton is not null) lineBetPlusButton.Click += LineBetPlus_Click;
        if (lineBetMinusButton is not null) lineBetMinusButton.Click += LineBetMinus_Click;
        if (maxBetButton is not null) maxBetButton.Click += MaxBet_Click;
        if (lobbyButton is not null) lobbyButton.Click += Lobby_Click;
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
    }

    private void ChangeBalanceHandler(long coins)
    {
        if (balanceText is not null) balanceText.Text = MoneyText(coins);
    }

    private void ChangeTotalBetHandler(int totalBet)
    {
        if (totalBetText is not null) totalBetText.Text = MoneyText(totalBet);
    }

    private void ChangeLineBetHandler(int lineBet)
    {
        if (lineBetText is not null) lineBetText.Text = lineBet.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ChangeSelectedLinesHandler(int lines)
    {
        if (linesCountText is not null) linesCountText.Text = lines.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ChangeFreeSpinsHandler(int freeSpins)
    {
        if (freeSpinsText is not null) freeSpinsText.Text = freeSpins > 0 ? $"FREE SPINS {freeSpins}" : "";
    }

    /// <summary>Coins with thousands separators; the money formats of the screens take over here later.</summary>
    private static string MoneyText(long coins) => coins.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
}
