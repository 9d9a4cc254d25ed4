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
        Assert.Equal(18, rig.Player.TotalBet);
        Assert.Equal("18", rig.Panel.LinesCountText!.Text);
        rig.Panel.linesPlusButton!.Press();
        Assert.Equal(19, rig.Player.SelectedLinesCount);

        // While the reels turn the panel's controls are off.
        rig.Machine.SpinPress();
        rig.Panel.linesPlusButton.Press();
        Assert.Equal(19, rig.Player.SelectedLinesCount);
    }
}
