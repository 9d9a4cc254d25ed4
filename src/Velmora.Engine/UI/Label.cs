using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>Interface text inside its rectangle.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Pixel height of a line on the 1280×720 canvas.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>The size the text is drawn at: the layout's size times the player's text scale.</summary>
    public float ShownFontSize => IsAlive ? FontSize * GameObject.Loop.Application.TextScale : FontSize;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>Shrinks the text to fit its rectangle instead of overflowing.</summary>
    public bool BestFit { get; set; } = true;

    public bool WordWrap { get; set; } = true;

    /// <summary>Outline colour; transparent for none.</summary>
    public Color Outline { get; set; } = Color.Clear;
}
