using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The parts every window template is made of: a root over the whole screen, a dimming background that takes
/// the pointer (so nothing under the window can be pressed), a framed panel in the middle and its animator.
/// </summary>
public sealed class WindowFrame
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector4 PanelBorder = new(40, 40, 40, 40);

    public static readonly Color Gold = new(1f, 0.84f, 0.35f);
    public static readonly Color Dim = new(0.02f, 0f, 0.06f, 0.66f);

    private WindowFrame(GameObject root, RectTransform background, RectTransform panel, GuiFader_v2 fader)
    {
        Root = root;
        Background = background;
        Panel = panel;
        Fader = fader;
    }

    public GameObject Root { get; }

    public RectTransform Background { get; }

    public RectTransform Panel { get; }

    public GuiFader_v2 Fader { get; }

    public Vector2 PanelSize => Panel.SizeDelta;

    /// <summary>The root, background, panel and animator of a window named <paramref name="name"/>.</summary>
    public static WindowFrame Create(string name, Transform? parent, Vector2 panelSize, WindowOpions options, string picture = "art/ui/panel.png")
    {
        var root = GameObject.CreateUi(name, parent);
        root.RectTransform.Stretch();
        var background = GameObject.CreateUi("Background", root.Transform);
        background.RectTransform.Stretch();
        background.AddComponent(new Image { Color = Dim });
        var panel = UiFactory.Image("Panel", root.Transform, Middle, Vector2.Zero, panelSize, picture, PanelBorder);
        var fader = root.AddComponent(new GuiFader_v2
        {
            winOptions = options,
            backGround = background.RectTransform,
            guiPanel = panel.Rect,
        });
        return new WindowFrame(root, background.RectTransform, panel.Rect, fader);
    }

    /// <summary>A text on the panel, <paramref name="offset"/> from its centre.</summary>
    public Label Text(string name, Vector2 offset, Vector2 size, string text, float fontSize, Color color, bool bold = true)
    {
        var label = UiFactory.Label(name, Panel, Middle, offset, size, text, fontSize, color, bold);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The title along the top of the panel.</summary>
    public Label Title(string text, Color? color = null)
        => Text("Title", new Vector2(0, -PanelSize.Y / 2 + 46), new Vector2(PanelSize.X - 120, 52), text, 38, color ?? Gold);

    /// <summary>The round close button at the panel's top-right corner.</summary>
    public Button CloseButton()
        => Steady(UiFactory.Button("Close", Panel, Middle, new Vector2(PanelSize.X / 2 - 42, -PanelSize.Y / 2 + 42), new Vector2(52, 52),
            "art/ui/small_button.png", "art/ui/small_button_pressed.png", "X", 24));

    /// <summary>A wide answer button, <paramref name="offset"/> from the panel's centre.</summary>
    public Button AnswerButton(string name, string caption, Vector2 offset)
        => Steady(UiFactory.Button(name, Panel, Middle, offset, new Vector2(190, 66), "art/ui/button.png", "art/ui/button_pressed.png", caption, 26));

    // A window's buttons are locked only while it animates; greying them for that moment would flicker.
    private static Button Steady(Button button)
    {
        button.DisabledTint = Color.White;
        return button;
    }

    /// <summary>Standard options: a quick pop from the middle with a little overshoot, and a fade away.</summary>
    public static WindowOpions PopOptions(float inTime = 0.32f, EaseAnim inEase = EaseAnim.EaseOutBack) => new()
    {
        inAnim = WinAnimType.Scale,
        inScaleAnim = new ScaleAnim { scaleType = ScaleType.CenterXY, time = inTime },
        inEase = inEase,
        outAnim = WinAnimType.AlphaFade,
        outFadeAnim = new FadeAnim { time = 0.2f },
        outEase = EaseAnim.EaseInQuad,
        instantiatePosition = Position.Center,
    };
}
