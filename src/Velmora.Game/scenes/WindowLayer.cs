using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The layer of a scene's windows: a canvas over the scene's own interface (and the bonus wheel) holding the
/// window manager with the game's templates, its busy indicator and the window keys.
/// </summary>
public static class WindowLayer
{
    public const int SortOrder = 100;

    public static SlotGuiController Create()
    {
        GameWindows.Register();
        AccessSettings.Load(GameLoop.Current!);
        var canvas = Canvas.Create("Windows", SortOrder);
        var gui = canvas.GameObject.AddComponent<SlotGuiController>();
        var spinner = GameObject.CreateUi("Spinner", canvas.Transform);
        spinner.RectTransform.Set(new Vector2(1, 1), new Vector2(-200, -60), new Vector2(220, 40), new Vector2(0.5f, 0.5f));
        var label = spinner.AddComponent(new Label
        {
            Text = "Please wait…",
            FontSize = 22,
            Color = new Color(1f, 0.9f, 0.6f),
            Alignment = TextAnchor.MiddleRight,
            Enabled = false,
        });
        spinner.AddComponent(new SpinnerView { label = label });
        spinner.SetActive(false);
        gui.spinner = spinner;
        canvas.GameObject.AddComponent(new WindowKeys { manager = gui });
        return gui;
    }
}
