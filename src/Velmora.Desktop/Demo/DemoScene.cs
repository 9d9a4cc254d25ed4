using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Velmora.Desktop.Demo;

/// <summary>
/// A stand-in scene 0 until the lobby exists: it exercises what the window draws and routes — a camera,
/// a backdrop, a tile turning about its x axis inside a clip window, world text, sparks, and an interface
/// with a nine-slice panel, a button that changes a label, a toggle, a slider, a radial fill and a text input.
/// </summary>
internal static class DemoScene
{
    public const int Index = 0;

    public static void Register(GameLoop loop)
    {
        SortingLayers.Define("Background", SortingLayers.Default, "Effects");
        loop.Scenes.Register(Index, Build);
    }

    private static void Build(SceneContext context)
    {
        var art = new DemoArt(context.Loop.Services.AssetDirectory, context.Loop.Log);
        var world = DemoWorld.Build(art);
        DemoInterface.Build(art, world);
    }
}
