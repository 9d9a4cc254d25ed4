/*
 * Builds a MachineSettings from the top-level single-valued fields. Parse takes its defaults from
 * a freshly made instance and passes each one to the reader of its field, with symbol references
 * going through SymbolSection.Field and easing curves through Ease. Errors collect in the
 * diagnostics while the remaining fields are still read, so the caller gets a complete object even
 * from a faulty file and must look at the diagnostics to know whether to use it.
 */
using System.Text.Json;

namespace Velmora.Slots;

/// <summary>The single-valued fields of a machine file; a field left out keeps the value a new machine has.</summary>
internal static class SettingsSection
{
    public static MachineSettings Parse(JsonObjectFields f, MachineDiagnostics diag, SymbolTable? symbols)
    {
        // The one source of defaults: changing an initial value in MachineSettings changes what a
        // file that omits the field gets, with no edit here.
        var d = new MachineSettings();
        // Of the symbol fields, jp_symbol_id alone accepts -1; for scatter_id and wild_id it is an
        // error once the symbols are known. If symbols is null, a reference by name or by id falls
        // back to the default without a message, so these ids can be relied on only when the
        // symbol table was read.
        return new MachineSettings
        {
            scatter_id = SymbolSection.Field(f, diag, symbols, "scatter_id", d.scatter_id, allowMinusOne: false),
            wild_id = SymbolSection.Field(f, diag, symbols, "wild_id", d.wild_id, allowMinusOne: false),
            useWild = f.Bool("useWild", d.useWild),
            useScatter = f.Bool("useScatter", d.useScatter),
            useWildInFirstPosition = f.Bool("useWildInFirstPosition", d.useWildInFirstPosition),

            inRotType = (EaseAnim)Ease(f, diag, "inRotType", (int)d.inRotType),
            inRotTime = f.Float("inRotTime", d.inRotTime),
            inRotAngle = f.Float("inRotAngle", d.inRotAngle),
            outRotType = (EaseAnim)Ease(f, diag, "outRotType", (int)d.outRotType),
            outRotTime = f.Float("outRotTime", d.outRotTime),
            outRotAngle = f.Float("outRotAngle", d.outRotAngle),
            mainRotateType = (EaseAnim)Ease(f, diag, "mainRotateType", (int)d.mainRotateType),
            mainRotateTime = f.Float("mainRotateTime", d.mainRotateTime, 0.05f, 60f),
            mainRotateTimeRandomize = f.Int("mainRotateTimeRandomize", d.mainRotateTimeRandomize),

            winShowType = f.Enum("winShowType", d.winShowType),
            winLineFlashing = f.Enum("winLineFlashing", d.winLineFlashing),
            winSymbolParticles = f.Bool("winSymbolParticles", d.winSymbolParticles),
            RandomGenerator = f.Enum("RandomGenerator", d.RandomGenerator),
            useLineBetMultiplier = f.Bool("useLineBetMultiplier", d.useLineBetMultiplier),
            useLineBetFreeSpinMultiplier = f.Bool("useLineBetFreeSpinMultiplier", d.useLineBetFreeSpinMultiplier),
            debugPredictSymbols = f.Bool("debugPredictSymbols", d.debugPredictSymbols),

            jp_symbol_id = SymbolSection.Field(f, diag, symbols, "jp_symbol_id", d.jp_symbol_id, allowMinusOne: true),
            useMiniJacPot = f.Bool("useMiniJacPot", d.useMiniJacPot),
            miniJackPotCount = f.Int("miniJackPotCount", d.miniJackPotCount),
            useMaxiJacPot = f.Bool("useMaxiJacPot", d.useMaxiJacPot),
            maxiJackPotCount = f.Int("maxiJackPotCount", d.maxiJackPotCount),
            useMegaJacPot = f.Bool("useMegaJacPot", d.useMegaJacPot),
            megaJackPotCount = f.Int("megaJackPotCount", d.megaJackPotCount),
            jackPotIncType = f.Enum("jackPotIncType", d.jackPotIncType),
            jackPotIncValue = f.Int("jackPotIncValue", d.jackPotIncValue),

            useLineBetProgressMultiplier = f.Bool("useLineBetProgressMultiplier", d.useLineBetProgressMultiplier),
            loseSpinLevelProgress = f.Float("loseSpinLevelProgress", d.loseSpinLevelProgress, 0f, 100f),
            winSpinLevelProgress = f.Float("winSpinLevelProgress", d.winSpinLevelProgress, 0f, 100f),
            slotTilesCount = f.Int("slotTilesCount", d.slotTilesCount, 1, 1000),
        };
    }

    // An easing curve by name or by number.
    private static int Ease(JsonObjectFields f, MachineDiagnostics diag, string name, int defaultValue)
    {
        // The result is cast to EaseAnim by the caller, so a curve's position in EaseNames.All has
        // to equal its EaseAnim number. Reordering one without the other would silently pick
        // different curves.
        if (!f.TryGet(name, out var v)) return defaultValue;
        var path = f.PathOf(name);
        if (v.ValueKind == JsonValueKind.String)
        {
            var text = v.GetString()!;
            var index = EaseNames.IndexOf(text);
            // A negative index means the name is not in the list; 0 is a valid curve, hence the
            // test for >= 0.
            if (index >= 0) return index;
            diag.Error(path, "unknown easing curve \"" + text + "\"" + JsonObjectFields.Suggestion(text, EaseNames.All));
            return defaultValue;
        }

        if (v.ValueKind == JsonValueKind.Number)
        {
            // The upper bound follows the length of the name list, so a number is accepted exactly
            // when a name exists for it. One that is refused falls back to the default.
            return JsonObjectFields.ReadInt(v, path, 0, EaseNames.All.Count - 1, diag) ?? defaultValue;
        }

        // Reached by values that are neither text nor number, such as true, null or a list. The
        // range in this message is fixed text and does not follow the list's length.
        diag.Error(path, "expected an easing curve name such as \"EaseOutBack\" or its number 0 to 30, found " + JsonObjectFields.KindName(v));
        return defaultValue;
    }
}
