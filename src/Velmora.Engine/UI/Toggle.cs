using Velmora.Engine;

namespace Velmora.Engine.UI;

/// <summary>An on/off switch; in a <see cref="ToggleGroup"/> only one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;

    /// <summary>Shown while on (a check mark or a highlight).</summary>
    public GameObject? Checkmark { get; set; }

    public ToggleGroup? Group { get; set; }

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without raising <see cref="ValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (isOn && Group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    protected override void Awake()
    {
        base.Awake();
        Checkmark?.SetActive(isOn);
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        Checkmark?.SetActive(value);
        if (value) Group?.NotifyOn(this);
        if (notify) ValueChanged?.Invoke(value);
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
        toggle.Group = this;
    }

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in toggles)
            if (t != on && t.IsOn) t.IsOn = false;
    }
}
