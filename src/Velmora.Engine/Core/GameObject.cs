using System.Buffers;

namespace Velmora.Engine;

/// <summary>
/// A node of the scene graph: a name, an active flag, a transform and components. Objects belong to the
/// <see cref="GameLoop"/> that was current when they were created.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>Creates an empty object at the root of the current loop's scene, or under a parent.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, rect: false)
    {
    }

    private GameObject(string name, Transform? parent, bool rect)
    {
        Loop = GameLoop.Current ?? throw new InvalidOperationException("No game loop is running: create a GameLoop first.");
        Name = name;
        CreationOrder = Loop.Objects.NextOrder();
        Transform = rect ? new UI.RectTransform(this) : new Transform(this);
        Loop.Objects.AddRoot(this);
        if (parent is not null) Transform.SetParent(parent);
    }

    /// <summary>Creates an interface object whose transform is a <see cref="UI.RectTransform"/>.</summary>
    public static GameObject CreateUi(string name, Transform? parent = null) => new(name, parent, rect: true);

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The rectangle of an interface object; throws for a world object.</summary>
    public UI.RectTransform RectTransform
        => Transform as UI.RectTransform ?? throw new InvalidOperationException($"'{Name}' is not an interface object.");

    public GameLoop Loop { get; }

    internal long CreationOrder { get; }

    /// <summary>False once the object has been destroyed; the game tests this wherever an object "may no longer exist".</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True when <c>Destroy</c> was called and the object goes at the end of this frame.</summary>
    public bool IsDestroying { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return IsAlive;
        }
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Null-safe alive test.</summary>
    public static bool Exists(GameObject? gameObject) => gameObject is { IsAlive: true };

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component; Awake runs at once when the object is active.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        if (component.IsAttached) throw new InvalidOperationException("A component belongs to one object only.");
        component.Attach(this, Loop.Objects.NextOrder());
        components.Add(component);
        if (ActiveInHierarchy) Loop.Components.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        // By index: the children are handed out as a read-only list, whose enumerator would be boxed at every object.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsAlive) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (wasActive != ActiveInHierarchy) PropagateActivation(ActiveInHierarchy);
    }

    /// <summary>Removes the object with its children at the end of the frame.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject is not { IsAlive: true }) return;
        gameObject.Loop.Destroyer.Enqueue(gameObject);
    }

    /// <summary>Removes the object with its children at once.</summary>
    public static void DestroyImmediate(GameObject? gameObject)
    {
        if (gameObject is not { IsAlive: true }) return;
        gameObject.DestroyNow();
    }

    /// <summary>Builds a fresh copy of a template, optionally under a parent.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Build(parent);

    public static GameObject? Find(string name) => GameLoop.Current?.Objects.FindByName(name);

    internal void OnHierarchyChanged()
    {
        foreach (var c in components) c.CallOnTransformParentChanged();
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void DestroyNow()
    {
        if (!IsAlive) return;
        bool wasActive = ActiveInHierarchy;
        // Children first, last child first, so a parent's OnDestroy still sees nothing half-gone above it.
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).GameObject.DestroyNow();
        for (int i = components.Count - 1; i >= 0; i--)
            Loop.Components.Destroy(components[i], wasActive);
        components.Clear();
        IsAlive = false;
        if (Transform.Parent is null) Loop.Objects.RemoveRoot(this);
        else Transform.Parent.DetachChild(Transform);
    }

    private void PropagateActivation(bool active)
    {
        // Walked over copies, as a callback may add or remove components and children; the copies are rented so
        // that showing and hiding objects, which the presentation does on every frame of an effect, allocates nothing.
        int count = components.Count;
        var ownComponents = ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(ownComponents);
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (active) Loop.Components.Activate(ownComponents[i]);
                else Loop.Components.Deactivate(ownComponents[i]);
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(ownComponents, clearArray: true);
        }

        int childCount = Transform.ChildCount;
        if (childCount == 0) return;
        var children = ArrayPool<Transform>.Shared.Rent(childCount);
        for (int i = 0; i < childCount; i++) children[i] = Transform.GetChild(i);
        try
        {
            for (int i = 0; i < childCount; i++)
                if (children[i].GameObject.activeSelf) children[i].GameObject.PropagateActivation(active);
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(children, clearArray: true);
        }
    }
}
