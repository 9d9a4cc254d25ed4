using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>The advert placements and the game's identifiers with the advert service.</summary>
public static class AdPlacements
{
    public const string RewardedVideo = "rewardedVideo";
    public const string Video = "video";

    public const string Section = "Adverts";

    private static readonly Lazy<BuildSettings> settings = new(() => BuildSettings.Load(AppContext.BaseDirectory, Environment.GetEnvironmentVariable));

    /// <summary>The build's identifiers with the advert service: "Adverts" in the build settings, or the environment.</summary>
    public static string GameIdAndroid => Setting("GameIdAndroid", "VELMORA_ADVERT_GAME_ID_ANDROID");

    public static string GameIdIOS => Setting("GameIdIOS", "VELMORA_ADVERT_GAME_ID_IOS");

    private static string Setting(string key, string variable) => settings.Value.Text(Section, key, variable);

    /// <summary>The identifier of the platform the game runs on; iOS only on Apple's handhelds.</summary>
    public static string GameIdFor(string android, string ios)
        => GameLoop.Current?.Application.Device == DeviceKind.Handheld && OperatingSystem.IsIOS() ? ios : android;
}
