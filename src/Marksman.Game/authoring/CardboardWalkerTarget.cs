using Marksman.Engine.Animation;
using Marksman.Game.Range;

namespace Marksman.Game.Authoring;

/// <summary>
/// A cardboard figure that walks along a moving spawn point: one hit kills it. Zones: head 25 (marked
/// as a head shot), body 15. Its legs swing as it walks; shot, it is torn: the head flies off and the
/// body topples. It drops down when it reaches the end of its walk.
/// </summary>
internal static class CardboardWalkerTarget
{
    private const string UpperPath = TargetKit.BodyPath + "/Upper";
    private const string HeadPath = UpperPath + "/Head";
    private const string LegLeftPath = TargetKit.BodyPath + "/Leg Left";
    private const string LegRightPath = TargetKit.BodyPath + "/Leg Right";

    private static readonly Color Board = Color.FromHex("#C29463");
    private static readonly Color BoardEdge = Color.FromHex("#7E5A35");
    private static readonly Color Print = Color.FromHex("#3A2C20");

    public static ObjectTemplate Create()
    {
        var controller = TargetAnimations.Controller(TargetAnimations.Rise(), Walk(), Torn(), TargetAnimations.DropDown());
        return new ObjectTemplate(TemplateNames.TargetCardboardWalker, () => Build(controller));
    }

    private static GameObject Build(AnimatorController controller)
    {
        var (root, body) = TargetKit.Root<ShootedScript>(TemplateNames.TargetCardboardWalker, controller);
        TargetKit.Shadow(body, 0.9f);
        Leg(body, "Leg Left", -0.13f);
        Leg(body, "Leg Right", 0.13f);

        var upper = Paint.Group(body, "Upper", new Vector3(0f, 0.8f, 0f)).transform;
        Paint.Sprite(upper, "Torso Edge", TargetKit.Rounded, new Vector3(0f, 0.44f, 0.01f), new Vector2(0.8f, 0.95f), BoardEdge, 4);
        var torso = TargetKit.BoxZone(upper, "Torso", new Vector3(0f, 0.44f, 0f), new Vector2(0.72f, 0.88f), 15f, Board, TargetKit.Rounded, 5);
        // Printed scoring outline on the chest.
        Paint.Sprite(torso.transform, "Chest Print", TargetKit.Rounded, new Vector3(0f, 0.06f, 0f), new Vector2(0.42f, 0.5f), Print, 6);
        Paint.Sprite(torso.transform, "Chest Board", TargetKit.Rounded, new Vector3(0f, 0.06f, 0f), new Vector2(0.38f, 0.46f), Board, 7);
        Paint.Block(upper, "Neck", 0f, 0.86f, 0.005f, new Vector2(0.14f, 0.14f), BoardEdge, 3);

        var head = Paint.Group(upper, "Head", new Vector3(0f, 1.02f, -TargetKit.ZoneStep)).transform;
        Paint.Sprite(head, "Head Edge", TargetKit.Disc, new Vector3(0f, 0f, 0.005f), new Vector2(0.48f), BoardEdge, 8);
        var face = TargetKit.CircleZone(head, "Face", Vector3.Zero, 0.21f, 25f, Board, TargetKit.Disc, 9);
        face.isHeadShot = true;
        Paint.Sprite(head, "Head Print", TargetKit.Disc, Vector3.Zero, new Vector2(0.2f), Print, 10);
        Paint.Sprite(head, "Head Print Board", TargetKit.Disc, Vector3.Zero, new Vector2(0.16f), Board, 11);
        return root;
    }

    private static void Leg(Transform body, string name, float x)
    {
        // The leg's pivot is its hip, so swinging it turns the foot.
        var hip = Paint.Group(body, name, new Vector3(x, 0.82f, 0.01f)).transform;
        Paint.Sprite(hip, "Leg", TargetKit.Rounded, new Vector3(0f, -0.41f, 0f), new Vector2(0.2f, 0.84f), BoardEdge, 2);
        Paint.Sprite(hip, "Leg Face", TargetKit.Rounded, new Vector3(0f, -0.41f, -0.001f), new Vector2(0.15f, 0.8f), Board, 3);
    }

    /// <summary>One stride: legs scissor and the body bobs twice.</summary>
    private static AnimationClip Walk()
    {
        const float stride = 0.7f;
        return new AnimationClip("walk", stride, loop: true)
            .Curve(LegLeftPath, AnimatedProperty.RotationZ, CurveInterpolation.Smooth, (0f, 16f), (stride / 2f, -16f), (stride, 16f))
            .Curve(LegRightPath, AnimatedProperty.RotationZ, CurveInterpolation.Smooth, (0f, -16f), (stride / 2f, 16f), (stride, -16f))
            .Curve(TargetKit.BodyPath, AnimatedProperty.PositionY, CurveInterpolation.Smooth,
                (0f, 0f), (stride / 4f, 0.05f), (stride / 2f, 0f), (stride * 0.75f, 0.05f), (stride, 0f));
    }

    /// <summary>The head tears off and spins away while the body topples backwards.</summary>
    private static AnimationClip Torn()
    {
        const float seconds = 1f;
        return new AnimationClip("torn", seconds)
            .Curve(HeadPath, AnimatedProperty.PositionX, CurveInterpolation.Smooth, (0f, 0f), (0.6f, -0.55f))
            .Curve(HeadPath, AnimatedProperty.PositionY, CurveInterpolation.Smooth, (0f, 1.02f), (0.2f, 1.45f), (0.6f, -0.6f))
            .Curve(HeadPath, AnimatedProperty.RotationZ, CurveInterpolation.Linear, (0f, 0f), (0.6f, 220f))
            .Curve(HeadPath, AnimatedProperty.Active, (0f, 1f), (0.6f, 0f))
            .Curve(TargetKit.BodyPath, AnimatedProperty.RotationZ, CurveInterpolation.Smooth, (0f, 0f), (0.1f, -6f), (0.55f, 82f))
            .Curve(TargetKit.BodyPath, AnimatedProperty.PositionY, CurveInterpolation.Smooth, (0f, 0f), (0.55f, 0f))
            .Curve(LegLeftPath, AnimatedProperty.RotationZ, CurveInterpolation.Smooth, (0f, 0f), (0.4f, 10f))
            .Curve(LegRightPath, AnimatedProperty.RotationZ, CurveInterpolation.Smooth, (0f, 0f), (0.4f, -10f))
            .Event(seconds, TargetAnimations.DestroyEvent);
    }
}
