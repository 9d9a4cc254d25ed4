namespace Brenlo;

/// <summary>Something that takes the screen after a spin: it begins, runs until it is over, and can be cut to its end.</summary>
public interface IMoment
{
    MomentStage Stage { get; }

    /// <summary>What the log and the tests call it.</summary>
    string Name { get; }

    /// <summary>It waits for a press today; during automatic play and free spins a countdown presses for the player.</summary>
    bool WaitsForPlayer { get; }

    void Begin();

    /// <summary>Polled once a frame after <see cref="Begin"/>.</summary>
    bool IsOver { get; }

    /// <summary>Brings it to its end state at once, as the player's press would: a box collects, a show stands still.</summary>
    void Skip();
}
