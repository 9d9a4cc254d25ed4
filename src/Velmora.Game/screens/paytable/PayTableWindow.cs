/*
 * Builds the pay table on a canvas of its own, refreshes it through its controller and ties the
 * canvas's life to the window's.
 */
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>Opens a machine's pay table over its screen.</summary>
public static class PayTableWindow
{
    /// <summary>
    /// Returns null if the built window carries no controller; the window still opens then,
    /// unrefreshed.
    /// </summary>
    public static PayTableController? Open(SlotController machine)
    {
        var canvas = Canvas.Create("PayTableWindow", sortOrder: 95);
        var window = GameObject.Instantiate(PayTableTemplate.Create(machine), canvas.Transform);
        var controller = window.GetComponent<PayTableController>();
        controller?.RefreshWindow();
        // The canvas goes with its window.
        window.AddComponent(new DestroyWith { other = canvas.GameObject });
        return controller;
    }

    private sealed class DestroyWith : Component
    {
        public GameObject? other;

        protected override void OnDestroy() => GameObject.Destroy(other);
    }
}
