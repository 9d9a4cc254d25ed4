/*
 * Reads an optional list of handler names from a pay or scatter row and adds the known ones to the
 * RowEvent the caller passes in. Nothing is returned: faults appear in the diagnostics alone, and
 * a missing field leaves the target as it was.
 */
using System.Text.Json;

namespace Velmora.Slots;

/// <summary>A row's event: a list of handler names, each one of <see cref="SlotEventNames.All"/>.</summary>
internal static class RowEventSection
{
    public static void Parse(JsonObjectFields r, MachineDiagnostics diag, string name, RowEvent target)
    {
        if (!r.TryGet(name, out var v)) return;
        var path = r.PathOf(name);
        if (v.ValueKind != JsonValueKind.Array)
        {
            diag.Error(path, "expected a list of handler names (" + string.Join(", ", SlotEventNames.All) + "), found " + JsonObjectFields.KindName(v));
            return;
        }

        foreach (var (handler, handlerPath, _) in JsonArrayWalk.Items(v, path))
        {
            if (handler.ValueKind != JsonValueKind.String)
            {
                diag.Error(handlerPath, "expected a handler name, found " + JsonObjectFields.KindName(handler));
                // A bad entry does not end the walk, so in a list of good, bad, good both good
                // names reach the target, in file order, beside one error.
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
}
