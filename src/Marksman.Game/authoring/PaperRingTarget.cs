using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Game.Content;
using Marksman.Game.Range;

namespace Marksman.Game.Authoring;

/// <summary>
/// A paper ring target on its wooden stand: one hit kills it. Zones: outer ring 10, inner ring 15,
/// centre 25 (the centre is marked perfect). It falls back when shot and drops down on its time-out.
/// </summary>
internal static class PaperRingTarget
{
    public const float BoardHeight = TargetKit.Height;

    /// <summary>The sheet's centre: a third of the board down from its top.</summary>
    public const float SheetY = BoardHeight * 2f / 3f;

    public const float OuterSize = 1.1f;
    public const float InnerSize = 0.66f;
    public const float CentreSize = 0.28f;

    /// <summary>The painted disc's share of its square sprite (the ring and inner pictures leave 4 of 256 px).</summary>
    private const float RingShare = 252f / 256f;

    private const float CentreShare = 125f / 128f;

    public static ObjectTemplate Create(AudioClip? hitSound = null)
    {
        var controller = TargetAnimations.Controller(TargetAnimations.Rise(), TargetAnimations.Sway(1.2f, 2.6f),
            TargetAnimations.FallBack(), TargetAnimations.DropDown());
        return new ObjectTemplate(TemplateNames.TargetPaperRing, () => Build(controller, hitSound));
    }

    private static GameObject Build(AnimatorController controller, AudioClip? hitSound)
    {
        var (root, body) = TargetKit.Root<ShootedScript>(TemplateNames.TargetPaperRing, controller, hitSound, 0.9f);
        TargetKit.Shadow(body, 1.3f);
        var boardSize = new Vector2(BoardHeight * SpriteNames.Aspect(SpriteNames.PaperBoard), BoardHeight);
        SpriteKit.Sprite(body, "Board", SpriteNames.PaperBoard, new Vector3(0f, BoardHeight / 2f, 0.01f), boardSize, Color.white, 0);

        // Innermost ring nearest the camera, so a ray through all three hits the one it lands in.
        var sheet = SpriteKit.Group(body, "Sheet", new Vector3(0f, SheetY, 0f)).transform;
        TargetKit.DiscZone(sheet, "Outer Ring", Vector3.Zero, OuterSize, RingShare, 10f, SpriteNames.PaperOuter, 1);
        TargetKit.DiscZone(sheet, "Inner Ring", new Vector3(0f, 0f, -TargetKit.ZoneStep), InnerSize, RingShare, 15f, SpriteNames.PaperInner, 2);
        var centre = TargetKit.DiscZone(sheet, "Centre", new Vector3(0f, 0f, -2f * TargetKit.ZoneStep), CentreSize, CentreShare, 25f,
            SpriteNames.PaperCentre, 3);
        centre.isPerfect = true;
        return root;
    }
}
