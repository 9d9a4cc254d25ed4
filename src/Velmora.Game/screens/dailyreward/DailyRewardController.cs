using System.Collections;
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Routines;

namespace Brenlo;

/// <summary>
/// Keeps the time of the next daily reward and the place in the list of rewards; pays a reward with a message.
/// The rewards are paid in list order and start again at the first after the last.
/// </summary>
public sealed class DailyRewardController : Component
{
    public const string RewardCaption = "DAILY REWARD";

    public List<Reward> rewards = [];
    public string saveNextrewardTimeStamp = "next_reward";
    public string saveNextRewardKey = "last_reward";
    public int hours = 24;
    public int minutes = 0;

    /// <summary>A week of rewards that grow day by day.</summary>
    public static List<Reward> Week() => [new(100), new(200), new(300), new(500), new(750), new(1000), new(2000)];

    public SlotPlayer? MPlayer => SlotPlayer.Instance;

    public SlotGuiController? MGui => SlotGuiController.Instance;

    public SlotSoundController? MSound => SlotSoundController.Instance;

    /// <summary>The list position of the next reward to pay (what the lobby shows as the next reward).</summary>
    public int NextRewardIndex => rewards.Count == 0 ? 0 : Wrap(Services.Store.GetInt(saveNextRewardKey, 0), rewards.Count);

    public Reward? NextReward => rewards.Count == 0 ? null : rewards[NextRewardIndex];

    private GameServices Services => GameObject.Loop.Services;

    public void SetNewRewardTime()
    {
        var next = Services.WallClock.Now.AddHours(hours).AddMinutes(minutes);
        Services.Store.SetString(saveNextrewardTimeStamp, StoredDate.Format(next));
        Services.Log.Write("next reward: " + StoredDate.Format(next));
    }

    /// <summary>Time until the next reward, negative when it is overdue. A first request sets the next reward a period on.</summary>
    public TimeSpan GetTimeRest()
    {
        if (!Services.Store.HasKey(saveNextrewardTimeStamp)) SetNewRewardTime();
        var now = Services.WallClock.Now;
        return StoredDate.Read(Services.Store, saveNextrewardTimeStamp, now, Services.Log) - now;
    }

    public void GetReward()
    {
        if (rewards is null || rewards.Count == 0) return;
        int index = NextRewardIndex;
        var reward = rewards[index];
        Services.Log.Write("get reward: " + index.ToString(CultureInfo.InvariantCulture) + " : " + reward);
        SetNewRewardTime();
        Services.Store.SetInt(saveNextRewardKey, index + 1);
        StartRoutine(PayReward(reward));
    }

    public void ResetReward()
    {
        Services.Store.SetInt(saveNextRewardKey, 0);
        SetNewRewardTime();
    }

    private IEnumerator PayReward(Reward reward)
    {
        yield return new WaitForSeconds(1.5f);
        MGui?.ShowMessageDailyReward(RewardCaption, BoxWords.DailyReward(reward.coins), 3f, static () => { });
        yield return new WaitForSeconds(0.5f);
        MPlayer?.Credit(reward.coins, CoinMoveKinds.DailyReward);
    }

    // a − floor(a / count) × count, so a stored position past the end (or below 0) wraps into the list.
    private static int Wrap(int a, int count) => (int)(a - Math.Floor(a / (double)count) * count);
}
