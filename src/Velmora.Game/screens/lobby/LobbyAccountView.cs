using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The lobby's side of the account: after a sign-in the player's name becomes the account's name and the avatar
/// button shows the account's picture; the account button says who is signed in.
/// </summary>
public sealed class LobbyAccountView : Component
{
    public Label? nameText;
    public Label? accountCaption;
    public Image? avatarImage;

    protected override void Start()
    {
        FBholder.LoadTextEvent += NameLoaded;
        FBholder.LoadPhotoEvent += PhotoLoaded;
        FBholder.LogoutEvent += LoggedOut;
        Show();
        if (FBholder.Instance is { playerPhoto: { } photo } && FBholder.IsLogined) PhotoLoaded(true, photo);
    }

    protected override void OnDestroy()
    {
        FBholder.LoadTextEvent -= NameLoaded;
        FBholder.LoadPhotoEvent -= PhotoLoaded;
        FBholder.LogoutEvent -= LoggedOut;
    }

    // The wallet announces no name change; the profile window may rename the player while the lobby is up.
    protected override void Update()
    {
        if (nameText is not null && SlotPlayer.Instance is { } player && nameText.Text != player.PlayerName) nameText.Text = player.PlayerName;
    }

    private void NameLoaded(bool logined, string firstName, string lastName)
    {
        string name = (firstName + " " + lastName).Trim();
        if (logined && name.Length > 0) SlotPlayer.Instance?.SetPlayerName(name);
        Show();
    }

    private void PhotoLoaded(bool logined, Sprite? photo)
    {
        if (logined && photo is not null && avatarImage is not null) avatarImage.Sprite = photo;
    }

    private void LoggedOut() => Show();

    private void Show()
    {
        if (nameText is not null) nameText.Text = SlotPlayer.Instance?.PlayerName ?? "";
        if (accountCaption is not null) accountCaption.Text = FBholder.IsLogined ? "SIGNED IN" : "SIGN IN";
    }
}
