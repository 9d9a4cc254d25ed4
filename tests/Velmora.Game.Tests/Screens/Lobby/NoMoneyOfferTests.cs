/*
 * Drives a player without enough coins through a machine's spin button and checks the box, the
 * lowered bet and the ways out. Broke and OnMachine both enter from the lobby's first tile and
 * wait for the scene to finish loading, because SlotController.Instance is read through a static
 * that the machine fills. Broke goes on to empty the balance and press spin, so its tests begin
 * with the offer open. The exit theory skips the game and shows the offer in a plain window rig.
 */
using Brenlo;

namespace Velmora.Game.Tests.Screens.Lobby;

public class NoMoneyOfferTests
{
    /// <summary>
    /// Returns with the offer already open over a balance of 0. Video readiness is set before the
    /// machine is entered, so it is settled by the time the box is built. The caller takes over the
    /// rig and has to dispose it.
    /// </summary>
    private static (LobbyRig Rig, NoMoneyMessController Box) Broke(bool videoReady = true)
    {
        var rig = new LobbyRig();
        rig.Ads.Ready = videoReady;
        rig.Pager.tiles[0].Press();
        Assert.True(rig.StepUntil(() => SlotController.Instance is not null && !SceneLoader.Current.IsLoading));
        rig.Step(3);
        rig.Player.SetCoinsCount(0);
        SlotController.Instance!.SpinPress();
        var box = (NoMoneyMessController)rig.OpenBox(NoMoneyOffer.Message);
        return (rig, box);
    }

    [Fact]
    public void No_money_on_a_machine_offers_the_lobby_the_shop_and_the_video_and_the_lobby_refills()
    {
        var (rig, box) = Broke();
        using var _ = rig;
        Assert.True(box.yesButton!.GameObject.ActiveSelf && box.noButton!.GameObject.ActiveSelf && box.videoButton!.GameObject.ActiveSelf);
        Assert.Contains(NoMoneyOffer.Message, rig.Gui.OpenTexts);
        // The refused press must leave the reels standing.
        Assert.False(SlotController.Instance!.slotsRunned);

        box.yesButton.Press();
        Assert.True(rig.StepUntil(() => rig.Host.Loop.Scenes.ActiveSceneIndex == SceneIndex.Lobby && !SceneLoader.Current.IsLoading));
        // Closing the lobby's refill box is what leads to the 500 coins, so the balance is awaited
        // only after the click.
        rig.OpenBox(LobbyMenuController.RefillMessage).Cancel_Click();
        Assert.True(rig.StepUntil(() => rig.Player.Coins == 500));
    }

    [Fact]
    public void The_shop_answer_opens_the_shop_and_the_video_answer_pays_the_prize()
    {
        var (rig, box) = Broke();
        using var _ = rig;
        box.noButton!.Press();
        Assert.True(rig.StepUntil(() => rig.WindowOpen("Shop")));
        rig.Gui.CloseAll();
        // The shop has to be gone before the next spin press, since the second half needs a fresh
        // offer. The balance is still 0, so that press is refused again.
        Assert.True(rig.StepUntil(() => rig.Gui.HasNoPopUp));

        SlotController.Instance!.SpinPress();
        box = (NoMoneyMessController)rig.OpenBox(NoMoneyOffer.Message);
        box.videoButton!.Press();
        Assert.True(rig.StepUntil(() => rig.Ads.Shown.Count == 1));
        rig.Ads.End(ShowResult.Finished);
        // The balance was 0, so 50 is the whole prize.
        Assert.Equal(50, rig.Player.Coins);
        rig.OpenBox(LobbyMenuController.VideoPrizeMessage);
    }

    /// <summary>
    /// Unlike Broke, leaves the balance and bet as they are, so that a test can set its own before
    /// pressing spin.
    /// </summary>
    private static LobbyRig OnMachine()
    {
        var rig = new LobbyRig();
        rig.Pager.tiles[0].Press();
        Assert.True(rig.StepUntil(() => SlotController.Instance is not null && !SceneLoader.Current.IsLoading));
        rig.Step(3);
        return rig;
    }

