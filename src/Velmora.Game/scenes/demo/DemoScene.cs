using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Brenlo;

/// <summary>
/// The window and engine demo, reachable with <c>--scene 90</c>: it exercises what the window draws and routes — a camera,
/// a backdrop, a tile turning about its x axis inside a clip window, world text, sparks, and an interface
/// with a nine-slice panel, a button that changes a label, a toggle, a slider, a radial fill and a text input.
/// </summary>
public static class DemoScene
{
    public const int Index = SceneIndex.Demo;

    public static void Register(GameLoop loop)
    {
        loop.Scenes.Register(Index, Build);
    }

    private static void Build(SceneContext context)
    {
        var art = new DemoArt(context.Loop.Services.AssetDirectory, context.Loop.Log);
        var world = DemoWorld.Build(art);
        DemoInterface.Build(art, world);
    }
}
