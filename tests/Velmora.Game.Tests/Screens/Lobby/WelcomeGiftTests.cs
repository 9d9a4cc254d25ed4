/*
 * Runs the lobby on an in-memory store to check that the welcome gift is paid once per store. Two
 * rigs in turn share one store, the first disposed before the second starts, so anything the
 * second knows about the gift has come through storage.
 */
using Brenlo;
using Velmora.Engine.Storage;

namespace Velmora.Game.Tests.Screens.Lobby;

public class WelcomeGiftTests
{
    [Fact]
    public void A_first_start_is_greeted_with_a_box_and_the_gift_credited_once()
    {
        var store = new MemoryKeyValueStore();
        // Kept outside the using block because the second run compares its balance with the first
        // run's starting coins.
        long start;
        using (var rig = new LobbyRig(store, firstStart: true))
        {
            start = rig.Player.defCoinsCount;
            var box = rig.OpenBox(WelcomeGift.Message(1000));
            Assert.Equal(WelcomeGift.Caption, box.Caption);
            Assert.Equal("Welcome to Velmora!\nA gift for your first day: 1,000 coins", box.Message);
            Assert.Equal(start + 1000, rig.Player.Coins);
            Assert.Equal(1, store.GetInt(WelcomeGift.GivenKey, 0));
            // The credited balance is already stored while the box is still open, as plain digits
            // without separators.
            Assert.Equal((start + 1000).ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString(SlotPlayer.saveCoinsKey, ""));

            // Back from a machine, the same run gives nothing more.
            rig.Host.Loop.Scenes.LoadScene(SceneIndex.FirstMachine);
            rig.Step(5);
            rig.Host.Loop.Scenes.LoadScene(SceneIndex.Lobby);
            rig.Step(40);
            Assert.Equal(start + 1000, rig.Player.Coins);
        }

        // The next start on the same store is not a first one.
        using var again = new LobbyRig(store, firstStart: true);
        again.Step(40);
        Assert.Equal(start + 1000, again.Player.Coins);
        Assert.DoesNotContain(again.Gui.LiveWindows.OfType<WarningMessController>(), w => w.Caption == WelcomeGift.Caption);
    }

    [Fact]
    public void A_player_with_a_stored_balance_from_before_the_gift_gets_none()
    {
        var store = new MemoryKeyValueStore();
        // A saved balance without the gift mark stands for an older player; it blocks the gift
        // even though firstStart is true, and the mark stays unset.
        store.SetString(SlotPlayer.saveCoinsKey, "1234");
        using var rig = new LobbyRig(store, firstStart: true);
        rig.Step(40);
        Assert.Equal(1234, rig.Player.Coins);
        Assert.Equal(0, store.GetInt(WelcomeGift.GivenKey, 0));
    }
}
