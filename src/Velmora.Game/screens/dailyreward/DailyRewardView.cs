using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>Shows what the next daily reward is and how long until it is due.</summary>
public sealed class DailyRewardView : Component
{
    public DailyRewardController? rewardController;
    public RewardTimer? rewardTimer;
    public Label? rewardText;
    public Label? countdownText;

    private int shownIndex = -1;
    private float shownRest = -1;

    // The texts change at most once a second; they are rebuilt only then.
    protected override void Update()
    {
        if (rewardController?.NextReward is { } reward && rewardText is not null && rewardController.NextRewardIndex != shownIndex)
        {
            shownIndex = rewardController.NextRewardIndex;
            rewardText.Text = "Day " + (shownIndex + 1).ToString(CultureInfo.InvariantCulture) + ": "
                + Utils.ConvertToLongDollar(reward.coins, false) + " coins";
        }
        if (rewardTimer is null || countdownText is null) return;
        float rest = ((rewardTimer.RestDays * 24 + rewardTimer.RestHours) * 60 + rewardTimer.RestMinutes) * 60 + rewardTimer.RestSeconds;
        if (rest == shownRest) return;
        shownRest = rest;
        int hours = (int)(rewardTimer.RestDays * 24 + rewardTimer.RestHours);
        countdownText.Text = string.Format(CultureInfo.InvariantCulture, "in {0:00}:{1:00}:{2:00}", hours, rewardTimer.RestMinutes, rewardTimer.RestSeconds);
    }
}
