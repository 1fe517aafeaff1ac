using Marksman.Game.Content;

namespace Marksman.Game.Authoring;

/// <summary>The semi-automatic marksman rifle: a medium lens and a short, firm kick.</summary>
internal static class MarksmanRifleTemplate
{
    public static readonly WeaponLook Look = new(
        TemplateNames.WeaponMarksmanRifle,
        SpriteNames.RifleMarksman,
        LensRadius: 2.4f,
        VibrateVec: new Vector2(0.04f, 0.5f),
        LerbRateForVibrate: 10f,
        new WeaponHandling("marksman", IsContinues: false, TimeBetweenFire: 0f, BoltAction: false));

    public static ObjectTemplate Create() => WeaponTemplate.Create(Look);
}
