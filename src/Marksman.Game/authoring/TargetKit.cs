using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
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

    /// <summary>Depth step between nested zones, towards the camera.</summary>
    public const float ZoneStep = 0.01f;

    /// <summary>
    /// A target root carrying <typeparamref name="T"/>, an animator with <paramref name="controller"/>, the
    /// hit sound's source (its volume as authored, <paramref name="hitVolume"/>) and the Body pivot.
    /// </summary>
    public static (GameObject root, Transform body) Root<T>(string name, AnimatorController controller, AudioClip? hitSound,
        float hitVolume) where T : ShootedScript, new()
    {
        var root = new GameObject(name);
        root.AddComponent<T>();
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
        root.AddComponent<AudioSource>(a =>
        {
            a.clip = hitSound;
            a.volume = hitVolume;
        });
        var body = SpriteKit.Group(root.transform, BodyPath, Vector3.Zero).transform;
        return (root, body);
    }

    /// <summary>A soft contact shadow on the ground under the target.</summary>
    public static void Shadow(Transform body, float width) =>
        SpriteKit.Sprite(body, "Shadow", SpriteNames.Glow, new Vector3(0.05f, 0f, 0.05f), new Vector2(width, 0.2f), Color.black.WithAlpha(0.5f), -10);

    /// <summary>A circular scoring zone worth <paramref name="points"/>; it draws nothing itself.</summary>
    public static Points CircleZone(Transform parent, string name, Vector3 localPosition, float radius, float points)
    {
        var zone = SpriteKit.Group(parent, name, localPosition);
        zone.AddComponent<CircleCollider>().radius = radius;
        return Zone(zone, points);
    }

    /// <summary>A circular scoring zone drawn by <paramref name="sprite"/>, a square picture of the zone's disc.</summary>
    public static Points DiscZone(Transform parent, string name, Vector3 localPosition, float spriteSize, float discShare, float points,
        string sprite, int order)
    {
        var zone = CircleZone(parent, name, localPosition, spriteSize / 2f * discShare, points);
        var sr = zone.gameObject.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = new Vector2(spriteSize);
        sr.sortingOrder = order;
        return zone;
    }

    /// <summary>A rectangular scoring zone worth <paramref name="points"/>; it draws nothing itself.</summary>
    public static Points BoxZone(Transform parent, string name, Vector3 localPosition, Vector2 size, float points)
    {
        var zone = SpriteKit.Group(parent, name, localPosition);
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
