using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace BrenloFW;

/// <summary>
/// The wheel's own spin button. A touch that begins on it presses it; a touch held or dragged onto it does not.
/// A press, while interactable, runs <see cref="clickEvent"/> and dims the button for a moment. Space and Enter
/// press it too: the wheel stands alone on the screen while it is up, so its one button needs no focus.
/// </summary>
public sealed class SpinButton : Component, IPointerDownHandler
{
    private static readonly Color Unavailable = new(0.55f, 0.55f, 0.55f, 1f);

    private bool dimming;

    public WheelEvent clickEvent = new();

    public bool interactable = true;

    /// <summary>The button's picture.</summary>
    public Image? sprite;

    public void OnPointerDown(PointerEventData e) => Press();

    public void Press()
    {
        if (!interactable) return;
        clickEvent.Invoke(GameObject.Loop.Log);
        Dim();
    }

    protected override void Awake() => sprite ??= GetComponent<Image>();

    protected override void Update()
    {
        var input = GameObject.Loop.Input;
        if (interactable && (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter))) Press();
        // Greyed while it cannot be pressed, so the player is not left pressing a button that does nothing.
        if (sprite is null || dimming) return;
        sprite.Color = interactable ? Color.White : Unavailable;
    }

    protected override void OnDestroy() => SimpleTween.Cancel(GameObject, false);

    private void Dim()
    {
        if (sprite is null) return;
        dimming = true;
        SimpleTween.Value(GameObject, -0.2f, 0.2f, 0.3f)
            .SetOnUpdate(v =>
            {
                float c = 0.8f + MathF.Abs(v);
                sprite.Color = new Color(c, c, c, sprite.Color.A);
            })
            .AddCompleteCallBack(() =>
            {
                sprite.Color = Color.White;
                dimming = false;
            });
    }
}
