namespace Brenlo;

/// <summary>The machine's way back to the lobby, which the no-money offer's lobby answer takes.</summary>
public interface ILobbyExit
{
    /// <summary>Leaves the machine for the lobby the way the player's own lobby button does.</summary>
    void LeaveForLobby();
}
