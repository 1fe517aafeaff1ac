namespace Marksman.Game.Range;

/// <summary>
/// Tells listeners (the run's record) where each scoring shot struck: the rifle reports a hit on a
/// target zone just before the zone hands its points to the target.
/// </summary>
public static class TargetStrikes
{
    /// <summary>One scoring hit, where the shot's ray met the target.</summary>
    /// <param name="target">The target's root object (its name is its template's).</param>
    /// <param name="local">Where the ray struck, in the target's own coordinates when it was cast (x right, y up, from its foot).</param>
    /// <param name="zone">The zone struck.</param>
    /// <param name="weapon">The weapon's object (its name is its template's).</param>
    public readonly record struct Strike(GameObject target, Vector2 local, Points zone, GameObject weapon);

    public static event Action<Strike>? struck;

    /// <summary>
    /// The ray's point in the target's own frame: its upright body (the pivot that its rise and sway
    /// animations turn and stretch), or its root when it has none.
    /// </summary>
    public static Vector2 LocalPoint(Collider collider, Vector3 worldPoint)
    {
        var root = collider.transform.root;
        var frame = root.Find(BodyName) ?? root;
        var p = frame.InverseTransformPoint(worldPoint);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Name of a target's pivot object under its root.</summary>
    public const string BodyName = "Body";

    internal static void Report(Collider collider, Vector2 local, GameObject weapon)
    {
        if (struck is null) return;
        var zone = collider.gameObject.GetComponent<Points>();
        if (zone is null) return;
        struck(new Strike(collider.transform.root.gameObject, local, zone, weapon));
    }
}
