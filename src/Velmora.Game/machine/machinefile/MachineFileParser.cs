/*
 * Reads a machine file's JSON in one pass and turns it into a captured configuration plus the
 * title, theme, row counts and pay lines that travel beside it. Parse drives everything: symbols
 * come first because the later sections resolve names against them, then reels, then pay lines and
 * pay tables, which are checked against the reels. Simple fields are copied onto a fresh
 * SlotController, whose own values serve as defaults. Helpers do not throw on bad input; they
 * write to the shared MachineDiagnostics and return null or a placeholder, so one run can report
 * many problems. After the last field is read, the controller's own rules are applied, fields are
 * checked against each other, and a result is built only if no error was recorded.
 */
using System.Globalization;
using System.Text.Json;

namespace Brenlo;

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

    /// <summary>
    /// Limits both forms of payLines: a written list is measured by ExpectArray, and "all" is
    /// counted before any line is generated.
    /// </summary>
    public const int MaxLines = 4096;

    /// <summary>
    /// Reserved word, compared by exact case: ParseSymbols refuses it as a symbol name, so in a pay
    /// row it cannot be mistaken for a real symbol.
    /// </summary>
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

    /// <summary>What a machine file describes besides the controller's configuration.</summary>
    internal sealed class Parsed
    {
        public required MachineConfiguration Configuration { get; init; }
        public required string Title { get; init; }
        public required string Theme { get; init; }
        public string? Description { get; init; }
        /// <summary>
        /// Window rows per reel, in reel order; the same index addresses a cell of each pay line.
        /// </summary>
        public required int[] ReelRows { get; init; }
        /// <summary>
        /// Each array has one entry per reel, holding the window row the line crosses there,
        /// counted from 0 at the top.
        /// </summary>
        public required List<int[]> PayLines { get; init; }
        public bool LinesGenerated { get; init; }
        public bool AutoStartMiniGame { get; init; } = true;
    }

    /// <summary>Parses one machine; null when there were errors (all of them are in <paramref name="diag"/>).</summary>
    public static Parsed? Parse(JsonElement root, MachineDiagnostics diag)
    {
        // Nothing further can be read from a non-object, so this is the one error that ends the
        // parse at once.
        if (root.ValueKind != JsonValueKind.Object)
        {
            diag.Error(JsonPaths.Root, "a machine file holds one JSON object, found " + JsonObjectFields.KindName(root));
            return null;
        }

        var f = new JsonObjectFields(root, JsonPaths.Root, diag);
        // Supplies the defaults: each optional field below passes the controller's current value
        // as its fallback, so a field left out of the file keeps what the controller started with.
        var sc = new SlotController();

        // The result is dropped on purpose. The field is asked for only so that it has been read
        // before ReportUnknownFields runs, which is given no list of names.
        f.String("$schema");
        var title = RequiredText(f, "title");
        var theme = RequiredText(f, "theme");
        var description = f.String("description");
        bool autoStartMiniGame = f.Bool("autoStartMiniGame", true);

        // Must run before the reels, pay rows and symbol fields, which resolve names and ids
        // against this table. Null means the symbols had errors of their own, already reported.
        var symbols = ParseSymbols(f, diag);
        if (symbols is not null) sc.slotIcons = symbols.Icons;

        // Reels with errors still give their count and rows, so that rows and lines are checked against them.
        var (reels, reelsOk) = ParseReels(f, diag, symbols);
        // Both values come from the reels even when some are wrong; reelsOk says whether they may
        // be used for more than checking.
        var reelCount = reels?.Count ?? 0;
        var rows = reels?.Select(r => r.Rows).ToArray();

        // reelsOk goes along with rows because placeholder row counts are good enough to check
        // written lines, but not to generate "all" from.
        var (lines, generated) = ParsePayLines(f, diag, rows, reelsOk);

        // An unknown reel count is passed as null, not 0; with 0, every pay row would be reported
        // as too long. The empty-list fallback keeps both tables non-null for the validation steps
        // below.
        sc.payTable = ParsePayTable(f, diag, symbols, reels is null ? null : reelCount) ?? [];
        sc.scatterPayTable = ParseScatterTable(f, diag, rows) ?? [];

        // Remembered separately because SymbolField returns the default both for an absent field
        // and for a bad one. CheckAcrossFields needs the difference: a missing id is an error when
        // the feature is on, while a bad one was already reported.
        var wildGiven = f.Has("wild_id");
        var scatterGiven = f.Has("scatter_id");
        sc.scatter_id = SymbolField(f, diag, symbols, "scatter_id", sc.scatter_id, allowMinusOne: false);
        sc.wild_id = SymbolField(f, diag, symbols, "wild_id", sc.wild_id, allowMinusOne: false);
        sc.useWild = f.Bool("useWild", sc.useWild);
        sc.useScatter = f.Bool("useScatter", sc.useScatter);
        sc.useWildInFirstPosition = f.Bool("useWildInFirstPosition", sc.useWildInFirstPosition);

        // The index found by Ease is cast straight to the enum, so the order of EaseNames must
        // match the numeric values of EaseAnim. Changing one without the other would silently
        // select different curves.
        sc.inRotType = (EaseAnim)Ease(f, diag, "inRotType", (int)sc.inRotType);
        sc.inRotTime = f.Float("inRotTime", sc.inRotTime);
        sc.inRotAngle = f.Float("inRotAngle", sc.inRotAngle);
        sc.outRotType = (EaseAnim)Ease(f, diag, "outRotType", (int)sc.outRotType);
        sc.outRotTime = f.Float("outRotTime", sc.outRotTime);
        sc.outRotAngle = f.Float("outRotAngle", sc.outRotAngle);
        sc.mainRotateType = (EaseAnim)Ease(f, diag, "mainRotateType", (int)sc.mainRotateType);
        // This time is range-checked here, while the four in/out times and angles above carry no
        // range and are left to Validate, whose changes to them show up as warnings.
        sc.mainRotateTime = f.Float("mainRotateTime", sc.mainRotateTime, 0.05f, 60f);
        sc.mainRotateTimeRandomize = f.Int("mainRotateTimeRandomize", sc.mainRotateTimeRandomize);

        sc.winShowType = f.Enum("winShowType", sc.winShowType);
        sc.winLineFlashing = f.Enum("winLineFlashing", sc.winLineFlashing);
        sc.winSymbolParticles = f.Bool("winSymbolParticles", sc.winSymbolParticles);
        sc.RandomGenerator = f.Enum("RandomGenerator", sc.RandomGenerator);
        sc.useLineBetMultiplier = f.Bool("useLineBetMultiplier", sc.useLineBetMultiplier);
        sc.useLineBetFreeSpinMultiplier = f.Bool("useLineBetFreeSpinMultiplier", sc.useLineBetFreeSpinMultiplier);
        sc.debugPredictSymbols = f.Bool("debugPredictSymbols", sc.debugPredictSymbols);

        // Only this symbol field accepts -1, which stands for no jackpot symbol and skips the reel
        // strip check later.
        sc.jp_symbol_id = SymbolField(f, diag, symbols, "jp_symbol_id", sc.jp_symbol_id, allowMinusOne: true);
        sc.useMiniJacPot = f.Bool("useMiniJacPot", sc.useMiniJacPot);
        sc.miniJackPotCount = f.Int("miniJackPotCount", sc.miniJackPotCount);
        sc.useMaxiJacPot = f.Bool("useMaxiJacPot", sc.useMaxiJacPot);
        sc.maxiJackPotCount = f.Int("maxiJackPotCount", sc.maxiJackPotCount);
        sc.useMegaJacPot = f.Bool("useMegaJacPot", sc.useMegaJacPot);
        sc.megaJackPotCount = f.Int("megaJackPotCount", sc.megaJackPotCount);
        sc.jackPotIncType = f.Enum("jackPotIncType", sc.jackPotIncType);
        sc.jackPotIncValue = f.Int("jackPotIncValue", sc.jackPotIncValue);

        sc.useLineBetProgressMultiplier = f.Bool("useLineBetProgressMultiplier", sc.useLineBetProgressMultiplier);
        sc.loseSpinLevelProgress = f.Float("loseSpinLevelProgress", sc.loseSpinLevelProgress, 0f, 100f);
        sc.winSpinLevelProgress = f.Float("winSpinLevelProgress", sc.winSpinLevelProgress, 0f, 100f);
        sc.slotTilesCount = f.Int("slotTilesCount", sc.slotTilesCount, 1, 1000);

        // Has to follow the last read of a top-level field; a field first read below this point
        // could be reported as unknown.
        f.ReportUnknownFields();

        // Runs before the cross-field checks so that those judge the values the machine will
        // really use, such as a jackpot count the rules have just changed.
        ValidateAndReport(sc, diag);
        // The reels are withheld when any had an error, since their rows and strips may then hold
        // placeholders and would give misleading results.
        CheckAcrossFields(f, diag, sc, reelsOk ? reels : null, wildGiven, scatterGiven);

        // HasErrors is what catches bad pay rows, scatter rows and plain fields, because their
        // parsers return a usable-looking value even after reporting an error. The null tests
        // cover sections with no value at all.
        if (diag.HasErrors || symbols is null || reels is null || !reelsOk || lines is null || rows is null) return null;

        // Built only now, when each strip is known to hold real symbol ids. Reel i keeps its place
        // from the file, as the pay lines and ReelRows depend on that order.
        sc.slotGroupsBeh = new IReel[reels.Count];
        for (var i = 0; i < reels.Count; i++)
        {
            var reel = new ReelStrip
            {
                symbOrder = reels[i].Strip,
                randomStartPosition = reels[i].RandomStartPosition,
            };
            reel.CreatePlainWindow(reels[i].Rows);
            sc.slotGroupsBeh[i] = reel;
        }

        // Placed after the error exit so that no pay row was skipped, which makes a row's index in
        // the table equal to its index in the file.
        WarnAboutRows(sc, diag);

        // Capture is handed nothing but the controller, so the reels and tables must all be on it
        // by now.
        return new Parsed
        {
            Configuration = MachineConfiguration.Capture(sc),
            Title = title ?? string.Empty,
            Theme = theme ?? string.Empty,
            Description = description,
            ReelRows = rows,
            PayLines = lines,
            LinesGenerated = generated,
            AutoStartMiniGame = autoStartMiniGame,
        };
    }

    /// <summary>
    /// A symbol's id is its index in Icons, and ByName maps to that same index. The table exists
    /// only when each symbol was named properly, so wherever it is null, references cannot be
    /// checked.
    /// </summary>
    private sealed class SymbolTable
    {
        public required SlotIcon[] Icons { get; init; }
        public required Dictionary<string, int> ByName { get; init; }
    }

    /// <summary>
    /// One reel as read. When ParseReels reports failure, Rows may be MaxRows and Strip may be
    /// empty or hold zeros in place of unresolved symbols.
    /// </summary>
    private sealed record ReelSpec(int Rows, List<int> Strip, bool RandomStartPosition);

    /// <summary>
    /// Blank text is reported but still returned; the recorded error is what stops Parse from using
    /// it.
    /// </summary>
    private static string? RequiredText(JsonObjectFields f, string name)
    {
        var text = f.String(name, required: true);
        if (text is not null && string.IsNullOrWhiteSpace(text)) f.Error(name, "must not be empty");
        return text;
    }

    /// <summary>
    /// Goes through the whole list even after an error so that each bad symbol is reported, but
    /// hands back a table only if all names were good. A partial table would turn correct
    /// references elsewhere into false errors.
    /// </summary>
    private static SymbolTable? ParseSymbols(JsonObjectFields f, MachineDiagnostics diag)
    {
        if (!f.TryGet("slotIcons", out var arr, required: true)) return null;
        var path = f.PathOf("slotIcons");
        if (!ExpectArray(arr, path, diag, 1, MaxSymbols, "symbol")) return null;

        var icons = new SlotIcon[arr.GetArrayLength()];
        var byName = new Dictionary<string, int>(StringComparer.Ordinal);
        var ok = true;
        var i = 0;
        foreach (var item in arr.EnumerateArray())
        {
            var itemPath = JsonPaths.Index(path, i);
            var icon = new SlotIcon();
            icons[i] = icon;
            if (item.ValueKind != JsonValueKind.Object)
            {
                diag.Error(itemPath, "expected a symbol object, found " + JsonObjectFields.KindName(item));
                ok = false;
                i++;
                continue;
            }

            var s = new JsonObjectFields(item, itemPath, diag);
            var name = s.String("name", required: true);
            if (name is not null)
            {
                if (string.IsNullOrWhiteSpace(name))
                {
                    diag.Error(s.PathOf("name"), "must not be empty");
                    ok = false;
                }
                else if (string.Equals(name, AnySymbol, StringComparison.Ordinal))
                {
                    diag.Error(s.PathOf("name"), "\"any\" stands for any symbol in pay rows and cannot name a symbol");
                    ok = false;
                }
                else if (!byName.TryAdd(name, i))
                {
                    // A failed TryAdd leaves the first entry in place, so the lookup gives the
                    // earlier owner. If symbols 0 and 3 are both called "cherry", the error sits
                    // on symbol 3 and names symbol 0.
                    diag.Error(s.PathOf("name"), "symbol name \"" + name + "\" is already used by symbol " + byName[name]);
                    ok = false;
                }
                else
                {
                    icon.name = name;
                }
            }
            else
            {
                ok = false;
            }

            // A bad picture path does not clear ok: names and ids are still sound, so the table is
            // returned and references to it can be checked, while the recorded error still fails
            // the parse.
            icon.iconSprite = PicturePath(s, diag, "iconSprite");
            icon.addIconSprite = PicturePath(s, diag, "addIconSprite");
            icon.useWildSubstitute = s.Bool("useWildSubstitute", icon.useWildSubstitute);
            s.ReportUnknownFields();
            i++;
        }

        return ok ? new SymbolTable { Icons = icons, ByName = byName } : null;
    }

    private static string? PicturePath(JsonObjectFields s, MachineDiagnostics diag, string name)
    {
        var path = s.String(name);
        if (path is null) return null;
        // The parent-folder test compares whole segments, so "art/../cherry.png" is refused while
        // "art/cherry..big.png" passes. Whether the picture exists is not looked at here.
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\\', StringComparison.Ordinal)
            || path.Split('/').Contains(".."))
        {
            diag.Error(s.PathOf(name), "expected a relative asset path with '/' separators inside the assets folder, such as \"art/symbols/classic/cherry.png\"");
            return null;
        }

        return path;
    }

    /// <summary>The reels; with errors, still one entry per reel (a reel whose rows are wrong counts <see cref="MaxRows"/>).</summary>
    private static (List<ReelSpec>? Reels, bool Ok) ParseReels(JsonObjectFields f, MachineDiagnostics diag, SymbolTable? symbols)
    {
        if (!f.TryGet("reels", out var arr, required: true)) return (null, false);
        var path = f.PathOf("reels");
        if (!ExpectArray(arr, path, diag, 1, MaxReels, "reel")) return (null, false);

        var reels = new List<ReelSpec>();
        var ok = true;
        var i = 0;
        foreach (var item in arr.EnumerateArray())
        {
            var itemPath = JsonPaths.Index(path, i++);
            if (item.ValueKind != JsonValueKind.Object)
            {
                diag.Error(itemPath, "expected a reel object, found " + JsonObjectFields.KindName(item));
                ok = false;
                // Keeps the list one entry per reel. If the third of five reels is not an object,
                // pay lines are still expected to have five cells, and later reels keep their
                // index.
                reels.Add(new ReelSpec(MaxRows, [], false));
                continue;
            }

            var r = new JsonObjectFields(item, itemPath, diag);
            // Comparing the count before and after catches errors reported anywhere below,
            // including inside the helpers, without each having to return a flag. Warnings do not
            // change it.
            var errorsBefore = diag.ErrorCount;
            // Falling back to the largest window avoids follow-up errors: with a bad row count, a
            // line cell of 4 is compared with 10 rows and passes, instead of being blamed for the
            // reel's mistake.
            var rows = r.Int("rows", MaxRows, 1, MaxRows, required: true);
            var random = r.Bool("randomStartPosition", false);
            var strip = new List<int>();
            if (r.TryGet("symbOrder", out var stripJson, required: true))
            {
                var stripPath = r.PathOf("symbOrder");
                if (ExpectArray(stripJson, stripPath, diag, 1, MaxStripLength, "stop"))
                {
                    var k = 0;
                    foreach (var entry in stripJson.EnumerateArray())
                    {
                        var id = ResolveSymbol(entry, JsonPaths.Index(stripPath, k++), diag, symbols, allowAny: false);
                        // An unresolved stop becomes 0 to keep the strip's length. Such a strip
                        // never reaches a machine: either ResolveSymbol reported an error, or the
                        // symbol table is null, and both make Parse return null.
                        strip.Add(id ?? 0);
                    }
                }
            }

            r.ReportUnknownFields();
            if (diag.ErrorCount != errorsBefore) ok = false;
            reels.Add(new ReelSpec(rows, strip, random));
        }

        return (reels, ok);
    }

    /// <summary>
    /// Returns the lines, or null if any was wrong, and whether they came from "all". A null list
    /// without an error of its own occurs only when the reels have already been reported.
    /// </summary>
    private static (List<int[]>? Lines, bool Generated) ParsePayLines(JsonObjectFields f, MachineDiagnostics diag, int[]? rows, bool rowsKnown)
    {
        if (!f.TryGet("payLines", out var v, required: true)) return (null, false);
        var path = f.PathOf("payLines");

        if (v.ValueKind == JsonValueKind.String)
        {
            if (!string.Equals(v.GetString(), AllLines, StringComparison.Ordinal))
            {
                diag.Error(path, "expected \"all\" (every cell combination) or a list of lines, found " + JsonObjectFields.KindName(v));
                return (null, false);
            }

            // Stays silent because the missing or faulty reels already have their own error;
            // counting combinations from placeholder rows would only add a misleading one.
            if (rows is null || !rowsKnown) return (null, true);
            // Counted before generating so that an oversized window is refused without building
            // its lines. Six reels of 4 rows make 4096 and still pass; five reels of 6 rows make
            // 7776 and are refused.
            var count = PayLineLayouts.CountAll(rows);
            if (count > MaxLines)
            {
                diag.Error(path, "\"all\" would make " + count + " lines; at most " + MaxLines + " are allowed");
                return (null, true);
            }

            return (PayLineLayouts.GenerateAll(rows), true);
        }

        if (!ExpectArray(v, path, diag, 1, MaxLines, "line")) return (null, false);

        var lines = new List<int[]>();
        // Maps a line's rows, joined as text such as "0,1,2", to the index of the line that first
        // used them.
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var ok = true;
        var i = 0;
        foreach (var lineJson in v.EnumerateArray())
        {
            var linePath = JsonPaths.Index(path, i);
            if (lineJson.ValueKind != JsonValueKind.Array)
            {
                diag.Error(linePath, "expected a line: a list of one window row per reel (0 = top row), found " + JsonObjectFields.KindName(lineJson));
                ok = false;
                i++;
                continue;
            }

            // Besides reporting the mismatch, this guards the loop below, which indexes rows by
            // cell position. Without known reels the length is left unchecked.
            if (rows is not null && lineJson.GetArrayLength() != rows.Length)
            {
                diag.Error(linePath, "has " + lineJson.GetArrayLength() + " cells but the machine has " + rows.Length + " reels (one row per reel)");
                ok = false;
                i++;
                continue;
            }

            var line = new int[lineJson.GetArrayLength()];
            var k = 0;
            foreach (var cell in lineJson.EnumerateArray())
            {
                var cellPath = JsonPaths.Index(linePath, k);
                // The upper bound is left open on purpose, so that a row too large for its reel
                // gets the clearer message below with that reel's range. For a reel of 3 rows,
                // cell value 3 is refused with "rows 0 to 2".
                var row = JsonObjectFields.ReadInt(cell, cellPath, 0, int.MaxValue, diag);
                if (row is null)
                {
                    ok = false;
                }
                else if (rows is not null && row.Value >= rows[k])
                {
                    diag.Error(cellPath, "row " + row.Value + " is outside reel " + k + ", which shows rows 0 to " + (rows[k] - 1) + " (0 = top row)");
                    ok = false;
                }
                else
                {
                    line[k] = row.Value;
                }

                k++;
            }

            var key = string.Join(",", line);
            // Skipped once anything in the list has failed, because a bad cell leaves 0 in the
            // line: a faulty 0,9,0 would be stored as 0,0,0 and could look like a copy of a
            // correct line.
            if (ok && !seen.TryAdd(key, i))
            {
                diag.Error(linePath, "the same cells as line " + seen[key] + " at " + JsonPaths.Index(path, seen[key]));
                ok = false;
            }

            lines.Add(line);
            i++;
        }

        return (ok ? lines : null, false);
    }

    /// <summary>
    /// Null means the table is missing or has a wrong size. Errors inside a row do not show in the
    /// result, as the row is skipped or kept with what could be read, so callers must look at the
    /// diagnostics before trusting the table.
    /// </summary>
    private static List<PayLine>? ParsePayTable(JsonObjectFields f, MachineDiagnostics diag, SymbolTable? symbols, int? reelCount)
    {
        if (!f.TryGet("payTable", out var arr, required: true)) return null;
        var path = f.PathOf("payTable");
        if (!ExpectArray(arr, path, diag, 1, 10_000, "pay row")) return null;

        var table = new List<PayLine>();
        var i = 0;
        foreach (var item in arr.EnumerateArray())
        {
            var itemPath = JsonPaths.Index(path, i++);
            if (item.ValueKind != JsonValueKind.Object)
            {
                diag.Error(itemPath, "expected a pay row object, found " + JsonObjectFields.KindName(item));
                continue;
            }

            var r = new JsonObjectFields(item, itemPath, diag);
            int[]? entries = null;
            if (r.TryGet("line", out var lineJson, required: true))
            {
                var linePath = r.PathOf("line");
                if (lineJson.ValueKind != JsonValueKind.Array)
                {
                    diag.Error(linePath, "expected a list of one symbol (or \"any\") per reel, found " + JsonObjectFields.KindName(lineJson));
                }
                else if (reelCount is not null && lineJson.GetArrayLength() != reelCount)
                {
                    diag.Error(linePath, "has " + lineJson.GetArrayLength() + " entries but the machine has " + reelCount + " reels");
                }
                else
                {
                    entries = new int[lineJson.GetArrayLength()];
                    var k = 0;
                    foreach (var entry in lineJson.EnumerateArray())
                    {
                        // -1 is the real value for "any" and also the filler for an unresolved
                        // symbol. The two cannot be confused in a finished machine, since an
                        // unresolved one makes Parse fail.
                        entries[k] = ResolveSymbol(entry, JsonPaths.Index(linePath, k), diag, symbols, allowAny: true) ?? -1;
                        k++;
                    }
                }
            }

            // Created even when the symbols could not be read, so that mistakes in the row's
            // amounts, multipliers and events are reported in the same run.
            var row = new PayLine(entries, r.Int("pay", 0, 0, 100_000_000), r.Int("freeSpins", 0, 0, 1_000_000))
            {
                showEvent = r.Bool("showEvent", false),
                payMult = r.Int("payMult", 1, 0, 1000),
                freeSpinsMult = r.Int("freeSpinsMult", 1, 0, 1000),
            };
            ParseEvent(r, diag, "LineEvent", row.LineEvent);
            r.ReportUnknownFields();
            table.Add(row);
        }

        return table;
    }

    private static List<ScatterPay>? ParseScatterTable(JsonObjectFields f, MachineDiagnostics diag, int[]? rows)
    {
        // Scatter rows are optional: leaving the field out gives an empty table, and so does an
        // explicit empty list, because the minimum below is 0.
        if (!f.TryGet("scatterPayTable", out var arr)) return [];
        var path = f.PathOf("scatterPayTable");
        if (!ExpectArray(arr, path, diag, 0, 1000, "scatter row")) return null;

        // With unknown reels the cell count becomes int.MaxValue, which switches off the warning
        // below. Five reels of 3 rows give 15 cells, so a row asking for 16 scatters is warned
        // about and one asking for 15 is not.
        var cells = rows?.Sum() ?? int.MaxValue;
        var table = new List<ScatterPay>();
        // Maps a scatter count to the latest row that uses it.
        var counts = new Dictionary<int, int>();
        var i = 0;
        foreach (var item in arr.EnumerateArray())
        {
            var itemPath = JsonPaths.Index(path, i);
            if (item.ValueKind != JsonValueKind.Object)
            {
                diag.Error(itemPath, "expected a scatter row object, found " + JsonObjectFields.KindName(item));
                i++;
                continue;
            }

            var r = new JsonObjectFields(item, itemPath, diag);
            // A row without scattersCount counts as 3, so two rows that both leave it out are
            // reported as paying the same count.
            var row = new ScatterPay
            {
                scattersCount = r.Int("scattersCount", 3, 1, 1000),
                pay = r.Int("pay", 0, 0, 100_000_000),
                freeSpins = r.Int("freeSpins", 0, 0, 1_000_000),
                payMult = r.Int("payMult", 1, 0, 1000),
                freeSpinsMult = r.Int("freeSpinsMult", 1, 0, 1000),
            };
            ParseEvent(r, diag, "WinEvent", row.WinEvent);
            r.ReportUnknownFields();

            if (row.scattersCount > cells)
            {
                diag.Warning(r.PathOf("scattersCount"), "the window has only " + cells + " cells, so this row can never pay");
            }

            if (counts.TryGetValue(row.scattersCount, out var earlier))
            {
                diag.Warning(itemPath, "row " + earlier + " pays the same count; only the later row is ever paid");
            }

            // Overwritten each time, so a warning names the nearest earlier row: if rows 0, 2 and
            // 4 share a count, row 2 points to row 0 and row 4 to row 2.
            counts[row.scattersCount] = i;
            table.Add(row);
            i++;
        }

        return table;
    }

    /// <summary>
    /// Adds the handler names to the row's existing event object instead of returning them. The
    /// field is optional, and a bad entry is reported and passed over while the rest of the list is
    /// still checked.
    /// </summary>
    private static void ParseEvent(JsonObjectFields r, MachineDiagnostics diag, string name, RowEvent target)
    {
        if (!r.TryGet(name, out var v)) return;
        var path = r.PathOf(name);
        if (v.ValueKind != JsonValueKind.Array)
        {
            diag.Error(path, "expected a list of handler names (" + string.Join(", ", SlotEventNames.All) + "), found " + JsonObjectFields.KindName(v));
            return;
        }

        var k = 0;
        foreach (var handler in v.EnumerateArray())
        {
            var handlerPath = JsonPaths.Index(path, k++);
            if (handler.ValueKind != JsonValueKind.String)
            {
                diag.Error(handlerPath, "expected a handler name, found " + JsonObjectFields.KindName(handler));
                continue;
            }

            var text = handler.GetString()!;
            if (!SlotEventNames.IsKnown(text))
            {
                diag.Error(handlerPath, "unknown event handler \"" + text + "\"; known handlers are " + string.Join(", ", SlotEventNames.All)
                    + JsonObjectFields.Suggestion(text, SlotEventNames.All));
                continue;
            }

            target.AddHandlerName(text);
        }
    }

    /// <summary>
    /// Gives the default for an absent field and also after an error, so parsing can go on; callers
    /// that must tell these apart use Has.
    /// </summary>
    private static int SymbolField(JsonObjectFields f, MachineDiagnostics diag, SymbolTable? symbols, string name, int defaultValue, bool allowMinusOne)
    {
        if (!f.TryGet(name, out var v)) return defaultValue;
        var path = f.PathOf(name);
        // Tested here instead of passing allowAny to ResolveSymbol, which would also accept the
        // word "any" in this field.
        if (allowMinusOne && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) && n == -1) return -1;
        return ResolveSymbol(v, path, diag, symbols, allowAny: false) ?? defaultValue;
    }

    /// <summary>A symbol given by its id or its name; with <paramref name="allowAny"/>, -1 or "any" for any symbol.</summary>
    private static int? ResolveSymbol(JsonElement v, string path, MachineDiagnostics diag, SymbolTable? symbols, bool allowAny)
    {
        // Null when the symbols failed to parse, which is different from an empty table:
        // references are then left unresolved without a message.
        var count = symbols?.Icons.Length;
        if (v.ValueKind == JsonValueKind.String)
        {
            var name = v.GetString()!;
            if (allowAny && string.Equals(name, AnySymbol, StringComparison.Ordinal)) return -1;
            // The symbols' own errors are already reported; complaining about each reference to
            // them would bury the real cause. A string is looked up as a name even if it looks
            // like a number, so "3" does not mean id 3.
            if (symbols is null) return null;
            if (symbols.ByName.TryGetValue(name, out var id)) return id;
            diag.Error(path, "unknown symbol \"" + name + "\"" + JsonObjectFields.Suggestion(name, symbols.ByName.Keys));
            return null;
        }

        if (v.ValueKind == JsonValueKind.Number)
        {
            // Fails for fractions such as 1.5 and for numbers outside the int range.
            if (!v.TryGetInt32(out var id))
            {
                diag.Error(path, "expected a symbol id (a whole number) or a symbol name, found " + JsonObjectFields.KindName(v));
                return null;
            }

            if (allowAny && id == -1) return -1;
            if (count is null) return null;
            // Ids run from 0 to one less than the number of symbols: with 8 symbols, 7 is accepted
            // and 8 is reported.
            if (id >= 0 && id < count) return id;
            diag.Error(path, "unknown symbol id " + id + "; the machine's symbols are 0 to " + (count - 1)
                + (allowAny ? ", or -1 for any symbol" : string.Empty));
            return null;
        }

        diag.Error(path, "expected a symbol name or id" + (allowAny ? " (or \"any\")" : string.Empty) + ", found " + JsonObjectFields.KindName(v));
        return null;
    }

    /// <summary>
    /// Turns a curve name or number into its index in EaseNames. After an error it returns the
    /// default so that the remaining fields are still read.
    /// </summary>
    private static int Ease(JsonObjectFields f, MachineDiagnostics diag, string name, int defaultValue)
    {
        if (!f.TryGet(name, out var v)) return defaultValue;
        var path = f.PathOf(name);
        if (v.ValueKind == JsonValueKind.String)
        {
            var text = v.GetString()!;
            var index = EaseNames.IndexOf(text);
            if (index >= 0) return index;
            diag.Error(path, "unknown easing curve \"" + text + "\"" + JsonObjectFields.Suggestion(text, EaseNames.All));
            return defaultValue;
        }

        if (v.ValueKind == JsonValueKind.Number)
        {
            // The upper bound follows the length of the name list, so a number is accepted exactly
            // when it has a name.
            return JsonObjectFields.ReadInt(v, path, 0, EaseNames.All.Count - 1, diag) ?? defaultValue;
        }

        diag.Error(path, "expected an easing curve name such as \"EaseOutBack\" or its number 0 to 30, found " + JsonObjectFields.KindName(v));
        return defaultValue;
    }

    /// <summary>
    /// Checks type and size only, with both limits inclusive, and reports one error at most. On
    /// false the caller must not enumerate the value, which may not be an array.
    /// </summary>
    private static bool ExpectArray(JsonElement v, string path, MachineDiagnostics diag, int min, int max, string what)
    {
        if (v.ValueKind != JsonValueKind.Array)
        {
            diag.Error(path, "expected a list of " + what + "s, found " + JsonObjectFields.KindName(v));
            return false;
        }

        var n = v.GetArrayLength();
        if (n < min)
        {
            diag.Error(path, n == 0 ? "must not be empty" : "needs at least " + min + " " + what + "s, found " + n);
            return false;
        }

        if (n > max)
        {
            diag.Error(path, "has " + n + " " + what + "s; at most " + max + " are allowed");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Errors here mark settings that contradict each other; warnings mark a machine that can run
    /// but has a feature that can never pay or appear. The wild and scatter settings are checked
    /// even without reels.
    /// </summary>
    private static void CheckAcrossFields(JsonObjectFields f, MachineDiagnostics diag, SlotController sc, List<ReelSpec>? reels, bool wildGiven, bool scatterGiven)
    {
        if (sc.useWild && !wildGiven) diag.Error(f.PathOf("wild_id"), "useWild is on, so the wild symbol must be given");
        if (sc.useScatter && !scatterGiven) diag.Error(f.PathOf("scatter_id"), "useScatter is on, so the scatter symbol must be given");
        // Both ids must come from the file; otherwise controller defaults would be compared, and a
        // clash could be reported on top of the missing-field error.
        if (sc.useWild && sc.useScatter && wildGiven && scatterGiven && sc.wild_id == sc.scatter_id)
        {
            diag.Error(f.PathOf("wild_id"), "the wild and the scatter must be different symbols");
        }

        if (sc.useScatter && sc.scatterPayTable.Count == 0)
        {
            diag.Warning(f.PathOf("scatterPayTable"), "useScatter is on but there are no scatter rows, so scatters never pay");
        }

        if (reels is null) return;
        var maxRows = reels.Max(r => r.Rows);
        // The tallest reel decides, because one tile count serves all reels. Equality is refused
        // too: a window of 3 rows needs at least 4 tiles.
        if (sc.slotTilesCount <= maxRows)
        {
            diag.Error(f.PathOf("slotTilesCount"), "a reel cylinder needs more tiles than its " + maxRows + " window rows, found " + sc.slotTilesCount);
        }

        // Strips hold ids even where the file used names, so comparing numbers is enough.
        bool OnSomeStrip(int id) => reels.Any(r => r.Strip.Contains(id));
        if (sc.useWild && wildGiven && !OnSomeStrip(sc.wild_id)) diag.Warning(f.PathOf("wild_id"), "the wild is on no reel strip");
        if (sc.useScatter && scatterGiven && !OnSomeStrip(sc.scatter_id)) diag.Warning(f.PathOf("scatter_id"), "the scatter is on no reel strip");
        if (sc.jp_symbol_id >= 0 && !OnSomeStrip(sc.jp_symbol_id)) diag.Warning(f.PathOf("jp_symbol_id"), "the jackpot symbol is on no reel strip");

        var cells = reels.Sum(r => r.Rows);
        void CheckJackpot(bool on, int count, string field)
        {
            // A count equal to the number of cells is still possible and gets no warning. Jackpots
            // that are switched off are not checked.
            if (on && count > cells) diag.Warning(f.PathOf(field), "needs " + count + " symbols but the window has only " + cells + " cells, so it can never be won");
        }

        CheckJackpot(sc.useMiniJacPot, sc.miniJackPotCount, "miniJackPotCount");
        CheckJackpot(sc.useMaxiJacPot, sc.maxiJackPotCount, "maxiJackPotCount");
        CheckJackpot(sc.useMegaJacPot, sc.megaJackPotCount, "megaJackPotCount");
    }

    /// <summary>Applies <see cref="SlotController.Validate"/> and warns about every value it changed.</summary>
    private static void ValidateAndReport(SlotController sc, MachineDiagnostics diag)
    {
        // Each entry pairs a field name with a delegate that reads the controller at the moment it
        // is called, so one list serves for both the old and the new value. A field that Validate
        // changes but that is not listed here would change without a warning, so extend the list
        // along with those rules.
        var before = new (string Field, Func<double> Read)[]
        {
            ("mainRotateTimeRandomize", () => sc.mainRotateTimeRandomize),
            ("inRotTime", () => sc.inRotTime),
            ("outRotTime", () => sc.outRotTime),
            ("inRotAngle", () => sc.inRotAngle),
            ("outRotAngle", () => sc.outRotAngle),
            ("jackPotIncValue", () => sc.jackPotIncValue),
            ("miniJackPotCount", () => sc.miniJackPotCount),
            ("maxiJackPotCount", () => sc.maxiJackPotCount),
            ("megaJackPotCount", () => sc.megaJackPotCount),
        };
        // ToArray forces the reads now. Left lazy, the query would run after Validate and compare
        // the new values with themselves, so no change would ever be found; the same holds for the
        // multipliers below.
        var oldValues = before.Select(b => b.Read()).ToArray();
        var oldScatterMults = sc.scatterPayTable.Select(r => r.payMult).ToArray();

        sc.Validate();

        for (var i = 0; i < before.Length; i++)
        {
            var now = before[i].Read();
            if (now != oldValues[i])
            {
                diag.Warning(JsonPaths.Property(JsonPaths.Root, before[i].Field),
                    "changed from " + oldValues[i].ToString(CultureInfo.InvariantCulture) + " to " + now.ToString(CultureInfo.InvariantCulture) + " by the configuration rules");
            }
        }

        // Rows are matched by index, which relies on Validate keeping their number and order.
        for (var i = 0; i < oldScatterMults.Length; i++)
        {
            if (sc.scatterPayTable[i].payMult != oldScatterMults[i])
            {
                diag.Warning(JsonPaths.Property(JsonPaths.Index(JsonPaths.Property(JsonPaths.Root, "scatterPayTable"), i), "payMult"),
                    "raised from " + oldScatterMults[i] + " to " + sc.scatterPayTable[i].payMult + " by the configuration rules");
            }
        }
    }

    private static void WarnAboutRows(SlotController sc, MachineDiagnostics diag)
    {
        var tablePath = JsonPaths.Property(JsonPaths.Root, "payTable");
        for (var i = 0; i < sc.payTable.Count; i++)
        {
            var row = sc.payTable[i];
            var rowPath = JsonPaths.Index(tablePath, i);
            if (row.pay == 0 && row.freeSpins == 0 && row.LineEvent.HandlerNames.Count == 0)
            {
                diag.Warning(rowPath, "pays nothing, gives no free spins and has no event");
            }

            // Compares with earlier rows only and stops at the first match, so each repeat gets
            // one warning: if rows 0, 2 and 5 are equal, 2 and 5 both point to row 0. The work
            // grows with the square of the table, up to about 50 million comparisons at the limit
            // of 10,000 rows.
            for (var j = 0; j < i; j++)
            {
                if (sc.payTable[j].IsEqual(row))
                {
                    diag.Warning(rowPath, "has the same symbols as row " + j + "; a line wins only the better of the two");
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Lets a helper that holds only the field reader report against a field by name, with the full
    /// path filled in.
    /// </summary>
    private static void Error(this JsonObjectFields f, string name, string reason) => f.Diagnostics.Error(f.PathOf(name), reason);
}
