/*
 * NameRow, UserImage, AvatarChoice and SoundRow create controls under the given panel and store
 * them in the window's public fields. Awake in ProfileControlsWindow subscribes to the name, music
 * and avatar buttons it finds in those fields, so they must be filled before it runs; the volume
 * buttons get their handlers here instead. VolumeRow and MusicButton return what they make, so
 * SoundRow can store it and a panel without such a window can use them too. WideButton and
 * IconButton add the click sound, which the avatar grid's buttons go without.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// Builds the player's controls onto a window's panel and hands them to the window: the name with its edit and
/// confirm buttons, the avatar picture, the avatar choice and the sound row. Positions are from the panel's centre.
/// </summary>
public static class PlayerControlsLayout
{
    public const int VolumeSteps = 10;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector4 ReadoutBorder = new(16, 16, 16, 16);
    private static readonly Color Soft = new(1, 1, 1, 0.8f);

    /// <summary>The name as text, the input in its place while editing, and the edit and confirm buttons to its right.</summary>
    public static void NameRow(ProfileControlsWindow window, RectTransform panel, Vector2 at, float width, float fontSize = 30)
    {
        var assets = GameLoop.Current!.Assets;
        var name = UiFactory.Label("NameText", panel, Middle, at, new Vector2(width, 48), "", fontSize, Color.White);
        name.RaycastTarget = false;
        name.WordWrap = false;
        var box = UiFactory.Image("NameInput", panel, Middle, at, new Vector2(width, 52), "art/ui/readout.png", ReadoutBorder);
        var typed = UiFactory.Label("Text", box.Transform, Middle, Vector2.Zero, new Vector2(width - 28, 44), "", fontSize * 0.85f, Color.White,
            bold: false, alignment: TextAnchor.MiddleLeft);
        typed.BestFit = false;
        typed.WordWrap = false;
        var hint = UiFactory.Label("Placeholder", box.Transform, Middle, Vector2.Zero, new Vector2(width - 28, 44), "Type your name", fontSize * 0.75f,
            new Color(1, 1, 1, 0.45f), bold: false, alignment: TextAnchor.MiddleLeft);
        var input = box.GameObject.AddComponent(new InputField { TextComponent = typed, Placeholder = hint, CharacterLimit = SlotPlayer.MaxNameLength });
        box.GameObject.SetActive(false);
        // Both buttons share this spot, as ShowNameEditing shows one or the other. Taking half
        // their width of 52 from 36 leaves a gap of 10 beside the name.
        var buttonAt = at + new Vector2(width / 2 + 36, 0);
        var edit = IconButton("EditName", panel, buttonAt, 52, "art/ui/profile/edit.png");
        var tick = IconButton("TickName", panel, buttonAt, 52, "art/ui/profile/tick.png");
        // The window starts out of editing: input and tick button hidden, name and edit button
        // shown. IsEditingName reads the tick button's active flag, so leaving it on would report
        // an edit.
        tick.GameObject.SetActive(false);
        _ = assets;
        window.nameText = name;
        window.nameInputField = input;
        window.editNameButton = edit;
        window.tickNameButton = tick;
    }

    /// <summary>The player's avatar picture.</summary>
    public static void UserImage(ProfileControlsWindow window, RectTransform panel, Vector2 at, float size)
    {
        var ring = UiFactory.Image("UserGlow", panel, Middle, at, new Vector2(size * 1.16f, size * 1.16f), "art/ui/ring.png",
            color: new Color(1f, 0.85f, 0.4f, 0.8f));
        ring.RaycastTarget = false;
        // Just a starting picture: updateAvatars puts the chosen avatar's in its place.
        var image = UiFactory.Image("UserImage", panel, Middle, at, new Vector2(size, size), AvatarPictures.Path(21));
        image.RaycastTarget = false;
        window.userImage = image;
    }

    /// <summary>The buttons that open and confirm the choice, and the hidden panel of every avatar in a grid.</summary>
    public static void AvatarChoice(ProfileControlsWindow window, RectTransform panel, Vector2 buttonAt, Vector2 buttonSize, Vector2 gridAt,
        int columns, float cell)
    {
        var assets = GameLoop.Current!.Assets;
        window.chooseAvatarButton = WideButton("ChooseAvatar", panel, buttonAt, buttonSize, "CHANGE PICTURE", 20);
        window.tickAvatarButton = WideButton("TickAvatar", panel, buttonAt, buttonSize, "DONE", 22);
        window.tickAvatarButton.GameObject.SetActive(false);

        // Rounds up for a part-filled last row: 23 pictures in 6 columns need (23 + 5) / 6 = 4
        // rows. The column count must be above zero.
        int rows = (AvatarPictures.Count + columns - 1) / columns;
        var grid = UiFactory.Image("ChooseAvatarPanel", panel, Middle, gridAt, new Vector2(columns * cell + 20, rows * cell + 20), "art/ui/readout.png",
            ReadoutBorder);
        // Both lists are looked up by avatar number, the value stored as each button's tag.
        window.avatarOffs = AvatarPictures.All(assets);
        window.avatarOns = AvatarPictures.AllHighlighted(assets);
        for (int i = 0; i < AvatarPictures.Count; i++)
        {
            // Centres the grid on its panel: with 6 columns of 60, x runs from -150 to 150; a
            // short last row starts at the left.
            var position = new Vector2((i % columns - (columns - 1) / 2f) * cell, (i / columns - (rows - 1) / 2f) * cell);
            var image = UiFactory.Image("Avatar " + i, grid.Transform, Middle, position, new Vector2(cell - 6, cell - 6), AvatarPictures.Path(i));
            // Awake and updateAvatars pair avatars and avatarButtonTags by position, so the two
            // must grow together.
            window.avatars.Add(image.GameObject.AddComponent(new Button { DisabledTint = Color.White }));
            window.avatarButtonTags.Add(i);
        }
        grid.GameObject.SetActive(false);
        window.chooseAvatarPanel = grid.GameObject;
    }

    /// <summary>
    /// A caption, the minus button, the ten-step bar and the plus button, centred on <paramref name="at"/>; the
    /// bar starts as the sound master has the volume now.
    /// </summary>
    public static List<Image> VolumeRow(RectTransform panel, Vector2 at, Action minus, Action plus, float stepWidth = 24, string? caption = "VOLUME",
        float buttonSize = 50)
    {
        var steps = new List<Image>();
        float barWidth = VolumeSteps * stepWidth;
        if (caption is not null)
            UiFactory.Label("VolumeCaption", panel, Middle, at + new Vector2(-barWidth / 2 - 150, 0), new Vector2(140, 40), caption, 22, Soft).RaycastTarget = false;
        // Half the bar plus 0.72 of a button: with the defaults 120 + 36 = 156, so a 50-wide
        // button ends 11 short of the bar.
        float reach = barWidth / 2 + buttonSize * 0.72f;
        IconButton("SoundMinus", panel, at + new Vector2(-reach, 0), buttonSize, "art/ui/profile/round.png", "-", minus);
        IconButton("SoundPlus", panel, at + new Vector2(reach, 0), buttonSize, "art/ui/profile/round.png", "+", plus);
        // Two less than the step width leaves a gap between steps; the height follows the width,
        // so 24 gives 22 by about 43.6.
        var size = new Vector2(stepWidth - 2, stepWidth * 40f / 22f);
        for (int i = 0; i < VolumeSteps; i++)
        {
            // The half step puts the first centre inside the bar: at width 24 the ten run from
            // -108 to 108.
            var position = at + new Vector2(-barWidth / 2 + stepWidth * (i + 0.5f), 0);
            // A slot goes in before each step, at the same place and size; only the steps are
            // returned, so a later volume change leaves the slots as they are.
            UiFactory.Image("Slot " + i, panel, Middle, position, size, "art/ui/profile/volume_slot.png").RaycastTarget = false;
            var step = UiFactory.Image("Volume " + i, panel, Middle, position, size, "art/ui/profile/volume_step.png");
            step.RaycastTarget = false;
            steps.Add(step);
        }
        // Without a living sound master this is skipped and the steps stay as built.
        if (SoundMaster.Instance is { IsAlive: true } sound) VolumeBar.SetVolume(steps, VolumeBar.Steps(sound.Volume, VolumeSteps, out _));
        return steps;
    }

    /// <summary>The music button with its caption, showing the sound master's state now; returns the button and its two pictures.</summary>
    public static (Button Button, Sprite On, Sprite Off) MusicButton(RectTransform panel, Vector2 at, float size = 64, string? caption = "MUSIC")
    {
        var assets = GameLoop.Current!.Assets;
        var on = assets.Sprite("art/ui/profile/music_on.png");
        var off = assets.Sprite("art/ui/profile/music_off.png");
        var button = IconButton("Music", panel, at, size, "art/ui/profile/music_on.png");
        if (caption is not null)
            UiFactory.Label("MusicCaption", panel, Middle, at + new Vector2(-size / 2 - 60, 0), new Vector2(110, 40), caption, 22, Soft).RaycastTarget = false;
        // The button is built with the on picture, which stays if there is no living sound master.
        if (SoundMaster.Instance is { IsAlive: true } sound) SoundControls.ShowMusic(button, on, off, sound.MusicOn);
        return (button, on, off);
    }

    /// <summary>The volume and music controls of a profile window.</summary>
    public static void SoundRow(ProfileControlsWindow window, RectTransform panel, Vector2 volumeAt, Vector2 musicAt, float stepWidth = 24,
        bool captions = true)
    {
        // The handlers are bound here, since the window keeps no field for these two buttons.
        // Without captions the buttons shrink from 50 to 38.
        window.volume = VolumeRow(panel, volumeAt, window.SoundMinusButton_Click, window.SoundPlusButton_Click, stepWidth, captions ? "VOLUME" : null,
            captions ? 50 : 38);
        var (button, on, off) = MusicButton(panel, musicAt, captions ? 64 : 52, captions ? "MUSIC" : null);
        window.musicButton = button;
        window.musicOnSprite = on;
        window.musicOffSprite = off;
    }

    public static Button WideButton(string name, RectTransform panel, Vector2 at, Vector2 size, string caption, float fontSize, Action? click = null)
        => Steady(UiFactory.Button(name, panel, Middle, at, size, "art/ui/button.png", "art/ui/button_pressed.png", caption, fontSize, click));

    /// <summary>
    /// A null caption adds no label and a null click no handler: the edit and tick buttons pass
    /// neither, as Awake subscribes to them through the window's fields.
    /// </summary>
    public static Button IconButton(string name, RectTransform panel, Vector2 at, float size, string picture, string? caption = null, Action? click = null)
    {
        var image = UiFactory.Image(name, panel, Middle, at, new Vector2(size, size), picture);
        var button = image.GameObject.AddComponent(new Button { DisabledTint = Color.White });
        if (caption is not null) UiFactory.Label("Caption", image.Transform, Middle, new Vector2(0, -2), new Vector2(size, size), caption, size * 0.6f).RaycastTarget = false;
        if (click is not null) button.Click += click;
        Sounded(button);
        return button;
    }

    // A window's buttons are locked only while it animates; greying them for that moment would flicker.
    private static Button Steady(Button button)
    {
        button.DisabledTint = Color.White;
        return Sounded(button);
    }

    /// <summary>
    /// Returns the same button, so that Steady can pass it straight on to WideButton's caller.
    /// </summary>
    private static Button Sounded(Button button)
    {
        button.GameObject.AddComponent<ButtonClickSound>();
        return button;
    }
}
