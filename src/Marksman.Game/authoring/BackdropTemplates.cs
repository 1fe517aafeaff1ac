namespace Marksman.Game.Authoring;

/// <summary>
/// The city backdrops at day, dusk and night: the sky far away, far and mid skylines with lit
/// windows, the rooftops next door, then the range's deck, backstop walls and sandbags. Depths are
/// local to the backdrop's root (the range scene puts it at z = 40): the walls stand just behind it,
/// the sky 260 units further. At the levels' view sizes (half-heights 5 to 6.5) a view of up to
/// 21:9 stays inside the scenery.
/// </summary>
internal static class BackdropTemplates
{
    public const float SkyZ = 260f;
    public const float FarZ = 200f;
    public const float MidZ = 130f;
    public const float NearZ = 70f;
    public const float FloorZ = 22f;
    public const float WallZ = 12f;
    public const float SandbagZ = 8f;

    public const float Left = -24f;
    public const float Right = 24f;

    /// <summary>World units per pixel of the painted layers: a 1080-pixel view of half-height 5.</summary>
    public const float LayerUnit = 10f / 1080f * 1.12f;

    /// <summary>The far edge of the deck (the coping in the floor's picture).</summary>
    public const float FloorTop = -3.33f;

    public static IEnumerable<ObjectTemplate> Create()
    {
        foreach (var p in new[] { BackdropPalette.Day, BackdropPalette.Dusk, BackdropPalette.Night })
            yield return new ObjectTemplate(p.name, () => Build(p));
    }

    private static GameObject Build(BackdropPalette p)
    {
        var root = new GameObject(p.name);
        var t = root.transform;
        BackdropSky.Paint(t, p, SkyZ);
        Layer(t, "Far Skyline", p.far, FarZ, -3f, mirror: true);
        Layer(t, "Mid Skyline", p.mid, MidZ, -4.4f, mirror: true);
        // The near rooftops carry a sign: repeat them rather than mirror them.
        Layer(t, "Near Rooftops", p.near, NearZ, -4.7f, mirror: false);
        BackdropRange.Paint(t, p);
        return root;
    }

    /// <summary>A painted layer repeated across the scenery, its bottom edge at <paramref name="bottom"/>.</summary>
    private static void Layer(Transform parent, string name, string sprite, float z, float bottom, bool mirror)
    {
        var layer = SpriteKit.Group(parent, name, new Vector3(0f, 0f, z)).transform;
        var natural = SpriteNames.NaturalSize(sprite) * LayerUnit;
        var count = (int)MathF.Ceiling((Right - Left) / natural.X);
        if (count % 2 == 0) count++;
        for (var i = 0; i < count; i++)
        {
            var k = i - count / 2;
            var sr = SpriteKit.Sprite(layer, name, sprite, new Vector3(k * natural.X, bottom + natural.Y / 2f, 0f), natural, Color.white, 0);
            // Neighbours mirror each other, so the pictures meet edge to identical edge.
            sr.flipX = mirror && k % 2 != 0;
        }
    }
}
