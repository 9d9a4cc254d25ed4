namespace Velmora.Engine.UI;

/// <summary>A push button: raises <see cref="Click"/> when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? Click;

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        Click?.Invoke();
    }

    /// <summary>Raises the click as if the player had clicked (keyboard shortcuts, tests).</summary>
    public void Press()
    {
        if (IsInteractable()) Click?.Invoke();
    }

    public void RemoveAllListeners() => Click = null;
}
