using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>
/// A pay line's button beside the reels: a touch target of the touch pad that reports a press, and shows whether
/// its line is played.
/// </summary>
public sealed class LineButtonBehavior : Component, ICustomMessageTarget
{
    public Sprite? normalSprite;
    public Sprite? pressedSprite;

    /// <summary>Tint of the button while its line is played.</summary>
    public Color selectedColor = Color.White;

    /// <summary>Tint while its line is not played; with one picture for both states the tint tells them apart.</summary>
    public Color normalColor = Color.White;

    /// <summary>The button's own renderer.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>Raised on a press, and only on a press.</summary>
    public event Action? PointerDownEvent;

    /// <summary>Shows the pressed picture while the line is played, the normal one otherwise.</summary>
    public void Refresh(bool lineSelected)
    {
        if (!Exists(spriteRenderer)) return;
        spriteRenderer!.Sprite = lineSelected ? pressedSprite : normalSprite;
        spriteRenderer.Color = lineSelected ? selectedColor : normalColor;
    }

    public void PointerDown(TouchPadEventArgs tpea) => PointerDownEvent?.Invoke();

    public GameObject GetGameObject() => GameObject;

    protected override void Start()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        // The line may have been selected before this button started; show where it stands now.
        if (GameObject.GetComponentInParent<LineBehavior>() is { } line) Refresh(line.IsSelected);
    }
}
