using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws every canvas over the world, in the event system's draw order (canvas sort order, then hierarchy),
/// so what is drawn on top is what the pointer hits. Canvas groups fade their subtrees; rect masks clip
/// their children; the focused text input shows a blinking caret after its text. A cached canvas is drawn from its
/// kept picture (<see cref="KeptPicture{TState}"/>), which draws again only the pixels a change covered.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly TextureCache textures;
    private readonly TextLayoutCache layouts;

    private const float CaretBlinkSeconds = 0.53f;

    /// <summary>Behind a text input's selected text.</summary>
    private static readonly Velmora.Engine.Rendering.Color SelectionColor = new(0.25f, 0.5f, 1f, 0.55f);

    private Label? selectedLabel;

    private readonly ImagePainter images;
    private readonly WaitingContent waiting;
    private readonly List<Graphic> graphics = [];
    private readonly List<float> alphas = [];
    private readonly List<Canvas?> groups = [];
    private readonly Dictionary<Canvas, KeptPicture<GraphicState>> pictures = [];
    private readonly List<Canvas> gone = [];
    private readonly GroupRun run;
    private Label? caretLabel;

    public UiRenderer(TextureCache textures, FontProvider fonts, TextLayoutCache layouts)
    {
        this.textures = textures;
        this.layouts = layouts;
        images = new ImagePainter(textures);
        waiting = new WaitingContent(textures, fonts);
        run = new GroupRun(this);
    }

    /// <summary>False draws every cached layer or canvas directly, as if none were marked.</summary>
    public bool KeepPictures { get; init; } = true;

    /// <summary>
    /// Collects the frame's graphics and brings every kept canvas picture up to date where that is cheap. It may
    /// leave the canvas to draw into a picture, so it runs before anything of the frame is drawn there.
    /// </summary>
    public void Prepare(GameLoop loop, CanvasLeave leave, int assets)
    {
        loop.Events.CollectDrawOrder(graphics);
        alphas.Clear();
        for (int i = 0; i < graphics.Count; i++) alphas.Add(graphics[i].InheritedAlpha);
        waiting.Hide(graphics, alphas);
        caretLabel = CaretLabel(loop);
        selectedLabel = loop.Events.Selected is { IsAlive: true } sel && sel.GetComponent<InputField>() is { IsAllSelected: true, TextComponent: { } l } ? l : null;
        CachedCanvases.Track(graphics, alphas, groups);

        for (int start = 0; start < graphics.Count;)
        {
            var group = groups[start];
            int end = start + 1;
            while (end < graphics.Count && groups[end] == group) end++;
            if (KeepPictures && group is not null)
            {
                if (!pictures.TryGetValue(group, out var picture)) pictures[group] = picture = new KeptPicture<GraphicState>();
                run.Set(start, end - start);
                picture.Prepare(group.Picture, run, Vector3.Zero, leave, assets);
            }
            start = end;
        }
        DropGonePictures();
    }

    public void Render(GameLoop loop, ScissorState scissor)
    {
        for (int i = 0; i < graphics.Count; i++)
        {
            if (groups[i] is { } group && pictures.TryGetValue(group, out var picture) && picture.Usable)
            {
                scissor.Clear();
                picture.Draw();
                while (i + 1 < graphics.Count && groups[i + 1] == group) i++;
                continue;
            }
            Draw(i, scissor);
        }
        scissor.Clear();
        graphics.Clear();
        groups.Clear();
        DrawFocusRing(loop);
    }

    public void Dispose()
    {
        foreach (var p in pictures.Values) p.Dispose();
        pictures.Clear();
    }

    /// <summary>The run of one cached canvas in the frame's graphics, as its kept picture sees it.</summary>
    private sealed class GroupRun(UiRenderer owner) : IPictureRun
    {
        private int start;

        public int Count { get; private set; }

        public void Set(int first, int count) => (start, Count) = (first, count);

        public PixelRect AreaOf(int index) => owner.AreaOf(start + index);

        public void Draw(int index, ScissorState scissor) => owner.Draw(start + index, scissor);
    }

    private void Draw(int index, ScissorState scissor)
    {
        var g = graphics[index];
        float alpha = alphas[index];
        if (alpha <= 0f) return;
        var clip = MaskClip(g);
        if (clip is { IsEmpty: true }) return;
        scissor.Set(clip);
        switch (g)
        {
            case Image image:
                images.Draw(image, alpha);
                break;
            case Label label:
                DrawLabel(label, alpha, label == caretLabel);
                break;
        }
    }

    /// <summary>The canvas pixels a graphic can touch: its rectangle, and its text, cut to its masks.</summary>
    private PixelRect AreaOf(int index)
    {
        var g = graphics[index];
        if (!Shows(g, alphas[index])) return default;
        var bounds = new CanvasBounds();
        Span<Vector2> c = stackalloc Vector2[4];
        g.Rect.GetWorldCorners(c);
        for (int k = 0; k < 4; k++) bounds.Add(c[k]);
        if (g is Label label)
        {
            var box = label.Rect.LocalRect;
            var block = layouts.Get(label, label.Text, label.ShownFontSize, label.Bold, box.Z, box.W, label.WordWrap, label.BestFit);
            TextPainter.AddBounds(block, box, label.Alignment, label.Rect.LocalToWorldMatrix, ref bounds);
        }
        var pixels = bounds.Pixels;
        return MaskClip(g) is { } clip ? pixels.Intersect(clip) : pixels;
    }

    /// <summary>False for a graphic that draws nothing (a clear touch pad, a faded-out text).</summary>
    private static bool Shows(Graphic g, float alpha)
    {
        if (alpha <= 0f) return false;
        if (Tint.Premultiplied(g.Color, alpha).A > 0) return true;
        return g is Label label && Tint.Premultiplied(label.Outline, alpha).A > 0;
    }

    /// <summary>Pictures of canvases that are gone are let go, so a closed window's picture does not stay in memory.</summary>
    private void DropGonePictures()
    {
        if (pictures.Count == 0) return;
        foreach (var (group, picture) in pictures)
        {
            if (group.IsAlive) continue;
            picture.Dispose();
            gone.Add(group);
        }
        foreach (var group in gone) pictures.Remove(group);
        gone.Clear();
    }

    private static readonly Velmora.Engine.Rendering.Color RingDark = new(0.05f, 0.02f, 0.1f, 1f);
    private static readonly Velmora.Engine.Rendering.Color RingBright = new(1f, 0.93f, 0.3f, 1f);

    /// <summary>
    /// The keyboard's focus: a bright frame inside a dark one around the focused control, so it shows on light and
    /// dark art alike. Drawn over everything, since the control is by definition the one a click would reach.
    /// </summary>
    private void DrawFocusRing(GameLoop loop)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        if (!loop.Focus.TryGetRing(c)) return;
        float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)) - 5;
        float maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)) + 5;
        float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)) - 5;
        float maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)) + 5;
        Frame(Tint.Premultiplied(RingDark, 1f), minX - 2, minY - 2, maxX + 2, maxY + 2, 7);
        Frame(Tint.Premultiplied(RingBright, 1f), minX, minY, maxX, maxY, 4);
    }

    private void Frame(Raylib_cs.Color tint, float x0, float y0, float x1, float y1, float width)
    {
        var m = Matrix4x4.Identity;
        ImagePainter.Quad(textures.White, tint, m, x0, y0, x1, y0 + width, 0, 0, 1, 1);
        ImagePainter.Quad(textures.White, tint, m, x0, y1 - width, x1, y1, 0, 0, 1, 1);
        ImagePainter.Quad(textures.White, tint, m, x0, y0, x0 + width, y1, 0, 0, 1, 1);
        ImagePainter.Quad(textures.White, tint, m, x1 - width, y0, x1, y1, 0, 0, 1, 1);
    }

    private void DrawLabel(Label label, float alpha, bool withCaret)
    {
        var rect = label.Rect;
        var box = rect.LocalRect;
        var block = layouts.Get(label, label.Text, label.ShownFontSize, label.Bold, box.Z, box.W, label.WordWrap, label.BestFit);
        var m = rect.LocalToWorldMatrix;
        if (IsSelectedText(label))
        {
            var origin = block.LineOrigin(0, box, label.Alignment);
            ImagePainter.Quad(textures.White, Tint.Premultiplied(SelectionColor, alpha), m,
                origin.X - 2, origin.Y - 1, origin.X + block.Width + 2, origin.Y + block.Size + 2, 0, 0, 1, 1);
        }
        TextPainter.Draw(block, box, label.Alignment, m, Tint.Premultiplied(label.Color, alpha), Tint.Premultiplied(label.Outline, alpha));
        if (!withCaret) return;
        var top = block.CaretPoint(box, label.Alignment);
        float width = MathF.Max(2f, block.Size * 0.08f);
        ImagePainter.Quad(textures.White, Tint.Premultiplied(label.Color, alpha), m,
            top.X + 1, top.Y, top.X + 1 + width, top.Y + block.Size, 0, 0, 1, 1);
    }

    private bool IsSelectedText(Label label) => label == selectedLabel;

    /// <summary>The label of the text input being edited, while its caret is in the visible half of a blink.</summary>
    private static Label? CaretLabel(GameLoop loop)
    {
        if (loop.Events.Selected is not { IsAlive: true } selected) return null;
        if (selected.GetComponent<InputField>() is not { IsFocused: true, TextComponent: { } label }) return null;
        bool visible = (int)(loop.Clock.RealTime / CaretBlinkSeconds) % 2 == 0;
        return visible ? label : null;
    }

    /// <summary>The intersection of every enabled rect mask above the graphic, or null when none clips it.</summary>
    // Rounding and clamping keep order, so covering the intersection gives the pixels common to every mask.
    private static PixelRect? MaskClip(Graphic g)
        => RectMask.BoxAbove(g.Transform, out var box) ? PixelRect.Covering(box.X, box.Y, box.Z, box.W) : null;
}
