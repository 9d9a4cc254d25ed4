using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Everything about one world renderer that shows in the picture: where it is, what it shows, its colours and
/// its clip. Two equal states draw the same pixels, which is how a cached layer knows it is still right.
/// </summary>
public readonly record struct DrawState(
    Renderer Renderer,
    Matrix4x4 LocalToWorld,
    float ScaleY,
    Color Color,
    Color Outline,
    object? Picture,
    string? Text,
    Vector3 Shape,
    int Style,
    Vector4 Clip)
{
    /// <summary>The "_FadeEnable" switch: a pulsing sprite changes every frame, so its layer is never kept.</summary>
    public const string FadeEnable = "_FadeEnable";

    public static DrawState Of(in WorldDrawItem item)
    {
        var r = item.Renderer;
        var t = r.Transform;
        var clip = item.Clip is { } c ? Bounds(c) : Vector4.Zero;
        return r switch
        {
            SpriteRenderer s => new DrawState(r, t.LocalToWorldMatrix, 0, s.Color, Color.Clear, s.Sprite, null,
                new Vector3(s.DrawSize, 0), (s.FlipX ? 1 : 0) | (s.FlipY ? 2 : 0), clip),
            TextMesh m => new DrawState(r, t.LocalToWorldMatrix, t.LossyScale.Y, m.Color, m.Outline, null, m.Text,
                new Vector3(m.CharacterSize, 0, 0), (int)m.Anchor << 1 | (m.Bold ? 1 : 0), clip),
            _ => new DrawState(r, t.LocalToWorldMatrix, 0, r.Color, Color.Clear, null, null, Vector3.Zero, 0, clip),
        };
    }

    /// <summary>True when the renderer's picture moves on its own from frame to frame (pulsing, live particles).</summary>
    public static bool ChangesEveryFrame(Renderer r)
        => r is ParticleEffect { AliveCount: > 0 } || r is SpriteRenderer s && s.GetFloat(FadeEnable) >= 0.5f;

    private static Vector4 Bounds(ClipRect c)
    {
        var (min, max) = c.WorldBounds();
        return new Vector4(min, max.X, max.Y);
    }
}
