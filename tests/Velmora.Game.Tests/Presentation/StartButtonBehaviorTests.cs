/*
 * Checks the start button: a tap asks for a spin, a long hold switches to automatic play, and the
 * label follows the play. Rig builds the button on a canvas in its own loop and records clicks and
 * mode changes through the two delegates. Tests send pointer events with Send, which also steps
 * the frames, so the length of a hold is simply the number of frames stepped.
 */
using System.Numerics;
using Brenlo;
using Microsoft.Extensions.Logging;
using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Game.Tests.Presentation;

public class StartButtonBehaviorTests
{
    /// <summary>
    /// A quarter of a second is exact in binary, so eight frames add up to exactly 2.0 and the
    /// limit can be tested without rounding errors.
    /// </summary>
    private const float Frame = 0.25f;
    private static readonly Vector2 OnButton = new(640, 600);
    private static readonly Vector2 OffButton = new(100, 100);

    private sealed class Rig
    {
        public GameLoop Loop { get; }
        public MemoryLog Log { get; }
        public StartButtonBehavior Start { get; }
        public Button Button { get; }
        public Label Label { get; }
        public int Clicks { get; private set; }
        public List<bool> Modes { get; } = [];

        public Rig(bool tracing = false)
        {
            Log = new MemoryLog(tracing ? LogLevel.Trace : LogLevel.Information);
            // An exception in a component fails the test instead of being swallowed by the loop.
            Loop = new GameLoop(new GameServices { Log = Log }) { ThrowComponentErrors = true };
            var canvas = Canvas.Create("ui");
            var go = GameObject.CreateUi("SpinButton", canvas.Transform);
            go.RectTransform.Set(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(200, 80));
            go.AddComponent<Image>();
            Button = go.AddComponent<Button>();
            var text = GameObject.CreateUi("Label", go.Transform);
            Label = text.AddComponent<Label>();
            Start = go.AddComponent(new StartButtonBehavior { autoText = Label });
            Start.ClickDelegate = () => Clicks++;
            Start.ChangeStateDelegate = auto => Modes.Add(auto);
            // One frame before any input, so the components have been through the loop before the
            // first press arrives.
            Loop.Step(Frame);
        }

