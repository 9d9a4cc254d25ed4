using System.Numerics;
using System.Runtime.CompilerServices;
using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The tween manager: a scene component whose every-frame pass advances every tween. Each loop has its
/// own manager and pool; a finished tween stays in the pool as free and is rebuilt by the next request.
/// </summary>
public sealed partial class SimpleTween : Component
{
    /// <summary>What a cancelled tween's current value becomes.</summary>
    public enum CancelCondition
    {
        SetStartValue = 0,
        SetEndValue = 1,
        AsIs = 2,
    }

    public static readonly float PI = 3.14159274f;
    public static readonly float PId2 = PI * 0.5f;

    /// <summary>Above this many entries the pass drops one free entry a frame.</summary>
    private const int KeptEntries = 50;

    private static readonly LoopLocal<SimpleTween> instance = new();

    // The tweens in pass order; states[i] is the every-frame state of pool[i].
    private readonly List<SimpleTweenObject> pool = [];
    private TweenState[] states = new TweenState[64];

    // Entries dropped by the pass, taken again before a new one is made: a show that needs more than the kept entries at
    // every repeat makes none after its first.
    private readonly Stack<SimpleTweenObject> dropped = new();
    private const int DroppedKept = 256;

    // Scratch lists for cancelling by object; a stack because a cancel's callbacks may cancel again.
    private readonly Stack<List<SimpleTweenObject>> scratchLists = new();

    private int length;
    private int freeInd = -1;
    private int lastID;

    /// <summary>The current loop's manager; null until the first request.</summary>
    public static SimpleTween? Instance => instance.Value;

    /// <summary>The current loop's pool (empty without a manager).</summary>
    internal static IReadOnlyList<SimpleTweenObject> tweenObjects => Instance?.pool ?? [];

    /// <summary>A float tween of <paramref name="gO"/>.</summary>
    public static SimpleTweenObject Value(GameObject? gO, float start, float end, float time)
    {
        var manager = Manager();
        return manager.Take().BuildFloat(gO, start, end, time, ++manager.lastID);
    }

    /// <summary>A vector tween of <paramref name="gO"/>; nothing is moved.</summary>
    public static SimpleTweenObject Value(GameObject? gO, Vector3 startPosition, Vector3 endPosition, float time)
    {
        var manager = Manager();
        return manager.Take().BuildVector(gO, startPosition, endPosition, time, SimpleTweenObject.STT.Vector3Tween, ++manager.lastID);
    }

    /// <summary>A vector tween that also sets <paramref name="gO"/>'s world position on every update.</summary>
    public static SimpleTweenObject Move(GameObject? gO, Vector3 startPosition, Vector3 endPosition, float time)
    {
        var manager = Manager();
        return manager.Take().BuildVector(gO, startPosition, endPosition, time, SimpleTweenObject.STT.Vector3TweenMove, ++manager.lastID);
    }

    public static void Cancel(GameObject? gO, bool OnComplete) => Cancel(gO, OnComplete, CancelCondition.AsIs);

    public static void Cancel(GameObject? gO, bool OnComplete, float val)
    {
        var manager = Instance;
        var matches = manager?.Collect(gO);
        if (matches is null) return;
        foreach (var t in matches) t.Cancel(OnComplete, val);
        manager!.Release(matches);
    }

    public static void Cancel(GameObject? gO, bool OnComplete, Vector3 val)
    {
        var manager = Instance;
        var matches = manager?.Collect(gO);
        if (matches is null) return;
        foreach (var t in matches) t.Cancel(OnComplete, val);
        manager!.Release(matches);
    }

    public static void Cancel(GameObject? gO, bool OnComplete, CancelCondition cancelCondition)
    {
        var manager = Instance;
        var matches = manager?.Collect(gO);
        if (matches is null) return;
        foreach (var t in matches) t.Cancel(OnComplete, cancelCondition);
        manager!.Release(matches);
    }

    public static void Cancel(int id, bool OnComplete) => Cancel(id, OnComplete, CancelCondition.AsIs);

    public static void Cancel(int id, bool OnComplete, CancelCondition cancelCondition)
    {
        if (Instance is not { } manager) return;
        var list = manager.pool;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
            if (list[i].ID == id) list[i].Cancel(OnComplete, cancelCondition);
    }

