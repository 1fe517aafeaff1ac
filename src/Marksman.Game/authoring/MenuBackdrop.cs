namespace Marksman.Game.Authoring;

/// <summary>
/// The city behind the menus: the main camera over the painted sky and the far, middle and near
/// skylines of one time of day, as world sprites behind the menu canvas. Each skyline layer is two
/// copies side by side, the second mirrored so the seam matches, wide enough for any window shape.
/// </summary>
internal static class MenuBackdrop
{
    public enum TimeOfDay
    {
        Dusk,
        Night,
    }

    /// <summary>Half the view's height in world units.</summary>
    private const float HalfHeight = 5f;

    private const float SkyWidth = 40f;

    public static void Build(TimeOfDay time)
    {
        var night = time == TimeOfDay.Night;
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 0f, -333f);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = HalfHeight;
        camera.backgroundColor = night ? Color.FromHex("#070A1A") : Color.FromHex("#1B2452");

        var city = new GameObject("Skyline").transform;
        Sprite(city, "Sky", night ? SpriteNames.NightSky : SpriteNames.DuskSky, new Vector2(SkyWidth, 2f * HalfHeight + 0.5f), Vector2.Zero, 100f);
        if (night)
        {
            Sprite(city, "Stars", SpriteNames.Stars, new Vector2(20f, 10f), new Vector2(-10f, 2.5f), 95f);
            Sprite(city, "Stars", SpriteNames.Stars, new Vector2(20f, 10f), new Vector2(10f, 2.5f), 95f);
            Sprite(city, "Moon", SpriteNames.Moon, new Vector2(1.6f, 1.6f), new Vector2(5.6f, 3.1f), 90f);
        }
        else
        {
            Sprite(city, "Sun", SpriteNames.Sun, new Vector2(3.2f, 3.2f), new Vector2(-4.8f, -0.4f), 90f);
            Sprite(city, "Cloud", SpriteNames.CloudA, new Vector2(4.5f, 1.7f), new Vector2(5.5f, 2.8f), 88f).color = Color.white.WithAlpha(0.7f);
            Sprite(city, "Cloud", SpriteNames.CloudB, new Vector2(4f, 1.25f), new Vector2(-7.5f, 3.6f), 88f).color = Color.white.WithAlpha(0.55f);
        }
        Layer(city, "Far", night ? SpriteNames.NightFar : SpriteNames.DuskFar, 6.2f, 70f, mirror: true);
        Layer(city, "Middle", night ? SpriteNames.NightMid : SpriteNames.DuskMid, 4.8f, 60f, mirror: true);
        // The near rooftops carry a lettered sign: repeat them rather than mirror the word.
        Layer(city, "Near", night ? SpriteNames.NightNear : SpriteNames.DuskNear, 2.7f, 50f, mirror: false);
    }

    /// <summary>A skyline standing on the bottom of the view, <paramref name="height"/> world units tall.</summary>
    private static void Layer(Transform city, string name, string sprite, float height, float z, bool mirror)
    {
        var width = height * SpriteNames.Aspect(sprite);
        var copies = Math.Max(2, (int)MathF.Ceiling(SkyWidth / width));
        var y = -HalfHeight + height / 2f;
        for (var i = 0; i < copies; i++)
        {
            var x = (i - (copies - 1) / 2f) * width;
            Sprite(city, name, sprite, new Vector2(width, height), new Vector2(x, y), z).flipX = mirror && i % 2 == 1;
        }
    }

    private static SpriteRenderer Sprite(Transform parent, string name, string sprite, Vector2 size, Vector2 at, float z)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(at.X, at.Y, z);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = size;
        return sr;
    }
}
