namespace Velmora.ScoreServer.RateLimiting;

/// <summary>Whether a request fits its budget and, when not, how long until the window turns.</summary>
public readonly record struct RateDecision(bool Allowed, TimeSpan RetryAfter);
