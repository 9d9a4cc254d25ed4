using System.Text.Json;

namespace Brenlo;

/// <summary>
/// The score server build settings: "ScoreServer" → "Address" and "Password" in velmora.settings.json beside
/// the game, each overridden by VELMORA_SCORE_SERVER_ADDRESS and VELMORA_SCORE_SERVER_PASSWORD. No address
/// means the game runs its own server. An address must be https, or http on this machine only, since
/// publishes carry the password.
/// </summary>
public sealed class ScoreServerSettings
{
    public const string FileName = "velmora.settings.json";
    public const string AddressVariable = "VELMORA_SCORE_SERVER_ADDRESS";
    public const string PasswordVariable = "VELMORA_SCORE_SERVER_PASSWORD";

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
    {
        string address = "", password = "";
        string path = Path.Combine(directory, FileName);
        if (File.Exists(path))
        {
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllText(path));
                if (document.RootElement.TryGetProperty("ScoreServer", out var section))
                {
                    address = Text(section, "Address");
                    password = Text(section, "Password");
                }
            }
            catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or UnauthorizedAccessException)
            {
                return new ScoreServerSettings("", "", $"'{path}' cannot be read: {e.Message}");
            }
        }
        if (environment(AddressVariable) is { Length: > 0 } envAddress) address = envAddress.Trim();
        if (environment(PasswordVariable) is { Length: > 0 } envPassword) password = envPassword;
        return new ScoreServerSettings(address, password, address.Length > 0 ? CheckAddress(address) : null);
    }

    private static string Text(JsonElement section, string key)
        => section.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()!.Trim() : "";

    private static string? CheckAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "http"))
            return $"the score server address '{address}' is not an http or https address";
        if (uri.Scheme == "http" && !uri.IsLoopback)
            return $"the score server address '{address}' must be https: publishes carry the password";
        return null;
    }
}
