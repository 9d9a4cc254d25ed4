using Brenlo;

namespace Velmora.Testing;

/// <summary>The machine's own win search on a window set by hand, for measuring what a search costs.</summary>
public static class WindowSearch
{
    /// <summary>Stops every reel at <paramref name="stops"/>, searches the window and gives the jackpot it wins.</summary>
    public static JackPotType Jackpot(ReelStrip[] reels, WinController wc, int[] stops)
    {
        for (int r = 0; r < reels.Length; r++) reels[r].currOrderPosition = stops[r];
        wc.ResetLineWinning();
        wc.SearchWinSymbols();
        wc.HasAnyWinn(out _, out _, out var jackpot);
        return jackpot;
    }
}
