using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>
/// A tile's win animations: particles on the tile, a copy of the symbol that jumps out of the reel, a pulse of the
/// tile itself and a flashing light overlay. Each animation kind keeps its running sequence so it can be cancelled;
/// cancelling never reports completion. The pulse and the flash, which a won show repeats every few seconds, run on a
/// kept pulse each, and the light overlay is hidden between flashes rather than made again, so a repeat allocates
/// nothing; a second one asked while the first still runs is made as a sequence of its own.
/// </summary>
public sealed class TileWinAnimations
{
    private const float JumpShrinkDelay = 0.26f;
    private const float JumpShrinkTime = 0.25f;
    private const float ZoomHalfPulseTime = 0.15f;
    private const float ZoomFactor = 1.1f;
    private const float LightHalfFlashTime = 0.25f;

    private readonly SlotSymbol symbol;

    /// <summary>The animations of <paramref name="symbol"/>'s tile.</summary>
    public TileWinAnimations(SlotSymbol symbol) => this.symbol = symbol;

    private TilePulse? zoomPulse;
    private TilePulse? lightPulse;
    private Action? zoomEnd;
    private Action? lightEnd;

    // The light overlay, kept hidden between flashes, with its renderer, its colour as made, and the colour of this flash.
    private GameObject? keptLight;
    private SpriteRenderer? keptLightRenderer;
    private Color keptLightMadeColour;
    private Color lightColour;

    /// <summary>The particle effect shown on the tile, while shown.</summary>
    public GameObject? particles;

    /// <summary>The light overlay, while shown.</summary>
    public GameObject? winLightGO;

    /// <summary>The flying copy, during a jump.</summary>
    public GameObject? tweenClone;

    public TweenSeq? jumpTS;
    public TweenSeq? blinkTS;
    public TweenSeq? lightTS;

    /// <summary>The tile's local scale when the last zoom started.</summary>
    public Vector3 localScale = Vector3.One;

    /// <summary>How the jump goes: a flight to the targets, or a hop within the reel (scene data of the tile).</summary>
    public JumpStyle jumpStyle = JumpStyle.Flight;

    /// <summary>Shows particles from <paramref name="particlesPrefab"/> on the tile, or removes them.</summary>
    public void ShowParticles(bool activity, Template? particlesPrefab)
    {
        if (!activity)
        {
            if (GameObject.Exists(particles)) GameObject.Destroy(particles);
            particles = null;
            return;
        }
        if (particlesPrefab is null || GameObject.Exists(particles) || !symbol.IsAlive) return;

        var copy = GameObject.Instantiate(particlesPrefab, symbol.Transform.Parent);
        copy.Transform.Position = symbol.Transform.Position;
        copy.Transform.Rotation = symbol.Transform.Rotation;
        copy.Transform.LocalScale = symbol.Transform.LocalScale;
        // An effect that plays on creation has burst where the template put it; start it again on the tile.
        var effects = new List<ParticleEffect>();
        copy.GetComponentsInChildren(effects);
        foreach (var effect in effects)
        {
            if (!effect.PlayOnAwake) continue;
            effect.Clear();
            effect.Play();
        }
        particles = copy;
    }

    /// <summary>
    /// A copy of the symbol grows to twice the tile's size, bounces up to <paramref name="firstPos"/>, falls towards
    /// <paramref name="secPos"/> and shrinks away; then <paramref name="completeCallBack"/> runs. The tile stays put.
    /// </summary>
    // The player's motion setting lives with the loop the tile plays in.
    private Velmora.Engine.Platform.ApplicationSettings Motion => symbol.GameObject.Loop.Application;

