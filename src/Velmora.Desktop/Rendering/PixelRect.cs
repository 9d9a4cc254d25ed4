namespace Velmora.Desktop.Rendering;

/// <summary>A whole-pixel rectangle on the 1280×720 canvas.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>The pixels covering a float rectangle, cut to the canvas; never negative in size.</summary>
    public static PixelRect Covering(float minX, float minY, float maxX, float maxY, int canvasWidth = 1280, int canvasHeight = 720)
    {
        int x0 = Math.Clamp((int)MathF.Floor(minX), 0, canvasWidth);
        int y0 = Math.Clamp((int)MathF.Floor(minY), 0, canvasHeight);
        int x1 = Math.Clamp((int)MathF.Ceiling(maxX), 0, canvasWidth);
        int y1 = Math.Clamp((int)MathF.Ceiling(maxY), 0, canvasHeight);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public PixelRect Intersect(PixelRect o)
    {
        int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
        int x1 = Math.Min(X + Width, o.X + o.Width), y1 = Math.Min(Y + Height, o.Y + o.Height);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    public bool Overlaps(PixelRect o) => !Intersect(o).IsEmpty;

    /// <summary>True when every pixel of <paramref name="o"/> is inside this one (an empty one always is).</summary>
    public bool Contains(PixelRect o)
        => o.IsEmpty || o.X >= X && o.Y >= Y && o.X + o.Width <= X + Width && o.Y + o.Height <= Y + Height;
}
