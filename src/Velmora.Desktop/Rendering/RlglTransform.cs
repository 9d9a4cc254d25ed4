using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>Draws through a transform: what is drawn between Push and Pop is mapped by the matrix.</summary>
internal static class RlglTransform
{
    /// <summary>Pushes a System.Numerics (row-vector) matrix; rlgl wants the column-vector form, its transpose.</summary>
    public static void Push(Matrix4x4 rowVectorMatrix)
    {
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(rowVectorMatrix));
    }

    public static void Pop() => Rlgl.PopMatrix();

    /// <summary>True when the matrix only moves (no turn, scale or skew in the x-y plane).</summary>
    public static bool IsTranslation(in Matrix4x4 m)
        => Near(m.M11, 1f) && Near(m.M22, 1f) && Near(m.M12, 0f) && Near(m.M21, 0f);

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-4f;
}
