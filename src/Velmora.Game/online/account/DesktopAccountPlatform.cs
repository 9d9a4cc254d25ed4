using System.Security.Cryptography;
using System.Text;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>
/// The desktop's own account: signing in opens a window where the player gives a first and last name and picks
/// one of the avatars; the profile requests answer with those. It needs no network. Closing the window without
/// signing in is a cancelled sign-in. While the window is up it covers the game. The profile is kept in the
/// player's store, so a player who signed in is still signed in, with their picture, at the next start.
/// </summary>
public sealed class DesktopAccountPlatform : IAccountPlatform
{
    private Action<bool>? hideGame;
    private SignInWindow? window;
    private const string FirstNameKey = "desktop_account_first";
    private const string LastNameKey = "desktop_account_last";
    private const string AvatarKey = "desktop_account_avatar";

    private AccountProfile? profile;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => profile is not null;

    public bool HasNetworkReachability => true;

    public bool IsMobile => false;

    /// <summary>The sign-in window on screen, if any.</summary>
    public SignInWindow? Window => Component.Exists(window) ? window : null;

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        hideGame = onHideGame;
        profile = StoredProfile();
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp()
    {
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<AccountLoginResult> callback)
    {
        if (Window is not null)
        {
            callback(new AccountLoginResult("A sign-in is already open.", Cancelled: true));
            return;
        }
        hideGame?.Invoke(false);
        window = SignInWindow.Open(profile, answer =>
        {
            window = null;
            hideGame?.Invoke(true);
            if (answer is null)
            {
                callback(new AccountLoginResult(null, Cancelled: true));
                return;
            }
            profile = answer;
            Keep(answer);
            callback(new AccountLoginResult(null, Cancelled: false));
        });
    }

    public void LogOut()
    {
        profile = null;
        Keep(null);
    }

    private static AccountProfile? StoredProfile()
    {
        var store = GameLoop.Current?.Services.Store;
        if (store is null || !store.HasKey(FirstNameKey)) return null;
        string first = store.GetString(FirstNameKey), last = store.GetString(LastNameKey);
        if (first.Length == 0 || last.Length == 0) return null;
        return new AccountProfile(first, last, Math.Clamp(store.GetInt(AvatarKey, 0), 0, AvatarPictures.Count - 1));
    }

    private static void Keep(AccountProfile? kept)
    {
        if (GameLoop.Current?.Services.Store is not { } store) return;
        store.WriteBatch(() =>
        {
            if (kept is null)
            {
                store.DeleteKey(FirstNameKey);
                store.DeleteKey(LastNameKey);
                store.DeleteKey(AvatarKey);
                return;
            }
            store.SetString(FirstNameKey, kept.FirstName);
            store.SetString(LastNameKey, kept.LastName);
            store.SetInt(AvatarKey, kept.AvatarIndex);
        });
    }

    public void GraphRequest(string path, Action<AccountGraphResult> callback)
    {
        if (profile is not { } p)
        {
            callback(new AccountGraphResult("Not signed in.", null, null));
            return;
        }
        string route = path.Split('?')[0];
        if (route == "/me")
        {
            callback(new AccountGraphResult(null, new Dictionary<string, string>
            {
                ["first_name"] = p.FirstName,
                ["last_name"] = p.LastName,
                ["id"] = p.Id,
                ["email"] = "",
            }, null));
        }
        else if (route == "/me/picture")
        {
            var assets = GameLoop.Current!.Assets;
            callback(new AccountGraphResult(null, new Dictionary<string, string>(), assets.Sprite(AvatarPictures.Path(p.AvatarIndex))));
        }
        else
        {
            callback(new AccountGraphResult("Unknown request: " + route, null, null));
        }
    }

    public void FetchDeferredAppLink(Action<AccountAppLinkResult> callback) => GetAppLink(callback);

    public void GetAppLink(Action<AccountAppLinkResult> callback) => callback(new AccountAppLinkResult(null, false, ""));
}

/// <summary>The profile the player gave in the sign-in window.</summary>
public sealed record AccountProfile(string FirstName, string LastName, int AvatarIndex)
{
    /// <summary>The same name always gives the same id, so a player keeps their id across sign-ins.</summary>
    public string Id
    {
        get
        {
            var hash = SHA256.HashData(Encoding.UTF8.GetBytes((FirstName + "\n" + LastName).ToUpperInvariant()));
            return "10" + (BitConverter.ToUInt64(hash, 0) % 10_000_000_000_000UL).ToString("0000000000000", System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
