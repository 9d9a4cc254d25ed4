/*
 * Records lifecycle hooks as text for the tests to compare. Create attaches a configured probe to
 * a new object, and Start and Update add the frame number to their entries.
 */
namespace Velmora.Engine.Tests;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal { get; set; } = [];

    public string Id { get; set; } = "";

    public Action<Probe>? OnUpdate { get; set; }

    protected override void Awake() => Journal.Add($"{Id}.Awake");

    protected override void OnEnable() => Journal.Add($"{Id}.OnEnable");

    protected override void Start() => Journal.Add($"{Id}.Start@{Time.FrameCount}");

    protected override void Update()
    {
        // Written before the callback, so the entry precedes whatever OnUpdate creates, destroys
        // or throws.
        Journal.Add($"{Id}.Update@{Time.FrameCount}");
        OnUpdate?.Invoke(this);
    }

    protected override void OnDisable() => Journal.Add($"{Id}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Id}.OnDestroy");

    public static Probe Create(List<string> journal, string id, Transform? parent = null)
    {
        var go = new GameObject(id, parent);
        // Journal and Id are set before AddComponent because Awake and OnEnable run inside that
        // call; set later, those entries would go to the default list with an empty id.
        var p = new Probe { Journal = journal, Id = id };
        go.AddComponent(p);
        return p;
    }
}
