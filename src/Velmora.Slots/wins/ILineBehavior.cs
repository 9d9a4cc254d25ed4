namespace Velmora.Slots;

/// <summary>
/// A pay line as the win search sees it: its cells, whether it is selected, and its win slot. The scene
/// pay line <c>LineBehavior</c> fulfils it; <see cref="PlainLineBehavior"/> is the plain one.
/// </summary>
public interface ILineBehavior
{
    /// <summary>The player selected this line; only selected lines are evaluated.</summary>
    bool IsSelected { get; }

    /// <summary>The line's window cells, one per reel, in reel order.</summary>
    IReadOnlyList<IRayCaster> RayCasters { get; }

    /// <summary>The line's win of the last search, or null.</summary>
    WinData? Win { get; set; }

    /// <summary>A win is present.</summary>
    bool IsWinningLine => Win is not null;

    /// <summary>The win's pay, 0 without a win.</summary>
    int WonCoins => Win?.Pay ?? 0;

    /// <summary>The win's free spins, 0 without a win.</summary>
    int WonSpins => Win?.FreeSpins ?? 0;

    /// <summary>Clears the win.</summary>
    void ResetLineWinning() => Win = null;

    /// <summary>The win of <paramref name="payLine"/> on this line, or null when the row does not match.</summary>
    WinData? GetPayLineWin(PayLine? payLine) => PayLineSearch.GetPayLineWin(this, payLine);

    /// <summary>Sets <see cref="Win"/> to the best matching row of <paramref name="payTable"/>, or null.</summary>
    void FindWin(List<PayLine>? payTable) => PayLineSearch.FindWin(this, payTable);
}
