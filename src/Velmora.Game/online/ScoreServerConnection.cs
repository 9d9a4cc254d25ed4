using System.Runtime.CompilerServices;
using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The score server each loop talks to, set by the host before the scenes start (the desktop: its own
/// in-process server or the configured one; tests: theirs). Kept per loop so tests never share one.
/// </summary>
public static class ScoreServerConnection
{
    private static readonly ConditionalWeakTable<GameLoop, ScoreServerEndpoint> endpoints = [];

    public static void Use(GameLoop loop, ScoreServerEndpoint endpoint) => endpoints.AddOrUpdate(loop, endpoint);

    /// <summary>The loop's server, or null when none is known (requests then fail).</summary>
    public static ScoreServerEndpoint? For(GameLoop loop) => endpoints.TryGetValue(loop, out var endpoint) ? endpoint : null;
}
