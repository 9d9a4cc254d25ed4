/*
 * Presses the controls of a shipped machine's panel through MachineRig and checks what they
 * change: the selected lines and the bet in one class, the shop window in the other.
 */
using Velmora.Game.Tests.Driver;

namespace Velmora.Game.Tests.Scenes;

public class MachinePanelTests
{
    [Fact]
    public void The_lines_buttons_take_lines_away_and_add_them_back_and_the_bet_follows()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        Assert.Equal(20, rig.Player.SelectedLinesCount);
        rig.Panel.linesMinusButton!.Press();
        rig.Panel.linesMinusButton.Press();
        Assert.Equal(18, rig.Player.SelectedLinesCount);
        // The total bet equals the line count here, 18 for 18 lines, because the bet per line is
        // still 1.
        Assert.Equal(18, rig.Player.TotalBet);
        Assert.Equal("18", rig.Panel.LinesCountText!.Text);
        rig.Panel.linesPlusButton!.Press();
        Assert.Equal(19, rig.Player.SelectedLinesCount);

        // While the reels turn the panel's controls are off.
        rig.Machine.SpinPress();
        // The press is made without stepping a frame, so SpinPress itself must have switched the
        // controls off.
        rig.Panel.linesPlusButton.Press();
        Assert.Equal(19, rig.Player.SelectedLinesCount);
    }
}

public class MachinePanelShopTests
{
    [Fact]
    public void The_panel_shop_button_opens_the_shop_with_the_shipped_packs_and_the_machine_waits_under_it()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        var shop = Velmora.Engine.GameObject.Find("Shop")!.GetComponent<Velmora.Engine.UI.Button>()!;

        shop.Press();
        rig.Loop.StepFrames(20, MachineRig.Frame);

        // Single also fails when one press opens two shop windows.
        var window = Assert.Single(rig.Gui.LiveWindows.OfType<Brenlo.ShopWindowController>());
        Assert.True(window.IsVisible);
        Assert.Equal(["$0.99", "$1.99", "$4.99", "$9.99", "$19.99", "$49.99"], window.Things.Select(t => t.thingTextPrice!.Text));
        Assert.False(rig.Gui.HasNoPopUp);
    }
}
