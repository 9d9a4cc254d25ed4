namespace Brenlo;

/// <summary>
/// The names of the easing curves in <c>EaseAnim</c> order (numbered from 0). Machine files name a curve or
/// give its number; the configuration keeps the number.
/// </summary>
public static class EaseNames
{
    public static IReadOnlyList<string> All { get; } =
    [
        "EaseLinear", "EaseInSine", "EaseOutSine", "EaseInOutSine", "EaseInQuad", "EaseOutQuad", "EaseInOutQuad",
        "EaseInCubic", "EaseOutCubic", "EaseInOutCubic", "EaseInQuart", "EaseOutQuart", "EaseInOutQuart",
        "EaseInQuint", "EaseOutQuint", "EaseInOutQuint", "EaseInExpo", "EaseOutExpo", "EaseInOutExpo",
        "EaseInCirc", "EaseOutCirc", "EaseInOutCirc", "EaseInBack", "EaseOutBack", "EaseInOutBack",
        "EaseInElastic", "EaseOutElastic", "EaseInOutElastic", "EaseInBounce", "EaseOutBounce", "EaseInOutBounce",
    ];

    /// <summary>The number of a curve name, or -1.</summary>
    public static int IndexOf(string name)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (string.Equals(All[i], name, StringComparison.Ordinal)) return i;
        }

        return -1;
    }
}