    public void WinJump(Action? completeCallBack, Transform? firstPos, Transform? secPos, int addOrder, float delay)
    {
        if (!symbol.IsAlive)
        {
            completeCallBack?.Invoke();
            return;
        }

        var clone = CreateJumpCopy(addOrder, out float scaleToCopy);
        tweenClone = clone;
        float s = symbol.Transform.LocalScale.X;
        var style = jumpStyle.Shortened(Motion.MotionScale);
        var origin = clone.Transform.Position;
        void Scale(float v)
        {
            if (GameObject.Exists(clone)) clone.Transform.LocalScale = new Vector3(v, v, v);
        }

        var ts = new TweenSeq();
        jumpTS = ts;
        ts.Add(next => SimpleTween.Value(clone, s, style.Growth * s, style.GrowTime)
            .SetEase(style.WithinReel ? EaseAnim.EaseOutQuad : EaseAnim.EaseLinear)
            .SetDelay(delay)
            .SetOnUpdate(v =>
            {
                if (!GameObject.Exists(clone)) return;
                if (!clone.ActiveSelf) clone.SetActive(true);
                Scale(v * scaleToCopy);
            })
            .AddCompleteCallBack(next));
        ts.Add(next => SimpleTween.Move(clone, clone.Transform.Position, TargetOf(firstPos, clone, style, origin), style.UpTime)
            .SetEase(style.WithinReel ? EaseAnim.EaseOutQuad : EaseAnim.EaseOutBounce)
            .AddCompleteCallBack(next));
        ts.Add(next =>
        {
            SimpleTween.Move(clone, clone.Transform.Position, TargetOf(secPos, clone, style, origin), style.DownTime)
                .SetEase(style.WithinReel ? EaseAnim.EaseOutBounce : EaseAnim.EaseInCirc)
                .AddCompleteCallBack(next);
            // The flight shrinks away; the hop settles back to the tile's own size as it lands.
            float end = style.WithinReel ? s * scaleToCopy : 0;
            float motion = Motion.MotionScale;
            float shrinkDelay = style.WithinReel ? style.DownTime * 0.3f : JumpShrinkDelay * motion;
            float shrinkTime = style.WithinReel ? style.DownTime * 0.7f : JumpShrinkTime * motion;
            SimpleTween.Value(clone, clone.Transform.LocalScale.X, end, shrinkTime)
                .SetDelay(shrinkDelay)
                .SetOnUpdate(Scale)
                .AddCompleteCallBack(() =>
                {
                    GameObject.Destroy(clone);
                    if (tweenClone == clone) tweenClone = null;
                    completeCallBack?.Invoke();
                });
        });
        ts.Start();
    }

    /// <summary><paramref name="count"/> pulses of the tile to 1.1 times its size and back; it ends at scale (1, 1, 1).</summary>
    public void WinZoom(Action? completeCallBack, float delay, int count)
    {
        localScale = symbol.Transform.LocalScale;
        float x = localScale.X;
        var tile = symbol.GameObject;
        if (zoomPulse is not { Running: true })
        {
            blinkTS = null;
            zoomPulse ??= new TilePulse(ZoomStep);
            zoomEnd ??= EndZoom;
            zoomPulse.Start(tile, x, ZoomFactor * x, ZoomHalfPulseTime, delay, Motion.MotionRepeats(count), zoomEnd, completeCallBack);
            return;
        }
        ZoomSequence(completeCallBack, delay, count, tile, x);
    }

    // A pulse asked while the kept one runs: a sequence of its own (its closures live in this method only, so that the
    // kept road above allocates none).
    private void ZoomSequence(Action? completeCallBack, float delay, int count, GameObject tile, float x)
    {

        void Scale(float v)
        {
            if (GameObject.Exists(tile)) tile.Transform.LocalScale = new Vector3(v, v, 1);
        }

        var ts = new TweenSeq();
        blinkTS = ts;
        count = Motion.MotionRepeats(count);
        for (int i = 0; i < count; i++)
        {
            ts.Add(next => SimpleTween.Value(tile, x, ZoomFactor * x, ZoomHalfPulseTime)
                .SetEase(EaseAnim.EaseInSine).SetDelay(delay).SetOnUpdate(Scale).AddCompleteCallBack(next));
            ts.Add(next => SimpleTween.Value(tile, ZoomFactor * x, x, ZoomHalfPulseTime)
                .SetEase(EaseAnim.EaseInSine).SetDelay(delay).SetOnUpdate(Scale).AddCompleteCallBack(next));
        }
        ts.Add(next =>
        {
            if (GameObject.Exists(tile)) tile.Transform.LocalScale = Vector3.One;
            completeCallBack?.Invoke();
            next();
        });
        ts.Start();
    }

    private void ZoomStep(float v)
    {
        if (GameObject.Exists(symbol.GameObject)) symbol.GameObject.Transform.LocalScale = new Vector3(v, v, 1);
    }

    private void EndZoom()
    {
        if (GameObject.Exists(symbol.GameObject)) symbol.GameObject.Transform.LocalScale = Vector3.One;
    }

