using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Rendering;
using Velmora.Engine.Platform;
using RColor = Raylib_cs.Color;

namespace Velmora.Desktop.Diagnostics;

/// <summary>
/// The frame timings drawn over the game (toggled with F3): p50, p99 and the largest update and draw times of the
/// last <see cref="FrameTimer.RecentFrames"/> frames. The texts are refreshed a few times a second, not every
/// frame, so that showing them costs next to nothing. The game may add lines of its own under them.
/// </summary>
internal sealed class FrameTimingOverlay : IDisposable
{
    private const int RefreshFrames = 15;
    private const float TextSize = 16;
    private const float Margin = 8;
    private const float Padding = 6;

    private static readonly RColor Backdrop = new(0, 0, 0, 190); // premultiplied
    private static readonly RColor Ink = new(235, 235, 235, 255);

    private readonly FontProvider fonts;
    private string updateText = string.Empty;
    private string drawText = string.Empty;
    private IReadOnlyList<string> gameLines = [];
    private int sinceRefresh = RefreshFrames;
    private readonly Func<IReadOnlyList<string>>? extraLines;

    public FrameTimingOverlay(ILog log, Func<IReadOnlyList<string>>? extraLines = null)
    {
        fonts = new FontProvider(log);
        this.extraLines = extraLines;
    }

    public bool Visible { get; private set; }

    public void Toggle()
    {
        Visible = !Visible;
        sinceRefresh = RefreshFrames;
    }

    /// <summary>Draws the figures into the current target (the canvas) when the overlay is shown.</summary>
    public void Draw(FrameTimer timer)
    {
        if (!Visible) return;
        if (++sinceRefresh >= RefreshFrames)
        {
            sinceRefresh = 0;
            updateText = Line("update", timer.RecentUpdate);
            drawText = Line("draw", timer.RecentDraw);
            gameLines = extraLines?.Invoke() ?? [];
        }

        var face = fonts.Get(TextSize, bold: false);
        float spacing = face.Spacing(TextSize);
        string[] lines = [updateText, drawText, .. gameLines];
        float width = lines.Max(line => Raylib.MeasureTextEx(face.Font, line, TextSize, spacing).X);
        float lineHeight = TextSize + 4;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawRectangleRec(new Rectangle(Margin, Margin, width + 2 * Padding, lines.Length * lineHeight + 2 * Padding - 4), Backdrop);
        for (int i = 0; i < lines.Length; i++)
            Raylib.DrawTextEx(face.Font, lines[i], new Vector2(Margin + Padding, Margin + Padding + i * lineHeight), TextSize, spacing, Ink);
        Raylib.EndBlendMode();
    }

    public void Dispose() => fonts.Dispose();

    private static string Line(string what, RecentDurations recent)
    {
        var (p50, p99, max) = recent.Figures();
        return string.Create(CultureInfo.InvariantCulture,
            $"{what,-6} p50 {p50 / 1000:F2}  p99 {p99 / 1000:F2}  max {max / 1000:F2} ms  ({recent.Count} frames)");
    }
}
