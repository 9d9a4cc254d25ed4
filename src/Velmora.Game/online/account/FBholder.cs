/*
 * Takes one player account through start-up, sign-in, profile loading and sign-out on an
 * IAccountPlatform, with its events held per game loop. Awake claims the loop's instance slot and
 * starts the platform, whose completion handler reloads the profile if the last session's sign-in
 * still holds. FBlogin sends the request, and LoginResult then either loads the profile or calls
 * FBlogin again. Loading runs as callback sequences, name and id first, because the picture step
 * does nothing without an id. The platform has to be set before Awake, or nothing starts until
 * Initialize is called again.
 */
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>
/// Connects the game to the player's account: starts the service, signs in (retrying a failed sign-in a bounded
/// number of times), remembers whether the player was signed in last time, fetches name, id and picture, signs out.
/// Results go out through the static events.
/// </summary>
public sealed class FBholder : Component
{
    public const string LastLoginedKey = "_fblastlogined_";
    private const int TryCountStart = 10;

    public bool debug = true;
    public string playerID = "";
    public string playerFirstName = "";
    public string playerLastName = "";
    public Sprite? playerPhoto;
    public List<string>? permissions;
    public int loginTryCount = TryCountStart;
    /// <summary>
    /// How many tries each of the two fetches queues, read when its sequence is built. At zero no
    /// request is sent, yet the name event still goes out with whatever the fields hold.
    /// </summary>
    public int getPlayerInfoTryCount = 10;

    /// <summary>The account service; set by the scene before the component is added.</summary>
    public IAccountPlatform? platform;

    // One per loop, so games on other threads keep their own; the events likewise.
    private static readonly LoopLocal<FBholder> instance = new();
    private static readonly LoopLocal<Action<bool, string?>> loginEvent = new();
    private static readonly LoopLocal<Action<bool, string, string>> loadTextEvent = new();
    private static readonly LoopLocal<Action<bool, Sprite?>> loadPhotoEvent = new();
    private static readonly LoopLocal<Action> logoutEvent = new();

    public static FBholder? Instance => instance.Value;

    /// <summary>After every sign-in result, also one that leads to a retry: (signed in, error text).</summary>
    public static event Action<bool, string?>? LoginEvent
    {
        add => loginEvent.Value += value;
        remove => loginEvent.Value -= value;
    }

    /// <summary>At the end of the name fetch: (signed in, first name, last name).</summary>
    public static event Action<bool, string, string>? LoadTextEvent
    {
        add => loadTextEvent.Value += value;
        remove => loadTextEvent.Value -= value;
    }

    /// <summary>At the end of the picture fetch: (signed in, picture).</summary>
    public static event Action<bool, Sprite?>? LoadPhotoEvent
    {
        add => loadPhotoEvent.Value += value;
        remove => loadPhotoEvent.Value -= value;
    }

    public static event Action? LogoutEvent
    {
        add => logoutEvent.Value += value;
        remove => logoutEvent.Value -= value;
    }

    /// <summary>Whether the player was signed in when the game last ran; a fresh install stores false.</summary>
    public static bool LastSessionLogined
    {
        get
        {
            var store = CurrentStore();
            // Reading has a side effect: a missing key is written as 0 before the value is
            // returned.
            if (!store.HasKey(LastLoginedKey)) store.SetInt(LastLoginedKey, 0);
            return store.GetInt(LastLoginedKey, 0) > 0;
        }
        set => CurrentStore().SetInt(LastLoginedKey, value ? 1 : 0);
    }

    public static bool IsLogined => Instance?.platform?.IsLoggedIn ?? false;

    /// <summary>
    /// A platform that is already initialized is only activated. OnInitComplete does not run on
    /// that path, so no profile is loaded from it.
    /// </summary>
    public void Initialize()
    {
        if (platform is null) return;
        if (platform.IsInitialized)
        {
            platform.ActivateApp();
            return;
        }
        platform.Init(OnInitComplete, OnHideGame);
    }

    /// <summary>
    /// Without a platform or a network the attempt ends here: LoginResult is not reached, so
    /// LoginEvent is not raised.
    /// </summary>
    public void FBlogin()
    {
        Write("Try facebook login");
        if (platform is null) return;
        if (!platform.HasNetworkReachability)
        {
            Write("Error. Check internet connection!");
            return;
        }
        permissions = [.. AccountPaths.ReadPermissions];
        platform.LogInWithReadPermissions(permissions, LoginResult);
    }

