namespace Brenlo;

/// <summary>
/// Where the spin driver stands, told to the panel whenever it changes, so that what the panel shows of the
/// machine follows the driver without asking it.
/// </summary>
/// <param name="Running">A spin is in progress.</param>
/// <param name="ReelsTurning">The reels of the running spin are still on their way to their stops.</param>
/// <param name="AutoRunning">A run of automatic play has read its count and is under way.</param>
/// <param name="AutoSpinsLeft">Spins left in that run; before a run, the count the driver last saw.</param>
public readonly record struct SpinState(bool Running, bool ReelsTurning, bool AutoRunning, int AutoSpinsLeft);
