/*
 * Blinks an image by running alpha tweens one after another in a TweenSeq. Show queues a fade in
 * and a fade out per blink plus a closing step, and the sequence held in blinks doubles as the
 * busy flag that turns a further Show away. Hide, which also runs on destroy, drops the sequence
 * and cancels the object's tweens.
 */
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace BrenloFW;

/// <summary>The arrow that blinks to invite a spin.</summary>
public sealed class ArrowBeviour : Component
{
    private TweenSeq? blinks;

    public bool showArrow = true;

    public EaseAnim ease = EaseAnim.EaseInElastic;

    public float fadeTime = 0.25f;

    public float stayTime = 0.8f;

    /// <summary>The arrow's picture.</summary>
    public Image? sprite;

    public bool IsBlinking => blinks is not null;

    /// <summary>Blinks <paramref name="count"/> times, each after <paramref name="delay"/> seconds; nothing when already blinking.</summary>
    public void Show(int count, float delay)
    {
        if (!showArrow || blinks is not null || sprite is null) return;
        SetAlpha(0);
        var seq = new TweenSeq();
        for (int i = 0; i < count; i++)
        {
            // Each step passes next to its tween's completion, so the fades run in turn: with the
            // defaults, delay + 0.25 s in, then 0.8 s + 0.25 s out.
            seq.Add(next => SimpleTween.Value(GameObject, 0f, 1f, fadeTime).SetDelay(delay).SetEase(ease).SetOnUpdate(SetAlpha).AddCompleteCallBack(next));
            seq.Add(next => SimpleTween.Value(GameObject, 1f, 0f, fadeTime).SetDelay(stayTime).SetOnUpdate(SetAlpha).AddCompleteCallBack(next));
        }
        seq.Add(next =>
        {
            SetAlpha(0);
            blinks = null;
            next();
        });
        // Set before Start, so a closing step that ran inside Start would still clear the field
        // last.
        blinks = seq;
        seq.Start();
    }

    /// <summary>Stops blinking and hides the arrow.</summary>
    public void Hide()
    {
        blinks?.Break();
        blinks = null;
        SimpleTween.Cancel(GameObject, false);
        SetAlpha(0);
    }

    protected override void Awake()
    {
        sprite ??= GetComponent<Image>();
        SetAlpha(0);
    }

    protected override void OnDestroy() => Hide();

    private void SetAlpha(float alpha)
    {
        if (sprite is null) return;
        var c = sprite.Color;
        sprite.Color = new Color(c.R, c.G, c.B, Math.Clamp(alpha, 0f, 1f));
    }
}
