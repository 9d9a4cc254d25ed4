/*
 * Keeps the bet panel's read-outs in step with the player's wallet. Subscribe ties eleven change
 * events to handlers here and Unsubscribe undoes the same eleven, so a handler added to one
 * belongs in the other too. Some handlers write the number the event carries, others ignore it and
 * call a refresh method. A level gain can also open a box, which is queued among the slot
 * machine's moments when a machine is live.
 */
namespace Brenlo;

/// <summary>The panel's side of the wallet's change events: each handler updates its read-outs, and nothing once the panel is gone.</summary>
public sealed partial class SlotMenuController
{
    private void Subscribe(SlotPlayer player)
    {
        // Records whose events are held. Calling this twice for one player would run each handler
        // twice per change.
        subscribed = player;
        player.ChangeCoinsEvent += ChangeBalanceHandler;
        player.ChangeLevelProgressEvent += ChangeLevelProgressHandler;
        player.ChangeLevelEvent += ChangeLevelHandler;
        player.ChangeFreeSpinsEvent += ChangeFreeSpinsHandler;
        player.ChangeAutoSpinsEvent += ChangeAutoSpinsHandler;
        player.ChangeTotalBetEvent += ChangeTotalBetHandler;
        player.ChangeLineBetEvent += ChangeLineBetHandler;
        player.ChangeSelectedLinesEvent += ChangeSelectedLinesHandler;
        player.ChangeMiniJackPotEvent += ChangeMiniJackPotHandler;
        player.ChangeMaxiJackPotEvent += ChangeMaxiJackPotHandler;
        player.ChangeMegaJackPotEvent += ChangeMegaJackPotHandler;
    }

    /// <summary>
    /// Removal matches on method and panel, so taking off a handler that was not added does
    /// nothing. The subscribed field is left as it is.
    /// </summary>
    private void Unsubscribe(SlotPlayer player)
    {
        player.ChangeCoinsEvent -= ChangeBalanceHandler;
        player.ChangeLevelProgressEvent -= ChangeLevelProgressHandler;
        player.ChangeLevelEvent -= ChangeLevelHandler;
        player.ChangeFreeSpinsEvent -= ChangeFreeSpinsHandler;
        player.ChangeAutoSpinsEvent -= ChangeAutoSpinsHandler;
        player.ChangeTotalBetEvent -= ChangeTotalBetHandler;
        player.ChangeLineBetEvent -= ChangeLineBetHandler;
        player.ChangeSelectedLinesEvent -= ChangeSelectedLinesHandler;
        player.ChangeMiniJackPotEvent -= ChangeMiniJackPotHandler;
        player.ChangeMaxiJackPotEvent -= ChangeMaxiJackPotHandler;
        player.ChangeMegaJackPotEvent -= ChangeMegaJackPotHandler;
    }

    private void ChangeBalanceHandler(long newBalance)
    {
        if (IsAlive) RefreshBalance();
    }

    private void ChangeLevelProgressHandler(float newProgress)
    {
        if (IsAlive) RefreshLevel();
    }

    /// <summary>A level gained with a reward opens the level-up box; the reward, owed in the ledger, is paid when the player presses its yes (or at the next start).</summary>
    private void ChangeLevelHandler(int newLevel, int reward, bool useLevelReward)
    {
        if (!IsAlive) return;
        // Done before the reward check, so the level read-out is refreshed even when no box
        // follows.
        RefreshLevel();
        if (!useLevelReward || reward <= 0) return;
        // A local function, so it can run at once or when its moment comes up; MGui and SPlayer
        // are looked up at that time, while newLevel and reward keep this event's values.
        void Open() => MGui?.ShowMessageLevelUpCongratulation(BoxWords.LevelUp(newLevel, reward), BoxWords.LevelUpMessage, () => SPlayer?.PayLevelReward(reward), null, null);
        // The box takes its turn among the spin's moments, never over another.
        if (SlotController.Instance is { IsAlive: true } machine)
            machine.Moments.Enqueue(machine.WindowMoment(MomentStage.LevelUp, "level up", _ => Open(), waitsForPlayer: true));
        else Open();
    }

    private void ChangeFreeSpinsHandler(int newFreeSpinsCount)
    {
        if (!IsAlive) return;
        ShowFreeSpins(newFreeSpinsCount);
        ShowSpinButtonPlay();
        RefreshInfo();
    }

    private void ChangeAutoSpinsHandler(int newAutoSpinsCount)
    {
        if (!IsAlive) return;
        SetText(AutoSpinsCountText, Number(newAutoSpinsCount));
        ShowSpinButtonPlay();
    }

    private void ChangeTotalBetHandler(int newTotalBet)
    {
        if (!IsAlive) return;
        SetText(TotalBetSumText, Number(newTotalBet));
        // The jackpots' floor follows the bet.
        RefreshJackPots();
    }

    private void ChangeLineBetHandler(int newLineBet)
    {
        // Writes the line bet alone; the total bet has its own event and handler.
        if (IsAlive) SetText(LineBetSumText, Number(newLineBet));
    }

    private void ChangeSelectedLinesHandler(int newCount)
    {
        if (IsAlive) SetText(LinesCountText, Number(newCount));
    }

    private void ChangeMiniJackPotHandler(int newCount)
    {
        // One refresh serves the mini, maxi and mega events, so the number passed in is not used.
        if (IsAlive) RefreshJackPots();
    }

    private void ChangeMaxiJackPotHandler(int newCount)
    {
        if (IsAlive) RefreshJackPots();
    }

    private void ChangeMegaJackPotHandler(int newCount)
    {
        if (IsAlive) RefreshJackPots();
    }
}
