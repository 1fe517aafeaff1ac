using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Collision;

/// <summary>A flat shape in its object's x-y plane that rays can hit. Disabled colliders are never hit.</summary>
public abstract class Collider : Component
{
    private static readonly ComponentRegistry<Collider> registry = new(128);

    public bool enabled { get; set; } = true;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center { get; set; }

    internal static IReadOnlyList<Collider> All => registry.All;

    internal override void Bind(GameObject go)
    {
        base.Bind(go);
        registry.Add(this);
    }

    internal override void RunDestroy()
    {
        base.RunDestroy();
        registry.Remove(this);
    }

    /// <summary>Whether a point of the object's local space lies inside the shape.</summary>
    internal abstract bool ContainsLocal(Vector2 local);
}
