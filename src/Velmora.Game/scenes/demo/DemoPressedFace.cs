using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>Moves a button's caption down with its face while the button is held, as the pressed picture does.</summary>
internal sealed class DemoPressedFace : Component
{
    public Selectable? Button { get; set; }

    public RectTransform? Caption { get; set; }

    public Vector2 Rest { get; set; }

    public float Drop { get; set; } = 6f;

    protected override void Update()
    {
        if (Button is null || Caption is null) return;
        var target = Button.IsPressed ? Rest + new Vector2(0, Drop) : Rest;
        if (Caption.AnchoredPosition != target) Caption.AnchoredPosition = target;
    }
}
