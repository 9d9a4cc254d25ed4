/*
 * Builds an identifier by drawing each character separately from the 62 digits and letters of
 * Alphabet, so repeats are possible and the random source alone decides the result.
 */
using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>The random 32-character identifier of an installation.</summary>
public static class PlayerSignatureText
{
    public const int Length = 32;
    public const string Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    public static string NewRandom(IRandomSource random)
        => string.Create(Length, random, static (chars, source) =>
        {
            for (int i = 0; i < chars.Length; i++) chars[i] = Alphabet[source.Range(0, Alphabet.Length)];
        });
}
