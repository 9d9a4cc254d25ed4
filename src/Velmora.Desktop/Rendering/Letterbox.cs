using System.Numerics;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Fits the 1280×720 canvas into a window of any size with its aspect kept: the largest scale that fits,
/// centred, with bars on the two free sides. Maps window points to canvas points and back.
/// </summary>
internal readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 CanvasSize)
{
    public static Letterbox Fit(float windowWidth, float windowHeight, float canvasWidth = 1280f, float canvasHeight = 720f)
    {
        var canvas = new Vector2(canvasWidth, canvasHeight);
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(1f, Vector2.Zero, canvas);
        float scale = MathF.Min(windowWidth / canvasWidth, windowHeight / canvasHeight);
        var offset = new Vector2((windowWidth - canvasWidth * scale) / 2f, (windowHeight - canvasHeight * scale) / 2f);
        return new Letterbox(scale, offset, canvas);
    }

    /// <summary>Where the canvas lands in the window: x, y, width, height.</summary>
    public Vector4 Destination => new(Offset.X, Offset.Y, CanvasSize.X * Scale, CanvasSize.Y * Scale);

    public Vector2 WindowToCanvas(Vector2 window) => (window - Offset) / Scale;

    public Vector2 CanvasToWindow(Vector2 canvas) => canvas * Scale + Offset;
}
