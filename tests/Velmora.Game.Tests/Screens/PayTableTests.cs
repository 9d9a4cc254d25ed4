/*
 * Checks the pay table window, first on a bare controller with hand-made tabs and then on whole
 * machines loaded through MachineRig. Open shows the window as a pop-up and steps 30 frames, after
 * which the tests read its tabs, grids and labels. The expected values come from the scene's line
 * objects and from PayTableFacts. The last window test goes through the panel's own button
 * instead, and so has to search the scene for the window with FindWindow.
 */
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game.Tests.Driver;

namespace Velmora.Game.Tests.Screens;

public class PayTableTests
{
    private static PayTableController Open(MachineRig rig)
    {
        var window = (PayTableController)rig.Gui.ShowPopUp(PayTableTemplate.Create(rig.Machine))!;
        rig.Loop.StepFrames(30, MachineRig.Frame);
        return window;
    }

    [Fact]
    public void Three_pages_wrap_both_ways()
    {
        using var host = new Velmora.Engine.Hosting.HeadlessHost();
        // No machine is loaded here, so the automatic drawing of pay lines is switched off and
        // three plain objects serve as pages.
        var controller = new GameObject("PayTable").AddComponent(new PayTableController { createPayLinesAuto = false });
        controller.tabs = [new GameObject("A"), new GameObject("B"), new GameObject("C")];
        controller.RefreshWindow();
        Assert.Equal(0, controller.currTabIndex);

        // From page 0 three steps forward visit 1, 2 and 0 again; one step back from 0 then lands
        // on the last page, 2.
        for (int i = 0; i < 3; i++) controller.NextTab_Click();
        Assert.Equal(0, controller.currTabIndex);
        controller.PrevTab_Click();
        Assert.Equal(2, controller.currTabIndex);
        Assert.Equal([false, false, true], controller.tabs.Select(t => t!.ActiveSelf));
    }

    [Theory]
    [InlineData("classic_fruits", 4)]
    [InlineData("coral_ways", 5)]
    [InlineData("dragon_hoard", 6)]
    public void Every_machine_pages_through_its_rules_and_wraps(string machine, int pages)
    {
        var rig = MachineRig.Shipped(machine);
        var window = Open(rig);
        Assert.Equal(pages, window.PageCount);
        var seen = new List<int>();
        // The index is noted before each step, so with 4 pages seen becomes 0, 1, 2, 3 and the
        // fourth step wraps to 0. The page text counts from one: index 3 reads "4 / 4".
        for (int i = 0; i < pages; i++)
        {
            seen.Add(window.currTabIndex);
            Assert.Equal(1, window.tabs.Count(t => t!.ActiveSelf));
            window.NextTab_Click();
        }
        Assert.Equal(Enumerable.Range(0, pages), seen);
        Assert.Equal(0, window.currTabIndex);
        window.PrevTab_Click();
        Assert.Equal(pages - 1, window.currTabIndex);
        Assert.Equal($"{pages} / {pages}", window.pageText!.Text);
    }

    [Fact]
    public void A_middle_row_line_draws_its_middle_row_in_the_information_colour()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        var window = Open(rig);
        // The expected colours are taken from the scene's own line, whose grid is the first one
        // because the grids are sorted by line name.
        var middle = PayTableController.SceneLines(rig.Loop).First(l => l!.Name == "Line 1")!;
        var grid = window.Grids[0];

