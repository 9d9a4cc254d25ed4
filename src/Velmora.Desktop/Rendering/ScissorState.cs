using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The clip rectangle in force, in canvas pixels. Changing it flushes the batch, so it changes only when the
/// rectangle really differs. While a part of the canvas is drawn into a picture of its own, <see cref="Origin"/>
/// is where that picture's top left sits on the canvas.
/// </summary>
internal sealed class ScissorState
{
    private PixelRect? current;

    public (int X, int Y) Origin { get; set; }

    /// <summary>When set, nothing is drawn outside it: every clip is cut to it, and no clip means it.</summary>
    public PixelRect? Limit { get; set; }

    public void Set(PixelRect? rect)
    {
        if (Limit is { } limit) rect = rect is { } r0 ? r0.Intersect(limit) : limit;
        if (rect == current) return;
        if (current is not null) Raylib.EndScissorMode();
        current = rect;
        if (rect is { } r) Raylib.BeginScissorMode(r.X - Origin.X, r.Y - Origin.Y, r.Width, r.Height);
    }

    public void Clear() => Set(null);
}
