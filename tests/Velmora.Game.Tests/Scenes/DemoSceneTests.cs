/*
 * Runs the demo scene on a HeadlessHost: it loads the scene, feeds a click through the input queue
 * and reads the result from the labels.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.UI;

namespace Velmora.Game.Tests.Scenes;

public class DemoSceneTests
{
    [Fact]
    public void The_demo_runs_without_a_window_and_a_click_on_its_button_changes_the_label()
    {
        using var host = new HeadlessHost();
        DemoScene.Register(host.Loop);
        host.Loop.Scenes.LoadScene(DemoScene.Index);
        host.StepFrames(3);
        var status = GameObject.Find("Status")!.GetComponent<Label>()!;
        Assert.Equal(DemoStatus.Waiting, status.Text);

        // Queued input takes effect only as frames are stepped, so the label is read after the
        // next two.
        host.Loop.Input.Enqueue(InputEvent.Down(0, DemoLayout.ButtonCentre));
        host.Loop.Input.Enqueue(InputEvent.Up(0, DemoLayout.ButtonCentre));
        host.StepFrames(2);

        Assert.Equal(DemoStatus.Done, status.Text);
        Assert.Equal("Clicks: 1", GameObject.Find("Counter")!.GetComponent<Label>()!.Text);
        Assert.Empty(host.Log.Lines);
    }
}
