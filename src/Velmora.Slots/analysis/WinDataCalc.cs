namespace Velmora.Slots;

/// <summary>A win of a simulated window: concrete positions matched, free spins, pay and pay multiplier.</summary>
public sealed class WinDataCalc
{
    private readonly int symbols;
    private readonly int freeSpins;
    private readonly int pay;
    private readonly int payMult;

    public WinDataCalc(int symbols, int freeSpins, int pay, int payMult)
    {
        this.symbols = symbols;
        this.freeSpins = freeSpins;
        this.pay = pay;
        this.payMult = payMult;
    }

    public int Symbols => symbols;

    public int FreeSpins => freeSpins;

    public int Pay => pay;

    public int PayMult => payMult;

    /// <summary>The free-spins multiplier of the row; play multiplies won free spins by it.</summary>
    public int FreeSpinsMult { get; init; } = 1;

    /// <summary>The row's event, fired by play when the row wins.</summary>
    public RowEvent? WinEvent { get; init; }
}
