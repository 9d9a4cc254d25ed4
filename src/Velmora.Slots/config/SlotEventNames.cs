namespace Velmora.Slots;

/// <summary>
/// The handler names a machine file may attach to pay rows and scatter rows: the handlers of <c>SlotEvents</c>,
/// which the machine scene binds to the rows' <see cref="RowEvent"/>s.
/// </summary>
public static class SlotEventNames
{
    public const string StartFortuneWheel = "StartFortuneWheel";
    public const string Scatter_3 = "Scatter_3";
    public const string Scatter_5 = "Scatter_5";
    public const string Bonus5 = "Bonus5";
    public const string LineEventAAA = "LineEventAAA";

    /// <summary>Every known handler name, in the order the handlers are listed.</summary>
    public static IReadOnlyList<string> All { get; } = [StartFortuneWheel, Scatter_3, Scatter_5, Bonus5, LineEventAAA];

    public static bool IsKnown(string name) => All.Contains(name, StringComparer.Ordinal);
}
