/*
 * Drives scene changes, loading indicators and camera fitting on a headless host, where time
 * passes only when a test steps the loop. A load therefore finishes only if the test keeps
 * stepping until the loader reports it is done.
 */
using Brenlo;
using Velmora.Engine;

namespace Velmora.Game.Tests.Framework;

public class SceneLoaderTests
{
    [Fact]
    public void Loads_the_scene_behind_the_loading_screen_and_survives_the_change()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        loop.Scenes.Register(0, _ => new GameObject("lobby"));
        loop.Scenes.Register(2, _ => new GameObject("machine"));
        loop.Scenes.LoadScene(0);
        loop.Step(1f / 60);

        var loader = SceneLoader.Current;
        Assert.Same(loader, SceneLoader.Current);
        loader.Load(2);
        // A second request during a load is dropped: scene 2 still becomes the active one.
        loader.Load(0);
        Assert.True(loader.IsLoading);
        Assert.True(loop.StepUntil(() => !loader.IsLoading, maxFrames: 200));

        Assert.Equal(2, loop.Scenes.ActiveSceneIndex);
        Assert.NotNull(GameObject.Find("machine"));
        Assert.Null(GameObject.Find("lobby"));
        Assert.True(loader.IsAlive);
        // The screen no longer takes the pointer once the new scene shows.
        Assert.Null(loop.Events.RaycastTop(new System.Numerics.Vector2(640, 360)));
    }

    [Fact]
    public void Loading_indicators_switch_on_and_off_by_number()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        var effect = LoadingEffect.Current;
        // SpinnerIndicator is the number 1, as the checks by plain number below show.
        effect.SetIndicator(LoadingEffect.SpinnerIndicator, true);
        loop.StepFrames(3);
        Assert.True(effect.IsOn(1));
        Assert.False(effect.IsOn(2));
        effect.SetIndicator(1, false);
        Assert.False(effect.IsOn(1));
    }

    /// <summary>
    /// The size is half the visible height. A 32×18 area needs 9, but at 4:3 its half width 16
    /// needs 16 / (4/3) = 12, and the larger value wins.
    /// </summary>
    [Theory]
    [InlineData(32, 18, 16f / 9, 9)]
    [InlineData(32, 18, 4f / 3, 12)]
    [InlineData(20, 20, 16f / 9, 10)]
    public void The_design_area_stays_visible_in_any_view_shape(float w, float h, float aspect, float expected)
        => Assert.Equal(expected, ScreenScaler.FitOrthographicSize(w, h, aspect), 3);
}
