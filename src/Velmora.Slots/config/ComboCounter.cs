namespace Velmora.Slots;

/// <summary>
/// Enumerates the subsets of a list of positions as a base-2 counter, one digit per position, the last digit
/// changing fastest. Starting from all zeros, successive <see cref="NextCombo"/> calls yield every non-empty
/// subset exactly once.
/// </summary>
public sealed class ComboCounter
{
    public ComboCounter(IEnumerable<int> positions)
    {
        this.positions = [.. positions];
        combo = new List<int>(this.positions.Count);
        for (var i = 0; i < this.positions.Count; i++) combo.Add(0);
    }

    /// <summary>The positions the digits stand for, in the order given.</summary>
    public List<int> positions;

    /// <summary>One 0/1 digit per position; 1 = the position is in the current subset.</summary>
    public List<int> combo;

    /// <summary>Number of digits that are 1.</summary>
    public int SubsetSize
    {
        get
        {
            var n = 0;
            foreach (var d in combo) n += d;
            return n;
        }
    }

    /// <summary>Advances to the next subset; returns false, leaving <see cref="combo"/> unchanged, once every digit is 1.</summary>
    public bool NextCombo()
    {
        var i = combo.Count - 1;
        while (i >= 0 && combo[i] == 1) i--;
        if (i < 0) return false;
        combo[i] = 1;
        for (var j = i + 1; j < combo.Count; j++) combo[j] = 0;
        return true;
    }

    /// <summary>Same as <see cref="NextCombo"/>.</summary>
    public bool Next() => NextCombo();
}
