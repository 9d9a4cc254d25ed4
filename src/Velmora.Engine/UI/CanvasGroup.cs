using Velmora.Engine;

namespace Velmora.Engine.UI;

/// <summary>Fades and blocks a whole subtree of the interface at once (windows fading in and out).</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>When false the subtree lets the pointer through.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false the subtree's controls ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;
}
