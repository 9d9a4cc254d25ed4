using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>
/// Callbacks without arguments that the scene binds, run in the order added. They run over a copy of the list,
/// so one may add or remove others; one that throws is logged under the list's type name and the others still run.
/// </summary>
public abstract class CallbackList
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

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
                log?.Write(GetType().Name + ".Invoke(A): a handler failed: " + e.GetType().Name + ": " + e.Message);
            }
        }
    }
}
