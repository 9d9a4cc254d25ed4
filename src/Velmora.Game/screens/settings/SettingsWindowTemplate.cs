/*
 * Builds the settings window from top to bottom and wires it to a SettingsMenuController. The
 * controller is made before its controls because the volume, text size and motion buttons take its
 * methods as click handlers. It is attached to the root last, when the fields that its Awake and
 * RefreshWindow read are filled.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>The settings window's layout: the volume row, the music button, the text size and reduced motion.</summary>
public static class SettingsWindowTemplate
{
    /// <summary>Makes this the game's settings window.</summary>
    public static void Register() => WindowRegistry.Register(WindowKind.Settings, Settings);

    private static readonly Vector2 Size = new(680, 560);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Soft = new(1, 1, 1, 0.8f);

    public static Template Settings { get; } = new("Settings", parent =>
    {
        var frame = WindowFrame.Create("Settings", parent, Size, WindowFrame.PopOptions());
        frame.Title("SETTINGS");
        var window = new SettingsMenuController { description = "SETTINGS", openClip = null };
        window.closeButton = frame.CloseButton();
        // The returned images become the controller's bar, one per step, so their number sets how
        // finely the volume is shown.
        window.volume = PlayerControlsLayout.VolumeRow(frame.Panel, new Vector2(60, -140), window.SoundMinusButton_Click, window.SoundPlusButton_Click);
        // No click handler is passed here, unlike for the volume buttons; the controller
        // subscribes to musicButton in its own Awake.
        var (music, on, off) = PlayerControlsLayout.MusicButton(frame.Panel, new Vector2(-60, -50), 72);
        window.musicButton = music;
        window.musicOnSprite = on;
        window.musicOffSprite = off;

        Caption(frame, "TextSizeCaption", new Vector2(-170, 40), "TEXT SIZE");
        PlayerControlsLayout.IconButton("TextSmaller", frame.Panel, new Vector2(20, 40), 50, "art/ui/profile/round.png", "\u2212",
            window.TextSmallerButton_Click);
        // Left empty because ShowAccess writes the percentage when the controller wakes and again
        // after a step.
        window.textSizeText = frame.Text("TextSize", new Vector2(120, 40), new Vector2(120, 40), "", 24, Color.White);
        PlayerControlsLayout.IconButton("TextLarger", frame.Panel, new Vector2(220, 40), 50, "art/ui/profile/round.png", "+", window.TextLargerButton_Click);

        Caption(frame, "MotionCaption", new Vector2(-170, 120), "REDUCED MOTION");
        window.motionButton = PlayerControlsLayout.WideButton("ReducedMotion", frame.Panel, new Vector2(120, 120), new Vector2(170, 56), "", 22,
            window.MotionButton_Click);

        frame.Text("Saved", new Vector2(0, 210), new Vector2(600, 30), "Your settings are kept for the next time you play.", 18,
            new Color(1, 1, 1, 0.6f), bold: false);
        // Attached any earlier, the controller could wake with musicButton still null, and it
        // would then skip the music click without an error.
        frame.Root.AddComponent(window);
        return frame.Root;
    });

    private static void Caption(WindowFrame frame, string name, Vector2 at, string text)
        => UiFactory.Label(name, frame.Panel, Middle, at, new Vector2(240, 40), text, 22, Soft).RaycastTarget = false;
}
