namespace Brenlo;

/// <summary>Creates the bonus mini-game that a row event starts, and tells whether it is running.</summary>
public interface IMiniGameCreator
{
    /// <summary>The mini-game exists and has not ended.</summary>
    bool MiniGameRunning { get; }

    void Create(bool autoStart);

    /// <summary>The game waits for the player's press to start.</summary>
    bool WaitsForPress => false;

    /// <summary>Presses start for the player: automatic play and free spins do after their countdown.</summary>
    void PressNow()
    {
    }
}
