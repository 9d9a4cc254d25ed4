using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The main menu's links, build settings of the game's settings file: "Links" → "DesktopRateUrl" (the page where a
/// desktop player rates the game), "SupportUrl" (the about box's help page) and "SupportMail" (where feedback goes).
/// The environment wins: VELMORA_DESKTOP_RATE_URL, VELMORA_SUPPORT_URL, VELMORA_SUPPORT_MAIL.
/// </summary>
public sealed class MenuLinkSettings
{
    public const string Section = "Links";
    public const string RateUrlVariable = SettingsVariables.DesktopRateUrl;
    public const string SupportUrlVariable = SettingsVariables.SupportUrl;
    public const string SupportMailVariable = SettingsVariables.SupportMail;

    private static readonly LoopLocal<MenuLinkSettings> current = new();
    private readonly BuildSettings settings;

    private MenuLinkSettings(BuildSettings settings) => this.settings = settings;

    public string DesktopRateUrl => settings.Text(Section, "DesktopRateUrl");

    public string SupportUrl => settings.Text(Section, "SupportUrl");

    public string SupportMail => settings.Text(Section, "SupportMail");

    public static MenuLinkSettings From(BuildSettings settings) => new(settings);

    public static void Use(GameLoop loop, MenuLinkSettings settings) => current.Set(loop, settings);

    /// <summary>The loop's settings: those set with <see cref="Use"/>, else the loop's build settings.</summary>
    public static MenuLinkSettings For(GameLoop loop) => current.Get(loop) ?? From(BuildSettings.For(loop));
}
