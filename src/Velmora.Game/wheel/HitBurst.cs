/*
 * Plays one tween from 0 to 1 at start and derives scale, rotation and alpha from its single
 * value, so the three stay in step.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace BrenloFW;

/// <summary>The big-win hit effect: rays of light that open out, turn slowly and fade.</summary>
public sealed class HitBurst : Component
{
    public float seconds = 1.6f;

    public float endScale = 2.6f;

    protected override void Start()
    {
        var image = GetComponent<Image>();
        Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);
        SimpleTween.Value(GameObject, 0f, 1f, seconds).SetEase(EaseAnim.EaseOutCubic).SetOnUpdate(v =>
        {
            float s = 0.3f + (endScale - 0.3f) * v;
            Transform.LocalScale = new Vector3(s, s, 1);
            Transform.LocalEulerAngles = new Vector3(0, 0, 40f * v);
            // The factor 1.6 holds alpha at 1 until v reaches 0.375, then lets it fall evenly to
            // 0.
            if (image is not null) image.Color = new Color(1, 1, 1, Math.Clamp(1.6f * (1f - v), 0f, 1f));
        });
    }

    /// <summary>
    /// The update writes to this object's transform, so the tween must not outlive it.
    /// </summary>
    protected override void OnDestroy() => SimpleTween.Cancel(GameObject, false);
}
