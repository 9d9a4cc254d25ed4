using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// A window carrying the player's own controls: the name with its edit and confirm buttons, the avatar and its
/// choice, the volume bar and the music button. The profile, the congratulations window and the leaderboard carry
/// them, and they behave the same in all three.
/// </summary>
/// <remarks>
/// Editing the name: Enter in the input confirms like the confirm button, Escape gives up the edit and keeps the
/// shown name. Closing the window ends an edit unsaved.
/// </remarks>
public abstract class ProfileControlsWindow : PopUpsController
{
    public Image? userImage;
    public InputField? nameInputField;
    public Label? nameText;
    public Button? editNameButton;
    public Button? tickNameButton;
    public Button? musicButton;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;
    public List<Image> volume = [];
    public List<Button> avatars = [];
    public List<int> avatarButtonTags = [];
    public List<Sprite> avatarOffs = [];
    public List<Sprite> avatarOns = [];
    public Button? chooseAvatarButton;
    public Button? tickAvatarButton;
    public GameObject? chooseAvatarPanel;

    private int avatarIndex;

    /// <summary>The avatar shown as chosen.</summary>
    public int AvatarIndexShown => avatarIndex;

    /// <summary>True from the edit button until the name is confirmed or the edit given up.</summary>
    public bool IsEditingName => tickNameButton is { GameObject.ActiveSelf: true };

    protected static SoundMaster? MSound => SoundMaster.Instance;

    protected static SlotPlayer? MPlayer => SlotPlayer.Instance;

    /// <summary>Enter confirms a name being edited while the input does not have the keyboard.</summary>
    public override Button? EnterButton => Shown(tickNameButton);

    public void SoundPlusButton_Click()
    {
        if (SoundControls.StepVolume(SoundControls.VolumeStep) is float v) SetSoundButtVolume(v);
    }

    public void SoundMinusButton_Click()
    {
        if (SoundControls.StepVolume(-SoundControls.VolumeStep) is float v) SetSoundButtVolume(v);
    }

    public virtual void SetSoundButtVolume(float soundVolume) => VolumeBar.Show(volume, soundVolume, GameObject.Loop.Log);

    public void SetVolume(int count) => VolumeBar.SetVolume(volume, count);

    public void MusikButton_Click()
    {
        if (SoundControls.SwitchMusic() is bool on) SetMusicButtSprite(on);
    }

    public void SetMusicButtSprite(bool musicOn) => SoundControls.ShowMusic(musicButton, musicOnSprite, musicOffSprite, musicOn);

    public void EditName_Click()
    {
        GameObject.Loop.Log.Write("EditName_Click(A)");
        if (nameInputField is not null) nameInputField.Text = nameText?.Text ?? "";
        ShowNameEditing(true);
        if (nameInputField is not null) GameObject.Loop.Events.SetSelected(nameInputField.GameObject);
    }

    /// <summary>
    /// The typed name becomes the shown and the stored one. A name of spaces only is no name the score server takes,
    /// so it gives up the edit instead.
    /// </summary>
    public void TickNameButton_Click()
    {
        string typed = nameInputField?.Text ?? "";
        if (string.IsNullOrWhiteSpace(typed))
        {
            CancelNameEdit();
            return;
        }
        ShowNameEditing(false);
        if (nameText is not null) nameText.Text = typed;
        var player = MPlayer;
        if (Component.Exists(player))
        {
            player!.SetPlayerName(typed);
            if (nameText is not null) nameText.Text = player.PlayerName;
        }
    }

    /// <summary>Ends an edit without storing: the shown name stays as it was.</summary>
    public void CancelNameEdit()
    {
        if (nameInputField is not null && GameObject.Loop.Events.Selected == nameInputField.GameObject) GameObject.Loop.Events.SetSelected(null);
        ShowNameEditing(false);
    }

    public void FacebookButton_Click()
    {
        editNameButton?.GameObject.SetActive(true);
        tickNameButton?.GameObject.SetActive(false);
    }

    public void ChooseAvatarButton_Click()
    {
        chooseAvatarButton?.GameObject.SetActive(false);
        tickAvatarButton?.GameObject.SetActive(true);
        chooseAvatarPanel?.SetActive(true);
    }

    public void TickAvatarButton_Click()
    {
        tickAvatarButton?.GameObject.SetActive(false);
        chooseAvatarButton?.GameObject.SetActive(true);
    }

    public void AvatarButton_Click(int index)
    {
        avatarIndex = index;
        updateAvatars();
        var player = MPlayer;
        if (Component.Exists(player)) player!.SetAvatarIndex(index);
    }

    public void updateAvatars()
    {
        for (int i = 0; i < avatars.Count && i < avatarButtonTags.Count; i++)
        {
            int tag = avatarButtonTags[i];
            if (avatars[i] is not { } button) continue;
            if (tag == avatarIndex)
            {
                if (Picture(avatarOns, tag) is { } on) button.NormalSprite = on;
                if (userImage is not null && Picture(avatarOffs, tag) is { } shown) userImage.Sprite = shown;
            }
            else if (Picture(avatarOffs, tag) is { } off)
            {
                button.NormalSprite = off;
            }
        }
    }

    public void ChooseAvatar()
    {
    }

    /// <summary>The wallet's name and avatar into the controls.</summary>
    protected void LoadPlayerIntoControls()
    {
        var player = MPlayer;
        if (!Component.Exists(player)) return;
        if (nameText is not null) nameText.Text = player!.PlayerName;
        avatarIndex = player!.AvatarIndex;
        updateAvatars();
    }

    protected override void Awake()
    {
        base.Awake();
        if (editNameButton is not null) editNameButton.Click += EditName_Click;
        if (tickNameButton is not null) tickNameButton.Click += TickNameButton_Click;
        if (musicButton is not null) musicButton.Click += MusikButton_Click;
        if (chooseAvatarButton is not null) chooseAvatarButton.Click += ChooseAvatarButton_Click;
        if (tickAvatarButton is not null) tickAvatarButton.Click += TickAvatarButton_Click;
        for (int i = 0; i < avatars.Count && i < avatarButtonTags.Count; i++)
        {
            int tag = avatarButtonTags[i];
            if (avatars[i] is { } button) button.Click += () => AvatarButton_Click(tag);
        }
        if (nameInputField is not null)
        {
            nameInputField.CharacterLimit = SlotPlayer.MaxNameLength;
            nameInputField.Submit += _ => TickNameButton_Click();
            nameInputField.Cancel += CancelNameEdit;
        }
    }

    private void ShowNameEditing(bool editing)
    {
        editNameButton?.GameObject.SetActive(!editing);
        tickNameButton?.GameObject.SetActive(editing);
        nameText?.GameObject.SetActive(!editing);
        nameInputField?.GameObject.SetActive(editing);
    }

    private static Sprite? Picture(List<Sprite> pictures, int index) => index >= 0 && index < pictures.Count ? pictures[index] : null;
}
