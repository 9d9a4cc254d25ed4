using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The clip rectangle in force, in canvas pixels (which are the render target's pixels). Changing it
/// flushes the batch, so it changes only when the rectangle really differs.
/// </summary>
internal sealed class ScissorState
{
    private PixelRect? current;

    public void Set(PixelRect? rect)
    {
        if (rect == current) return;
        if (current is not null) Raylib.EndScissorMode();
        current = rect;
        if (rect is { } r) Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
    }

    public void Clear() => Set(null);
}
