using Marksman.Game.Range;

namespace Marksman.Game.Authoring;

/// <summary>
/// A paper ring target stapled to a wooden stake: one hit kills it. Zones: outer ring 10, inner ring
/// 15, centre 25 (the centre is marked perfect). It falls back when shot and drops down on its time-out.
/// </summary>
internal static class PaperRingTarget
{
    public const float OuterRadius = 0.6f;
    public const float InnerRadius = 0.38f;
    public const float CentreRadius = 0.15f;
    public const float FaceHeight = 1.35f;

    private static readonly Color Paper = Color.FromHex("#EDE6D2");
    private static readonly Color PaperShade = Color.FromHex("#B9AE93");
    private static readonly Color Ink = Color.FromHex("#1E1E22");
    private static readonly Color Cream = Color.FromHex("#F7F3E7");
    private static readonly Color Red = Color.FromHex("#D2392B");
    private static readonly Color Wood = Color.FromHex("#7A5232");
    private static readonly Color WoodDark = Color.FromHex("#4E331E");

    public static ObjectTemplate Create()
    {
        var controller = TargetAnimations.Controller(TargetAnimations.Rise(), TargetAnimations.Sway(1.2f, 2.6f),
            TargetAnimations.FallBack(), TargetAnimations.DropDown());
        return new ObjectTemplate(TemplateNames.TargetPaperRing, () => Build(controller));
    }

    private static GameObject Build(Engine.Animation.AnimatorController controller)
    {
        var (root, body) = TargetKit.Root<ShootedScript>(TemplateNames.TargetPaperRing, controller);
        TargetKit.Shadow(body, 1.1f);

        // The stake, with a crossbar under the card.
        Paint.Block(body, "Stake", 0f, -0.05f, 0.02f, new Vector2(0.12f, FaceHeight), Wood, 1);
        Paint.Block(body, "Stake Edge", 0.04f, -0.05f, 0.02f, new Vector2(0.03f, FaceHeight), WoodDark, 2);
        Paint.Block(body, "Crossbar", 0f, FaceHeight - 0.72f, 0.015f, new Vector2(1.2f, 0.09f), WoodDark, 3);

        var card = Paint.Group(body, "Card", new Vector3(0f, FaceHeight, 0f)).transform;
        Paint.Sprite(card, "Card Shadow", "", new Vector3(0.05f, -0.05f, 0.01f), new Vector2(1.34f, 1.34f), PaperShade, 4);
        Paint.Sprite(card, "Card", "", new Vector3(0f, 0f, 0.005f), new Vector2(1.32f, 1.32f), Paper, 5);
        foreach (var (x, y) in new[] { (-0.6f, 0.6f), (0.6f, 0.6f), (-0.6f, -0.6f), (0.6f, -0.6f) })
            Paint.Sprite(card, "Staple", "", new Vector3(x, y, 0.004f), new Vector2(0.07f, 0.025f), Color.gray, 6);

        // Scoring rings, innermost nearest the camera; thin printed lines sit between them.
        TargetKit.CircleZone(card, "Outer Ring", Vector3.Zero, OuterRadius, 10f, Ink, TargetKit.Disc, 10);
        Paint.Sprite(card, "Outer Paper", TargetKit.Disc, Vector3.Zero, new Vector2((OuterRadius - 0.025f) * 2f), Cream, 11);
        Paint.Sprite(card, "Outer Line", TargetKit.Disc, Vector3.Zero, new Vector2((OuterRadius - 0.12f) * 2f), Ink, 12);
        Paint.Sprite(card, "Outer Line Paper", TargetKit.Disc, Vector3.Zero, new Vector2((OuterRadius - 0.135f) * 2f), Cream, 13);

        var innerZ = -TargetKit.ZoneStep;
        TargetKit.CircleZone(card, "Inner Ring", new Vector3(0f, 0f, innerZ), InnerRadius, 15f, Ink, TargetKit.Disc, 20);
        Paint.Sprite(card, "Inner Line", TargetKit.Disc, new Vector3(0f, 0f, innerZ), new Vector2((InnerRadius - 0.11f) * 2f), Cream, 21);
        Paint.Sprite(card, "Inner Fill", TargetKit.Disc, new Vector3(0f, 0f, innerZ), new Vector2((InnerRadius - 0.125f) * 2f), Ink, 22);

        var centre = TargetKit.CircleZone(card, "Centre", new Vector3(0f, 0f, 2f * innerZ), CentreRadius, 25f, Red, TargetKit.Disc, 30);
        centre.isPerfect = true;
        Paint.Sprite(card, "Centre Dot", TargetKit.Disc, new Vector3(0f, 0f, 2f * innerZ), new Vector2(0.07f), Cream, 31);
        return root;
    }
}
