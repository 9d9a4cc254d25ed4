/*
 * Holds the shared colours as fixed RGB values, opaque because the three-argument SKColor
 * constructor sets alpha to 255; Shapes.GoldRim and the classic machine theme read from here, so
 * changing a value repaints what they draw.
 */
using SkiaSharp;

namespace Velmora.ArtGen;

/// <summary>The casino colours every family draws with.</summary>
internal static class Palette
{
    public static readonly SKColor NightTop = new(0x16, 0x06, 0x2e);
    public static readonly SKColor NightBottom = new(0x3a, 0x0b, 0x4a);
    public static readonly SKColor Plum = new(0x5b, 0x16, 0x6e);
    /// <summary>
    /// Shapes.GoldRim uses this trio as gradient stops, light to dark, then returns to Gold at the
    /// bottom.
    /// </summary>
    public static readonly SKColor GoldLight = new(0xff, 0xe8, 0x9a);
    public static readonly SKColor Gold = new(0xf5, 0xc0, 0x3c);
    public static readonly SKColor GoldDark = new(0xa8, 0x6b, 0x12);
    public static readonly SKColor Ivory = new(0xff, 0xf8, 0xe6);
    public static readonly SKColor Cream = new(0xf1, 0xdc, 0xb0);
    public static readonly SKColor RubyLight = new(0xff, 0x6b, 0x7d);
    public static readonly SKColor Ruby = new(0xd3, 0x12, 0x3a);
    public static readonly SKColor RubyDark = new(0x6e, 0x04, 0x1c);
    public static readonly SKColor EmeraldLight = new(0x7d, 0xf0, 0x9a);
    public static readonly SKColor Emerald = new(0x14, 0xa6, 0x4c);
    public static readonly SKColor EmeraldDark = new(0x06, 0x52, 0x25);
    public static readonly SKColor PanelFill = new(0x24, 0x0a, 0x36);
}
