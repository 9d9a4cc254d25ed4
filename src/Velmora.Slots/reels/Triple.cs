namespace Velmora.Slots;

/// <summary>Three consecutive strip symbols, used by the payout analysis.</summary>
public sealed class Triple
{
    /// <summary>Copies the given list.</summary>
    public Triple(IEnumerable<int> ordering, int number)
    {
        this.ordering = [.. ordering];
        this.number = number;
    }

    /// <summary>The three symbol ids, at strip positions p, p + 1 and p + 2 (mod L).</summary>
    public List<int> ordering;

    /// <summary>Set by the reel to the strip length minus one.</summary>
    public int number;
}
