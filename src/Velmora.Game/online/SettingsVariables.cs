namespace Brenlo;

/// <summary>
/// The environment variables that override build settings, by the setting they stand for. They predate the settings
/// file's sections, so each keeps its own name rather than a "Section__Key" one.
/// </summary>
public static class SettingsVariables
{
    public const string ScoreServerAddress = "VELMORA_SCORE_SERVER_ADDRESS";
    public const string ScoreServerPassword = "VELMORA_SCORE_SERVER_PASSWORD";
    public const string DesktopRateUrl = "VELMORA_DESKTOP_RATE_URL";
    public const string SupportUrl = "VELMORA_SUPPORT_URL";
    public const string SupportMail = "VELMORA_SUPPORT_MAIL";
    public const string PurchasesAppKey = "VELMORA_PURCHASES_APP_KEY";
    public const string AdvertGameIdAndroid = "VELMORA_ADVERT_GAME_ID_ANDROID";
    public const string AdvertGameIdIOS = "VELMORA_ADVERT_GAME_ID_IOS";

    /// <summary>Followed by a product's key in capitals: that product's store id.</summary>
    public const string ProductIdPrefix = "VELMORA_PRODUCT_ID_";

    private const string ProductIdsSection = "Purchases:ProductIds:";

    private static readonly Dictionary<string, string> byKey = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ScoreServer:Address"] = ScoreServerAddress,
        ["ScoreServer:Password"] = ScoreServerPassword,
        ["Links:DesktopRateUrl"] = DesktopRateUrl,
        ["Links:SupportUrl"] = SupportUrl,
        ["Links:SupportMail"] = SupportMail,
        ["Purchases:AppKey"] = PurchasesAppKey,
        ["Adverts:GameIdAndroid"] = AdvertGameIdAndroid,
        ["Adverts:GameIdIOS"] = AdvertGameIdIOS,
    };

    /// <summary>The variable that overrides the setting at <paramref name="key"/> ("Section:Key"); null when none does.</summary>
    public static string? For(string key)
    {
        if (byKey.TryGetValue(key, out var variable)) return variable;
        if (key.StartsWith(ProductIdsSection, StringComparison.OrdinalIgnoreCase) && key.Length > ProductIdsSection.Length)
            return ProductIdPrefix + key[ProductIdsSection.Length..].ToUpperInvariant();
        return null;
    }
}