    public static void ForceCancel(GameObject? gO) => Cancel(gO, false);

    protected override void Update()
    {
        // A second manager component (one placed by hand) must not advance the tweens twice.
        if (instance.Get(GameObject.Loop) != this) return;
        UpdateTweens(Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        if (instance.Get(GameObject.Loop) == this) instance.Set(GameObject.Loop, null);
    }

    /// <summary>The per-frame pass; tweens appended by callbacks during it are first advanced next frame.</summary>
    internal void UpdateTweens(float deltaTime)
    {
        length = pool.Count;
        if (length == 0) return;
        freeInd = -1;
        for (int i = 0; i < length; i++)
        {
            // Re-read every time: a callback's new request may have grown the array.
            ref var state = ref states[i];
            // A running float tween is advanced here, its object untouched; the tests are the negations of the
            // object's own, so that a NaN delay takes the same road there and here.
            if (!state.isFree && !(state.delay > 0) && state.stt == SimpleTweenObject.STT.FloatTween)
            {
                float time = state.currTime + deltaTime;
                state.currTime = time;
                if (!(time >= state.tweenTime))
                {
                    float value = state.startValue + EaseCurves.EvaluateInline(state.ease, time, state.dValue, state.tweenTime);
                    state.currValue = value;
                    state.onUpdate?.Invoke(value);
                }
                else
                {
                    CompleteFloat(i);
                }
            }
            else if (!state.isFree)
            {
                pool[i].Update(deltaTime);
            }
            if (states[i].isFree) freeInd = i;
        }
        if (length > KeptEntries && freeInd >= 0) RemoveAt(freeInd);
    }

    /// <summary>
    /// The last frame of the float tween at <paramref name="index"/>, whose time has just been advanced: it reports the
    /// end value and completes. Each callback may grow the array or rebuild this tween, so the entry is read anew after each.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void CompleteFloat(int index)
    {
        ref var state = ref states[index];
        int id = state.id;
        state.currValue = state.endValue;
        state.onUpdate?.Invoke(state.currValue);
        // A callback that cancelled this tween, or rebuilt it for a new request, owns it now.
        if (states[index].isFree || states[index].id != id) return;
        states[index].completeCallBack?.Invoke();
        state = ref states[index];
        if (state.id != id) return;
        // A float tween's vector part and bounds do not change between cycles: restarting its values is the whole restart.
        if (state.isCycled) state.RestartValues();
        else state.isFree = true;
    }

    private SimpleTweenObject Take()
    {
        int count = pool.Count;
        var current = states;
        for (int i = 0; i < count; i++)
            if (current[i].isFree) return pool[i];
        if (count == states.Length) Array.Resize(ref states, count * 2);
        if (dropped.TryPop(out var kept) && kept.IsFree)
        {
            kept.Attach(this, count);
            pool.Add(kept);
            return kept;
        }
        var created = new SimpleTweenObject(this, count);
        pool.Add(created);
        return created;
    }

    /// <summary>Drops an entry, keeping the order of the rest.</summary>
    private void RemoveAt(int index)
    {
        var entry = pool[index];
        entry.Detach();
        if (dropped.Count < DroppedKept) dropped.Push(entry);
        pool.RemoveAt(index);
        int count = pool.Count;
        Array.Copy(states, index + 1, states, index, count - index);
        states[count] = default;
        for (int i = index; i < count; i++) pool[i].MovedTo(i);
    }

    /// <summary>The current loop's manager, made on the first request (or after the last one was destroyed).</summary>
    private static SimpleTween Manager()
    {
        if (SceneSingleton.IsLive(Instance)) return Instance!;
        var host = new GameObject("SimpleTween");
        var manager = host.AddComponent<SimpleTween>();
        instance.Set(host.Loop, manager);
        return manager;
    }

    private List<SimpleTweenObject>? Collect(GameObject? gO)
    {
        if (gO is null) return null;
        var list = pool;
        List<SimpleTweenObject>? matches = null;
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i].gameObject, gO)) continue;
            matches ??= scratchLists.Count > 0 ? scratchLists.Pop() : [];
            matches.Add(list[i]);
        }
        return matches;
    }

    private void Release(List<SimpleTweenObject> matches)
    {
        matches.Clear();
        scratchLists.Push(matches);
    }
}
