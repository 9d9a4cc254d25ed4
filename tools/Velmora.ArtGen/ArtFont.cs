using SkiaSharp;

namespace Velmora.ArtGen;

/// <summary>
/// The one bold face the pictures letter with. A fixed file keeps lettered pictures the same from run to run;
/// when it is missing, the system's own face still lets the tool finish.
/// </summary>
internal static class ArtFont
{
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
    ];

    private static readonly Lazy<SKTypeface> Face = new(Load);

    public static SKTypeface Bold => Face.Value;

    /// <summary>The outline of <paramref name="text"/>, scaled to fit <paramref name="box"/> and centred in it.</summary>
    public static SKPath TextIn(string text, SKRect box)
    {
        using var font = new SKFont(Bold, 100);
        using var raw = font.GetTextPath(text, new SKPoint(0, 0));
        var bounds = raw.TightBounds;
        float scale = Math.Min(box.Width / bounds.Width, box.Height / bounds.Height);
        var matrix = SKMatrix.CreateTranslation(-bounds.MidX, -bounds.MidY)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(box.MidX, box.MidY));
        var fitted = new SKPath();
        raw.Transform(matrix, fitted);
        return fitted;
    }

    private static SKTypeface Load()
    {
        foreach (string path in Candidates)
            if (File.Exists(path) && SKTypeface.FromFile(path) is { } face) return face;
        return SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;
    }
}
