using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>A loaded font at one pixel size, with the letter spacing that suits it.</summary>
internal sealed record FontFace(Font Font, int PixelSize, float SpacingPerPixel)
{
    public float Spacing(float size) => size * SpacingPerPixel;
}
