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
/// A cached layer is drawn from its kept picture (<see cref="KeptPicture{TState}"/>), which draws again only the
/// pixels a change covered; a layer that changes much is drawn directly until it stands still again.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly TextureCache textures;
    private readonly TextLayoutCache layouts;

    private const double PulseHertz = 2.5;
    private const float PulseLow = 0.3f;

    private readonly WorldDrawList list = new();
    private readonly Dictionary<ClipRect, PixelRect> clipPixels = [];
    private readonly LayerRun run;
    private KeptPicture<DrawState>?[] pictures = [];
    private Camera camera = null!;
    private double gameTime;

    public WorldRenderer(TextureCache textures, TextLayoutCache layouts)
    {
        this.textures = textures;
        this.layouts = layouts;
        run = new LayerRun(this);
    }

    /// <summary>False draws every cached layer or canvas directly, as if none were marked.</summary>
    public bool KeepPictures { get; init; } = true;

    /// <summary>
    /// Collects the frame's draw list and brings every kept layer picture up to date where that is cheap. It may
    /// leave the canvas to draw into a picture, so it runs before anything of the frame is drawn there.
    /// </summary>
    public void Prepare(GameLoop loop, Camera mainCamera, CanvasLeave leave, int assets)
    {
        camera = mainCamera;
        gameTime = loop.Clock.GameTime;
        clipPixels.Clear();
        list.Collect(loop);
        var items = list.Items;
        int layers = loop.SortingLayers.Names.Count;
        if (pictures.Length != layers)
        {
            foreach (var p in pictures) p?.Dispose();
            pictures = new KeptPicture<DrawState>?[layers];
        }

        var p0 = camera.Transform.Position;
        var view = new Vector3(p0.X, p0.Y, camera.OrthographicSize);
        for (int start = 0; start < items.Count;)
        {
            int layer = items[start].Layer, end = start;
            while (end < items.Count && items[end].Layer == layer) end++;
            if (KeepPictures && list.CacheOf(layer) is { } tracker)
            {
                run.Set(start, end - start);
                (pictures[layer] ??= new KeptPicture<DrawState>()).Prepare(tracker, run, view, leave, assets);
            }
            start = end;
        }
    }

    public void Render(ScissorState scissor)
    {
        var items = list.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (pictures[item.Layer] is { Usable: true } picture)
            {
                scissor.Clear();
                picture.Draw();
                while (i + 1 < items.Count && items[i + 1].Layer == item.Layer) i++;
                continue;
            }
            Draw(item, scissor);
        }
        scissor.Clear();
        list.Clear();
    }

    public void Dispose()
    {
        foreach (var p in pictures) p?.Dispose();
        pictures = [];
    }

    /// <summary>The run of one cached layer in the draw list, as its kept picture sees it.</summary>
    private sealed class LayerRun(WorldRenderer owner) : IPictureRun
    {
        private int start;

        public int Count { get; private set; }

        public void Set(int first, int count) => (start, Count) = (first, count);

        public PixelRect AreaOf(int index) => owner.AreaOf(owner.list.Items[start + index]);

        public void Draw(int index, ScissorState scissor) => owner.Draw(owner.list.Items[start + index], scissor);
    }

    private void Draw(in WorldDrawItem item, ScissorState scissor)
    {
        var clip = item.Clip is null ? (PixelRect?)null : ClipPixels(item.Clip);
        if (clip is { IsEmpty: true }) return;
        scissor.Set(clip);
        switch (item.Renderer)
        {
            case SpriteRenderer sprite: DrawSprite(sprite); break;
            case TextMesh text: DrawText(text); break;
            case ParticleEffect effect: DrawParticles(effect); break;
        }
    }

    /// <summary>The canvas pixels an item can touch, cut to its clip.</summary>
    private PixelRect AreaOf(in WorldDrawItem item)
    {
        var bounds = new CanvasBounds();
        switch (item.Renderer)
        {
            case SpriteRenderer sprite: SpriteBounds(sprite, ref bounds); break;
            case TextMesh text: TextBounds(text, ref bounds); break;
            case ParticleEffect effect: ParticleBounds(effect, ref bounds); break;
        }
        var pixels = bounds.Pixels;
        return item.Clip is null ? pixels : pixels.Intersect(ClipPixels(item.Clip));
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
        var tint = Tint.Premultiplied(sr.Color, sr.GetFloat(DrawState.FadeEnable) >= 0.5f ? Pulse() : 1f);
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

    private void SpriteBounds(SpriteRenderer sr, ref CanvasBounds bounds)
    {
        if (sr.Sprite is null) return;
        Span<Vector3> local = stackalloc Vector3[4];
        sr.GetLocalCorners(local);
        var m = sr.Transform.LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) bounds.Add(Screen(local[i], m));
    }

    /// <summary>The alpha factor of a pulsing sprite now: 1 at the start of each beat, down to <see cref="PulseLow"/> halfway.</summary>
    private float Pulse()
    {
        float wave = (float)Math.Cos(2 * Math.PI * PulseHertz * gameTime);
        return PulseLow + (1 - PulseLow) * (0.5f + 0.5f * wave);
    }

    private Vector2 Screen(Vector3 local, in Matrix4x4 localToWorld)
        => camera.WorldToScreenPoint(Vector3.Transform(local, localToWorld));

    private bool TryLayout(TextMesh tm, out TextBlock block, out Matrix4x4 toCanvas)
    {
        block = null!;
        toCanvas = default;
        if (string.IsNullOrEmpty(tm.Text) || tm.CharacterSize <= 0) return false;
        float pixels = tm.CharacterSize * MathF.Abs(tm.Transform.LossyScale.Y) * camera.PixelsPerUnit;
        if (pixels < 1f) return false;
        block = layouts.Get(tm, tm.Text, pixels, tm.Bold, 0, 0, wrap: false, bestFit: false);
        // Text pixels (y down) → the object's local units (y up), then on through the world to the canvas.
        float k = tm.CharacterSize / block.Size;
        toCanvas = Matrix4x4.CreateScale(k, -k, 1) * tm.Transform.LocalToWorldMatrix * WorldToCanvas();
        return true;
    }

    private void DrawText(TextMesh tm)
    {
        if (!TryLayout(tm, out var block, out var m)) return;
        TextPainter.Draw(block, Vector4.Zero, tm.Anchor, m, Tint.Premultiplied(tm.Color), Tint.Premultiplied(tm.Outline));
    }

    private void TextBounds(TextMesh tm, ref CanvasBounds bounds)
    {
        if (!TryLayout(tm, out var block, out var m)) return;
        TextPainter.AddBounds(block, Vector4.Zero, tm.Anchor, m, ref bounds);
    }

    private void ParticleBounds(ParticleEffect pe, ref CanvasBounds bounds)
    {
        foreach (ref readonly var p in pe.Alive)
        {
            // A turned square reaches at most half its diagonal from its centre.
            float reach = pe.Appearance(p).Size * 0.7072f;
            bounds.Add(camera.WorldToScreenPoint(p.Position - new Vector3(reach, reach, 0)));
            bounds.Add(camera.WorldToScreenPoint(p.Position + new Vector3(reach, reach, 0)));
        }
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
}