    /// <summary><paramref name="count"/> flashes of the symbol's light picture over the tile; the overlay is removed at the end.</summary>
    public void WinLight(Action? completeCallBack, float delay, int count)
    {
        var tile = symbol.GameObject;
        if (lightPulse is not { Running: true } && symbol.IsAlive)
        {
            var shown = ShowKeptLight();
            winLightGO = shown;
            lightTS = null;
            lightColour = keptLightRenderer?.Color ?? Color.White;
            lightPulse ??= new TilePulse(LightStep);
            lightEnd ??= EndLight;
            // Fewer flashes, never faster ones: quicker flashing is harder on the eyes, not easier.
            lightPulse.Start(tile, 1, 0, LightHalfFlashTime, delay, Motion.MotionRepeats(count), lightEnd, completeCallBack);
            return;
        }
        LightSequence(completeCallBack, delay, count, tile);
    }

    // A flash asked while the kept one runs, or on a tile that is gone: an overlay and a sequence of its own.
    private void LightSequence(Action? completeCallBack, float delay, int count, GameObject tile)
    {

        var overlay = CreateLightOverlay();
        winLightGO = overlay;
        var renderer = overlay?.GetComponent<SpriteRenderer>();
        var colour = renderer?.Color ?? Color.White;
        void Alpha(float v)
        {
            if (GameObject.Exists(overlay) && renderer is not null) renderer.Color = colour with { A = v };
        }

        var ts = new TweenSeq();
        lightTS = ts;
        // Fewer flashes, never faster ones: quicker flashing is harder on the eyes, not easier.
        count = Motion.MotionRepeats(count);
        for (int i = 0; i < count; i++)
        {
            ts.Add(next => SimpleTween.Value(tile, 1, 0, LightHalfFlashTime)
                .SetEase(EaseAnim.EaseInSine).SetDelay(delay).SetOnUpdate(Alpha).AddCompleteCallBack(next));
            ts.Add(next => SimpleTween.Value(tile, 0, 1, LightHalfFlashTime)
                .SetEase(EaseAnim.EaseInSine).SetDelay(delay).SetOnUpdate(Alpha).AddCompleteCallBack(next));
        }
        ts.Add(next =>
        {
            if (GameObject.Exists(overlay) && renderer is not null) renderer.Color = colour;
            if (GameObject.Exists(overlay)) GameObject.Destroy(overlay);
            if (winLightGO == overlay) winLightGO = null;
            completeCallBack?.Invoke();
            next();
        });
        ts.Start();
    }

    private void LightStep(float v)
    {
        if (GameObject.Exists(keptLight) && keptLightRenderer is not null) keptLightRenderer.Color = lightColour with { A = v };
    }

    private void EndLight()
    {
        if (GameObject.Exists(keptLight) && keptLightRenderer is not null) keptLightRenderer.Color = lightColour;
        if (winLightGO == keptLight) winLightGO = null;
        HideKeptLight();
    }

    /// <summary>The kept overlay shown again over the tile as a new one would be (made the first time).</summary>
    private GameObject ShowKeptLight()
    {
        if (!GameObject.Exists(keptLight))
        {
            keptLight = CreateLightOverlay()!;
            keptLightRenderer = keptLight.GetComponent<SpriteRenderer>();
            keptLightMadeColour = keptLightRenderer?.Color ?? Color.White;
            return keptLight;
        }
        var overlay = keptLight!;
        if (overlay.Transform.Parent != symbol.Transform.Parent) overlay.Transform.SetParent(symbol.Transform.Parent);
        if (keptLightRenderer is { } renderer)
        {
            var source = TileRenderer;
            renderer.Sprite = symbol.winLightSprite;
            renderer.Size = source?.Size;
            renderer.SortingLayerName = source?.SortingLayerName ?? SortingLayers.Default;
            renderer.SortingOrder = (source?.SortingOrder ?? 0) + 1;
            renderer.Color = keptLightMadeColour;
        }
        PlaceOnTile(overlay);
        overlay.SetActive(true);
        return overlay;
    }

    private void HideKeptLight()
    {
        if (GameObject.Exists(keptLight)) keptLight!.SetActive(false);
    }

    /// <summary>Stops every animation and removes the kept overlay: the tile is going away.</summary>
    public void Release()
    {
        CancelAll();
        if (GameObject.Exists(keptLight)) GameObject.Destroy(keptLight!);
        keptLight = null;
        keptLightRenderer = null;
    }

