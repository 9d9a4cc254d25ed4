namespace Velmora.Slots;

/// <summary>One row of the scatter pay table: pays when exactly <see cref="scattersCount"/> scatters are visible.</summary>
public sealed class ScatterPay
{
    /// <summary>The exact number of scatter symbols in the window that this row pays.</summary>
    public int scattersCount = 3;

    /// <summary>Coins paid per unit of line bet.</summary>
    public int pay;

    /// <summary>Free spins won.</summary>
    public int freeSpins;

    /// <summary>Pay multiplier of the spin when this row wins; the configuration rules (<see cref="MachineSettings.RaiseScatterMultipliers"/>) raise it to at least 1.</summary>
    public int payMult = 1;

    /// <summary>Free-spins multiplier of the spin when this row wins.</summary>
    public int freeSpinsMult = 1;

    /// <summary>Invoked by the spin driver when this row wins.</summary>
    public RowEvent WinEvent = new();
}
