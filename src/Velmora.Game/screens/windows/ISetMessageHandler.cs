namespace Brenlo;

/// <summary>A window component that answers the congratulations window's request to fill in its message.</summary>
public interface ISetMessageHandler
{
    void SetMessage();
}
