using Marksman.Game.Content;

namespace Marksman.Game.Authoring;

/// <summary>
/// Two towers joined by a sky bridge: paper ring targets on the towers' balconies and in front,
/// cardboard figures walking out of one tower across the bridge, and along the front of the deck.
/// </summary>
internal static class SkyBridgeLayout
{
    private const float TowerZ = 27f;
    private const float BridgeY = -0.3f;
    private const float BridgeZ = 32f;

    /// <summary>The towers stand in from the sides so their balconies show in a 4:3 window.</summary>
    private const float TowerX = 8.2f;
    private const float TowerWidth = 4.4f;
    private const float BalconyX = 5.5f;
    private const float BridgeLength = 2f * TowerX - TowerWidth;

    public static ObjectTemplate Create(ObjectTemplate paper, ObjectTemplate walker) =>
        new(TemplateNames.LayoutSkyBridge, () => Build(paper, walker));

    private static GameObject Build(ObjectTemplate paper, ObjectTemplate walker)
    {
        var root = LayoutKit.Root(TemplateNames.LayoutSkyBridge);
        var t = root.transform;
        var props = SpriteKit.Group(t, "Props", Vector3.Zero).transform;
        var balconies = SpriteKit.Group(t, "Balconies", Vector3.Zero).transform;
        foreach (var side in new[] { -1f, 1f })
        {
            Tower(props, side);
            // Low enough to stay clear of the level card above the left tower.
            foreach (var y in new[] { -1.5f, 0.7f })
            {
                Balcony(props, side * BalconyX, y);
                LayoutKit.Standing(balconies, side < 0 ? "Balcony Left" : "Balcony Right", new Vector3(side * BalconyX, y, TowerZ - 1.5f), paper);
            }
        }

        var deck = SpriteKit.Group(props, "Bridge", Vector3.Zero).transform;
        RangeProps.Wall(deck, "Bridge Deck", 0f, BridgeY - 0.35f, BridgeZ + 0.5f, new Vector2(BridgeLength, 0.35f), LayoutKit.Steel);
        SpriteKit.Block(deck, "Bridge Truss", 0f, BridgeY - 0.75f, BridgeZ + 0.6f, new Vector2(BridgeLength, 0.4f), LayoutKit.ConcreteDark, 0);
        for (var x = -BridgeLength / 2f + 0.2f; x <= BridgeLength / 2f - 0.19f; x += 1.05f)
            SpriteKit.Block(deck, "Railing Post", x, BridgeY, BridgeZ - 1.2f, new Vector2(0.05f, 0.55f), LayoutKit.SteelLight, 1);
        SpriteKit.Block(deck, "Hand Rail", 0f, BridgeY + 0.52f, BridgeZ - 1.2f, new Vector2(BridgeLength, 0.05f), LayoutKit.SteelLight, 1);
        // The truss under the deck: a bottom chord and diagonals between the posts, and warm lamps along the rail.
        SpriteKit.Block(deck, "Bottom Chord", 0f, BridgeY - 1.0f, BridgeZ + 0.55f, new Vector2(BridgeLength, 0.08f), LayoutKit.Steel, 1);
        SpriteKit.Block(deck, "Deck Edge", 0f, BridgeY - 0.38f, BridgeZ + 0.45f, new Vector2(BridgeLength, 0.05f), LayoutKit.SteelLight, 1);
        var bay = 1.05f;
        var i = 0;
        for (var x = -BridgeLength / 2f + 0.2f; x < BridgeLength / 2f - bay; x += bay, i++)
        {
            var brace = SpriteKit.Sprite(deck, "Truss Brace", "", new Vector3(x + bay / 2f, BridgeY - 0.72f, BridgeZ + 0.5f),
                new Vector2(MathF.Sqrt(bay * bay + 0.3f * 0.3f), 0.05f), LayoutKit.SteelLight, 1);
            brace.transform.localEulerAngles = new Vector3(0f, 0f, (i % 2 == 0 ? 1f : -1f) * MathF.Atan2(0.3f, bay) * 180f / MathF.PI);
            if (i % 3 == 1)
            {
                SpriteKit.Sprite(deck, "Rail Lamp Glow", SpriteNames.Glow, new Vector3(x, BridgeY + 0.6f, BridgeZ - 1.25f), new Vector2(0.45f),
                    Color.FromHex("#FFC978").WithAlpha(0.55f), 2);
                SpriteKit.Sprite(deck, "Rail Lamp", "", new Vector3(x, BridgeY + 0.6f, BridgeZ - 1.26f), new Vector2(0.08f), Color.FromHex("#FFE3A8"), 3);
            }
        }

        var walks = SpriteKit.Group(t, "Walks", Vector3.Zero).transform;
        LayoutKit.Walking(walks, "Bridge Walk", -8f, 8f, BridgeY, BridgeZ, 0.8f, walker);
        // Along the deck from the left, dropping before it would pass under the controls on the right.
        LayoutKit.Walking(walks, "Deck Walk", -12f, 0.8f, LayoutKit.FrontRowY, 14f, 0.6f, walker);

        var front = SpriteKit.Group(t, "Front Row", Vector3.Zero).transform;
        LayoutKit.Standing(front, "Front Left", new Vector3(-3.8f, LayoutKit.FrontRowY, 9f), paper);
        LayoutKit.Trestle(props, "Front Stand", 3.4f, FrontRightTop, 9.5f, 1.7f, LayoutKit.Wood, LayoutKit.Steel);
        LayoutKit.Standing(front, "Front Right", new Vector3(3.4f, FrontRightTop, 9f), paper);
        // This one stands closest to the rifle.
        LayoutKit.Standing(front, "Front Near", new Vector3(0.2f, LayoutKit.FrontRowY - 0.15f, 9f), paper, customPos: true);
        LayoutKit.ShooterRest(props);
        return root;
    }

    /// <summary>Top of the raised stand on the right of the front row, above the HUD's controls.</summary>
    private const float FrontRightTop = -2.2f;

    private static void Tower(Transform parent, float side) =>
        LayoutKit.Tower(parent, side < 0 ? "Tower Left" : "Tower Right", side * TowerX, TowerZ, new Vector2(TowerWidth, 11f), side < 0 ? 5 : 9);

    private static void Balcony(Transform parent, float x, float y)
    {
        RangeProps.Wall(parent, "Balcony Slab", x, y - 0.18f, TowerZ - 0.5f, new Vector2(2.2f, 0.18f), LayoutKit.ConcreteDark);
        SpriteKit.Block(parent, "Balcony Rail", x, y + 0.35f, TowerZ - 2.5f, new Vector2(2.2f, 0.04f), LayoutKit.SteelLight, 1);
        foreach (var dx in new[] { -1.05f, 1.05f })
            SpriteKit.Block(parent, "Balcony Post", x + dx, y, TowerZ - 2.5f, new Vector2(0.05f, 0.38f), LayoutKit.SteelLight, 1);
    }
}
