namespace Marksman.Game.Authoring;

/// <summary>
/// Paper ring targets along a rooftop: a front row on the deck and a back row on a raised brick
/// ledge further away. No moving spawn points.
/// </summary>
internal static class RooftopRowLayout
{
    private const float LedgeTop = -1.9f;
    private const float LedgeZ = 31f;

    public static ObjectTemplate Create(ObjectTemplate paper) =>
        new(TemplateNames.LayoutRooftopRow, () => Build(paper));

    private static GameObject Build(ObjectTemplate paper)
    {
        var root = LayoutKit.Root(TemplateNames.LayoutRooftopRow);
        var t = root.transform;

        var front = Paint.Group(t, "Front Row", Vector3.Zero).transform;
        var x = -6.4f;
        for (var i = 0; i < 5; i++, x += 3.2f)
            LayoutKit.Standing(front, "Front " + i, new Vector3(x, LayoutKit.FrontRowY, i % 2 == 0 ? 10f : 12f), paper);

        var back = Paint.Group(t, "Back Row", Vector3.Zero).transform;
        x = -4.8f;
        for (var i = 0; i < 4; i++, x += 3.2f)
            LayoutKit.Standing(back, "Back " + i, new Vector3(x, LedgeTop, LedgeZ - 1.5f), paper);

        var props = Paint.Group(t, "Props", Vector3.Zero).transform;
        LayoutKit.Ledge(props, "Ledge", -8.5f, 8.5f, LedgeTop, LedgeZ, LayoutKit.Brick, LayoutKit.ConcreteDark);
        // Chimney stacks at the ledge's ends frame the back row.
        foreach (var cx in new[] { -8f, 8f })
        {
            var stack = RangeProps.Wall(props, "Chimney", cx, LedgeTop, LedgeZ + 0.5f, new Vector2(0.8f, 1.6f), LayoutKit.BrickDark);
            Paint.Block(stack.transform, "Cap", 0f, 0.7f, 0f, new Vector2(0.95f, 0.12f), LayoutKit.ConcreteDark, 1);
        }
        LayoutKit.ShooterRest(props);
        return root;
    }
}
