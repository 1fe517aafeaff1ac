/*
 * Holds a hit's point, distance and collider; transform and gameObject are read through the
 * collider on each access.
 */
using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Collision;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Vector3 point, float distance, Collider collider)
{
    public Transform transform => collider.transform;
    public GameObject gameObject => collider.gameObject;
}
