/*
 * Checks where windows are placed and how they fade, slide and scale in and out. WindowPlacement
 * is tested as a plain calculation; the other tests run a WindowRig, build a window from
 * TestWindow with the options under test and measure the panel that Panel returns. ShowPopUp
 * starts the opening animation, whereas CreateWindow just builds and places the window and leaves
 * the fader to the test. Time moves in frames of 0.02 s, so a loop of steps stands for a duration.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Game.Tests.Screens;

public class WindowAnimationTests
{
    // A root of 1280×720 from (0, 0) and a panel of 400×200; the canvas runs y downwards.
    [Theory]
    [InlineData(Position.LeftMiddleOut, -200, 360)]
    [InlineData(Position.RightMiddleOut, 1480, 360)]
    [InlineData(Position.MiddleBottomOut, 640, 820)]
    [InlineData(Position.MiddleTopOut, 640, -100)]
    [InlineData(Position.LeftMiddleIn, 200, 360)]
    [InlineData(Position.RightMiddleIn, 1080, 360)]
    [InlineData(Position.MiddleBottomIn, 640, 620)]
    [InlineData(Position.MiddleTopIn, 640, 100)]
    [InlineData(Position.Center, 640, 360)]
    public void Placement_puts_the_panels_centre_by_the_table(Position position, float x, float y)
    {
        // The "out" positions put the panel just past an edge, the "in" ones just inside it, by
        // half its size. Left out is 0 - 400 / 2 = -200, bottom out is 720 + 200 / 2 = 820 and
        // bottom in is 720 - 100 = 620.
        var placement = new WindowPlacement(0, 0, 1280, 720, 400, 200);
        Assert.Equal(new Vector2(x, y), placement.Centre(position));
    }

    /// <summary>
    /// These two have no centre of their own, so the result is null and the caller must supply the
    /// place or keep the present one.
    /// </summary>
    [Theory]
    [InlineData(Position.CustomPosition)]
    [InlineData(Position.AsIs)]
    public void Custom_and_as_is_are_left_to_the_caller(Position position)
        => Assert.Null(new WindowPlacement(0, 0, 1280, 720, 400, 200).Centre(position));

    [Fact]
    public void The_manager_places_a_new_window_by_its_options()
    {
        var rig = new WindowRig();
        var options = new WindowOpions { instantiatePosition = Position.MiddleTopIn };
        var window = rig.Gui.CreateWindow(TestWindow(options), null)!;
        // Top in: centred across at 640, with the centre half the height, 200 / 2 = 100, below the
        // top edge.
        Assert.Equal(new Vector2(640, 100), Panel(window).WorldCenter);

        // A custom position takes the centre from the vector passed in; its third component, 7,
        // has no effect on the centre.
        var custom = rig.Gui.CreateWindow(TestWindow(new WindowOpions { instantiatePosition = Position.CustomPosition }), null, new Vector3(300, 250, 7))!;
        Assert.Equal(new Vector2(300, 250), Panel(custom).WorldCenter);
    }

    [Fact]
    public void With_default_options_a_window_fades_in_over_a_fifth_of_a_second_linearly()
    {
        var rig = new WindowRig();
        var window = rig.Gui.ShowPopUp(TestWindow(new WindowOpions { instantiatePosition = Position.Center }))!;
        var title = window.GameObject.GetComponentInChildren<Label>()!;
        var alphas = new List<float>();
        // 14 frames make 0.28 s, longer than the 0.2 s fade, so the last alpha read must be the
        // final one.
        for (int i = 0; i < 14; i++)
        {
            rig.Step();
            alphas.Add(title.Color.A);
        }
        // Linear: equal steps of 0.02 s / 0.2 s from 0 to 1 (the sum of ten 0.02 s frames may fall a hair short of 0.2 s).
        var rising = alphas.SkipWhile(a => a == 0).TakeWhile(a => a < 0.999f).ToList();
        Assert.InRange(rising.Count, 9, 10);
        // The nine values from 0.1 to 0.9 are compared to three decimals, which absorbs the
        // rounding of summed frame times.
        for (int i = 0; i < 9; i++) Assert.Equal(0.1f * (i + 1), rising[i], 3);
        Assert.Equal(1f, alphas[^1]);
        Assert.True(window.IsVisible);
    }

    [Fact]
    public void A_window_placed_left_outside_slides_in_to_the_centre_and_as_is_takes_it_back_there()
    {
        var rig = new WindowRig();
        // The first animation opens the window and the second closes it. As a closing target, AsIs
        // means the place where the window was put at first, here outside the left edge.
        var options = new WindowOpions(new MoveAnim { toPosition = Position.Center, time = 0.4f }, new MoveAnim { toPosition = Position.AsIs, time = 0.4f })
        {
            instantiatePosition = Position.LeftMiddleOut,
        };
        var window = rig.Gui.ShowPopUp(TestWindow(options))!;
        var panel = Panel(window);
        Assert.Equal(new Vector2(-200, 360), panel.WorldCenter);
        var xs = new List<float>();
        // 25 frames make 0.5 s, enough for the 0.4 s move to end and rest at the centre.
        for (int i = 0; i < 25; i++)
        {
            rig.Step();
            xs.Add(panel.WorldCenter.X);
        }
        // Equal to its sorted copy, so the panel never moves back to the left, and an overshoot
        // past the centre would fail too.
        Assert.Equal(xs.Order(), xs);
        Assert.Equal(new Vector2(640, 360), panel.WorldCenter);
        window.CloseWindow();
        rig.Seconds(0.2f);
        // Halfway through the 0.4 s closing: the upper bound of 639 shows that the panel has left
        // the centre, without fixing the curve of the movement.
        Assert.InRange(panel.WorldCenter.X, -200, 639);
        rig.Seconds(0.3f);
        Assert.False(window.IsAlive);
        // The panel can still be measured after its window was destroyed, and it keeps the
        // position in which the animation ended.
        Assert.Equal(new Vector2(-200, 360), panel.WorldCenter);
    }

    [Fact]
    public void As_is_as_the_move_in_target_leaves_the_panel_in_place_for_the_animations_time()
    {
        var rig = new WindowRig();
        var options = new WindowOpions(new MoveAnim { toPosition = Position.AsIs, time = 0.3f }, new MoveAnim()) { instantiatePosition = Position.Center };
        var window = rig.Gui.ShowPopUp(TestWindow(options))!;
        rig.Seconds(0.2f);
        // At 0.2 s of 0.3 s the panel already stands in its place, but the window does not count
        // as visible until the animation's time is over.
        Assert.False(window.IsVisible);
        Assert.Equal(new Vector2(640, 360), Panel(window).WorldCenter);
        rig.Seconds(0.2f);
        Assert.True(window.IsVisible);
    }

    [Fact]
    public void A_top_scale_in_grows_down_from_the_top_edge_and_ends_where_it_was_placed()
    {
        var rig = new WindowRig();
        // Opens by growing from the top edge; the closing animation is set but not played in this
        // test.
        var options = new WindowOpions(new ScaleAnim { scaleType = ScaleType.Top, time = 0.4f }, new ScaleAnim { scaleType = ScaleType.Bottom })
        {
            instantiatePosition = Position.Center,
        };
        var window = rig.Gui.ShowPopUp(TestWindow(options))!;
        var panel = Panel(window);
        var tops = new List<float>();
        var heights = new List<float>();
        // 24 frames make 0.48 s, which covers the 0.4 s animation and a few frames at rest.
        for (int i = 0; i < 24; i++)
        {
            rig.Step();
            var c = panel.GetWorldCorners();
            // Corner 0 is the top left one and corner 3 lies below it, so their difference in Y is
            // the current height.
            tops.Add(MathF.Round(c[0].Y, 3));
            heights.Add(c[3].Y - c[0].Y);
        }
        // The top edge of a panel 200 high centred at 360 is 360 - 100 = 260, and it must stay
        // there while the height grows.
        Assert.All(tops, t => Assert.Equal(260, t));
        Assert.Equal(heights.Order(), heights);
        Assert.Equal(new Vector3(1, 1, 1), panel.LocalScale);
        Assert.Equal(new Vector2(640, 360), panel.WorldCenter);
    }

    [Theory]
    [InlineData(ScaleType.Bottom, 1)]
    [InlineData(ScaleType.Left, 2)]
    [InlineData(ScaleType.Right, 3)]
    public void Edge_scale_outs_keep_their_edge_still(ScaleType type, int corner)
    {
        // corner: the corner that lies on the still edge (bottom-right for Bottom, top-left for Left, top-right for Right).
        int index = corner switch { 1 => 2, 2 => 0, _ => 1 };
        var rig = new WindowRig();
        // An opening of 0.01 s is shorter than one frame, so the window is soon at full size and
        // the closing can be watched alone.
        var options = new WindowOpions(new ScaleAnim { time = 0.01f }, new ScaleAnim { scaleType = type, time = 0.4f }) { instantiatePosition = Position.Center };
        var window = rig.Gui.ShowPopUp(TestWindow(options))!;
        rig.Seconds(0.2f);
        var panel = Panel(window);
        // Taken at full size and before the closing starts; it is the reference for the frames
        // that follow.
        var still = panel.GetWorldCorners()[index];
        window.CloseWindow();
        // 15 frames make 0.3 s, so the reading stops before the 0.4 s closing ends.
        for (int i = 0; i < 15; i++)
        {
            rig.Step();
            var now = panel.GetWorldCorners()[index];
            // An edge is still when its own coordinate holds: Y for the bottom edge, X for the
            // left and right ones. The other coordinate is not checked.
            Assert.Equal(type is ScaleType.Bottom ? still.Y : still.X, type is ScaleType.Bottom ? now.Y : now.X, 2);
        }
    }

    [Fact]
    public void A_fader_without_background_or_panel_completes_at_once_and_set_init_state_waits_for_initialise()
    {
        var rig = new WindowRig();
        var go = GameObject.CreateUi("Bare", rig.Gui.Transform);
        // Added to a bare object, the fader has neither a background nor a panel to animate.
        var fader = go.AddComponent<GuiFader_v2>();
        int done = 0;
        fader.FadeIn(0, () => done++);
        fader.FadeOut(0, () => done++);
        fader.SetInitState();
        // No step has been run, so both completions must have come from inside the calls. A caller
        // waiting for them would otherwise hang on a window without parts.
        Assert.Equal(2, done);
        Assert.False(fader.Initialised);
    }

    [Fact]
    public void Every_animation_ends_with_the_callers_completion_then_the_bound_handlers()
    {
        var rig = new WindowRig();
        var order = new List<string>();
        var template = TestWindow(new WindowOpions { instantiatePosition = Position.Center });
        // CreateWindow rather than ShowPopUp, so that no opening animation runs besides the one
        // started below and "bound in" is recorded once.
        var window = rig.Gui.CreateWindow(template, null)!;
        var fader = window.Fader!;
        fader.completeCallback_in.Add(() => order.Add("bound in"));
        fader.completeCallback_out.Add(() => order.Add("bound out"));
        fader.FadeIn(0, () => order.Add("in"));
        rig.Seconds(0.3f);
        // The 0.1 s is a delay before the 0.2 s fade. Completion is thus due at 0.3 s: not yet
        // after the first 0.2 s, but reached by 0.4 s.
        fader.FadeOut(0.1f, () => order.Add("out"));
        rig.Seconds(0.2f);
        Assert.Equal(["in", "bound in"], order);
        rig.Seconds(0.2f);
        Assert.Equal(["in", "bound in", "out", "bound out"], order);
        // Once faded out, the panel is switched off, not just made transparent.
        Assert.False(fader.guiPanel!.GameObject.ActiveSelf);
    }

    /// <summary>A window of 400×200 with a title, under the given options.</summary>
    private static Template TestWindow(WindowOpions options) => new("Test", parent =>
    {
        var frame = WindowFrame.Create("Test", parent, new Vector2(400, 200), options);
        frame.Title("TEST");
        // The controller goes on the root and gets its close button before the root is returned,
        // so the template hands over a window that can be opened and closed.
        frame.Root.AddComponent(new PopUpsController { closeButton = frame.CloseButton() });
        return frame.Root;
    });

    /// <summary>
    /// Expects a window with a fader and a panel, as TestWindow builds it; a window lacking either
    /// would throw here.
    /// </summary>
    private static RectTransform Panel(PopUpsController window) => window.Fader!.guiPanel!;
}
