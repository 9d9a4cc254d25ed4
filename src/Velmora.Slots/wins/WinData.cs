namespace Velmora.Slots;

/// <summary>One win: a line win or the scatter win. Amounts count per unit of line bet.</summary>
/// <remarks>
/// The win search keeps one win object per line (and one for the scatter) and fills it again on every search the
/// line wins, so that searching allocates nothing: a win is valid until the next search. Copy what must outlive it.
/// </remarks>
public sealed class WinData
{
    private readonly List<ISlotSymbol> symbols;
    private int freeSpins;
    private int pay;
    private int payMult;
    private int freeSpinsMult;
    private RowEvent? winEvent;

    public WinData(List<ISlotSymbol> symbols, int freeSpins, int pay, int payMult, int freeSpinsMult, RowEvent? winEvent)
    {
        this.symbols = symbols;
        this.freeSpins = freeSpins;
        this.pay = pay;
        this.payMult = payMult;
        this.freeSpinsMult = freeSpinsMult;
        this.winEvent = winEvent;
    }

    /// <summary>Fills the win again for a new search: new amounts and event, and no tiles yet.</summary>
    internal void Refill(int freeSpins, int pay, int payMult, int freeSpinsMult, RowEvent? winEvent)
    {
        symbols.Clear();
        this.freeSpins = freeSpins;
        this.pay = pay;
        this.payMult = payMult;
        this.freeSpinsMult = freeSpinsMult;
        this.winEvent = winEvent;
    }

    /// <summary>
    /// The tiles that form the win: for a line, the tiles at the row's concrete positions in position order; for the
    /// scatter, every scatter tile.
    /// </summary>
    public List<ISlotSymbol> Symbols => symbols;

    public int FreeSpins => freeSpins;

    public int Pay => pay;

    public int PayMult => payMult;

    public int FreeSpinsMult => freeSpinsMult;

    /// <summary>The row's <see cref="PayLine.LineEvent"/> or <see cref="ScatterPay.WinEvent"/>.</summary>
    public RowEvent? WinEvent => winEvent;

    public override string ToString()
        => "Pay: " + pay + " ; FreeSpin: " + freeSpins + " ; PayMult: " + payMult + " ; FreeSpinsMult: " + freeSpinsMult;
}
