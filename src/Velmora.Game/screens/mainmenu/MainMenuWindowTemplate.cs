/*
 * Builds the main menu window and ties its buttons to a MainMenuController. Register hands the
 * template to the window registry; the builder runs later, when a window is made, and joins the
 * frame, the links and the controller.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>The main menu's layout: four wide buttons and a line about the coins; its links come from the build settings.</summary>
public static class MainMenuWindowTemplate
{
    /// <summary>Makes this the game's main menu.</summary>
    public static void Register() => WindowRegistry.Register(WindowKind.MainMenu, MainMenu);

    private static readonly Vector2 Size = new(520, 560);

    public static Template MainMenu { get; } = new("MainMenu", parent =>
    {
        var frame = WindowFrame.Create("MainMenu", parent, Size, WindowFrame.PopOptions());
        frame.Title("MENU");
        // Read inside the builder rather than at registration, so a game loop must be current when
        // the window is built, and links given to MenuLinkSettings.Use before then are picked up.
        var links = MenuLinkSettings.For(GameLoop.Current!);
        var window = new MainMenuController
        {
            description = "MENU",
            openClip = null,
            DESKTOP_RATE_URL = links.DesktopRateUrl,
            SUPPORT_URL = links.SupportUrl,
            supportMail = links.SupportMail,
        };
        window.closeButton = frame.CloseButton();
        var size = new Vector2(340, 72);
        // Y grows downwards: the buttons step by 90 from -130 to 140, which leaves 18 between
        // their 72-high faces.
        PlayerControlsLayout.WideButton("RateUs", frame.Panel, new Vector2(0, -130), size, "RATE US", 26, window.RateUsButton_Click);
        PlayerControlsLayout.WideButton("Feedback", frame.Panel, new Vector2(0, -40), size, "FEEDBACK", 26, window.FeedbackButton_Click);
        PlayerControlsLayout.WideButton("Settings", frame.Panel, new Vector2(0, 50), size, "SETTINGS", 26, window.SettingsButton_Click);
        PlayerControlsLayout.WideButton("About", frame.Panel, new Vector2(0, 140), size, "ABOUT", 26, window.AboutButton_Click);
        frame.Text("FreePlay", new Vector2(0, 222), new Vector2(440, 40), "Velmora is played for fun: its coins have no cash value.", 16,
            new Color(1, 1, 1, 0.55f), bold: false);
        // Added last, when its links and close button are already filled in.
        frame.Root.AddComponent(window);
        return frame.Root;
    });
}