    public void FBlogOut() => FBlogOut(null);

    public void FBlogOut(Action? logOutCallBack)
    {
        platform?.LogOut();
        LastSessionLogined = false;
        // The stored flag is cleared at once, but LogOut may only start the sign-out, so the event
        // and the callback wait in a routine until IsLoggedIn is false.
        StartRoutine(WaitLoggedOut(logOutCallBack));
    }

    /// <summary>Name and id, then the picture.</summary>
    public void LoadAllFBData()
    {
        var seq = new TweenSeq();
        seq.Add(GetPlayerTextInfo);
        seq.Add(GetPlayerPhoto);
        seq.Add(static next => next());
        seq.Start();
    }

    public void GetPlayerTextInfo(Action completeCallBack)
    {
        var seq = new TweenSeq();
        // All tries are queued up front. Once one of them fills playerID, the rest complete
        // without a request: if the third succeeds, three requests are sent and the other seven
        // steps fall through.
        for (int i = 0; i < getPlayerInfoTryCount; i++) seq.Add(TryGetPlayerTextInfo);
        seq.Add(next =>
        {
            // Raised once after the last try, also when every try failed; the names are then still
            // empty after a fresh sign-in.
            loadTextEvent.Get(GameObject.Loop)?.Invoke(IsLoginedHere, playerFirstName, playerLastName);
            completeCallBack?.Invoke();
            next();
        });
        seq.Start();
    }

    public void TryGetPlayerTextInfo(Action completeCallBack)
    {
        // The id is the mark of success, not the names. An answer without an error but with no id
        // leaves it empty, so the next queued try asks again.
        if (playerID.Length > 0 || platform is null)
        {
            completeCallBack?.Invoke();
            return;
        }
        Write("Try to get player text info...");
        platform.GraphRequest(AccountPaths.Me, result =>
        {
            if (string.IsNullOrEmpty(result.Error))
            {
                var fields = result.ResultDictionary;
                playerFirstName = Field(fields, "first_name");
                playerLastName = Field(fields, "last_name");
                playerID = Field(fields, "id");
                Write("Player text info received. PlayerName: " + playerFirstName + " " + playerLastName + " ; playerID: " + playerID);
            }
            else
            {
                Write(result.Error);
            }
            completeCallBack?.Invoke();
        });
    }

    public void GetPlayerPhoto(Action completeCallBack)
    {
        // With no id the picture is not requested and LoadPhotoEvent is not raised; the callback
        // still runs so the calling sequence can go on.
        if (playerID.Length == 0)
        {
            completeCallBack?.Invoke();
            return;
        }
        var seq = new TweenSeq();
        for (int i = 0; i < getPlayerInfoTryCount; i++) seq.Add(TryGetPlayerPhoto);
        seq.Add(next =>
        {
            loadPhotoEvent.Get(GameObject.Loop)?.Invoke(IsLoginedHere, playerPhoto);
            completeCallBack?.Invoke();
            next();
        });
        seq.Start();
    }

    public void TryGetPlayerPhoto(Action completeCallBack)
    {
        if (playerPhoto is not null || platform is null)
        {
            completeCallBack?.Invoke();
            return;
        }
        Write("Try to get player photo...");
        platform.GraphRequest(AccountPaths.Picture, result =>
        {
            // The picture alone decides: the error text is not looked at, and an answer without a
            // picture leaves playerPhoto null for the next queued try.
            if (result.Texture is { } texture)
            {
                Write("Player photo received..");
                playerPhoto = new Sprite(texture.Name, texture.TexturePath, texture.Width, texture.Height, texture.PixelsPerUnit, new(0.5f, 0.5f));
            }
            else
            {
                Write("NO player photo, new query: ....");
            }
            completeCallBack?.Invoke();
        });
    }

    /// <summary>
    /// The answer is only written to the log; no game state depends on it.
    /// </summary>
    public void GetAppLink()
    {
        if (platform is null) return;
        Action<AccountAppLinkResult> report = result => Write(result is null ? "Null Response\n" : result.ToString());
        if (platform.IsMobile) platform.FetchDeferredAppLink(report);
        else platform.GetAppLink(report);
    }

