using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>
/// A control the pointer can press: shows its pressed picture while held, and its disabled tint when not
/// interactable. A control that is not interactable ignores the pointer.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool held;
    private bool over;

    /// <summary>The image whose picture changes with the state; defaults to the image on this object.</summary>
    public Image? TargetGraphic { get; set; }

    private Sprite? normalSprite;
    private Sprite? pressedSprite;
    private Sprite? disabledSprite;

    // Changing a picture shows it at once if it is the one for the current state.
    public Sprite? NormalSprite { get => normalSprite; set { normalSprite = value; Refresh(); } }

    public Sprite? PressedSprite { get => pressedSprite; set { pressedSprite = value; Refresh(); } }

    public Sprite? DisabledSprite { get => disabledSprite; set { disabledSprite = value; Refresh(); } }

    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.8f);

    /// <summary>The image's own tint in the normal state; the disabled tint multiplies it.</summary>
    public Color NormalColor { get; set; } = Color.White;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) held = false;
            Refresh();
        }
    }

    /// <summary>Interactable here and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
        return true;
    }

    public bool IsPressed => held && over;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        held = true;
        over = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        held = false;
        Refresh();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        over = true;
        Refresh();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        over = false;
        Refresh();
    }

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Image>();
        if (TargetGraphic is not null && NormalColor == Color.White) NormalColor = TargetGraphic.Color;
        if (NormalSprite is null && TargetGraphic is not null) NormalSprite = TargetGraphic.Sprite;
        Refresh();
    }

    protected override void OnDisable()
    {
        held = false;
        over = false;
        Refresh();
    }

    /// <summary>Shows the picture and tint of the current state.</summary>
    protected void Refresh()
    {
        if (TargetGraphic is null) return;
        bool usable = interactable;
        var sprite = !usable ? DisabledSprite ?? NormalSprite : IsPressed ? PressedSprite ?? NormalSprite : NormalSprite;
        if (sprite is not null) TargetGraphic.Sprite = sprite;
        TargetGraphic.Color = usable ? NormalColor * PointerTint() : NormalColor * DisabledTint;
        TargetGraphic.Highlight = usable ? PointerHighlight() : 0f;
    }

    // Hover and pressed feedback, kept apart from the pictures above so every control shows it, with or
    // without a pressed picture of its own.

    /// <summary>Light added while the pointer is over the control and it is not held.</summary>
    public float HoverHighlight { get; set; } = 0.14f;

    /// <summary>Multiplies the tint while the control is held under the pointer.</summary>
    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);

    /// <summary>The pointer is over the control and not holding it.</summary>
    public bool IsHovered => over && !held && interactable;

    private float PointerHighlight() => IsHovered ? HoverHighlight : 0f;

    private Color PointerTint() => IsPressed ? PressedTint : Color.White;
}
