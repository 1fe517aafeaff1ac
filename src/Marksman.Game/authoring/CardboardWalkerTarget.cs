using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Game.Content;
using Marksman.Game.Range;

namespace Marksman.Game.Authoring;

/// <summary>
/// A cardboard figure that walks along a moving spawn point: one hit kills it. Zones: head 25 (marked
/// as a head shot), body 15. It bobs as it walks; shot, it is torn: the head flies off and the body
/// topples backwards. It drops down when it reaches the end of its walk.
/// </summary>
internal static class CardboardWalkerTarget
{
    private const string HeadPath = TargetKit.BodyPath + "/Head";

    public static ObjectTemplate Create(AudioClip? hitSound = null)
    {
        var controller = TargetAnimations.Controller(TargetAnimations.Rise(), Walk(), Torn(), TargetAnimations.DropDown());
        return new ObjectTemplate(TemplateNames.TargetCardboardWalker, () => Build(controller, hitSound));
    }

    private static GameObject Build(AnimatorController controller, AudioClip? hitSound)
    {
        var (root, body) = TargetKit.Root<ShootedScript>(TemplateNames.TargetCardboardWalker, controller, hitSound, 0.9f);
        TargetKit.Shadow(body, 0.95f);
        var figure = SpriteKit.Sprite(body, "Figure", SpriteNames.FigureBody, new Vector3(0f, FigureParts.BodyHeight / 2f, 0.01f),
            FigureParts.BodySize(SpriteNames.FigureBody), Color.white, 0).transform;
        TargetKit.BoxZone(figure, "Torso", new Vector3(0f, FigureParts.TorsoY - FigureParts.BodyHeight / 2f, -0.01f), FigureParts.TorsoSize, 15f);

        var head = SpriteKit.Sprite(body, "Head", SpriteNames.FigureHead, new Vector3(0f, FigureParts.HeadY, 0f),
            new Vector2(FigureParts.HeadSize), Color.white, 1).transform;
        var face = TargetKit.CircleZone(head, "Face", new Vector3(0f, 0f, -TargetKit.ZoneStep), FigureParts.HeadRadius, 25f);
        face.isHeadShot = true;
        return root;
    }

    /// <summary>One stride: the figure bobs twice and rocks on its feet.</summary>
    private static AnimationClip Walk()
    {
        const float stride = 0.7f;
        return new AnimationClip("walk", stride, loop: true)
            .Curve(TargetKit.BodyPath, AnimatedProperty.PositionY, CurveInterpolation.Smooth,
                (0f, 0f), (stride / 4f, 0.06f), (stride / 2f, 0f), (stride * 0.75f, 0.06f), (stride, 0f))
            .Curve(TargetKit.BodyPath, AnimatedProperty.RotationZ, CurveInterpolation.Smooth,
                (0f, 2.5f), (stride / 2f, -2.5f), (stride, 2.5f));
    }

    /// <summary>The head tears off and spins away while the body topples backwards.</summary>
    private static AnimationClip Torn()
    {
        const float seconds = 1f;
        return new AnimationClip("torn", seconds)
            .Curve(HeadPath, AnimatedProperty.PositionX, CurveInterpolation.Smooth, (0f, 0f), (0.6f, -0.7f))
            .Curve(HeadPath, AnimatedProperty.PositionY, CurveInterpolation.Smooth, (0f, FigureParts.HeadY), (0.2f, FigureParts.HeadY + 0.45f), (0.6f, -0.2f))
            .Curve(HeadPath, AnimatedProperty.RotationZ, CurveInterpolation.Linear, (0f, 0f), (0.6f, 240f))
            .Active(HeadPath, (0f, true), (0.6f, false))
            .Curve(TargetKit.BodyPath, AnimatedProperty.RotationZ, CurveInterpolation.Smooth, (0f, 0f), (0.1f, -6f), (0.55f, 84f))
            .Curve(TargetKit.BodyPath, AnimatedProperty.PositionY, CurveInterpolation.Linear, (0f, 0f), (0.55f, 0f))
            .Event(seconds, TargetAnimations.DestroyEvent);
    }
}
