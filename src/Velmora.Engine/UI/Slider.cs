/*
 * Turns a pointer's horizontal position into a value and shows that value through the anchors of
 * the fill and handle. Presses and drags go through SetFromPointer to the Value setter, so they
 * clamp, round and notify just as an assignment from code does. Set the limits before Value,
 * because clamping uses the limits in force at that moment.
 */
using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>A horizontal value slider: press or drag along it to set a value between its limits.</summary>
public sealed class Slider : Selectable, IDragHandler, IPointerClickHandler
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Moved to the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// Gives 0 when the limits are equal or reversed, which avoids dividing by zero; with limits 2
    /// and 10, a value of 4 gives 0.25.
    /// </summary>
    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    /// <summary>
    /// Empty because the press has already set the value; implementing the handler stops the click
    /// from going up to a parent.
    /// </summary>
    public void OnPointerClick(PointerEventData e) { }

    protected override void Awake()
    {
        base.Awake();
        // Set skips the layout when the value is unchanged, so the starting value needs its own.
        Layout();
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var rect = GameObject.RectTransform;
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetWorldCorners(c);
        float left = c[0].X, right = c[1].X;
        float t = right > left ? Math.Clamp((canvasPoint.X - left) / (right - left), 0f, 1f) : 0f;
        Value = MinValue + t * (MaxValue - MinValue);
    }

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the limits are ordered first.
        v = Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        // Halves round to the even number: 2.5 becomes 2.
        if (WholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        Layout();
        if (notify) ValueChanged?.Invoke(value);
    }

    private void Layout()
    {
        float t = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = new Vector2(0, 0);
            FillRect.AnchorMax = new Vector2(t, 1);
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(t, 0.5f);
            HandleRect.AnchorMax = new Vector2(t, 0.5f);
        }
    }
}
