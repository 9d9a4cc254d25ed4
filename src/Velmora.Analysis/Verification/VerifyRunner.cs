using System.Globalization;

namespace Velmora.Analysis.Verification;

/// <summary>
/// <c>verify DATA_DIR</c>: reads the player's store without changing it, works every recorded spin out again on its
/// machine file and prints one line per spin, then a total. Exit 0 when every spin agrees, 1 when one does not (a
/// record it cannot read counts as one that does not), 2 when the store cannot be read at all. The checks themselves
/// are in <c>Verification/</c>; this asks the game (<see cref="GameSide"/>) only for the pools' start values.
/// </summary>
public static class VerifyRunner
{
    public const int AllAgree = 0;
    public const int Disagrees = 1;
    public const int Unreadable = 2;

    /// <summary>Checks the store in <paramref name="dataDir"/> against the machine files beside the tool.</summary>
    public static int Run(string dataDir, TextWriter output) => Run(dataDir, output, MachineLibrary.DefaultDirectory);

    /// <summary>As <see cref="Run(string, TextWriter)"/>, with the machine files of <paramref name="machineDirectory"/>.</summary>
    public static int Run(string dataDir, TextWriter output, string machineDirectory)
    {
        ArgumentNullException.ThrowIfNull(output);
        SortedDictionary<string, string> lists;
        try
        {
            lists = PlayerStoreFile.ReadTexts(dataDir, SpinLedgerKeys.Recall(""));
        }
        catch (StoreUnreadableException e)
        {
            output.WriteLine("cannot read the store: " + e.Message);
            return Unreadable;
        }

        var machines = MachineLibrary.LoadDirectory(machineDirectory);
        var economy = GameSide.Economy();
        var starts = new JackPotPools(economy.MiniStart, economy.MaxiStart, economy.MegaStart);
        var tally = new Dictionary<SpinVerdictKind, int>();
        foreach (var (machineId, texts) in RecallTexts(lists))
        {
            foreach (var (name, verdict) in CheckList(machineId, texts, machines.Find(machineId), machineDirectory, starts))
            {
                output.WriteLine($"{name,-28} {verdict.Word,-10} {verdict.Detail}");
                tally[verdict.Kind] = tally.GetValueOrDefault(verdict.Kind) + 1;
            }
        }

        int total = tally.Values.Sum();
        int agreed = tally.GetValueOrDefault(SpinVerdictKind.Agrees);
        output.WriteLine(total == 0
            ? "no recorded spins"
            : string.Create(CultureInfo.InvariantCulture,
                $"{total} spins checked: {agreed} agree, {tally.GetValueOrDefault(SpinVerdictKind.Wrong)} wrong, " +
                $"{tally.GetValueOrDefault(SpinVerdictKind.Edited)} on an edited machine file, {tally.GetValueOrDefault(SpinVerdictKind.Unreadable)} unreadable"));
        return agreed == total ? AllAgree : Disagrees;
    }

    /// <summary>
    /// Each machine's recall texts, oldest first: the rows of the ring the game writes (a count and one row per spin,
    /// each a list of one record), or the whole list a store from before keeps in one key.
    /// </summary>
    private static SortedDictionary<string, List<string>> RecallTexts(SortedDictionary<string, string> stored)
    {
        string prefix = SpinLedgerKeys.Recall("");
        var machines = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (key, text) in stored)
        {
            string rest = key[prefix.Length..];
            int hash = rest.LastIndexOf('#');
            if (hash < 0)
            {
                // A whole list from before; rows of the same machine, when there are any, are newer and win.
                if (!stored.ContainsKey(SpinLedgerKeys.RecallCount(rest))) machines[rest] = [text];
                continue;
            }
            string machineId = rest[..hash];
            if (key != SpinLedgerKeys.RecallCount(machineId) || machines.ContainsKey(machineId)) continue;
            int count = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
            var rows = new List<string>();
            for (int i = Math.Max(0, count - SpinLedgerKeys.RecallCapacity); i < count; i++)
                rows.Add(stored.GetValueOrDefault(SpinLedgerKeys.RecallRow(machineId, i), ""));
            machines[machineId] = rows;
        }
        return machines;
    }

    // Each record of one machine's lists with its verdict, named by machine and spin number (or place, when unreadable).
    private static IEnumerable<(string Name, SpinVerdict Verdict)> CheckList(string machineId, List<string> texts, MachineDefinition? machine,
        string machineDirectory, JackPotPools starts)
    {
        var entries = new List<RecallEntry>();
        foreach (var text in texts)
        {
            if (SpinRecallCodec.TryDecodeEach(text, out var some, out string problem)) entries.AddRange(some);
            else if (texts.Count == 1)
            {
                yield return (machineId + " list", new SpinVerdict(SpinVerdictKind.Unreadable, "the recall list cannot be read: " + problem));
                yield break;
            }
            else entries.Add(new RecallEntry(null, problem));
        }
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Spin is not { } spin)
            {
                yield return ($"{machineId} record {(i + 1).ToString(CultureInfo.InvariantCulture)}",
                    new SpinVerdict(SpinVerdictKind.Unreadable, "the record cannot be read: " + entry.Problem));
                continue;
            }
            string name = $"{machineId} #{spin.Serial.ToString(CultureInfo.InvariantCulture)}";
            yield return machine is null
                ? (name, new SpinVerdict(SpinVerdictKind.Unreadable, $"no machine file '{machineId}' loads from {machineDirectory}"))
                : (name, SpinCheck.Check(spin, machine, starts));
        }
    }
}
