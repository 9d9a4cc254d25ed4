using Velmora.Engine.Platform;

namespace BrenloFW;

/// <summary>
/// A hook the scene binds to the wheel (its result, a sector's hit, the spin button's press): callbacks without
/// arguments, run in the order added. A callback that fails is logged and the others still run.
/// </summary>
public sealed class WheelEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(ILog? log)
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                log?.Write("WheelEvent.Invoke(A): a handler failed: " + e.GetType().Name + ": " + e.Message);
            }
        }
    }
}
