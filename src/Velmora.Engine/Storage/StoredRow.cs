/*
 * Tests a row in order: NULL value, kind range, then whether kind and value type fit together. On
 * failure decoded stays default and problem holds a phrase that reads on after the key in a log
 * line.
 */
namespace Velmora.Engine.Storage;

/// <summary>Turns one row of the store table into a value, or says why it cannot be one.</summary>
internal static class StoredRow
{
    public static bool TryDecode(object kind, object value, out StoredValue decoded, out string problem)
    {
        decoded = default;
        if (value is DBNull)
        {
            problem = "holds NULL";
            return false;
        }
        // Rejecting kinds outside 0 to 2 here means the cast below yields a defined StoredKind.
        if (kind is not long k || k is < (long)StoredKind.Int or > (long)StoredKind.Text)
        {
            problem = $"has an unknown value kind ({Describe(kind)})";
            return false;
        }
        switch ((StoredKind)k, value)
        {
            // The range guard keeps the cast from wrapping: 2147483648 falls to the default case
            // and is reported.
            case (StoredKind.Int, long i) when i is >= int.MinValue and <= int.MaxValue:
                decoded = StoredValue.Of((int)i);
                break;
            case (StoredKind.Float, double d):
                decoded = StoredValue.Of((float)d);
                break;
            // A whole number is accepted for a Float row, so integer 3 becomes 3f.
            case (StoredKind.Float, long i):
                decoded = StoredValue.Of((float)i);
                break;
            case (StoredKind.Text, string s):
                decoded = StoredValue.Of(s);
                break;
            default:
                problem = $"should hold {(StoredKind)k} but holds {Describe(value)}";
                return false;
        }
        problem = "";
        return true;
    }

    /// <summary>
    /// Text and blob contents are left out of the message.
    /// </summary>
    private static string Describe(object value) => value switch
    {
        DBNull => "NULL",
        long i => $"the integer {i}",
        double d => $"the real {d}",
        string => "text",
        byte[] b => $"a blob of {b.Length} bytes",
        _ => value.GetType().Name,
    };
}
