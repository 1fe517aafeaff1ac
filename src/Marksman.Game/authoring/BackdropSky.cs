namespace Marksman.Game.Authoring;

/// <summary>The sky of a backdrop: its gradient, stars at night, the sun or moon, and clouds.</summary>
internal static class BackdropSky
{
    /// <summary>Where the gradient meets the city: its bottom edge, hidden behind the skylines.</summary>
    public const float HorizonY = -3.6f;

    public const float TopY = 8.5f;

    public static void Paint(Transform parent, BackdropPalette p, float z)
    {
        var sky = SpriteKit.Group(parent, "Sky", new Vector3(0f, 0f, z)).transform;
        var width = BackdropTemplates.Right - BackdropTemplates.Left;
        SpriteKit.Sprite(sky, "Gradient", p.sky, new Vector3(0f, (HorizonY + TopY) / 2f, 0f), new Vector2(width, TopY - HorizonY),
            Color.white, 0);
        if (p.stars)
        {
            // The star field tiles: two halves side by side.
            var size = new Vector2(width / 2f, width / 4f);
            foreach (var x in new[] { -size.X / 2f, size.X / 2f })
                SpriteKit.Sprite(sky, "Stars", SpriteNames.Stars, new Vector3(x, TopY - size.Y / 2f, -1f), size, Color.white, 1);
        }
        SpriteKit.Sprite(sky, p.light == SpriteNames.Moon ? "Moon" : "Sun", p.light, p.lightAt + new Vector3(0f, 0f, -2f),
            new Vector2(p.lightSize), Color.white, 2);

        Cloud(sky, SpriteNames.CloudA, new Vector3(-9f, 4.8f, -4f), 5.5f, p.cloudTint);
        Cloud(sky, SpriteNames.CloudB, new Vector3(7.5f, 3.6f, -4f), 4.8f, p.cloudTint);
        Cloud(sky, SpriteNames.CloudB, new Vector3(-1f, 6.6f, -4f), 3.6f, p.cloudTint.WithAlpha(p.cloudTint.a * 0.8f));
        Cloud(sky, SpriteNames.CloudA, new Vector3(15f, 6f, -4f), 4.4f, p.cloudTint);
        Cloud(sky, SpriteNames.CloudA, new Vector3(-17f, 2.8f, -4f), 4f, p.cloudTint);
    }

    private static void Cloud(Transform sky, string sprite, Vector3 at, float width, Color tint) =>
        SpriteKit.Sprite(sky, "Cloud", sprite, at, new Vector2(width, width / SpriteNames.Aspect(sprite)), tint, 3);
}
