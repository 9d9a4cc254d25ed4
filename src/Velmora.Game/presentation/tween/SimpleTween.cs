using System.Numerics;
using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The tween manager: a scene component whose every-frame pass advances every tween. Tweens live in one
/// pooled list; a finished tween stays in the list as free and is rebuilt by the next request.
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

    internal static List<SimpleTweenObject> tweenObjects = [];

    // Scratch lists for cancelling by object; a stack because a cancel's callbacks may cancel again.
    private static readonly Stack<List<SimpleTweenObject>> ScratchLists = new();

    private int length;
    private int freeInd = -1;

    public static SimpleTween? Instance { get; private set; }

    /// <summary>A float tween of <paramref name="gO"/>.</summary>
    public static SimpleTweenObject Value(GameObject? gO, float start, float end, float time)
        => Take().BuildFloat(gO, start, end, time);

    /// <summary>A vector tween of <paramref name="gO"/>; nothing is moved.</summary>
    public static SimpleTweenObject Value(GameObject? gO, Vector3 startPosition, Vector3 endPosition, float time)
        => Take().BuildVector(gO, startPosition, endPosition, time, SimpleTweenObject.STT.Vector3Tween);

    /// <summary>A vector tween that also sets <paramref name="gO"/>'s world position on every update.</summary>
    public static SimpleTweenObject Move(GameObject? gO, Vector3 startPosition, Vector3 endPosition, float time)
        => Take().BuildVector(gO, startPosition, endPosition, time, SimpleTweenObject.STT.Vector3TweenMove);

    public static void Cancel(GameObject? gO, bool OnComplete) => Cancel(gO, OnComplete, CancelCondition.AsIs);

    public static void Cancel(GameObject? gO, bool OnComplete, float val)
    {
        var matches = Collect(gO);
        if (matches is null) return;
        foreach (var t in matches) t.Cancel(OnComplete, val);
        Release(matches);
    }

    public static void Cancel(GameObject? gO, bool OnComplete, Vector3 val)
    {
        var matches = Collect(gO);
        if (matches is null) return;
        foreach (var t in matches) t.Cancel(OnComplete, val);
        Release(matches);
    }

    public static void Cancel(GameObject? gO, bool OnComplete, CancelCondition cancelCondition)
    {
        var matches = Collect(gO);
        if (matches is null) return;
        foreach (var t in matches) t.Cancel(OnComplete, cancelCondition);
        Release(matches);
    }

    public static void Cancel(int id, bool OnComplete) => Cancel(id, OnComplete, CancelCondition.AsIs);

    public static void Cancel(int id, bool OnComplete, CancelCondition cancelCondition)
    {
        var list = tweenObjects;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
            if (list[i].ID == id) list[i].Cancel(OnComplete, cancelCondition);
    }

    public static void ForceCancel(GameObject? gO) => Cancel(gO, false);

    protected override void Update()
    {
        // A second manager component (one placed by hand) must not advance the tweens twice.
        if (Instance != this) return;
        UpdateTweens(Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The per-frame pass; tweens appended by callbacks during it are first advanced next frame.</summary>
    internal void UpdateTweens(float deltaTime)
    {
        var list = tweenObjects;
        length = list.Count;
        if (length == 0) return;
        freeInd = -1;
        for (int i = 0; i < length; i++)
        {
            var tween = list[i];
            tween.Update(deltaTime);
            if (tween.IsFree) freeInd = i;
        }
        if (length > KeptEntries && freeInd >= 0) list.RemoveAt(freeInd);
    }

    private static SimpleTweenObject Take()
    {
        EnsureManager();
        var list = tweenObjects;
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsFree) return list[i];
        var created = new SimpleTweenObject();
        list.Add(created);
        return created;
    }

    private static void EnsureManager()
    {
        // A manager of another loop (an earlier game in this process) counts as gone.
        if (SceneSingleton.IsLive(Instance)) return;
        var host = new GameObject("SimpleTween");
        Instance = host.AddComponent<SimpleTween>();
        tweenObjects = [];
    }

    private static List<SimpleTweenObject>? Collect(GameObject? gO)
    {
        if (gO is null) return null;
        var list = tweenObjects;
        List<SimpleTweenObject>? matches = null;
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i].gameObject, gO)) continue;
            matches ??= ScratchLists.Count > 0 ? ScratchLists.Pop() : [];
            matches.Add(list[i]);
        }
        return matches;
    }

    private static void Release(List<SimpleTweenObject> matches)
    {
        matches.Clear();
        ScratchLists.Push(matches);
    }
}
