/*
 * Builds the scene as one object tree: Create hands ObjectTemplate a delegate that runs Build, and
 * Build adds four groups under the root, Props for the scenery and three for the targets. Scenery
 * and targets are tied together only by matching coordinates, so moving one without the other
 * separates a target from its stand or walkway. Smaller z is nearer the shooter, and the depth
 * offsets decide what covers what.
 */
using Marksman.Game.Content;

namespace Marksman.Game.Authoring;

/// <summary>
/// A roof of water towers: armoured targets with hit points between the towers, paper ring targets
/// in front, and cardboard figures walking a steel gantry above.
/// </summary>
internal static class WaterTowersLayout
{
    /// <summary>
    /// Shared base height of the tank stands, tanks, trestles and armoured targets, so changing it
    /// shifts them together; the gantry and front row keep their own heights.
    /// </summary>
    private const float RoofTop = -1.9f;
    private const float RoofZ = 37f;
    /// <summary>Low enough that the walkers pass under the HUD's top panels and the camera preview.</summary>
    private const float GantryY = -0.3f;
    private const float GantryZ = 38.5f;

    private static readonly Color Tank = Color.FromHex("#6B5444");
    private static readonly Color TankBand = Color.FromHex("#3B2F28");

    public static ObjectTemplate Create(ObjectTemplate paper, ObjectTemplate dummy, ObjectTemplate walker) =>
        new(TemplateNames.LayoutWaterTowers, () => Build(paper, dummy, walker));

    private static GameObject Build(ObjectTemplate paper, ObjectTemplate dummy, ObjectTemplate walker)
    {
        var root = LayoutKit.Root(TemplateNames.LayoutWaterTowers);
        var t = root.transform;
        var props = SpriteKit.Group(t, "Props", Vector3.Zero).transform;

        var towers = SpriteKit.Group(props, "Water Towers", new Vector3(0f, 0f, RoofZ - 1.5f)).transform;
        foreach (var x in new[] { -6.5f, 0f, 6.5f })
        {
            var tower = SpriteKit.Group(towers, "Water Tower", new Vector3(x, 0f, 0f)).transform;
            LayoutKit.Trestle(tower, "Tank Stand", 0f, RoofTop, 0.3f, 2.4f, LayoutKit.Steel, LayoutKit.Steel);
            LayoutKit.WaterTank(tower, Tank, TankBand, 0f, RoofTop, 2f);
            // The tank itself stops bullets.
            var body = SpriteKit.Group(tower, "Tank Shell", new Vector3(0f, RoofTop + 0.55f * 2f + 0.9f * 2f / 2f, 0.05f));
            // Size and centre repeat the scale of 2 given to WaterTank: 1.6 wide and 1.8 high,
            // centred at y = -1.9 + 1.1 + 0.9 = 0.1. A tank of another scale needs all of these 2s
            // changed too.
            RangeProps.MakeWall(body, new Vector2(0.8f * 2f, 0.9f * 2f));
        }

        var gantry = SpriteKit.Group(props, "Gantry", Vector3.Zero).transform;
        RangeProps.Wall(gantry, "Walkway", 0f, GantryY - 0.18f, GantryZ, new Vector2(26f, 0.18f), LayoutKit.Steel);
        SpriteKit.Block(gantry, "Girder", 0f, GantryY - 0.5f, GantryZ + 0.2f, new Vector2(26f, 0.32f), LayoutKit.SteelLight, 0);
        for (var x = -12f; x <= 12.01f; x += 4f)
            SpriteKit.Block(gantry, "Hanger", x, GantryY - 0.5f, GantryZ + 0.3f, new Vector2(0.08f, 3f), LayoutKit.Steel, 0);
        // Posts and hand rail stand at z 37.3, in front of the walkers at 37.9. The bound of 12.01
        // leaves room for rounding, so the post at x = 12 is kept.
        for (var x = -12f; x <= 12.01f; x += 1f)
            SpriteKit.Block(gantry, "Rail Post", x, GantryY, GantryZ - 1.2f, new Vector2(0.04f, 0.5f), LayoutKit.SteelLight, 1);
        SpriteKit.Block(gantry, "Hand Rail", 0f, GantryY + 0.48f, GantryZ - 1.2f, new Vector2(26f, 0.045f), LayoutKit.SteelLight, 1);

        // These x values must match the three armoured targets below, which stand one unit nearer,
        // at z 34 against 35.
        foreach (var x in new[] { -6f, -3.25f, 3.25f })
            LayoutKit.Trestle(props, "Stand", x, RoofTop, RoofZ - 2f, 1.6f, LayoutKit.Wood, LayoutKit.Steel);

        var armoured = SpriteKit.Group(t, "Between Towers", Vector3.Zero).transform;
        LayoutKit.Standing(armoured, "Left Gap", new Vector3(-3.25f, RoofTop, RoofZ - 3f), dummy);
        LayoutKit.Standing(armoured, "Right Gap", new Vector3(3.25f, RoofTop, RoofZ - 3f), dummy);
        // Overlaps the left tower in x, but at z 34 it is in front of that tank's shell at 35.55,
        // so the shell does not cover it.
        LayoutKit.Standing(armoured, "Far Left", new Vector3(-6f, RoofTop, RoofZ - 3f), dummy);

        var front = SpriteKit.Group(t, "Front Row", Vector3.Zero).transform;
        var x0 = -5.4f;
        // Gives x = -5.4, -2.3, 0.8 with z = 10, 12, 10: the remainder is taken first, then
        // doubled, which sets the middle target back.
        for (var i = 0; i < 3; i++, x0 += 3.1f)
            LayoutKit.Standing(front, "Front " + i, new Vector3(x0, LayoutKit.FrontRowY, 10f + i % 2 * 2f), paper);

        var walks = SpriteKit.Group(t, "Walks", Vector3.Zero).transform;
        // The walkers pass behind the tanks, which stop bullets: only the stretches between them are open.
        LayoutKit.Walking(walks, "Gantry Walk", -13f, 10f, GantryY, GantryZ - 0.6f, 1f, walker);
        LayoutKit.ShooterRest(props);
        return root;
    }
}
