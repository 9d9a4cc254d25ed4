using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>The settings window's layout: the volume row and the music button.</summary>
public static class SettingsWindowTemplate
{
    /// <summary>Makes this the game's settings window.</summary>
    public static void Register() => WindowRegistry.Register(WindowKind.Settings, Settings);

    private static readonly Vector2 Size = new(640, 400);

    public static Template Settings { get; } = new("Settings", parent =>
    {
        var frame = WindowFrame.Create("Settings", parent, Size, WindowFrame.PopOptions());
        frame.Title("SETTINGS");
        var window = new SettingsMenuController { description = "SETTINGS", openClip = null };
        window.closeButton = frame.CloseButton();
        window.volume = PlayerControlsLayout.VolumeRow(frame.Panel, new Vector2(60, -30), window.SoundMinusButton_Click, window.SoundPlusButton_Click);
        var (music, on, off) = PlayerControlsLayout.MusicButton(frame.Panel, new Vector2(-60, 80), 72);
        window.musicButton = music;
        window.musicOnSprite = on;
        window.musicOffSprite = off;
        frame.Text("Saved", new Vector2(0, 150), new Vector2(560, 30), "Your sound settings are kept for the next time you play.", 18,
            new Color(1, 1, 1, 0.6f), bold: false);
        frame.Root.AddComponent(window);
        return frame.Root;
    });
}
