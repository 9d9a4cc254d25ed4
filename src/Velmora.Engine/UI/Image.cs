using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A picture stretched over its rectangle; filled images show only <see cref="FillAmount"/> of it.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>For horizontal fills 0 is left, for vertical 0 is bottom, for radial 0 is the top, clockwise.</summary>
    public int FillOrigin { get; set; }

    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Light added over the picture, 0 to 1: how a control shows the pointer over it without losing its own
    /// colours (a tint can only darken).
    /// </summary>
    public float Highlight { get; set; }
}
