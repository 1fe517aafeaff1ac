using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Game.Content;
using Marksman.Game.Range;

namespace Marksman.Game.Authoring;

/// <summary>
/// A steel gong on its post. It has the level's hit points but never falls: once emptied every hit
/// scores 0 and it rings on until its time-out drops it. One zone, 20 points.
/// </summary>
internal static class SteelPlateTarget
{
    public const float Height = TargetKit.Height;

    /// <summary>The gong's centre and radius in the 384 × 512 picture: (192, 186), 168 pixels.</summary>
    public const float PlateY = Height * (1f - 186f / 512f);

    public const float PlateRadius = Height * 168f / 512f;

    public static ObjectTemplate Create(AudioClip? hitSound = null)
    {
        var shiver = new AnimationClip("idle", 2.4f, loop: true)
            .Curve(TargetKit.BodyPath, AnimatedProperty.RotationZ, CurveInterpolation.Smooth, (0f, 0f), (0.6f, 0.5f), (1.8f, -0.5f), (2.4f, 0f));
        var controller = TargetAnimations.Controller(TargetAnimations.Rise(0.35f), shiver, TargetAnimations.FallBack(),
            TargetAnimations.DropDown(0.5f));
        return new ObjectTemplate(TemplateNames.TargetSteelPlate, () => Build(controller, hitSound));
    }

    private static GameObject Build(AnimatorController controller, AudioClip? hitSound)
    {
        var (root, body) = TargetKit.Root<HTargetShootedScriptUndestroy>(TemplateNames.TargetSteelPlate, controller, hitSound, 1f);
        TargetKit.Shadow(body, 0.9f);
        var size = new Vector2(Height * SpriteNames.Aspect(SpriteNames.SteelPlate), Height);
        var post = SpriteKit.Sprite(body, "Gong", SpriteNames.SteelPlate, new Vector3(0f, Height / 2f, 0.01f), size, Color.white, 0).transform;
        // Zones sit three levels down: root / Body / Gong / Face.
        TargetKit.CircleZone(post, "Face", new Vector3(0f, PlateY - Height / 2f, -0.01f), PlateRadius, 20f);
        return root;
    }
}
