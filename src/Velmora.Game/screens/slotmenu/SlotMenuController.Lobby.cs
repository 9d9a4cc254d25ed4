using System.Collections;

namespace Brenlo;

/// <summary>
/// The way back to the lobby: the visit's score and then the balance are ranked against the score server's
/// lists and published when they enter the 24-hour list, the places are reported, and the lobby loads. The
/// panel stays locked and the spinner up until the server has answered both.
/// </summary>
public sealed partial class SlotMenuController : ILobbyExit
{
    /// <summary>The lobby's scene number.</summary>
    public const int LobbySceneNumber = 0;

    public void Lobby_Click()
    {
        // Free spins not yet played stay with this machine; the player is asked before leaving them.
        if (SPlayer is { HasFreeSpin: true } p && MGui is { } gui)
        {
            gui.ShowMessageWithYesNoButton("FREE SPINS", LeaveWithFreeSpinsQuestion(p.FreeSpins), ReturnToLobby, null);
            return;
        }
        ReturnToLobby();
    }

    void ILobbyExit.LeaveForLobby() => Lobby_Click();

    /// <summary>The question asked when the player leaves with free spins pending.</summary>
    public static string LeaveWithFreeSpinsQuestion(int freeSpins)
        => $"{freeSpins} free spin{(freeSpins == 1 ? "" : "s")} left. Leave? They wait here for your next visit.";

    private void ReturnToLobby()
    {
        if (!IsAlive) return;
        Log("Lobby_Click(A0)");
        SetControlActivity(false, false);
        MGui?.ShowSpinner();
        StartRoutine(CheckAndPublishScore((scorePublished, scoreRanks) =>
        {
            Log("Lobby_Click(A)");
            if (!IsAlive) return;
            StartRoutine(CheckAndPublishBalance((balancePublished, balanceRanks) =>
            {
                Log("Lobby_Click(B)");
                if (IsAlive) Report(scorePublished, scoreRanks, balancePublished, balanceRanks);
            }));
        }));
    }

    /// <summary>Ranks the visit's score and publishes it when it enters the 24-hour list.</summary>
    public IEnumerator CheckAndPublishScore(Action<bool, List<int>> callback)
        => CheckAndPublish(ScoreManager.GameScoreID, SPlayer?.Score ?? 0, callback);

    /// <summary>Ranks the balance and publishes it when it enters the 24-hour list.</summary>
    public IEnumerator CheckAndPublishBalance(Action<bool, List<int>> callback)
        => CheckAndPublish(ScoreManager.GameBalanceID, SPlayer?.Coins ?? 0, callback);

    private IEnumerator CheckAndPublish(int gameID, long value, Action<bool, List<int>> callback)
    {
        var ranks = new List<int> { 0, 0, 0 };
        var manager = MScoreManager;
        var player = SPlayer;
        if (manager is null || player is null)
        {
            callback(false, ranks);
            yield break;
        }
        StartRoutine(manager.Refresh(gameID, tableSchemeID, player.PlayerSignature, success =>
        {
            if (success && manager.IsAlive)
            {
                ranks = manager.ComputeUserRank(gameID, value);
                if (ranks[0] > 0 && value > 0 && IsAlive && player.IsAlive)
                {
                    StartRoutine(manager.PublishScore(gameID, tableSchemeID, new Score(player, value), true, published => callback(published, ranks)));
                    return;
                }
            }
            callback(false, ranks);
        }));
    }

    private void Report(bool scorePublished, List<int> scoreRanks, bool balancePublished, List<int> balanceRanks)
    {
        var gui = MGui;
        if (!scorePublished && !balancePublished)
        {
            Log("Lobby_Click(Z)");
            gui?.HideSpinner();
            LoadLobby();
            return;
        }
        var p = SPlayer;
        string text = LobbyReport.Build(scorePublished, p?.Score ?? 0, scoreRanks, balancePublished, p?.Coins ?? 0, balanceRanks);
        Log("Lobby_Click(C) " + text.Replace("\n", " / ", StringComparison.Ordinal));
        if (gui is null)
        {
            LoadLobby();
            return;
        }
        gui.HideSpinner();
        gui.ShowCustomMessage("", text, 3, () =>
        {
            Log("Lobby_Click(Y)");
            LoadLobby();
        });
    }

    private void LoadLobby()
    {
        if (GameObject.Loop.Scenes.HasScene(LobbySceneNumber)) SceneLoader.Current.Load(LobbySceneNumber);
    }
}
