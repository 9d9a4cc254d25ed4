using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Tests;

/// <summary>A decoded PNG screenshot: its size and RGBA pixels.</summary>
public sealed class ScreenPicture
{
    private readonly byte[] rgba;

    private ScreenPicture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels, four bytes (R, G, B, A) each, row by row from the top.</summary>
    public ReadOnlySpan<byte> Rgba => rgba;

    public static ScreenPicture FromRgba(int width, int height, byte[] rgba) => new(width, height, rgba);

    /// <summary>Writes the picture as a PNG.</summary>
    public unsafe void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, path)) throw new IOException($"could not write '{path}'");
        }
    }

    public static unsafe ScreenPicture Load(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image)) throw new InvalidDataException($"'{path}' is not a readable PNG.");
        try
        {
            // Converting first gives four bytes a pixel whatever the PNG's own format, which the
            // copy's length and the later indexing rely on.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new ScreenPicture(image.Width, image.Height, bytes);
        }
        finally
        {
            // The pixels have been copied by now, and the native image is freed even when a step
            // above throws.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Pixels inside a rectangle (x, y, width, height) where any channel differs by more than the tolerance.</summary>
    public int CountDifferences(ScreenPicture other, Vector4 rect, int tolerance = 8)
    {
        int count = 0;
        for (int y = (int)rect.Y; y < (int)(rect.Y + rect.W); y++)
            for (int x = (int)rect.X; x < (int)(rect.X + rect.Z); x++)
            {
                // This index uses the width of this picture for both arrays, so the other one must
                // be equally wide. Alpha is not compared, and the break counts a pixel once
                // however many channels differ.
                int i = (y * Width + x) * 4;
                for (int c = 0; c < 3; c++)
                    if (Math.Abs(rgba[i + c] - other.rgba[i + c]) > tolerance) { count++; break; }
            }
        return count;
    }

    /// <summary>Pixels inside a rectangle (x, y, width, height) within a distance of a colour (0–255 per channel).</summary>
    public int CountNear(byte r, byte g, byte b, Vector4 rect, int distance = 30)
    {
        // Squared distances are compared, which spares a square root: distance 30 gives a limit of
        // 900, so a pixel off by (20, 20, 10) still counts.
        int count = 0, limit = distance * distance;
        for (int y = (int)rect.Y; y < (int)(rect.Y + rect.W); y++)
            for (int x = (int)rect.X; x < (int)(rect.X + rect.Z); x++)
            {
                int i = (y * Width + x) * 4;
                int dr = rgba[i] - r, dg = rgba[i + 1] - g, db = rgba[i + 2] - b;
                if (dr * dr + dg * dg + db * db <= limit) count++;
            }
        return count;
    }
}
