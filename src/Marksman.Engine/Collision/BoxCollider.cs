using System.Numerics;

namespace Marksman.Engine.Collision;

/// <summary>A rectangle of <see cref="size"/> local units around <see cref="Collider.center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 size { get; set; } = Vector2.One;

    internal override bool ContainsLocal(Vector2 local)
    {
        var d = local - new Vector2(center.X, center.Y);
        return MathF.Abs(d.X) <= size.X / 2f && MathF.Abs(d.Y) <= size.Y / 2f;
    }
}
