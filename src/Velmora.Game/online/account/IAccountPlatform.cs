using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>
/// The player's social account as the game uses it: start-up, sign-in with read permissions, sign-out, profile
/// requests and app links. Every handler is called once, on the main loop.
/// </summary>
public interface IAccountPlatform
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>Whether the device can reach the account's service at all.</summary>
    bool HasNetworkReachability { get; }

    /// <summary>True on phones; they fetch deferred app links.</summary>
    bool IsMobile { get; }

    /// <summary>
    /// Starts the service: <paramref name="onInitComplete"/> once, and <paramref name="onHideGame"/> with false
    /// when the service's own screens cover the game and true when they uncover it.
    /// </summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);

    void ActivateApp();

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<AccountLoginResult> callback);

    /// <summary>Starts the sign-out; <see cref="IsLoggedIn"/> turns false later.</summary>
    void LogOut();

    /// <summary>A profile request (GET) by path.</summary>
    void GraphRequest(string path, Action<AccountGraphResult> callback);

    void FetchDeferredAppLink(Action<AccountAppLinkResult> callback);

    void GetAppLink(Action<AccountAppLinkResult> callback);
}

/// <summary>A sign-in answer: an error text or none, and whether the player cancelled.</summary>
public sealed record AccountLoginResult(string? Error, bool Cancelled);

/// <summary>A profile answer: an error text or none, the answer's fields, and for a picture path the picture.</summary>
public sealed record AccountGraphResult(string? Error, IReadOnlyDictionary<string, string>? ResultDictionary, Sprite? Texture);

/// <summary>An app-link answer.</summary>
public sealed record AccountAppLinkResult(string? Error, bool Cancelled, string RawResult)
{
    public override string ToString() => "{\"error\":\"" + Error + "\",\"cancelled\":" + (Cancelled ? "true" : "false") + ",\"raw\":\"" + RawResult + "\"}";
}