        /// <summary>
        /// The event is handled in the first of the stepped frames, so framesAfter includes the
        /// press frame itself: a hold lasts framesAfter - 1 frames when it returns.
        /// </summary>
        public void Send(InputEvent e, int framesAfter = 1)
        {
            Loop.Input.Enqueue(e);
            Loop.StepFrames(framesAfter, Frame);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hold_of_exactly_two_seconds_does_not_switch_and_a_longer_one_does_while_held(bool tracing)
    {
        var rig = new Rig(tracing);
        rig.Send(InputEvent.Down(0, OnButton), framesAfter: 9);   // press frame + 8 frames = 2.0 s
        Assert.Equal(SpinTypes.Single, rig.Start.SpinType);
        rig.Loop.Step(Frame);                                      // 2.25 s, still held
        Assert.Equal(SpinTypes.Auto, rig.Start.SpinType);
        Assert.Equal("AUTO", rig.Label.Text);
        // One entry: the switch is reported once and not again in later frames of the same hold.
        Assert.Equal([true], rig.Modes);
        rig.Send(InputEvent.Up(0, OnButton));
        // The release still counts as a click after the hold has switched the mode.
        Assert.Equal(1, rig.Clicks);
        // The hold is checked every frame it lasts (ten here): its line is for tracing only.
        Assert.Equal(tracing ? 10 : 0, rig.Log.Lines.Count(l => l.StartsWith("DownTime:", StringComparison.Ordinal)));
    }

    // The label follows the play it is handed, at the next frame: free spins first, then the mode.
    [Theory]
    [InlineData(false, 3, true, true, 7, "3 FREE SPINS")]
    [InlineData(true, 1, true, false, 7, "1 FREE SPIN")]
    [InlineData(false, 0, true, true, 7, "Tap to stop")]
    [InlineData(false, 0, false, true, 7, "Hold to AutoSpin")]
    [InlineData(false, 0, true, false, 7, "Hold to AutoSpin")]
    [InlineData(true, 0, true, true, 1, "AUTO  1 LEFT")]
    [InlineData(true, 0, false, false, 7, "AUTO")]
    public void The_label_shows_the_play_it_is_handed(bool auto, int freeSpins, bool onMachine, bool reelsTurning, int autoLeft, string label)
    {
        var rig = new Rig();
        if (auto) rig.Start.SpinType = SpinTypes.Auto;
        rig.Start.ShowPlay(new SpinButtonPlay(freeSpins, onMachine, reelsTurning, autoLeft));
        rig.Loop.Step(Frame);
        // The remaining count is added only in automatic mode on a machine, and the invitation to
        // stop needs both a machine and turning reels. Free spins win over automatic mode, as the
        // case with one free spin shows.
        Assert.Equal(label, rig.Label.Text);
    }

    [Fact]
    public void A_tap_asks_for_one_spin_and_keeps_single_mode()
    {
        var rig = new Rig();
        rig.Send(InputEvent.Down(0, OnButton));
        rig.Send(InputEvent.Up(0, OnButton));
        Assert.Equal(1, rig.Clicks);
        Assert.Equal(SpinTypes.Single, rig.Start.SpinType);
        Assert.Equal("Hold to AutoSpin", rig.Label.Text);
    }

    [Fact]
    public void Leaving_the_button_cancels_the_hold_and_the_spin()
    {
        var rig = new Rig();
        rig.Send(InputEvent.Down(0, OnButton), framesAfter: 6);    // 1.5 s
        // Together with the press this makes 14 frames, well over two seconds, so only leaving the
        // button can explain why the mode did not switch.
        rig.Send(InputEvent.Move(0, OffButton), framesAfter: 8);
        rig.Send(InputEvent.Up(0, OffButton));
        Assert.Equal(SpinTypes.Single, rig.Start.SpinType);
        Assert.Equal(0, rig.Clicks);
    }

    [Fact]
    public void In_automatic_mode_a_press_switches_back_at_once_and_the_release_still_clicks()
    {
        var rig = new Rig();
        rig.Start.SpinType = SpinTypes.Auto;
        rig.Send(InputEvent.Down(0, OnButton));
        // Leaving automatic mode needs no hold: the press frame alone is enough.
        Assert.Equal(SpinTypes.Single, rig.Start.SpinType);
        Assert.Equal("Hold to AutoSpin", rig.Label.Text);
        rig.Send(InputEvent.Up(0, OnButton));
        Assert.Equal(1, rig.Clicks);
        // Setting SpinType from code is reported to the delegate as well, which gives the first
        // entry; the press gives the second.
        Assert.Equal([true, false], rig.Modes);
    }

    [Fact]
    public void A_button_that_is_not_interactable_still_switches_on_a_hold_but_never_clicks()
    {
        var rig = new Rig();
        rig.Button.Interactable = false;
        // Ten frames are 2.25 s after the press, just past the limit. The hold does not depend on
        // Interactable, whereas the click does.
        rig.Send(InputEvent.Down(0, OnButton), framesAfter: 10);
        rig.Send(InputEvent.Up(0, OnButton));
        Assert.Equal(SpinTypes.Auto, rig.Start.SpinType);
        Assert.Equal(0, rig.Clicks);
    }

    [Fact]
    public void The_looks_named_for_warm_up_are_the_ones_set_when_asked_not_when_first_asked()
    {
        // No object or loop is needed, as only fields and a property are read.
        var button = new StartButtonBehavior();
        Assert.Equal([null, null], button.PicturesShownLater);
        var pressed = new Sprite("pressed", "pressed.png", 4, 4);
        var auto = new Sprite("auto", "auto.png", 4, 4);
        (button.spinButtonOn, button.autoSpinOff) = (pressed, auto);
        // The same component is asked a second time: a list kept from the first call would still
        // hold two nulls.
        Assert.Equal([pressed, auto], button.PicturesShownLater);
    }
}
