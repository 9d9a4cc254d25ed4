using System.Text.Json;

namespace Velmora.Slots;

/// <summary>The walk over a JSON list that every section of a machine file takes: each item with its path and index.</summary>
internal static class JsonArrayWalk
{
    public static IEnumerable<(JsonElement Item, string Path, int Index)> Items(JsonElement array, string path)
    {
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            yield return (item, JsonPaths.Index(path, i), i);
            i++;
        }
    }

    /// <summary>Whether <paramref name="v"/> is a list of <paramref name="min"/> to <paramref name="max"/> items; reports why not.</summary>
    public static bool Expect(JsonElement v, string path, MachineDiagnostics diag, int min, int max, string what)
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
}
