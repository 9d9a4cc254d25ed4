namespace Brenlo;

/// <summary>
/// The score server build settings: "ScoreServer" → "Address" and "Password" in velmora.settings.json beside
/// the game, each overridden by VELMORA_SCORE_SERVER_ADDRESS and VELMORA_SCORE_SERVER_PASSWORD. No address
/// means the game runs its own server. An address must be https, or http on this machine only, since
/// publishes carry the password.
/// </summary>
public sealed class ScoreServerSettings
{
    public const string FileName = BuildSettings.FileName;
    public const string Section = "ScoreServer";
    public const string AddressVariable = SettingsVariables.ScoreServerAddress;
    public const string PasswordVariable = SettingsVariables.ScoreServerPassword;

    private ScoreServerSettings(string address, string password, string? problem)
    {
        Address = address;
        Password = password;
        Problem = problem;
    }

    /// <summary>Empty when none is configured.</summary>
    public string Address { get; }

    internal string Password { get; }

    /// <summary>Why the settings cannot be used (an unreadable file, a bad address); null when they can.</summary>
    public string? Problem { get; }

    public bool HasAddress => Address.Length > 0;

    public ScoreServerEndpoint ToEndpoint() => new(Address, Password);

    public static ScoreServerSettings Load(string directory, Func<string, string?> environment)
        => From(BuildSettings.Load(directory, environment));

    public static ScoreServerSettings From(BuildSettings settings)
    {
        if (settings.Problem is not null) return new ScoreServerSettings("", "", settings.Problem);
        // The password is taken as it stands, spaces and all.
        string address = settings.Text(Section, "Address");
        string password = settings.Exact(Section, "Password");
        return new ScoreServerSettings(address, password, address.Length > 0 ? CheckAddress(address) : null);
    }

    private static string? CheckAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "http"))
            return $"the score server address '{address}' is not an http or https address";
        if (uri.Scheme == "http" && !uri.IsLoopback)
            return $"the score server address '{address}' must be https: publishes carry the password";
        return null;
    }
}
