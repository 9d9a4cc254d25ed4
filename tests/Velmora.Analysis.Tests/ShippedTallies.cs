using System.Collections.Concurrent;
using Brenlo;

namespace Velmora.Analysis.Tests;

/// <summary>
/// Every window of each shipped machine, enumerated once for the whole run: several tests read the same exact figures,
/// and a full enumeration is the slowest thing they do.
/// </summary>
internal static class ShippedTallies
{
    private static readonly ConcurrentDictionary<string, Lazy<(AnalysisMachine Model, WindowTally Tally)>> Tallies = new();

    public static (AnalysisMachine Model, WindowTally Tally) Of(string id) => Tallies.GetOrAdd(id, key => new(() =>
    {
        var model = SmallMachines.Model(SmallMachines.Shipped(key));
        return (model, WindowEnumerator.Run(model));
    })).Value;
}
