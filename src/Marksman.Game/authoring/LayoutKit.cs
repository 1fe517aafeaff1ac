using Marksman.Game.Range;

namespace Marksman.Game.Authoring;

/// <summary>
/// Building blocks of the target layouts. A layout's root carries the spawner; its spawn points sit
/// at the world depths of their targets (the range scene puts the layout's root at z = 0), between
/// the rifle (z = 0) and the backdrop's walls (z = 40).
/// </summary>
internal static class LayoutKit
{
    /// <summary>Nearest depth a target may stand at; a spawn point with <c>isCustomPos</c> puts its target here.</summary>
    public const float CustomZ = 4f;

    /// <summary>Where structures stand on the backdrop's deck, a little in front of its far edge.</summary>
    public const float DeckTop = BackdropTemplates.FloorTop - 0.37f;

    /// <summary>
    /// Base of the front row of targets on the deck: high enough to stand clear of the HUD's bullet row
    /// at every window shape. Only the middle and left of the front row are clear of the HUD's controls
    /// in the bottom-right corner; targets further right stand raised.
    /// </summary>
    public const float FrontRowY = -3.45f;

    public static readonly Color Concrete = Color.FromHex("#5E6168");
    public static readonly Color ConcreteDark = Color.FromHex("#44474E");
    public static readonly Color Brick = Color.FromHex("#6A4A40");
    public static readonly Color BrickDark = Color.FromHex("#4D342D");
    public static readonly Color Steel = Color.FromHex("#3C434B");
    public static readonly Color SteelLight = Color.FromHex("#59626C");
    public static readonly Color Wood = Color.FromHex("#8A6442");

    public static GameObject Root(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<TragetManagerScript>();
        return root;
    }

    /// <summary>A standing-target spawn point; its target's base stands at <paramref name="at"/>.</summary>
    public static InstiateTragets Standing(Transform parent, string name, Vector3 at, ObjectTemplate target, bool customPos = false)
    {
        var go = SpriteKit.Group(parent, name, at);
        go.tag = TragetManagerScript.SimpleSpawnPointsTag;
        return go.AddComponent<InstiateTragets>(p =>
        {
            p.tragetPref = target;
            p.isCustomPos = customPos;
        });
    }

    /// <summary>A moving-target spawn point whose targets walk at height y and depth z from <paramref name="startX"/> to <paramref name="endX"/>.</summary>
    public static InstiateTragetForMoveTraget Walking(Transform parent, string name, float startX, float endX, float y, float z,
        float waitTime, ObjectTemplate target)
    {
        if (!(endX > startX)) throw new ArgumentException($"walk '{name}' must end to the right of its start", nameof(endX));
        var go = SpriteKit.Group(parent, name, new Vector3(startX, y, z));
        go.tag = TragetManagerScript.SpawnPointsForMoveTag;
        SpriteKit.Group(go.transform, "start", Vector3.Zero);
        SpriteKit.Group(go.transform, "end", new Vector3(endX - startX, 0f, 0f));
        return go.AddComponent<InstiateTragetForMoveTraget>(p =>
        {
            p.tragetPref = target;
            p.waitTime = waitTime;
        });
    }

    /// <summary>The shooter's own sandbag rest along the bottom of the view, in front of every target.</summary>
    public static void ShooterRest(Transform parent)
    {
        var size = new Vector2(5.2f, 5.2f / SpriteNames.Aspect(SpriteNames.RangeSandbags));
        foreach (var x in new[] { -12f, -6.5f, 6.5f, 12f })
            RangeProps.Wall(parent, "Shooter Rest", x, -6.6f, 3f, size, Color.FromBytes(150, 140, 125), 0, SpriteNames.RangeSandbags);
    }

    /// <summary>A rooftop water tank on stilts, its base at <paramref name="roofTop"/>.</summary>
    public static void WaterTank(Transform parent, Color body, Color detail, float x, float roofTop, float scale = 1f)
    {
        var legs = 0.55f * scale;
        var tankH = 0.9f * scale;
        var tankW = 0.8f * scale;
        foreach (var dx in new[] { -0.35f, 0.35f })
            SpriteKit.Block(parent, "Tank Leg", x + tankW * dx, roofTop, 0f, new Vector2(0.06f * scale, legs), detail, 1);
        SpriteKit.Block(parent, "Tank Brace", x, roofTop + legs * 0.5f, 0f, new Vector2(tankW * 0.7f, 0.04f * scale), detail, 1);
        SpriteKit.Block(parent, "Tank", x, roofTop + legs, 0f, new Vector2(tankW, tankH), body, 1);
        for (var i = 1; i < 4; i++)
            SpriteKit.Block(parent, "Tank Band", x, roofTop + legs + tankH * i / 4f, 0f, new Vector2(tankW, 0.045f * scale), detail, 2);
        SpriteKit.Block(parent, "Tank Roof", x, roofTop + legs + tankH, 0f, new Vector2(tankW * 1.06f, 0.12f * scale), detail, 2);
        SpriteKit.Block(parent, "Tank Cap", x, roofTop + legs + tankH + 0.12f * scale, 0f, new Vector2(tankW * 0.5f, 0.1f * scale), detail, 2);
    }

