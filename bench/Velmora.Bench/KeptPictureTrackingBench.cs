using BenchmarkDotNet.Attributes;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Bench;

/// <summary>
/// What telling whether the kept pictures still hold costs the renderer each frame, on the first machine at rest:
/// the world's draw list with its cached line badges compared with last frame, against the same list with no layer
/// cached, and the panel canvas's graphics compared with last frame. It should stay a small share of a millisecond
/// and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class KeptPictureTrackingBench
{
    private const float Frame = 1f / 60f;

    private GameLoop loop = null!;
    private GameLoop plainLoop = null!;
    private readonly WorldDrawList world = new();
    private readonly WorldDrawList plainWorld = new();
    private readonly List<Graphic> graphics = [];
    private readonly List<float> alphas = [];
    private readonly List<Canvas?> canvases = [];

    [GlobalSetup]
    public void Setup()
    {
        plainLoop = Machine(keepLines: false);
        plainWorld.Collect(plainLoop);
        loop = Machine(keepLines: true);
        loop.Events.CollectDrawOrder(graphics);
        foreach (var g in graphics) alphas.Add(g.InheritedAlpha);
        world.Collect(loop);
        CachedCanvases.Track(graphics, alphas, canvases);
    }

    /// <summary>The world's draw list with the line badges' layer compared with last frame.</summary>
    [Benchmark]
    public int WorldTracked()
    {
        world.Collect(loop);
        return world.Items.Count;
    }

    /// <summary>The same draw list with no layer cached: what drawing everything anew spends on collecting.</summary>
    [Benchmark(Baseline = true)]
    public int WorldUntracked()
    {
        plainWorld.Collect(plainLoop);
        return plainWorld.Items.Count;
    }

    private static GameLoop Machine(bool keepLines)
    {
        var machines = MachinePaths.Find();
        var definition = MachineLibrary.LoadDirectory(machines).Find("classic_fruits") ?? throw new InvalidOperationException("classic_fruits did not load");
        var machineLoop = new HeadlessHost(seed: 7, assetDirectory: Path.GetDirectoryName(machines)!).Loop;
        GameSortingLayers.Define(machineLoop);
        // Defining the same layers again keeps none of them.
        if (!keepLines) machineLoop.SortingLayers.Define([.. machineLoop.SortingLayers.Names]);
        machineLoop.Scenes.Register(1, context => MachineScene.Build(context, definition, saveData: false));
        machineLoop.Scenes.LoadScene(1);
        machineLoop.StepFrames(120, Frame);
        return machineLoop;
    }

    /// <summary>The panel canvas's graphics compared with last frame.</summary>
    [Benchmark]
    public int CanvasTracked()
    {
        CachedCanvases.Track(graphics, alphas, canvases);
        return canvases.Count;
    }
}
