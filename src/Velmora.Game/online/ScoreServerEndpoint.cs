namespace Brenlo;

/// <summary>
/// Where the score server is and the password publishes carry. The password is never printed: this type's
/// text shows the address only.
/// </summary>
public sealed class ScoreServerEndpoint(string baseAddress, string password)
{
    /// <summary>The base address, without a trailing slash.</summary>
    public string BaseAddress { get; } = baseAddress.TrimEnd('/');

    internal string Password { get; } = password;

    public override string ToString() => BaseAddress;
}
