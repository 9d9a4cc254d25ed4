namespace Velmora.Engine.Platform;

/// <summary>The device log: diagnostic lines only, never shown to the player. Never pass secrets.</summary>
public interface ILog
{
    void Write(string line);
}
