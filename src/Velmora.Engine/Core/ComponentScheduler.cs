using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// Calls the component hooks: Awake and OnEnable when a component becomes live, Start at the beginning
/// of the next frame, Update every frame in creation order, OnDisable and OnDestroy at the end.
/// </summary>
public sealed class ComponentScheduler
{
    /// <summary>
    /// Shared by loops on different threads, hence the concurrent map; the answer depends on the
    /// type alone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, bool> HasUpdateByType = new();

    private readonly GameLoop loop;
    private readonly List<Component> updates = [];
    private List<Component> pendingStart = [];
    private List<Component> startingNow = [];
    private bool updatesHaveHoles;

    internal ComponentScheduler(GameLoop loop) => this.loop = loop;

    /// <summary>Components that take part in the per-frame Update pass.</summary>
    public int UpdateCount => updates.Count;

    internal void Activate(Component c)
    {
        if (c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            // Set before the hook runs, so an Awake that toggles Enabled cannot trigger a second
            // Awake.
            c.Awoken = true;
            loop.Guard(c, "Awake", static x => x.CallAwake());
            if (c.IsDestroyed || !c.IsActiveAndEnabled) return;
        }
        if (!c.EnabledCalled)
        {
            c.EnabledCalled = true;
            loop.Guard(c, "OnEnable", static x => x.CallOnEnable());
        }
        // A Start hook can re-enable a component still waiting in startingNow; checking both lists
        // keeps it from being queued twice.
        if (!c.Started && !c.IsDestroyed && !pendingStart.Contains(c) && !startingNow.Contains(c))
            pendingStart.Add(c);
    }

    internal void Deactivate(Component c)
    {
        if (!c.EnabledCalled || c.IsDestroyed) return;
        c.EnabledCalled = false;
        loop.Guard(c, "OnDisable", static x => x.CallOnDisable());
        // Clearing Enabled alone leaves the routines running; they stop here only when the object
        // itself is inactive.
        if (!c.GameObject.ActiveInHierarchy) loop.Routines.StopAll(c);
    }

    internal void Destroy(Component c, bool wasActive)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled && wasActive)
        {
            c.EnabledCalled = false;
            loop.Guard(c, "OnDisable", static x => x.CallOnDisable());
        }
        // Set between the two hooks: OnDisable still sees a live component, OnDestroy does not,
        // and a nested Destroy from OnDestroy returns at the first check.
        c.IsDestroyed = true;
        if (c.Awoken) loop.Guard(c, "OnDestroy", static x => x.CallOnDestroy());
        loop.Routines.StopAll(c);
        if (c.UpdateSlot >= 0)
        {
            // The slot is emptied, not removed, because RunUpdates may be walking the list by
            // index and removal would shift later components.
            updates[c.UpdateSlot] = null!;
            c.UpdateSlot = -1;
            updatesHaveHoles = true;
        }
    }

    /// <summary>Runs Start for every component that became live before this frame began.</summary>
    internal void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        (startingNow, pendingStart) = (pendingStart, startingNow);
        foreach (var c in startingNow)
        {
            if (c.IsDestroyed || c.Started) continue;
            if (!c.IsActiveAndEnabled) { pendingStart.Add(c); continue; }
            // Its scene is still being built: it starts once every object of that scene exists.
            if (c.CreationOrder > loop.Scenes.StartsHeldAfter) { pendingStart.Add(c); continue; }
            c.Started = true;
            loop.Guard(c, "Start", static x => x.CallStart());
            if (!c.IsDestroyed && HasUpdate(c.GetType())) AddToUpdates(c);
        }
        startingNow.Clear();
    }

    internal void RunUpdates()
    {
        int count = updates.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updates[i];
            // EnabledCalled holds exactly while the component is enabled on an active object.
            if (c is null || !c.EnabledCalled) continue;
            loop.Guard(c, "Update", static x => x.CallUpdate());
        }
    }

    internal void Compact()
    {
        if (!updatesHaveHoles) return;
        int write = 0;
        for (int read = 0; read < updates.Count; read++)
        {
            var c = updates[read];
            if (c is null) continue;
            c.UpdateSlot = write;
            updates[write++] = c;
        }
        updates.RemoveRange(write, updates.Count - write);
        updatesHaveHoles = false;
    }

    private void AddToUpdates(Component c)
    {
        // Keep creation order even for components that started late (created inactive).
        int index = updates.Count;
        if (index > 0 && updates[index - 1] is { } last && last.CreationOrder > c.CreationOrder)
        {
            // FindIndex reads every entry up to the match, so holes must go first. With orders 3
            // and 9 in the list, a late 5 is inserted at index 1 and the slots from 1 on are
            // renumbered.
            Compact();
            index = updates.FindIndex(u => u.CreationOrder > c.CreationOrder);
            updates.Insert(index, c);
            for (int i = index; i < updates.Count; i++) updates[i].UpdateSlot = i;
            return;
        }
        c.UpdateSlot = index;
        updates.Add(c);
    }

    // Update is protected, so an override is too: the non-public methods that Component keeps for every subclass
    // (its DynamicallyAccessedMembers) are enough to find it in a trimmed, ahead-compiled build as well.
    private static bool HasUpdate([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        if (HasUpdateByType.TryGetValue(type, out bool has)) return has;
        has = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        HasUpdateByType.TryAdd(type, has);
        return has;
    }
}
