/*
 * Drives scene loading through a HeadlessHost's loop: a builder is registered under an index,
 * LoadScene hands back an operation, and stepping the loop does the switch. SceneTests covers
 * builders that run at once, objects kept across a switch and an index nobody registered.
 * SteppedSceneTests covers builders written as iterators, where StepBudget and ReadyToShow decide
 * how many frames a load takes. Small private components record what the engine did to them, and
 * the tests read that back by object name. Objects are created and found without naming a loop, so
 * the tests create the host first.
 */
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tests;

public class SceneTests
{
    /// <summary>A component that allows one of its kind, as the game's singletons do.</summary>
    private sealed class OnlyOne : Component
    {
        /// <summary>
        /// The field is static, but Get and Set take a loop, so the holder is looked up per loop
        /// and not shared between hosts.
        /// </summary>
        public static readonly LoopLocal<OnlyOne> Instance = new();

        protected override void Awake()
        {
            var current = Instance.Get(GameObject.Loop);
            // A holder that has been destroyed no longer counts, so a later instance may take its
            // place. Only a living holder other than this one makes the newcomer give way.
            if (current is not null && current != this && current.IsAlive)
            {
                // The whole GameObject goes, not just the component, and the return keeps the
                // newcomer from overwriting Instance.
                GameObject.DestroyImmediate(GameObject);
                return;
            }
            Instance.Set(GameObject.Loop, this);
        }
    }

    [Fact]
    public void Loading_a_scene_keeps_only_marked_objects_and_builds_the_new_one()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        loop.Scenes.Register(0, _ =>
        {
            new GameObject("lobby");
            new GameObject("player").AddComponent<OnlyOne>();
        });
        loop.Scenes.Register(1, ctx =>
        {
            new GameObject($"machine{ctx.SceneIndex}");
            new GameObject("player").AddComponent<OnlyOne>();
        });
        // LoadScene only makes the request. The step after it runs the builder, so "player" and
        // "lobby" can be found only then.
        loop.Scenes.LoadScene(0);
        loop.Step(0.016f);
        var kept = GameObject.Find("player")!;
        // The mark has to be set before the next switch: "player" carries it and survives, "lobby"
        // does not and is destroyed.
        loop.Scenes.KeepAcrossScenes(kept);
        var lobby = GameObject.Find("lobby")!;

        var op = loop.Scenes.LoadScene(1);
        Assert.False(op.IsDone);
        loop.Step(0.016f);

        Assert.True(op.IsDone);
        Assert.Equal(1, loop.Scenes.ActiveSceneIndex);
        Assert.False(lobby.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.NotNull(GameObject.Find("machine1"));
        // The scene's own copy of the singleton removed itself.
        Assert.Single(loop.Objects.Roots, r => r.Name == "player");
        // The name alone would not tell the two players apart, so this compares identity: the
        // survivor is the object from scene 0.
        Assert.Same(kept, OnlyOne.Instance.Get(loop)!.GameObject);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_a_log_line()
    {
        using var host = new HeadlessHost(throwComponentErrors: false);
        var (loop, log) = (host.Loop, host.Log);
        // A refusal is settled when LoadScene returns, without a step. IsDone is true here as
        // well, so a caller has to read Succeeded to tell it from a finished load.
        var op = loop.Scenes.LoadScene(7);
        Assert.True(op.IsDone);
        Assert.False(op.Succeeded);
        Assert.True(log.Contains("there is no scene 7"));
    }
}

public class SteppedSceneTests
{
    /// <summary>Notes in Start whether the scene's last object exists yet, and counts its updates.</summary>
    private sealed class LooksForLast : Component
    {
        public bool SawLast;
        public int Updates;

        /// <summary>
        /// If Start ran as soon as "first" was built, "last" would not exist yet and SawLast would
        /// stay false.
        /// </summary>
        protected override void Start() => SawLast = GameObject.Find("last") is not null;

        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Two yields split the body into three steps: "first", then "middle", then "last". The third
    /// step reaches the end of the iterator, so no further step is needed to finish.
    /// </summary>
    private static IEnumerable<object?> ThreeSteps(SceneContext context)
    {
        new GameObject("first").AddComponent<LooksForLast>();
        yield return null;
        // Looks "first" up again after a yield, so it must have outlived the frame boundary. As
        // its child, "middle" is absent from the root list.
        new GameObject("middle").Transform.SetParent(GameObject.Find("first")!.Transform, worldPositionStays: false);
        yield return null;
        new GameObject("last");
    }

    public static TheoryData<bool, double?> Builds => new()
    {
        { false, null },
        { true, null },
        { true, 0 },
        { true, 1000 },
    };

