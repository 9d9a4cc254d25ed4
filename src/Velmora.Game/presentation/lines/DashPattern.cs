namespace Brenlo;

/// <summary>
/// Which dots of a pay line are drawn: a repeating run of shown and left-out dots. Lines that share a colour
/// differ by it, so a player who cannot tell the colours apart still tells the lines apart.
/// </summary>
public sealed class DashPattern
{
    private readonly bool[] run;

    private DashPattern(string name, params bool[] run)
    {
        Name = name;
        this.run = run;
    }

    public static DashPattern Solid { get; } = new("solid", true);

    public static DashPattern Dashed { get; } = new("dashed", true, true, true, false, false);

    public static DashPattern Dotted { get; } = new("dotted", true, false);

    public static DashPattern DashDot { get; } = new("dash-dot", true, true, true, false, true, false);

    /// <summary>In the order the lines take them.</summary>
    public static IReadOnlyList<DashPattern> All { get; } = [Solid, Dashed, Dotted, DashDot];

    public string Name { get; }

    /// <summary>Whether the dot at <paramref name="index"/> of <paramref name="count"/> is drawn; the two ends always are.</summary>
    public bool Shows(int index, int count) => index == 0 || index == count - 1 || run[index % run.Length];
}
