using System.Security.Cryptography;
using System.Text;

namespace Velmora.ScoreServer.Features.Score;

/// <summary>
/// Compares a sent password with the configured one in constant time. Both sides are hashed first, so neither
/// the content nor the length of the password shows in the time a refusal takes. No password: nothing passes.
/// </summary>
public sealed class PasswordCheck
{
    private readonly byte[]? expected;

    public PasswordCheck(string password)
    {
        expected = password.Length == 0 ? null : SHA256.HashData(Encoding.UTF8.GetBytes(password));
    }

    public bool IsConfigured => expected is not null;

    public bool Matches(string sent)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(Encoding.UTF8.GetBytes(sent), hash);
        return expected is not null && CryptographicOperations.FixedTimeEquals(hash, expected);
    }

    /// <summary>Never the password itself.</summary>
    public override string ToString() => IsConfigured ? "PasswordCheck(set)" : "PasswordCheck(unset)";
}
