using Brenlo;
using Velmora.Engine.Rendering;

namespace Velmora.Game.Tests.Presentation.Lines;

public class LineSelectionTests
{
    [Fact]
    public void Pressing_the_button_of_unselected_line_5_with_lines_1_and_2_selected_selects_up_to_5()
    {
        var scene = new LineScene();
        scene.Controller.IncSelectedLines();
        Assert.Equal([1, 2], scene.Selected);

        // The handler is called directly, so no collider, camera or touch setting takes part in
        // this test.
        scene.Line(5).LineButton!.PointerDown(new TouchPadEventArgs());

        Assert.Equal([1, 2, 3, 4, 5], scene.Selected);
        Assert.Equal(5, scene.Reports[^1]);
        Assert.Equal(5, scene.Player.SelectedLinesCount);
        // The newly selected lines burn in (three dots, so in one go); the button shows its line is played.
        Assert.Equal("111", LineScene.Shown(scene.Line(4)));
        Assert.Equal("000", LineScene.Shown(scene.Line(6)));
        Assert.Same(LineScene.PressedPicture, scene.Line(5).LineButton!.spriteRenderer!.Sprite);
        Assert.Same(LineScene.NormalPicture, scene.Line(6).LineButton!.spriteRenderer!.Sprite);
    }

    [Fact]
    public void Pressing_selected_line_4_of_nine_keeps_1_to_3_and_pressing_selected_line_1_keeps_only_1()
    {
        var scene = new LineScene(selectAll: true);
        Assert.Equal(9, scene.Player.SelectedLinesCount);

        scene.Controller.LineButton_Click(scene.Line(4));
        Assert.Equal([1, 2, 3], scene.Selected);
        Assert.Equal(3, scene.Reports[^1]);
        Assert.Equal("000", LineScene.Shown(scene.Line(4)));

        // The same rule would leave 0 lines here, but the count stays at 1 or more.
        scene.Controller.LineButton_Click(scene.Line(1));
        Assert.Equal([1], scene.Selected);
        Assert.Equal(1, scene.Reports[^1]);

        // Line 1 stays played when it is pressed alone.
        scene.Controller.LineButton_Click(scene.Line(1));
        Assert.Equal([1], scene.Selected);
        Assert.Equal(1, scene.Reports[^1]);
    }

    [Fact]
    public void Removing_the_last_line_does_nothing_and_adding_past_the_last_keeps_the_count()
    {
        var scene = new LineScene(lines: 3);
        Assert.Equal([1], scene.Selected);
        scene.Controller.DecSelectedLines();
        Assert.Equal([1], scene.Selected);
        Assert.Equal(1, scene.Player.SelectedLinesCount);

        scene.Controller.IncSelectedLines();
        scene.Controller.IncSelectedLines();
        scene.Controller.IncSelectedLines();
        Assert.Equal([1, 2, 3], scene.Selected);
        // The start and the refused decrement give a single 1 between them; the three increments
        // report 2, 3 and then 3 again at the limit.
        Assert.Equal([1, 2, 3, 3], scene.Reports);

        scene.Controller.DecSelectedLines();
        Assert.Equal([1, 2], scene.Selected);
        Assert.Equal(2, scene.Reports[^1]);
    }

    [Fact]
    public void Select_all_and_select_first_skip_lines_that_are_gone_and_count_only_what_is_left()
    {
        var scene = new LineScene(lines: 4);
        // The destroyed line keeps its place in controller.lines: Line(4) below still reads index
        // 3, so code that walks the list must skip lines that are gone.
        Velmora.Engine.GameObject.DestroyImmediate(scene.Line(3).GameObject);

        scene.Controller.SelectAllLines(false);
        Assert.Equal(3, scene.Controller.SelectedLinesCount);
        Assert.Equal(3, scene.Player.SelectedLinesCount);

        scene.Controller.SelectFirstLine(false);
        Assert.Equal(1, scene.Player.SelectedLinesCount);
        Assert.True(scene.Line(1).IsSelected);
        Assert.False(scene.Line(4).IsSelected);
    }

    [Fact]
    public void Lines_are_ordered_by_number_whatever_their_scene_order()
    {
        var scene = new LineScene(lines: 0, configure: c =>
        {
            // LineScene.Line(number) reads index number - 1, so it too depends on the controller
            // sorting these lines by number.
            foreach (var n in new[] { 3, 1, 2 })
            {
                var go = new Velmora.Engine.GameObject("Line " + n, c.Transform);
                go.AddComponent(new LineBehavior { number = n, rayCasters = [LineScene.Cell(new(0, n, 0)), LineScene.Cell(new(1, n, 0))] });
            }
        });

        Assert.Equal([1, 2, 3], scene.Controller.lines.Select(l => l.number));
        Assert.Equal([1], scene.Selected);
    }

    [Fact]
    public void With_generated_lines_select_all_never_burns_and_does_nothing_once_a_line_is_selected()
    {
        // No machine above the controller, so its scene lines stand in for generated ones.
        var scene = new LineScene(lines: 3, selectAll: true, configure: c =>
        {
            // Both flags are set before the controller's first step; burnLinesAtStart overrides
            // the false that LineScene gives, so the dots staying hidden is due to the
            // generated-lines mode.
            c.createAllPossibleLines = true;
            c.burnLinesAtStart = true;
        });
        Assert.Equal([1, 2, 3], scene.Selected);
        Assert.DoesNotContain('1', LineScene.Shown(scene.Line(2)));

        scene.Controller.DecSelectedLines();
        scene.Controller.SelectAllLines(true);
        Assert.Equal([1, 2], scene.Selected);
    }

    [Fact]
    public void A_button_that_starts_after_its_line_was_selected_shows_the_selection()
    {
        var scene = new LineScene(lines: 2, selectAll: true);
        var go = new Velmora.Engine.GameObject("Late button", scene.Line(2).Transform);
        var renderer = go.AddComponent<SpriteRenderer>();
        go.AddComponent(new LineButtonBehavior { normalSprite = LineScene.NormalPicture, pressedSprite = LineScene.PressedPicture });
        // The line was selected during the scene's first step, before this button existed, so the
        // button has to read the current selection when it starts and cannot wait for a change.
        scene.Step();

        Assert.Same(LineScene.PressedPicture, renderer.Sprite);
    }
}
