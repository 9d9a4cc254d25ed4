namespace BrenloFW;

/// <summary>
/// The bonus game on the screen as others see it: whether it waits for the player's press, and the press itself,
/// for the countdown that presses it during automatic play and free spins.
/// </summary>
public interface IMiniGame
{
    /// <summary>A wheel is open and has not been spun yet.</summary>
    bool WaitsForPress { get; }

    /// <summary>Raised when a wheel opens and starts waiting for its press.</summary>
    event Action? WaitingForPress;

    /// <summary>Spins the waiting wheel, as its own button does; nothing when none waits.</summary>
    void PressSpin();
}
