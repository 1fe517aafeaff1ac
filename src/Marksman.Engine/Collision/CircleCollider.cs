using System.Numerics;

namespace Marksman.Engine.Collision;

/// <summary>A disc of <see cref="radius"/> local units around <see cref="Collider.center"/>.</summary>
public sealed class CircleCollider : Collider
{
    public float radius { get; set; } = 0.5f;

    internal override bool ContainsLocal(Vector2 local)
    {
        var d = local - new Vector2(center.X, center.Y);
        return d.LengthSquared() <= radius * radius;
    }
}
