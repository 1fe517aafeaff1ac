/*
 * Builds the armoured dummy from painted parts and hit zones. Create makes the animation
 * controller and wraps Build in a template; Build then lays out shadow, figure, zones and head
 * under the animated body and returns the root that carries the target's script.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Game.Content;
using Marksman.Game.Range;

namespace Marksman.Game.Authoring;

/// <summary>
/// An armoured dummy with the level's hit points and a health bar. Zones: chest plate 25 (marked
/// perfect), body and head 15. Emptied, it falls back.
/// </summary>
internal static class ArmoredDummyTarget
{
    public static ObjectTemplate Create(AudioClip? hitSound = null)
    {
        // Made outside the lambda, so the dummies built from one template share this controller.
        var controller = TargetAnimations.Controller(TargetAnimations.Rise(0.4f), TargetAnimations.Sway(0.8f, 3.2f),
            TargetAnimations.FallBack(1f), TargetAnimations.DropDown());
        return new ObjectTemplate(TemplateNames.TargetArmoredDummy, () => Build(controller, hitSound));
    }

    private static GameObject Build(AnimatorController controller, AudioClip? hitSound)
    {
        var (root, body) = TargetKit.Root<HTargetShootedScript>(TemplateNames.TargetArmoredDummy, controller, hitSound, 1f);
        TargetKit.Shadow(body, 1.05f);
        var figure = SpriteKit.Sprite(body, "Figure", SpriteNames.DummyBody, new Vector3(0f, FigureParts.BodyHeight / 2f, 0.01f),
            FigureParts.BodySize(SpriteNames.DummyBody), Color.white, 0).transform;
        // FigureParts measures from the feet, but the figure's origin is its centre, 0.775 up, so
        // its zones subtract this half. The plate's height of about 1.052 becomes 0.277.
        var half = FigureParts.BodyHeight / 2f;
        TargetKit.BoxZone(figure, "Body", new Vector3(0f, FigureParts.TorsoY - half, -0.01f), FigureParts.TorsoSize, 15f);
        // The plate's area lies inside the body zone's, so it is set 0.01 nearer to the shooter.
        var plate = TargetKit.BoxZone(figure, "Chest Plate", new Vector3(0f, FigureParts.PlateY - half, -0.02f), FigureParts.PlateSize, 25f);
        plate.isPerfect = true;

        var head = SpriteKit.Sprite(body, "Head", SpriteNames.DummyHead, new Vector3(0f, FigureParts.HeadY, 0f),
            new Vector2(FigureParts.HeadSize), Color.white, 1).transform;
        // The head hangs from the body, not from the figure, so its height needs no subtraction.
        TargetKit.CircleZone(head, "Head", new Vector3(0f, 0f, -TargetKit.ZoneStep), FigureParts.HeadRadius, 15f);
        return root;
    }
}
