namespace Brenlo;

/// <summary>
/// Puts the game's windows in the registry: each folder registers its own, and this is the one place that knows
/// them all. Runs once, before the first window manager takes its templates.
/// </summary>
public static class GameWindows
{
    private static readonly Lazy<bool> registered = new(RegisterAll);

    public static void Register() => _ = registered.Value;

    private static bool RegisterAll()
    {
        WindowTemplates.Register();
        MainMenuWindowTemplate.Register();
        SettingsWindowTemplate.Register();
        ProfileWindowTemplate.Register();
        LeaderboardWindowTemplate.Register();
        ShopWindowTemplate.Register();
        return true;
    }
}
