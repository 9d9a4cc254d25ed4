using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws the world through the main camera: every active sprite, world text and particle effect, sorted by
/// sorting layer, then sorting order, then hierarchy order. A sprite's four corners go through its full
/// world transform, so one turned about its x axis is foreshortened. The nearest clip rectangle at or
/// above a renderer limits it to that rectangle. A sprite whose "_FadeEnable" property is 1 pulses: its alpha
/// swings between 30 % and all of its own colour's, a few times a second in game time.
/// </summary>
internal sealed class WorldRenderer(TextureCache textures, TextLayoutCache layouts)
{
    private const string FadeEnable = "_FadeEnable";
    private const double PulseHertz = 2.5;
    private const float PulseLow = 0.3f;

    private readonly List<DrawItem> items = [];
    private readonly Dictionary<ClipRect, PixelRect> clipPixels = [];
    private Camera camera = null!;
    private double gameTime;

    public void Render(GameLoop loop, Camera mainCamera, ScissorState scissor)
    {
        camera = mainCamera;
        gameTime = loop.Clock.GameTime;
        items.Clear();
        clipPixels.Clear();
        var roots = loop.Objects.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i].Transform, null);
        items.Sort(static (a, b) =>
        {
            int c = a.Layer.CompareTo(b.Layer);
            if (c == 0) c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        });

        foreach (var item in items)
        {
            var clip = item.Clip is null ? (PixelRect?)null : ClipPixels(item.Clip);
            if (clip is { IsEmpty: true }) continue;
            scissor.Set(clip);
            switch (item.Renderer)
            {
                case SpriteRenderer sprite: DrawSprite(sprite); break;
                case TextMesh text: DrawText(text); break;
                case ParticleEffect effect: DrawParticles(effect); break;
            }
        }
        scissor.Clear();
        items.Clear();
    }

    /// <summary>World → canvas pixels for this camera, as a row-vector matrix (y flips: the world is y-up).</summary>
    private Matrix4x4 WorldToCanvas()
    {
        var p = camera.Transform.Position;
        float ppu = camera.PixelsPerUnit;
        return Matrix4x4.CreateTranslation(-p.X, -p.Y, 0)
             * Matrix4x4.CreateScale(ppu, -ppu, 1)
             * Matrix4x4.CreateTranslation(Camera.CanvasWidth / 2f, Camera.CanvasHeight / 2f, 0);
    }

    private void Collect(Transform t, ClipRect? clip)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || !go.IsAlive) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ClipRect { Enabled: true, IsAlive: true } own) { clip = own; break; }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Renderer { Enabled: true, IsAlive: true } r)
                items.Add(new DrawItem(r, clip, r.SortingLayerIndex, r.SortingOrder, items.Count));
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), clip);
    }

    private PixelRect ClipPixels(ClipRect clip)
    {
        if (clipPixels.TryGetValue(clip, out var cached)) return cached;
        var (min, max) = clip.WorldBounds();
        var topLeft = camera.WorldToScreenPoint(new Vector3(min.X, max.Y, 0));
        var bottomRight = camera.WorldToScreenPoint(new Vector3(max.X, min.Y, 0));
        var r = PixelRect.Covering(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
        clipPixels[clip] = r;
        return r;
    }

    private void DrawSprite(SpriteRenderer sr)
    {
        if (sr.Sprite is null) return;
        var tint = Tint.Premultiplied(sr.Color, sr.GetFloat(FadeEnable) >= 0.5f ? Pulse() : 1f);
        if (tint.A == 0) return;
        Span<Vector3> local = stackalloc Vector3[4];
        sr.GetLocalCorners(local);
        var m = sr.Transform.LocalToWorldMatrix;
        float u0 = sr.FlipX ? 1 : 0, u1 = 1 - u0;
        float vTop = sr.FlipY ? 1 : 0, vBottom = 1 - vTop;
        // Local corners are bottom-left, bottom-right, top-right, top-left; picture rows run top down.
        TexturedGeometry.Quad(textures.Get(sr.Sprite), tint,
            Screen(local[0], m), Screen(local[1], m), Screen(local[2], m), Screen(local[3], m),
            new(u0, vBottom), new(u1, vBottom), new(u1, vTop), new(u0, vTop));
    }

    /// <summary>The alpha factor of a pulsing sprite now: 1 at the start of each beat, down to <see cref="PulseLow"/> halfway.</summary>
    private float Pulse()
    {
        float wave = (float)Math.Cos(2 * Math.PI * PulseHertz * gameTime);
        return PulseLow + (1 - PulseLow) * (0.5f + 0.5f * wave);
    }

    private Vector2 Screen(Vector3 local, in Matrix4x4 localToWorld)
        => camera.WorldToScreenPoint(Vector3.Transform(local, localToWorld));

    private void DrawText(TextMesh tm)
    {
        if (string.IsNullOrEmpty(tm.Text) || tm.CharacterSize <= 0) return;
        float pixels = tm.CharacterSize * MathF.Abs(tm.Transform.LossyScale.Y) * camera.PixelsPerUnit;
        if (pixels < 1f) return;
        var block = layouts.Get(tm, tm.Text, pixels, tm.Bold, 0, 0, wrap: false, bestFit: false);
        // Text pixels (y down) → the object's local units (y up), then on through the world to the canvas.
        float k = tm.CharacterSize / block.Size;
        var m = Matrix4x4.CreateScale(k, -k, 1) * tm.Transform.LocalToWorldMatrix * WorldToCanvas();
        TextPainter.Draw(block, Vector4.Zero, tm.Anchor, m, Tint.Premultiplied(tm.Color), Tint.Premultiplied(tm.Outline));
    }

    private void DrawParticles(ParticleEffect pe)
    {
        if (pe.AliveCount == 0) return;
        var texture = pe.Sprite is null ? textures.SoftDot : textures.Get(pe.Sprite);
        foreach (ref readonly var p in pe.Alive)
        {
            var (color, size) = pe.Appearance(p);
            var tint = Tint.Premultiplied(color);
            if (tint.A == 0 || size <= 0) continue;
            float half = size / 2f;
            float a = p.Rotation * MathF.PI / 180f;
            var ax = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * half;
            var ay = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0) * half;
            TexturedGeometry.Quad(texture, tint,
                camera.WorldToScreenPoint(p.Position - ax - ay), camera.WorldToScreenPoint(p.Position + ax - ay),
                camera.WorldToScreenPoint(p.Position + ax + ay), camera.WorldToScreenPoint(p.Position - ax + ay),
                new(0, 1), new(1, 1), new(1, 0), new(0, 0));
        }
    }

    private readonly record struct DrawItem(Renderer Renderer, ClipRect? Clip, int Layer, int Order, int Sequence);
}
