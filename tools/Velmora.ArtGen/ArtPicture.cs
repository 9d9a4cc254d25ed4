using SkiaSharp;

namespace Velmora.ArtGen;

/// <summary>One picture: where it goes under assets/art/, its size in pixels, and how to paint it.</summary>
internal sealed record ArtPicture(string RelativePath, int Width, int Height, Action<SKCanvas> Paint);
