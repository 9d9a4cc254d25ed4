/*
 * Sends taps through a touch scene and checks that a line's button changes the selection only
 * while touch activity is on. The test builds a controller with two lines and steps the loop once
 * so that the controller takes up its lines and selects the first. It then taps the second button
 * with touches off and again with touches on. AddLine puts the buttons at separate world points,
 * and the counter it returns listens on the button that is not tapped.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Game.Tests.Framework.Touch;

namespace Velmora.Game.Tests.Presentation.Lines;

public class LineButtonTouchTests
{
    private static readonly Vector2 ButtonOfLine2 = new(3, 0);

    [Fact]
    public void A_tap_on_a_line_button_selects_its_line_only_while_touches_are_active()
    {
        var scene = new TouchScene();
        var controller = new GameObject("Lines").AddComponent(new LinesController { selectAllLines = false, burnLinesAtStart = false });
        var recorder = AddLine(controller, 1, new Vector2(-3, 0));
        AddLine(controller, 2, ButtonOfLine2);
        // Both lines must exist before this step, because lines[1] is read from the controller
        // straight after it.
        scene.Loop.Step(1f / 60);
        var line2 = controller.lines[1];

        TouchManager.SetTouchActivity(false);
        scene.Down(0, ButtonOfLine2);
        scene.Up(0, ButtonOfLine2);
        Assert.False(line2.IsSelected);
        Assert.Equal(1, controller.SelectedLinesCount);

        TouchManager.SetTouchActivity(true);
        scene.Down(0, ButtonOfLine2);
        Assert.True(line2.IsSelected);
        Assert.Equal(2, controller.SelectedLinesCount);
        // Only the press acts: the release, which reaches the button twice, changes nothing.
        scene.Up(0, ButtonOfLine2);
        Assert.True(line2.IsSelected);
        Assert.Equal(0, recorder.Presses);
    }

    /// <summary>A line with a button at a world point; the first line's button also counts the presses it hears.</summary>
    private static PressCounter AddLine(LinesController controller, int number, Vector2 buttonAt)
    {
        var go = new GameObject("Line " + number, controller.Transform);
        go.AddComponent(new LineBehavior
        {
            number = number,
            rayCasters = [LineScene.Cell(new Vector3(-1, number, 0)), LineScene.Cell(new Vector3(1, number, 0))],
        });
        var button = new GameObject("Button", go.Transform);
        button.Transform.Position = new Vector3(buttonAt, 0);
        button.AddComponent<SpriteRenderer>();
        button.AddComponent(new BoxCollider2D { Size = Vector2.One });
        var lineButton = button.AddComponent<LineButtonBehavior>();
        var counter = new PressCounter();
        lineButton.PointerDownEvent += counter.Count;
        return counter;
    }

    private sealed class PressCounter
    {
        public int Presses { get; private set; }

        public void Count() => Presses++;
    }
}
