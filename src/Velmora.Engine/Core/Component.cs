using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.Engine.Routines;

namespace Velmora.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The loop calls its hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> — once, when attached to an active object (or when it first becomes active);</item>
/// <item><see cref="OnEnable"/> — after Awake and whenever it becomes active and enabled again;</item>
/// <item><see cref="Start"/> — once, in the first frame after creation, before that frame's Updates;</item>
/// <item><see cref="Update"/> — every frame while active and enabled, in creation order;</item>
/// <item><see cref="OnDisable"/> — when disabled, deactivated or destroyed;</item>
/// <item><see cref="OnDestroy"/> — once, when destroyed.</item>
/// </list>
/// Routines started on a component end when it is destroyed or its object is deactivated.
/// Every subclass keeps its non-public methods for reflection: the scheduler looks for an Update override.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    internal bool IsAttached => GameObject is not null;

    internal long CreationOrder { get; private set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool IsDestroyed { get; set; }

    /// <summary>True while Awake has run and OnEnable is in effect.</summary>
    internal bool EnabledCalled { get; set; }

    /// <summary>Index in the update list, or -1.</summary>
    internal int UpdateSlot { get; set; } = -1;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsAttached || IsDestroyed) return;
            if (value) GameObject.Loop.Components.Activate(this);
            else GameObject.Loop.Components.Deactivate(this);
        }
    }

    public bool IsActiveAndEnabled => IsAttached && !IsDestroyed && enabled && GameObject.ActiveInHierarchy;

    /// <summary>False once destroyed (or never attached).</summary>
    public bool IsAlive => IsAttached && !IsDestroyed;

    /// <summary>Null-safe alive test, for references that may outlive their object.</summary>
    public static bool Exists(Component? component) => component is { IsAlive: true };

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Starts a routine; it runs until its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => GameObject.Loop.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>
    /// Starts a routine that is never stopped by hand or waited for: it gives out no handle, so the routine object
    /// is reused once it ends, and a routine started at every spin or sound allocates nothing of its own.
    /// </summary>
    public void RunRoutine(IEnumerator routine) => GameObject.Loop.Routines.Run(this, routine);

    public void StopAllRoutines() => GameObject.Loop.Routines.StopAll(this);

    /// <summary>Destroys this component alone at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is not { IsAlive: true }) return;
        component.GameObject.Loop.Destroyer.Enqueue(component);
    }

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnTransformParentChanged() { }

    // The loop calls the hooks through these, so subclasses in any assembly override them as plain protected.
    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnTransformParentChanged() => OnTransformParentChanged();

    internal void Attach(GameObject owner, long order)
    {
        GameObject = owner;
        CreationOrder = order;
    }
}
