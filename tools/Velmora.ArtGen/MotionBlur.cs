using SkiaSharp;

namespace Velmora.ArtGen;

/// <summary>
/// A vertical motion blur: the picture averaged over a run of rows above and below each pixel, the nearer rows
/// weighing more, so the shape still reads through the smear. Done on premultiplied bytes in integer
/// arithmetic, so every run paints the same bytes.
/// </summary>
internal static class MotionBlur
{
    /// <summary>Half the length of the smear, in pixels of a 256-pixel picture.</summary>
    public const int Reach = 36;

    public static void Paint(SKCanvas c, int size, Action<SKCanvas> paintSharp)
    {
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var sharp = new SKBitmap(info);
        using (var canvas = new SKCanvas(sharp))
        {
            canvas.Clear(SKColors.Transparent);
            paintSharp(canvas);
        }
        using var blurred = new SKBitmap(info);
        Smear(sharp.GetPixelSpan(), blurred.GetPixelSpan(), size, Reach);
        blurred.NotifyPixelsChanged();
        using var image = SKImage.FromBitmap(blurred);
        c.DrawImage(image, 0, 0, SKSamplingOptions.Default);
    }

    // Triangle weights: row offset d counts (reach + 1 - |d|).
    private static void Smear(ReadOnlySpan<byte> source, Span<byte> target, int size, int reach)
    {
        int stride = size * 4;
        int total = 0;
        for (int d = -reach; d <= reach; d++) total += reach + 1 - Math.Abs(d);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < stride; x++)
            {
                int sum = 0;
                for (int d = -reach; d <= reach; d++)
                {
                    int row = y + d;
                    if (row < 0 || row >= size) continue;
                    sum += source[row * stride + x] * (reach + 1 - Math.Abs(d));
                }
                target[y * stride + x] = (byte)((sum + total / 2) / total);
            }
        }
    }
}
