using Marksman.Engine.Animation;
using Marksman.Game.Range;

namespace Marksman.Game.Authoring;

/// <summary>
/// What every target template shares: the root with its target component and animator, the
/// animated "Body" pivot at the target's feet, and the scoring zones.
/// <para>
/// A target's position is its base; it stands about <see cref="Height"/> units tall. Zones sit three
/// levels below the root (root / Body / part / zone), on the shootable layer, each a little nearer
/// the camera than the zone around it so a ray through both hits the inner one.
/// </para>
/// </summary>
internal static class TargetKit
{
    /// <summary>World units from a target's base to its top (the health bar floats above it).</summary>
    public const float Height = 2f;

    public const string BodyPath = "Body";

    /// <summary>Sprite of a filled disc.</summary>
    public const string Disc = "disc";

    /// <summary>Sprite of a rectangle with rounded corners.</summary>
    public const string Rounded = "rounded";

    /// <summary>Depth step between nested zones, towards the camera.</summary>
    public const float ZoneStep = 0.01f;

    /// <summary>A target root carrying <typeparamref name="T"/>, an animator with <paramref name="controller"/> and its Body pivot.</summary>
    public static (GameObject root, Transform body) Root<T>(string name, AnimatorController controller) where T : ShootedScript, new()
    {
        var root = new GameObject(name);
        root.AddComponent<T>();
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
        var body = Paint.Group(root.transform, BodyPath, Vector3.Zero).transform;
        return (root, body);
    }

    /// <summary>A soft contact shadow on the ground under the target.</summary>
    public static void Shadow(Transform body, float width) =>
        Paint.Sprite(body, "Shadow", Disc, new Vector3(0.05f, 0f, 0.05f), new Vector2(width, 0.16f), Color.black.WithAlpha(0.35f), -10);

    /// <summary>A circular scoring zone worth <paramref name="points"/>, drawn as a disc of <paramref name="color"/>.</summary>
    public static Points CircleZone(Transform parent, string name, Vector3 localPosition, float radius, float points, Color color,
        string sprite, int order)
    {
        var zone = Paint.Sprite(parent, name, sprite, localPosition, new Vector2(radius * 2f), color, order).gameObject;
        zone.AddComponent<CircleCollider>().radius = radius;
        return Zone(zone, points);
    }

    /// <summary>A rectangular scoring zone worth <paramref name="points"/>.</summary>
    public static Points BoxZone(Transform parent, string name, Vector3 localPosition, Vector2 size, float points, Color color,
        string sprite, int order)
    {
        var zone = Paint.Sprite(parent, name, sprite, localPosition, size, color, order).gameObject;
        zone.AddComponent<BoxCollider>().size = size;
        return Zone(zone, points);
    }

    private static Points Zone(GameObject zone, float points)
    {
        zone.tag = ShootedScript.ShootTragetTag;
        zone.layer = LayerMask.NameToLayer(Layers.Shootable);
        var p = zone.AddComponent<Points>();
        p.points = points;
        return p;
    }
}
