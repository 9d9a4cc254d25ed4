namespace Velmora.Engine;

/// <summary>The root objects of a loop's scene graph, in creation order.</summary>
public sealed class ObjectRegistry
{
    private readonly List<GameObject> roots = [];
    private long order;

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>
    /// Objects and components draw from one counter starting at 1, so a later creation or
    /// attachment compares greater; the scheduler relies on this for update order.
    /// </summary>
    internal long NextOrder() => ++order;

    /// <summary>The order given last: everything made after this moment has a higher one.</summary>
    internal long LastOrder => order;

    internal void AddRoot(GameObject gameObject) => roots.Add(gameObject);

    internal void RemoveRoot(GameObject gameObject) => roots.Remove(gameObject);

    internal int RootIndexOf(GameObject gameObject) => roots.IndexOf(gameObject);

    internal void MoveRootToFront(GameObject gameObject)
    {
        if (roots.Remove(gameObject)) roots.Insert(0, gameObject);
    }

    /// <summary>Depth-first search for an active object by name.</summary>
    public GameObject? FindByName(string name)
    {
        foreach (var root in roots)
        {
            var found = Find(root.Transform, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every live component of type T on active objects, in hierarchy order.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
            roots[i].GetComponentsInChildren(results, includeInactive);
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? Find(Transform t, string name)
    {
        // Nothing below an inactive object can be active, so its whole subtree is skipped.
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (t.GameObject.Name == name) return t.GameObject;
        foreach (var child in t.Children)
        {
            var found = Find(child, name);
            if (found is not null) return found;
        }
        return null;
    }
}
