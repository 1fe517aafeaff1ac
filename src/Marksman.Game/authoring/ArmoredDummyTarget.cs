using Marksman.Game.Range;

namespace Marksman.Game.Authoring;

/// <summary>
/// A canvas dummy in a steel-plated vest on a stand; it has the level's hit points and a health bar.
/// Zones: chest plate 25 (marked perfect), body and head 15. Emptied, it falls back.
/// </summary>
internal static class ArmoredDummyTarget
{
    private static readonly Color Canvas = Color.FromHex("#6F7456");
    private static readonly Color CanvasDark = Color.FromHex("#4A4E39");
    private static readonly Color Steel = Color.FromHex("#9AA3AB");
    private static readonly Color SteelDark = Color.FromHex("#5D656D");
    private static readonly Color Hazard = Color.FromHex("#E2B33C");
    private static readonly Color Iron = Color.FromHex("#2F3236");

    public static ObjectTemplate Create()
    {
        var controller = TargetAnimations.Controller(TargetAnimations.Rise(0.4f), TargetAnimations.Sway(0.8f, 3.2f),
            TargetAnimations.FallBack(1f), TargetAnimations.DropDown());
        return new ObjectTemplate(TemplateNames.TargetArmoredDummy, () => Build(controller));
    }

    private static GameObject Build(Engine.Animation.AnimatorController controller)
    {
        var (root, body) = TargetKit.Root<HTargetShootedScript>(TemplateNames.TargetArmoredDummy, controller);
        TargetKit.Shadow(body, 1.2f);
        Paint.Block(body, "Base Plate", 0f, -0.04f, 0.02f, new Vector2(0.9f, 0.1f), Iron, 1);
        Paint.Block(body, "Pole", 0f, 0f, 0.02f, new Vector2(0.1f, 0.75f), Iron, 2);

        var torso = Paint.Group(body, "Torso", new Vector3(0f, 1.15f, 0f)).transform;
        Paint.Sprite(torso, "Torso Edge", TargetKit.Rounded, new Vector3(0f, 0f, 0.01f), new Vector2(0.98f, 0.92f), CanvasDark, 3);
        TargetKit.BoxZone(torso, "Body", Vector3.Zero, new Vector2(0.9f, 0.84f), 15f, Canvas, TargetKit.Rounded, 4);
        Paint.Sprite(torso, "Strap Left", "", new Vector3(-0.24f, 0.05f, 0f), new Vector2(0.08f, 0.8f), CanvasDark, 5);
        Paint.Sprite(torso, "Strap Right", "", new Vector3(0.24f, 0.05f, 0f), new Vector2(0.08f, 0.8f), CanvasDark, 5);

        var plateZ = -TargetKit.ZoneStep;
        Paint.Sprite(torso, "Plate Rim", TargetKit.Disc, new Vector3(0f, 0.02f, plateZ + 0.002f), new Vector2(0.54f), SteelDark, 6);
        var plate = TargetKit.CircleZone(torso, "Chest Plate", new Vector3(0f, 0.02f, plateZ), 0.25f, 25f, Steel, TargetKit.Disc, 7);
        plate.isPerfect = true;
        Paint.Sprite(torso, "Plate Ring", TargetKit.Disc, new Vector3(0f, 0.02f, plateZ), new Vector2(0.2f), Hazard, 8);
        Paint.Sprite(torso, "Plate Core", TargetKit.Disc, new Vector3(0f, 0.02f, plateZ), new Vector2(0.14f), Steel, 9);
        Paint.Sprite(torso, "Plate Shine", TargetKit.Disc, new Vector3(-0.08f, 0.1f, plateZ), new Vector2(0.07f), Color.white.WithAlpha(0.55f), 10);

        var head = Paint.Group(torso, "Head", new Vector3(0f, 0.66f, 0f)).transform;
        Paint.Sprite(head, "Head Edge", TargetKit.Disc, new Vector3(0f, 0f, 0.005f), new Vector2(0.5f), CanvasDark, 3);
        TargetKit.CircleZone(head, "Head", Vector3.Zero, 0.22f, 15f, Canvas, TargetKit.Disc, 4);
        Paint.Sprite(head, "Visor", TargetKit.Rounded, new Vector3(0f, 0.03f, 0f), new Vector2(0.3f, 0.08f), Iron, 5);
        return root;
    }
}
