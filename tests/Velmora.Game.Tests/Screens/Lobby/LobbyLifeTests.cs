/*
 * Checks the prize figures on the lobby tiles and the cost of animating them. The first test reads
 * a tile's labels while the figure is still rising and again once LobbyLife.RollSeconds have
 * passed, for a jackpot machine and for one without a pool. The second lets the count finish and
 * then measures the memory that further ticks allocate.
 */
using Brenlo;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;

namespace Velmora.Game.Tests.Screens.Lobby;

public class LobbyLifeTests
{
    /// <summary>
    /// Finds a label by its path below the tile; a renamed object on that path makes this throw.
    /// </summary>
    private static string Prize(LobbyRig rig, int tile, string part)
        => rig.Pager.tiles[tile].GameObject.Transform.Find("Picture/Prize/" + part)!.GameObject.GetComponent<Label>()!.Text;

    [Fact]
    public void Each_tile_counts_up_to_its_jackpot_pool_or_to_its_top_win_at_the_bet_the_level_opens()
    {
        var store = new MemoryKeyValueStore();
        // Stored before the rig starts, so the lobby opens with this pool.
        store.SetInt(SlotPlayer.saveMegaJackPotKey, 12_345);
        using var rig = new LobbyRig(store);
        // A tile has the same index as its machine in the library, so this index serves for both.
        var dragon = rig.Library.Machines.ToList().FindIndex(m => m.Id == "dragon_hoard");
        var cherry = rig.Library.Machines.ToList().FindIndex(m => m.Id == "classic_fruits");
        rig.Step(2);
        // Counting: on its way, below the pool.
        long early = long.Parse(Prize(rig, dragon, "PrizeCoins").Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);
        // In whole numbers the lower bound is 9,876, so the figure must already be near the pool
        // but still short of it.
        Assert.InRange(early, 12_345 * 8 / 10, 12_344);

        // The cast drops a part frame; the two extra frames make sure the count has ended.
        rig.Step((int)(LobbyLife.RollSeconds / LobbyRig.Frame) + 2);
        Assert.Equal("MEGA JACKPOT", Prize(rig, dragon, "PrizeCaption"));
        Assert.Equal("12,345", Prize(rig, dragon, "PrizeCoins"));
        // Cherry Royale's top pay a line, at the highest bet a new player has open.
        long topPay = rig.Library.Machines[cherry].Configuration.PayTable.Max(r => (long)r.Pay * Math.Max(1, r.PayMult));
        Assert.Equal("WIN UP TO", Prize(rig, cherry, "PrizeCaption"));
        // A row's multiplier below 1 counts as 1, so such a row is worth its plain pay. The best
        // row is then multiplied by the highest open line bet.
        Assert.Equal(Utils.ConvertToLongDollar(topPay * rig.Player.MaxOpenLineBet, false), Prize(rig, cherry, "PrizeCoins"));
    }

    [Fact]
    public void Once_counted_the_lobby_s_frames_allocate_nothing()
    {
        using var rig = new LobbyRig();
        // The count must be over first, as a changing figure needs new strings.
        rig.Step((int)(LobbyLife.RollSeconds / LobbyRig.Frame) + 5);
        var life = rig.Host.Loop.Objects.FindFirst<LobbyLife>()!;
        Assert.Equal(4, life.shimmers.Count);
        Assert.Equal(4, life.prizes.Count);
        // Only the life component itself: the rest of the lobby (timers, countdown texts) is not its concern.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) life.Tick(LobbyRig.Frame);
        // The counter covers this thread alone, so work on other threads does not disturb it; one
        // allocation in 200 ticks is enough to fail.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
