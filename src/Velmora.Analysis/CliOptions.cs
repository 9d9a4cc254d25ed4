/*
 * Sorts raw arguments into switches, flags with a value and one positional path, in a single
 * left-to-right pass made by the constructor. The first argument that fits none of these throws
 * UsageException, so a constructed object has passed that sorting. Callers then look entries up by
 * their full name, dashes included. Values stay text until Number parses them, so a malformed
 * number shows up only when it is asked for.
 */
using System.Globalization;

namespace Velmora.Analysis;

/// <summary>The command line after the command name: one machine file, flags with values, and switches.</summary>
internal sealed class CliOptions
{
    private static readonly HashSet<string> Switches = ["--json", "--csv", "--no-walk"];
    private static readonly HashSet<string> Valued = ["--out", "--spins", "--seed", "--line-bet", "--threads", "--sessions", "--limit", "--tables", "--machines"];

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> switches = new(StringComparer.Ordinal);

    public CliOptions(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (Switches.Contains(a))
            {
                switches.Add(a);
            }
            else if (Valued.Contains(a))
            {
                if (i + 1 >= args.Count) throw new UsageException(a + " needs a value");
                // The next argument is taken whatever it looks like, which lets "--seed -5"
                // through; a repeated flag keeps its last value.
                values[a] = args[++i];
            }
            else if (a.StartsWith("--", StringComparison.Ordinal))
            {
                throw new UsageException("unknown option " + a);
            }
            else if (MachinePath is null)
            {
                MachinePath = a;
            }
            else
            {
                throw new UsageException("one machine file at a time; also got " + a);
            }
        }

        if (Has("--json") && Has("--csv")) throw new UsageException("--json and --csv cannot be combined");
    }

    public string? MachinePath { get; }

    public bool Has(string name) => switches.Contains(name);

    public string? Value(string name) => values.GetValueOrDefault(name);

    /// <summary>A whole number flag within its range, or the default.</summary>
    public long Number(string name, long fallback, long min, long max)
    {
        // Only given text is checked against the inclusive range; the fallback is returned as it
        // is. With a fallback of 0 and a range of 1 to 8, an absent flag gives 0 and "9" throws.
        if (!values.TryGetValue(name, out var text)) return fallback;
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            throw new UsageException(name + " must be a whole number from " + min + " to " + max + ", not \"" + text + "\"");
        return n;
    }

    public OutputFormat Format => Has("--json") ? OutputFormat.Json : Has("--csv") ? OutputFormat.Csv : OutputFormat.Table;
}

internal enum OutputFormat
{
    Table,
    Json,
    Csv,
}
