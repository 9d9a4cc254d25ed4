/*
 * Covers the daily reward from two sides: which reward DailyRewardController.GetReward pays, and
 * when RewardTimer says one is due. Both rest on the host's store, where last_reward holds the
 * progress through the list and next_reward the due time. Coins reach the SlotPlayer only after a
 * delay, so tests step frames before reading the balance.
 */
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Hosting;

namespace Velmora.Game.Tests.Screens;

public class DailyRewardTests
{
    private static (SlotPlayer Player, DailyRewardController Rewards) Scene(HeadlessHost host)
    {
        var player = new GameObject("Player").AddComponent(new SlotPlayer { saveData = false });
        var rewards = new GameObject("Daily").AddComponent(new DailyRewardController { rewards = DailyRewardController.Week() });
        host.Step();
        return (player, rewards);
    }

    [Fact]
    public void Rewards_are_paid_in_list_order_and_start_again_after_the_seventh()
    {
        using var host = new HeadlessHost();
        var (player, rewards) = Scene(host);
        Assert.Equal([100, 200, 300, 500, 750, 1000, 2000], rewards.rewards.Select(r => r.coins));
        // The stored number is one more than the index last paid. With 6 stored, index 6 pays 2000
        // and 7 is stored; 7 is past the end, so the next call pays index 0 and stores 1.
        host.Store.SetInt("last_reward", 6);
        Assert.Equal(2000, rewards.NextReward!.coins);

        long before = player.Coins;
        rewards.GetReward();
        Assert.Equal(7, host.Store.GetInt("last_reward"));
        Assert.True(host.Log.Contains("get reward: 6 : 2000"));
        host.StepFrames(130);
        Assert.Equal(before + 2000, player.Coins);

        rewards.GetReward();
        Assert.True(host.Log.Contains("get reward: 0 : 100"));
        Assert.Equal(1, host.Store.GetInt("last_reward"));

        rewards.ResetReward();
        Assert.Equal(0, host.Store.GetInt("last_reward"));
        rewards.rewards = [new(40)];
        host.Store.SetInt("last_reward", 5);
        // A stored 5 lies outside a list of one reward, so the index falls back to 0.
        Assert.Equal(0, rewards.NextRewardIndex);
        rewards.rewards = [];
        rewards.GetReward();
        // With an empty list GetReward leaves the stored progress as it was.
        Assert.Equal(5, host.Store.GetInt("last_reward"));
    }

    [Fact]
    public void The_coins_arrive_two_seconds_after_the_reward_while_its_message_shows()
    {
        using var host = new HeadlessHost();
        var (player, rewards) = Scene(host);
        long before = player.Coins;
        rewards.GetReward();
        // The two-second delay must end between frame 115 and frame 125.
        host.StepFrames(115);
        Assert.Equal(before, player.Coins);
        host.StepFrames(10);
        Assert.Equal(before + 100, player.Coins);
    }

    [Fact]
    public void A_new_player_waits_a_period_and_an_overdue_reward_is_paid_on_the_first_frame_of_its_timer()
    {
        using var host = new HeadlessHost();
        var (_, rewards) = Scene(host);
        var rest = rewards.GetTimeRest();
        Assert.Equal(TimeSpan.FromHours(24), rest);

        host.Store.SetString("next_reward", StoredDate.Format(host.WallClock.Now.AddDays(-1)));
        var timerObject = new GameObject("RewardTimer");
        var timer = timerObject.AddComponent(new RewardTimer { rewardController = rewards });
        int due = 0;
        timer.TimePassEvent.Add(() => due++);
        // Paying also moves next_reward 24 hours ahead of the present moment, which is why the
        // timer is still working after it has fired.
        timer.TimePassEvent.Add(rewards.GetReward);
        host.Step();
        Assert.Equal(1, due);
        Assert.True(host.Log.Contains("get reward: 0 : 100"));
        Assert.Equal(StoredDate.Format(host.WallClock.Now.AddHours(24)), host.Store.GetString("next_reward"));
        Assert.True(timer.IsWork);

        // The next day is counted from that moment; the new countdown starts with the next frame.
        host.Step();
        host.WallClock.Advance(TimeSpan.FromHours(23));
        host.StepFrames(2);
        Assert.Equal(1, due);
        Assert.Equal(1, timer.RestHours);
        host.WallClock.Advance(TimeSpan.FromHours(1));
        host.Step();
        Assert.Equal(2, due);
    }
}
