namespace Brenlo;

/// <summary>One win: a line win or the scatter win. Amounts count per unit of line bet.</summary>
public sealed class WinData
{
    private readonly List<ISlotSymbol> symbols;
    private readonly int freeSpins;
    private readonly int pay;
    private readonly int payMult;
    private readonly int freeSpinsMult;
    private readonly RowEvent? winEvent;

    public WinData(List<ISlotSymbol> symbols, int freeSpins, int pay, int payMult, int freeSpinsMult, RowEvent? winEvent)
    {
        this.symbols = symbols;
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
