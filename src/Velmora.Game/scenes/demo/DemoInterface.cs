/*
 * Builds the demo's canvas in one pass and wires its controls to the world. The button reports to
 * the status keeper, the toggle starts and stops the sparks, and the slider sets the spinner's
 * speed along with its own ring and label. Small helpers create each image or label and place it,
 * either on a canvas point or from its parent's centre. Handlers and references are attached in a
 * deliberate order, because setting the slider's first value already runs its handler.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>The demo's canvas: a panel of controls on the right and a name field under the reel.</summary>
internal static class DemoInterface
{
    private static readonly Color Gold = Color.FromHex("#ffd75e");
    private static readonly Color Shadow = Color.FromHex("#1a0326");

    /// <summary>
    /// The world's Spinner must exist before this call, since the slider's starting value is
    /// applied to it here; its Sparks are touched only when the toggle changes.
    /// </summary>
    public static void Build(DemoArt art, DemoWorld world)
    {
        var canvas = Canvas.Create("Canvas");
        var root = canvas.Transform;

        var panel = Image(root, "Panel", art.Panel, DemoLayout.PanelCentre, DemoLayout.PanelSize);
        panel.Type = ImageType.Sliced;
        // Pictures that only decorate are taken out of pointer hits, so they don't catch presses
        // meant for the controls; those carrying a Button, Toggle, Slider or InputField keep the
        // default.
        panel.RaycastTarget = false;

        // A turned ribbon: rotated pictures and text go through their full transform.
        var badge = Image(root, "Badge", art.SliderFill, DemoLayout.BadgeCentre, new Vector2(124, 40));
        badge.Type = ImageType.Sliced;
        badge.RaycastTarget = false;
        badge.Transform.LocalEulerAngles = new Vector3(0, 0, 12);
        // As a child of the badge, the text turns with it, and a zero offset puts it at the
        // ribbon's middle.
        var badgeText = Text(badge.Transform, "Badge Text", "DEMO", Vector2.Zero, new Vector2(110, 34), 22, bold: true, centred: true);
        badgeText.Color = Color.FromHex("#4a1800");

        var status = Text(root, "Status", DemoStatus.Waiting, DemoLayout.StatusCentre, DemoLayout.StatusSize, 36, bold: true);
        status.Outline = Shadow;
        var counter = Text(root, "Counter", "Clicks: 0", DemoLayout.CounterCentre, DemoLayout.CounterSize, 22);
        counter.Color = Gold;
        var statusKeeper = canvas.AddComponent<DemoStatus>();
        statusKeeper.Status = status;
        statusKeeper.Counter = counter;

        var buttonImage = Image(root, "Button", art.Button, DemoLayout.ButtonCentre, DemoLayout.ButtonSize);
        var button = buttonImage.AddComponent<Button>();
        button.PressedSprite = art.ButtonPressed;
        button.Click += statusKeeper.OnClick;
        var caption = Text(buttonImage.Transform, "Caption", "CLICK ME", Vector2.Zero, new Vector2(240, 60), 30, bold: true, centred: true);
        caption.Rect.AnchoredPosition = new Vector2(0, -4);
        caption.Outline = Color.FromHex("#0b3d1b");
        var face = buttonImage.AddComponent<DemoPressedFace>();
        face.Button = button;
        face.Caption = caption.Rect;
        // Rest is read back from the caption, so it must come after the caption is moved to (0,
        // -4); otherwise the face would hold the old position.
        face.Rest = caption.Rect.AnchoredPosition;

        var box = Image(root, "Sparkles Toggle", art.Checkbox, DemoLayout.ToggleCentre, new Vector2(48, 48));
        var check = Image(box.Transform, "Checkmark", art.Checkmark, Vector2.Zero, new Vector2(48, 48), centred: true);
        check.RaycastTarget = false;
        var toggle = box.AddComponent<Toggle>();
        toggle.Checkmark = check.GameObject;
        // Sets the starting tick without raising ValueChanged, so building the canvas neither
        // starts nor stops the sparks.
        toggle.SetIsOnWithoutNotify(true);
        toggle.ValueChanged += on => { if (on) world.Sparks.Play(); else world.Sparks.Stop(); };
        var toggleLabel = Text(root, "Sparkles Label", "Sparkles", DemoLayout.ToggleLabelCentre, new Vector2(170, 40), 24);
        toggleLabel.Alignment = TextAnchor.MiddleLeft;

        // The same ring picture in dark, 45% opaque, at the same place and size: it shows the part
        // of the circle that the filled ring leaves open.
        var ringBack = Image(root, "Ring Back", art.Ring, DemoLayout.RingCentre, new Vector2(64, 64));
        ringBack.Color = new Color(0, 0, 0, 0.45f);
        ringBack.RaycastTarget = false;
        var ring = Image(root, "Ring", art.Ring, DemoLayout.RingCentre, new Vector2(64, 64));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.RaycastTarget = false;

        var track = Image(root, "Speed Slider", art.SliderTrack, DemoLayout.SliderCentre, DemoLayout.SliderSize);
        track.Type = ImageType.Sliced;
        var fill = Image(track.Transform, "Fill", art.SliderFill, Vector2.Zero, Vector2.Zero, centred: true);
        fill.Type = ImageType.Sliced;
        fill.RaycastTarget = false;
        var knob = Image(track.Transform, "Knob", art.SliderKnob, Vector2.Zero, new Vector2(40, 40), centred: true);
        knob.RaycastTarget = false;
        var sliderLabel = Text(root, "Speed Label", "", DemoLayout.SliderLabelCentre, new Vector2(120, 34), 22);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = knob.Rect;
        slider.ValueChanged += v =>
        {
            // The speed is linear in v with a floor of 20: v = 0 gives 20 degrees per second and v
            // = 1 gives 360, so the lowest setting still turns.
            world.Spinner.DegreesPerSecond = 20f + 340f * v;
            ring.FillAmount = v;
            sliderLabel.Text = $"Speed {MathF.Round(v * 100)}%";
        };
        // Set last, once the fill, knob and handler are in place, so that the handler fills in the
        // first state: 20 + 340 * 0.35 = 139 degrees per second, a ring 0.35 full and the label
        // "Speed 35%", which was created empty.
        slider.Value = 0.35f;

        var field = Image(root, "Name Field", art.Panel, DemoLayout.NameFieldCentre, DemoLayout.NameFieldSize);
        field.Type = ImageType.Sliced;
        // Being centred in a field 40 wider and 12 higher, the text keeps a margin of 20 at each
        // side and 6 above and below. The placeholder uses the same box, so both start at the same
        // spot.
        var typed = Text(field.Transform, "Text", "", Vector2.Zero, DemoLayout.NameFieldSize - new Vector2(40, 12), 24, centred: true);
        typed.Alignment = TextAnchor.MiddleLeft;
        // Without best fit and wrapping, the typed text keeps its size and stays on one line.
        typed.BestFit = false;
        typed.WordWrap = false;
        var hint = Text(field.Transform, "Placeholder", "Type your name", Vector2.Zero, DemoLayout.NameFieldSize - new Vector2(40, 12), 24, centred: true);
        hint.Alignment = TextAnchor.MiddleLeft;
        hint.Color = new Color(1, 1, 1, 0.45f);
        var input = field.AddComponent<InputField>();
        input.TextComponent = typed;
        input.Placeholder = hint;
        input.CharacterLimit = 20;
    }

    /// <summary>An image centred on a canvas point (or, with <paramref name="centred"/>, offset from its parent's centre).</summary>
    private static Image Image(Transform parent, string name, Sprite sprite, Vector2 centre, Vector2 size, bool centred = false)
    {
        var go = GameObject.CreateUi(name, parent);
        Place(go.RectTransform, centre, size, centred);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// Here centred concerns only where the box sits, not how the text is aligned inside it;
    /// callers that want left-aligned text set Alignment themselves.
    /// </summary>
    private static Label Text(Transform parent, string name, string text, Vector2 centre, Vector2 size, float fontSize, bool bold = false, bool centred = false)
    {
        var go = GameObject.CreateUi(name, parent);
        Place(go.RectTransform, centre, size, centred);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = bold;
        return label;
    }

    private static void Place(RectTransform rect, Vector2 centre, Vector2 size, bool centred)
    {
        // Centred anchors to the parent's middle, so centre is an offset and zero means the exact
        // middle. Otherwise the anchor is the parent's zero corner, and the half-way pivot makes
        // centre the middle of the rectangle, not its corner.
        if (centred) rect.Set(new Vector2(0.5f, 0.5f), centre, size);
        else rect.Set(Vector2.Zero, centre, size, new Vector2(0.5f, 0.5f));
    }
}