    /// <summary>
    /// A raised stand for a target: a plank (which stops bullets) on two trestle legs, the plank's top
    /// at <paramref name="top"/>; the range behind shows between the legs.
    /// </summary>
    public static void Trestle(Transform parent, string name, float x, float top, float z, float width, Color wood, Color iron)
    {
        var stand = SpriteKit.Group(parent, name, new Vector3(x, 0f, z)).transform;
        var legHeight = top - 0.16f - DeckTop;
        foreach (var dx in new[] { -0.42f, 0.42f })
        {
            SpriteKit.Block(stand, "Leg", dx * width, DeckTop, 0.02f, new Vector2(0.09f, legHeight), iron, 0);
            SpriteKit.Block(stand, "Foot", dx * width, DeckTop - 0.03f, 0.02f, new Vector2(0.3f, 0.06f), iron, 1);
        }
        var brace = SpriteKit.Sprite(stand, "Brace", "", new Vector3(0f, DeckTop + legHeight / 2f, 0.025f),
            new Vector2(MathF.Sqrt(width * width * 0.7f + legHeight * legHeight), 0.05f), iron, 0);
        brace.transform.localEulerAngles = new Vector3(0f, 0f, MathF.Atan2(legHeight, width * 0.84f) * 180f / MathF.PI);
        var plank = RangeProps.Wall(stand, "Plank", 0f, top - 0.16f, 0f, new Vector2(width, 0.16f), wood, 2);
        SpriteKit.Block(plank.transform, "Plank Edge", 0f, -0.08f, 0f, new Vector2(width, 0.03f), Color.Lerp(wood, Color.black, 0.35f), 3);
        SpriteKit.Block(plank.transform, "Plank Top", 0f, 0.055f, 0f, new Vector2(width, 0.025f), Color.Lerp(wood, Color.white, 0.2f), 3);
    }

    /// <summary>
    /// A tower block's face from the deck up: concrete panels between pilasters, a floor slab and a grid
    /// of framed windows (some lit warm, some with blinds) on every storey, shade on the side that
    /// turns away from the light; it stops bullets.
    /// </summary>
    public static SpriteRenderer Tower(Transform parent, string name, float x, float z, Vector2 size, int seed)
    {
        var face = RangeProps.Wall(parent, name, x, DeckTop, z, size, ConcreteDark);
        var t = face.transform;
        var rng = new System.Random(seed);
        var glass = Color.FromHex("#25303F");
        var lit = Color.FromHex("#F2C46B");
        var blind = Color.FromHex("#8C8A80");
        var frame = Color.Lerp(Concrete, Color.white, 0.18f);
        var halfW = size.X / 2f;
        var halfH = size.Y / 2f;
        // Concrete panels, one course per storey, in the range's wall texture.
        const float storey = 0.95f;
        var columns = Math.Max(1, (int)MathF.Round(size.X / 1.9f));
        for (var y = -halfH; y < halfH; y += storey)
        for (var c = 0; c < columns; c++)
        {
            var w = size.X / columns;
            var h = MathF.Min(storey, halfH - y);
            SpriteKit.Sprite(t, "Panel", SpriteNames.RangeWall, new Vector3(-halfW + w * (c + 0.5f), y + h / 2f, 0f), new Vector2(w, h),
                Color.Lerp(Concrete, Color.white, 0.1f + 0.06f * (float)rng.NextDouble()), 0);
        }
        SpriteKit.Block(t, "Roof Cap", 0f, halfH - 0.18f, 0f, new Vector2(size.X + 0.2f, 0.18f), ConcreteDark, 1);
        SpriteKit.Block(t, "Edge Light", -halfW + 0.05f, -halfH, 0f, new Vector2(0.1f, size.Y), frame, 1);
        foreach (var px in new[] { -halfW + 0.12f, halfW - 0.12f })
            SpriteKit.Block(t, "Pilaster", px, -halfH, 0f, new Vector2(0.24f, size.Y), Color.Lerp(Concrete, Color.white, 0.05f), 1);
        for (var y = -halfH + 0.5f; y < halfH - 0.7f; y += storey)
        {
            SpriteKit.Block(t, "Floor Slab", 0f, y - 0.2f, 0f, new Vector2(size.X, 0.1f), ConcreteDark, 1);
            SpriteKit.Block(t, "Slab Light", 0f, y - 0.11f, 0f, new Vector2(size.X, 0.025f), frame, 1);
            for (var wx = -halfW + 0.55f; wx < halfW - 0.4f; wx += 0.8f)
            {
                var roll = rng.NextDouble();
                var pane = roll < 0.22 ? lit : roll < 0.34 ? blind : glass;
                SpriteKit.Block(t, "Window Frame", wx, y - 0.04f, 0f, new Vector2(0.58f, 0.68f), frame, 2);
                SpriteKit.Block(t, "Window", wx, y, 0f, new Vector2(0.5f, 0.6f), pane, 3);
                // A glint across the upper pane and the mullion that splits it.
                SpriteKit.Block(t, "Glint", wx - 0.08f, y + 0.36f, 0f, new Vector2(0.22f, 0.18f), Color.white.WithAlpha(roll < 0.22 ? 0.18f : 0.08f), 4);
                SpriteKit.Block(t, "Mullion", wx, y, 0f, new Vector2(0.03f, 0.6f), frame, 4);
                SpriteKit.Block(t, "Sill", wx, y - 0.06f, 0f, new Vector2(0.64f, 0.05f), Color.Lerp(frame, Color.white, 0.2f), 4);
            }
        }
        // The side turned away from the light, toward the range's middle.
        var shadeX = x < 0f ? halfW - 0.3f : -halfW + 0.3f;
        SpriteKit.Block(t, "Shade", shadeX, -halfH, 0f, new Vector2(0.6f, size.Y), Color.black.WithAlpha(0.28f), 5);
        return face;
    }
}
