namespace Velmora.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_order_awake_at_creation_start_before_first_update()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        var journal = new List<string>();
        // Awake and OnEnable are journalled before any Step has run, so code that creates a
        // component can count on both at once.
        Probe.Create(journal, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);

        loop.Step(0.016f);
        loop.Step(0.016f);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start@1", "a.Update@1", "a.Update@2"], journal);
    }

    [Fact]
    public void Updates_follow_creation_order_and_objects_created_during_a_frame_start_next_frame()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        var journal = new List<string>();
        var a = Probe.Create(journal, "a");
        Probe.Create(journal, "b");
        // The probe c is created in the middle of frame 1, from a's Update. Its Awake and OnEnable
        // therefore fall between the updates of a and b, while its Start and first Update wait for
        // frame 2.
        a.OnUpdate = p =>
        {
            if (Time.FrameCount == 1) Probe.Create(journal, "c");
        };
        loop.Step(0.016f);
        loop.Step(0.016f);

        // Leaves out the creation entries before a.Start and stops at the first entry of frame 2.
        var frame1 = journal.SkipWhile(l => !l.StartsWith("a.Start", StringComparison.Ordinal)).TakeWhile(l => !l.EndsWith("@2", StringComparison.Ordinal)).ToList();
        Assert.Equal(["a.Start@1", "b.Start@1", "a.Update@1", "c.Awake", "c.OnEnable", "b.Update@1"], frame1);
        var frame2 = journal.Where(l => l.EndsWith("@2", StringComparison.Ordinal)).ToList();
        // Pending starts run before any update of the frame, so c.Start comes ahead of a.Update
        // although c was created last.
        Assert.Equal(["c.Start@2", "a.Update@2", "b.Update@2", "c.Update@2"], frame2);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_destroy_immediate_does_not()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        var journal = new List<string>();
        var a = Probe.Create(journal, "a");
        var b = Probe.Create(journal, "b");
        loop.Step(0.016f);

        a.OnUpdate = p => GameObject.Destroy(p.GameObject);
        loop.Step(0.016f);
        // a was marked during frame 2, b still updated in frame 2, then a went at the end of it.
        Assert.Contains("b.Update@2", journal);
        Assert.False(a.GameObject.IsAlive);
        Assert.False(a.IsAlive);
        Assert.Equal(["a.Update@2", "b.Update@2", "a.OnDisable", "a.OnDestroy"], journal.TakeLast(4));

        // OnDestroy is already the last entry when the call returns, without a Step in between.
        GameObject.DestroyImmediate(b.GameObject);
        Assert.False(GameObject.Exists(b.GameObject));
        Assert.False(Component.Exists(b));
        Assert.EndsWith("b.OnDestroy", journal[^1], StringComparison.Ordinal);
        loop.Step(0.016f);
        Assert.DoesNotContain("b.Update@3", journal);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_null_is_not_alive()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = Probe.Create(journal, "p");
        var child = Probe.Create(journal, "c", parent.Transform);
        GameObject.DestroyImmediate(parent.GameObject);
        Assert.False(child.GameObject.IsAlive);
        Assert.False(GameObject.Exists(null));
        // Children go before their parent, so a parent's OnDestroy runs when its children's has
        // already run.
        Assert.True(journal.IndexOf("c.OnDestroy") < journal.IndexOf("p.OnDestroy"));
    }

    [Fact]
    public void Disabling_stops_update_and_enabling_resumes_it()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        var journal = new List<string>();
        var a = Probe.Create(journal, "a");
        loop.Step(0.016f);
        // Frame 2 runs with the component disabled, frame 3 with it enabled on an inactive object;
        // neither updates, since both switches must be on. Update comes back in frame 4.
        a.Enabled = false;
        loop.Step(0.016f);
        a.GameObject.SetActive(false);
        a.Enabled = true;
        loop.Step(0.016f);
        a.GameObject.SetActive(true);
        loop.Step(0.016f);

        Assert.Equal(["a.Update@1", "a.Update@4"], journal.Where(l => l.Contains("Update", StringComparison.Ordinal)));
        // OnEnable runs at creation and again on SetActive(true). Enabling on an inactive object
        // adds no call, and deactivating an object whose component is already disabled adds no
        // second OnDisable.
        Assert.Equal(2, journal.Count(l => l == "a.OnEnable"));
        Assert.Equal(1, journal.Count(l => l == "a.OnDisable"));
    }

    [Fact]
    public void An_object_created_inactive_awakes_and_starts_only_when_activated()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        var journal = new List<string>();
        var go = new GameObject("x");
        // The object is switched off before the component is added, which holds back Awake as
        // well. Activation then runs Awake and OnEnable at once, and Start comes in frame 2, the
        // next one stepped.
        go.SetActive(false);
        go.AddComponent(new Probe { Journal = journal, Id = "x" });
        loop.Step(0.016f);
        Assert.Empty(journal);
        go.SetActive(true);
        Assert.Equal(["x.Awake", "x.OnEnable"], journal);
        loop.Step(0.016f);
        Assert.Contains("x.Start@2", journal);
    }

    [Fact]
    public void An_error_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        // With this off, the host logs an error from a hook and goes on instead of letting it out
        // of Step.
        using var host = new HeadlessHost(throwComponentErrors: false);
        var (loop, log) = (host.Loop, host.Log);
        var journal = new List<string>();
        var bad = Probe.Create(journal, "bad");
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        // Created after bad, so it updates later in the frame and is reached only if the frame
        // survives the exception.
        Probe.Create(journal, "good");
        loop.Step(0.016f);
        Assert.Contains("good.Update@1", journal);
        // The entry names the component type, the hook and the object, then the exception, so the
        // failing object can be found from the log.
        Assert.True(log.Contains("Probe.Update on 'bad': InvalidOperationException: boom"));
    }
}
