namespace Velmora.Engine;

/// <summary>
/// A recipe for an object tree ("prefab"): a builder that creates a fresh tree every time it is instantiated.
/// Scene data hands templates to the components that create copies; settings belong on the copy.
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> build;

    public Template(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Build(Transform? parent)
    {
        var root = build(parent);
        if (parent is not null && root.Transform.Parent != parent) root.Transform.SetParent(parent);
        return root;
    }

    public override string ToString() => Name;
}
