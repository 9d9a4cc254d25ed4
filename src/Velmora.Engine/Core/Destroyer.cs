/*
 * Collects destroy requests during a frame and carries them out in Flush. Each pass moves the
 * queue into a second list before any hooks run, so requests made by those hooks are handled by a
 * further pass of the same Flush.
 */
namespace Velmora.Engine;

/// <summary>Objects and components marked with Destroy, removed together at the end of the frame.</summary>
internal sealed class Destroyer
{
    private readonly List<object> queue = [];
    private readonly List<object> flushing = [];

    public void Enqueue(GameObject gameObject)
    {
        if (gameObject.IsDestroying) return;
        gameObject.IsDestroying = true;
        queue.Add(gameObject);
    }

    public void Enqueue(Component component) => queue.Add(component);

    public void Flush()
    {
        while (queue.Count > 0)
        {
            flushing.AddRange(queue);
            queue.Clear();
            foreach (var item in flushing)
            {
                switch (item)
                {
                    // The alive tests skip entries already gone, such as a component queued twice
                    // or one whose object went earlier in the batch.
                    case GameObject { IsAlive: true } go:
                        go.DestroyNow();
                        break;
                    case Component { IsAlive: true } c:
                        bool wasActive = c.GameObject.ActiveInHierarchy;
                        c.GameObject.Loop.Components.Destroy(c, wasActive);
                        c.GameObject.RemoveComponent(c);
                        break;
                }
            }
            flushing.Clear();
        }
    }
}
