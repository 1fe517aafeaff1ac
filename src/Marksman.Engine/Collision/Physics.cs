/*
 * Finds the nearest collider a ray meets by testing every registered one. Each collider is treated
 * as lying in the plane of constant world z through its centre; the ray is cut with that plane,
 * and the point is taken into local space for the shape's own test. The short overload forwards
 * with no distance limit.
 */
using System.Numerics;

namespace Marksman.Engine.Collision;

/// <summary>Ray casts against the world's colliders.</summary>
public static class Physics
{
    /// <summary>
    /// The nearest enabled collider on an active object of a layer in <paramref name="layerMask"/>
    /// that the ray from <paramref name="origin"/> along <paramref name="direction"/> meets within
    /// <paramref name="maxDistance"/>.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.AllLayers)
    {
        hit = default;
        var len = direction.Length();
        // A ray with no z movement never crosses such a plane, and the division below needs a
        // non-zero z.
        if (len == 0f || direction.Z == 0f) return false;
        var found = false;
        var best = float.PositiveInfinity;
        var colliders = Collider.All;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.enabled || c.isDestroyed || c.isDestroyPending) continue;
            var go = c.gameObject;
            if (!go.activeInHierarchy || (layerMask & (1 << go.layer)) == 0) continue;
            var world = c.transform.localToWorldMatrix;
            var planeZ = Vector3.Transform(c.center, world).Z;
            // Measured in lengths of direction, which need not be normalised: from z 0 along (0,
            // 0, 2) to a plane at z 10, t is 5 and distance 10.
            var t = (planeZ - origin.Z) / direction.Z;
            if (t < 0f) continue;
            var distance = t * len;
            // On equal distances the collider registered first stays the hit.
            if (distance > maxDistance || distance >= best) continue;
            var point = origin + direction * t;
            if (!Matrix4x4.Invert(world, out var inv)) continue;
            var local = Vector3.Transform(point, inv);
            if (!c.ContainsLocal(new Vector2(local.X, local.Y))) continue;
            best = distance;
            hit = new RaycastHit(point, distance, c);
            found = true;
        }
        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, int layerMask) =>
        Raycast(origin, direction, out hit, float.PositiveInfinity, layerMask);
}
