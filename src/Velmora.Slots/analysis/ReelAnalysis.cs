namespace Velmora.Slots;

/// <summary>The reel's side of the payout analysis: symbol frequencies and the strip's three-cell windows.</summary>
public static class ReelAnalysis
{
    /// <summary>One float per symbol: its count on the strip divided by the strip length. Null without symbols.</summary>
    public static float[]? GetReelSymbHitPropabilities(this ReelStrip reel, IReadOnlyList<SlotIcon>? symSprites)
    {
        if (symSprites is null || symSprites.Count == 0) return null;
        var result = new float[symSprites.Count];
        if (reel.symbOrder.Count == 0) return result;
        foreach (var id in reel.symbOrder)
        {
            if (id >= 0 && id < result.Length) result[id]++;
        }

        for (var s = 0; s < result.Length; s++) result[s] /= reel.symbOrder.Count;
        return result;
    }

    /// <summary>Replaces <see cref="reel.triples"/> with one <see cref="Triple"/> per strip position p: the symbols at p, p + 1, p + 2 (mod L).</summary>
    public static void CreateTriples(this ReelStrip reel)
    {
        var length = reel.symbOrder.Count;
        var list = new List<Triple>(length);
        for (var p = 0; p < length; p++)
            list.Add(new Triple([reel.symbOrder[p], reel.symbOrder[(p + 1) % length], reel.symbOrder[(p + 2) % length]], length - 1));
        reel.triples = list;
    }
}
