namespace Velmora.Slots;

/// <summary>How likely a pay row is on one line, and its share of the payout, from the reels' symbol frequencies.</summary>
public static class PayLineProbability
{
    /// <summary>
    /// The product over positions of the frequency of the row's symbol on that reel ("any" counts 1); 0 when the
    /// reels or the row are missing or the row's length differs from the number of reels.
    /// </summary>
    public static float GetProbability(this PayLine row, IReadOnlyList<ReelStrip>? reels, IReadOnlyList<SlotIcon>? slotIcons)
    {
        var line = row.line;
        if (reels is null || line is null || reels.Count != line.Length) return 0f;
        var p = 1f;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] < 0) continue;
            var strip = reels[i];
            var freq = strip.SymbProbabilities ?? strip.GetReelSymbHitPropabilities(slotIcons);
            p *= freq is not null && line[i] < freq.Length ? freq[line[i]] : 0f;
        }

        return p;
    }

    /// <summary>Probability × 100 × pay.</summary>
    public static float GetPayOutProb(this PayLine row, IReadOnlyList<ReelStrip>? reels, IReadOnlyList<SlotIcon>? slotIcons)
        => row.GetProbability(reels, slotIcons) * 100f * row.pay;
}
