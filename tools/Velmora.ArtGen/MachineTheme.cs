using SkiaSharp;

namespace Velmora.ArtGen;

/// <summary>The colours a slot machine's tile and frame are drawn in; its folder name is the machine's id.</summary>
internal sealed record MachineTheme(string Id, SKColor TileTop, SKColor TileBottom, SKColor TileEdge, SKColor GemLight, SKColor Gem, SKColor GemDark)
{
    public static IReadOnlyList<MachineTheme> All { get; } =
    [
        new("classic", new SKColor(0xff, 0xfb, 0xf2), new SKColor(0xf2, 0xe0, 0xc4), new SKColor(0x8a, 0x5a, 0x3a), Palette.RubyLight, Palette.Ruby, Palette.RubyDark),
        new("reef", new SKColor(0xf0, 0xff, 0xfd), new SKColor(0xbe, 0xe8, 0xec), new SKColor(0x2a, 0x6a, 0x7a), new SKColor(0xa8, 0xff, 0xf4), new SKColor(0x18, 0xb8, 0xb0), new SKColor(0x04, 0x50, 0x5a)),
        new("dragon", new SKColor(0xff, 0xf6, 0xe6), new SKColor(0xf2, 0xd2, 0xb0), new SKColor(0x8a, 0x2a, 0x1a), new SKColor(0xc8, 0xff, 0xdc), new SKColor(0x2c, 0xb0, 0x64), new SKColor(0x08, 0x56, 0x2c)),
    ];
}
