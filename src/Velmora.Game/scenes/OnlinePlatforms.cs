namespace Brenlo;

/// <summary>The outside services a game runs with: the account, the adverts and the start-up check.</summary>
public sealed class OnlinePlatforms
{
    public required IAccountPlatform Account { get; init; }

    public required IVideoAdsPlatform Ads { get; init; }

    public required IDependencyCheck Startup { get; init; }
}
