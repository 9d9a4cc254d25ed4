using System.Text.Json;

namespace Velmora.Oracle;

/// <summary>One authored pay row: the symbol per reel (-1 = any) and what it pays.</summary>
public sealed record PlainPayRow(int[] Entries, int Pay, int FreeSpins, int PayMult, int FreeSpinsMult);

/// <summary>One scatter row: the exact count it pays and what it pays.</summary>
public sealed record PlainScatterRow(int Count, int Pay, int FreeSpins, int PayMult, int FreeSpinsMult);

/// <summary>
/// A machine as its file states it, read straight from the JSON without the game's loader or its expanded pay
/// table: symbols, strips, window rows, lines, the authored pay rows, the wild, the scatter and the jackpot rules.
/// It trusts the file to be valid (the shipped machines are checked by the game's own tests).
/// </summary>
public sealed class PlainMachine
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly Dictionary<string, int> idsByName;

    private PlainMachine(JsonElement root)
    {
        var icons = root.GetProperty("slotIcons");
        Symbols = [.. icons.EnumerateArray().Select(i => i.GetProperty("name").GetString()!)];
        idsByName = Symbols.Select((name, id) => (name, id)).ToDictionary(p => p.name, p => p.id, StringComparer.Ordinal);
        Substitutes = [.. icons.EnumerateArray().Select(i => Bool(i, "useWildSubstitute", true))];

        var reels = root.GetProperty("reels").EnumerateArray().ToArray();
        Rows = [.. reels.Select(r => r.GetProperty("rows").GetInt32())];
        Strips = [.. reels.Select(r => r.GetProperty("symbOrder").EnumerateArray().Select(Symbol).ToArray())];

        var lines = root.GetProperty("payLines");
        Lines = lines.ValueKind == JsonValueKind.String ? EveryCombination(Rows) : [.. lines.EnumerateArray().Select(l => l.EnumerateArray().Select(c => c.GetInt32()).ToArray())];

        PayRows = [.. root.GetProperty("payTable").EnumerateArray().Select(r => new PlainPayRow(
            [.. r.GetProperty("line").EnumerateArray().Select(Entry)],
            Int(r, "pay", 0), Int(r, "freeSpins", 0), Int(r, "payMult", 1), Int(r, "freeSpinsMult", 1)))];

        UseWild = Bool(root, "useWild", false);
        Wild = root.TryGetProperty("wild_id", out var wild) ? Symbol(wild) : 0;
        WildInFirstPosition = Bool(root, "useWildInFirstPosition", false);

        UseScatter = Bool(root, "useScatter", false);
        Scatter = root.TryGetProperty("scatter_id", out var scatter) ? Symbol(scatter) : 0;
        ScatterRows = root.TryGetProperty("scatterPayTable", out var rows)
            ? [.. rows.EnumerateArray().Select(r => new PlainScatterRow(Int(r, "scattersCount", 3), Int(r, "pay", 0),
                Int(r, "freeSpins", 0), Math.Max(1, Int(r, "payMult", 1)), Int(r, "freeSpinsMult", 1)))]
            : [];

        JackpotSymbol = root.TryGetProperty("jp_symbol_id", out var jp) ? Entry(jp) : -1;
        UseMini = Bool(root, "useMiniJacPot", false);
        UseMaxi = Bool(root, "useMaxiJacPot", false);
        UseMega = Bool(root, "useMegaJacPot", false);
        MiniCount = Math.Max(7, Int(root, "miniJackPotCount", 7));
        MaxiCount = Math.Max(9, Int(root, "maxiJackPotCount", 9));
        MegaCount = Math.Max(10, Int(root, "megaJackPotCount", 10));
    }

    /// <summary>Symbol names by id.</summary>
    public string[] Symbols { get; }

    /// <summary>Whether the wild may stand in for each symbol.</summary>
    public bool[] Substitutes { get; }

    /// <summary>Window rows per reel.</summary>
    public int[] Rows { get; }

    /// <summary>Each reel's strip of symbol ids, read in a circle.</summary>
    public int[][] Strips { get; }

    /// <summary>The pay lines: one window row per reel, 0 = top row.</summary>
    public int[][] Lines { get; }

    public PlainPayRow[] PayRows { get; }

    public bool UseWild { get; }

    public int Wild { get; }

    public bool WildInFirstPosition { get; }

    public bool UseScatter { get; }

    public int Scatter { get; }

    public PlainScatterRow[] ScatterRows { get; }

    /// <summary>-1: the most frequent symbol in the window.</summary>
    public int JackpotSymbol { get; }

    public bool UseMini { get; }

    public bool UseMaxi { get; }

    public bool UseMega { get; }

    public int MiniCount { get; }

    public int MaxiCount { get; }

    public int MegaCount { get; }

    public int ReelCount => Rows.Length;

    public static PlainMachine Read(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path), Options);
        return new PlainMachine(doc.RootElement);
    }

    /// <summary>The symbol a reel stopped at <paramref name="stop"/> shows in window row <paramref name="rowFromTop"/>.</summary>
    public int Cell(int reel, int stop, int rowFromTop)
    {
        var strip = Strips[reel];
        return strip[(stop + Rows[reel] - 1 - rowFromTop) % strip.Length];
    }

    private int Symbol(JsonElement e) => e.ValueKind == JsonValueKind.Number ? e.GetInt32() : idsByName[e.GetString()!];

    private int Entry(JsonElement e) => e.ValueKind == JsonValueKind.String && e.GetString() == "any" ? -1 : Symbol(e);

    private static int Int(JsonElement o, string name, int fallback) => o.TryGetProperty(name, out var v) ? v.GetInt32() : fallback;

    private static bool Bool(JsonElement o, string name, bool fallback) => o.TryGetProperty(name, out var v) ? v.GetBoolean() : fallback;

    private static int[][] EveryCombination(int[] rows)
    {
        var lines = new List<int[]>();
        var digits = new int[rows.Length];
        while (true)
        {
            lines.Add((int[])digits.Clone());
            var i = digits.Length - 1;
            while (i >= 0 && digits[i] == rows[i] - 1) digits[i--] = 0;
            if (i < 0) return [.. lines];
            digits[i]++;
        }
    }
}
