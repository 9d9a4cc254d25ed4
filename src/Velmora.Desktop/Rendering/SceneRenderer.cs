using Raylib_cs;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws one frame of a loop into the current target: the main camera's background, the world, then the
/// interface. Everything is premultiplied and drawn double-sided (a sprite turned past 90° shows its back).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly TextureCache textures;
    private readonly FontProvider fonts;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;
    private readonly ScissorState scissor = new();

    public SceneRenderer(string assetDirectory, ILog log)
    {
        textures = new TextureCache(assetDirectory, log);
        fonts = new FontProvider(log);
        var layouts = new TextLayoutCache(fonts);
        world = new WorldRenderer(textures, layouts);
        ui = new UiRenderer(textures, layouts);
    }

    /// <summary>Loads the pictures and faces a loading scene's frames asked for, a few a frame.</summary>
    public SceneWarmer Warmer(TimeSpan budget) => new(textures, fonts, budget);

    public void Draw(GameLoop loop)
    {
        var camera = Camera.Main;
        Raylib.ClearBackground(camera is null ? Raylib_cs.Color.Black : Tint.Opaque(camera.Background));
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (camera is not null) world.Render(loop, camera, scissor);
        ui.Render(loop, scissor);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        fonts.Dispose();
        textures.Dispose();
    }
}
