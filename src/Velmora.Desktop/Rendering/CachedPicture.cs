using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// A part of the canvas drawn once into a texture of its own and put back each frame with one quad. The texture
/// covers only the part's pixels, so a small part costs little memory. Drawn premultiplied over transparent black,
/// it composites over the canvas exactly as drawing the part there would.
/// </summary>
internal sealed class CachedPicture : IDisposable
{
    private RenderTexture2D target;
    private bool loaded;

    public PixelRect Area { get; private set; }

    public bool IsEmpty => !loaded || Area.IsEmpty;

    /// <summary>Starts drawing into the picture, in canvas pixels (drawing is moved by the area's corner).</summary>
    public void Begin(PixelRect area)
    {
        Area = area;
        if (area.IsEmpty) return;
        if (!loaded || target.Texture.Width != area.Width || target.Texture.Height != area.Height)
        {
            if (loaded) Raylib.UnloadRenderTexture(target);
            target = ColourOnlyTarget.Load(area.Width, area.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            loaded = true;
        }
        Enter(null);
    }

    /// <summary>
    /// Starts drawing a part of the picture again: that part is cleared, the rest keeps its pixels. The caller draws
    /// everything that touches the part, cut to it.
    /// </summary>
    public void BeginPart(PixelRect part) => Enter(part);

    /// <summary>Turns drawing to the picture, clearing <paramref name="part"/> of it, or all of it when null.</summary>
    private void Enter(PixelRect? part)
    {
        var a = Area;
        Raylib.BeginTextureMode(target);
        if (part is { } p) Raylib.BeginScissorMode(p.X - a.X, p.Y - a.Y, p.Width, p.Height);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        if (part is not null) Raylib.EndScissorMode();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.PushMatrix();
        Rlgl.Translatef(-a.X, -a.Y, 0);
    }

    public void End()
    {
        if (Area.IsEmpty) return;
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
    }

    /// <summary>Puts the picture back on the current target, under premultiplied blending.</summary>
    public void Draw()
    {
        if (IsEmpty) return;
        var a = Area;
        // Render targets are stored bottom row first: a negative source height turns them upright.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, a.Width, -a.Height),
            new Rectangle(a.X, a.Y, a.Width, a.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadRenderTexture(target);
        loaded = false;
    }
}
