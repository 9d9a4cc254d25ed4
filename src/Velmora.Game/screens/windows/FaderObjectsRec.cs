using Velmora.Engine;

namespace Brenlo;

/// <summary>The fade record of a window: an entry per object under its roots (the background, then the panel).</summary>
public sealed class FaderObjectsRec
{
    private readonly List<GameObject> roots = [];

    public List<FaderObject> entries { get; } = [];

    public FaderObjectsRec(GameObject? root) => Add(root);

    /// <summary>Adds a root and every object beneath it.</summary>
    public void Add(GameObject? root)
    {
        if (!GameObject.Exists(root)) return;
        roots.Add(root!);
        Collect(root!.Transform);
    }

    public void SetAlpha(float alpha)
    {
        foreach (var e in entries) e.SetAlpha(alpha);
    }

    public void SetAlphaK(float k)
    {
        foreach (var e in entries) e.SetAlphaK(k);
    }

    public void SetInitState()
    {
        foreach (var e in entries) e.SetInitState();
    }

    /// <summary>Activates or deactivates the roots only.</summary>
    public void SetActive(bool active)
    {
        foreach (var r in roots)
            if (GameObject.Exists(r)) r.SetActive(active);
    }

    private void Collect(Transform t)
    {
        entries.Add(new FaderObject(t.GameObject));
        foreach (var child in t.Children) Collect(child);
    }
}
