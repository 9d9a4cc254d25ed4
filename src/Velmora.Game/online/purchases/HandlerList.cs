using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>
/// A list of callbacks bound in the scene: what a purchase grants, what a buy button does. A callback that throws
/// is logged and the others still run.
/// </summary>
public sealed class HandlerList
{
    private readonly List<Action> listeners = [];

    public int Count => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(ILog? log = null)
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                log?.Write("HandlerList.Invoke(A): a handler failed: " + e.GetType().Name + ": " + e.Message);
            }
        }
    }
}
