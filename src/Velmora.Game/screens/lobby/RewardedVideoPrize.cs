namespace Brenlo;

/// <summary>The rewarded-video prize: a video watched to the end pays its coins at once, with a message.</summary>
public static class RewardedVideoPrize
{
    /// <summary>Plays the video as a routine of <paramref name="host"/>; <paramref name="after"/> runs when it ends, paid or not.</summary>
    public static void Play(Velmora.Engine.Component host, Action? after)
    {
        var ads = RewardedAdDisplay.Instance;
        if (ads is null) return;
        host.StartRoutine(ads.showRewardedVideo(finished =>
        {
            if (finished)
            {
                var gui = SlotGuiController.Instance;
                gui?.CreateMessage(gui.AlertPrefab, "", LobbyMenuController.VideoPrizeMessage, null, static () => { }, null);
                SlotPlayer.Instance?.Credit(LobbyMenuController.VideoPrize, CoinMoveKinds.VideoPrize);
            }
            after?.Invoke();
        }));
    }

    public static bool IsReady => RewardedAdDisplay.Instance?.hasRewardedVideo() ?? false;
}
