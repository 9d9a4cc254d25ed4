using System.Text.Json;

namespace Velmora.Slots;

/// <summary>
/// Turns the JSON of a machine file into a <see cref="MachineConfiguration"/>, checking every value and the
/// rules between them (symbol references, row lengths, line cells, event names …). The format is described for
/// authors by <c>assets/machines/machine.schema.json</c>; this class is what enforces it.
/// </summary>
internal static class MachineFileParser
{
    public const int MaxSymbols = 64;
    public const int MaxReels = 10;
    public const int MaxRows = 10;

    /// <summary>The payout analysis counts a reel's triples in 8 bits.</summary>
    public const int MaxStripLength = 255;

    public const int MaxLines = 4096;

    public const string AnySymbol = "any";
    public const string AllLines = "all";

    /// <summary>The fields of the top-level object, in the order the schema lists them (kept in step by a test).</summary>
    public static readonly string[] MachineFields =
    [
        "$schema", "title", "theme", "description", "slotIcons", "reels", "payLines", "payTable", "scatterPayTable",
        "scatter_id", "wild_id", "useWild", "useScatter", "useWildInFirstPosition",
        "inRotType", "inRotTime", "inRotAngle", "outRotType", "outRotTime", "outRotAngle",
        "mainRotateType", "mainRotateTime", "mainRotateTimeRandomize",
        "winShowType", "winLineFlashing", "winSymbolParticles", "RandomGenerator",
        "useLineBetMultiplier", "useLineBetFreeSpinMultiplier", "debugPredictSymbols",
        "jp_symbol_id", "useMiniJacPot", "miniJackPotCount", "useMaxiJacPot", "maxiJackPotCount",
        "useMegaJacPot", "megaJackPotCount", "jackPotIncType", "jackPotIncValue",
        "useLineBetProgressMultiplier", "loseSpinLevelProgress", "winSpinLevelProgress", "slotTilesCount",
        "autoStartMiniGame",
    ];

    public static readonly string[] SymbolFields = ["name", "iconSprite", "addIconSprite", "useWildSubstitute"];
    public static readonly string[] ReelFields = ["rows", "symbOrder", "randomStartPosition"];
    public static readonly string[] PayRowFields = ["line", "pay", "freeSpins", "showEvent", "LineEvent", "payMult", "freeSpinsMult"];
    public static readonly string[] ScatterRowFields = ["scattersCount", "pay", "freeSpins", "payMult", "freeSpinsMult", "WinEvent"];

    /// <summary>What a machine file describes besides the machine's configuration.</summary>
    internal sealed class Parsed
    {
        public required MachineConfiguration Configuration { get; init; }
        public required string Title { get; init; }
        public required string Theme { get; init; }
        public string? Description { get; init; }
        public required int[] ReelRows { get; init; }
        public required List<int[]> PayLines { get; init; }
        public bool LinesGenerated { get; init; }
        public bool AutoStartMiniGame { get; init; } = true;
    }

    /// <summary>Parses one machine; null when there were errors (all of them are in <paramref name="diag"/>).</summary>
    public static Parsed? Parse(JsonElement root, MachineDiagnostics diag)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            diag.Error(JsonPaths.Root, "a machine file holds one JSON object, found " + JsonObjectFields.KindName(root));
            return null;
        }

        var f = new JsonObjectFields(root, JsonPaths.Root, diag);

        f.String("$schema");
        var title = RequiredText(f, "title");
        if (title is not null && title.Length > MaxTitleLength)
            diag.Error(f.PathOf("title"), $"is {title.Length} characters long; a title has at most {MaxTitleLength}");
        var theme = RequiredText(f, "theme");
        var description = f.String("description");
        bool autoStartMiniGame = f.Bool("autoStartMiniGame", true);

        var symbols = SymbolSection.Parse(f, diag);

        // Reels with errors still give their count and rows, so that rows and lines are checked against them.
        var (reels, reelsOk) = ReelSection.Parse(f, diag, symbols);
        var reelCount = reels?.Count ?? 0;
        var rows = reels?.Select(r => r.Rows).ToArray();

        var (lines, generated) = PayLineSection.Parse(f, diag, rows, reelsOk);

        var payTable = PayTableSection.Parse(f, diag, symbols, reels is null ? null : reelCount) ?? [];
        var scatterPayTable = ScatterTableSection.Parse(f, diag, rows) ?? [];

        var wildGiven = f.Has("wild_id");
        var scatterGiven = f.Has("scatter_id");
        var settings = SettingsSection.Parse(f, diag, symbols);

        f.ReportUnknownFields();

        settings = MachineFileChecks.ValidateAndReport(settings, scatterPayTable, diag);
        MachineFileChecks.AcrossFields(f, diag, settings, scatterPayTable, reelsOk ? reels : null, wildGiven, scatterGiven);

        if (diag.HasErrors || symbols is null || reels is null || !reelsOk || lines is null || rows is null) return null;

        var strips = ReelSection.Strips(reels);
        MachineFileChecks.WarnAboutRows(payTable, diag);

        return new Parsed
        {
            Configuration = new MachineConfiguration(symbols.Icons, strips, payTable, scatterPayTable, settings),
            Title = title ?? string.Empty,
            Theme = theme ?? string.Empty,
            Description = description,
            ReelRows = rows,
            PayLines = lines,
            LinesGenerated = generated,
            AutoStartMiniGame = autoStartMiniGame,
        };
    }

    /// <summary>The longest title: it is drawn on the lobby's tile and the machine's panel.</summary>
    public const int MaxTitleLength = 64;

    /// <summary>The longest symbol name.</summary>
    public const int MaxSymbolNameLength = 32;

    private static string? RequiredText(JsonObjectFields f, string name)
    {
        var text = f.String(name, required: true);
        if (text is not null && string.IsNullOrWhiteSpace(text)) f.Diagnostics.Error(f.PathOf(name), "must not be empty");
        return text;
    }
}
