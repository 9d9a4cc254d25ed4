using EColor = Velmora.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Engine colours as vertex tints. Every texture is premultiplied on load and drawn with premultiplied
/// blending (no dark fringes where transparent pixels are filtered), so tints are premultiplied too.
/// </summary>
internal static class Tint
{
    public static RColor Premultiplied(EColor c, float alpha = 1f)
    {
        float a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new RColor(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    /// <summary>
    /// A tint with no alpha: under premultiplied blending the texture's colour times <paramref name="amount"/> is
    /// added to what is below, the way a lit control glows.
    /// </summary>
    public static RColor Additive(float amount)
    {
        byte v = Byte(amount);
        return new RColor(v, v, v, (byte)0);
    }

    public static RColor Opaque(EColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), (byte)255);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
