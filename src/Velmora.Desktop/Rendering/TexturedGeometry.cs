using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Textured quads and triangles through rlgl, with free corners: a quad whose corners came through a
/// turned transform is drawn foreshortened. Positions are canvas pixels.
/// </summary>
internal static class TexturedGeometry
{
    /// <summary>Corners and texture coordinates in the same order around the quad.</summary>
    public static void Quad(Texture2D texture, RColor tint,
        Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(p0, t0);
        Vertex(p1, t1);
        Vertex(p2, t2);
        Vertex(p3, t3);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A fan of triangles around <paramref name="positions"/>[0].</summary>
    /// <remarks>Each triangle goes as a quad with its last corner twice: rlgl resets the texture when the
    /// primitive kind changes, and every other draw here is quads.</remarks>
    public static void Fan(Texture2D texture, RColor tint, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texcoords)
    {
        if (positions.Length < 3) return;
        Rlgl.CheckRenderBatchLimit((positions.Length - 2) * 4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i + 1 < positions.Length; i++)
        {
            Vertex(positions[0], texcoords[0]);
            Vertex(positions[i], texcoords[i]);
            Vertex(positions[i + 1], texcoords[i + 1]);
            Vertex(positions[i + 1], texcoords[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 t)
    {
        Rlgl.TexCoord2f(t.X, t.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
