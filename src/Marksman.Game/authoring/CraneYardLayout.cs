/*
 * Assembles the crane yard from props and target spawn points. Create captures the three target
 * templates and defers to Build, which puts up the crane and containers and then places targets on
 * or in front of them. Heights build on LayoutKit.DeckTop and ContainerHeight, and depths on
 * ContainerZ and JibZ, so a target must move with the prop that carries it. Smaller z is nearer:
 * the front row is at 9 to 11, the containers around 25, the crane around 37.
 */
using Marksman.Game.Content;

namespace Marksman.Game.Authoring;

/// <summary>
/// A crane yard: steel plates in front, armoured targets on stacked shipping containers, and
/// cardboard figures walking the crane's jib high above.
/// </summary>
internal static class CraneYardLayout
{
    private const float ContainerHeight = 1.5f;
    private const float ContainerZ = 25f;
    /// <summary>Low enough that the walkers pass under the HUD's top panels and the camera preview.</summary>
    private const float JibY = -0.1f;
    private const float JibZ = 37f;

    /// <summary>
    /// Picked by fixed index from 0 to 3 in Build, so the array must keep at least four entries.
    /// </summary>
    private static readonly Color[] ContainerColors =
        [Color.FromHex("#8A3E2F"), Color.FromHex("#2F5F7E"), Color.FromHex("#6E7A3A"), Color.FromHex("#9A7A2E")];

    private static readonly Color CraneYellow = Color.FromHex("#C9A23A");
    private static readonly Color CraneDark = Color.FromHex("#7D6424");

    public static ObjectTemplate Create(ObjectTemplate plate, ObjectTemplate dummy, ObjectTemplate walker) =>
        new(TemplateNames.LayoutCraneYard, () => Build(plate, dummy, walker));

    private static GameObject Build(ObjectTemplate plate, ObjectTemplate dummy, ObjectTemplate walker)
    {
        var root = LayoutKit.Root(TemplateNames.LayoutCraneYard);
        var t = root.transform;
        var props = SpriteKit.Group(t, "Props", Vector3.Zero).transform;
        Crane(props);

        var stacks = SpriteKit.Group(props, "Containers", Vector3.Zero).transform;
        // The top of a container resting on the deck: both the floor of the second layer and the
        // foot height of the raised targets.
        var top = LayoutKit.DeckTop + ContainerHeight;
        Container(stacks, -5.5f, LayoutKit.DeckTop, ContainerZ, 4.2f, ContainerColors[0]);
        Container(stacks, 5.5f, LayoutKit.DeckTop, ContainerZ, 4.2f, ContainerColors[1]);
        Container(stacks, 0f, LayoutKit.DeckTop, ContainerZ + 2f, 4.6f, ContainerColors[2]);
        Container(stacks, -10.5f, LayoutKit.DeckTop, ContainerZ + 1f, 4.2f, ContainerColors[3]);
        // Same x and z as the container before it, but starting at its top, which makes a stack of
        // two.
        Container(stacks, -10.5f, top, ContainerZ + 1f, 4.2f, ContainerColors[1]);

        var raised = SpriteKit.Group(t, "On Containers", Vector3.Zero).transform;
        LayoutKit.Standing(raised, "Left Stack", new Vector3(-5.5f, top, ContainerZ - 1.5f), dummy);
        LayoutKit.Standing(raised, "Right Stack", new Vector3(5.5f, top, ContainerZ - 1.5f), dummy);
        // Each raised target stands 1.5 nearer than its container: here 25.5 against 27, at the
        // sides 23.5 against 25.
        LayoutKit.Standing(raised, "Middle Stack", new Vector3(0f, top, ContainerZ + 0.5f), plate);

        var front = SpriteKit.Group(t, "Front Row", Vector3.Zero).transform;
        var x = -6.4f;
        // Gives x -6.4, -3.2 and 0 with z 9, 11 and 9; the remainder is taken before the doubling,
        // so the middle plate stands two units back.
        for (var i = 0; i < 3; i++, x += 3.2f)
            LayoutKit.Standing(front, "Front " + i, new Vector3(x, LayoutKit.FrontRowY, 9f + i % 2 * 2f), plate);
        // The right end of the row stands on a crate, above the HUD's controls.
        Container(stacks, 3.4f, LayoutKit.DeckTop, 10.5f, 1.6f, ContainerColors[3]);
        // Carries on the loop's numbering. Its foot height is the crate's top, and its z is half a
        // unit nearer than the crate.
        LayoutKit.Standing(front, "Front 3", new Vector3(3.4f, LayoutKit.DeckTop + ContainerHeight, 10f), plate);

        var walks = SpriteKit.Group(t, "Walks", Vector3.Zero).transform;
        // JibY is the top face of the jib, so the walkers' feet meet it; one unit less in z keeps
        // them in front of it.
        LayoutKit.Walking(walks, "Jib Walk", -8.5f, 12f, JibY, JibZ - 1f, 1.2f, walker);
        LayoutKit.ShooterRest(props);
        return root;
    }

