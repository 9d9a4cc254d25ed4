using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>The author's aid: the symbols each reel will stop on, written to the log before the reels turn.</summary>
public static class PredictedSymbols
{
    public static void Log(ILog log, IReadOnlyList<ReelStrip> reels, IReadOnlyList<SlotIcon> slotIcons, int[] stops)
    {
        for (int i = 0; i < reels.Count; i++)
        {
            var reel = reels[i];
            log.Write("------- Reel: " + i + " ------- (down up)");
            for (int k = 0; k < reel.WindowRows; k++)
            {
                int id = reel.GetSymbolInCell(stops[i], k);
                string name = id >= 0 && id < slotIcons.Count ? slotIcons[id].IconSpriteName ?? "" : "";
                log.Write("NextSymb ID: " + id + " ;name : " + name);
            }
        }
    }
}