    /// <summary>Stops a zoom without completion and leaves the tile at scale (1, 1, 1).</summary>
    public void WinZoomCancel()
    {
        blinkTS?.Break();
        zoomPulse?.Cancel();
        if (symbol.GameObject is null) return;
        SimpleTween.Cancel(symbol.GameObject, false, 1f);
        symbol.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Stops a light flash without completion and removes the overlay.</summary>
    public void WinLightCancel()
    {
        lightTS?.Break();
        lightPulse?.Cancel();
        if (symbol.GameObject is not null) SimpleTween.Cancel(symbol.GameObject, false);
        if (GameObject.Exists(winLightGO) && winLightGO != keptLight) GameObject.Destroy(winLightGO!);
        winLightGO = null;
        HideKeptLight();
    }

    /// <summary>Stops a jump without completion and removes the flying copy.</summary>
    public void WinJumpCancel()
    {
        jumpTS?.Break();
        if (tweenClone is not null)
        {
            SimpleTween.Cancel(tweenClone, false);
            if (GameObject.Exists(tweenClone)) GameObject.Destroy(tweenClone);
        }
        tweenClone = null;
    }

    /// <summary>Stops every animation without completion.</summary>
    public void CancelAll()
    {
        WinZoomCancel();
        WinLightCancel();
        WinJumpCancel();
    }

    private SpriteRenderer? TileRenderer => Component.Exists(symbol.sR) ? symbol.sR : symbol.GetComponent<SpriteRenderer>();

    /// <summary>
    /// The jump copy: the tile's picture, upright, over the tile. It starts hidden until the jump's first update. It
    /// is placed beside the clipped reel window rather than in it, so that it can fly out of the window; the factor
    /// returned keeps its size as if it were a child of the tile's parent.
    /// </summary>
    private GameObject CreateJumpCopy(int addOrder, out float scaleToCopy)
    {
        var tileParent = symbol.Transform.Parent;
        var clip = symbol.GameObject.GetComponentInParent<ClipRect>();
        var parent = clip is null ? tileParent : clip.Transform.Parent;
        float tileParentScale = tileParent?.LossyScale.X ?? 1f;
        float parentScale = parent?.LossyScale.X ?? 1f;
        scaleToCopy = parentScale == 0 ? 1f : tileParentScale / parentScale;

        var clone = new GameObject(symbol.Name + " jump", parent);
        clone.SetActive(false);
        var source = TileRenderer;
        clone.AddComponent(new SpriteRenderer
        {
            Sprite = source?.Sprite,
            Size = source?.Size,
            Color = source?.Color ?? Color.White,
            FlipX = source?.FlipX ?? false,
            FlipY = source?.FlipY ?? false,
            SortingLayerName = source?.SortingLayerName ?? SortingLayers.Default,
            SortingOrder = (source?.SortingOrder ?? 0) + addOrder,
        });
        clone.Transform.Position = symbol.Transform.Position;
        clone.Transform.Rotation = Quaternion.Identity;
        var world = symbol.Transform.LossyScale;
        clone.Transform.LocalScale = parentScale == 0 ? world : world / parentScale;
        return clone;
    }

    /// <summary>The light overlay over the tile, one sorting order above it; none when the tile is gone.</summary>
    private GameObject? CreateLightOverlay()
    {
        if (!symbol.IsAlive) return null;
        var source = TileRenderer;
        var overlay = new GameObject(symbol.Name + " light", symbol.Transform.Parent);
        overlay.AddComponent(new SpriteRenderer
        {
            Sprite = symbol.winLightSprite,
            Size = source?.Size,
            SortingLayerName = source?.SortingLayerName ?? SortingLayers.Default,
            SortingOrder = (source?.SortingOrder ?? 0) + 1,
        });
        PlaceOnTile(overlay);
        return overlay;
    }

    private void PlaceOnTile(GameObject overlay)
    {
        overlay.Transform.Position = symbol.Transform.Position;
        overlay.Transform.Rotation = symbol.Transform.Rotation;
        overlay.Transform.LocalScale = symbol.Transform.LocalScale;
    }

    private static Vector3 TargetOf(Transform? target, GameObject clone, JumpStyle style, Vector3 origin)
    {
        if (target is null || !GameObject.Exists(target.GameObject)) return clone.Transform.Position;
        return style.WithinReel ? origin + target.LocalPosition : target.Position;
    }
}
