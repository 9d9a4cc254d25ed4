using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The score server each game talks to, set by the host before the scenes start (the desktop: its own
/// in-process server or the configured one; tests: theirs). Kept per loop, so games side by side never share one.
/// </summary>
public static class ScoreServerConnection
{
    private static readonly LoopLocal<ScoreServerEndpoint> endpoints = new();

    public static void Use(GameLoop loop, ScoreServerEndpoint endpoint) => endpoints.Set(loop, endpoint);

    /// <summary>The loop's server, or null when none is known (requests then fail).</summary>
    public static ScoreServerEndpoint? For(GameLoop loop) => endpoints.Get(loop);
}
