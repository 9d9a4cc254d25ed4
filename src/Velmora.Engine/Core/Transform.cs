using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World matrices are cached and
/// recomputed only after a change of this transform or one of its ancestors.
/// </summary>
/// <remarks>
/// Row-vector convention (System.Numerics): world = local × parent world. Angles are in degrees at the
/// API surface because the game's data is authored in degrees. The camera looks along +z, so a smaller z
/// is nearer to the viewer.
/// </remarks>
public class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;
    private int worldVersion;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? GameObject.Loop.Objects.RootIndexOf(GameObject);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees, applied in the order z, x, y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEulerDegrees(localRotation);
        set => LocalRotation = EulerMath.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = ComputeLocalMatrix();
                localToWorld = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                worldDirty = false;
                worldVersion++;
            }
            return localToWorld;
        }
    }

    /// <summary>
    /// Changes whenever the world matrix is computed again, so that what is kept in world space (a shape's corners)
    /// knows when to follow without comparing matrices.
    /// </summary>
    internal int WorldVersion
    {
        get
        {
            if (worldDirty) _ = LocalToWorldMatrix;
            return worldVersion;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
        => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>The world scale, ignoring skew: the product of the local scales up the hierarchy.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>Turns about one of this transform's own axes by the given degrees.</summary>
    public void RotateLocal(Vector3 axis, float degrees)
        => LocalRotation = Quaternion.Normalize(localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f));

    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");

        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;

        if (Parent is null) GameObject.Loop.Objects.RemoveRoot(GameObject);
        else Parent.children.Remove(this);

        Parent = parent;
        if (parent is null) GameObject.Loop.Objects.AddRoot(GameObject);
        else parent.children.Add(this);

        if (worldPositionStays)
        {
            Rotation = worldRotation;
            Position = worldPosition;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
        }
        MarkDirty();
        GameObject.OnHierarchyChanged();
    }

    public void SetAsFirstSibling()
    {
        if (Parent is null) { GameObject.Loop.Objects.MoveRootToFront(GameObject); return; }
        Parent.children.Remove(this);
        Parent.children.Insert(0, this);
    }

    /// <summary>Finds a direct child by name, or a descendant by a path such as "Panel/Button".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.GameObject.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    internal void DetachChild(Transform child) => children.Remove(child);

    protected virtual Matrix4x4 ComputeLocalMatrix()
        => Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Marks this transform and its descendants for recomputation.</summary>
    protected internal void MarkDirty()
    {
        // A dirty transform's descendants are dirty too: a child is only recomputed after its parent.
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }
}
