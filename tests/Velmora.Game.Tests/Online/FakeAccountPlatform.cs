/*
 * Answers sign-ins from a queue filled by Then, and profile requests from the Me and Picture
 * properties. Callbacks are invoked before the method returns, so a caller that retries or sends
 * the next request from its callback does so nested inside the first call. Attempts and request
 * paths are recorded for the tests to read.
 */
using Brenlo;
using Velmora.Engine.Rendering;

namespace Velmora.Game.Tests.Online;

/// <summary>A scripted account service: each sign-in takes the next scripted answer; profile requests answer as set.</summary>
internal sealed class FakeAccountPlatform : IAccountPlatform
{
    /// <summary>
    /// None leaves the sign-in unanswered; it is also what an empty queue gives.
    /// </summary>
    public enum Answer { Success, Failure, Cancel, None }

    private readonly Queue<Answer> logins = new();
    private Action<bool>? hideGame;

    public bool IsInitialized { get; set; }

    public bool IsLoggedIn { get; set; }

    public bool HasNetworkReachability { get; set; } = true;

    public bool IsMobile => false;

    public int LoginAttempts { get; private set; }

    public List<string> GraphPaths { get; } = [];

    /// <summary>Answer of the name request; null answers with an error.</summary>
    public Dictionary<string, string>? Me { get; set; } = new() { ["first_name"] = "Ada", ["last_name"] = "Byron", ["id"] = "42" };

    public Sprite? Picture { get; set; } = new("face", "art/ui/avatars/avatar_03.png", 128, 128);

    /// <summary>
    /// Callback of the latest sign-in left unanswered, null until there is one. The fake never
    /// calls it.
    /// </summary>
    public Action<AccountLoginResult>? Pending { get; private set; }

    /// <summary>
    /// Returns the fake itself so that answers can be chained, taken first in, first out.
    /// </summary>
    public FakeAccountPlatform Then(Answer answer, int times = 1)
    {
        for (int i = 0; i < times; i++) logins.Enqueue(answer);
        return this;
    }

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        // Kept, and IsInitialized set, before the completion callback runs, so code called from it
        // finds the platform ready.
        hideGame = onHideGame;
        IsInitialized = true;
        onInitComplete();
    }

    /// <summary>
    /// The callback is told whether the game is visible, so Cover(true) passes false. Before Init
    /// there is no callback and nothing happens.
    /// </summary>
    public void Cover(bool covered) => hideGame?.Invoke(!covered);

    public void ActivateApp()
    {
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<AccountLoginResult> callback)
    {
        LoginAttempts++;
        // The answer leaves the queue before the callback runs, so a retry made inside that
        // callback gets the next one.
        switch (logins.Count > 0 ? logins.Dequeue() : Answer.None)
        {
            case Answer.Success:
                // Set before the callback, which may already look at the sign-in state.
                IsLoggedIn = true;
                callback(new AccountLoginResult(null, false));
                break;
            case Answer.Failure:
                callback(new AccountLoginResult("network error", false));
                break;
            case Answer.Cancel:
                callback(new AccountLoginResult(null, true));
                break;
            default:
                Pending = callback;
                break;
        }
    }

    public void LogOut() => IsLoggedIn = false;

    public void GraphRequest(string path, Action<AccountGraphResult> callback)
    {
        // Recorded before answering, so the list keeps the order of the calls even when a callback
        // sends the next request.
        GraphPaths.Add(path);
        // Every path other than Me is answered with the picture.
        if (path == AccountPaths.Me)
            callback(Me is null ? new AccountGraphResult("graph error", null, null) : new AccountGraphResult(null, Me, null));
        else
            callback(new AccountGraphResult(null, new Dictionary<string, string>(), Picture));
    }

    public void FetchDeferredAppLink(Action<AccountAppLinkResult> callback) => callback(new AccountAppLinkResult(null, false, "deferred"));

    public void GetAppLink(Action<AccountAppLinkResult> callback) => callback(new AccountAppLinkResult(null, false, "link"));
}