        // Turns the grid into colours by row and column: the children of each row object are its
        // cells, 5 in each of 3 rows. Only row 1 may carry the line's colour.
        var rows = grid.Rows.Select(r => r.Transform.Children.Select(c => c.GameObject.GetComponent<Image>()!.Color).ToArray()).ToArray();
        Assert.Equal(3, rows.Length);
        Assert.All(rows[1], c => Assert.Equal(middle.lineInfoColor, c));
        Assert.All(rows[0].Concat(rows[2]), c => Assert.Equal(middle.lineInfoBGColor, c));
        Assert.All(rows, r => Assert.Equal(5, r.Length));
    }

    [Fact]
    public void The_grids_follow_the_line_names_in_text_order_and_spread_over_pages()
    {
        var rig = MachineRig.Shipped("dragon_hoard");
        var window = Open(rig);
        Assert.Equal(25, window.Grids.Count);
        // Names compare as text: "Line 10" comes before "Line 2".
        var captions = window.Grids.Select(g => g.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.Text).ToList();
        Assert.Equal(["LINE 1", "LINE 10", "LINE 11"], captions.Take(3));
        // The first grid parent holds 20 grids, so of 25 lines the remaining 5 go to the first of
        // the further pages.
        Assert.Equal(20, window.Grids.Count(g => g.Transform.Parent == window.payLinesGridParent));
        Assert.Equal(5, window.Grids.Count(g => g.Transform.Parent == window.morePayLinesGridParents[0]));
    }

    [Fact]
    public void A_machine_of_every_combination_says_so_instead_of_drawing_243_grids()
    {
        var rig = MachineRig.FromJson(FixtureMachines.AllWays());
        var window = Open(rig);
        Assert.Empty(window.Grids);
        // The search includes inactive objects, which matters because the window opens on its
        // first page and the last tab is hidden.
        var texts = window.tabs.Last()!.GetComponentsInChildrenList<Label>().Select(l => l.Text).ToList();
        Assert.Contains("ALL 243 WAYS", texts);
    }

    [Fact]
    public void The_symbol_pays_come_from_the_machines_pay_table()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        var pays = PayTableFacts.LinePays(rig.Machine);
        Assert.Equal(9, pays.Count);
        Assert.DoesNotContain(pays, p => p.Name is "WILD" or "STAR");
        // The three amounts are the pays for 3, 4 and 5 of a kind, as the labels of SEVEN below
        // confirm. Its icon lists them the other way round, from 5 down to 3.
        Assert.Equal(new PayTableFacts.SymbolPays(0, "CHERRY", 7, 25, 75), pays[0]);
        Assert.Equal(new PayTableFacts.SymbolPays(8, "SEVEN", 100, 440, 2200), pays[^1]);

        var window = Open(rig);
        var seven = window.tabs[0]!.GetComponentsInChildrenList<PayTableIcon>().Single(i => i.iconId == 8);
        Assert.Equal(["5  ×  2,200", "4  ×  440", "3  ×  100"], new[] { seven.iconText_5!.Text, seven.iconText_4!.Text, seven.iconText_3!.Text });
        Assert.NotNull(seven.iconImage!.Sprite);
        Assert.Contains("SEVEN SEVEN SEVEN spins the FORTUNE WHEEL", PayTableFacts.BonusRules(rig.Machine));
        Assert.Empty(PayTableFacts.JackpotRules(rig.Machine));
    }

    [Fact]
    public void The_information_button_on_the_panel_opens_the_pay_table_and_its_cross_closes_it()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        var button = GameObject.Find("PayTable")!.GetComponent<Button>()!;
        button.Press();
        rig.Loop.StepFrames(30, MachineRig.Frame);
        var window = FindWindow(rig.Loop);
        Assert.NotNull(window);
        Assert.True(window!.IsVisible);
        Assert.Equal(0, window.currTabIndex);
        Assert.False(rig.Gui.HasNoPopUp, "the machine would spin under the pay table");

        window.closeButton!.Press();
        rig.Loop.StepFrames(30, MachineRig.Frame);
        Assert.Null(FindWindow(rig.Loop));
        Assert.True(rig.Gui.HasNoPopUp);
    }

    /// <summary>
    /// Looks through the root objects of the loop and gives null when no pay table is found, which
    /// is how the test sees that the window is gone after closing.
    /// </summary>
    private static PayTableController? FindWindow(GameLoop loop)
        => loop.Objects.Roots.Select(r => r.GetComponentInChildren<PayTableController>()).FirstOrDefault(c => c is not null);
}

internal static class ChildrenLists
{
    /// <summary>
    /// Wraps the engine's list-filling search so that it can be used in an expression. Inactive
    /// children are included, since only one tab of the window is active at a time.
    /// </summary>
    public static List<T> GetComponentsInChildrenList<T>(this GameObject go) where T : class
    {
        var list = new List<T>();
        go.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
