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

    /// <summary>
    /// Lit while its line's win is shown: larger and brighter, so the player finds the line's number; unlit it shows
    /// its selection again.
    /// </summary>
    public void Light(bool lit)
    {
        if (lit == IsLit) return;
        IsLit = lit;
        Transform.LocalScale = lit ? new System.Numerics.Vector3(LitScale, LitScale, 1) : System.Numerics.Vector3.One;
        if (!Exists(spriteRenderer)) return;
        if (lit) spriteRenderer!.Color = Color.Lerp(selectedColor, Color.White, 0.45f);
        else Refresh(GameObject.GetComponentInParent<LineBehavior>()?.IsSelected ?? true);
    }

    /// <summary>The button is lit for its line's win.</summary>
    public bool IsLit { get; private set; }

    private const float LitScale = 1.3f;

    public void PointerDown(TouchPadEventArgs tpea) => PointerDownEvent?.Invoke();

    public GameObject GetGameObject() => GameObject;

    protected override void Start()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        // The line may have been selected before this button started; show where it stands now.
        if (GameObject.GetComponentInParent<LineBehavior>() is { } line) Refresh(line.IsSelected);
    }
}
