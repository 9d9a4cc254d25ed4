using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// Slides a level bar's filled image left by the part not yet filled, so under a mask the bar seems to fill from the
/// left: filled to 0.25, it sits three quarters of its width to the left.
/// </summary>
public sealed class LevelFiller : Component
{
    public Image? image;
    public RectTransform? rt;

    protected override void Start()
    {
        image = GetComponent<Image>();
        rt = GameObject.Transform as RectTransform;
    }

    protected override void Update()
    {
        if (image is null || rt is null) return;
        rt.AnchoredPosition = new Vector2((image.FillAmount - 1) * rt.Size.X, rt.AnchoredPosition.Y);
    }
}
