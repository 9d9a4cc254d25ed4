/*
 * Builds the profile and congratulations windows from one shared layout; they differ in name,
 * title and controller. Register hands both templates to the window registry, and the builder
 * inside Create runs when a template is instantiated, not when it is declared. It makes the frame,
 * fills the controller's fields through PlayerControlsLayout, then attaches the controller and
 * returns the root.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>
/// The profile window's layout, also the congratulations window's: the avatar and name on the left, the avatar
/// choice on the right, the sound row along the bottom.
/// </summary>
public static class ProfileWindowTemplate
{
    /// <summary>Makes these the game's profile and congratulations windows.</summary>
    public static void Register()
    {
        WindowRegistry.Register(WindowKind.Profile, Profile);
        WindowRegistry.Register(WindowKind.CustomMessage, CustomMessage);
    }

    private static readonly Vector2 Size = new(900, 560);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static Template Profile { get; } = Create("Profile", "PROFILE", () => new ProfileMenuController());

    public static Template CustomMessage { get; } = Create("CustomMessage", "CONGRATULATIONS", () => new CustomMessageController());

    /// <summary>
    /// The controller comes in as a factory because each window built needs its own; one shared
    /// instance would end up on several roots.
    /// </summary>
    private static Template Create(string name, string title, Func<ProfileControlsWindow> controller) => new(name, parent =>
    {
        var frame = WindowFrame.Create(name, parent, Size, WindowFrame.PopOptions());
        frame.Title(title);
        var window = controller();
        window.description = title;
        window.closeButton = frame.CloseButton();
        window.openClip = null;

        PlayerControlsLayout.UserImage(window, frame.Panel, new Vector2(-250, -70), 170);
        PlayerControlsLayout.NameRow(window, frame.Panel, new Vector2(-262, 62), 270);
        frame.Text("Hint", new Vector2(200, -50), new Vector2(400, 200),
            "Your name and picture show on the leaderboards.\nPress CHANGE PICTURE to pick another one.", 22, new Color(1, 1, 1, 0.7f), bold: false);
        // Centred on the same point as the hint, (200, -50), so moving the right half means
        // changing both.
        PlayerControlsLayout.AvatarChoice(window, frame.Panel, new Vector2(-250, 134), new Vector2(250, 60), new Vector2(200, -50), 6, 66);
        // 900 - 120 = 780 wide, which leaves 60 free at either side, and 42 above the sound row at
        // 228.
        var line = UiFactory.Image("Divider", frame.Panel, Middle, new Vector2(0, 186), new Vector2(Size.X - 120, 2), null,
            color: new Color(1f, 0.84f, 0.35f, 0.35f));
        line.RaycastTarget = false;
        PlayerControlsLayout.SoundRow(window, frame.Panel, new Vector2(-40, 228), new Vector2(330, 228));

        frame.Root.AddComponent(window);
        return frame.Root;
    });
}
