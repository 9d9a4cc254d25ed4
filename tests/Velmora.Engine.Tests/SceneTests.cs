namespace Velmora.Engine.Tests;

public class SceneTests
{
    /// <summary>A component that allows one of its kind, as the game's singletons do.</summary>
    private sealed class OnlyOne : Component
    {
        public static readonly LoopLocal<OnlyOne> Instance = new();

        protected override void Awake()
        {
            var current = Instance.Get(GameObject.Loop);
            if (current is not null && current != this && current.IsAlive)
            {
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
        loop.Scenes.LoadScene(0);
        loop.Step(0.016f);
        var kept = GameObject.Find("player")!;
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
        Assert.Same(kept, OnlyOne.Instance.Get(loop)!.GameObject);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_a_log_line()
    {
        using var host = new HeadlessHost(throwComponentErrors: false);
        var (loop, log) = (host.Loop, host.Log);
        var op = loop.Scenes.LoadScene(7);
        Assert.True(op.IsDone);
        Assert.False(op.Succeeded);
        Assert.True(log.Contains("there is no scene 7"));
    }
}
