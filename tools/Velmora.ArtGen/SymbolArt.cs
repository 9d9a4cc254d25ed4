using SkiaSharp;

namespace Velmora.ArtGen;

/// <summary>One reel symbol: its file name, the colour it lights up with in the win show, and how to draw it on 256×256.</summary>
internal sealed record SymbolArt(string Name, SKColor Glow, Action<SKCanvas> Paint);