    protected override void Awake()
    {
        // A component that does not get the slot still starts its own platform but does not become
        // Instance.
        if (!SceneSingleton.Claim(this, instance.Get(GameObject.Loop)))
        {
            Initialize();
            return;
        }
        // Set before Initialize, because a platform may complete inside Init, as the desktop one
        // does, and event handlers that run then may read Instance.
        instance.Set(GameObject.Loop, this);
        Initialize();
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if this component holds it; otherwise destroying a duplicate would
        // drop the live instance.
        if (instance.Get(GameObject.Loop) == this) instance.Set(GameObject.Loop, null);
    }

    private bool IsLoginedHere => platform?.IsLoggedIn ?? false;

    private void OnInitComplete()
    {
        if (platform is { IsInitialized: true })
        {
            Write("Facebook SDK is initialized");
            platform.ActivateApp();
            // A sign-in kept from the last run: name and picture come back without asking the player again.
            if (platform.IsLoggedIn && LastSessionLogined && playerID.Length == 0) LoadAllFBData();
        }
        else
        {
            Write("Failed to Initialize Facebook SDK");
        }
    }

    // The service's screens over the game stop game time until they are gone.
    private void OnHideGame(bool isGameShown)
    {
        // The platform keeps this handler and can call it after the object is gone, when its loop
        // must not be touched.
        if (!GameObject.IsAlive) return;
        GameObject.Loop.Clock.TimeScale = isGameShown ? 1 : 0;
    }

    private void LoginResult(AccountLoginResult result)
    {
        // The platform's state decides, not the answer. A cancelled sign-in while the player is
        // already signed in therefore takes this branch and reloads the profile.
        if (IsLoginedHere)
        {
            // The fetch steps skip fields that are already filled, so without this reset a second
            // account would keep the first one's name, id and picture.
            playerID = "";
            playerFirstName = "";
            playerLastName = "";
            playerPhoto = null;
            // Never the access token: only that the sign-in worked.
            Write("Facebook login succeeded");
            LastSessionLogined = true;
            LoadAllFBData();
        }
        else
        {
            Write("facebook is not logged in, loginTryCount : " + loginTryCount + (string.IsNullOrEmpty(result.Error) ? "" : " " + result.Error));
            if (!result.Cancelled)
            {
                // The count is tested before the decrement. From 10, the failures at 10 down to 1
                // each retry, and the failure at 0 stops and restores 10: one first attempt plus
                // ten retries. A cancelled answer leaves the count alone.
                int c = loginTryCount;
                loginTryCount--;
                if (c <= 0) loginTryCount = TryCountStart;
                else FBlogin();
            }
            else
            {
                Write("Login cancelled");
            }
        }
        loginEvent.Get(GameObject.Loop)?.Invoke(IsLoginedHere, result.Error);
    }

    /// <summary>
    /// Checks once per frame. If the player is already signed out, or there is no platform, the
    /// loop is skipped and the event and callback still run, in that order.
    /// </summary>
    private System.Collections.IEnumerator WaitLoggedOut(Action? logOutCallBack)
    {
        while (IsLoginedHere) yield return null;
        Write("IsLogined: " + (IsLoginedHere ? "True" : "False"));
        logoutEvent.Get(GameObject.Loop)?.Invoke();
        logOutCallBack?.Invoke();
    }

    private void Write(string? line)
    {
        if (debug && line is not null) GameObject.Loop.Log.Write(line);
    }

    /// <summary>
    /// A missing dictionary, a missing key and a null value all become an empty string, so the
    /// length checks on playerID need no null test.
    /// </summary>
    private static string Field(IReadOnlyDictionary<string, string>? fields, string name)
        => fields is not null && fields.TryGetValue(name, out var v) ? v ?? "" : "";

    /// <summary>
    /// Uses the running loop rather than a component's own, since the static LastSessionLogined has
    /// no component; it throws when no loop runs.
    /// </summary>
    private static IKeyValueStore CurrentStore()
        => (GameLoop.Current ?? throw new InvalidOperationException("No game loop is running.")).Services.Store;
}
