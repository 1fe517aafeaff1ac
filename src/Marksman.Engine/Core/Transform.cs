using System.Numerics;

namespace Marksman.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. Rotation is given as Euler
/// angles in degrees applied in z, x, y order; the game mostly turns around z. World values are
/// cached: a change of a local value or of the parent marks the transform and everything below it
/// stale, and the next read of a world value rebuilds only the stale part of the chain.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> childList = new();
    private Vector3 localPos;
    private Vector3 localScl = Vector3.One;
    private Vector3 localEuler;

    // Valid while !stale. A stale transform has only stale descendants, so marking can stop at one.
    private bool stale = true;
    private bool inverseStale = true;
    private Matrix4x4 world;
    private Matrix4x4 worldInverse;
    private Vector3 worldScale;
    private Vector3 worldEuler;

    internal Transform(GameObject owner) => Bind(owner);

    public Transform? parent { get; private set; }
    public IReadOnlyList<Transform> children => childList;
    public int childCount => childList.Count;
    public Transform GetChild(int index) => childList[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public Vector3 localPosition { get => localPos; set => Set(ref localPos, value); }
    public Vector3 localScale { get => localScl; set => Set(ref localScl, value); }
    public Vector3 localEulerAngles { get => localEuler; set => Set(ref localEuler, value); }

    // Writing the same bits changes nothing, so it keeps the caches below.
    private void Set(ref Vector3 field, Vector3 value)
    {
        if (SameBits(field, value)) return;
        field = value;
        MarkStale();
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private void MarkStale()
    {
        if (stale) return;
        stale = true;
        inverseStale = true;
        for (var i = 0; i < childList.Count; i++) childList[i].MarkStale();
    }

    private void Refresh()
    {
        if (!stale) return;
        if (parent is null)
        {
            world = LocalMatrix();
            worldScale = localScl;
            worldEuler = localEuler;
        }
        else
        {
            parent.Refresh();
            world = LocalMatrix() * parent.world;
            worldScale = localScl * parent.worldScale;
            worldEuler = localEuler + parent.worldEuler;
        }
        stale = false;
    }

    /// <summary>Local-to-world matrix (row vectors: world = local × matrix).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return world;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Refresh();
            if (inverseStale)
            {
                worldInverse = Matrix4x4.Invert(world, out var inv) ? inv : Matrix4x4.Identity;
                inverseStale = false;
            }
            return worldInverse;
        }
    }

    private Matrix4x4 LocalMatrix()
    {
        var m = Matrix4x4.CreateScale(localScl);
        if (localEuler != Vector3.Zero) m *= RotationMatrix(localEuler);
        m.M41 += localPos.X; m.M42 += localPos.Y; m.M43 += localPos.Z;
        return m;
    }

    private static Matrix4x4 RotationMatrix(Vector3 euler) =>
        Matrix4x4.CreateRotationZ(euler.Z * MathF.PI / 180f)
        * Matrix4x4.CreateRotationX(euler.X * MathF.PI / 180f)
        * Matrix4x4.CreateRotationY(euler.Y * MathF.PI / 180f);

    public Vector3 position
    {
        get => parent is null ? localPos : Vector3.Transform(localPos, parent.localToWorldMatrix);
        set => localPosition = parent is null ? value : Vector3.Transform(value, parent.worldToLocalMatrix);
    }

    /// <summary>The product of the scales up the chain (rotation ignored).</summary>
    public Vector3 lossyScale
    {
        get
        {
            if (parent is null) return localScl;
            Refresh();
            return worldScale;
        }
    }

    /// <summary>World Euler angles as the sum up the chain (exact for turns around one axis).</summary>
    public Vector3 eulerAngles
    {
        get
        {
            if (parent is null) return localEuler;
            Refresh();
            return worldEuler;
        }
        set => localEulerAngles = parent is null ? value : value - parent.eulerAngles;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    public void Translate(Vector3 delta) => position += delta;

    /// <summary>Moves under a new parent; with <paramref name="worldPositionStays"/> the world position and scale are kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("a transform cannot be its own ancestor");
        var worldPos = position;
        var worldScale = lossyScale;
        var worldEuler = eulerAngles;
        parent?.childList.Remove(this);
        parent = newParent;
        newParent?.childList.Add(this);
        MarkStale();
        gameObject.world.OnParentChanged(gameObject);
        if (worldPositionStays)
        {
            position = worldPos;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            eulerAngles = worldEuler;
        }
        UpdateHierarchyActive(newParent is null || newParent.gameObject.activeInHierarchy);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>The direct child with the name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.childList)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public void SetAsLastSibling()
    {
        if (parent is null) return;
        parent.childList.Remove(this);
        parent.childList.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (parent is null) return;
        parent.childList.Remove(this);
        parent.childList.Insert(0, this);
    }

    public int GetSiblingIndex() => parent?.childList.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent.childList.Remove(this);
        parent.childList.Insert(Math.Clamp(index, 0, parent.childList.Count), this);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    internal void UpdateHierarchyActive(bool parentActive)
    {
        var go = gameObject;
        var now = parentActive && go.activeSelf;
        if (now == go.hierarchyActive) return;
        go.hierarchyActive = now;
        go.world.OnHierarchyActiveChanged(go, now);
        foreach (var c in childList.ToArray()) c.UpdateHierarchyActive(now);
    }

    internal void DetachForDestroy()
    {
        parent?.childList.Remove(this);
        parent = null;
        MarkStale();
    }

}
