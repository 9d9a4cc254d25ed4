namespace Velmora.Slots;

/// <summary>
/// The event of a pay row (<see cref="PayLine.LineEvent"/>) or a scatter row (<see cref="ScatterPay.WinEvent"/>):
/// a list of callbacks without arguments. A machine file names its handlers (<see cref="HandlerNames"/>, names of
/// <see cref="SlotEventNames"/>); the machine scene binds those names to <c>SlotEvents</c>'s handlers.
/// </summary>
public sealed class RowEvent
{
    private readonly List<string> handlerNames = [];
    private readonly List<Action> listeners = [];

    /// <summary>The handler names the machine's author attached, in file order.</summary>
    public IReadOnlyList<string> HandlerNames => handlerNames;

    /// <summary>Number of callbacks bound.</summary>
    public int ListenerCount => listeners.Count;

    public void AddHandlerName(string handlerName) => handlerNames.Add(handlerName);

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>
    /// Calls every bound callback in the order added. A callback that throws is logged and the others still run:
    /// no error leaves the component as an exception.
    /// </summary>
    public void Invoke(Action<string>? log = null)
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                log?.Invoke("RowEvent.Invoke(A): a handler failed: " + e.GetType().Name + ": " + e.Message);
            }
        }
    }
}
