using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>The advert placements and the game's identifiers with the advert service.</summary>
public static class AdPlacements
{
    public const string RewardedVideo = "rewardedVideo";
    public const string Video = "video";

    public const string Section = "Adverts";

    /// <summary>The build's identifiers with the advert service: "Adverts" in the running loop's build settings.</summary>
    public static string GameIdAndroid => Setting("GameIdAndroid");

    public static string GameIdIOS => Setting("GameIdIOS");

    private static string Setting(string key) => BuildSettings.For(GameLoop.Current).Text(Section, key);

    /// <summary>The identifier of the platform the game runs on; iOS only on Apple's handhelds.</summary>
    public static string GameIdFor(string android, string ios)
        => GameLoop.Current?.Application.Device == DeviceKind.Handheld && OperatingSystem.IsIOS() ? ios : android;
}