    [Theory]
    [MemberData(nameof(Builds))]
    public void A_scene_built_in_steps_ends_up_as_the_one_built_at_once_and_starts_whole(bool stepped, double? budgetMs)
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        // Both branches use the same iterator. The second drains it inside one builder call, so
        // any difference in the result comes from the stepping.
        if (stepped) loop.Scenes.RegisterSteps(1, ThreeSteps);
        else loop.Scenes.Register(1, context => { foreach (var _ in ThreeSteps(context)) { } });
        // A null budget doesn't match the pattern and leaves StepBudget at its default.
        if (budgetMs is { } ms) loop.Scenes.StepBudget = TimeSpan.FromMilliseconds(ms);

        var op = loop.Scenes.LoadScene(1);
        Assert.True(loop.StepUntil(() => op.IsDone, maxFrames: 20));
        // One more frame after the load, so that Start has had its turn before SawLast is read.
        loop.Step(1f / 60);

        Assert.Equal(["first", "last"], loop.Objects.Roots.Select(r => r.Name));
        Assert.Equal("first", GameObject.Find("middle")!.Transform.Parent!.GameObject.Name);
        Assert.True(GameObject.Find("first")!.GetComponent<LooksForLast>()!.SawLast);
        Assert.True(op.Succeeded);
    }

    [Fact]
    public void Without_a_budget_every_step_runs_in_the_frame_of_the_request()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        loop.Scenes.RegisterSteps(1, ThreeSteps);
        var op = loop.Scenes.LoadScene(1);
        loop.Step(1f / 60);
        Assert.True(op.IsDone);
        Assert.False(loop.Scenes.IsLoading);
        Assert.NotNull(GameObject.Find("last"));
    }

    [Fact]
    public void While_steps_remain_kept_objects_run_on_and_the_new_scene_waits_to_start()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        var ready = false;
        loop.Scenes.RegisterSteps(1, ThreeSteps);
        // With no time to spend, the build advances one step per frame, which makes the frame
        // count below predictable.
        loop.Scenes.StepBudget = TimeSpan.Zero;
        // The delegate reads the local each time it is called, so setting ready later is enough to
        // release the load.
        loop.Scenes.ReadyToShow = () => ready;
        var screen = new GameObject("screen").AddComponent<LooksForLast>();
        loop.Scenes.KeepAcrossScenes(screen.GameObject);
        loop.Step(1f / 60);

        var op = loop.Scenes.LoadScene(1);
        int frames = 0;
        // StepsRemain need not be true before the first step, so frames == 0 lets the loop begin.
        // The limit of 10 stops a build that never ends.
        for (; frames < 10 && loop.Scenes.StepsRemain | frames == 0; frames++)
        {
            int before = screen.Updates;
            loop.Step(1f / 60);
            Assert.True(screen.Updates > before);
            Assert.True(loop.Scenes.IsLoading);
            Assert.False(op.IsDone);
            // "first" is missing in the opening frame, hence the pattern. Once built, it must not
            // update while the build goes on, including the frame of the last step.
            if (GameObject.Find("first") is { } first) Assert.Equal(0, first.GetComponent<LooksForLast>()!.Updates);
        }
        // One frame ends the old scene, one runs each step, and the last step ends the build.
        Assert.Equal(4, frames);

        // The build is complete but ready is still false: the new scene's objects already update
        // while the operation stays open.
        loop.StepFrames(3);
        Assert.False(op.IsDone);
        Assert.True(GameObject.Find("first")!.GetComponent<LooksForLast>()!.Updates > 0);
        ready = true;
        loop.Step(1f / 60);
        Assert.True(op is { IsDone: true, Succeeded: true });
        Assert.False(loop.Scenes.IsLoading);
    }

    [Fact]
    public void A_newer_request_gives_up_the_build_under_way()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        loop.Scenes.RegisterSteps(1, ThreeSteps);
        loop.Scenes.Register(2, _ => new GameObject("other"));
        loop.Scenes.StepBudget = TimeSpan.Zero;
        var first = loop.Scenes.LoadScene(1);
        // With a zero budget the first frame ends the old scene and the second runs one step, so
        // "first" exists but "middle" and "last" do not.
        loop.StepFrames(2);
        Assert.NotNull(GameObject.Find("first"));

        var second = loop.Scenes.LoadScene(2);
        Assert.True(loop.StepUntil(() => second.IsDone, maxFrames: 10));

        // The abandoned operation still becomes done, so code waiting on it is not left hanging.
        // Succeeded tells it that the scene never arrived.
        Assert.True(first is { IsDone: true, Succeeded: false });
        Assert.Equal(2, loop.Scenes.ActiveSceneIndex);
        // The half-built "first" must be gone too, or it would show up among the roots.
        Assert.Equal(["other"], loop.Objects.Roots.Select(r => r.Name));
    }
}
