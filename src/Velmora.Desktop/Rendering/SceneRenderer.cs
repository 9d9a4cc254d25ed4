using Raylib_cs;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws one frame of a loop into the current target: the main camera's background, the world, then the
/// interface. Everything is premultiplied and drawn double-sided (a sprite turned past 90° shows its back).
/// World layers and canvases marked cached are drawn from pictures kept across frames.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly TextureCache textures;
    private readonly FontProvider fonts;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;
    private readonly ScissorState scissor = new();
    private readonly CanvasLeave leave = new();

    /// <param name="keepPictures">False draws every layer anew each frame, cached or not.</param>
    public SceneRenderer(string assetDirectory, ILog log, bool keepPictures = true)
    {
        textures = new TextureCache(assetDirectory, log);
        fonts = new FontProvider(log);
        var layouts = new TextLayoutCache(fonts);
        world = new WorldRenderer(textures, layouts) { KeepPictures = keepPictures };
        ui = new UiRenderer(textures, fonts, layouts) { KeepPictures = keepPictures };
    }

    /// <summary>Loads the pictures and faces a loading scene's frames asked for, a few a frame.</summary>
    public SceneWarmer Warmer(TimeSpan budget) => new(textures, fonts, budget);

    /// <summary>Draws the frame into the canvas, which the caller has begun drawing into.</summary>
    public void Draw(GameLoop loop, CanvasTarget canvas)
    {
        var camera = Camera.Main;
        // Kept pictures are brought up to date first: that may draw outside the canvas for a moment.
        // A picture or face that came since a kept picture was drawn may replace a stand-in drawn into it.
        int assets = textures.Loads + fonts.Loads;
        leave.Start(canvas);
        if (camera is not null) world.Prepare(loop, camera, leave, assets);
        ui.Prepare(loop, leave, assets);
        leave.Finish();
        Raylib.ClearBackground(camera is null ? Raylib_cs.Color.Black : Tint.Opaque(camera.Background));
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (camera is not null) world.Render(scissor);
        ui.Render(loop, scissor);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Draws a clear textured quad and a clear line of text, so that software GL builds its pipeline for them before
    /// the first frame rather than in it.
    /// </summary>
    public void WarmUp()
    {
        var clear = new Raylib_cs.Color(0, 0, 0, 0);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexture(textures.White, 0, 0, clear);
        var face = fonts.Get(16, bold: false);
        Raylib.DrawTextEx(face.Font, "Velmora", System.Numerics.Vector2.Zero, face.PixelSize, 0, clear);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        world.Dispose();
        ui.Dispose();
        fonts.Dispose();
        textures.Dispose();
    }
}
