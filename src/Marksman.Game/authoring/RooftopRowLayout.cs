using Marksman.Game.Content;

namespace Marksman.Game.Authoring;

/// <summary>
/// Paper ring targets along a rooftop: a front row on the deck and a back row on raised trestle
/// stands further away, between two chimney stacks. No moving spawn points.
/// </summary>
internal static class RooftopRowLayout
{
    private const float LedgeTop = -1.8f;

    /// <summary>The raised stand at the right end of the front row, above the HUD's controls.</summary>
    private const float RaisedTop = -2.2f;
    private const float RaisedX = 3f;
    private const float LedgeZ = 31f;

    public static ObjectTemplate Create(ObjectTemplate paper) =>
        new(TemplateNames.LayoutRooftopRow, () => Build(paper));

    private static GameObject Build(ObjectTemplate paper)
    {
        var root = LayoutKit.Root(TemplateNames.LayoutRooftopRow);
        var t = root.transform;

        var front = SpriteKit.Group(t, "Front Row", Vector3.Zero).transform;
        var x = -5.2f;
        for (var i = 0; i < 3; i++, x += 2.6f)
            LayoutKit.Standing(front, "Front " + i, new Vector3(x, LayoutKit.FrontRowY, i % 2 == 0 ? 10f : 12f), paper);
        LayoutKit.Standing(front, "Front 3", new Vector3(RaisedX, RaisedTop, 12f), paper);

        var back = SpriteKit.Group(t, "Back Row", Vector3.Zero).transform;
        x = -4.8f;
        for (var i = 0; i < 4; i++, x += 3.1f)
            LayoutKit.Standing(back, "Back " + i, new Vector3(x, LedgeTop, LedgeZ - 1.5f), paper);

        var props = SpriteKit.Group(t, "Props", Vector3.Zero).transform;
        x = -4.8f;
        for (var i = 0; i < 4; i++, x += 3.1f)
            LayoutKit.Trestle(props, "Stand", x, LedgeTop, LedgeZ, 1.9f, LayoutKit.Wood, LayoutKit.Steel);
        LayoutKit.Trestle(props, "Raised Stand", RaisedX, RaisedTop, 12.5f, 1.7f, LayoutKit.Wood, LayoutKit.Steel);
        // Chimney stacks frame the back row.
        foreach (var cx in new[] { -8f, 8f })
        {
            var stack = RangeProps.Wall(props, "Chimney", cx, LayoutKit.DeckTop, LedgeZ + 0.5f, new Vector2(0.9f, 3.4f), LayoutKit.Brick);
            for (var y = -1.5f; y < 1.6f; y += 0.25f)
                SpriteKit.Block(stack.transform, "Course", 0f, y, 0f, new Vector2(0.9f, 0.03f), LayoutKit.BrickDark, 1);
            SpriteKit.Block(stack.transform, "Cap", 0f, 1.58f, 0f, new Vector2(1.05f, 0.14f), LayoutKit.ConcreteDark, 2);
            SpriteKit.Block(stack.transform, "Pot", 0f, 1.72f, 0f, new Vector2(0.3f, 0.3f), LayoutKit.BrickDark, 2);
        }
        LayoutKit.ShooterRest(props);
        return root;
    }
}
