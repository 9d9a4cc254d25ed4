namespace Velmora.Engine.Rendering;

/// <summary>Text in the world, drawn at its object's position with a character height in world units.</summary>
public sealed class TextMesh : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Height of one line in world units (before the object's scale).</summary>
    public float CharacterSize { get; set; } = 1f;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>Outline colour; transparent for none.</summary>
    public Color Outline { get; set; } = Color.Clear;
}
