/*
 * Checks settings, pay rows and reels against each other once the sections have been parsed.
 * MachineFileParser.Parse calls ValidateAndReport first and passes the ruled settings to
 * AcrossFields, so those checks judge the values the machine will use. WarnAboutRows comes last
 * and only for a file without errors. Contradictions become errors that refuse the file; settings
 * that are merely pointless or were adjusted become warnings.
 */
using System.Globalization;

namespace Velmora.Slots;

/// <summary>The rules of a machine file that tie fields together, and the warnings about what the configuration rules changed.</summary>
internal static class MachineFileChecks
{
    /// <summary>
    /// The reels are null when their section had errors, and the checks that need strips or rows
    /// are then skipped. wildGiven and scatterGiven say that the field is present, not that its
    /// value was valid, so a malformed id is not also reported as missing.
    /// </summary>
    public static void AcrossFields(JsonObjectFields f, MachineDiagnostics diag, MachineSettings s, List<ScatterPay> scatterPayTable,
        List<ReelSpec>? reels, bool wildGiven, bool scatterGiven)
    {
        if (s.useWild && !wildGiven) diag.Error(f.PathOf("wild_id"), "useWild is on, so the wild symbol must be given");
        if (s.useScatter && !scatterGiven) diag.Error(f.PathOf("scatter_id"), "useScatter is on, so the scatter symbol must be given");
        if (s.useWild && s.useScatter && wildGiven && scatterGiven && s.wild_id == s.scatter_id)
        {
            diag.Error(f.PathOf("wild_id"), "the wild and the scatter must be different symbols");
        }

        if (s.useScatter && scatterPayTable.Count == 0)
        {
            diag.Warning(f.PathOf("scatterPayTable"), "useScatter is on but there are no scatter rows, so scatters never pay");
        }

        if (reels is null) return;
        // Max throws on an empty list, so reels must hold at least one reel when it is not null.
        var maxRows = reels.Max(r => r.Rows);
        // Equal is not enough: with a tallest window of 3 rows, slotTilesCount must be at least 4.
        if (s.slotTilesCount <= maxRows)
        {
            diag.Error(f.PathOf("slotTilesCount"), "a reel cylinder needs more tiles than its " + maxRows + " window rows, found " + s.slotTilesCount);
        }

        bool OnSomeStrip(int id) => reels.Any(r => r.Strip.Contains(id));
        if (s.useWild && wildGiven && !OnSomeStrip(s.wild_id)) diag.Warning(f.PathOf("wild_id"), "the wild is on no reel strip");
        if (s.useScatter && scatterGiven && !OnSomeStrip(s.scatter_id)) diag.Warning(f.PathOf("scatter_id"), "the scatter is on no reel strip");
        // A negative id skips the search of the strips.
        if (s.jp_symbol_id >= 0 && !OnSomeStrip(s.jp_symbol_id)) diag.Warning(f.PathOf("jp_symbol_id"), "the jackpot symbol is on no reel strip");

        // The whole window, summed per reel since reels may differ in rows: five reels of 3 rows
        // give 15 cells, so a count of 15 passes and 16 is warned about.
        var cells = reels.Sum(r => r.Rows);
        void CheckJackpot(bool on, int count, string field)
        {
            if (on && count > cells) diag.Warning(f.PathOf(field), "needs " + count + " symbols but the window has only " + cells + " cells, so it can never be won");
        }

        CheckJackpot(s.useMiniJacPot, s.miniJackPotCount, "miniJackPotCount");
        CheckJackpot(s.useMaxiJacPot, s.maxiJackPotCount, "maxiJackPotCount");
        CheckJackpot(s.useMegaJacPot, s.megaJackPotCount, "megaJackPotCount");
    }

    /// <summary>Applies the configuration rules and warns about every value they changed; returns the settings as ruled.</summary>
    public static MachineSettings ValidateAndReport(MachineSettings s, List<ScatterPay> scatterPayTable, MachineDiagnostics diag)
    {
        // The result is compared with s below, so s must still hold the values read from the file.
        var ruled = s.Validated();
        // Only settings listed here are compared, so a rule that changes another one needs an
        // entry for its warning to appear. Reading them as double lets int and float settings
        // share one loop without losing digits.
        var fields = new (string Field, Func<MachineSettings, double> Read)[]
        {
            ("mainRotateTimeRandomize", m => m.mainRotateTimeRandomize),
            ("inRotTime", m => m.inRotTime),
            ("outRotTime", m => m.outRotTime),
            ("inRotAngle", m => m.inRotAngle),
            ("outRotAngle", m => m.outRotAngle),
            ("jackPotIncValue", m => m.jackPotIncValue),
            ("miniJackPotCount", m => m.miniJackPotCount),
            ("maxiJackPotCount", m => m.maxiJackPotCount),
            ("megaJackPotCount", m => m.megaJackPotCount),
        };
        // ToArray copies the multipliers now; a lazy Select would run after the next call and see
        // the raised values, and no change would be found.
        var oldScatterMults = scatterPayTable.Select(r => r.payMult).ToArray();
        MachineSettings.RaiseScatterMultipliers(scatterPayTable);

        foreach (var (field, read) in fields)
        {
            double was = read(s), now = read(ruled);
            if (now != was)
            {
                diag.Warning(JsonPaths.Property(JsonPaths.Root, field),
                    "changed from " + was.ToString(CultureInfo.InvariantCulture) + " to " + now.ToString(CultureInfo.InvariantCulture) + " by the configuration rules");
            }
        }

        // Old and new multipliers are matched by index, which relies on the rows keeping their
        // number and order.
        for (var i = 0; i < oldScatterMults.Length; i++)
        {
            if (scatterPayTable[i].payMult != oldScatterMults[i])
            {
                diag.Warning(JsonPaths.Property(JsonPaths.Index(JsonPaths.Property(JsonPaths.Root, "scatterPayTable"), i), "payMult"),
                    "raised from " + oldScatterMults[i] + " to " + scatterPayTable[i].payMult + " by the configuration rules");
            }
        }

        return ruled;
    }

    /// <summary>
    /// Both findings are warnings, so the rows stay in the table as they are.
    /// </summary>
    public static void WarnAboutRows(List<PayLine> payTable, MachineDiagnostics diag)
    {
        var tablePath = JsonPaths.Property(JsonPaths.Root, "payTable");
        for (var i = 0; i < payTable.Count; i++)
        {
            var row = payTable[i];
            var rowPath = JsonPaths.Index(tablePath, i);
            // A row with an event handler is left alone even if it pays nothing, since the event
            // is its effect.
            if (row.pay == 0 && row.freeSpins == 0 && row.LineEvent.HandlerNames.Count == 0)
            {
                diag.Warning(rowPath, "pays nothing, gives no free spins and has no event");
            }

            // Looks only at earlier rows and stops at the first match, so each pair is judged once
            // and a row gets at most one such warning. If rows 0, 1 and 2 are equal, rows 1 and 2
            // both name row 0.
            for (var j = 0; j < i; j++)
            {
                if (payTable[j].IsEqual(row))
                {
                    diag.Warning(rowPath, "has the same symbols as row " + j + "; a line wins only the better of the two");
                    break;
                }
            }
        }
    }
}
