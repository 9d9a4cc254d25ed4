using Velmora.Engine.Rendering;

namespace Velmora.Engine;

/// <summary>What a loop draws with: its game's drawing layers and its live cameras.</summary>
public static class RenderingOfLoop
{
    private static readonly LoopLocal<SortingLayers> sortingLayers = new();
    private static readonly LoopLocal<List<Camera>> cameras = new();

    internal static void Install(GameLoop loop)
    {
        sortingLayers.Set(loop, new SortingLayers());
        cameras.Set(loop, []);
    }

    extension(GameLoop loop)
    {
        /// <summary>The drawing layers of this loop's game.</summary>
        public SortingLayers SortingLayers => sortingLayers.Get(loop)!;

        /// <summary>The live cameras, in the order they became live.</summary>
        internal List<Camera> Cameras => cameras.Get(loop)!;
    }
}
