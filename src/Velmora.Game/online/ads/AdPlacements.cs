using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>The advert placements and the game's identifiers with the advert service.</summary>
public static class AdPlacements
{
    public const string RewardedVideo = "rewardedVideo";
    public const string Video = "video";

    // The build's identifiers; a build for the stores replaces them.
    public const string GameIdAndroid = "5204817";
    public const string GameIdIOS = "5204816";

    /// <summary>The identifier of the platform the game runs on; iOS only on Apple's handhelds.</summary>
    public static string GameIdFor(string android, string ios)
        => GameLoop.Current?.Application.Device == DeviceKind.Handheld && OperatingSystem.IsIOS() ? ios : android;
}
