using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// A render target without the depth buffer raylib's own comes with: the game draws flat and never reads depth, and on
/// software GL that buffer costs as much memory as the picture (3.5 MB for the 1280×720 canvas).
/// </summary>
internal static class ColourOnlyTarget
{
    /// <summary>A colour-only target, or raylib's own where the driver will not take one; free it with UnloadRenderTexture.</summary>
    public static RenderTexture2D Load(int width, int height)
    {
        var blank = Raylib.GenImageColor(width, height, new Raylib_cs.Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Raylib.UnloadTexture(texture);
            return Raylib.LoadRenderTexture(width, height);
        }
        return new RenderTexture2D { Id = framebuffer, Texture = texture };
    }
}
