namespace Velmora.Desktop.Tests;

/// <summary>The lines are burnt in at start and chosen with their buttons, in the real window.</summary>
public sealed class LinesBurnInWindowTests : LinesWindow
{
    [Fact]
    public async Task The_lines_burn_in_at_start_and_a_line_button_plays_fewer_lines()
    {
        var shots = await Play("buttons", 7, "0.032", [10, 120, 135], "--click", LeftButtonOfLine5 + "@125");
        var (drawn, erased, afterTap) = (shots[10], shots[120], shots[135]);

        Assert.True(drawn.CountDifferences(erased, ReelWindow) > 3000, "the lines were not drawn at start, or not erased again");
        Assert.True(erased.CountDifferences(afterTap, LinesValue) > 20, "the lines read-out did not change after the tap");
    }
}
