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

    /// <summary>Base of the front row of targets, well forward on the deck.</summary>
    public const float FrontRowY = -4.3f;

    public static readonly Color Concrete = Color.FromHex("#5E6168");
    public static readonly Color ConcreteDark = Color.FromHex("#44474E");
    public static readonly Color Brick = Color.FromHex("#6A4A40");
    public static readonly Color BrickDark = Color.FromHex("#4D342D");
    public static readonly Color Steel = Color.FromHex("#3C434B");
    public static readonly Color SteelLight = Color.FromHex("#59626C");
    public static readonly Color Sandbag = Color.FromHex("#8C7A58");

    public static GameObject Root(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<TragetManagerScript>();
        return root;
    }

    /// <summary>A standing-target spawn point; its target's base stands at <paramref name="at"/>.</summary>
    public static InstiateTragets Standing(Transform parent, string name, Vector3 at, ObjectTemplate target, bool customPos = false)
    {
        var go = Paint.Group(parent, name, at);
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
        var go = Paint.Group(parent, name, new Vector3(startX, y, z));
        go.tag = TragetManagerScript.SpawnPointsForMoveTag;
        Paint.Group(go.transform, "start", Vector3.Zero);
        Paint.Group(go.transform, "end", new Vector3(endX - startX, 0f, 0f));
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
            Paint.Block(parent, "Tank Leg", x + tankW * dx, roofTop, 0f, new Vector2(0.06f * scale, legs), detail, 1);
        Paint.Block(parent, "Tank Brace", x, roofTop + legs * 0.5f, 0f, new Vector2(tankW * 0.7f, 0.04f * scale), detail, 1);
        Paint.Block(parent, "Tank", x, roofTop + legs, 0f, new Vector2(tankW, tankH), body, 1);
        for (var i = 1; i < 4; i++)
            Paint.Block(parent, "Tank Band", x, roofTop + legs + tankH * i / 4f, 0f, new Vector2(tankW, 0.045f * scale), detail, 2);
        Paint.Block(parent, "Tank Roof", x, roofTop + legs + tankH, 0f, new Vector2(tankW * 1.06f, 0.12f * scale), detail, 2);
        Paint.Block(parent, "Tank Cap", x, roofTop + legs + tankH + 0.12f * scale, 0f, new Vector2(tankW * 0.5f, 0.1f * scale), detail, 2);
    }

    /// <summary>A brick or concrete ledge whose top is a stage for targets.</summary>
    public static void Ledge(Transform parent, string name, float left, float right, float top, float z, Color face, Color cap)
    {
        var width = right - left;
        var height = top - DeckTop;
        var wall = RangeProps.Wall(parent, name, (left + right) / 2f, DeckTop, z, new Vector2(width, height), face);
        var t = wall.transform;
        Paint.Block(t, "Cap", 0f, height / 2f - 0.1f, 0f, new Vector2(width + 0.1f, 0.1f), cap, 1);
        for (var y = -height / 2f + 0.22f; y < height / 2f - 0.15f; y += 0.22f)
            Paint.Block(t, "Course", 0f, y, 0f, new Vector2(width, 0.025f), Color.Lerp(face, Color.black, 0.25f), 1);
    }
}
