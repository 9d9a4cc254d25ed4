/*
 * Turns one engine image into textured quads or a triangle fan. The public Draw settles the tint
 * and may run a second pass for the highlight; the private one fetches the texture, fits the
 * rectangle and picks the shape by image type. Shapes are worked out in local space, where y and v
 * both grow downward from the top edge, and Map applies the matrix to each corner last. Radial
 * fills share scratch lists held by the instance, so two draws on one instance must not overlap.
 */
using System.Numerics;
using Raylib_cs;
using Image = Velmora.Engine.UI.Image;
using Velmora.Engine.UI;
using RColor = Raylib_cs.Color;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws interface images inside their rectangles: simple (optionally keeping the picture's aspect),
/// nine-slice from the sprite's border, and filled horizontally, vertically or radially.
/// Local rectangle points go through the rectangle's full transform, so scaled or turned windows draw right.
/// </summary>
internal sealed class ImagePainter(TextureCache textures)
{
    /// <summary>
    /// Reused between radial fills to avoid allocating for each image; the contents mean nothing
    /// after a draw.
    /// </summary>
    private readonly List<Vector2> polygon = [];
    private readonly List<Vector2> positions = [];
    private readonly List<Vector2> texcoords = [];

    public void Draw(Image image, float alpha)
    {
        var tint = Tint.Premultiplied(image.Color, alpha);
        // Leaving here loses no highlight, since its strength is scaled by this same alpha.
        if (tint.A == 0) return;
        Draw(image, tint);
        // The highlight fades with its image: 0.5 at an alpha of 128 adds about 0.25.
        if (image.Highlight > 0f) Draw(image, Tint.Additive(image.Highlight * tint.A / 255f));
    }

    private void Draw(Image image, RColor tint)
    {
        var rect = image.Rect;
        var r = rect.LocalRect;
        var m = rect.LocalToWorldMatrix;
        var texture = textures.Get(image.Sprite);

        // Sliced images keep the full rectangle even when they have no border and end up as a
        // plain stretched quad.
        if (image.PreserveAspect && image.Sprite is { Width: > 0, Height: > 0 } s && image.Type != ImageType.Sliced)
            r = FitAspect(r, (float)s.Width / s.Height);

        switch (image.Type)
        {
            case ImageType.Sliced when image.Sprite is { } sprite && sprite.Border != Vector4.Zero:
                DrawSliced(texture, tint, m, r, sprite.Border, sprite.Width, sprite.Height);
                break;
            case ImageType.Filled:
                DrawFilled(texture, tint, m, r, image);
                break;
            default:
                Quad(texture, tint, m, r.X, r.Y, r.X + r.Z, r.Y + r.W, 0, 0, 1, 1);
                break;
        }
    }

    /// <summary>Draws a local axis-aligned rectangle with a texture region, mapped by the matrix.</summary>
    public static void Quad(Texture2D texture, RColor tint, in Matrix4x4 m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        // Empty or inverted pieces are dropped, which nine-slice relies on when a border is zero
        // or the middle has no room.
        if (x1 <= x0 || y1 <= y0) return;
        TexturedGeometry.Quad(texture, tint,
            Map(m, x0, y0), Map(m, x0, y1), Map(m, x1, y1), Map(m, x1, y0),
            new(u0, v0), new(u0, v1), new(u1, v1), new(u1, v0));
    }

    private static void DrawSliced(Texture2D texture, RColor tint, in Matrix4x4 m, Vector4 r, Vector4 border, int spriteWidth, int spriteHeight)
    {
        // Border is left, bottom, right, top in picture pixels; drawn 1:1 unless the rectangle is too small.
        float left = border.X, bottom = border.Y, right = border.Z, top = border.W;
        // Borders wider than the rectangle shrink together: 40 + 40 in a width of 60 gives 0.75,
        // so each side takes 30 and the middle column vanishes.
        float sx = left + right > r.Z && left + right > 0 ? r.Z / (left + right) : 1f;
        float sy = top + bottom > r.W && top + bottom > 0 ? r.W / (top + bottom) : 1f;
        Span<float> xs = [r.X, r.X + left * sx, r.X + r.Z - right * sx, r.X + r.Z];
        Span<float> ys = [r.Y, r.Y + top * sy, r.Y + r.W - bottom * sy, r.Y + r.W];
        float w = Math.Max(1, spriteWidth), h = Math.Max(1, spriteHeight);
        // Texture cuts use the unshrunk borders, so a squeezed corner still shows its whole
        // picture: 16 of 64 pixels is always u = 0.25.
        Span<float> us = [0, left / w, 1 - right / w, 1];
        Span<float> vs = [0, top / h, 1 - bottom / h, 1];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                Quad(texture, tint, m, xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row], us[col + 1], vs[row + 1]);
    }

    private void DrawFilled(Texture2D texture, RColor tint, in Matrix4x4 m, Vector4 r, Image image)
    {
        float f = image.FillAmount;
        if (f <= 0) return;
        switch (image.FillMethod)
        {
            // Fills crop the picture instead of squeezing it, so position and texture move
            // together: at 0.25 of a width of 200, this one starts 150 in, at u = 0.75.
            case FillMethod.Horizontal when image.FillOrigin == 1:
                Quad(texture, tint, m, r.X + r.Z * (1 - f), r.Y, r.X + r.Z, r.Y + r.W, 1 - f, 0, 1, 1);
                break;
            case FillMethod.Horizontal:
                Quad(texture, tint, m, r.X, r.Y, r.X + r.Z * f, r.Y + r.W, 0, 0, f, 1);
                break;
            // Origin 1 grows down from the top edge; other origins grow up from the bottom.
            case FillMethod.Vertical when image.FillOrigin == 1:
                Quad(texture, tint, m, r.X, r.Y, r.X + r.Z, r.Y + r.W * f, 0, 0, 1, f);
                break;
            case FillMethod.Vertical:
                Quad(texture, tint, m, r.X, r.Y + r.W * (1 - f), r.X + r.Z, r.Y + r.W, 0, 1 - f, 1, 1);
                break;
            case FillMethod.Radial360 when f >= 1:
                Quad(texture, tint, m, r.X, r.Y, r.X + r.Z, r.Y + r.W, 0, 0, 1, 1);
                break;
            case FillMethod.Radial360:
                RadialFill.Polygon(r, f, image.FillOrigin, polygon);
                positions.Clear();
                texcoords.Clear();
                foreach (var p in polygon)
                {
                    positions.Add(Map(m, p.X, p.Y));
                    // Coordinates follow each point's place in the rectangle, so the sweep
                    // uncovers the picture without distorting it.
                    texcoords.Add(new Vector2((p.X - r.X) / r.Z, (p.Y - r.Y) / r.W));
                }
                TexturedGeometry.Fan(texture, tint,
                    System.Runtime.InteropServices.CollectionsMarshal.AsSpan(positions),
                    System.Runtime.InteropServices.CollectionsMarshal.AsSpan(texcoords));
                break;
        }
    }

    private static Vector4 FitAspect(Vector4 r, float aspect)
    {
        // Avoids dividing by zero; a flat rectangle is returned unchanged.
        if (r.W <= 0 || aspect <= 0) return r;
        float rectAspect = r.Z / r.W;
        if (rectAspect > aspect)
        {
            // Too wide, so the width shrinks and is centred: 200×100 at aspect 1 becomes 100×100,
            // moved right by 50.
            float w = r.W * aspect;
            return new Vector4(r.X + (r.Z - w) / 2, r.Y, w, r.W);
        }
        float h = r.Z / aspect;
        return new Vector4(r.X, r.Y + (r.W - h) / 2, r.Z, h);
    }

    private static Vector2 Map(in Matrix4x4 m, float x, float y)
    {
        var v = Vector3.Transform(new Vector3(x, y, 0), m);
        return new Vector2(v.X, v.Y);
    }
}