    [Fact]
    public void A_balance_that_pays_a_smaller_bet_gets_the_bet_lowered_to_a_ladder_step_with_a_message_and_no_offer()
    {
        using var rig = OnMachine();
        int lines = rig.Player.SelectedLinesCount;
        rig.Player.betLadder = new([new(1, 0), new(5, 0), new(10, 0), new(20, 0)]);
        // 16 lies between the steps 10 and 20, so the lowered bet has to come from the ladder and
        // not from the old bet. With 20 lines, say, the balance is 143: 10 a line costs 200, 5 a
        // line costs 100.
        rig.Player.SetLineBet(16);
        // Seven coins a line: the highest step it pays is 5.
        rig.Player.SetCoinsCount(lines * 7 + 3);
        SlotController.Instance!.SpinPress();
        rig.Step(2);
        Assert.Equal(5, rig.Player.LineBet);
        Assert.Contains(BoxWords.BetLowered(lines * 5), rig.Gui.OpenTexts);
        Assert.DoesNotContain(NoMoneyOffer.Message, rig.Gui.OpenTexts);
        // The press that lowers the bet takes no coins.
        Assert.Equal(lines * 7 + 3, rig.Player.Coins);
    }

    [Fact]
    public void Below_one_coin_a_line_the_offer_opens_and_its_lobby_refills_a_balance_above_zero()
    {
        using var rig = OnMachine();
        int lines = rig.Player.SelectedLinesCount;
        // With a single line the balance below would be 0, which is the case Broke already covers.
        Assert.True(lines > 1);
        rig.Player.SetCoinsCount(lines - 1);
        SlotController.Instance!.SpinPress();
        // Above zero the box carries the balance and the least cost of a spin, not the fixed
        // message used at 0.
        var box = (NoMoneyMessController)rig.OpenBox(BoxWords.OutOfCoins(lines - 1, lines));
        box.yesButton!.Press();
        Assert.True(rig.StepUntil(() => rig.Host.Loop.Scenes.ActiveSceneIndex == SceneIndex.Lobby && !SceneLoader.Current.IsLoading));
        rig.OpenBox(LobbyMenuController.RefillMessage).Cancel_Click();
        // The refill ends at 500 in total; it is not added on top of the coins left.
        Assert.True(rig.StepUntil(() => rig.Player.Coins == 500));
    }

    /// <summary>
    /// Counts the calls and loads no scene, so the theory can tell which answer leaves without a
    /// lobby to go to.
    /// </summary>
    private sealed class CountingExit : ILobbyExit
    {
        public int Left { get; private set; }

        public void LeaveForLobby() => Left++;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_the_lobby_answer_leaves_and_it_leaves_through_the_exit_it_was_given(bool lobbyAnswer, int leaves)
    {
        var rig = new Screens.WindowRig();
        var exit = new CountingExit();
        NoMoneyOffer.Show(rig.Gui, exit);
        rig.Step(40);
        var box = Assert.Single(rig.Gui.LiveWindows.OfType<NoMoneyMessController>());
        (lobbyAnswer ? box.yesButton : box.noButton)!.Press();
        rig.Step(40);
        Assert.Equal(leaves, exit.Left);
        // Both answers close the box, whether or not they leave.
        Assert.Empty(rig.Gui.LiveWindows.OfType<NoMoneyMessController>());
    }

    [Fact]
    public void Without_a_video_ready_the_video_answer_is_not_offered()
    {
        var (rig, box) = Broke(videoReady: false);
        using var _ = rig;
        Assert.False(box.videoButton!.GameObject.ActiveSelf);
        Assert.True(box.yesButton!.GameObject.ActiveSelf && box.noButton!.GameObject.ActiveSelf);
        // A second press under the open offer must not stack another box on it.
        SlotController.Instance!.SpinPress();
        rig.Step(5);
        Assert.Single(rig.Gui.LiveWindows.OfType<NoMoneyMessController>());
    }
}
