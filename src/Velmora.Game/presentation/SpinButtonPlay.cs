namespace Brenlo;

/// <summary>
/// What the spin button's label tells of the play, handed to the button by the panel as it changes.
/// </summary>
/// <param name="FreeSpins">Free spins the player has.</param>
/// <param name="OnMachine">The button belongs to a machine, whose automatic spins it can count.</param>
/// <param name="ReelsTurning">The reels of a spin are turning, so a press stops them.</param>
/// <param name="AutoSpinsLeft">Spins left in the run of automatic play, or the count a run would start with.</param>
public readonly record struct SpinButtonPlay(int FreeSpins, bool OnMachine, bool ReelsTurning, int AutoSpinsLeft);
