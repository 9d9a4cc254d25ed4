/*
 * Builds the path of a field or list item by extending its parent's path, starting from Root.
 */
using System.Text.RegularExpressions;

namespace Velmora.Slots;

/// <summary>JSON paths as messages show them: <c>$.payTable[3].line[0]</c>.</summary>
internal static partial class JsonPaths
{
    public const string Root = "$";

    /// <summary>
    /// A name that is not a plain identifier goes in brackets with its quotes escaped: "pay" gives
    /// $.pay, "my pay" gives $['my pay'].
    /// </summary>
    public static string Property(string parent, string name)
        => SimpleName().IsMatch(name) ? parent + "." + name : parent + "['" + name.Replace("'", "\\'", StringComparison.Ordinal) + "']";

    public static string Index(string parent, int index) => parent + "[" + index + "]";

    [GeneratedRegex("^[A-Za-z_$][A-Za-z0-9_$]*$")]
    private static partial Regex SimpleName();
}
