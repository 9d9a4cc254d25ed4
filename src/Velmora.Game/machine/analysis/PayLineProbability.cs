namespace Brenlo;

/// <summary>How likely a pay row is on one line, and its share of the payout, from the reels' symbol frequencies.</summary>
public static class PayLineProbability
{
    /// <summary>
    /// The product over positions of the frequency of the row's symbol on that reel ("any" counts 1); 0 when the
    /// machine or the row is missing or the row's length differs from the number of reels.
    /// </summary>
    public static float GetProbability(this PayLine row, SlotController? sC)
    {
        var line = row.line;
        if (sC is null || line is null || sC.slotGroupsBeh.Length != line.Length) return 0f;
        var p = 1f;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] < 0) continue;
            var strip = sC.slotGroupsBeh[i].Strip;
            var freq = strip.SymbProbabilities ?? strip.GetReelSymbHitPropabilities(sC.slotIcons);
            p *= freq is not null && line[i] < freq.Length ? freq[line[i]] : 0f;
        }

        return p;
    }

    /// <summary>Probability × 100 × pay.</summary>
    public static float GetPayOutProb(this PayLine row, SlotController? sC) => row.GetProbability(sC) * 100f * row.pay;
}