    private static void Container(Transform parent, float x, float bottom, float z, float length, Color color)
    {
        var box = RangeProps.Wall(parent, "Container", x, bottom, z, new Vector2(length, ContainerHeight), color);
        // Children are placed from the container's centre, hence the half lengths and half heights
        // below.
        var bt = box.transform;
        var rib = Color.Lerp(color, Color.black, 0.28f);
        // Ribs start 0.25 in from the left end and stop before 0.1 from the right. A length of 4.2
        // gives 13, from -1.85 to 1.75; the 1.6 crate gets 5. They end 0.08 short at top and
        // bottom, which is the height of the rails.
        for (var rx = -length / 2f + 0.25f; rx < length / 2f - 0.1f; rx += 0.3f)
            SpriteKit.Block(bt, "Rib", rx, -ContainerHeight / 2f + 0.08f, 0f, new Vector2(0.06f, ContainerHeight - 0.16f), rib, 1);
        SpriteKit.Block(bt, "Top Rail", 0f, ContainerHeight / 2f - 0.08f, 0f, new Vector2(length, 0.08f), rib, 2);
        SpriteKit.Block(bt, "Bottom Rail", 0f, -ContainerHeight / 2f, 0f, new Vector2(length, 0.08f), rib, 2);
        SpriteKit.Block(bt, "Door Bar", length / 2f - 0.35f, -ContainerHeight / 2f + 0.1f, 0f, new Vector2(0.04f, ContainerHeight - 0.2f),
            Color.Lerp(color, Color.white, 0.25f), 3);
    }

    private static void Crane(Transform parent)
    {
        var crane = SpriteKit.Group(parent, "Crane", Vector3.Zero).transform;
        const float mastX = -11.5f;
        // The height is worked back from the wanted top, JibY + 2.4, so the mast still starts on
        // the deck if the jib is moved.
        SpriteKit.Block(crane, "Mast", mastX, LayoutKit.DeckTop, JibZ + 1f, new Vector2(0.7f, JibY + 2.4f - LayoutKit.DeckTop), CraneYellow, 0);
        for (var y = LayoutKit.DeckTop + 0.4f; y < JibY; y += 0.7f)
        {
            // Centred in its 0.7 step. Tilted by 38 degrees, the 0.85 strip is about 0.67 wide,
            // which keeps it within the mast's 0.7.
            var brace = SpriteKit.Sprite(crane, "Brace", "", new Vector3(mastX, y + 0.35f, JibZ + 0.9f), new Vector2(0.85f, 0.05f), CraneDark, 1);
            brace.transform.localEulerAngles = new Vector3(0f, 0f, 38f);
        }
        // The bottom is JibY less the thickness, which puts the top face exactly at JibY. Centred
        // on 1 and 26 long, it runs from -12 to 14 and so crosses the mast at -11.5.
        var jib = RangeProps.Wall(crane, "Jib", 1f, JibY - 0.3f, JibZ, new Vector2(26f, 0.3f), CraneYellow);
        SpriteKit.Block(jib.transform, "Jib Chord", 0f, -0.15f, 0f, new Vector2(26f, 0.05f), CraneDark, 1);
        // Its top comes to JibY - 0.3, the underside of the jib, so the cab hangs right beneath
        // it.
        SpriteKit.Block(crane, "Cab", mastX + 0.9f, JibY - 1.2f, JibZ + 0.5f, new Vector2(1.2f, 0.9f), CraneYellow, 0);
        SpriteKit.Block(crane, "Cab Window", mastX + 1.1f, JibY - 0.95f, JibZ + 0.4f, new Vector2(0.6f, 0.4f), Color.FromHex("#8FB3C9"), 1);
        SpriteKit.Block(crane, "Tower Top", mastX, JibY + 0.05f, JibZ + 1f, new Vector2(0.25f, 2.2f), CraneDark, 1);
        // Cable and hook hanging off the jib.
        SpriteKit.Block(crane, "Cable", 4f, 0.6f, JibZ + 0.2f, new Vector2(0.03f, JibY - 0.9f), CraneDark, 1);
        SpriteKit.Block(crane, "Hook Block", 4f, 0.25f, JibZ + 0.1f, new Vector2(0.35f, 0.4f), Color.FromHex("#2E2E30"), 2);
    }
}
