namespace Velmora.Slots;

/// <summary>
/// The names of the easing curves in <c>EaseAnim</c> order (numbered from 0). Machine files name a curve or
/// give its number.
/// </summary>
public static class EaseNames
{
    public static IReadOnlyList<string> All { get; } = Enum.GetNames<EaseAnim>();

    /// <summary>The number of a curve name, or -1.</summary>
    public static int IndexOf(string name) => Enum.TryParse<EaseAnim>(name, out var ease) && Enum.IsDefined(ease) && All.Contains(name) ? (int)ease : -1;
}
