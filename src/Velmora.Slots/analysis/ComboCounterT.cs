namespace Velmora.Slots;

/// <summary>
/// A counter over the reels: digit i runs 0 … (triples of reel i) − 1, the last digit fastest. Starts at all zeros;
/// <see cref="NextCombo"/> advances and returns false after the last combination. Limits are 8-bit values, so a reel
/// may have at most 255 triples.
/// </summary>
public sealed class ComboCounterT
{
    public const int MaxTriples = byte.MaxValue;

    private readonly byte[] limits;

    public ComboCounterT(IReadOnlyList<int> triplesPerReel)
    {
        limits = new byte[triplesPerReel.Count];
        for (var i = 0; i < limits.Length; i++)
        {
            var n = triplesPerReel[i];
            if (n < 1 || n > MaxTriples)
                throw new ArgumentOutOfRangeException(nameof(triplesPerReel), n, "reel " + i + " needs 1…" + MaxTriples + " triples");
            limits[i] = (byte)n;
        }

        combo = new int[limits.Length];
    }

    /// <summary>The current digits, one per reel.</summary>
    public int[] combo { get; }

    /// <summary>Number of combinations: the product of the limits.</summary>
    public long Count
    {
        get
        {
            long n = 1;
            foreach (var l in limits) n *= l;
            return n;
        }
    }

    /// <summary>Advances like an odometer, the last digit fastest; false (digits back at zero) after the last combination.</summary>
    public bool NextCombo()
    {
        for (var i = combo.Length - 1; i >= 0; i--)
        {
            if (++combo[i] < limits[i]) return true;
            combo[i] = 0;
        }

        return false;
    }

    /// <summary>Same as <see cref="NextCombo"/>.</summary>
    public bool Next() => NextCombo();

    /// <summary>Sets the digits to combination number <paramref name="index"/> of the counting order (0 = all zeros).</summary>
    public void Decode(long index)
    {
        for (var i = combo.Length - 1; i >= 0; i--)
        {
            combo[i] = (int)(index % limits[i]);
            index /= limits[i];
        }
    }
}
