using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The purchase build settings: "Purchases" → "AppKey" (the app's package identifier, prefix of the Apple store
/// ids) and "ProductIds" → one store product id per product of the products file, by its key. The environment
/// wins: VELMORA_PURCHASES_APP_KEY, and VELMORA_PRODUCT_ID_ followed by the key in capitals.
/// </summary>
public sealed class PurchaseSettings
{
    public const string Section = "Purchases";
    public const string AppKeyVariable = SettingsVariables.PurchasesAppKey;
    public const string ProductIdVariablePrefix = SettingsVariables.ProductIdPrefix;

    private static readonly LoopLocal<PurchaseSettings> current = new();
    private readonly BuildSettings settings;

    private PurchaseSettings(BuildSettings settings) => this.settings = settings;

    public string AppKey => settings.Text(Section, "AppKey");

    /// <summary>Why the settings file cannot be read; null when it can.</summary>
    public string? Problem => settings.Problem;

    /// <summary>The store product id of the product with <paramref name="key"/>; empty when none is set.</summary>
    public string ProductId(string key)
        => settings.Text(Section + ".ProductIds", key);

    public static PurchaseSettings From(BuildSettings settings) => new(settings);

    public static void Use(GameLoop loop, PurchaseSettings settings) => current.Set(loop, settings);

    /// <summary>The loop's settings: those set with <see cref="Use"/>, else the loop's build settings.</summary>
    public static PurchaseSettings For(GameLoop loop) => current.Get(loop) ?? From(BuildSettings.For(loop));
}
