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

    protected override void Update()
    {
        if (rewardController?.NextReward is { } reward && rewardText is not null)
            rewardText.Text = "Day " + (rewardController.NextRewardIndex + 1).ToString(CultureInfo.InvariantCulture) + ": "
                + Utils.ConvertToLongDollar(reward.coins, false) + " coins";
        if (rewardTimer is null || countdownText is null) return;
        int hours = (int)(rewardTimer.RestDays * 24 + rewardTimer.RestHours);
        countdownText.Text = string.Format(CultureInfo.InvariantCulture, "in {0:00}:{1:00}:{2:00}", hours, rewardTimer.RestMinutes, rewardTimer.RestSeconds);
    }
}
