using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>Switches the active buttons, toggles and input fields under an object.</summary>
public static class ControlActivity
{
    public static void Set(GameObject root, bool activity)
    {
        var list = new List<Selectable>();
        root.GetComponentsInChildren(list);
        foreach (var control in list)
            if (control is Button or Toggle or InputField) control.Interactable = activity;
    }
}
