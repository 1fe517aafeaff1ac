using Marksman.Engine.Animation;
using Marksman.Game.Range;

namespace Marksman.Game.Authoring;

/// <summary>
/// A painted steel gong hanging from a frame on two chains. It has the level's hit points but never
/// falls: once emptied every hit scores 0 and it rings on until its time-out drops it. One zone, 20 points.
/// </summary>
internal static class SteelPlateTarget
{
    private const string PlatePath = TargetKit.BodyPath + "/Hanger";
    private const float HangerHeight = 1.9f;

    private static readonly Color Frame = Color.FromHex("#2E3338");
    private static readonly Color FrameLight = Color.FromHex("#4A525A");
    private static readonly Color Chain = Color.FromHex("#8D949A");
    private static readonly Color Paint1 = Color.FromHex("#E8E4DA");
    private static readonly Color Rim = Color.FromHex("#7B8187");

    public static ObjectTemplate Create()
    {
        var swing = new AnimationClip("swing", 2.2f, loop: true)
            .Curve(PlatePath, AnimatedProperty.RotationZ, CurveInterpolation.Smooth, (0f, 0f), (0.55f, 2.5f), (1.65f, -2.5f), (2.2f, 0f));
        var controller = TargetAnimations.Controller(TargetAnimations.Rise(0.35f), swing, TargetAnimations.FallBack(),
            TargetAnimations.DropDown(0.5f));
        return new ObjectTemplate(TemplateNames.TargetSteelPlate, () => Build(controller));
    }

    private static GameObject Build(AnimatorController controller)
    {
        var (root, body) = TargetKit.Root<HTargetShootedScriptUndestroy>(TemplateNames.TargetSteelPlate, controller);
        TargetKit.Shadow(body, 1.4f);
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            Paint.Block(body, "Leg", x, -0.03f, 0.03f, new Vector2(0.09f, HangerHeight + 0.08f), Frame, 1);
            Paint.Block(body, "Leg Light", x - 0.025f, -0.03f, 0.03f, new Vector2(0.025f, HangerHeight + 0.08f), FrameLight, 2);
            Paint.Block(body, "Foot", x, -0.05f, 0.03f, new Vector2(0.34f, 0.07f), Frame, 2);
        }
        Paint.Block(body, "Beam", 0f, HangerHeight, 0.025f, new Vector2(1.4f, 0.1f), Frame, 3);

        // The plate swings from the beam: its pivot is the hanger, not the target's base.
        var hanger = Paint.Group(body, "Hanger", new Vector3(0f, HangerHeight, 0f)).transform;
        foreach (var x in new[] { -0.22f, 0.22f })
            Paint.Sprite(hanger, "Chain", "", new Vector3(x, -0.2f, 0.01f), new Vector2(0.035f, 0.4f), Chain, 4);
        var disc = Paint.Group(hanger, "Plate", new Vector3(0f, -0.95f, 0f)).transform;
        Paint.Sprite(disc, "Rim", TargetKit.Disc, new Vector3(0f, 0f, 0.005f), new Vector2(1.14f), Rim, 5);
        TargetKit.CircleZone(disc, "Face", Vector3.Zero, 0.55f, 20f, Paint1, TargetKit.Disc, 6);
        Paint.Sprite(disc, "Sheen", TargetKit.Disc, new Vector3(-0.18f, 0.2f, 0f), new Vector2(0.3f, 0.22f), Color.white.WithAlpha(0.45f), 7);
        Paint.Sprite(disc, "Bolt", TargetKit.Disc, new Vector3(-0.22f, 0.38f, 0f), new Vector2(0.06f), Rim, 8);
        Paint.Sprite(disc, "Bolt", TargetKit.Disc, new Vector3(0.22f, 0.38f, 0f), new Vector2(0.06f), Rim, 8);
        return root;
    }
}
