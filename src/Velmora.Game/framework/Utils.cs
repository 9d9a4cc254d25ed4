using System.Globalization;
using System.Security.Cryptography;
using Velmora.Engine;
using Velmora.Engine.Platform;

/// <summary>The game's money text and the random text of the player's signature.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1050:Declare types in namespaces",
    Justification = "The game's own integration helpers live outside the framework's namespaces.")]
public static class Utils
{
    private static readonly string[] Suffixes = ["K", "M", "B", "T", "Q", "Qi"];

    public const string RandomAlphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    /// <summary>
    /// When set, every conversion writes "result:" and its text to the device log. Off by default: the read-outs
    /// convert every time they change, and a line each time drowns the log.
    /// </summary>
    public static bool TraceMoneyText
    {
        get => traceMoneyText.Value;
        set => traceMoneyText.Value = value;
    }

    // Kept per loop: switching it on in one game must not flood the log of another.
    private static readonly LoopLocal<bool> traceMoneyText = new();

    /// <summary>
    /// Whole coins grouped by three below a billion ("10,000", "-$5,000"); from a billion on, six decimals and a
    /// thousands suffix ("1.000000B", "9.223372Qi"). Past the last suffix the text is empty.
    /// </summary>
    public static string ConvertToLongDollar(double value, bool needSign)
    {
        string result = Format(value, needSign);
        if (TraceMoneyText) GameLoop.Current?.Log.Write("result:" + result);
        return result;
    }

    public static string ConvertToLongDollar(long value, bool needSign) => ConvertToLongDollar((double)value, needSign);

    /// <summary>A text of <paramref name="stringLength"/> characters drawn uniformly from <see cref="RandomAlphabet"/>.</summary>
    public static string CreateRandomString(int stringLength, IRandomSource random)
    {
        if (stringLength <= 0) return "";
        return string.Create(stringLength, random, static (chars, source) =>
        {
            for (int i = 0; i < chars.Length; i++) chars[i] = RandomAlphabet[source.Range(0, RandomAlphabet.Length)];
        });
    }

    /// <summary>
    /// As above with the running game's random source, so that a seeded run gives the same text. Outside a game
    /// the characters come from the system's generator: a generator seeded per call from the clock would repeat
    /// its text for every call within one tick.
    /// </summary>
    public static string CreateRandomString(int stringLength)
    {
        if (GameLoop.Current is { } loop) return CreateRandomString(stringLength, loop.Services.Random);
        return stringLength <= 0 ? "" : RandomNumberGenerator.GetString(RandomAlphabet, stringLength);
    }

    private static string Format(double value, bool needSign)
    {
        var inv = CultureInfo.InvariantCulture;
        double a = Math.Abs(value);
        string minus = value < 0 ? "-" : "";
        string dollar = needSign ? "$" : "";
        if (a < 1000000000) return minus + dollar + string.Format(inv, "{0:#,0}", a);
        for (int k = 0; k < Suffixes.Length; k++)
        {
            a /= 1000;
            if (a < 1000) return minus + dollar + string.Format(inv, "{0:#.000000}{1}", a, Suffixes[k]);
        }
        return "";
    }
}
