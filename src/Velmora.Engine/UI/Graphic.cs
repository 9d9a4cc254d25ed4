using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>Something drawn on a canvas inside its rectangle; a raycast target catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => GameObject.RectTransform;

    /// <summary>Alpha after every <see cref="CanvasGroup"/> above it.</summary>
    public float InheritedAlpha
    {
        get
        {
            float a = 1f;
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { } g) a *= g.Alpha;
            return a;
        }
    }
}
