/*
 * Checks the text a winning line shows while it flashes: where it stands, what it says, when it is
 * made and when it stays hidden. The tests build a LineScene, assign a WinData to a line and call
 * LineFlashing(true), then read the line's winText. The win has to be set before the flashing
 * starts, because the flashing call is what turns it into text. In these WinData values the second
 * argument is the free spins and the third the pay.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Game.Tests.Presentation.Lines;

public class LineWinTextTests
{
    private static readonly Template WinTextTemplate = new("win text", parent =>
    {
        var go = new GameObject("win text", parent);
        // The odd scale is deliberate: a later test expects a scale of one on the line's text,
        // which shows that the template's own scale is not kept.
        go.Transform.LocalScale = new Vector3(3, 3, 3);
        go.AddComponent<TextMesh>();
        return go;
    });

    private static LineScene Scene(int cells, bool showWinText = true, Template? template = null) => new(lines: 1, cells: cells, configure: c =>
    {
        c.winTextPrefab = template ?? WinTextTemplate;
        c.showWinText = showWinText;
    });

    [Theory]
    // Lines at heights 1, 2 and 3: the win stands half a unit towards the middle row, and down from the middle row itself.
    [InlineData(1, 1.5f)]
    [InlineData(2, 1.5f)]
    [InlineData(3, 2.5f)]
    public void With_an_edge_the_pay_stands_between_two_rows_towards_the_middle_of_the_reels(int number, float y)
    {
        var scene = new LineScene(lines: 3, cells: 3, configure: c =>
        {
            c.winTextPrefab = WinTextTemplate;
            c.showWinText = true;
            c.winTextEdge = 0.5f;
        });
        var line = scene.Line(number);
        line.Win = new WinData([], 0, 40, 1, 1, null);
        line.LineFlashing(true);
        Assert.Equal(new Vector3(1, y, 0), line.winText!.Transform.Position);
    }

    [Theory]
    // Odd: the middle cell; even: halfway between the two middle cells. Line 1's cells stand at x = 0, 1, 2 …, y = 1.
    [InlineData(5, 2f)]
    [InlineData(4, 1.5f)]
    [InlineData(2, 0.5f)]
    public void A_flashing_winning_line_shows_its_number_and_pay_at_the_middle_cell(int cells, float x)
    {
        var scene = Scene(cells);
        var line = scene.Line(1);
        line.Win = new WinData([], 0, 40, 1, 1, null);

        line.LineFlashing(true);

        var text = line.winText!;
        Assert.Equal("1: 40", text.Text);
        Assert.True(text.GameObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(x, 1, 0), text.Transform.Position);
        Assert.Same(line.Transform, text.Transform.Parent);
        Assert.Equal(Vector3.One, text.Transform.LocalScale);

        line.LineFlashing(false);
        // Stopping the flashing hides the text's object but leaves it in place, which is what lets
        // the next win reuse it.
        Assert.False(text.GameObject.ActiveSelf);

        // The text is made once and reused.
        line.Win = new WinData([], 0, 7, 1, 1, null);
        line.LineFlashing(true);
        Assert.Same(text, line.winText);
        Assert.Equal("1: 7", text.Text);
    }

    [Fact]
    public void Lines_shown_together_that_share_their_middle_cell_put_their_plates_apart()
    {
        // Line 1 is the middle row; line 2 is a V through the same middle cell.
        float[][] heights = [[1, 1, 1, 1, 1], [0, 0.5f, 1, 0.5f, 0]];
        // Line numbers start at 1, hence heights[k - 1]; a height's index in its row becomes the
        // cell's x, so both lines have their third cell at (2, 1).
        var scene = new LineScene(lines: 2, configure: c => { c.winTextPrefab = WinTextTemplate; c.showWinText = true; },
            cellsOf: k => [.. heights[k - 1].Select((y, x) => (RayCaster?)LineScene.Cell(new Vector3(x, y, 0)))]);
        var first = scene.Line(1);
        var second = scene.Line(2);
        first.Win = new WinData([], 0, 40, 1, 1, null);
        second.Win = new WinData([], 0, 15, 2, 1, null);

        first.LineFlashing(true);
        second.LineFlashing(true);

        Assert.Equal(new Vector3(2, 1, 0), first.winText!.Transform.Position);
        // Only the distance is fixed, not the direction in which the second plate moves.
        Assert.True(Vector3.Distance(first.winText.Transform.Position, second.winText!.Transform.Position) >= 0.9f,
            $"the plates stand at {first.winText.Transform.Position} and {second.winText.Transform.Position}");

        // Alone, a line's plate is back at its middle cell.
        first.LineFlashing(false);
        second.LineFlashing(false);
        second.LineFlashing(true);
        Assert.Equal(new Vector3(2, 1, 0), second.winText.Transform.Position);
    }

    [Fact]
    public void A_win_of_free_spins_only_shows_no_text_and_hides_one_left_from_before()
    {
        var scene = Scene(4);
        var line = scene.Line(1);
        line.Win = new WinData([], 5, 0, 1, 1, null);
        line.LineFlashing(true);
        // With a pay of 0 the text is not even made, so the field is still null.
        Assert.Null(line.winText);

        line.Win = new WinData([], 0, 12, 1, 1, null);
        line.LineFlashing(true);
        line.Win = new WinData([], 5, 0, 1, 1, null);
        line.LineFlashing(true);
        // Here the pay of 12 has already made the text, so the free spins win must switch it off
        // or the old pay would stay on show.
        Assert.False(line.winText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_the_switch_or_with_a_template_that_makes_no_text_nothing_is_shown()
    {
        var off = Scene(3, showWinText: false);
        off.Line(1).Win = new WinData([], 0, 12, 1, 1, null);
        off.Line(1).LineFlashing(true);
        Assert.Null(off.Line(1).winText);

        // This template makes a bare object with no TextMesh, so there is nothing to write the pay
        // on.
        var bare = Scene(3, template: new Template("bare", parent => new GameObject("bare", parent)));
        var line = bare.Line(1);
        line.Win = new WinData([], 0, 12, 1, 1, null);
        line.LineFlashing(true);
        Assert.Null(line.winText);
        Assert.Contains(bare.Log.Lines, l => l.Contains("LineFlashing(A)", StringComparison.Ordinal));
        // The useless instance must not stay behind as a child of the line; the failure is only
        // logged.
        Assert.DoesNotContain(line.Transform.Children, c => c.GameObject.Name == "bare");
    }
}
