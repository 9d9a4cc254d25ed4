using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Storage;
using Velmora.Game.Tests.Online;

namespace Velmora.Game.Tests.Scenes;

public class SteppedSceneBuildTests
{
    private const float Frame = 0.05f;
    private const string LoadingScreen = "LoadingScreen";
    private static readonly Vector2 Middle = new(640, 360);

    private static HeadlessHost Game(TimeSpan? stepBudget)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(WelcomeGift.GivenKey, 1);
        var host = new HeadlessHost(store: store);
        VelmoraGame.Register(host.Loop, saveData: true,
            platforms: new OnlinePlatforms { Account = new FakeAccountPlatform(), Ads = new FakeAdsPlatform(), Startup = new GameDependencyCheck(host.Loop) });
        host.Loop.Scenes.StepBudget = stepBudget;
        return host;
    }

    private static List<string> RootsOf(GameLoop loop)
        => [.. loop.Objects.Roots.Where(r => r.IsAlive && r.Name != "SceneLoader").Select(r => r.Name)];

    [Fact]
    public void The_first_scene_built_over_frames_is_covered_while_steps_remain_and_ends_as_one_built_at_once()
    {
        List<string> atOnce;
        using (var host = Game(stepBudget: null))
        {
            host.Loop.Scenes.LoadScene(SceneIndex.Lobby);
            host.Loop.StepFrames(3, Frame);
            Assert.NotNull(LobbyMenuController.Instance);
            atOnce = RootsOf(host.Loop);
        }

        // As on a first start: the code is compiled ahead step by step, whatever earlier tests in this process built.
        CodeWarmUp.ForgetWarmed();
        using var stepped = Game(TimeSpan.Zero);
        var loop = stepped.Loop;
        var load = loop.Scenes.LoadScene(SceneIndex.Lobby);
        int coveredFrames = 0;
        // Bounded by time, not frames: one step waits for a worker, which a busy test run may start late.
        var started = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; !load.IsDone && started.Elapsed < TimeSpan.FromSeconds(60); i++)
        {
            loop.Step(Frame);
            if (!loop.Scenes.StepsRemain) continue;
            coveredFrames++;
            Assert.True(SceneLoader.Instance is { IsLoading: true }, $"the loader stopped covering at frame {i}");
            // From its first full frame the screen takes the pointer: nothing of the scene under it can be pressed half built.
            if (coveredFrames > 1) Assert.Equal(LoadingScreen, loop.Events.RaycastTop(Middle)?.Name);
        }
        Assert.True(load.IsDone);
        Assert.True(coveredFrames >= 2);
        // The built scene is still under the screen until it has been drawn: it cannot be pressed yet.
        Assert.True(SceneLoader.Instance is { IsLoading: true });
        Assert.Equal(LoadingScreen, loop.Events.RaycastTop(Middle)?.Name);

        Assert.True(loop.StepUntil(() => !SceneLoader.Instance!.IsLoading, 100, Frame));
        Assert.NotNull(LobbyMenuController.Instance);
        Assert.NotEqual(LoadingScreen, loop.Events.RaycastTop(Middle)?.Name);
        Assert.Equal(atOnce, RootsOf(loop));
    }
}
