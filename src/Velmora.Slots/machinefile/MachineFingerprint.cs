using System.Security.Cryptography;
using System.Text;

namespace Velmora.Slots;

/// <summary>The fingerprint of a machine file's text: its SHA-256 in lower-case hex.</summary>
public static class MachineFingerprint
{
    public static string Of(string json) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(json)));
}
